/*
 * Checks how SaveManager turns game state into keys and values and back. Most tests write through
 * SaveManager into an in-memory store, then load into a fresh object or look at the raw keys.
 * SaveManager is static and takes its store and clocks from GameServices, so the constructor
 * installs test versions and Dispose resets them. The tests fix the exact key names, the defaults
 * for missing keys and the date format, because existing saves depend on them; the last one
 * repeats a round trip on a SQLite file.
 */
namespace LandlordLane.Game.Tests.Core;

using System.Globalization;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

[Collection("Scene")]
public sealed class SaveManagerTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// The reset comes first because it would otherwise discard the store and clock set after it.
    /// The portrait lists are static too and are emptied, so a test sees only the portraits it
    /// sets.
    /// </summary>
    public SaveManagerTests()
    {
        GameServices.Reset();
        GameServices.Store = store;
        GameServices.DeviceClock = new FakeDeviceClock();
        CustomerPictures.Clear();
    }

    /// <summary>
    /// Puts back the culture as well, because the date tests change it and parsing or formatting in
    /// a later test could depend on it.
    /// </summary>
    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        GameServices.Reset();
        CustomerPictures.Clear();
    }

    [Fact]
    public void ANewGameReadsTheDefaults()
    {
        var cash = SaveManager.GetCash();
        var gems = SaveManager.GetGems();
        // An amount is a pair of multiplier and value; with nothing stored it is multiplier 1 and
        // value 0, which prints as 0.
        Assert.Equal((1, 0f), (cash.multiplier, cash.value));
        Assert.Equal((1, 0f), (gems.multiplier, gems.value));
        Assert.Equal("0", cash.ToString());
        Assert.Equal(-1, SaveManager.GetCurrentTutorialStep());
        Assert.False(SaveManager.IsTutorialComplete());
        Assert.Equal(0.5f, SaveManager.GetSatisfaction());
        Assert.Equal(0, SaveManager.GetProfitBonus());
        Assert.Equal(0, SaveManager.GetOfllineTimeBonus());
        Assert.Equal(0, SaveManager.CountTotalNoOfTenants());
        Assert.Equal(0, SaveManager.GetCleanerHired("Cafe"));
        Assert.Equal(0, SaveManager.GetCollectorHired("Cafe"));

        // The fields are filled beforehand, so the load must actively overwrite them with defaults
        // rather than leave them alone.
        var dept = new BuildingDetailsSO { buildingName = "Cafe", isUnlocked = true, isUnlocking = true, unlockEndTime = "x" };
        SaveManager.LoadBuildingDetails(dept);
        Assert.False(dept.isUnlocked);
        Assert.False(dept.isUnlocking);
        Assert.Equal("", dept.unlockEndTime);

        var staff = new StaffManager { currentStaffCount = 3 };
        SaveManager.LoadStaffDetails(staff, "Cafe");
        Assert.Equal(0, staff.currentStaffCount);
        Assert.Equal(0, store.Count); // reading writes nothing
    }

    /// <summary>
    /// Each row names one save action and the full set of keys it must write. Keys are plain joins
    /// such as "Apt1" + "Bed" + "objectUpgradeLevel"; renaming a part would make existing saves
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("building", "Apt1buildingUnlocked|Apt1buildingUnlocking|Apt1buildingTimer")]
    [InlineData("object", "Apt1BedobjectUpgradeLevel")]
    [InlineData("tenant", "Apt1custNameRoom|Apt1custAvatarIndex|Apt1custGenderVal|Apt1custFinanceVal|Apt1AnncustRentLimitPopUp|Apt1AnncheckInTime")]
    [InlineData("staff", "Apt1totalStaff")]
    [InlineData("cleaner", "Apt1cleanerHired")]
    [InlineData("collector", "Apt1collectorHired")]
    [InlineData("wallet", "availableResourcesPower|availableResourcesValue|availableGemsPower|availableGemsValue")]
    [InlineData("progress", "tutorialCompleteVal|tutorialEnd|availableProfit|availableOfllineTime|custSatisfaction|tenantsHired")]
    [InlineData("lastGameTime", "lastGameClosedTime")]
    public void KeysAreTheirPartsJoinedWithoutSeparator(string what, string expectedKeys)
    {
        const string dept = "Apt1";
        var tenant = new CustomerStats { customerName = "Ann" };
        switch (what)
        {
            case "building": SaveManager.SaveBuildingDetails(new BuildingDetailsSO { buildingName = dept }); break;
            case "object": SaveManager.SaveObjectDetails(new UpgradableObjectSO { objectName = "Bed" }, dept); break;
            // Saving a tenant writes six keys. Four depend on the apartment alone, while the rent
            // notice and the check-in time also contain the tenant's name.
            case "tenant": SaveManager.SaveCustomerInRoom(tenant, dept); break;
            case "staff": SaveManager.SaveStaffDetails(new StaffManager(), dept); break;
            case "cleaner": SaveManager.SetCleanerHired(dept); break;
            case "collector": SaveManager.SetCollectorHired(dept); break;
            case "wallet":
                SaveManager.SaveCash(new BigFloat(1f, 1));
                SaveManager.SaveGems(new BigFloat(1f, 1));
                break;
            case "progress":
                SaveManager.SetTutorialComplete(1);
                SaveManager.SetTutorialEnd();
                SaveManager.SetProfitBonus(1);
                SaveManager.SetOfflineTimeBonus(1);
                SaveManager.SaveSatisfaction(0.7f);
                SaveManager.SaveTotalNoOfTenants(1);
                break;
            case "lastGameTime": SaveManager.SaveLastGameTime(); break;
        }

        string[] keys = expectedKeys.Split('|');
        Assert.All(keys, k => Assert.True(store.HasKey(k), $"missing key {k}"));
        // Comparing the count as well catches extra keys, which the check for missing ones would
        // not notice.
        Assert.Equal(keys.Length, store.Count);
    }

    /// <summary>
    /// The default applies only when no level is stored: 0 for a piece unlocked from the start, -1
    /// for a locked one. A stored -1 or 0 wins over it, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(true, null, 0)]
    [InlineData(false, null, -1)]
    [InlineData(false, 3, 3)]
    [InlineData(true, 2, 2)]
    [InlineData(true, -1, -1)]
    [InlineData(false, 0, 0)]
    public void AnObjectLoadsItsStoredLevelOrItsDefault(bool isDefaultUnlock, int? storedLevel, int expected)
    {
        if (storedLevel is { } level)
            SaveManager.SaveObjectDetails(new UpgradableObjectSO { objectName = "Sofa", currentUpgradeLevel = level }, "R1");

        // Level 7 occurs in no row, so it would reveal a load that left the field unchanged.
        var piece = new UpgradableObjectSO { objectName = "Sofa", isDefaultUnlock = isDefaultUnlock, currentUpgradeLevel = 7 };
        SaveManager.LoadObjectDetails(piece, "R1");
        Assert.Equal(expected, piece.currentUpgradeLevel);
        // GetObjectDetails returns 0 for a missing level, even where the load gives -1, so its
        // result alone cannot tell a missing level from a stored 0.
        Assert.Equal(storedLevel ?? 0, SaveManager.GetObjectDetails(piece, "R1"));

        // The same piece in another room has its own level.
        SaveManager.LoadObjectDetails(piece, "R2");
        Assert.Equal(isDefaultUnlock ? 0 : -1, piece.currentUpgradeLevel);
    }

    [Fact]
    public void DeletingAnObjectsDataBringsBackItsDefault()
    {
        var piece = new UpgradableObjectSO { objectName = "Bed", currentUpgradeLevel = 4 };
        SaveManager.SaveObjectDetails(piece, "R1");
        SaveManager.DeleteUpgradableObjectData(piece, "R1");
        SaveManager.LoadObjectDetails(piece, "R1");
        // The piece is not unlocked by default, so the deleted level 4 gives way to -1 and not to
        // 0.
        Assert.Equal(-1, piece.currentUpgradeLevel);
    }

    [Fact]
    public void TheTutorialEndIsWrittenOnlyWhenMissing()
    {
        SaveManager.SetTutorialEnd();
        Assert.True(SaveManager.IsTutorialComplete());

        // Whatever stands in the key once written, a second end leaves it alone.
        store.SetInt(SaveManager.tutorialEndKey, 5);
        SaveManager.SetTutorialEnd();
        Assert.Equal(5, store.GetInt(SaveManager.tutorialEndKey));
        Assert.False(SaveManager.IsTutorialComplete()); // only 1 counts as ended
    }

    [Fact]
    public void BonusSettersAddToTheStoredValue()
    {
        SaveManager.SetProfitBonus(5);
        SaveManager.SetProfitBonus(10);
        SaveManager.SetOfflineTimeBonus(2);
        SaveManager.SetOfflineTimeBonus(-1);
        Assert.Equal(15, SaveManager.GetProfitBonus());
        // Setters add, so 2 followed by -1 leaves 1; a negative amount lowers the bonus.
        Assert.Equal(1, SaveManager.GetOfllineTimeBonus());

        // 15 is already stored, so adding the largest int would overflow; the sum stops at
        // int.MaxValue instead.
        SaveManager.SetProfitBonus(int.MaxValue);
        Assert.Equal(int.MaxValue, SaveManager.GetProfitBonus()); // no wrap into a negative bonus
    }

    [Fact]
    public void CashAndGemsRoundTrip()
    {
        // The BigFloat constructor takes the value first and the multiplier second, the reverse of
        // the pairs compared below.
        SaveManager.SaveCash(new BigFloat(1.5f, 2));
        SaveManager.SaveGems(new BigFloat(250f, 1));
        var cash = SaveManager.GetCash();
        var gems = SaveManager.GetGems();
        Assert.Equal((2, 1.5f), (cash.multiplier, cash.value));
        Assert.Equal((1, 250f), (gems.multiplier, gems.value));
    }

    [Fact]
    public void ATenantRoundTripsWithItsPortraitTypeAndProfile()
    {
        CustomerPictures.Male = ["m0", "m1", "m2"];
        CustomerPictures.Female = ["f0", "f1"];
        var tenant = new CustomerStats
        {
            customerName = "Bram Okoro",
            isMale = true,
            customerAvatar = "m2",
            customerLimits = CustomerLimits.ForType(CustomerType.Businessman),
        };
        SaveManager.SaveCustomerInRoom(tenant, "R3");
        // The portrait is saved as its position in the list for the tenant's gender, so "m2"
        // becomes 2. Reordering those lists would change the faces of saved tenants.
        Assert.Equal(2, store.GetInt("R3custAvatarIndex"));
        // The profession is stored as a number, 5 for Businessman, and the load rebuilds the
        // limits from it.
        Assert.Equal(5, store.GetInt("R3custFinanceVal"));

        var restored = new CustomerStats();
        SaveManager.LoadCustomerInRoom(restored, "R3");
        Assert.Equal("Bram Okoro", restored.customerName);
        Assert.True(restored.isMale);
        Assert.Equal("m2", restored.customerAvatar);
        Assert.Equal(CustomerType.Businessman, restored.customerLimits.customerType);
    }

    [Fact]
    public void AnEmptyApartmentRestoresAsNoTenant()
    {
        CustomerPictures.Female = ["f0", "f1"];
        // Old values are set beforehand to show that loading an apartment without keys replaces
        // them.
        var restored = new CustomerStats { customerName = "stale", isMale = true };
        SaveManager.LoadCustomerInRoom(restored, "R9");
        // A missing name falls back to a fixed default name, so the name cannot tell whether an
        // apartment is empty; the type None can.
        Assert.Equal("Orvin Tallow", restored.customerName);
        Assert.False(restored.isMale);
        // The missing gender reads as not male and the missing index as 0, which together pick the
        // first female portrait.
        Assert.Equal("f0", restored.customerAvatar);
        Assert.Equal(CustomerType.None, restored.customerLimits.customerType);
    }

    /// <summary>
    /// Both a number above the known professions and a negative one must fall back to None.
    /// </summary>
    [Theory]
    [InlineData(99)] // a number that is no profession
    [InlineData(-3)]
    public void AnUnknownSavedTypeRestoresAsNoTenant(int savedType)
    {
        store.SetInt("R1custFinanceVal", savedType);
        var restored = new CustomerStats();
        SaveManager.LoadCustomerInRoom(restored, "R1");
        Assert.Equal(CustomerType.None, restored.customerLimits.customerType);
    }

    [Fact]
    public void APortraitIndexPastTheListGivesNoPortraitInsteadOfACrash()
    {
        CustomerPictures.Male = ["m0"];
        store.SetInt("R1custGenderVal", 1);
        // The list has one entry, so 0 is its only valid index and 4 lies beyond the end.
        store.SetInt("R1custAvatarIndex", 4);
        var restored = new CustomerStats();
        SaveManager.LoadCustomerInRoom(restored, "R1");
        Assert.Null(restored.customerAvatar);
    }

    [Fact]
    public void SavingATenantAgainKeepsItsRentNoticeAndCheckInHour()
    {
        var tenant = new CustomerStats { customerName = "Ann", customerLimits = CustomerLimits.ForType(CustomerType.Student) };
        SaveManager.SaveCustomerInRoom(tenant, "R1");
        // The first save already creates the notice key, with the value 0 for a notice not yet
        // shown.
        Assert.Equal(0, SaveManager.GetCustomerRentLimitPopUp(tenant, "R1"));
        SaveManager.SetCustomerRentLimitPopup(tenant, "R1");
        SaveManager.SaveCustomerCheckInTime(tenant, "R1", 14);

        // The second save must not put the notice and the hour back to their starting values, as
        // it may run while the tenant is still living there.
        SaveManager.SaveCustomerInRoom(tenant, "R1");
        Assert.Equal(1, SaveManager.GetCustomerRentLimitPopUp(tenant, "R1"));
        Assert.Equal(14, SaveManager.GetCustomerCheckInTime(tenant, "R1"));

        SaveManager.DeleteCustomerCheckInTime(tenant, "R1");
        // A deleted check-in hour reads as 0, the same as a check-in at hour 0.
        Assert.Equal(0, SaveManager.GetCustomerCheckInTime(tenant, "R1"));
    }

    [Fact]
    public void RenamingATenantMovesOnlyItsNamedKeys()
    {
        var tenant = new CustomerStats { customerName = "Ann" };
        SaveManager.SaveCustomerInRoom(tenant, "R1");
        SaveManager.SetCustomerRentLimitPopup(tenant, "R1");
        SaveManager.SaveCustomerCheckInTime(tenant, "R1", 9);

        // The name is part of the notice and check-in keys, so after the change both lookups ask
        // for keys that were never written and get 0. The old values remain under "Ann".
        tenant.customerName = "Anna";
        Assert.Equal(0, SaveManager.GetCustomerRentLimitPopUp(tenant, "R1"));
        Assert.Equal(0, SaveManager.GetCustomerCheckInTime(tenant, "R1"));

        var restored = new CustomerStats();
        SaveManager.LoadCustomerInRoom(restored, "R1");
        Assert.Equal("Ann", restored.customerName); // the apartment keys do not depend on the name
    }

    [Fact]
    public void DeletingATenantRemovesAllSixKeys()
    {
        var tenant = new CustomerStats { customerName = "Ann" };
        SaveManager.SaveCustomerInRoom(tenant, "R1");
        // Adds no seventh key, since saving the tenant has already created the check-in key; this
        // only changes its value.
        SaveManager.SaveCustomerCheckInTime(tenant, "R1", 3);
        SaveManager.SaveCustomerInRoom(new CustomerStats { customerName = "Neighbour" }, "R2");
        int neighbourKeys = 6;

        // The store holds twelve keys before this call, six for each apartment. Six left over
        // means that R1 is empty and R2 was not touched.
        SaveManager.DeleteCustomerKeys(tenant, "R1");
        Assert.Equal(neighbourKeys, store.Count);
    }

    [Fact]
    public void StaffCountsRoundTripAndAreDeleted()
    {
        SaveManager.SaveStaffDetails(new StaffManager { currentStaffCount = 2 }, "Gym");
        var staff = new StaffManager();
        SaveManager.LoadStaffDetails(staff, "Gym");
        Assert.Equal(2, staff.currentStaffCount);
        SaveManager.DeleteStaffKeys("Gym");
        // Loads into the object that still holds 2, so the 0 must come from the load and not from
        // a fresh field.
        SaveManager.LoadStaffDetails(staff, "Gym");
        Assert.Equal(0, staff.currentStaffCount);
    }

    [Fact]
    public void MissingRecordsAreIgnoredWithoutACrash()
    {
        // Saving or loading a null record has to return quietly, and a lookup for a null tenant
        // gives 0. The empty store at the end shows that no key was made from the missing names.
        SaveManager.SaveBuildingDetails(null!);
        SaveManager.LoadBuildingDetails(null!);
        SaveManager.LoadObjectDetails(null!, "R1");
        SaveManager.SaveCustomerInRoom(null!, "R1");
        SaveManager.LoadStaffDetails(null!, "R1");
        Assert.Equal(0, SaveManager.GetCustomerCheckInTime(null!, "R1"));
        Assert.Equal(0, store.Count);
    }

    /// <summary>
    /// The save and the load run under different cultures, as when a player changes the device
    /// language. ja-JP and ar-SA are included because ar-SA can use another calendar by default.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("ja-JP", "ar-SA")]
    public void ADateWrittenUnderOneCultureReadsBackUnderAnother(string writeCulture, string readCulture)
    {
        // The added ticks are a fraction of a second, so the comparison fails if the text drops
        // anything below whole seconds.
        var end = new DateTime(2026, 12, 23, 14, 30, 5, DateTimeKind.Local).AddTicks(1234567);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(writeCulture);
        SaveManager.SaveBuildingDetails(new BuildingDetailsSO { buildingName = "Pool", unlockEndTime = SaveManager.DateToText(end) });

        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(readCulture);
        var dept = new BuildingDetailsSO { buildingName = "Pool" };
        SaveManager.LoadBuildingDetails(dept);
        DateTime read = SaveManager.TextToDate(dept.unlockEndTime);
        Assert.Equal(end, read);
        // DateTime equality ignores the kind, so it has to be checked separately.
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    /// <summary>
    /// Each text is read under a culture whose own format differs from it. Day 23 cannot be a
    /// month, so none of the dates is ambiguous.
    /// </summary>
    [Theory]
    [InlineData("23.12.2026 14:30:00", "en-US")] // German short date and long time
    [InlineData("12/23/2026 2:30:00 PM", "de-DE")] // American
    [InlineData("23/12/2026 14:30:00", "en-US")] // French or British
    [InlineData("2026-12-23 14:30:00", "fr-FR")]
    public void DatesInAnotherCulturesTextAreStillRead(string text, string readCulture)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(readCulture);
        Assert.Equal(new DateTime(2026, 12, 23, 14, 30, 0), SaveManager.TextToDate(text));
    }

    /// <summary>
    /// Besides empty and meaningless text, the rows include dates with the right shape but
    /// impossible values: 31 February, and month 13 with day 45. All of them give DateTime.MinValue
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("soon")]
    [InlineData("31.02.2026 10:00:00")]
    [InlineData("2026-13-45T99:00:00")]
    public void TextThatIsNoDateReadsAsTheEarliestDate(string? text) =>
        Assert.Equal(DateTime.MinValue, SaveManager.TextToDate(text));

    [Fact]
    public void TheLastGameTimeComesFromTheTrustedClockWhenThereIsOne()
    {
        var device = new FakeDeviceClock(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        GameServices.DeviceClock = device;
        // No trusted clock is set after the reset, so the time comes from the device clock.
        SaveManager.SaveLastGameTime();
        Assert.Equal(device.Now, SaveManager.TextToDate(store.GetString(SaveManager.lastGameClosedTimeKey)));

        // The player winds the device clock a day ahead; the trusted clock does not follow.
        var trusted = new TrustedClock(new MemoryKeyValueStore(), device, () => "boot", () => TimeSpan.FromHours(1));
        device.Advance(TimeSpan.FromDays(1));
        GameServices.TrustedClock = trusted;
        SaveManager.SaveLastGameTime();
        // The saved time is local, and comparing DateTime values does not convert between UTC and
        // local, so the expected value is converted first.
        Assert.Equal(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc).ToLocalTime(), SaveManager.TextToDate(store.GetString(SaveManager.lastGameClosedTimeKey)));
    }

    [Fact]
    public void ProgressSurvivesARestartOnTheRealSave()
    {
        // The random part of the name gives each run its own folder, so a file from another run
        // cannot influence the result.
        string folder = Path.Combine(Path.GetTempPath(), "ll-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "save.db");
            // The first store is disposed before the second opens the same path, so the values
            // must come from the file and not from memory.
            using (var save = new SqliteKeyValueStore(path))
            {
                GameServices.Store = save;
                SaveManager.SaveCash(new BigFloat(12.5f, 3));
                SaveManager.SaveBuildingDetails(new BuildingDetailsSO { buildingName = "Gym", isUnlocked = true });
                SaveManager.SaveObjectDetails(new UpgradableObjectSO { objectName = "Treadmill", currentUpgradeLevel = 2 }, "Gym");
            }
            using (var save = new SqliteKeyValueStore(path))
            {
                GameServices.Store = save;
                var gym = new BuildingDetailsSO { buildingName = "Gym" };
                var treadmill = new UpgradableObjectSO { objectName = "Treadmill" };
                SaveManager.LoadBuildingDetails(gym);
                SaveManager.LoadObjectDetails(treadmill, "Gym");
                var cash = SaveManager.GetCash();
                Assert.True(gym.isUnlocked);
                Assert.Equal(2, treadmill.currentUpgradeLevel);
                Assert.Equal((3, 12.5f), (cash.multiplier, cash.value));
            }
        }
        finally
        {
            // Drops the reference to the disposed store before its folder is deleted; the finally
            // block does both even when an assertion fails.
            GameServices.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
