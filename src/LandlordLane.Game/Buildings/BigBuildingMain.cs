namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A big building: its apartment rooms in the order they are built, the mark on the next room to
/// build, and a free room for the reception. Its own lock state is the department upgrader on the
/// same object.
/// </summary>
public sealed class BigBuildingMain : Component
{
    private DepartmentUpgrader? upgrader;

    /// <summary>From the kerb in front of the building to the lobby, where the building sends its tenants on to their rooms.</summary>
    public PathRoute? entryPath;

    /// <summary>From the lobby out to the kerb, where the building decides where a leaving customer goes.</summary>
    public PathRoute? exitPath;

    /// <summary>Strolls round the park, walked back and forth by a tenant on an outing.</summary>
    public PathRoute?[] randomParkPaths = [];

    /// <summary>From the park gate back to the kerb in front of the building.</summary>
    public PathRoute? parkExit;

    /// <summary>Where new customers for this building appear.</summary>
    public SceneObject? spawnPoint;

    /// <summary>The rooms, in the order they are built.</summary>
    public List<DepartmentMain> apartments = new();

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
}
