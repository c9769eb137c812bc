namespace LandlordLane.Game.Ambient;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// Keeps the street's traffic civil: a car holds while someone is on the road just in front of it
/// (a walker on a crossing) or while the car in front in its lane is too close, and drives on when
/// the way is clear. It only ever holds cars it stopped itself. Each frame it looks at every shown
/// car against every shown walker and car; nothing is allocated.
/// </summary>
public sealed class StreetYield : Component, IUpdatable
{
    /// <summary>How far in front of a car's middle a walker on the road makes it stop.</summary>
    public float walkerGap = 5f;

    /// <summary>How close a car's middle may come to the one in front's in its lane.</summary>
    public float carGap = 7.5f;

    /// <summary>Half the width of a lane: walkers and cars this far to either side are in it.</summary>
    public float laneHalfWidth = 1.9f;

    /// <summary>The street's edges (x), where walkers count as on the road.</summary>
    public float roadNearX;
    public float roadFarX;

    public NPCPooling? pool;
    public TrafficPooling? second;

    // Positions gathered once a frame: walkers on the road, and every shown car.
    private readonly List<Vector3> walkersOnRoad = new();
    private readonly List<Vector3> cars = new();

    public void Update()
    {
        var first = pool ?? NPCPooling.Instance;
        var other = second ?? TrafficPooling.Instance;
        walkersOnRoad.Clear();
        cars.Clear();
        if (first != null)
        {
            foreach (var walker in first.pooledNPCs)
                if (walker.SceneObject.ActiveSelf && walker.Transform.Position is var p && p.X > roadNearX && p.X < roadFarX)
                    walkersOnRoad.Add(p);
            Gather(first.pooledCars);
        }
        if (other != null)
            Gather(other.pooledCars);
        if (first != null)
            foreach (var car in first.pooledCars)
                Decide(car);
        if (other != null)
            foreach (var car in other.pooledCars)
                Decide(car);
    }

    private void Gather(List<TrafficMover> from)
    {
        foreach (var car in from)
            if (car.SceneObject.ActiveSelf)
                cars.Add(car.Transform.Position);
    }

    private void Decide(TrafficMover car)
    {
        if (!car.SceneObject.ActiveSelf || car.movementController is not { } follower || car.path is not { } route || route.GetWaypointCount() < 2)
            return;
        float heading = MathF.Sign(route.waypoints[^1].Transform.Position.Z - route.waypoints[0].Transform.Position.Z);
        var at = car.Transform.Position;
        bool blocked = Ahead(walkersOnRoad, at, heading, laneHalfWidth, walkerGap) || Ahead(cars, at, heading, 0.5f, carGap);
        if (blocked && !car.IsYielding && follower.IsMoving)
        {
            car.IsYielding = true;
            follower.Pause();
        }
        else if (!blocked && car.IsYielding)
        {
            car.IsYielding = false;
            follower.Resume();
        }
    }

    /// <summary>Whether one of <paramref name="points"/> is in the lane (within <paramref name="aside"/>) in front of <paramref name="at"/>, nearer than <paramref name="gap"/>; the car itself is never in front of itself.</summary>
    private static bool Ahead(List<Vector3> points, Vector3 at, float heading, float aside, float gap)
    {
        foreach (var p in points)
        {
            if (MathF.Abs(p.X - at.X) > aside)
                continue;
            float ahead = (p.Z - at.Z) * heading;
            if (ahead > 0 && ahead < gap)
                return true;
        }
        return false;
    }
}
