namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// A debugging aid for timing a busy town: when it starts, every ambient source is spawned up to
/// its cap at once and each mover put at a random waypoint of its route, as if the streets had been
/// filling for a long while. From then on the pools run as usual.
/// </summary>
public sealed class AmbientFill : Component
{
    public GameRandom? random;

    protected override void Start()
    {
        if (NPCPooling.Instance is { } pool)
        {
            Fill(pool.NPCs);
            Fill(pool.Traffic);
        }
        if (TrafficPooling.Instance is { } traffic)
            Fill(traffic.Traffic);
    }

    private void Fill<T>(AmbientPool<T> pool) where T : AmbientMover
    {
        var rng = random ?? AmbientRandom.Source;
        // Each route's waypoints handed out in turn, shuffled, so two movers share a spot only once every waypoint is taken.
        var free = new Dictionary<Engine.Paths.PathRoute, Queue<int>>();
        while (pool.Shown < pool.maxShown && pool.SpawnOne() is { } mover)
        {
            if (mover.movementController is not { } follower || mover.path is not { } route || follower.waypoints.Count < 2)
                continue;
            if (!free.TryGetValue(route, out var spots) || spots.Count == 0)
                free[route] = spots = new Queue<int>(Enumerable.Range(0, follower.waypoints.Count - 1).OrderBy(_ => rng.Value()));
            follower.GoToWaypoint(spots.Dequeue());
        }
    }
}
