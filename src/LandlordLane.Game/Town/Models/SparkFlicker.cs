namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The sparks of an electricity fault: each child flash blinks on and off in its own uneven beat
/// and jumps in size when it lights, so the fault crackles while it is shown.
/// </summary>
public sealed class SparkFlicker : Component, IUpdatable
{
    /// <summary>Blinks of a flash per second.</summary>
    public float rate = 7f;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Place();
    }

    public void Update()
    {
        elapsed += Loop.DeltaTime;
        Place();
    }

    private void Place()
    {
        var flashes = SceneObject.Children;
        for (int i = 0; i < flashes.Count; i++)
        {
            // Two waves of unrelated speeds make a beat that does not look regular.
            float wave = MathF.Sin((elapsed * rate * (1f + (0.37f * i))) + (i * 1.9f)) + MathF.Sin((elapsed * rate * 1.63f) + (i * 0.7f));
            bool lit = wave > 0.4f;
            var transform = flashes[i].Transform;
            transform.LocalScale = lit ? new Vector3(0.6f + (0.4f * MathF.Min(1f, wave - 0.4f))) : Vector3.Zero;
        }
    }
}
