namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;

/// <summary>
/// A service department (cafe, gym, pool). For now its kind, its lock state, its furniture and its
/// lights; visitors, staff, hours and feedback grow with the service department.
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

    protected override void Awake()
    {
        staffManager ??= GetComponent<StaffManager>();
        departmentUpgrader ??= GetComponent<DepartmentUpgrader>();
        interactableHandler ??= GetComponent<ServiceDepartmentInteractableHandler>();
        lightSwitcher ??= GetComponent<DynamicLightSwitcher>();
        customerHandler ??= GetComponent<CustomerServiceHandler>();
    }

    protected override void Start()
    {
        lightSwitcher?.ChangeMaterials(false, LightBrightness.Light);
        StartFollowingHours();
    }

    /// <summary>True once the department is open for visitors.</summary>
    public bool IsUnlocked() => departmentUpgrader?.IsDeptUnlocked() == true;

    #region Staff on the hour (the service department's own hour handling may replace this)

    /// <summary>The department's staff; none where no staff is needed.</summary>
    public StaffManager? staffManager;

    private Action<int>? hourCall;

    /// <summary>Each hour an open department's staff start their shift's idle animation, or walk in when newly hired.</summary>
    public void OnHourChange(int hour)
    {
        if (IsUnlocked())
            staffManager?.ShiftStarted();
    }

    protected override void OnDisable()
    {
        if (hourCall != null)
            InGameTimer.OnHourChanged -= hourCall;
        hourCall = null;
    }

    private void StartFollowingHours()
    {
        if (hourCall != null)
            return;
        hourCall = OnHourChange;
        InGameTimer.OnHourChanged += hourCall;
    }

    #endregion
}
