/*
 * Assembles a whole playable scene in its constructor, so that a tenant can be hired, walk, visit
 * the cafe and leave under the real loop. Keys go into the store and objects into the scene first;
 * Load then starts them, and Run or RunUntil moves time on in fixed frames. The routes share end
 * points, so a walk can pass from one to the next, and the registry links the building to the cafe
 * in both directions. Tests act through Handler and follow the figure through Agent. Dispose must
 * be called to release the town.
 */
namespace LandlordLane.Game.Tests.Customers;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// One building with one room (a bed and a sofa, each with its way in and out), a cafe whose desk
/// turns visitors home, the routes between them with their marks, a clock, a wallet, the lights
/// and both pools. Build, then <see cref="Load"/>, then step. Walking speed 2; a route of 5 units
/// takes 2.5 s; a game hour takes 30 s.
/// </summary>
internal sealed class TenantTown : IDisposable
{
    public const double Frame = 1.0 / 30.0;
    public const string RoomName = "Maple 1";
    /// <summary>
    /// Income per game hour: 30 + 10 = 40 for the room, so a stay of six hours pays 240.
    /// </summary>
    public const int BedIncome = 30;
    public const int SofaIncome = 10;

    /// <summary>The rent of one stay with no bonuses: six hours of the furniture's income.</summary>
    public const int StayRent = (BedIncome + SofaIncome) * 6;

    /// <summary>
    /// The test tenant's day: asleep 2:00-3:59, up at 4, off to the cafe at 5, an hour of the
    /// schedule every hour from 7 to 23 so check-out is tested each hour.
    /// </summary>
    public static readonly CustomerLimits Profile = TenantFixture.Profile(
        CustomerType.Student,
        20,
        [(2, CustomerActivity.Sleep), (4, CustomerActivity.WakeUp), (5, CustomerActivity.GoToCafe),
            .. Enumerable.Range(7, 17).Select(h => ((float)h, CustomerActivity.RoamRoom))]);

    /// <summary>
    /// With clockFirst false the clock is created after everything else, which lets a test show
    /// that the result does not depend on that order. A store passed in may already hold a saved
    /// tenant for Load to restore.
    /// </summary>
    public TenantTown(int startHour, KeyValueStore? store = null, bool clockFirst = true, bool cafeOpen = true)
    {
        Town = new TestTown(store);
        Store.SetInt(SaveManager.tutCompletePrefKey, 10);
        var scene = Town.Scene;
        if (clockFirst)
            Clock = NewClock(scene, startHour);
        scene.CreateObject("Tenants").AddComponent(Generator());
        Switcher = scene.CreateObject("DayNight").AddComponent(new DayNightSwitcher { lightSwitchTime = 0.5f });
        Wallet = scene.CreateObject("Wallet").AddComponent(new ResourceManager());
        Pool = scene.CreateObject("Customers").AddComponent(new CustomerPooling());
        Cars = scene.CreateObject("Cars").AddComponent(new NPCPooling());

        Building = Town.Building("Maple");
        Building.entryPath = Route("BuildingEntry", PointState.ServiceEntryPoint, new(20, 0, 0), new(10, 0, 0));
        Building.exitPath = Route("BuildingExit", PointState.None, new(10, 0, 0), new(20, 0, 0));

        // The key is made of room, piece and suffix, so "Bed" and "Sofa" must match the furniture
        // names given to the room below.
        Town.Store.SetInt(RoomName + "Bed" + SaveManager.objectUpgradeLevelPref, 0);
        Town.Store.SetInt(RoomName + "Sofa" + SaveManager.objectUpgradeLevelPref, 0);
        Room = Town.Room(Building, RoomName, TestTown.Furniture("Bed", [100], [BedIncome]), TestTown.Furniture("Sofa", [100], [SofaIncome]));
        Town.StoreUnlocked(RoomName);
        Room.hasLights = true;
        Room.lightSwitcher = Room.SceneObject.AddComponent(new DynamicLightSwitcher { matsToChange = [Lamp] });
        Handler = Room.customerHandler!;
        Handler.initialSpawnPoint = Point("Spawn", new(3, 0, 0));
        Handler.collectorPoint = Point("CollectorPoint", new(3, 0, 1));
        Handler.entryPath = Route("RoomEntry", PointState.DeptEntryPoint, new(10, 0, 0), new(5, 0, 0));
        // Unlike the other routes, this one covers the whole way out: 5 to 20 is 15 units, or 7.5
        // seconds at speed 2. Its last mark is the exit from the scene, so a leaver needs no
        // further route.
        Handler.exitPath = Route("RoomExit", PointState.ArenaExitPoint, new(5, 0, 0), new(10, 0, 0), new(20, 0, 0));
        Handler.Dirt = Hidden("Dirt");
        Handler.CleanObject = Hidden("Broom");
        Handler.cashObject = Hidden("Cash");
        // Spot, Point and Hidden all hang their objects under Room, so they can only be used once
        // Room is set.
        Bed = Spot("Bed", new(2, 0, 2), 10f);
        Sofa = Spot("Sofa", new(2, 0, -2), 5f);
        Handler.bed = Bed;

        var cafeHost = scene.CreateObject("Cafe");
        Town.StoreUnlocked("Cafe");
        // The key is deleted rather than just not written, so the cafe ends up locked even if the
        // store passed in had it unlocked.
        if (!cafeOpen)
            Town.Store.DeleteKey("Cafe" + SaveManager.buildingUnlockedPref);
        Town.Department(TestTown.Record("Cafe", 1), host: cafeHost);
        Cafe = cafeHost.AddComponent(new CustomerServiceHandler
        {
            service = ServiceType.Cafe,
            exitPath = Route("CafeExit", PointState.ServiceExitPoint, new(40, 0, 0), new(35, 0, 0)),
        });
        var cafeDept = cafeHost.AddComponent(new ServiceDepartmentMain { currentDeptType = DepartmentType.Cafe, customerHandler = Cafe });
        // Handler and department refer to each other. The department is built with the handler, so
        // the link back can only be set afterwards.
        Cafe.departmentMain = cafeDept;
        // It starts at 20, where the building's exit ends, and is 20 units long, a walk of 10
        // seconds. The way back starts at 35, where the cafe's exit ends.
        ToCafe = Route("ToCafe", PointState.ServiceEntryPoint, new(20, 0, 0), new(30, 0, 0), new(40, 0, 0));
        FromCafe = Route("FromCafe", PointState.JobEntryPoint, new(35, 0, 0), new(20, 0, 0));
        Registry = scene.CreateObject("Registry").AddComponent(new BuildingManager
        {
            bigBuildingMain = [Building],
            departmentMain = [Room],
            serviceDepartmentMain = [cafeDept],
            pathDetails = [new PathDetails { buildingMain = Building, deptsToVisit = [new DepartmentInterConnectionPath { serviceDepartment = cafeDept, buildingToService = ToCafe, serviceToBuilding = FromCafe }] }],
        });
        if (!clockFirst)
            Clock = NewClock(scene, startHour);
    }

    public TestTown Town { get; }

    public Engine.Loop.GameLoop Loop => Town.Loop;

    public KeyValueStore Store => Town.Store;

    /// <summary>
    /// Exactly one of the two clockFirst branches sets this, so it is never null once the
    /// constructor is done.
    /// </summary>
    public InGameTimer Clock { get; private set; } = null!;

    public DayNightSwitcher Switcher { get; }

    public ResourceManager Wallet { get; }

    public CustomerPooling Pool { get; }

    public NPCPooling Cars { get; }

    public BigBuildingMain Building { get; }

    public DepartmentMain Room { get; }

    public CustomerHandler Handler { get; }

    public InteractableObject Bed { get; }

    public InteractableObject Sofa { get; }

    public CustomerServiceHandler Cafe { get; }

    public PathRoute ToCafe { get; }

    public PathRoute FromCafe { get; }

    public BuildingManager Registry { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the lamp already exists when the
    /// room's light switcher takes it.
    /// </summary>
    public Material Lamp { get; } = new("Lamp", new ColorF(1, 1, 1, 1));

    /// <summary>
    /// Read from the handler on every call, and null while the room has no tenant. A test that
    /// follows a leaver must keep its own reference from before the stay ends.
    /// </summary>
    public CustomerController? Agent => Handler.hiredTenant;

    /// <summary>
    /// The six profiles are replaced by the single test profile, so Student is the only profession
    /// that can be restored in this town.
    /// </summary>
    public static RandomCustomerGenerator Generator()
    {
        var generator = TenantFixture.Generator();
        generator.customerLimits = [Profile];
        return generator;
    }

    /// <summary>A tenant with the test profile, called <paramref name="name"/>.</summary>
    public static CustomerStats Tenant(string name = "Ansel") => new()
    {
        customerName = name,
        isMale = true,
        customerAvatar = TenantFixture.MalePortraits[0],
        customerLimits = Profile,
    };

    public void Load() => Town.Load();

    public void Run(double seconds) => Loop.AdvanceSeconds(seconds, Frame);

    /// <summary>
    /// Returns whether the condition was met within maxSeconds, so callers must check the result;
    /// running out of time does not throw.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) => Loop.RunUntil(condition, maxSeconds, Frame);

    public void Dispose() => Town.Dispose();

    public PathRoute Route(string name, PointState last, params Vector3[] points)
    {
        var route = Town.Scene.CreateObject(name).AddComponent(new PathRoute());
        foreach (var p in points)
            route.AddWaypoint(p);
        // Only the final waypoint gets a mark, index 2 for three points, and None adds no mark at
        // all. A route with a mark needs at least one point.
        if (last != PointState.None)
            route.GetWaypoint(points.Length - 1).AddComponent(new WaypointStates { currentWaypointState = last });
        return route;
    }

    private static InGameTimer NewClock(SceneGraph scene, int hour) =>
        scene.CreateObject("Clock").AddComponent(new InGameTimer { testTime = true, startingTime = hour });

    private SceneObject Point(string name, Vector3 at)
    {
        var point = Town.Scene.CreateObject(name, Room.SceneObject);
        point.Transform.Position = at;
        return point;
    }

    private SceneObject Hidden(string name)
    {
        var o = Town.Scene.CreateObject(name, Room.SceneObject);
        o.SetActive(false);
        return o;
    }

    // The piece's spot: its way in ends with the use mark, its way out with the decision mark.
    private InteractableObject Spot(string piece, Vector3 at, float seconds)
    {
        var spot = TestTown.PieceOf(Room, piece).interactableObject!;
        spot.InteractTime = seconds;
        spot.PointPosition = Point(piece + "Point", at + new Vector3(0, 0.5f, 0));
        // The way in has two points, so waypoint 1 is its end and carries the mark that Route
        // added; the next line relies on that when it sets the animation name.
        spot.EntryPath = Route(piece + "In", PointState.Interact, new(4, 0, 0), at);
        spot.EntryPath.GetWaypoint(1).GetComponent<WaypointStates>()!.AnimNameForPath = "Use";
        spot.ExitPath = Route(piece + "Out", PointState.GetInteractable, at, new(4, 0, 0));
        spot.InteractingParticle = Hidden(piece + "Effect");
        return spot;
    }
}
