namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

/// <summary>
/// A big building: its apartment rooms in the order they are built, the mark on the next room to
/// build, and a free room for the reception. Its own lock state is the department upgrader on the
/// same object. Customers walking between its rooms, the street and the services are "in" the
/// building: at its door it sends its tenants on to their rooms, at its way out it sends them on to
/// a service or, once they have left their room for good, back to the pool.
/// </summary>
public sealed class BigBuildingMain : Component, ICustomerHandler
{
    private DepartmentUpgrader? upgrader;

    /// <summary>From the street to the building's door.</summary>
    public PathRoute? entryPath;

    /// <summary>From the building out to the street.</summary>
    public PathRoute? exitPath;

    /// <summary>Strolls in the park, walked back and forth.</summary>
    public PathRoute?[] randomParkPaths = [];

    /// <summary>From the park back to the building.</summary>
    public PathRoute? parkExit;

    /// <summary>The pick-up car's drive from the building's kerb to the park, for a tenant going out for a walk.</summary>
    public PathRoute? parkDrive;

    /// <summary>Where new customers for this building appear.</summary>
    public SceneObject? spawnPoint;

    /// <summary>The rooms, in the order they are built.</summary>
    public List<DepartmentMain> apartments = new();

    /// <summary>The building's reception, where newcomers are given a room.</summary>
    public ReceptionHandler? reception;

    /// <summary>The building's VIP visitor.</summary>
    public SceneObject? VipCust;

    /// <summary>The building's own lock state, on the same scene object.</summary>
    public DepartmentUpgrader? departmentUpgrader => upgrader ??= GetComponent<DepartmentUpgrader>();

    public bool IsBuildingUnlocked() => departmentUpgrader?.IsDeptUnlocked() == true;

    protected override void Start() => GetNextBuildingToUnlock();

    /// <summary>Shows the lock icon on the room being built, or else on the first room still locked.</summary>
    public void GetNextBuildingToUnlock()
    {
        if (!IsBuildingUnlocked())
            return;
        DepartmentMain? next = null;
        foreach (var room in apartments)
        {
            if (room?.departmentUpgrader?.buildingDetails.isUnlocking == true)
            {
                next = room;
                break;
            }
        }
        if (next == null)
        {
            foreach (var room in apartments)
            {
                if (room?.departmentUpgrader != null && !room.departmentUpgrader.IsDeptUnlocked())
                {
                    next = room;
                    break;
                }
            }
        }
        next?.departmentUpgrader?.LockedIcon?.SetActive(true);
    }

    public int GetTotalRoomsUnlockedCount()
    {
        int count = 0;
        foreach (var room in apartments)
            if (room?.departmentUpgrader?.IsDeptUnlocked() == true)
                count++;
        return count;
    }

    /// <summary>The first room that is open, empty and clean; null when there is none.</summary>
    public DepartmentMain? GetRoom()
    {
        foreach (var room in apartments)
        {
            if (room?.departmentUpgrader?.IsDeptUnlocked() != true)
                continue;
            var tenant = room.customerHandler;
            if (tenant == null || tenant.IsTennantHired() || tenant.IsDirty)
                continue;
            return room;
        }
        return null;
    }

    /// <summary>Some room of the building has this customer as its tenant.</summary>
    public bool IsCustomerOccupiesApartment(Component? customer)
    {
        if (customer == null)
            return false;
        foreach (var room in apartments)
        {
            var tenant = room?.customerHandler;
            if (tenant != null && tenant.IsTennantHired() && ReferenceEquals(tenant.hiredTenant, customer))
                return true;
        }
        return false;
    }

    public PathRoute? RequestEntryPath() => entryPath;

    public PathRoute? RequestExitPath() => exitPath;

    public PathRoute? RequestQueuePath() => NotForBuilding<PathRoute>(nameof(RequestQueuePath));

    /// <summary>A tenant of one of the rooms goes on to its room's door; anyone else is no tenant here.</summary>
    public void OnCustomerReachedEntry(CustomerController customer)
    {
        customer.hasApartmentToLive = IsCustomerOccupiesApartment(customer);
        if (customer.hasApartmentToLive)
            customer.GetAssignedRoomEntrance();
    }

    /// <summary>
    /// At the way out: a tenant on an outing takes the route to its service, which becomes its
    /// department; one that left its room for good goes back to the pool. A service without a route
    /// from here (or missing) sends the tenant straight back in, so nobody waits at the door for ever.
    /// </summary>
    public void OnCustomerReachedExit(CustomerController customer)
    {
        switch (customer.currentLocationState)
        {
            case CustomerState.Traveling:
                DepartmentType type = customer.currentAction switch
                {
                    CustomerActivity.GoToCafe => DepartmentType.Cafe,
                    CustomerActivity.GotoGym => DepartmentType.Gym,
                    CustomerActivity.GotoPool => DepartmentType.Pool,
                    _ => DepartmentType.None,
                };
                // A walk outside is a ride to the park in the tenant's pick-up car; standing at the
                // kerb until the next hour's plan would leave it waiting there for hours.
                if (type == DepartmentType.None && customer.currentAction == CustomerActivity.VisitOutside && parkDrive != null)
                    customer.DriveToPark(parkDrive);
                if (type == DepartmentType.None)
                    return;
                var registry = BuildingManager.instance;
                var route = registry?.GetBuildingToServicePath(type, this);
                var service = registry?.GetServiceDeptByType(type)?.customerHandler;
                if (route == null || service == null)
                {
                    Log.Info($"Building '{SceneObject.Name}' has no way to a {type}; its tenant goes back in.");
                    customer.GoHomeFrom(type);
                    return;
                }
                customer.AssignPath(route, false);
                customer.AssingServiceDept(service);
                break;
            case CustomerState.Fired:
                customer.SendBack();
                break;
        }
    }

    public void OnCustomerReachedActionPoint() => NotForBuilding<object>(nameof(OnCustomerReachedActionPoint));

    public void OnCustomerInteraction(CustomerController customer) => NotForBuilding<object>(nameof(OnCustomerInteraction));

    public void OnCustomerAssignedActivity() => NotForBuilding<object>(nameof(OnCustomerAssignedActivity));

    public void EnableLights() => NotForBuilding<object>(nameof(EnableLights));

    public void DimLights() => NotForBuilding<object>(nameof(DimLights));

    public void DisableLights() => NotForBuilding<object>(nameof(DisableLights));

    public void OnCustomerEntranceCheck(CustomerController customer) => NotForBuilding<object>(nameof(OnCustomerEntranceCheck));

    public void RemoveCustomerFromWaitingQueue() => NotForBuilding<object>(nameof(RemoveCustomerFromWaitingQueue));

    public void PerformCleaningActivity() => NotForBuilding<object>(nameof(PerformCleaningActivity));

    private T? NotForBuilding<T>(string operation) where T : class
    {
        Log.Error($"Building '{SceneObject.Name}' was asked {operation}, which a big building does not offer.");
        return null;
    }
}
