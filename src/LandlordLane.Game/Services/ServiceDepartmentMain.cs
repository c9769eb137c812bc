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
        departmentUpgrader ??= GetComponent<DepartmentUpgrader>();
        interactableHandler ??= GetComponent<ServiceDepartmentInteractableHandler>();
        lightSwitcher ??= GetComponent<DynamicLightSwitcher>();
        customerHandler ??= GetComponent<CustomerServiceHandler>();
    }

    protected override void Start() => lightSwitcher?.ChangeMaterials(false, LightBrightness.Light);

    /// <summary>True once the department is open for visitors.</summary>
    public bool IsUnlocked() => departmentUpgrader?.IsDeptUnlocked() == true;

    #region Staff and status shown by the service panel

    /// <summary>The department's staff, where it needs staff.</summary>
    public StaffManager? staffManager;

    /// <summary>Open while someone is hired, Incomplete otherwise; written and shown by the service panel.</summary>
    public ServiceStatus status = ServiceStatus.Incomplete;

    #endregion
}
