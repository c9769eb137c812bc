namespace LandlordLane.Game.Services;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// A member of staff: a pooled walker that comes in along its department's staff route, stands
/// at its stand point while on shift and plays an idle animation now and then, and walks out when
/// fired. The marks of the staff routes drive it: <c>StaffActiveAgain</c> and <c>StaffInActive</c>
/// show and hide its figure (the walker itself keeps walking, so the route's end is still
/// reached), <c>StaffStandPoint</c> puts it on its stand point, <c>StaffInteract</c> starts its
/// shift there facing the street, and <c>StaffOut</c> ends it: a fired member goes back to the pool,
/// anyone else is put away by its manager, and a member without a manager (the receptionist) is
/// simply hidden.
/// </summary>
public sealed class StaffController : ObjectMovement
{
    /// <summary>The trigger that ends an idle animation.</summary>
    public const string ExitTrigger = "Exit";

    /// <summary>Seconds an idle animation plays before it ends.</summary>
    public const float IdleAnimationSeconds = 20f;

    /// <summary>Staff stand facing the street: 90 degrees about the vertical from the walkers' forward.</summary>
    public static readonly Vector3 ShiftFacing = new(0, 90, 0);

    /// <summary>Walking unless stopped; the idle animations play their poses until "Exit".</summary>
    public static readonly AnimatorController Animations = new AnimatorController(AnimState.Walk)
        .WhenBool(IsStoppedFlag, true, AnimState.Idle)
        .OnTrigger(AnimState.Use, AnimState.Use)
        .OnTrigger(AnimState.Clean, AnimState.Clean)
        .OnTrigger(AnimState.Cheer, AnimState.Cheer)
        .OnTrigger(ExitTrigger, AnimState.Idle);

    private static readonly Wait IdleWait = Wait.Seconds(IdleAnimationSeconds);

    private TimedRoutine? idleRoutine;

    /// <summary>The manager that hired it; none once fired, and never for the receptionist.</summary>
    public StaffManager? currentDepartment;

    /// <summary>Standing at its point, on shift.</summary>
    public bool IsShiftStarted;

    /// <summary>Has left its point.</summary>
    public bool IsShiftEnded;

    public InteractionPoint? standPoint;

    public StaffStatus staffStatus;

    /// <summary>The salary recorded when hired; 0 once fired.</summary>
    public int currentSalary;

    /// <summary>Set on a reception's receptionist.</summary>
    public bool IsReceptionStaff;

    /// <summary>The idle animation triggers, one drawn per shift hour.</summary>
    public string[] staffAnimations = [AnimState.Use, AnimState.Cheer];

    /// <summary>The figure shown and hidden by the route marks; the walker's own object when unset.</summary>
    public SceneObject? figure;

    /// <summary>Where the idle animations are drawn from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    /// <summary>Sent along the way in and not at its point yet: a new hour does not send it back to the door.</summary>
    public bool IsWalkingIn { get; private set; }

    /// <summary>An idle animation is playing.</summary>
    public bool IsPlayingIdle => idleRoutine is { IsRunning: true };

    public void Init(StaffManager? staffManager, StaffStatus status, int Salary)
    {
        currentDepartment = staffManager;
        staffStatus = status;
        currentSalary = Salary;
    }

    /// <summary>Along <paramref name="path"/> from its first waypoint.</summary>
    public void GoToService(PathRoute? path)
    {
        IsWalkingIn = false;
        IsInteracting = false;
        AssignPath(path, false);
    }

    /// <summary>Along the way in, shown, from the staff door.</summary>
    public void WalkIn(PathRoute? path)
    {
        SceneObject.SetActive(true);
        ShowFigure(true);
        GoToService(path);
        IsWalkingIn = true;
    }

    /// <summary>At its stand point at once, on shift: how staff hired before the game was closed are found at the start.</summary>
    public void SpawnStaffAtService()
    {
        SceneObject.SetActive(true);
        ShowFigure(true);
        IsWalkingIn = false;
        if (standPoint?.point is { } point)
        {
            Transform.Position = point.Transform.Position;
            Transform.Rotation = point.Transform.Rotation;
        }
        OnPathStopAnimation();
        StopPath();
        IsInteracting = true;
        IsShiftStarted = true;
        IsShiftEnded = false;
    }

    /// <summary>One idle animation for <see cref="IdleAnimationSeconds"/>, only while on shift at its point.</summary>
    public void PlayRandomAnimation()
    {
        if (!IsInteracting || staffAnimations.Length == 0 || !IsActiveAndEnabled)
            return;
        idleRoutine?.Stop();
        idleRoutine = StartRoutine(IdleAnimation(staffAnimations[(random ?? GameRandom.Shared).Range(0, staffAnimations.Length)]));
    }

    /// <summary>Forgets its last job: how the pool hands it out again.</summary>
    public void ResetForPool()
    {
        idleRoutine?.Stop();
        idleRoutine = null;
        Init(null, StaffStatus.None, 0);
        standPoint = null;
        IsShiftStarted = false;
        IsShiftEnded = false;
        IsWalkingIn = false;
        IsInteracting = false;
        IsReceptionStaff = false;
        ShowFigure(true);
        anim?.ResetAll();
    }

    protected override void OnWaypointReached(WaypointStates state, int index)
    {
        switch (state.currentWaypointState)
        {
            case PointState.StaffActiveAgain:
                ShowFigure(true);
                break;
            case PointState.StaffInActive:
                ShowFigure(false);
                break;
            case PointState.StaffStandPoint:
                if (standPoint?.point is { } stand)
                {
                    Transform.Position = stand.Transform.Position;
                    Transform.Rotation = stand.Transform.Rotation;
                }
                break;
            case PointState.StaffInteract:
                StartShift();
                break;
            case PointState.StaffOut:
                EndShift();
                break;
        }
    }

    protected override void OnDisable()
    {
        idleRoutine = null;
        base.OnDisable();
    }

    private void StartShift()
    {
        IsInteracting = true;
        IsWalkingIn = false;
        OnPathStopAnimation();
        StopPath();
        if (standPoint?.point is { } stand)
            Transform.Position = stand.Transform.Position;
        Transform.Rotation = Rotations.FromEulerDegrees(ShiftFacing);
        IsShiftStarted = true;
        IsShiftEnded = false;
    }

    private void EndShift()
    {
        IsShiftStarted = false;
        IsShiftEnded = true;
        IsWalkingIn = false;
        OnPathStopAnimation();
        StopPath();
        if (staffStatus == StaffStatus.Fired)
        {
            if (CustomerPooling.Instance is { } pool)
                pool.ReturnStaffToPool(this);
            else
                SceneObject.SetActive(false);
            return;
        }
        if (currentDepartment != null)
        {
            currentDepartment.OnStaffReachedExit(this);
            return;
        }
        // Nobody to hand it to (the receptionist has no manager): it goes off the floor until it is called in again.
        SceneObject.SetActive(false);
    }

    private void ShowFigure(bool show)
    {
        var target = figure ?? SceneObject;
        if (ReferenceEquals(target, SceneObject))
        {
            if (show)
                SceneObject.SetActive(true);
            return;
        }
        target.SetActive(show);
    }

    private IEnumerator<Wait> IdleAnimation(string trigger)
    {
        anim?.SetTrigger(trigger);
        yield return IdleWait;
        anim?.SetTrigger(ExitTrigger);
        idleRoutine = null;
    }
}
