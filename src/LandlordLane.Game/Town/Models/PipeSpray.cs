namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The water of a broken pipe: each child droplet flies out of the crack along its own arc and
/// falls, then starts again, the droplets staggered so the spray never stops while it is shown.
/// The arcs fan out along +x (into the room) and spread a little either side.
/// </summary>
public sealed class PipeSpray : Component, IUpdatable
{
    /// <summary>Seconds of one droplet's flight.</summary>
    public float flightSeconds = 0.9f;

    /// <summary>Speed out of the crack, in units per second.</summary>
    public float speed = 3.2f;

    public float gravity = 9f;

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
        var drops = SceneObject.Children;
        int n = drops.Count;
        for (int i = 0; i < n; i++)
        {
            float t = (elapsed + (i * flightSeconds / n)) % flightSeconds;
            float fan = ((i % 5) - 2) * 0.28f;
            var direction = new Vector3(MathF.Cos(fan) * 0.8f, 0.6f, MathF.Sin(fan) * 0.8f);
            var p = direction * (speed * t);
            p.Y -= 0.5f * gravity * t * t;
            var transform = drops[i].Transform;
            transform.LocalPosition = p;

            // A droplet shrinks as it falls, so the spray thins towards the floor.
            transform.LocalScale = new Vector3(1f - (0.6f * t / flightSeconds));
        }
    }
}
