namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;

/// <summary>Each time the upgrade sparkle is shown it grows out of the piece.</summary>
public sealed class SparkleRise : Component
{
    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.2f);
        Loop.Tweens.To(() => Transform.LocalScale, v => Transform.LocalScale = v, new Vector3(1.3f), 0.6f)
            .SetEase(Ease.OutBack).SetTarget(SceneObject);
    }
}
