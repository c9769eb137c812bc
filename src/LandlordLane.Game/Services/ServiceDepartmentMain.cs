namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;

/// <summary>
/// A service department (cafe, gym, pool, or a reception run as a service): the hub that knows
/// its kind and its parts (lock state, seats, visitor desk, lamps, staff), keeps its lamps on
/// while it is open, starts its staff's shift on the hour and posts its reviews to the community.
/// A service counts as open at every hour; its opening hours are only shown.
/// </summary>
public class ServiceDepartmentMain : Component
{
    /// <summary>The registry's lookup key.</summary>
    public DepartmentType currentDeptType;

    public DepartmentUpgrader? departmentUpgrader;

    public ServiceDepartmentInteractableHandler? interactableHandler;

    public DynamicLightSwitcher? lightSwitcher;

    /// <summary>The department's visitor desk.</summary>
    public CustomerServiceHandler? customerHandler;

    /// <summary>The staff, where the service needs staff.</summary>
    public StaffManager? staffManager;

    /// <summary>Open while someone is hired; written and shown by the service's statistics panel.</summary>
    public ServiceStatus status = ServiceStatus.Incomplete;

    /// <summary>The service's review texts.</summary>
    public FeedbackSO? feedbackDetails;

    private DepartmentUpgrader? subscribedUpgrader;

    /// <summary>True once the department is open for visitors.</summary>
    public bool IsUnlocked() => departmentUpgrader?.IsDeptUnlocked() == true;

    /// <summary>The service's name as its record gives it.</summary>
    public string DeptName => departmentUpgrader?.buildingDetails.buildingName ?? SceneObject.Name;

    /// <summary>On every hour: an open service puts its lamps on and starts its staff's shift; a locked one keeps its lamps off.</summary>
    public void OnHourChange(int hour)
    {
        if (IsUnlocked())
        {
            lightSwitcher?.ChangeMaterials(true, LightBrightness.Light);
            staffManager?.ShiftStarted();
            return;
        }
        lightSwitcher?.ChangeMaterials(false, LightBrightness.Light);
    }

    /// <summary>The service has just opened: its lamps come on.</summary>
    public void LightChecker() => lightSwitcher?.ChangeMaterials(true, LightBrightness.Light);

    /// <summary>A served visitor praises the service.</summary>
    public void GiveFeedback()
    {
        var text = feedbackDetails?.GetPositiveFeedback();
        if (text != null)
            Post(true, text);
    }

    /// <summary>A visitor found the service closed (locked or dirty).</summary>
    public void GiveDeptCloseFeedback() => Post(false, feedbackDetails?.DeptClosedFeedback);

    /// <summary>A visitor found no seat.</summary>
    public void GiveLessSpaceFeedback() => Post(false, feedbackDetails?.LessSpaceFeedback);

    /// <summary>A visitor found nobody to serve it.</summary>
    public void GiveNoStaffFeedback() => Post(false, feedbackDetails?.NoStaffFeedback);

    protected override void Awake()
    {
        staffManager ??= GetComponent<StaffManager>();
        departmentUpgrader ??= GetComponent<DepartmentUpgrader>();
        interactableHandler ??= GetComponent<ServiceDepartmentInteractableHandler>();
        lightSwitcher ??= GetComponent<DynamicLightSwitcher>();
        customerHandler ??= GetComponent<CustomerServiceHandler>();
    }

    protected override void OnEnable()
    {
        InGameTimer.OnHourChanged += OnHourChange;
        subscribedUpgrader = departmentUpgrader;
        if (subscribedUpgrader != null)
            subscribedUpgrader.OnBuildingUnlocked += LightChecker;
    }

    protected override void OnDisable()
    {
        InGameTimer.OnHourChanged -= OnHourChange;
        if (subscribedUpgrader != null)
            subscribedUpgrader.OnBuildingUnlocked -= LightChecker;
        subscribedUpgrader = null;
    }

    protected override void Start()
    {
        lightSwitcher?.ChangeMaterials(false, LightBrightness.Light);
    }

    // A review without a text (a service with no texts set) is still counted: the visitor's mood
    // moves the community either way.
    private void Post(bool positive, string? text)
    {
        var community = CommunitySatisfactionManager.Instance;
        if (community == null)
        {
            Log.Warn($"'{DeptName}' has no community to post its review to.");
            return;
        }
        community.InitFeedback(positive, text ?? "");
    }
}
