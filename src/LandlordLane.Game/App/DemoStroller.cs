/*
 * Paces its object between two local points and acts out a reaction at each end. Update has two
 * modes: while pauseLeft is positive it only counts down, otherwise it steps towards the current
 * goal. Arrival flips the goal and calls React, which starts the next pause. Without an Animator
 * the figure stays where Awake put it; without an EmotionVisualizer it still walks and poses, but
 * shows no icon.
 */
namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// A stand-in walker for the people demo: paces between two points on the pavement, and at each
/// end stops for a moment with a reaction (a cheer, a grumble, a wait) and its icon. Not a route
/// follower: it knows nothing of waypoints.
/// </summary>
internal sealed class DemoStroller : Component, IUpdatable
{
    public Vector3 from;
    public Vector3 to;
    public float speed = 1.3f;
    public float pauseSeconds = 2.5f;
    /// <summary>
    /// Picks the reaction for the next arrival and advances each time, so figures given different
    /// starting values react differently.
    /// </summary>
    public int reaction;

    private Animator? animator;
    private EmotionVisualizer? emotion;
    private bool towardEnd = true;
    private float pauseLeft;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        emotion = GetComponent<EmotionVisualizer>();
        Transform.LocalPosition = from;
    }

    public void Update()
    {
        if (animator == null)
            return;
        float dt = Loop.DeltaTime;
        if (pauseLeft > 0)
        {
            pauseLeft -= dt;
            // Restarts the walk animation on the frame the pause runs out; movement resumes with
            // the next Update.
            if (pauseLeft <= 0)
                animator.Play(AnimState.Walk);
            return;
        }
        var goal = towardEnd ? to : from;
        var pos = Transform.LocalPosition;
        var d = goal - pos;
        float left = d.Length();
        float step = speed * dt;
        if (left <= step)
        {
            Transform.LocalPosition = goal;
            towardEnd = !towardEnd;
            React();
            return;
        }
        var dir = d / left;
        Transform.LocalPosition = pos + (dir * step);
        // The figure's face is its +X.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-dir.Z, dir.X));
        animator.MoveSpeed = speed;
        // Covers the first walk, and a zero pauseSeconds, where the countdown above never runs to
        // end the reaction's pose.
        if (animator.State != AnimState.Walk)
            animator.Play(AnimState.Walk);
    }

    private void React()
    {
        pauseLeft = pauseSeconds;
        // Update has already returned when animator is null, so it is set here.
        animator!.MoveSpeed = 0;
        // The old value is used before the increment: starting at 0, the first arrival cheers, the
        // second grumbles, and the seventh cheers again.
        switch (reaction++ % 6)
        {
            case 0:
                animator.Play(AnimState.Cheer);
                emotion?.SetHappySprite();
                break;
            case 1:
                animator.Play(AnimState.Angry);
                emotion?.SetAngrySprite();
                emotion?.ShakeEffect();
                break;
            case 2:
                animator.Play(AnimState.Idle);
                emotion?.SetWaitingSprite();
                break;
            case 3:
                animator.Play(AnimState.Idle);
                emotion?.SetHungrySprite();
                break;
            case 4:
                animator.Play(AnimState.Angry);
                emotion?.SetNoStaffSprite();
                break;
            default:
                animator.Play(AnimState.Idle);
                emotion?.SetNoParkingSprite();
                break;
        }
    }
}
