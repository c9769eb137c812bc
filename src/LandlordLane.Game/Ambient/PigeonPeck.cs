namespace LandlordLane.Game.Ambient;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>Dips a pigeon's head to the ground now and then while the pigeon is shown.</summary>
public sealed class PigeonPeck : Component, IUpdatable
{
    public float phase;

    /// <summary>Pecks a second.</summary>
    public float rate = 0.8f;

    public float depth = 0.14f;

    private Vector3 rest;
    private float time;

    protected override void Awake() => rest = Transform.LocalPosition;

    public void Update()
    {
        // Only for the eye: nothing to do when no frame is drawn.
        if (!Loop.DrawsFrames)
            return;
        time += Loop.DeltaTime;
        // A quick dip in a fifth of each cycle, head up the rest of the time.
        float cycle = ((time * rate) + phase) % 1f;
        float dip = cycle < 0.2f ? MathF.Sin(cycle / 0.2f * MathF.PI) : 0f;
        Transform.LocalPosition = rest + new Vector3(dip * 0.05f, -dip * depth, 0);
    }
}
