namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Throws the children of its object outward and up, then lets them fall and spin, each time the
/// object is shown; the pieces start again from where they were built.
/// </summary>
public sealed class BurstMotion : Component, IUpdatable
{
    private Vector3[]? starts;
    private float elapsed;

    /// <summary>Outward speed in units per second.</summary>
    public float Speed { get; set; } = 2.5f;

    /// <summary>Upward speed at the start, in units per second.</summary>
    public float Lift { get; set; } = 4f;

    public float Gravity { get; set; } = 6f;

    protected override void OnEnable()
    {
        var children = SceneObject.Children;
        if (starts == null || starts.Length != children.Count)
        {
            starts = new Vector3[children.Count];
            for (int i = 0; i < children.Count; i++)
                starts[i] = children[i].Transform.LocalPosition;
        }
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
        var children = SceneObject.Children;
        if (starts == null)
            return;
        int n = Math.Min(children.Count, starts.Length);
        float rise = (Lift * elapsed) - (0.5f * Gravity * elapsed * elapsed);
        for (int i = 0; i < n; i++)
        {
            var flat = new Vector3(starts[i].X, 0, starts[i].Z);
            var outward = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
            var t = children[i].Transform;
            t.LocalPosition = starts[i] + (outward * Speed * elapsed) + new Vector3(0, rise, 0);
            t.LocalRotation = Quaternion.CreateFromYawPitchRoll(elapsed * (3f + i), elapsed * 4f, 0);
        }
    }
}
