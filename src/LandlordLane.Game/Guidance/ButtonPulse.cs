namespace LandlordLane.Game.Guidance;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;

/// <summary>A HUD button gently swelling and shrinking while it is shown, so the player notices it.</summary>
public sealed class ButtonPulse : Component
{
    /// <summary>Scale at the top of a pulse.</summary>
    public float peakScale = 1.1f;

    /// <summary>Seconds from rest to the top of a pulse.</summary>
    public float halfBeatSeconds = 0.55f;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Loop.Tweens.Scale(SceneObject, peakScale, halfBeatSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    protected override void OnDisable()
    {
        Loop.Tweens.Kill(SceneObject);
        Transform.LocalScale = Vector3.One;
    }
}
