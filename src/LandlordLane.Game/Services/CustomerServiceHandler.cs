namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// A service's visitor desk. Seats, the waiting line and payment come with the services; for now
/// a visitor that reaches the door is turned back at once and walks home, so outings always end
/// with the tenant back in its room. Visitors it holds are let go when they leave town.
/// </summary>
public class CustomerServiceHandler : Component, ICustomerHandler
{
    public ServiceDepartmentMain? departmentMain;

    /// <summary>From the drop-off point into the department.</summary>
    public PathRoute? entryPath;

    /// <summary>From the department out; ends where the visitor turns home.</summary>
    public PathRoute? exitPath;

    /// <summary>The waiting line; its last waypoint is the head.</summary>
    public PathRoute? queuePath;

    /// <summary>The kind of service; picks the walk back home.</summary>
    public ServiceType service;

    /// <summary>Visitors inside or turned back and still on the department's own routes.</summary>
    public readonly List<CustomerController> visitors = new();

    public PathRoute? RequestEntryPath() => entryPath;

    public PathRoute? RequestExitPath() => exitPath;

    public PathRoute? RequestQueuePath() => queuePath;

    /// <summary>Turned back at the door: out along the way out when there is one, else straight home.</summary>
    public virtual void OnCustomerReachedEntry(CustomerController customer)
    {
        if (exitPath != null)
        {
            if (!visitors.Contains(customer))
                visitors.Add(customer);
            customer.AssignPath(exitPath, true);
            return;
        }
        customer.ReturnFromService();
    }

    public virtual void OnCustomerReachedExit(CustomerController customer)
    {
        visitors.Remove(customer);
        customer.SceneObject.SetActive(false);
    }

    public void OnCustomerReachedActionPoint() => Log.Error($"Service '{SceneObject.Name}' has no action point.");

    public virtual void OnCustomerInteraction(CustomerController customer)
    {
    }

    public void OnCustomerAssignedActivity() => Log.Error($"Service '{SceneObject.Name}' gives no room activity.");

    public void EnableLights() => SetLights(LightBrightness.Light);

    public void DimLights() => SetLights(LightBrightness.Dim);

    public void DisableLights() => SetLights(LightBrightness.Dark);

    public virtual void OnCustomerEntranceCheck(CustomerController customer)
    {
    }

    public virtual void RemoveCustomerFromWaitingQueue()
    {
    }

    public virtual void PerformCleaningActivity()
    {
    }

    /// <summary>A visitor leaves town: its seat or its place in the line is given up.</summary>
    public virtual void ReleaseCustomer(CustomerController customer) => visitors.Remove(customer);

    protected override void Awake() => departmentMain ??= GetComponent<ServiceDepartmentMain>();

    private void SetLights(LightBrightness brightness) => departmentMain?.lightSwitcher?.ChangeMaterials(true, brightness);

    #region Seated visitors shown by the service panel

    /// <summary>Visitors seated in the department; the seating keeps it up to date.</summary>
    public int TotalCustomerCount;

    #endregion
}
