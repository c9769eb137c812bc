/*
 * Builds the scene for the staff tests on top of TenantTown. The constructor creates the stand
 * points, the marker and both routes, then adds the staff manager to the cafe's own scene object,
 * where it finds the department components it needs. Most other members pass calls on to the
 * tenant town, while Save and SavedCount work on the store directly, so a test can set the count a
 * load will find and see what was written back.
 */
namespace LandlordLane.Game.Tests.Reception;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Customers;

/// <summary>
/// The tenant town's cafe with a staff manager: <see cref="Total"/> may be hired at
/// <see cref="Salary"/> each, two stand points behind the counter, a way in from the staff door
/// (4 units, 2 s) and a way out, and the no-staff marker. Set the saved count before
/// <see cref="Load"/>.
/// </summary>
internal sealed class StaffTown : IDisposable
{
    /// <summary>
    /// Only the default: a test may pass another total or number of stand points, for example 3
    /// staff for 2 points.
    /// </summary>
    public const int Total = 2;
    public const int Salary = 150;
    public const string Cafe = "Cafe";

    public StaffTown(int startHour = 10, bool cafeOpen = true, int standPoints = 2, int total = Total)
    {
        Tenants = new TenantTown(startHour, cafeOpen: cafeOpen);
        var scene = Tenants.Town.Scene;
        var host = Tenants.Cafe.SceneObject;
        // ToArray matters: Select is lazy, so without it each pass over Points would create new
        // scene objects, and the manager's points would not be those the tests compare with.
        Points = Enumerable.Range(0, standPoints).Select(i =>
        {
            var p = scene.CreateObject($"Stand {i}");
            p.Transform.Position = new Vector3(40 + i, 0, -5);
            p.Transform.LocalEulerDegrees = StaffController.ShiftFacing;
            return p;
        }).ToArray();
        Marker = scene.CreateObject("NoStaff");
        // Starts hidden, so an active marker shows that the manager switched it on.
        Marker.SetActive(false);
        Manager = host.AddComponent(new StaffManager
        {
            departmentMain = host.GetComponent<ServiceDepartmentMain>(),
            departmentUpgrader = host.GetComponent<Game.Buildings.DepartmentUpgrader>(),
            totalStaff = total,
            StaffSalary = Salary,
            interactionPoints = Points.Select(p => new InteractionPoint { point = p }).ToArray(),
            StaffIn = Route("StaffIn", [new(36, 0, -9), new(40, 0, -9), new(40, 0, -5.2f), new(40, 0, -5)], PointState.StaffActiveAgain, PointState.None, PointState.StaffStandPoint, PointState.StaffInteract),
            StaffOut = Route("StaffOut", [new(40, 0, -5), new(40, 0, -9), new(36.5f, 0, -9), new(36, 0, -9)], PointState.None, PointState.None, PointState.StaffInActive, PointState.StaffOut),
            NoStaffIcon = Marker,
        });
    }

    public TenantTown Tenants { get; }

    public StaffManager Manager { get; }

    public SceneObject[] Points { get; }

    public SceneObject Marker { get; }

    public CustomerPooling Pool => Tenants.Pool;

    public int SavedCount => Tenants.Store.GetInt(Cafe + SaveManager.staffAmountPref);

    public void Save(int count) => Tenants.Store.SetInt(Cafe + SaveManager.staffAmountPref, count);

    public void Load() => Tenants.Load();

    public void Run(double seconds) => Tenants.Run(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Tenants.RunUntil(condition, maxSeconds);

    public void Dispose() => Tenants.Dispose();

    /// <summary>
    /// Position alone is not enough: a member passing the point on its way, or hidden there, does
    /// not count as at work.
    /// </summary>
    public static bool AtPoint(StaffController staff, SceneObject point) =>
        staff.IsShiftStarted && staff.SceneObject.ActiveSelf && Vector3.Distance(staff.Transform.Position, point.Transform.Position) < 0.01f;

    /// <summary>
    /// Marks pair with points by index, so there must be at least as many marks as points or the
    /// loop throws. None leaves a waypoint without a state component.
    /// </summary>
    private PathRoute Route(string name, Vector3[] points, params PointState[] marks)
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
