namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Customers;

/// <summary>
/// A debug view of the route network (<c>LANDLORD_SHOW_ROUTES=1</c> on the desktop): a small box on
/// every waypoint, coloured by its mark, and a thin line along every step, so a screenshot shows
/// where people will walk and what they do where. Plain waypoints are small and white, car stops
/// and car lanes dark blue.
/// </summary>
internal static class RouteMarkers
{
    private const float PlainSize = 0.25f;
    private const float MarkSize = 0.6f;
    private const float LineWidth = 0.08f;

    public static int Show(TownRoutes routes)
    {
        var plain = Lit("RoutePlain", "#FFFFFF");
        var walkLine = Lit("RouteLine", "#FFE14D");
        var carLine = Lit("RouteCarLine", "#2A3FBF");
        var marks = new Dictionary<PointState, Material>();
        int shown = 0;
        foreach (var r in routes.All)
        {
            bool car = r.Kind is RouteKind.CarToBuilding or RouteKind.CarToService or RouteKind.CarToPark;
            var line = car ? carLine : walkLine;
            var points = r.Route.waypoints;
            for (int i = 0; i < points.Count; i++)
            {
                var state = points[i].GetComponent<WaypointStates>()?.currentWaypointState ?? PointState.None;
                float size = state == PointState.None ? PlainSize : MarkSize;
                var material = state == PointState.None ? plain : Mark(marks, state);
                points[i].AddComponent(new MeshVisual { Shape = ShapeKind.Box, Size = new Vector3(size), Offset = new Vector3(0, size / 2, 0), Material = material });
                shown++;
                if (i > 0)
                    Line(r.Route.SceneObject, points[i - 1].Transform.Position, points[i].Transform.Position, line);
            }
        }
        return shown;
    }

    private static void Line(LandlordLane.Engine.Scenes.SceneObject parent, Vector3 from, Vector3 to, Material material)
    {
        var d = to - from;
        float length = new Vector2(d.X, d.Z).Length();
        if (length < 0.01f)
            return;
        var segment = parent.Graph.CreateObject("Step", parent);
        segment.Transform.Position = ((from + to) / 2) + new Vector3(0, 0.05f, 0);
        segment.Transform.LocalEulerDegrees = new Vector3(0, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0);
        segment.AddComponent(new MeshVisual { Shape = ShapeKind.Box, Size = new Vector3(LineWidth, 0.04f, length), Material = material });
    }

    /// <summary>One colour per family of marks: arriving green, leaving red, queues orange, using furniture purple, cars blue.</summary>
    private static Material Mark(Dictionary<PointState, Material> cache, PointState state)
    {
        if (cache.TryGetValue(state, out var m))
            return m;
        string hex = state switch
        {
            PointState.DeptEntryPoint or PointState.ServiceEntryPoint or PointState.ReceptionEntryPoint => "#2ECC40",
            PointState.ServiceEntrance => "#9BE564",
            PointState.ArenaExitPoint or PointState.ServiceExitPoint or PointState.ReceptionExit or PointState.ServiceInteractableExit => "#FF4136",
            PointState.QueueWaitPoint or PointState.QueueWaitPointService => "#E8590C",
            PointState.AssigningApartment => "#FFDC00",
            PointState.Interact or PointState.InteractService => "#B10DC9",
            PointState.GetInteractable => "#F012BE",
            PointState.DropOff or PointState.JobEntryPoint or PointState.ParkEntryPoint => "#0074D9",
            PointState.JobExitPoint => "#001F3F",
            _ => "#AAAAAA",
        };
        m = Lit($"RouteMark {state}", hex);
        cache[state] = m;
        return m;
    }

    /// <summary>Half lit from within, so a marker reads by night and its colour does not wash out to white by day.</summary>
    private static Material Lit(string name, string hex)
    {
        var c = ColorF.Hex(hex);
        return new Material(name, c) { EmissionColor = new ColorF(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f) };
    }
}
