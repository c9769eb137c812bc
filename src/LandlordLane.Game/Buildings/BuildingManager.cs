namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Services;

/// <summary>
/// The registry of the town's places: the big buildings with their rooms, the services and the
/// walks between them. Every figure is computed afresh from the rooms on each call.
/// </summary>
public sealed class BuildingManager : Component
{
    public static BuildingManager? instance;

    /// <summary>The walks of each big building to the services.</summary>
    public PathDetails[] pathDetails = [];

    public ServiceDepartmentMain[] serviceDepartmentMain = [];

    /// <summary>The big buildings in designer order; index 0 is the first building.</summary>
    public BigBuildingMain[] bigBuildingMain = [];

    /// <summary>Every apartment room (the star rating and maintenance go through these).</summary>
    public DepartmentMain[] departmentMain = [];

    static BuildingManager() => StaticState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The first building has more than two rooms open; cleaners and collectors are offered from then on.</summary>
    public bool AreFirstThreeRoomsUnlocked() =>
        bigBuildingMain.Length > 0 && bigBuildingMain[0] != null && bigBuildingMain[0].GetTotalRoomsUnlockedCount() > 2;

    /// <summary>An open big building drawn uniformly; null when none is open.</summary>
    public BigBuildingMain? GetUnlockedBuilding()
    {
        var open = new List<BigBuildingMain>();
        foreach (var building in bigBuildingMain)
            if (building != null && building.IsBuildingUnlocked())
                open.Add(building);
        return open.Count == 0 ? null : open[GameRandom.Shared.Range(0, open.Count)];
    }

    /// <summary>The furniture income of every let room: the hourly base of offline earnings, instant cash and VIP rewards.</summary>
    public int GetBuildingRent() => (int)Math.Clamp(LetRooms(out _), int.MinValue, int.MaxValue);

    /// <summary>The rent per let room (whole cash); 0 when no room is let.</summary>
    public int GetAverageRent()
    {
        long rent = LetRooms(out int let);
        return let == 0 ? 0 : (int)(rent / let);
    }

    /// <summary>Let rooms as a whole percentage of all rooms of all buildings; 0 when there are no rooms.</summary>
    public int GetOccupancyRate()
    {
        LetRooms(out int let);
        int all = 0;
        foreach (var building in bigBuildingMain)
            if (building != null)
                all += building.apartments.Count;
        return all == 0 ? 0 : (int)((float)let / all * 100f);
    }

    /// <summary>The VIP visitor of the last open building.</summary>
    public SceneObject? GetCurrentVIPCustomer()
    {
        SceneObject? vip = null;
        foreach (var building in bigBuildingMain)
            if (building != null && building.IsBuildingUnlocked())
                vip = building.VipCust;
        return vip;
    }

    public ServiceDepartmentMain? GetServiceDeptByType(DepartmentType type)
    {
        foreach (var service in serviceDepartmentMain)
            if (service != null && service.currentDeptType == type)
                return service;
        return null;
    }

    public PathRoute? GetBuildingToServicePath(DepartmentType type, BigBuildingMain building) =>
        FindWalk(type, building)?.buildingToService;

    public PathRoute? GetServiceToApartmentPath(DepartmentType type, BigBuildingMain building) =>
        FindWalk(type, building)?.serviceToBuilding;

    private DepartmentInterConnectionPath? FindWalk(DepartmentType type, BigBuildingMain building)
    {
        foreach (var details in pathDetails)
        {
            if (details == null || details.buildingMain != building)
                continue;
            foreach (var walk in details.deptsToVisit)
                if (walk?.serviceDepartment != null && walk.serviceDepartment.currentDeptType == type)
                    return walk;
            return null;
        }
        return null;
    }

    // The summed rent of the let rooms of all buildings, and how many rooms are let.
    private long LetRooms(out int let)
    {
        long rent = 0;
        let = 0;
        foreach (var building in bigBuildingMain)
        {
            if (building == null)
                continue;
            foreach (var room in building.apartments)
            {
                if (room?.customerHandler == null || !room.customerHandler.IsTennantHired())
                    continue;
                let++;
                rent += room.interactableHandler?.GetRent() ?? 0;
            }
        }
        return rent;
    }
}
