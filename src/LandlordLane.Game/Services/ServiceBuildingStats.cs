namespace LandlordLane.Game.Services;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;

/// <summary>
/// A service department's statistics panel (cafe, gym, pool): its name, opening time, visitors,
/// revenue and furnishing progress, its furniture as a list of items with the selected piece's
/// details and buy button, and the staff roster with Recruit and Fire. Made from the service's
/// panel template when the player taps its roof, and destroyed when it closes.
/// </summary>
public partial class ServiceBuildingStats : FurniturePanel
{
    /// <summary>Follows the seated visitors.</summary>
    public const string QueueSuffix = " Queue Spots/s";

    public Text? serviceNameText;

    /// <summary>The opening hour, as a 12-hour clock.</summary>
    public Text? openingTime;

    /// <summary>Seated visitors followed by " Queue Spots/s".</summary>
    public Text? QueueText;

    /// <summary>The service shown.</summary>
    public ServiceDepartmentMain? serviceBuilding;

    /// <summary>The service's furniture.</summary>
    public ServiceDepartmentInteractableHandler? upgradableObjectManager;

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

    /// <summary>Hides the close button, so the staff lesson of the tutorial cannot be walked away from.</summary>
    public void DisableCloseBtn() => closeBtn?.SetActive(false);

    /// <summary>Closes the panel: the buttons and cash listeners let go, the camera returns to the overview and the panel goes.</summary>
    public void OnClickBackBtn()
    {
        if (closing)
            return;
        SoundManager.Instance?.PlayClickSound();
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
        base.OnEnable();
        if (serviceBuilding != null && NeedsStaff && !closing)
            ListenToCashForRecruiting(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ListenToCashForRecruiting(false);
    }

    protected override UpgradableObject[] Pieces => upgradableObjectManager?.upgradableObjects ?? [];

    protected override string PanelLabel => $"service panel of '{DepartmentName}'";

    // Choosing the same piece again refreshes it; a closing panel chooses nothing.
    protected override bool MaySelect(UpgradableObjectUI item) => !closing;

    protected override void ListItem(UpgradableObjectUI item, UpgradableObject piece) => item.InitObjectData(piece, this);

    protected override void OnPieceBought(UpgradableObject piece)
    {
        ShowDepartmentData();
        ShowRevenueAndProgress();
        Log.Info($"'{piece.GetObjectName()}' of '{DepartmentName}' is now level {piece.ModifiedCurrentLevelForUI()}.");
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

    private void ShowRevenueAndProgress() =>
        ShowRevenueAndProgress(upgradableObjectManager?.GetRevenue() ?? 0, upgradableObjectManager?.GetUpgradableObjectPercentage() ?? 0f);
}
