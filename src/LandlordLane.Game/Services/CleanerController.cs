namespace LandlordLane.Game.Services;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// A hired cleaner with its trolley: from its post to a dirty room's door (leaving the trolley
/// there), into the room, round it sweeping, out to the door and on to the next dirty room, and
/// back to its post when none is left. A service cleaner is sent in by its service. The marks of
/// its routes drive it; a route that is missing is logged and the cleaner stays where it is.
/// </summary>
public sealed class CleanerController : ObjectMovement
{
    public const string CleaningTrigger = "Cleaning";
    public const string WalkWithTrolleyTrigger = "WalkWithTrolley";
    public const string ExitTrigger = "Exit";

    /// <summary>Seconds of one sweep at a <c>Cleaning</c> mark.</summary>
    public const float SweepSeconds = 2f;

    /// <summary>Where the trolley rides beside the cleaner while it walks.</summary>
    public static readonly Vector3 TrolleyOffset = new(0.078f, 0.284f, 0.454f);

    /// <summary>Walking unless stopped; sweeping plays the clean pose until the cleaner walks on.</summary>
    public static readonly AnimatorController Animations = new AnimatorController(AnimState.Walk)
        .WhenBool(IsStoppedFlag, true, AnimState.Idle)
        .OnTrigger(CleaningTrigger, AnimState.Clean)
        .OnTrigger(WalkWithTrolleyTrigger, AnimState.Walk);

    private static readonly Wait SweepWait = Wait.Seconds(SweepSeconds);

    private TimedRoutine? sweepRoutine;

    public CustomerServiceHandler? currentDepartment;
    public CustomerHandler? roomDept;
    public bool IsRoomCleaner;
    public readonly Queue<CustomerHandler> cleanerQueue = new();
    public SceneObject? standingPoint;
    public bool IsCleaning;
    public CleanerManager? cleanerManager;
    public SceneObject? broom;
    public SceneObject? broomParticle;
    public SceneObject? trolley;

    /// <summary>Standing at its post with nothing to do: the only time a newly dirty room sends it off at once.</summary>
    public bool IsAtPost { get; private set; } = true;

    /// <summary>Rooms swept (or services) since the start, for the town's figures and the tests.</summary>
    public int JobsDone { get; internal set; }

    /// <summary>Walks along <paramref name="route"/> from where it stands; false (with a log line, staying put) when there is none.</summary>
    public bool WalkAlong(PathRoute? route, bool moveToPath = true, string what = "route")
    {
        if (route == null || route.GetWaypointCount() == 0)
        {
            Log.Warn($"Cleaner '{SceneObject.Name}' has no {what}; it stays where it is.");
            return false;
        }
        IsAtPost = false;
        IsInteracting = false;
        StopSweep();
        AssignPath(route, moveToPath);
        return true;
    }

    /// <summary>The next queued room, straight from the door it stands at; with none left, back to its post.</summary>
    public void AssignRoom()
    {
        while (cleanerQueue.Count > 0)
        {
            var next = cleanerQueue.Dequeue();
            if (!next.IsDirty)
                continue;
            var from = roomDept;
            roomDept = next;
            bool atDoor = !IsAtPost && from != null;
            if (atDoor ? WalkAlong(next.cleanerRoomEntry, true, $"way into {next.RoomName}") : WalkAlong(next.cleanerEntry, true, $"way to {next.RoomName}"))
                return;
        }
        if (IsAtPost)
            return;
        if (roomDept == null || !WalkAlong(roomDept.cleanerExit, true, "way back to its post"))
            AtPost();
    }

    /// <summary>Sent to a room's door from its post: true when it went.</summary>
    public bool GoToRoom(CustomerHandler room)
    {
        roomDept = room;
        return WalkAlong(room.cleanerEntry, true, $"way to {room.RoomName}");
    }

    public void TriggerAnimation(string name) => anim?.SetTrigger(name);

    public void EnableBroom() => broom?.SetActive(true);

    public void DisableBroom() => broom?.SetActive(false);

    public void EnableBroomParticle() => broomParticle?.SetActive(true);

    public void DisableBroomParticle() => broomParticle?.SetActive(false);

    /// <summary>At its post, facing the street, the trolley beside it.</summary>
    public void AtPost()
    {
        OnPathStopAnimation();
        StopPath();
        IsAtPost = true;
        IsInteracting = false;
        if (standingPoint != null)
            Transform.Position = standingPoint.Transform.Position;
        Transform.Rotation = Rotations.FromEulerDegrees(StaffController.ShiftFacing);
        TrolleyWithCleaner();
    }

    protected override void OnWaypointReached(WaypointStates state, int index)
    {
        switch (state.currentWaypointState)
        {
            case PointState.Interact:
                OnPathStopAnimation();
                PausePath();
                if (IsRoomCleaner && roomDept != null)
                    roomDept.PerformCleaning();
                else
                    currentDepartment?.PerformCleaning();
                break;
            case PointState.CleanerGoToRoom:
                if (roomDept != null)
                {
                    TrolleyAt(movementController?.pathContainer is { } door ? door.GetWaypoint(index) : null);
                    WalkAlong(roomDept.cleanerRoomEntry, true, $"way into {roomDept.RoomName}");
                }
                break;
            case PointState.Cleaning:
                StopSweep();
                sweepRoutine = StartRoutine(Sweep());
                break;
            case PointState.CleanerExitRoom:
                TrolleyWithCleaner();
                cleanerManager?.CheckRooms();
                break;
            case PointState.CleanerExit:
                TriggerAnimation(ExitTrigger);
                AtPost();
                // Rooms that got dirty on the way back are not left waiting for the next one.
                cleanerManager?.CheckRooms();
                break;
        }
    }

    protected override void OnDisable()
    {
        sweepRoutine = null;
        base.OnDisable();
    }

    // Leaving a sweep half done (the room's time is up): the broom goes away at once.
    private void StopSweep()
    {
        if (sweepRoutine == null)
            return;
        sweepRoutine.Stop();
        sweepRoutine = null;
        DisableBroom();
        DisableBroomParticle();
    }

    private IEnumerator<Wait> Sweep()
    {
        OnPathStopAnimation();
        PausePath();
        EnableBroom();
        EnableBroomParticle();
        TriggerAnimation(CleaningTrigger);
        yield return SweepWait;
        DisableBroom();
        DisableBroomParticle();
        OnPathResumeAnimation();
        ResumePath();
        TriggerAnimation(ExitTrigger);
        sweepRoutine = null;
    }

    private void TrolleyAt(SceneObject? spot)
    {
        if (trolley == null || spot == null)
            return;
        trolley.SetParent(spot);
        trolley.Transform.Position = spot.Transform.Position;
    }

    private void TrolleyWithCleaner()
    {
        if (trolley == null)
            return;
        trolley.SetParent(SceneObject);
        trolley.Transform.LocalPosition = TrolleyOffset;
        trolley.Transform.LocalRotation = Quaternion.Identity;
    }
}
