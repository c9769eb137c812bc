namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;
using LandlordLane.Game.Town.Routes;

/// <summary>
/// The people who work in the town and the stream of newcomers: a staff manager on every service
/// (its routes, stand points, no-staff marker and the designer numbers below), a reception with
/// its receptionist in every big building, and the customer spawner. Built after the routes and
/// the pools, before the registry.
/// </summary>
internal static class TownStaff
{
    /// <summary>The hour receptionists come to the desk.</summary>
    public const int ReceptionOpens = 7;

    /// <summary>The hour a caller may send them off (not followed by the desk itself).</summary>
    public const int ReceptionCloses = 23;

    /// <summary>Seconds a newcomer waits at the desk while a room is looked for.</summary>
    public const int DeskWaitSeconds = 5;

    private static readonly Material Coin = new("DeskCoin", ColorF.Hex("#F5C542")) { EmissionColor = ColorF.Hex("#8A6A10") };

    public static (IReadOnlyList<ReceptionHandler> Receptions, CustomerSpawner Spawner) Build(
        SceneGraph scene, SceneObject services, IReadOnlyList<BigBuildingMain> buildings, IReadOnlyList<ServiceDepartmentMain> halls, TownRoutes routes, WorldLabels labels)
    {
        foreach (var hall in halls)
            Service(scene, hall, routes, labels);

        var receptions = new List<ReceptionHandler>();
        for (int i = 0; i < buildings.Count && i < TownCatalogue.Buildings.Count; i++)
            receptions.Add(Reception(scene, buildings[i], TownCatalogue.Buildings[i], routes, labels));

        var spawner = scene.CreateObject("CustomerSpawner", services).AddComponent(new CustomerSpawner());
        return (receptions, spawner);
    }

    private static void Service(SceneGraph scene, ServiceDepartmentMain hall, TownRoutes routes, WorldLabels labels)
    {
        var laid = routes.Staff(hall);
        if (laid == null)
            return;
        string name = hall.departmentUpgrader?.buildingDetails.buildingName ?? hall.SceneObject.Name;
        var (total, salary) = StaffCatalogue.For(hall.currentDeptType);
        var anchor = scene.CreateObject("NoStaffAnchor", hall.SceneObject);
        anchor.Transform.LocalPosition = new Vector3(2f, TownLayout.WallHeight + 3f, 0);
        // The hall was built with its manager; here it gets its walks, its posts and its marker.
        var manager = hall.staffManager ?? hall.SceneObject.AddComponent(new StaffManager());
        manager.departmentMain = hall;
        manager.departmentUpgrader = hall.departmentUpgrader;
        manager.totalStaff = total;
        manager.StaffSalary = salary;
        manager.StaffIn = laid.StaffIn;
        manager.StaffOut = laid.StaffOut;
        manager.interactionPoints = laid.StandPoints.Select(p => new InteractionPoint { point = p }).ToArray();
        manager.NoStaffIcon = labels.NoStaffMarker(anchor, name);
        manager.IsStaffRequired = hall.departmentUpgrader?.IsStaffRequired() ?? true;
        hall.staffManager = manager;
    }

    private static ReceptionHandler Reception(SceneGraph scene, BigBuildingMain building, BuildingSpec design, TownRoutes routes, WorldLabels labels)
    {
        string name = design.Department.Name;
        var desk = scene.CreateObject("Reception", building.SceneObject);
        desk.Transform.Position = design.ReceptionCenter;
        var laid = routes.Reception(building);
        var staff = routes.ReceptionStaff(building);
        var manager = desk.AddComponent(new StaffManager
        {
            IsStaffRequired = false,
            departmentUpgrader = building.departmentUpgrader,
            StaffIn = staff?.StaffIn,
            StaffOut = staff?.StaffOut,
            interactionPoints = staff?.StandPoints.Select(p => new InteractionPoint { point = p }).ToArray() ?? [],
        });

        var ringAnchor = scene.CreateObject("DeskRingAnchor", desk);
        ringAnchor.Transform.LocalPosition = new Vector3(-3.2f, 2.9f, 0);
        var ring = desk.AddComponent(new ImageLoading { cooldown = labels.DeskRing(ringAnchor, name) });

        var reception = desk.AddComponent(new ReceptionHandler
        {
            bigBuilding = building,
            entryPath = laid.entryPath,
            exitPath = laid.exitPath,
            queuePath = laid.queuePath,
            imageLoading = ring,
            cashParticle = Coins(scene, desk),
            openingTime = ReceptionOpens,
            closingTime = ReceptionCloses,
            WaitingTime = DeskWaitSeconds,
            staffManager = manager,
        });
        building.reception = reception;
        return reception;
    }

    /// <summary>A few coins popping over the desk when a room is handed out.</summary>
    private static SceneObject Coins(SceneGraph scene, SceneObject desk)
    {
        var burst = scene.CreateObject("RoomGivenCoins", desk);
        burst.Transform.LocalPosition = new Vector3(-2.6f, 2.2f, 0.6f);
        for (int i = 0; i < 3; i++)
        {
            var coin = scene.CreateObject("Coin", burst);
            coin.Transform.LocalPosition = new Vector3(0, i * 0.35f, (i - 1) * 0.4f);
            coin.Transform.LocalEulerDegrees = new Vector3(90, 0, 0);
            coin.AddComponent(new MeshVisual { Shape = ShapeKind.Cylinder, Size = new Vector3(0.35f, 0.06f, 0.35f), Material = Coin });
        }
        burst.AddComponent(new TimedHide { Seconds = 1.5f });
        burst.SetActive(false);
        return burst;
    }
}
