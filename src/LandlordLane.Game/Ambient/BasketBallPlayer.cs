namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// The player on the basketball court. Acts on the court routes' marks (<see cref="BBPlayerStates"/>):
/// at the way in's end it slows down and takes the loop round the key; at the loop's start it
/// starts dribbling, shows the ball and keeps circling; at the way out's end it vanishes and tells
/// the manager. Otherwise it moves as any agent does.
/// </summary>
public sealed class BasketBallPlayer : ObjectMovement
{
    public const string DribbleTrigger = "dribble";
    public const string ExitTrigger = "Exit";

    /// <summary>Pace on the court, and walking off it.</summary>
    public const float PlayingSpeed = 2f;
    public const float LeavingSpeed = 5f;

    /// <summary>Walks unless stopped; the dribble and the exit keep the walk (the ball does the dribbling).</summary>
    public static readonly AnimatorController Animations = new AnimatorController(AnimState.Walk)
        .WhenBool(IsStoppedFlag, true, AnimState.Idle);

    public BasketBallManager? ballManager;

    public SceneObject? basketBall;

    /// <summary>The player's facing is only for the player watching.</summary>
    protected override bool TurnsOnlyForTheEye => true;

    /// <summary>Called back and on the way off the court.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Onto the court along <paramref name="entry"/>, from its start.</summary>
    public void SendToCourt(Engine.Paths.PathRoute? entry)
    {
        IsLeaving = false;
        if (movementController != null)
            movementController.loopType = 0;
        InitObject(entry, false);
    }

    /// <summary>Called back: a brisk pace, the exit trigger, no more looping, the ball put away.</summary>
    public void ReturnFromCourt()
    {
        IsLeaving = true;
        if (movementController != null)
        {
            movementController.speed = LeavingSpeed;
            movementController.loopType = 0;
        }
        if (isAnimatorRequired)
            anim?.SetTrigger(ExitTrigger);
        basketBall?.SetActive(false);
    }

    protected override void OnWaypointChange(int index)
    {
        var route = movementController?.pathContainer;
        if (route != null && (uint)index < (uint)route.GetWaypointCount() && route.GetWaypoint(index).GetComponent<BBPlayerStates>() is { } mark)
            Act(mark.currentState);
        if (SceneObject.ActiveSelf)
            base.OnWaypointChange(index);
    }

    private void Act(PlayerStates state)
    {
        var follower = movementController;
        switch (state)
        {
            case PlayerStates.Stop:
                follower?.Stop();
                break;
            case PlayerStates.CourtEntryPoint:
                StopPath();
                if (follower != null)
                    follower.speed = PlayingSpeed;
                AssignPath(ballManager?.playingPath, false);
                break;
            case PlayerStates.PlayingPathStart:
                if (isAnimatorRequired)
                    anim?.SetTrigger(DribbleTrigger);
                basketBall?.SetActive(true);
                if (follower != null)
                    follower.loopType = 1;
                break;
            case PlayerStates.CourtExitPoint:
                IsLeaving = false;
                SceneObject.SetActive(false);
                ballManager?.PlayerReachedEndPoint();
                break;
        }
    }
}
