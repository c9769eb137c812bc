namespace LandlordLane.Game.Ambient;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>One moving part of a door or barrier: what moves, its open and closed pose, and how fast.</summary>
public sealed class AnimationDetails
{
    /// <summary>Read <see cref="animationSpeed"/> as a speed (degrees or scale units a second) rather than a duration.</summary>
    public bool isSpeedBased;

    /// <summary>Seconds the move takes, or its speed when <see cref="isSpeedBased"/>.</summary>
    public float animationSpeed = 0.4f;

    public SceneObject? objectToMove;

    /// <summary>The open pose: local Euler degrees for <see cref="AnimationType.Rotate"/>, the local scale for <see cref="AnimationType.Scale"/>.</summary>
    public Vector3 animValues;

    /// <summary>The closed pose, in the same terms.</summary>
    public Vector3 resetValues;

    public AnimationType animationType;
}
