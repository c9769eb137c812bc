namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// Lays routes: one object per route with a <see cref="PathRoute"/>, one child waypoint per point,
/// a <see cref="WaypointStates"/> on the marked ones. Long straight runs get plain waypoints every
/// <see cref="LongestStep"/> units, so no two waypoints are far apart; a point on top of the one
/// before it is dropped, its mark moving onto that one.
/// </summary>
internal sealed class RoutePen
{
    /// <summary>The longest step between two waypoints.</summary>
    public const float LongestStep = 16f;

    private const float SamePoint = 0.05f;

    private readonly SceneGraph scene;
    private readonly TownRoutes routes;

    public RoutePen(SceneGraph scene, TownRoutes routes)
    {
        this.scene = scene;
        this.routes = routes;
    }

    public PathRoute Lay(SceneObject parent, string name, RouteKind kind, params RoutePoint[] points)
    {
        var route = scene.CreateObject(name, parent).AddComponent(new PathRoute());
        RoutePoint? previous = null;
        foreach (var point in points)
        {
            if (previous is RoutePoint p)
            {
                float length = Vector3.Distance(p.Position, point.Position);
                if (length < SamePoint)
                {
                    // The mark moves onto the waypoint already there.
                    if (point.Mark != PointState.None)
                        Mark(route.waypoints[^1], point);
                    continue;
                }
                int pieces = (int)MathF.Ceiling(length / LongestStep);
                for (int i = 1; i < pieces; i++)
                    route.AddWaypoint(Vector3.Lerp(p.Position, point.Position, (float)i / pieces));
            }
            var waypoint = route.AddWaypoint(point.Position);
            if (point.Mark != PointState.None)
                Mark(waypoint, point);
            previous = point;
        }
        routes.Add(new TownRoute(route, kind, name));
        return route;
    }

    private static void Mark(SceneObject waypoint, RoutePoint point)
    {
        var states = waypoint.GetComponent<WaypointStates>() ?? waypoint.AddComponent(new WaypointStates());
        states.currentWaypointState = point.Mark;
        states.AnimNameForPath = point.Anim;
    }
}
