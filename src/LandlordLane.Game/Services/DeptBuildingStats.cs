namespace LandlordLane.Game.Services;

using System.Globalization;
using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;

/// <summary>
/// An apartment room's statistics panel: the room's name, furniture income and furnishing
/// progress, its furniture as a list of items, the selected piece's details with its buy button,
/// and the tenant area. Made from the room's panel template when the player taps the room, and
/// destroyed when it closes.
/// </summary>
public class DeptBuildingStats : Component
{
    /// <summary>Follows the room's furniture income.</summary>
    public const string RevenueSuffix = " $/s";

    /// <summary>The empty-room card's line for a clean room.</summary>
    public const string VacantHint = "Recruit one now, or wait for the reception.";

    /// <summary>The empty-room card's line for a dirty room, which takes no tenant.</summary>
    public const string DirtyHint = "Sweep the room first: tap its broom.";

    /// <summary>Seconds between the close click and the panel going away.</summary>
    public const float CloseDelay = 0.1f;

    /// <summary>Where the focus point sits relative to the selected piece.</summary>
    public static readonly Vector3 SelectedFollowOffset = new(0, 48, 20);

    public Text? deptBuildingNameText;

    /// <summary>The room's furniture income, followed by " $/s".</summary>
    public Text? totalRevenue;
    public Text? percentageText;
    public FillImage? percentageFillImageBar;

    /// <summary>"1" with a tenant, "0" without.</summary>
    public Text? QueueText;

    // The selected piece.
    public Text? upgradableObjNameText;
    public Text? upgradableSummaryText;
    public Image? upgradableObjSprite;

    /// <summary>The level as players count it (level index + 1).</summary>
    public Text? upgradableObjLevel;

    /// <summary>The piece's income.</summary>
    public Text? upgradableObjRevenue;

    /// <summary>The price of the next level.</summary>
    public Text? PriceText;

    /// <summary>What the next level adds, "+{0}"; hidden at the top level.</summary>
    public Text? nextUpgradeRevenue;
    public Button? upgradableObjUpgradeBtn;

    /// <summary>"Unlock" or "Upgrade".</summary>
    public Text? BtnText;

    /// <summary>Shown instead of the buy button once the piece is at its top level.</summary>
    public SceneObject? FullyUpgrade;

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

    /// <summary>Shown on the model of a piece not bought yet while it is selected.</summary>
    public Material? LockedMat;

    /// <summary>The item list.</summary>
    public SceneObject? upgradableObjectContentPanel;

    /// <summary>The item copied for each piece.</summary>
    public Template? upgradableObjectUI;
    public ScrollView? scroll;
    public SceneObject? closeBtn;

    /// <summary>The room shown.</summary>
    public DepartmentMain? departmentBuilding;

    /// <summary>The room's furniture.</summary>
    public DepartmentInteractableHandler? upgradableObjectManager;

    /// <summary>The items, in furniture order.</summary>
    public List<UpgradableObjectUI> upgradableObjects = new();

    /// <summary>The selected item.</summary>
    public UpgradableObjectUI? prevObject;

    private ResourceManager? wallet;
    private bool closing;
    private bool buttonsConnected;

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

    /// <summary>Selects an item: the camera turns to its piece and the details and buy button follow it.</summary>
    public void SelectUpgradableObject(UpgradableObjectUI item)
    {
        if (item == null || item == prevObject || item.upgradableObject == null)
            return;
        DeselectPreviousModel();
        prevObject = item;
        ListenToCash(true);
        UpdateBuyButton();
        item.SetHighlightedSprite();
        ShowDetails(item.upgradableObject);
        SoundManager.Instance?.PlayClick();
        FocusOnPiece(item.upgradableObject);
        if (upgradableObjUpgradeBtn != null)
        {
            upgradableObjUpgradeBtn.OnClick.RemoveAllListeners();
            upgradableObjUpgradeBtn.OnClick.AddListener(() => BuySelected(item));
        }
        item.upgradableObject.AssignLockedMat(LockedMat);
        item.upgradableObject.EnableOutline();
        ShowBuyOrFullyUpgraded(item.upgradableObject);
    }

    /// <summary>Selects the first item of the list.</summary>
    public void SelectDefaultObject()
    {
        UpgradableObjectUI? first = null;
        var content = upgradableObjectContentPanel;
        if (content != null)
        {
            foreach (var child in content.Children)
            {
                if (child.IsDestroyed)
                    continue;
                first = child.GetComponent<UpgradableObjectUI>();
                break;
            }
        }
        first ??= upgradableObjects.Count > 0 ? upgradableObjects[0] : null;
        if (first != null)
            SelectUpgradableObject(first);
    }

    /// <summary>Lets go of the selected item: its outline and preview go, and it gets its normal or locked look back.</summary>
    public void DeselectPreviousModel()
    {
        var item = prevObject;
        if (item == null)
            return;
        ListenToCash(false);
        prevObject = null;
        var piece = item.upgradableObject;
        if (piece == null || piece.IsDestroyed)
            return;
        piece.DisableOutline();
        piece.DisableMesh();
        if (piece.IsObjectUnlocked())
            item.SetNormalSprite();
        else
            item.SetLockedSprite();
    }

    /// <summary>The item at a position in the list, or null.</summary>
    public UpgradableObjectUI? GetUpgradableItem(int index) =>
        index >= 0 && index < upgradableObjects.Count ? upgradableObjects[index] : null;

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
        SoundManager.Instance?.PlayClick();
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
        SoundManager.Instance?.PlayClick();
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
        SoundManager.Instance?.PlayClick();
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
        SoundManager.Instance?.PlayClick();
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

    protected override void OnEnable()
    {
        if (prevObject != null)
            ListenToCash(true);
    }

    protected override void OnDisable() => ListenToCash(false);

    // Buys the next level of the selected piece and refreshes everything it changes.
    private void BuySelected(UpgradableObjectUI item)
    {
        var piece = item.upgradableObject;
        if (piece == null || piece.IsDestroyed || closing || !piece.BuyNextLevel())
            return;

        ShowRoomHeader();
        UpdateBuyButton();
        ShowDetails(piece);
        ShowRevenueAndProgress();
        CheckHighRent();
        item.VisualizeData();
        if (piece.upgradableObject.isVariation && piece.objectMesh is { IsDestroyed: false } mesh)
            ScrollAndPinch.Instance?.ShowHighlightedObject(mesh, true);
        piece.EnableOutline();
        piece.SpawnEffectParticle();
        item.SetHighlightedSprite();
        ShowBuyOrFullyUpgraded(piece);
        SoundManager.Instance?.PlayEffect();
    }

    // The buy button is usable while the wallet holds the next level's price.
    private void UpdateBuyButton()
    {
        var piece = prevObject?.upgradableObject;
        var cash = ResourceManager.Instance;
        if (upgradableObjUpgradeBtn == null || piece == null)
            return;
        upgradableObjUpgradeBtn.Interactable = cash != null && new BigFloat(piece.upgradableObject.GetObjectPrice()) <= cash.totalCash;
    }

    private void ListenToCash(bool listen)
    {
        if (wallet != null)
            wallet.OnUpdateCash -= UpdateBuyButton;
        wallet = null;
        if (!listen || !IsActiveAndEnabled)
            return;
        wallet = ResourceManager.Instance;
        if (wallet != null)
            wallet.OnUpdateCash += UpdateBuyButton;
    }

    private void ShowRoomHeader()
    {
        var room = departmentBuilding;
        if (room == null)
            return;
        SetText(QueueText, HasTenant(room) ? "1" : "0");
        SetText(deptBuildingNameText, room.departmentUpgrader?.GetDeptName() ?? room.SceneObject.Name);
    }

    private void MakeItems()
    {
        var pieces = upgradableObjectManager?.upgradableObjects ?? [];
        if (pieces.Length > 0 && (upgradableObjectUI == null || upgradableObjectContentPanel == null))
        {
            Log.Warn($"The room panel of '{departmentBuilding?.SceneObject.Name}' has no item template or list; its furniture is not listed.");
            return;
        }
        foreach (var piece in pieces)
        {
            if (piece == null || piece.IsDestroyed)
                continue;
            var copy = upgradableObjectUI!.Instantiate(SceneObject.Graph, upgradableObjectContentPanel);
            var item = copy.GetComponent<UpgradableObjectUI>();
            if (item == null)
            {
                Log.Warn($"The item template '{upgradableObjectUI.Name}' makes no item; '{piece.GetObjectName()}' is not listed.");
                copy.Destroy();
                continue;
            }
            copy.SetActive(true);
            item.InitObjectData(piece, this);
            upgradableObjects.Add(item);
        }
    }

    private void ClearItems()
    {
        foreach (var item in upgradableObjects)
            if (!item.IsDestroyed)
                item.SceneObject.Destroy();
        upgradableObjects.Clear();
    }

    private void ShowRevenueAndProgress()
    {
        long income = 0;
        foreach (var piece in upgradableObjectManager?.upgradableObjects ?? [])
            income += piece?.upgradableObject.GetTotalIncomeOfObject() ?? 0;
        SetText(totalRevenue, income.ToString(CultureInfo.InvariantCulture) + RevenueSuffix);
        float percent = upgradableObjectManager?.GetUpgradableObjectPercentage() ?? 0f;
        SetText(percentageText, percent.ToString("F1", CultureInfo.InvariantCulture) + "%");
        if (percentageFillImageBar != null)
            percentageFillImageBar.FillAmount = percent / 100f;
    }

    private void ShowDetails(UpgradableObject piece)
    {
        var record = piece.upgradableObject;
        SetText(upgradableObjNameText, piece.GetObjectName());
        SetText(upgradableSummaryText, piece.GetObjectSummary());
        string picture = piece.GetObjectSprite();
        if (upgradableObjSprite != null && !string.IsNullOrEmpty(picture))
            upgradableObjSprite.Sprite = new Sprite(picture);
        SetText(upgradableObjLevel, piece.ModifiedCurrentLevelForUI().ToString(CultureInfo.InvariantCulture));
        SetText(PriceText, new BigFloat(record.GetObjectPrice()).ToString());
        SetText(BtnText, piece.IsObjectUnlocked() ? "Upgrade" : "Unlock");
        SetText(upgradableObjRevenue, record.GetTotalIncomeOfObject().ToString(CultureInfo.InvariantCulture));
        if (nextUpgradeRevenue != null)
        {
            bool top = piece.IsUpgradedAll();
            nextUpgradeRevenue.SceneObject.SetActive(!top);
            if (!top)
                nextUpgradeRevenue.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", record.GetCurrentUpgradeEarning());
        }
    }

    private void ShowBuyOrFullyUpgraded(UpgradableObject piece)
    {
        bool top = piece.IsUpgradedAll();
        upgradableObjUpgradeBtn?.SceneObject.SetActive(!top);
        FullyUpgrade?.SetActive(top);
    }

    /// <summary>The zoom camera follows the piece's model, or the piece itself while it has none; the service panel does the same.</summary>
    internal static void FocusOnPiece(UpgradableObject piece)
    {
        var camera = ScrollAndPinch.Instance;
        if (camera == null)
            return;
        var target = piece.objectMesh is { IsDestroyed: false } mesh ? mesh : piece.SceneObject;
        var follow = camera.upgradableObjectFocus?.GetComponent<FollowTarget>();
        if (follow != null)
            follow.positionOffset = SelectedFollowOffset;
        camera.ShowHighlightedObject(target, true);
    }

    // An empty room shows the empty-room card, with Recruit while it is clean; a let room shows
    // its tenant's card and Evict.
    private void ShowTenantArea()
    {
        var room = departmentBuilding;
        bool let = room != null && HasTenant(room);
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
        long income = 0;
        foreach (var piece in upgradableObjectManager?.upgradableObjects ?? [])
            income += piece?.upgradableObject.GetTotalIncomeOfObject() ?? 0;
        if (income <= tenant.GetMaxAfford() || tenant.GetLimitPopUpShowVal() != 0)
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

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.Value = value;
    }
}
