namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// A hired cash collector: from its post to a room whose rent waits, in to the room's collecting
/// spot, a look at the takings while the room pays, out to the door and on to the next room with
/// cash, in the building's order, and back to its post when none is left. A service collector is
/// sent in by its service after every visit. A route that is missing is logged and the collector
/// stays where it is.
/// </summary>
public sealed class CollectorController : ObjectMovement
{
    public const string CheckingTrigger = "Checking";
    public const string ExitTrigger = "Exit";

    /// <summary>Walking unless stopped; counting the takings plays the use pose until it walks on.</summary>
    public static readonly AnimatorController Animations = new AnimatorController(AnimState.Walk)
        .WhenBool(IsStoppedFlag, true, AnimState.Idle)
        .OnTrigger(CheckingTrigger, AnimState.Use);

    public CustomerServiceHandler? currentDepartment;
    public CustomerHandler? roomDept;
    public bool IsRoomCollector;
    public readonly Queue<CustomerHandler> collectorQueue = new();
    public SceneObject? standingPoint;
    public bool IsCollecting;
    public CollectorManager? collectorManager;

    /// <summary>Standing at its post with nothing to do: the only time new cash sends it off at once.</summary>
    public bool IsAtPost { get; private set; } = true;

    /// <summary>Walks along <paramref name="route"/>; false (with a log line, staying put) when there is none.</summary>
    public bool WalkAlong(PathRoute? route, bool moveToPath = true, string what = "route")
    {
        if (route == null || route.GetWaypointCount() == 0)
        {
            Log.Warn($"Collector '{SceneObject.Name}' has no {what}; it stays where it is.");
            return false;
        }
        IsAtPost = false;
        IsInteracting = false;
        AssignPath(route, moveToPath);
        return true;
    }

    /// <summary>Sent to a room's door from its post: true when it went.</summary>
    public bool GoToRoom(CustomerHandler room)
    {
        roomDept = room;
        return WalkAlong(room.collectorEntry, true, $"way to {room.RoomName}");
    }

    /// <summary>
    /// The next queued room that still has cash (a room the player tapped meanwhile is passed by),
    /// straight from the door it stands at; with none left, back to its post.
    /// </summary>
    public void AssignRoom()
    {
        if (roomDept == null)
        {
            AtPost();
            return;
        }
        while (collectorQueue.Count > 0)
        {
            var next = collectorQueue.Dequeue();
            if (!next.HasCash)
                continue;
            bool atDoor = !IsAtPost;
            roomDept = next;
            if (atDoor ? WalkAlong(next.collectorRoomEntry, true, $"way into {next.RoomName}") : WalkAlong(next.collectorEntry, true, $"way to {next.RoomName}"))
                return;
        }
        if (IsAtPost)
            return;
        if (!WalkAlong(roomDept.collectorExit, true, "way back to its post"))
            AtPost();
    }

    public void TriggerAnimation(string name) => anim?.SetTrigger(name);

    /// <summary>Hides the cash markers of every seat of its service.</summary>
    public void DisableCashIcon()
    {
        if (IsActiveAndEnabled)
            currentDepartment?.HideCashMarkers();
    }

    /// <summary>At its post, facing the street.</summary>
    public void AtPost()
    {
        OnPathStopAnimation();
        StopPath();
        IsAtPost = true;
        IsInteracting = false;
        if (standingPoint != null)
        {
            Transform.Position = standingPoint.Transform.Position;
            Transform.LocalRotation = standingPoint.Transform.LocalRotation;
        }
    }

    protected override void OnWaypointReached(WaypointStates state, int index)
    {
        switch (state.currentWaypointState)
        {
            case PointState.CollectorGoToRoom:
                if (roomDept != null)
                    WalkAlong(roomDept.collectorRoomEntry, true, $"way into {roomDept.RoomName}");
                break;
            case PointState.CollectCash:
                OnPathStopAnimation();
                PausePath();
                TriggerAnimation(CheckingTrigger);
                if (IsRoomCollector && roomDept != null)
                {
                    roomDept.cashObject?.SetActive(false);
                    roomDept.PerformCashCollection();
                }
                break;
            case PointState.CollectorExitRoom:
                collectorManager?.CheckRooms();
                break;
            case PointState.CleanerExit:
                AtPost();
                // Cash that came in on the way back is fetched now rather than at the next stay.
                collectorManager?.CheckRooms();
                break;
        }
    }
}
