namespace LandlordLane.Game.Ambient;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>Bounces the ball between the floor and the player's hand while it is shown.</summary>
public sealed class BallDribble : Component, IUpdatable
{
    /// <summary>Bounces a second.</summary>
    public float bouncesPerSecond = 2.2f;

    /// <summary>The ball's centre at the floor and at the hand, in its parent's space.</summary>
    public float lowY = 0.12f;
    public float highY = 0.95f;

    private float time;

    public void Update()
    {
        // Only for the eye: nothing to do when no frame is drawn.
        if (!Loop.DrawsFrames)
            return;
        time += Loop.DeltaTime;
        // |sin| gives the quick turn at the floor and the slow one at the hand.
        float h = MathF.Abs(MathF.Sin(time * bouncesPerSecond * MathF.PI));
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, lowY + ((highY - lowY) * h), p.Z);
    }
}
