namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Paths;

/// <summary>A car of the passing traffic, driving one lane of the street end to end.</summary>
public sealed class TrafficMover : AmbientMover
{
    // The way along the street (+1 or −1 in z) of the route it was worked out for.
    private PathRoute? headingOf;
    private float heading;

    /// <summary>Held by <see cref="StreetYield"/> for a walker or a car in front.</summary>
    public bool IsYielding { get; internal set; }

    /// <summary>Which way along the street (z) the car's route runs, end against start; none without a route of two waypoints.</summary>
    public float? Heading()
    {
        if (path is not { } route || route.GetWaypointCount() < 2)
            return null;
        // Worked out once a route: reading a waypoint's position walks its parents.
        if (!ReferenceEquals(route, headingOf))
        {
            heading = MathF.Sign(route.waypoints[^1].Transform.Position.Z - route.waypoints[0].Transform.Position.Z);
            headingOf = route;
        }
        return heading;
    }

    public override void FreePoolObject()
    {
        IsYielding = false;
        base.FreePoolObject();
    }
}
