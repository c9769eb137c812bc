/*
 * Builds a complete cafe scene in code and hands its parts to the tests. The constructor writes
 * saved values into the town's store and links the components, Load then loads the scene, and only
 * after that should visitors be sent and frames stepped. The paths join end to end: Admission
 * closes the way in, opens each seat's entry path and ends the path out of the line, so a visitor
 * can pass from one to the next without a jump. Visitor starts an agent on the way in, and Run or
 * RunUntil moves the whole town at a fixed frame length.
 */
namespace LandlordLane.Game.Tests.ServiceDesks;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.App;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// A cafe on its own: seats in a row, each with its walk there and back and a cash marker; a way
/// in with the entrance check and the admission spot, a line of four, a way out that ends where
/// visitors leave (they are hidden there); litter, a broom with three sweep spots, a clock, a
/// wallet and the community. Visitors come from a pool (walking speed 2). Build, then
/// <see cref="Load"/>, then step.
/// </summary>
internal sealed class ServiceTown : IDisposable
{
    /// <summary>
    /// All stepping uses this length, so timings repeat exactly: five seconds are 150 frames.
    /// </summary>
    public const double Frame = 1.0 / 30.0;
    /// <summary>
    /// Serves as the object's name, the record's name and the prefix of the saved keys. They have
    /// to stay equal for the saved values to be found.
    /// </summary>
    public const string Name = "Cafe";
    public const float SeatSeconds = 5f;

    /// <summary>
    /// lockedSeats counts from the first seat, and staff matters only when staffRequired is true.
    /// reception changes the desk's service and flag alone; the name and the department type remain
    /// those of the cafe.
    /// </summary>
    public ServiceTown(int seats = 2, int income = 60, bool unlocked = true, bool staffRequired = false, int staff = 0,
        int lockedSeats = 0, int startHour = 10, float seatSeconds = SeatSeconds, bool reception = false)
    {
        Town = new TestTown();
        var scene = Town.Scene;
        Clock = scene.CreateObject("Clock").AddComponent(new InGameTimer { testTime = true, startingTime = startHour });
        Wallet = scene.CreateObject("Wallet").AddComponent(new ResourceManager());
        Community = scene.CreateObject("Community").AddComponent(new CommunitySatisfactionManager { feedbackValue = 0.01f });
        Pool = scene.CreateObject("Customers").AddComponent(new CustomerPooling());

        var host = scene.CreateObject(Name);
        if (unlocked)
            Town.StoreUnlocked(Name);
        var record = TestTown.Record(Name, 1);
        record.isStaffRequired = staffRequired;
        Upgrader = Town.Department(record, host: host);
        var furniture = scene.CreateObject("Furniture", host);
        for (int i = 0; i < seats; i++)
        {
            string piece = "Seat" + i;
            // A seat is open when a level is saved for it, and 0 is enough. With two seats and
            // lockedSeats 1, Seat0 gets no entry and stays locked while Seat1 opens.
            if (i >= lockedSeats)
                Town.Store.SetInt(Name + piece + SaveManager.objectUpgradeLevelPref, 0);
            var spot = Town.Piece(furniture, TestTown.Furniture(piece, [100], [income])).interactableObject!;
            // Seats stand one unit apart from x = 4 at z = 3, away from the way in, the way out
            // and the line.
            var at = new Vector3(4 + i, 0, 3);
            spot.InteractTime = seatSeconds;
            spot.PointPosition = Point(piece + "Pose", at + new Vector3(0, 0.5f, 0), host);
            // Runs from the admission spot to the seat, where the mark starts the visit.
            spot.EntryPath = Route(piece + "In", (Admission, PointState.None), (at, PointState.InteractService));
            // Waypoint 1 surely has a WaypointStates because Route adds one for a mark other than
            // None; waypoint 0 has none.
            spot.EntryPath.GetWaypoint(1).GetComponent<WaypointStates>()!.AnimNameForPath = Engine.Animation.AnimState.Sit;
            // Ends at (2, 0, 1), the very point where the desk's exit path begins.
            spot.ExitPath = Route(piece + "Out", (at, PointState.None), (new Vector3(2, 0, 1), PointState.ServiceInteractableExit));
            spot.InteractingParticle = Hidden(piece + "Effect", host);
            spot.cash = Hidden(piece + "Cash", host);
            Seats.Add(spot);
        }
        var handler = host.AddComponent(new ServiceDepartmentInteractableHandler { upgradableObjectsParent = furniture });

        var litter = Hidden("Wrappers", host);
        var broomHolder = scene.CreateObject("Broom", host);
        var icon = Hidden("BroomIcon", broomHolder);
        var sweeping = Hidden("BroomAnim", broomHolder);
        // The order of the queue points matters: the last, at z = -1, is the head's place, and
        // four points give four places. The path out of the line starts at the head's place and
        // ends with the admission mark, so a visitor leaving the line is judged once more.
        Desk = host.AddComponent(new CustomerServiceHandler
        {
            service = reception ? ServiceType.Reception : ServiceType.Cafe,
            IsReception = reception,
            entryPath = Route("WayIn", (Vector3.Zero, PointState.None), (new Vector3(1, 0, 0), PointState.ServiceEntrance), (Admission, PointState.ServiceEntryPoint)),
            exitPath = Route("WayOut", (new Vector3(2, 0, 1), PointState.None), (new Vector3(0, 0, 1), PointState.None), (new Vector3(-4, 0, 1), PointState.ArenaExitPoint)),
            queuePath = Route("Line", (new Vector3(3, 0, -4), PointState.QueueWaitPointService), (new Vector3(3, 0, -3), PointState.QueueWaitPointService),
                (new Vector3(3, 0, -2), PointState.QueueWaitPointService), (new Vector3(3, 0, -1), PointState.QueueWaitPointService)),
            queueExitPath = Route("LeavingLine", (new Vector3(3, 0, -1), PointState.None), (Admission, PointState.ServiceEntryPoint)),
            Wrappers = litter,
            cleanObject = broomHolder,
            hourToClean = 6,
        });
        // Made after the desk because it holds a reference to it.
        Broom = broomHolder.AddComponent(new CleanerObject
        {
            IsRoomCleaner = false,
            serviceDept = Desk,
            BroomIcon = icon,
            BroomAnim = sweeping,
            broomAnimRandPoints = [Point("Spot1", new(1, 0, 1), broomHolder), Point("Spot2", new(2, 0, 2), broomHolder), Point("Spot3", new(3, 0, 3), broomHolder)],
        });
        // The count is saved under the cafe's name only when staff are required; otherwise there
        // is no entry and Staff stays null.
        if (staffRequired)
            Town.Store.SetInt(Name + SaveManager.staffAmountPref, staff);
        // Two posts to stand at; the saved count is kept within them.
        Staff = staffRequired
            ? host.AddComponent(new StaffManager
            {
                totalStaff = 2,
                interactionPoints = [new InteractionPoint { point = Point("Post1", new(-2, 0, 1), host) }, new InteractionPoint { point = Point("Post2", new(-2, 0, -1), host) }],
            })
            : null;
        Main = host.AddComponent(new ServiceDepartmentMain
        {
            currentDeptType = DepartmentType.Cafe,
            departmentUpgrader = Upgrader,
            interactableHandler = handler,
            customerHandler = Desk,
            staffManager = Staff,
            feedbackDetails = new FeedbackSO
            {
                PositiveReview = ["Lovely"],
                DeptClosedFeedback = "Closed",
                LessSpaceFeedback = "Full",
                NoStaffFeedback = "Nobody",
            },
        });
        // Desk and Main refer to each other. Main needs the finished desk in its initialiser, so
        // the link back can only be set here.
        Desk.departmentMain = Main;
    }

    public static Vector3 Admission { get; } = new(2, 0, 0);

    public TestTown Town { get; }

    public Engine.Loop.GameLoop Loop => Town.Loop;

    public InGameTimer Clock { get; }

    public ResourceManager Wallet { get; }

    public CommunitySatisfactionManager Community { get; }

    public CustomerPooling Pool { get; }

    public DepartmentUpgrader Upgrader { get; }

    public List<InteractableObject> Seats { get; } = new();

    public CustomerServiceHandler Desk { get; }

    public CleanerObject Broom { get; }

    public StaffManager? Staff { get; }

    public ServiceDepartmentMain Main { get; }

    public float Cash => Wallet.totalCash.value;

    public void Load()
    {
        Town.Load();
        // The statistics are static and outlive a test. Clearing them after loading also drops
        // anything counted during the load.
        SessionStats.Reset();
    }

    /// <summary>A visitor from the pool sent along the way in, with an icon over its head.</summary>
    public CustomerController Visitor()
    {
        var agent = Pool.GetCustomerObject()!;
        // A pooled visitor can return with the visualizer it was given earlier, so a second one is
        // not added.
        if (agent.emotionVisualizer == null)
        {
            var holder = Town.Scene.CreateObject("Icon", agent.SceneObject);
            agent.emotionVisualizer = agent.SceneObject.AddComponent(new EmotionVisualizer
            {
                spriteParent = holder,
                emotionSprite = holder.AddComponent(new Image()),
            });
            // The icon starts hidden, so one seen later was put up by the game.
            holder.SetActive(false);
        }
        // A reused visitor still stands where it last left; this puts it back on the first point
        // of the way in.
        agent.Transform.Position = Vector3.Zero;
        // The desk is set before the path, so it is known by the time the visitor meets the path's
        // marks.
        agent.AssingServiceDept(Desk);
        agent.AssignPath(Desk.entryPath, false);
        return agent;
    }

    public void Run(double seconds) => Loop.AdvanceSeconds(seconds, Frame);

    /// <summary>
    /// Returns false when the time runs out first, so callers have to assert the result.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) => Loop.RunUntil(condition, maxSeconds, Frame);

    public void Dispose() => Town.Dispose();

    /// <summary>
    /// Waypoints are added in the order given, so index i in the route is point i in the call. A
    /// point marked None gets no WaypointStates at all, and looking one up there gives null.
    /// </summary>
    private PathRoute Route(string name, params (Vector3 At, PointState Mark)[] points)
    {
        var route = Town.Scene.CreateObject(name).AddComponent(new PathRoute());
        for (int i = 0; i < points.Length; i++)
        {
            route.AddWaypoint(points[i].At);
            if (points[i].Mark != PointState.None)
                route.GetWaypoint(i).AddComponent(new WaypointStates { currentWaypointState = points[i].Mark });
        }
        return route;
    }

    /// <summary>
    /// The position is local, so it counts from the parent and not from the scene's origin.
    /// </summary>
    private SceneObject Point(string name, Vector3 at, SceneObject parent)
    {
        var point = Town.Scene.CreateObject(name, parent);
        point.Transform.LocalPosition = at;
        return point;
    }

    /// <summary>
    /// Created switched off, so a test that finds the object active knows the game turned it on.
    /// </summary>
    private SceneObject Hidden(string name, SceneObject parent)
    {
        var o = Town.Scene.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }
}
