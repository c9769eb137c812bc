namespace LandlordLane.Game.Tests.Reception;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Customers;

/// <summary>
/// The tenant town with a reception in front of its building: the way in from the street (5
/// units, 2.5 s), a line of <see cref="Places"/> places one unit apart ending at the desk, the
/// way out, and the receptionist's staff routes with one stand point behind the desk. The desk
/// wait is <see cref="DeskWait"/> s. Build, adjust, then <see cref="Load"/>.
/// </summary>
internal sealed class ReceptionTown : IDisposable
{
    public const int Places = 5;
    public const int DeskWait = 5;

    public ReceptionTown(int startHour = 10, bool tutorialDone = true, int queuePlaces = Places)
    {
        Tenants = new TenantTown(startHour);
        if (tutorialDone)
            Store.SetInt(SaveManager.tutorialEndKey, 1);
        var scene = Tenants.Town.Scene;
        var host = scene.CreateObject("Reception", Tenants.Building.SceneObject);
        var queue = scene.CreateObject("Line").AddComponent(new PathRoute());
        for (int i = 0; i < queuePlaces; i++)
        {
            var point = queue.AddWaypoint(new Vector3(24 - i, 0, 10));
            point.AddComponent(new WaypointStates { currentWaypointState = i == queuePlaces - 1 ? PointState.AssigningApartment : PointState.QueueWaitPoint });
        }
        var stand = scene.CreateObject("DeskStand");
        stand.Transform.Position = new Vector3(19, 0, 10);
        Staff = host.AddComponent(new StaffManager
        {
            IsStaffRequired = false,
            StaffIn = Marked("StaffIn", [new(16, 0, 12), new(19, 0, 11), new(19, 0, 10)], PointState.StaffActiveAgain, PointState.StaffStandPoint, PointState.StaffInteract),
            StaffOut = Marked("StaffOut", [new(19, 0, 10), new(16, 0, 11.5f), new(16, 0, 12)], PointState.None, PointState.StaffInActive, PointState.StaffOut),
            interactionPoints = [new InteractionPoint { point = stand }],
        });
        Reception = host.AddComponent(new ReceptionHandler
        {
            bigBuilding = Tenants.Building,
            entryPath = Tenants.Route("ReceptionIn", PointState.ReceptionEntryPoint, new(30, 0, 10), new(25, 0, 10)),
            queuePath = queue,
            exitPath = Tenants.Route("ReceptionOut", PointState.ReceptionExit, new(20, 0, 11), new(30, 0, 11)),
            WaitingTime = DeskWait,
            staffManager = Staff,
        });
        Tenants.Building.reception = Reception;
    }

    public TenantTown Tenants { get; }

    public Engine.Storage.KeyValueStore Store => Tenants.Store;

    public ReceptionHandler Reception { get; }

    public StaffManager Staff { get; }

    public CustomerPooling Pool => Tenants.Pool;

    public CustomerHandler Room => Tenants.Handler;

    public float Cash => Tenants.Wallet.totalCash.value;

    public void Load() => Tenants.Load();

    public void Run(double seconds) => Tenants.Run(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Tenants.RunUntil(condition, maxSeconds);

    /// <summary>A newcomer from the pool on its way from the street to this reception, as the spawner sends it.</summary>
    public CustomerController Newcomer()
    {
        var customer = Pool.GetCustomerObject()!;
        customer.reception = Reception;
        customer.AssignPath(Reception.entryPath, false);
        return customer;
    }

    public void Dispose() => Tenants.Dispose();

    private PathRoute Marked(string name, Vector3[] points, params PointState[] marks)
    {
        var route = Tenants.Town.Scene.CreateObject(name).AddComponent(new PathRoute());
        for (int i = 0; i < points.Length; i++)
        {
            var point = route.AddWaypoint(points[i]);
            if (marks[i] != PointState.None)
                point.AddComponent(new WaypointStates { currentWaypointState = marks[i] });
        }
        return route;
    }
}
