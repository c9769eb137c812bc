namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Everything that walks or drives through the town: it hands routes to its
/// <see cref="PathFollower"/>, keeps the walk animation in step with the movement ("isStopped" and
/// the walk speed) and turns toward the next waypoint. The follower's events are connected while
/// the agent is enabled: the start to <see cref="OnPathStart"/>, each waypoint to
/// <see cref="OnWaypointChange(int)"/> (which acts on the waypoint's <see cref="WaypointStates"/>,
/// then turns) and the end to <see cref="OnPathComplete"/>. Hiding the agent (or giving it back to
/// a pool) ends its movement and cancels a pending route and a running turn.
/// </summary>
public class ObjectMovement : Component
{
    public const string IsStoppedFlag = "isStopped";
    public const string FeedPigeonsFlag = "FeedPigeons";

    /// <summary>Seconds <see cref="AssignPath"/> waits before handing the route over.</summary>
    public const float AssignDelay = 0.05f;

    private static readonly Wait AssignWait = Wait.Seconds(AssignDelay);

    private readonly Action pathStarted;
    private readonly Action<int> waypointReached;
    private readonly Action pathCompleted;
    private PathFollower? wiredTo;
    private TimedRoutine? rotationRoutine;
    private TimedRoutine? pendingAssign;

    /// <summary>Per-axis factor on the Euler angles of a look; (0, 1, 0) turns about the vertical only, so people stay upright.</summary>
    public Vector3 rotationMask = new(0, 1, 0);

    public PathFollower? movementController;

    public Animator? anim;

    /// <summary>Whether this agent drives the "isStopped" and "FeedPigeons" flags of its animator.</summary>
    public bool isAnimatorRequired;

    /// <summary>The turn's parameter grows by frame time × this each frame.</summary>
    public float rotationSpeed = 5f;

    public ObjectMovement()
    {
        pathStarted = OnPathStart;
        waypointReached = OnWaypointChange;
        pathCompleted = OnPathComplete;
    }

    /// <summary>Busy at a waypoint (using furniture, being served): the agent does not turn.</summary>
    public bool IsInteracting { get; set; }

    /// <summary>Starts <paramref name="path"/> at once.</summary>
    public virtual void InitObject(PathRoute? path, bool moveToPath)
    {
        if (!HasFollower())
            return;
        movementController!.moveToPath = moveToPath;
        movementController.SetPath(path);
        SetStopped(false);
        SyncWalk();
    }

    /// <summary>
    /// Starts <paramref name="path"/> after <see cref="AssignDelay"/>; of two made within the delay,
    /// the later wins and the earlier never starts (it would otherwise place the walker on its
    /// first waypoint for a frame).
    /// </summary>
    public void AssignPath(PathRoute? path, bool moveToPath)
    {
        SetStopped(false);
        pendingAssign?.Stop();
        pendingAssign = StartRoutine(AssignAfterDelay(path, moveToPath));
    }

    public void PausePath()
    {
        SetStopped(true);
        movementController?.Pause(0);
        SyncWalk();
    }

    public void StopPath()
    {
        SetStopped(true);
        movementController?.Stop();
        SyncWalk();
    }

    public void ResumePath()
    {
        SetStopped(false);
        movementController?.Resume();
        SyncWalk();
    }

    /// <summary>The agent leaves the scene (hidden or pooled): its movement ends.</summary>
    public virtual void FreePoolObject()
    {
        movementController?.Stop();
        SyncWalk();
    }

    public virtual void OnPathStart()
    {
        StartRotating(true, true);
        SyncWalk();
    }

    /// <summary>For agents whose routes carry no marks: turn toward the next waypoint.</summary>
    public virtual void OnWaypointChange() => StartRotating(true, false);

    public virtual void OnPathComplete()
    {
        SetStopped(true);
        SyncWalk();
    }

    public void OnPathStopAnimation() => SetStopped(true);

    public void OnPathResumeAnimation() => SetStopped(false);

    public void OnFeedPigeons()
    {
        if (isAnimatorRequired)
            anim?.SetBool(FeedPigeonsFlag, true);
    }

    public bool IsAnimatorRequired() => isAnimatorRequired;

    /// <summary>
    /// Turns toward the next waypoint (<paramref name="starting"/>: the route's first), or, at the
    /// last waypoint, into that waypoint's own facing. An interacting agent does not turn, and a turn
    /// already running stops.
    /// </summary>
    public void StartRotating(bool lookat, bool starting)
    {
        if (IsInteracting || (TurnsOnlyForTheEye && !Loop.DrawsFrames))
        {
            StopRotating();
            return;
        }
        if (!IsActiveAndEnabled)
            return;
        StopRotating();
        var route = movementController?.pathContainer;
        int count = route?.GetWaypointCount() ?? 0;
        if (count == 0)
            return;
        SceneObject target;
        if (starting)
        {
            target = route!.GetWaypoint(0);
        }
        else
        {
            int c = Math.Clamp(movementController!.currentPoint, -1, count - 1);
            if (c + 1 < count)
            {
                target = route!.GetWaypoint(c + 1);
            }
            else
            {
                target = route!.GetWaypoint(c);
                lookat = false;
            }
        }
        rotationRoutine = StartRoutine(lookat ? LookAt(target) : RotateTowards(target));
    }

    /// <summary>
    /// The agent's facing matters to nobody but the player watching (the ambient life's movers):
    /// when no frame is drawn it does not turn at all, which saves a routine a waypoint.
    /// </summary>
    protected virtual bool TurnsOnlyForTheEye => false;

    /// <summary>What this agent does at a marked waypoint; the base agent does nothing.</summary>
    protected virtual void OnWaypointReached(WaypointStates state, int index)
    {
    }

    /// <summary>Acts on the mark of waypoint <paramref name="index"/> of the current route, if it has one, then turns.</summary>
    protected virtual void OnWaypointChange(int index)
    {
        var route = movementController?.pathContainer;
        if (route != null && (uint)index < (uint)route.GetWaypointCount())
        {
            var state = route.GetWaypoint(index).GetComponent<WaypointStates>();
            if (state != null)
                OnWaypointReached(state, index);
        }
        StartRotating(true, false);
        SyncWalk();
    }

    protected override void Awake()
    {
        movementController ??= GetComponent<PathFollower>();
        anim ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        wiredTo = movementController;
        if (wiredTo == null)
            return;
        wiredTo.PathStarted += pathStarted;
        wiredTo.WaypointReached += waypointReached;
        wiredTo.PathCompleted += pathCompleted;
    }

    protected override void OnDisable()
    {
        // The loop has already stopped this agent's routines: a pending route or turn is gone.
        rotationRoutine = null;
        pendingAssign = null;
        FreePoolObject();
        if (wiredTo == null)
            return;
        wiredTo.PathStarted -= pathStarted;
        wiredTo.WaypointReached -= waypointReached;
        wiredTo.PathCompleted -= pathCompleted;
        wiredTo = null;
    }

    private IEnumerator<Wait> AssignAfterDelay(PathRoute? path, bool moveToPath)
    {
        yield return AssignWait;
        pendingAssign = null;
        if (!HasFollower())
            yield break;
        SetStopped(false);
        movementController!.moveToPath = moveToPath;
        movementController.SetPath(path);
        SyncWalk();
    }

    /// <summary>Faces the target's position, masked by <see cref="rotationMask"/>.</summary>
    private IEnumerator<Wait> LookAt(SceneObject target)
    {
        var direction = target.Transform.Position - Transform.Position;
        // Standing on the target there is nothing to face: keep the current facing.
        if (direction.LengthSquared() < 1e-10f)
            return Turn(Transform.Rotation);
        var euler = Rotations.ToEulerDegrees(Rotations.LookRotation(direction)) * rotationMask;
        return Turn(Rotations.FromEulerDegrees(euler));
    }

    /// <summary>Takes on the target's own facing (its local rotation, unmasked).</summary>
    private IEnumerator<Wait> RotateTowards(SceneObject target) => Turn(target.Transform.LocalRotation);

    /// <summary>Eases from wherever the agent faces toward <paramref name="to"/>, stopping just short of it.</summary>
    private IEnumerator<Wait> Turn(Quaternion to)
    {
        float t = 0;
        while (t < 1f)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, to, t);
            t += Loop.DeltaTime * rotationSpeed;
            yield return Wait.NextFrame;
        }
    }

    private void StopRotating()
    {
        rotationRoutine?.Stop();
        rotationRoutine = null;
    }

    private void SetStopped(bool value)
    {
        if (isAnimatorRequired)
            anim?.SetBool(IsStoppedFlag, value);
    }

    /// <summary>The figure's walk swings with the follower's speed while it walks and rests otherwise.</summary>
    private void SyncWalk()
    {
        if (anim != null)
            anim.MoveSpeed = movementController is { IsMoving: true } f ? f.speed : 0;
    }

    private bool HasFollower()
    {
        if (movementController != null)
            return true;
        Log.Warn($"'{SceneObject.Name}' has no path follower to move it");
        return false;
    }
}
