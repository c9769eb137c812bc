namespace LandlordLane.Game.Customers;

using System.Globalization;
using System.Text;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;

/// <summary>
/// The recruit panel: the player picks one of six professions, sees its rent band (which is also
/// its price) and picture, and pays the price or claims a free recruit. A short signing bar runs,
/// a random tenant of that profession is drawn onto a contract, and signing hands the tenant to
/// the room the panel was opened from (<see cref="OnTennantHired"/>).
/// </summary>
/// <remarks>
/// Money is safe on every path: nothing is charged without a room to sign into; a signing already
/// running ignores a second start (a claim arriving while the player paid, say); closing the
/// contract unsigned gives the price back; and if the room was taken or got dirty meanwhile the
/// price comes back too and the tenant is not signed. The panel follows the wallet only while it
/// is open.
/// </remarks>
public sealed class CustomerRecruiterUI : Component
{
    /// <summary>Said when the room was let (at the desk, say) while the panel was open.</summary>
    public const string RoomLetMessage = "This room has a tenant now";

    /// <summary>Said when the room got dirty while the panel was open.</summary>
    public const string RoomDirtyMessage = "Sweep the room first";

    /// <summary>Seconds the signing bar takes to fill.</summary>
    public const float SigningSeconds = 0.6f;

    public static CustomerRecruiterUI? instance;

    /// <summary>The profession choice.</summary>
    public SceneObject? recruitPanel;

    /// <summary>Pays the price in cash; usable only while the wallet holds it.</summary>
    public Button? RecruitBtn;

    /// <summary>The free recruit.</summary>
    public Button? ClaimBtn;

    public Text? professionName;
    public Text? professionNameTitle;
    public Text? lowerLimitText;
    public Text? upperLimitText;
    public Image? avatarImage;

    /// <summary>Need labels of the profession choice; left as the layout made them.</summary>
    public Text?[] needs = [];

    /// <summary>The price.</summary>
    public Text? RecruitCashText;

    /// <summary>Shown while signing: first the bar, then the contract.</summary>
    public SceneObject? signingPanel;

    /// <summary>The contract.</summary>
    public SceneObject? innerSigningPanel;

    /// <summary>Shown while the signing bar fills.</summary>
    public SceneObject? loadingImage;

    public Text? custName;

    /// <summary>The deposit: the profession's lower rent bound.</summary>
    public Text? initalDeposit;

    public Text? professionTitle;
    public Image? availableCustAvatarImage;
    public FillImage? loadingBar;

    /// <summary>The contract's need labels; those past the tenant's needs are hidden.</summary>
    public Text?[] hiredCustNeeds = [];

    /// <summary>The contract's sign button.</summary>
    public Button? SignBtn;

    public Toggle? poorAreaToggle;
    public Toggle? UnEmployedAreaToggle;
    public Toggle? EmployedAreaToggle;
    public Toggle? SuperEmployedAreaToggle;
    public Toggle? EntreprenuerAreaToggle;
    public Toggle? MillionaireAreaToggle;

    /// <summary>Name, price and picture of the six profession toggles, in toggle order.</summary>
    public Text?[] professionToggleNames = [];
    public Text?[] professionTogglePrices = [];
    public Image?[] professionToggleIcons = [];

    public CustomerType selectedCustomer = CustomerType.UnskilledLabourer;

    /// <summary>The tenant drawn for the open contract.</summary>
    public CustomerStats? hiredCustomer;

    /// <summary>Where the signed tenant goes: the room the panel was opened from sets its own sign-in here.</summary>
    public Action<CustomerStats>? OnTennantHired;

    /// <summary>The professions of the six toggles, in toggle order.</summary>
    public static readonly CustomerType[] ToggleProfessions =
    [
        CustomerType.UnskilledLabourer, CustomerType.Student, CustomerType.SkilledEmployee,
        CustomerType.CorporateEmployee, CustomerType.Businessman, CustomerType.Millionaire,
    ];

    private ResourceManager? wallet;

    // Cash taken for the signing under way; given back if it does not end in a signed tenant.
    private int paid;

    static CustomerRecruiterUI() => StaticState.Register(() => instance = null);

    /// <summary>A signing has started and has not been signed or closed yet.</summary>
    public bool IsSigning { get; private set; }

    /// <summary>Cash taken for the signing under way.</summary>
    public int PaidForSigning => paid;

    /// <summary>The room the panel signs into, when its sign-in is a room's.</summary>
    public CustomerHandler? TargetRoom => OnTennantHired?.Target as CustomerHandler;

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this, "recruit panel");
        hiredCustomer = null;
    }

    protected override void OnDisable() => WatchCash(false);

    protected override void OnDestroy()
    {
        WatchCash(false);
        SingleInstance.Release(ref instance, this);
    }

    /// <summary>Opens the profession choice on the first profession.</summary>
    public void EnableRecruitPanelDetails()
    {
        if (IsSigning)
        {
            Log.Info("The recruit panel is signing a tenant; it does not open again until that is done.");
            return;
        }
        FillProfessionToggles();
        if (poorAreaToggle == null || poorAreaToggle.IsOn)
        {
            selectedCustomer = CustomerType.UnskilledLabourer;
            GetTennantDetailsByProfession(CustomerType.UnskilledLabourer);
        }
        else
        {
            poorAreaToggle.IsOn = true;
        }
        CheckForRecruitBtn();
        signingPanel?.SetActive(false);
        recruitPanel?.SetActive(true);
        WatchCash(true);
    }

    /// <summary>The close button of the profession choice: nothing was paid, the room is let go.</summary>
    public void CloseRecruitPanel()
    {
        SoundManager.Instance?.PlayClickSound();
        recruitPanel?.SetActive(false);
        WatchCash(false);
        if (!IsSigning)
            OnTennantHired = null;
    }

    public void GetPoorTennant(bool on) => Choose(on, CustomerType.UnskilledLabourer);

    public void GetUnEmployedTennant(bool on) => Choose(on, CustomerType.Student);

    public void GetEmployedTennant(bool on) => Choose(on, CustomerType.SkilledEmployee);

    public void GetSuperEmployedTennant(bool on) => Choose(on, CustomerType.CorporateEmployee);

    public void GetEntreprenuerTennant(bool on) => Choose(on, CustomerType.Businessman);

    public void GetMillionaireTennant(bool on) => Choose(on, CustomerType.Millionaire);

    /// <summary>The cash button is usable exactly while the wallet holds the chosen profession's price.</summary>
    public void CheckForRecruitBtn() => UpdateRecruitButton(Limits(selectedCustomer).minRentAffordability);

    /// <summary>Shows a profession's name, rent band, price and picture.</summary>
    public void GetTennantDetailsByProfession(CustomerType type)
    {
        var limits = Limits(type);
        string name = GetCustomerTypeString(limits.customerType.ToString());
        SetText(professionName, name);
        SetText(professionNameTitle, name);
        string price = limits.minRentAffordability.ToString(CultureInfo.InvariantCulture);
        SetText(lowerLimitText, price);
        SetText(RecruitCashText, price);
        SetText(upperLimitText, limits.maxRentAffordability.ToString(CultureInfo.InvariantCulture));
        if (avatarImage != null)
            avatarImage.Sprite = string.IsNullOrEmpty(limits.defaultSprite) ? null : new Sprite(limits.defaultSprite);
        UpdateRecruitButton(limits.minRentAffordability);
    }

    /// <summary>A type name as words: a space before every capital, none in front.</summary>
    public static string GetCustomerTypeString(string cust)
    {
        if (string.IsNullOrEmpty(cust))
            return string.Empty;
        var words = new StringBuilder(cust.Length + 4);
        foreach (char c in cust)
        {
            if (char.IsUpper(c))
                words.Append(' ');
            words.Append(c);
        }
        return words.ToString().TrimStart(' ');
    }

    /// <summary>The cash button: sign paying the price.</summary>
    public void PostAdClick() => PostAdForTennant(false);

    /// <summary>The claim button: a free recruit, granted on the next frame.</summary>
    public void OnClickRecruitAd()
    {
        if (IsSigning || !HasRoomToSign())
            return;
        var rewards = MonetizationController.instance;
        if (rewards == null)
        {
            Log.Warn("There is no reward dispatcher; the free recruit cannot be claimed.");
            return;
        }
        SoundManager.Instance?.PlayClickSound();
        rewards.ShowCustomerRecruitAd();
    }

    /// <summary>Starts signing: the bar fills, then the contract shows. The price is taken unless the recruit was claimed.</summary>
    public void PostAdForTennant(bool onAd)
    {
        if (IsSigning)
        {
            Log.Info("A tenant is being signed already; the second start is ignored.");
            return;
        }
        if (!HasRoomToSign())
            return;
        IsSigning = true;
        recruitPanel?.SetActive(false);
        signingPanel?.SetActive(true);
        innerSigningPanel?.SetActive(false);
        loadingImage?.SetActive(true);
        if (SignBtn != null)
            SignBtn.Interactable = false;
        paid = 0;
        if (!onAd)
        {
            int price = Limits(selectedCustomer).minRentAffordability;
            if (ResourceManager.Instance is { } cash)
            {
                cash.DeductCash(price, CashSpend.Tenants, $"tenant ({selectedCustomer})");
                paid = price;
            }
        }
        SoundManager.Instance?.PlayClickSound();
        if (loadingBar != null)
        {
            Loop.Tweens.Kill(loadingBar);
            loadingBar.FillAmount = 0f;
            Loop.Tweens.Fill(loadingBar, 1f, SigningSeconds).SetEase(Ease.Linear).OnComplete(PopulateDataOnContract);
        }
        else
        {
            Invoke(PopulateDataOnContract, SigningSeconds);
        }
    }

    /// <summary>Draws the tenant and fills the contract.</summary>
    public void PopulateDataOnContract()
    {
        if (!IsSigning)
            return;
        loadingImage?.SetActive(false);
        innerSigningPanel?.SetActive(true);
        var tenant = RandomCustomerGenerator.instance?.GenerateRandomCustomer(selectedCustomer)
            ?? new CustomerStats { customerName = SaveManager.DefaultTenantName };
        tenant.customerLimits = Limits(selectedCustomer);
        hiredCustomer = tenant;

        SetText(professionTitle, GetCustomerTypeString(selectedCustomer.ToString()));
        SetText(custName, tenant.customerName);
        SetText(initalDeposit, string.Format(CultureInfo.InvariantCulture, "{0}", tenant.customerLimits.minRentAffordability));
        if (availableCustAvatarImage != null)
            availableCustAvatarImage.Sprite = string.IsNullOrEmpty(tenant.customerAvatar) ? null : new Sprite(tenant.customerAvatar);
        var tenantNeeds = tenant.customerLimits.customerNeeds ?? [];
        for (int i = 0; i < hiredCustNeeds.Length; i++)
        {
            var label = hiredCustNeeds[i];
            if (label == null)
                continue;
            bool shown = i < tenantNeeds.Count;
            if (shown)
                label.Value = tenantNeeds[i].ToString();
            label.SceneObject.SetActive(shown);
        }
        if (SignBtn != null)
            SignBtn.Interactable = true;
        Log.Info($"Contract drawn up for '{tenant.customerName}' ({GetCustomerTypeString(selectedCustomer.ToString())}).");
    }

    /// <summary>The contract's sign button: the tenant moves into the room.</summary>
    public void OnClickRecruitBtn()
    {
        var tenant = hiredCustomer;
        if (tenant == null)
            return;
        var room = TargetRoom;
        if (OnTennantHired == null || (room != null && !RoomTakesTenant(room)))
        {
            // The room was let or dirtied while the contract was open: nobody moves in, and the
            // player gets the price back.
            Log.Info("The room can no longer take the tenant on the contract; the price is given back.");
            if (room != null)
                SayRoomIsTaken(room);
            EndSigning(refund: true);
            return;
        }
        SoundManager.Instance?.PlayClickSound();
        Log.Info($"Signing '{tenant.customerName}' ({GetCustomerTypeString(tenant.customerLimits.customerType.ToString())}) into '{room?.RoomName ?? "the room"}'.");
        var signIn = OnTennantHired;
        paid = 0;
        signIn(tenant);
        hiredCustomer = null;
        WatchCash(false);
        EndSigning(refund: false);
    }

    /// <summary>The signing panel's close button: the contract is torn up and the price given back.</summary>
    public void CloseSigningPanel()
    {
        if (!IsSigning)
        {
            signingPanel?.SetActive(false);
            return;
        }
        SoundManager.Instance?.PlayClickSound();
        EndSigning(refund: true);
    }

    private void Choose(bool on, CustomerType type)
    {
        if (!on)
            return;
        selectedCustomer = type;
        GetTennantDetailsByProfession(type);
        Log.Info($"The recruit panel shows {GetCustomerTypeString(type.ToString())} at {Limits(type).minRentAffordability.ToString(CultureInfo.InvariantCulture)}.");
    }

    private void EndSigning(bool refund)
    {
        if (loadingBar != null)
            Loop.Tweens.Kill(loadingBar);
        if (refund && paid > 0)
            ResourceManager.Instance?.RefundCash(paid, CashSpend.Tenants);
        paid = 0;
        hiredCustomer = null;
        IsSigning = false;
        OnTennantHired = null;
        WatchCash(false);
        signingPanel?.SetActive(false);
        recruitPanel?.SetActive(false);
    }

    private bool HasRoomToSign()
    {
        if (OnTennantHired == null)
        {
            Log.Warn("The recruit panel has no room to sign a tenant into; nothing is charged.");
            return false;
        }
        var room = TargetRoom;
        if (room != null && !RoomTakesTenant(room))
        {
            Log.Info($"'{room.SceneObject.Name}' is let or dirty; no tenant can be signed into it now.");
            // The reception may have signed a newcomer in while the panel was open: the player is
            // told why nothing happens, and the panel goes.
            SayRoomIsTaken(room);
            EndSigning(refund: false);
            return false;
        }
        return true;
    }

    private static void SayRoomIsTaken(CustomerHandler room) =>
        UIController.Instance?.toast?.Show(room.IsTennantHired() ? RoomLetMessage : RoomDirtyMessage, 2.5f);

    private static bool RoomTakesTenant(CustomerHandler room) => room.IsAlive && !room.IsTennantHired() && !room.IsDirty;

    private void FillProfessionToggles()
    {
        for (int i = 0; i < ToggleProfessions.Length; i++)
        {
            var limits = Limits(ToggleProfessions[i]);
            if (i < professionToggleNames.Length)
                SetText(professionToggleNames[i], GetCustomerTypeString(ToggleProfessions[i].ToString()));
            if (i < professionTogglePrices.Length)
                SetText(professionTogglePrices[i], limits.minRentAffordability.ToString(CultureInfo.InvariantCulture));
            if (i < professionToggleIcons.Length && professionToggleIcons[i] is { } icon && !string.IsNullOrEmpty(limits.defaultSprite))
                icon.Sprite = new Sprite(limits.defaultSprite);
        }
    }

    private void UpdateRecruitButton(int price)
    {
        if (RecruitBtn == null)
            return;
        var cash = ResourceManager.Instance;
        RecruitBtn.Interactable = cash != null && !(cash.totalCash < new BigFloat(price));
    }

    private void WatchCash(bool on)
    {
        if (wallet != null)
            wallet.OnUpdateCash -= CheckForRecruitBtn;
        wallet = null;
        if (!on || !IsActiveAndEnabled)
            return;
        wallet = ResourceManager.Instance;
        if (wallet != null)
            wallet.OnUpdateCash += CheckForRecruitBtn;
    }

    /// <summary>Whether the panel follows the wallet now (for the checks of its subscription).</summary>
    public bool IsWatchingCash => wallet != null;

    private static CustomerLimits Limits(CustomerType type) =>
        RandomCustomerGenerator.instance?.GetCustomerLimitsByType(type) ?? CustomerLimits.ForType(type);

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.Value = value;
    }
}
