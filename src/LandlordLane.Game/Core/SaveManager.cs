namespace LandlordLane.Game.Core;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

/// <summary>
/// The names of the save keys and typed reads and writes for them, all through
/// <see cref="GameServices.Store"/>. Encodings: a flag is an int, 1 for true (a read tests for 1);
/// a <see cref="BigFloat"/> is two keys, its step and its mantissa; a date-time is text (see
/// <see cref="DateToText"/>). Keys of a department, a piece of furniture or a tenant are plain
/// concatenations without separator: department name, then object or tenant name, then the fixed
/// part below.
/// </summary>
public static class SaveManager
{
    public static readonly string buildingUnlockedPref = "buildingUnlocked";
    public static readonly string buildingUnlockTimerPref = "buildingUnlocking";
    public static readonly string buildingEndTimePref = "buildingTimer";
    public static readonly string objectUpgradeLevelPref = "objectUpgradeLevel";
    public static readonly string customerNamePref = "custNameRoom";
    public static readonly string customerAvatarPref = "custAvatarIndex";
    public static readonly string customerGenderPref = "custGenderVal";
    public static readonly string customerFinanceTypePref = "custFinanceVal";
    public static readonly string customerRentLimitPref = "custRentLimitPopUp";
    public static readonly string customerCheckInTime = "checkInTime";
    public static readonly string staffAmountPref = "totalStaff";
    public static readonly string tenantHiredCountPref = "tenantsHired";
    public static readonly string resourcesPowerPrefKey = "availableResourcesPower";
    public static readonly string resourcesValuePrefKey = "availableResourcesValue";
    public static readonly string gemsPowerPrefKey = "availableGemsPower";
    public static readonly string gemsValuePrefKey = "availableGemsValue";
    public static readonly string tutCompletePrefKey = "tutorialCompleteVal";
    public static readonly string tutorialEndKey = "tutorialEnd";
    public static readonly string availableProfitPrefKey = "availableProfit";
    public static readonly string availableOfllineTimePrefKey = "availableOfllineTime";
    public static readonly string satisfactionIndexKey = "custSatisfaction";
    public static readonly string cleanerHired = "cleanerHired";
    public static readonly string collectorHired = "collectorHired";
    public static readonly string Rating = "Rated";

    /// <summary>When the last offline-earnings check ran (trusted time, as date-time text).</summary>
    public static readonly string lastGameClosedTimeKey = "lastGameClosedTime";

    /// <summary>The name a restored tenant gets when none was saved.</summary>
    public const string DefaultTenantName = "Orvin Tallow";

    // Cultures a date written by hand or by an older build may be in, after the current one.
    private static readonly string[] FallbackCultures = ["en-US", "en-GB", "de-DE", "fr-FR", "es-ES", "it-IT", "pt-BR", "ru-RU", "ja-JP", "zh-CN"];

    private static readonly string[] RoundTripFormats = ["o", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd HH:mm:ss.FFFFFFFK"];

    private static Engine.Storage.KeyValueStore Store => GameServices.Store;

    // ---- Departments ----

    public static void SaveBuildingDetails(BuildingDetailsSO d)
    {
        // The keys of one record reach the disk together or not at all.
        using var batch = Store.Batch();
        if (!Present(d, nameof(SaveBuildingDetails)))
            return;
        string dept = d.buildingName;
        Store.SetInt(dept + buildingUnlockedPref, d.isUnlocked ? 1 : 0);
        Store.SetInt(dept + buildingUnlockTimerPref, d.isUnlocking ? 1 : 0);
        Store.SetString(dept + buildingEndTimePref, d.unlockEndTime);
    }

    public static void LoadBuildingDetails(BuildingDetailsSO d)
    {
        if (!Present(d, nameof(LoadBuildingDetails)))
            return;
        string dept = d.buildingName;
        d.isUnlocked = Store.GetInt(dept + buildingUnlockedPref) == 1;
        d.isUnlocking = Store.GetInt(dept + buildingUnlockTimerPref) == 1;
        d.unlockEndTime = Store.GetString(dept + buildingEndTimePref);
    }

    public static void ClearBuildingData(BuildingDetailsSO d)
    {
        using var batch = Store.Batch();
        if (!Present(d, nameof(ClearBuildingData)))
            return;
        string dept = d.buildingName;
        Store.DeleteKey(dept + buildingUnlockedPref);
        Store.DeleteKey(dept + buildingUnlockTimerPref);
        Store.DeleteKey(dept + buildingEndTimePref);
    }

    // ---- Furniture ----

    public static void SaveObjectDetails(UpgradableObjectSO o, string dept)
    {
        if (Present(o, nameof(SaveObjectDetails)))
            Store.SetInt(ObjectKey(o, dept), o.currentUpgradeLevel);
    }

    /// <summary>The stored level, or 0 for a piece unlocked by default and -1 (locked) for any other when none is stored.</summary>
    public static void LoadObjectDetails(UpgradableObjectSO o, string dept)
    {
        if (Present(o, nameof(LoadObjectDetails)))
            o.currentUpgradeLevel = Store.GetInt(ObjectKey(o, dept), o.isDefaultUnlock ? 0 : -1);
    }

    public static int GetObjectDetails(UpgradableObjectSO o, string dept) =>
        Present(o, nameof(GetObjectDetails)) ? Store.GetInt(ObjectKey(o, dept)) : 0;

    public static void DeleteUpgradableObjectData(UpgradableObjectSO o, string dept)
    {
        if (Present(o, nameof(DeleteUpgradableObjectData)))
            Store.DeleteKey(ObjectKey(o, dept));
    }

    // ---- Tenants ----

    /// <summary>
    /// Keeps the tenant of an apartment: name, portrait (its index in <see cref="CustomerPictures"/>
    /// for its gender), gender and type; creates its rent-notice flag and check-in hour with 0.
    /// </summary>
    public static void SaveCustomerInRoom(CustomerStats c, string dept)
    {
        if (!Present(c, nameof(SaveCustomerInRoom)))
            return;
        var pictures = CustomerPictures.For(c.isMale);
        int index = c.customerAvatar == null ? -1 : IndexOf(pictures, c.customerAvatar);
        if (index < 0)
        {
            if (pictures.Count > 0)
                Log.Warn($"Save: the portrait '{c.customerAvatar}' of tenant '{c.customerName}' in '{dept}' is not in the {(c.isMale ? "male" : "female")} list; saving the first.");
            index = 0;
        }
        Store.SetString(dept + customerNamePref, c.customerName);
        Store.SetInt(dept + customerAvatarPref, index);
        Store.SetInt(dept + customerGenderPref, c.isMale ? 1 : 0);
        Store.SetInt(dept + customerFinanceTypePref, (int)c.customerLimits.customerType);
        string rentLimitKey = TenantKey(c, dept, customerRentLimitPref);
        if (!Store.HasKey(rentLimitKey))
            Store.SetInt(rentLimitKey, 0);
        string checkInKey = TenantKey(c, dept, customerCheckInTime);
        if (!Store.HasKey(checkInKey))
            Store.SetInt(checkInKey, 0);
    }

    /// <summary>
    /// Fills <paramref name="c"/> with the apartment's saved tenant; the profile is rebuilt from the
    /// saved type through the tenant generator's table, so an empty apartment restores as a tenant
    /// of type None, and so does one whose saved type is no profession. A portrait index outside
    /// its list gives no portrait; a missing name gives <see cref="DefaultTenantName"/>.
    /// </summary>
    public static void LoadCustomerInRoom(CustomerStats c, string dept)
    {
        if (!Present(c, nameof(LoadCustomerInRoom)))
            return;
        c.customerName = Store.GetString(dept + customerNamePref, DefaultTenantName);
        c.isMale = Store.GetInt(dept + customerGenderPref) == 1;
        var pictures = CustomerPictures.For(c.isMale);
        int index = Store.GetInt(dept + customerAvatarPref);
        if (index >= 0 && index < pictures.Count)
        {
            c.customerAvatar = pictures[index];
        }
        else
        {
            // The lists changed since the save (or are not filled yet): no portrait beats a wrong one.
            if (pictures.Count > 0)
                Log.Warn($"Save: tenant '{c.customerName}' in '{dept}' has portrait {index}, past the {pictures.Count} of its list.");
            c.customerAvatar = null;
        }
        var type = (CustomerType)Store.GetInt(dept + customerFinanceTypePref);
        if (type != CustomerType.None && !CustomerLimits.IsProfession(type))
        {
            // A save from a newer build or edited by hand: an empty room is safer than a tenant without a profession.
            Log.Warn($"Save: tenant '{c.customerName}' in '{dept}' has profession {(int)type}, which is none; the room restores empty.");
            type = CustomerType.None;
        }
        c.customerLimits = CustomerLimits.ForType(type);
    }

    public static void SaveCustomerCheckInTime(CustomerStats c, string dept, int hour)
    {
        if (Present(c, nameof(SaveCustomerCheckInTime)))
            Store.SetInt(TenantKey(c, dept, customerCheckInTime), hour);
    }

    public static int GetCustomerCheckInTime(CustomerStats c, string dept) =>
        Present(c, nameof(GetCustomerCheckInTime)) ? Store.GetInt(TenantKey(c, dept, customerCheckInTime)) : 0;

    public static bool HasCustomerCheckInTime(CustomerStats c, string dept) =>
        Present(c, nameof(HasCustomerCheckInTime)) && Store.HasKey(TenantKey(c, dept, customerCheckInTime));

    public static void DeleteCustomerCheckInTime(CustomerStats c, string dept)
    {
        if (Present(c, nameof(DeleteCustomerCheckInTime)))
            Store.DeleteKey(TenantKey(c, dept, customerCheckInTime));
    }

    public static void SetCustomerRentLimitPopup(CustomerStats c, string dept)
    {
        if (Present(c, nameof(SetCustomerRentLimitPopup)))
            Store.SetInt(TenantKey(c, dept, customerRentLimitPref), 1);
    }

    public static int GetCustomerRentLimitPopUp(CustomerStats c, string dept) =>
        Present(c, nameof(GetCustomerRentLimitPopUp)) ? Store.GetInt(TenantKey(c, dept, customerRentLimitPref)) : 0;

    /// <summary>Forgets the apartment's tenant: the four apartment keys and the tenant's two named keys.</summary>
    public static void DeleteCustomerKeys(CustomerStats c, string dept)
    {
        if (!Present(c, nameof(DeleteCustomerKeys)))
            return;
        Store.DeleteKey(dept + customerNamePref);
        Store.DeleteKey(dept + customerAvatarPref);
        Store.DeleteKey(dept + customerGenderPref);
        Store.DeleteKey(dept + customerFinanceTypePref);
        Store.DeleteKey(TenantKey(c, dept, customerRentLimitPref));
        Store.DeleteKey(TenantKey(c, dept, customerCheckInTime));
    }

    public static int CountTotalNoOfTenants() => Store.GetInt(tenantHiredCountPref);

    public static void SaveTotalNoOfTenants(int n) => Store.SetInt(tenantHiredCountPref, n);

    // ---- Staff, cleaners, collectors ----

    public static void SaveStaffDetails(StaffManager s, string dept)
    {
        if (Present(s, nameof(SaveStaffDetails)))
            Store.SetInt(dept + staffAmountPref, s.currentStaffCount);
    }

    public static void LoadStaffDetails(StaffManager s, string dept)
    {
        if (Present(s, nameof(LoadStaffDetails)))
            s.currentStaffCount = Store.GetInt(dept + staffAmountPref);
    }

    public static void DeleteStaffKeys(string dept) => Store.DeleteKey(dept + staffAmountPref);

    public static void SetCleanerHired(string dept) => Store.SetInt(dept + cleanerHired, 1);

    public static int GetCleanerHired(string dept) => Store.GetInt(dept + cleanerHired);

    public static void SetCollectorHired(string dept) => Store.SetInt(dept + collectorHired, 1);

    public static int GetCollectorHired(string dept) => Store.GetInt(dept + collectorHired);

    // ---- Wallet ----

    public static void SaveCash(BigFloat cash)
    {
        using var batch = Store.Batch();
        Store.SetInt(resourcesPowerPrefKey, cash.multiplier);
        Store.SetFloat(resourcesValuePrefKey, cash.value);
    }

    /// <summary>The saved cash; a new game holds 0 (step 1, mantissa 0).</summary>
    public static BigFloat GetCash() =>
        new(Store.GetFloat(resourcesValuePrefKey), Store.GetInt(resourcesPowerPrefKey, 1));

    public static void SaveGems(BigFloat gems)
    {
        using var batch = Store.Batch();
        Store.SetInt(gemsPowerPrefKey, gems.multiplier);
        Store.SetFloat(gemsValuePrefKey, gems.value);
    }

    /// <summary>The saved gems; a new game holds 0 (step 1, mantissa 0).</summary>
    public static BigFloat GetGems() =>
        new(Store.GetFloat(gemsValuePrefKey), Store.GetInt(gemsPowerPrefKey, 1));

    // ---- Progress ----

    /// <summary>Stamps the trusted time (the device's while no trusted clock is set) as the last offline check.</summary>
    public static void SaveLastGameTime()
    {
        DateTime now = GameServices.TrustedClock?.Now ?? GameServices.DeviceClock.Now;
        Store.SetString(lastGameClosedTimeKey, DateToText(now));
    }

    public static void SetTutorialComplete(int v) => Store.SetInt(tutCompletePrefKey, v);

    /// <summary>The tutorial stage reached; -1 in a new game.</summary>
    public static int GetCurrentTutorialStep() => Store.GetInt(tutCompletePrefKey, -1);

    /// <summary>Marks the tutorial as ended; once written the key is never written again.</summary>
    public static void SetTutorialEnd()
    {
        if (!Store.HasKey(tutorialEndKey))
            Store.SetInt(tutorialEndKey, 1);
    }

    public static bool IsTutorialComplete() => Store.GetInt(tutorialEndKey) == 1;

    /// <summary>Profit bonus in percent.</summary>
    public static int GetProfitBonus() => Store.GetInt(availableProfitPrefKey);

    /// <summary>Adds <paramref name="add"/> to the profit bonus.</summary>
    public static void SetProfitBonus(int add) => Store.SetInt(availableProfitPrefKey, Add(GetProfitBonus(), add));

    /// <summary>Extra hours of offline earnings.</summary>
    public static int GetOfllineTimeBonus() => Store.GetInt(availableOfllineTimePrefKey);

    /// <summary>Adds <paramref name="add"/> to the extra offline hours.</summary>
    public static void SetOfflineTimeBonus(int add) => Store.SetInt(availableOfllineTimePrefKey, Add(GetOfllineTimeBonus(), add));

    public static void SaveSatisfaction(float satisfaction) => Store.SetFloat(satisfactionIndexKey, satisfaction);

    /// <summary>The community satisfaction index; 0.5 in a new game.</summary>
    public static float GetSatisfaction() => Store.GetFloat(satisfactionIndexKey, 0.5f);

    // ---- Date-times ----

    /// <summary>
    /// The text a date-time is saved as: the invariant round-trip form, so a save made under one
    /// language setting reads back the same under another.
    /// </summary>
    public static string DateToText(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a saved date-time leniently: the round-trip form first, then the current culture's
    /// text, then invariant and a few common cultures (a date typed in by hand or kept by an older
    /// build). Text that is no date reads as <see cref="DateTime.MinValue"/>, the earliest date-time.
    /// A day-month order that more than one culture accepts is read the current culture's way.
    /// </summary>
    public static DateTime TextToDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return DateTime.MinValue;
        text = text.Trim();
        if (DateTime.TryParseExact(text, RoundTripFormats, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date))
            return date;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out date))
            return date;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out date))
            return date;
        foreach (string name in FallbackCultures)
        {
            CultureInfo culture;
            try
            {
                culture = CultureInfo.GetCultureInfo(name);
            }
            catch (CultureNotFoundException)
            {
                continue;
            }
            if (DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out date))
                return date;
        }
        return DateTime.MinValue;
    }

    private static string ObjectKey(UpgradableObjectSO o, string dept) => dept + o.objectName + objectUpgradeLevelPref;

    private static string TenantKey(CustomerStats c, string dept, string suffix) => dept + c.customerName + suffix;

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item)
                return i;
        return -1;
    }

    private static int Add(int stored, int add) => (int)Math.Clamp((long)stored + add, int.MinValue, int.MaxValue);

    private static bool Present(object? record, string operation)
    {
        if (record != null)
            return true;
        Log.Warn($"Save: {operation} was given no record; nothing was read or written.");
        return false;
    }
}
