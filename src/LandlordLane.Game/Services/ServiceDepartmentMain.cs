namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;

/// <summary>
/// A service department (cafe, gym, pool, reception). For now its kind and its furniture; it grows
/// with the service department (hours, lights, feedback, visitors, staff).
/// </summary>
public class ServiceDepartmentMain : Component
{
    /// <summary>The registry's lookup key.</summary>
    public DepartmentType currentDeptType;

    public ServiceDepartmentInteractableHandler? interactableHandler;
}
