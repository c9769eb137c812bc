namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Eases its object towards a target every fixed step: each step closes the share
/// <see cref="smoothSpeed"/> (0..1) of the gap to the target's position plus <see cref="positionOffset"/>.
/// Switching the component off stops the following; the camera's focus point carries one.
/// </summary>
public sealed class FollowTarget : Component, IFixedUpdatable
{
    public SceneObject? target;

    public Vector3 positionOffset;

    /// <summary>Share of the remaining gap closed per fixed step; read clamped to [0, 1].</summary>
    public float smoothSpeed = 0.125f;

    public void FixedUpdate()
    {
        if (target == null || !target.IsAlive)
            return;
        float t = float.IsNaN(smoothSpeed) ? 0f : Math.Clamp(smoothSpeed, 0f, 1f);
        var goal = target.Transform.Position + positionOffset;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
    }
}
