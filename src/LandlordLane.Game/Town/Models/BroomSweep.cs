namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;

/// <summary>A broom swinging to and fro while it is shown.</summary>
public sealed class BroomSweep : Component
{
    /// <summary>Degrees of the swing either side of upright.</summary>
    public float swingDegrees = 28f;

    /// <summary>Seconds of one stroke.</summary>
    public float strokeSeconds = 0.35f;

    protected override void OnEnable()
    {
        Transform.LocalEulerDegrees = new Vector3(0, 0, -swingDegrees);
        Loop.Tweens.RotateEuler(SceneObject, new Vector3(0, 0, swingDegrees), strokeSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Loop.Tweens.Kill(SceneObject);
}
