namespace LandlordLane.Game.Services;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// A service department's statistics panel (cafe, gym, pool): its name, opening time, visitors,
/// revenue and furnishing progress, its furniture as a list of items with the selected piece's
/// details and buy button, and the staff roster with Recruit and Fire. Made from the service's
/// panel template when the player taps its roof, and destroyed when it closes.
/// </summary>
public partial class ServiceBuildingStats : Component
{
    /// <summary>Follows the furniture's revenue.</summary>
    public const string RevenueSuffix = " $/s";

    /// <summary>Follows the seated visitors.</summary>
    public const string QueueSuffix = " Queue Spots/s";

    /// <summary>Seconds between the close click and the panel going away.</summary>
    public const float CloseDelay = 0.1f;

    public Text? serviceNameText;

    /// <summary>The opening hour, as a 12-hour clock.</summary>
    public Text? openingTime;

    /// <summary>Seated visitors followed by " Queue Spots/s".</summary>
    public Text? QueueText;

    /// <summary>The furniture's revenue, followed by " $/s".</summary>
    public Text? totalRevenue;
    public Text? percentageText;
    public FillImage? percentageFillImageBar;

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
    public Button? upgradableObjUpgradeBtn;

    /// <summary>"Unlock" or "Upgrade".</summary>
    public Text? BtnText;

    /// <summary>Shown instead of the buy button once the piece is at its top level.</summary>
    public SceneObject? FullyUpgrade;

    /// <summary>Shown on the model of a piece not bought yet while it is selected.</summary>
    public Material? LockedMat;

    /// <summary>The item list.</summary>
    public SceneObject? upgradableObjectContentPanel;

    /// <summary>The item copied for each piece.</summary>
    public Template? upgradableObjectUI;
    public ScrollView? scroll;
    public SceneObject? closeBtn;

    /// <summary>The service shown.</summary>
    public ServiceDepartmentMain? serviceBuilding;

    /// <summary>The service's furniture.</summary>
    public ServiceDepartmentInteractableHandler? upgradableObjectManager;

    /// <summary>The items, in furniture order.</summary>
    public List<UpgradableObjectUI> upgradableObjects = new();

    /// <summary>The selected item.</summary>
    public UpgradableObjectUI? prevObject;

    private ResourceManager? buyWallet;
    private bool closing;
    private bool buttonsConnected;

    /// <summary>Fills the panel for a service: its data, its furniture (the first piece selected) and, where it needs staff, the roster.</summary>
    public void InitDeptData(ServiceDepartmentMain department)
    {
        if (department == null || department.IsDestroyed)
        {
            Log.Warn("The service panel was opened without a service; it stays empty.");
            return;
        }
        DeselectPreviousModel();
        ClearItems();
        serviceBuilding = department;
        upgradableObjectManager = department.interactableHandler;
        ShowDepartmentData();
        MakeItems();
        ShowRevenueAndProgress();
        SelectDefaultObject();
        if (NeedsStaff)
            InitStaffData();
        else
            ShowNoStaffNeeded();
    }

    /// <summary>Selects an item: the camera turns to its piece and the details and buy button follow it.</summary>
    public void SelectUpgradableObject(UpgradableObjectUI item)
    {
        if (item == null || item.upgradableObject == null || closing)
            return;

        // Choosing the same piece again refreshes it; another piece lets the last one go first.
        DeselectPreviousModel();
        prevObject = item;
        ListenToCashForBuying(true);
        UpdateBuyButton();
        item.SetHighlightedSprite();
        ShowDetails(item.upgradableObject);
        SoundManager.Instance?.PlayClick();
        DeptBuildingStats.FocusOnPiece(item.upgradableObject);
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
        foreach (var child in upgradableObjectContentPanel?.Children ?? [])
        {
            if (child.IsDestroyed)
                continue;
            first = child.GetComponent<UpgradableObjectUI>();
            break;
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
        ListenToCashForBuying(false);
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

    /// <summary>Hides the close button, so the staff lesson of the tutorial cannot be walked away from.</summary>
    public void DisableCloseBtn() => closeBtn?.SetActive(false);

    /// <summary>Closes the panel: the buttons and cash listeners let go, the camera returns to the overview and the panel goes.</summary>
    public void OnClickBackBtn()
    {
        if (closing)
            return;
        SoundManager.Instance?.PlayClick();
        RecruitBtn?.OnClick.RemoveAllListeners();
        FireBtn?.OnClick.RemoveAllListeners();
        ListenToCashForRecruiting(false);
        ScrollAndPinch.Instance?.ResetCameraFollowObject();
        DeselectPreviousModel();
        closing = true;

        // The panel hides at once (its window marker gives the count back) and goes a moment later,
        // outside the click that is still being handled.
        var panel = SceneObject;
        if (GetComponent<SetUIOnStatus>() == null)
            SetUIOnStatus.ReleaseWindowCount();
        panel.SetActive(false);
        Loop.Routines.Delay(() => panel.Destroy(), CloseDelay, owner: null, realTime: true);
        Log.Info($"Service panel closed for '{DepartmentName}'.");
    }

    protected override void Start()
    {
        if (buttonsConnected)
            return;
        buttonsConnected = true;
        RecruitBtn?.OnClick.AddListener(RecruitBtnClick);
        FireBtn?.OnClick.AddListener(FireBtnClick);
    }

    protected override void OnEnable()
    {
        if (prevObject != null)
            ListenToCashForBuying(true);
        if (serviceBuilding != null && NeedsStaff && !closing)
            ListenToCashForRecruiting(true);
    }

    protected override void OnDisable()
    {
        ListenToCashForBuying(false);
        ListenToCashForRecruiting(false);
    }

    private bool NeedsStaff => serviceBuilding?.departmentUpgrader?.IsStaffRequired() == true;

    private string DepartmentName => serviceBuilding?.departmentUpgrader?.GetDeptName() ?? serviceBuilding?.SceneObject.Name ?? "";

    private int SeatedVisitors => serviceBuilding?.customerHandler?.TotalCustomerCount ?? 0;

    // Name, visitors, opening time; the staff tab only where the service needs staff.
    private void ShowDepartmentData()
    {
        var department = serviceBuilding;
        if (department == null)
            return;
        SetText(serviceNameText, DepartmentName);
        StaffToggle?.SetActive(NeedsStaff);
        SetText(QueueText, SeatedVisitors.ToString(CultureInfo.InvariantCulture) + QueueSuffix);
        SetText(openingTime, department.departmentUpgrader?.buildingDetails.GetOpeningTimeFormat() ?? "");
    }

    // Buys the next level of the selected piece and refreshes everything it changes.
    private void BuySelected(UpgradableObjectUI item)
    {
        var piece = item.upgradableObject;
        var cash = ResourceManager.Instance;
        if (piece == null || piece.IsDestroyed || cash == null || closing)
            return;
        int price = piece.upgradableObject.GetObjectPrice();
        if (price < 0 || new BigFloat(price) > cash.totalCash)
            return;
        cash.DeductCash(price);
        piece.UpgradeObject();

        ShowDepartmentData();
        UpdateBuyButton();
        ShowDetails(piece);
        ShowRevenueAndProgress();
        UIController.Instance?.UpdatePercentage();
        item.VisualizeData();
        if (piece.upgradableObject.isVariation && piece.objectMesh is { IsDestroyed: false } mesh)
            ScrollAndPinch.Instance?.ShowHighlightedObject(mesh, true);
        piece.EnableOutline();
        piece.SpawnEffectParticle();
        item.SetHighlightedSprite();
        ShowBuyOrFullyUpgraded(piece);
        SoundManager.Instance?.PlayEffect();
        Log.Info($"'{piece.GetObjectName()}' of '{DepartmentName}' is now level {piece.ModifiedCurrentLevelForUI()}.");
    }

    // The buy button is usable while the wallet holds the next level's price.
    private void UpdateBuyButton()
    {
        var piece = prevObject?.upgradableObject;
        var cash = ResourceManager.Instance;
        if (upgradableObjUpgradeBtn == null || piece == null)
            return;
        int price = piece.upgradableObject.GetObjectPrice();
        upgradableObjUpgradeBtn.Interactable = cash != null && price >= 0 && new BigFloat(price) <= cash.totalCash;
    }

    private void ListenToCashForBuying(bool listen)
    {
        if (buyWallet != null)
            buyWallet.OnUpdateCash -= UpdateBuyButton;
        buyWallet = null;
        if (!listen || !IsActiveAndEnabled)
            return;
        buyWallet = ResourceManager.Instance;
        if (buyWallet != null)
            buyWallet.OnUpdateCash += UpdateBuyButton;
    }

    private void MakeItems()
    {
        var pieces = upgradableObjectManager?.upgradableObjects ?? [];
        if (pieces.Length > 0 && (upgradableObjectUI == null || upgradableObjectContentPanel == null))
        {
            Log.Warn($"The service panel of '{DepartmentName}' has no item template or list; its furniture is not listed.");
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
        int revenue = upgradableObjectManager?.GetRevenue() ?? 0;
        SetText(totalRevenue, revenue.ToString(CultureInfo.InvariantCulture) + RevenueSuffix);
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
    }

    private void ShowBuyOrFullyUpgraded(UpgradableObject piece)
    {
        bool top = piece.IsUpgradedAll();
        upgradableObjUpgradeBtn?.SceneObject.SetActive(!top);
        FullyUpgrade?.SetActive(top);
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.Value = value;
    }
}
