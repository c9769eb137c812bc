namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town.Models;

/// <summary>
/// The ambient life's routes. Pedestrians walk either pavement end to end, each way in its own
/// lane so they pass each other, or cross the street on a zebra crossing on the way; traffic drives
/// the near lane toward +z and the far lane toward −z (clear of the taxis stopping at the kerb and
/// of the cars parked across the street). Every walk and drive starts and ends out of sight beyond
/// the street's ends, where <c>FreePoolObject</c> hands the mover back to its pool. The basketball
/// player comes in from behind the block to the key by the +z hoop, circles it, and leaves the same way.
/// </summary>
internal static class AmbientRouteBuilder
{
    /// <summary>Near pavement lanes: toward +z nearer the buildings, toward −z nearer the kerb (the tenants' lane is between).</summary>
    public const float NearPavementNorthX = TownLayout.SidewalkX - 1.6f;
    public const float NearPavementSouthX = TownLayout.SidewalkX + 1.4f;

    /// <summary>Far pavement lanes, clear of the bus stop's bench.</summary>
    public const float FarPavementSouthX = Walkways.RoadFarX + 0.7f;
    public const float FarPavementNorthX = Walkways.RoadFarX + 1.8f;

    /// <summary>Traffic lanes either side of the centre line.</summary>
    public const float NearLaneX = TownLayout.StreetCenterX - 1.5f;
    public const float FarLaneX = TownLayout.StreetCenterX + 2.3f;

    /// <summary>How far either side of a crossing's middle the two directions keep.</summary>
    private const float CrossingLane = 0.6f;

    /// <summary>How far from the kerb a crossing walker steps down or up.</summary>
    private const float KerbStep = 0.3f;

    /// <summary>The court's top, a little over the ground.</summary>
    private const float CourtTop = 0.035f;

    /// <summary>Where the basketball player comes from and goes to: behind the block, out of the way.</summary>
    private const float CourtApproachX = -45f;

    private const float KeyRadius = 3f;

    private const int KeyLoopPoints = 8;

    public static AmbientRoutes Build(RoutePen pen, SceneObject parent)
    {
        var root = parent.Graph.CreateObject("Ambient", parent);
        float north = Walkways.StreetEndZ(1);
        float south = Walkways.StreetEndZ(-1);
        var walks = new List<PathRoute>
        {
            Walk(pen, root, "Near pavement northward", Pavement(NearPavementNorthX, south), Pavement(NearPavementNorthX, north)),
            Walk(pen, root, "Near pavement southward", Pavement(NearPavementSouthX, north), Pavement(NearPavementSouthX, south)),
            Walk(pen, root, "Far pavement northward", Pavement(FarPavementNorthX, south), Pavement(FarPavementNorthX, north)),
            Walk(pen, root, "Far pavement southward", Pavement(FarPavementSouthX, north), Pavement(FarPavementSouthX, south)),
        };
        foreach (float crossing in TownLayout.CrossingsZ)
        {
            walks.Add(Crossing(pen, root, crossing, fromNear: true));
            walks.Add(Crossing(pen, root, crossing, fromNear: false));
        }

        return new AmbientRoutes
        {
            Pedestrians = walks.ToArray(),
            NearLane = [Drive(pen, root, "Traffic near lane", NearLaneX, south, north)],
            FarLane = [Drive(pen, root, "Traffic far lane", FarLaneX, north, south)],
            CourtEntry = CourtEntry(pen, root),
            CourtPlay = CourtPlay(pen, root),
            CourtExit = CourtExit(pen, root),
        };
    }

    /// <summary>Points of the key loop round the +z hoop, from its west side, clockwise seen from above.</summary>
    public static Vector3 KeyPoint(int i)
    {
        var centre = KeyCentre;
        float a = MathF.PI + (i * 2f * MathF.PI / KeyLoopPoints);
        return new Vector3(centre.X + (MathF.Cos(a) * KeyRadius), CourtTop, centre.Z + (MathF.Sin(a) * KeyRadius));
    }

    private static Vector3 KeyCentre => TownLayout.BasketballCourt + new Vector3(0, 0, (CourtScenery.Size.Y / 2) - 6f);

    private static Vector3 CourtSide => new(TownLayout.BasketballCourt.X - (CourtScenery.Size.X / 2) - 1f, CourtTop, KeyCentre.Z - 5f);

    private static PathRoute CourtEntry(RoutePen pen, SceneObject root)
    {
        var route = pen.Lay(root, "Court way in", RouteKind.CourtEntry,
            new Vector3(CourtApproachX, 0, CourtSide.Z), new Vector3(CourtSide.X, 0, CourtSide.Z), KeyPoint(0));
        Mark(route, ^1, PlayerStates.CourtEntryPoint);
        return route;
    }

    private static PathRoute CourtPlay(RoutePen pen, SceneObject root)
    {
        var route = pen.Lay(root, "Court key loop", RouteKind.CourtPlay,
            Enumerable.Range(0, KeyLoopPoints).Select(i => (RoutePoint)KeyPoint(i)).ToArray());
        Mark(route, 0, PlayerStates.PlayingPathStart);
        return route;
    }

    private static PathRoute CourtExit(RoutePen pen, SceneObject root)
    {
        var route = pen.Lay(root, "Court way out", RouteKind.CourtExit,
            KeyPoint(KeyLoopPoints / 4 * 3), new Vector3(CourtSide.X, 0, CourtSide.Z), new Vector3(CourtApproachX, 0, CourtSide.Z));
        Mark(route, ^1, PlayerStates.CourtExitPoint);
        return route;
    }

    private static void Mark(PathRoute route, Index waypoint, PlayerStates state)
    {
        var point = route.waypoints[waypoint];
        (point.GetComponent<BBPlayerStates>() ?? point.AddComponent(new BBPlayerStates())).currentState = state;
    }

    private static PathRoute Walk(RoutePen pen, SceneObject root, string name, params Vector3[] points)
    {
        var marked = points.Select(p => (RoutePoint)p).ToArray();
        marked[^1] = new RoutePoint(points[^1], PointState.FreePoolObject);
        return pen.Lay(root, name, RouteKind.PedestrianWalk, marked);
    }

    /// <summary>
    /// Along one pavement toward the crossing, over it, and on along the other pavement the same
    /// way. From the near side the walk goes north and keeps south of the crossing's middle; from
    /// the far side it goes south and keeps north, so the two never meet head on.
    /// </summary>
    private static PathRoute Crossing(RoutePen pen, SceneObject root, float z, bool fromNear)
    {
        float from = Walkways.StreetEndZ(fromNear ? -1 : 1);
        float to = Walkways.StreetEndZ(fromNear ? 1 : -1);
        float onX = fromNear ? NearPavementNorthX : FarPavementSouthX;
        float offX = fromNear ? FarPavementNorthX : NearPavementSouthX;
        float zc = z + (fromNear ? -CrossingLane : CrossingLane);
        float kerbFrom = fromNear ? Walkways.RoadNearX - KerbStep : Walkways.RoadFarX + KerbStep;
        float roadFrom = fromNear ? Walkways.RoadNearX + KerbStep : Walkways.RoadFarX - KerbStep;
        float roadTo = fromNear ? Walkways.RoadFarX - KerbStep : Walkways.RoadNearX + KerbStep;
        float kerbTo = fromNear ? Walkways.RoadFarX + KerbStep : Walkways.RoadNearX - KerbStep;
        string side = fromNear ? "from the near side" : "from the far side";
        return Walk(pen, root, $"Crossing at {z:0} {side}",
            Pavement(onX, from), Pavement(onX, zc), Pavement(kerbFrom, zc), Road(roadFrom, zc), Road(roadTo, zc),
            Pavement(kerbTo, zc), Pavement(offX, zc), Pavement(offX, to));
    }

    private static PathRoute Drive(RoutePen pen, SceneObject root, string name, float x, float from, float to) =>
        pen.Lay(root, name, RouteKind.TrafficDrive, Road(x, from), new RoutePoint(Road(x, to), PointState.FreePoolObject));

    private static Vector3 Pavement(float x, float z) => new(x, Walkways.SidewalkTop, z);

    private static Vector3 Road(float x, float z) => new(x, Walkways.RoadTop, z);
}
