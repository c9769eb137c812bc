namespace LandlordLane.Game.Ambient;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// Keeps the street's traffic civil: a car holds while someone is on the road just in front of it
/// (a walker on a crossing) or while the car in front in its lane is too close, and drives on when
/// the way is clear. It only ever holds cars it stopped itself.
/// <para>
/// It looks every <see cref="CheckSeconds"/> of game time rather than every frame: a car covers
/// less than half a metre between two looks, which no one sees against gaps of five metres and
/// more, and the street costs a third as much. Each look gathers the walkers on the road and the
/// shown cars once (a position read walks the object's parents, so each is read once a look) and
/// decides every shown car against them; nothing is allocated.
/// </para>
/// </summary>
public sealed class StreetYield : Component, IUpdatable
{
    /// <summary>Game seconds between two looks at the street.</summary>
    public const float CheckSeconds = 0.05f;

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

    // Gathered once a look: walkers on the road, and every shown car with its position.
    private readonly List<Vector3> walkersOnRoad = new();
    private readonly List<Vector3> carPositions = new();
    private readonly List<TrafficMover> shownCars = new();
    private float sinceLook = CheckSeconds;

    public void Update()
    {
        // The first frame looks at once; after that every CheckSeconds. A paused game never looks.
        sinceLook += Loop.DeltaTime;
        if (sinceLook < CheckSeconds)
            return;
        sinceLook = 0;

        var first = pool ?? NPCPooling.Instance;
        var other = second ?? TrafficPooling.Instance;
        walkersOnRoad.Clear();
        carPositions.Clear();
        shownCars.Clear();
        if (first != null)
        {
            foreach (var walker in first.pooledNPCs)
                if (walker.SceneObject.ActiveSelf && walker.Transform.Position is var p && p.X > roadNearX && p.X < roadFarX)
                    walkersOnRoad.Add(p);
            Gather(first.pooledCars);
        }
        if (other != null)
            Gather(other.pooledCars);
        for (int i = 0; i < shownCars.Count; i++)
            Decide(shownCars[i], carPositions[i]);
    }

    private void Gather(List<TrafficMover> from)
    {
        foreach (var car in from)
        {
            if (!car.SceneObject.ActiveSelf)
                continue;
            shownCars.Add(car);
            carPositions.Add(car.Transform.Position);
        }
    }

    private void Decide(TrafficMover car, Vector3 at)
    {
        if (car.movementController is not { } follower || car.Heading() is not float heading)
            return;
        bool blocked = Ahead(walkersOnRoad, at, heading, laneHalfWidth, walkerGap) || Ahead(carPositions, at, heading, 0.5f, carGap);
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
