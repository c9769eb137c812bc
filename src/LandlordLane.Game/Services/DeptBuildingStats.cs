namespace LandlordLane.Game.Services;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;

/// <summary>
/// An apartment room's statistics panel: the room's name, furniture income and furnishing
/// progress, its furniture as a list of items, the selected piece's details with its buy button,
/// and the tenant area. Made from the room's panel template when the player taps the room, and
/// destroyed when it closes.
/// </summary>
public class DeptBuildingStats : FurniturePanel, IUpdatable
{
    /// <summary>The empty-room card's line for a clean room.</summary>
    public const string VacantHint = "Recruit one now, or wait for the reception.";

    /// <summary>The empty-room card's line for a dirty room, which takes no tenant.</summary>
    public const string DirtyHint = "Sweep the room first: tap its broom.";

    public Text? deptBuildingNameText;

    /// <summary>"1" with a tenant, "0" without.</summary>
    public Text? QueueText;

    /// <summary>What the next level adds, "+{0}"; hidden at the top level.</summary>
    public Text? nextUpgradeRevenue;

    // The tenant area: the tenant card or the empty-room card, recruiting and evicting.
    public Button? RecruitBtn;
    public Button? FireBtn;

    /// <summary>The tenant card; it carries the <see cref="TenantDetailsUI"/>.</summary>
    public SceneObject? TenantDetailsPanel;
    public SceneObject? TenantVacantPanel;

    /// <summary>The empty-room card's line: how the room gets its next tenant.</summary>
    public Text? TenantVacantHint;

    /// <summary>The eviction confirmation, with the tenant's name and portrait and the button that evicts.</summary>
    public SceneObject? FirePop;
    public Text? FiredTenantName;
    public Image? FireTenantImage;
    public Button? TenantFireBtn;

    /// <summary>Shown once per tenant when the furniture's income passes what the tenant can pay.</summary>
    public SceneObject? HighRentPanel;

    /// <summary>The room shown.</summary>
    public DepartmentMain? departmentBuilding;

    /// <summary>The room's furniture.</summary>
    public DepartmentInteractableHandler? upgradableObjectManager;

    private bool buttonsConnected;

    // What the tenant area shows (let, dirty, the tenant's name), so a change made while the panel
    // is open (a tenant signed in at the desk, a cleaner's sweep, a check-out) redraws it.
    private (bool Let, bool Dirty, string? Name) shownTenant;

    /// <summary>Fills the panel for a room and selects its first piece.</summary>
    public void InitDeptData(DepartmentMain room)
    {
        if (room == null || room.IsDestroyed)
        {
            Log.Warn("The room panel was opened without a room; it stays empty.");
            return;
        }
        DeselectPreviousModel();
        ClearItems();
        departmentBuilding = room;
        upgradableObjectManager = room.interactableHandler;
        ShowRoomHeader();
        MakeItems();
        ShowRevenueAndProgress();
        SelectDefaultObject();
        ShowTenantArea();
    }

    /// <summary>Freezes the list for the tutorial: no item can be tapped, the list does not scroll, the close button is hidden.</summary>
    public void DisableAllUpgradableObjectButton()
    {
        foreach (var item in upgradableObjects)
            item.SetButtonInteractability(false);
        if (scroll != null)
            scroll.Vertical = false;
        closeBtn?.SetActive(false);
    }

    /// <summary>Closes the panel: it goes away a moment later and the camera returns to the overview.</summary>
    public void OnClickBackBtn()
    {
        if (closing)
            return;
        closing = true;
        SoundManager.Instance?.PlayClickSound();
        var panel = SceneObject;
        Loop.Routines.Delay(() => panel.Destroy(), CloseDelay, owner: null, realTime: true);

        // The window marker on the panel gives its count back when the panel goes; only a panel
        // without one gives it back here, so one opening is never counted off twice.
        if (GetComponent<SetUIOnStatus>() == null)
            SetUIOnStatus.ReleaseWindowCount();
        ScrollAndPinch.Instance?.ResetCameraFollowObject();
        DeselectPreviousModel();
        UIController.Instance?.SetRatusPanelActive();
    }

    /// <summary>
    /// Recruits into this empty, clean room: the recruit panel opens and will sign into this
    /// room, and this panel goes.
    /// </summary>
    public void RecruitBtnClick()
    {
        SoundManager.Instance?.PlayClickSound();
        var room = departmentBuilding?.customerHandler;
        var recruiter = CustomerRecruiterUI.instance;
        if (room == null || recruiter == null || closing)
        {
            Log.Warn("Recruit was pressed but there is no room or no recruit panel.");
            return;
        }
        if (room.IsTennantHired() || room.IsDirty)
        {
            // Let or dirtied while the panel was open: the card catches up instead.
            ShowTenantArea();
            return;
        }
        recruiter.EnableRecruitPanelDetails();
        if (!recruiter.IsSigning)
        {
            recruiter.OnTennantHired = room.OnTennantHired;
            Log.Info($"Recruit panel opened for '{room.RoomName}'.");
        }
        CloseForRecruiting();
    }

    /// <summary>Asks before evicting: the tenant's name and portrait on the confirmation.</summary>
    public void FireClick()
    {
        SoundManager.Instance?.PlayClickSound();
        var card = TenantDetailsPanel?.GetComponent<TenantDetailsUI>();
        if (FiredTenantName != null)
            FiredTenantName.Value = card?.TenantName?.Value ?? departmentBuilding?.customerHandler?.assignedCustomer.customerName ?? "";
        if (FireTenantImage != null)
            FireTenantImage.Sprite = card?.TenantIcon?.Sprite;
        FirePop?.SetActive(true);
    }

    /// <summary>The eviction is confirmed: the tenant leaves and the room shows as empty.</summary>
    public void FireBtnClick()
    {
        var room = departmentBuilding?.customerHandler;
        if (room != null && room.IsTennantHired())
            room.FireTennant();
        TenantDetailsPanel?.SetActive(false);
        TenantVacantPanel?.SetActive(true);
        SetText(TenantVacantHint, room?.IsDirty == true ? DirtyHint : VacantHint);
        SetText(QueueText, "0");
        FireBtn?.SceneObject.SetActive(false);
        FirePop?.SetActive(false);
        SoundManager.Instance?.PlayClickSound();
    }

    protected override void Start()
    {
        if (buttonsConnected)
            return;
        buttonsConnected = true;
        RecruitBtn?.OnClick.AddListener(RecruitBtnClick);
        FireBtn?.OnClick.AddListener(FireClick);
        TenantFireBtn?.OnClick.AddListener(FireBtnClick);
    }

    private void ShowRoomHeader()
    {
        var room = departmentBuilding;
        if (room == null)
            return;
        SetText(QueueText, HasTenant(room) ? "1" : "0");
        SetText(deptBuildingNameText, room.departmentUpgrader?.GetDeptName() ?? room.SceneObject.Name);
    }

    protected override UpgradableObject[] Pieces => upgradableObjectManager?.upgradableObjects ?? [];

    protected override string PanelLabel => $"room panel of '{departmentBuilding?.SceneObject.Name}'";

    // A tap on the piece already chosen changes nothing in a room's panel.
    protected override bool MaySelect(UpgradableObjectUI item) => item != prevObject;

    protected override void ListItem(UpgradableObjectUI item, UpgradableObject piece) => item.InitObjectData(piece, this);

    protected override void OnPieceBought(UpgradableObject piece)
    {
        ShowRoomHeader();
        ShowRevenueAndProgress();
        CheckHighRent();
    }

    protected override void ShowDetails(UpgradableObject piece)
    {
        base.ShowDetails(piece);
        if (nextUpgradeRevenue != null)
        {
            bool top = piece.IsUpgradedAll();
            nextUpgradeRevenue.SceneObject.SetActive(!top);
            if (!top)
                nextUpgradeRevenue.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", piece.upgradableObject.GetCurrentUpgradeEarning());
        }
    }

    /// <summary>Keeps the tenant area in step with the room while the panel is open.</summary>
    public void Update()
    {
        if (closing || departmentBuilding == null || departmentBuilding.IsDestroyed)
            return;
        if (TenantState(departmentBuilding) != shownTenant)
            ShowTenantArea();
    }

    private static (bool Let, bool Dirty, string? Name) TenantState(DepartmentMain room)
    {
        var handler = room.customerHandler;
        bool let = HasTenant(room);
        return (let, handler?.IsDirty == true, let ? handler!.assignedCustomer.customerName : null);
    }

    private void ShowRevenueAndProgress() =>
        ShowRevenueAndProgress(FurnitureIncome(), upgradableObjectManager?.GetUpgradableObjectPercentage() ?? 0f);

    // An empty room shows the empty-room card, with Recruit while it is clean; a let room shows
    // its tenant's card and Evict.
    private void ShowTenantArea()
    {
        var room = departmentBuilding;
        bool let = room != null && HasTenant(room);
        if (room != null)
            shownTenant = TenantState(room);
        FirePop?.SetActive(false);
        HighRentPanel?.SetActive(false);
        SetText(QueueText, let ? "1" : "0");
        if (!let)
        {
            bool dirty = room?.customerHandler?.IsDirty == true;
            TenantVacantPanel?.SetActive(true);
            TenantDetailsPanel?.SetActive(false);
            FireBtn?.SceneObject.SetActive(false);
            RecruitBtn?.SceneObject.SetActive(!dirty && room?.customerHandler != null);
            SetText(TenantVacantHint, dirty ? DirtyHint : VacantHint);
            return;
        }
        TenantDetailsPanel?.GetComponent<TenantDetailsUI>()?.UpdateTenantDetails(room!.customerHandler!.assignedCustomer);
        TenantDetailsPanel?.SetActive(true);
        TenantVacantPanel?.SetActive(false);
        RecruitBtn?.SceneObject.SetActive(false);
        FireBtn?.SceneObject.SetActive(true);
    }

    // The furniture now earns more than the tenant can pay: say so, once per tenant in this room.
    private void CheckHighRent()
    {
        var tenant = departmentBuilding?.customerHandler;
        if (tenant == null || !tenant.IsTennantHired())
            return;
        if (FurnitureIncome() <= tenant.GetMaxAfford() || tenant.GetLimitPopUpShowVal() != 0)
            return;
        tenant.SetLimitPopUpShowVal();
        HighRentPanel?.SetActive(true);
    }

    // Recruiting hands over to the recruit panel: this panel hides at once (giving its window
    // back) and goes a moment later, outside the click that is still being handled.
    private void CloseForRecruiting()
    {
        closing = true;
        var panel = SceneObject;
        ScrollAndPinch.Instance?.ResetCameraFollowObject();
        DeselectPreviousModel();
        if (GetComponent<SetUIOnStatus>() == null)
            SetUIOnStatus.ReleaseWindowCount();
        panel.SetActive(false);
        Loop.Routines.Delay(() => panel.Destroy(), CloseDelay, owner: null, realTime: true);
    }

    private static bool HasTenant(DepartmentMain room) => room.customerHandler?.IsTennantHired() == true;

    private long FurnitureIncome()
    {
        long income = 0;
        foreach (var piece in Pieces)
            income += piece?.upgradableObject.GetTotalIncomeOfObject() ?? 0;
        return income;
    }
}
