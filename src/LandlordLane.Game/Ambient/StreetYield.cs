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

    public void Update()
    {
        var first = pool ?? NPCPooling.Instance;
        var other = second ?? TrafficPooling.Instance;
        if (first != null)
            foreach (var car in first.pooledCars)
                Decide(car, first, other);
        if (other != null)
            foreach (var car in other.pooledCars)
                Decide(car, first, other);
    }

    private void Decide(TrafficMover car, NPCPooling? first, TrafficPooling? other)
    {
        if (!car.SceneObject.ActiveSelf || car.movementController is not { } follower || car.path is not { } route || route.GetWaypointCount() < 2)
            return;
        float heading = MathF.Sign(route.waypoints[^1].Transform.Position.Z - route.waypoints[0].Transform.Position.Z);
        var at = car.Transform.Position;
        bool blocked = WalkerAhead(at, heading, first) || CarAhead(car, at, heading, first?.pooledCars) || CarAhead(car, at, heading, other?.pooledCars);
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

    private bool WalkerAhead(Vector3 at, float heading, NPCPooling? first)
    {
        if (first == null)
            return false;
        foreach (var walker in first.pooledNPCs)
        {
            if (!walker.SceneObject.ActiveSelf)
                continue;
            var p = walker.Transform.Position;
            if (p.X <= roadNearX || p.X >= roadFarX || MathF.Abs(p.X - at.X) > laneHalfWidth)
                continue;
            float ahead = (p.Z - at.Z) * heading;
            if (ahead > 0 && ahead < walkerGap)
                return true;
        }
        return false;
    }

    private bool CarAhead(TrafficMover car, Vector3 at, float heading, List<TrafficMover>? cars)
    {
        if (cars == null)
            return false;
        foreach (var other in cars)
        {
            if (ReferenceEquals(other, car) || !other.SceneObject.ActiveSelf)
                continue;
            var p = other.Transform.Position;
            if (MathF.Abs(p.X - at.X) > 0.5f)
                continue;
            float ahead = (p.Z - at.Z) * heading;
            if (ahead > 0 && ahead < carGap)
                return true;
        }
        return false;
    }
}
