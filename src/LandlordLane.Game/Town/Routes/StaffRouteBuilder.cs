namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

/// <summary>
/// The staff routes of a service or a reception: in from the staff door to the counter and back
/// out, and the stand points (turned to face the street, as staff stand on shift).
/// </summary>
internal static class StaffRouteBuilder
{
    /// <summary>Two waypoints closer than this would merge; the counter's marks are kept this far apart.</summary>
    private const float MarkGap = 0.2f;

    /// <summary>Just inside the staff door, where a walker leaving is out of sight.</summary>
    private const float DoorStep = 0.4f;

    public static StaffRoutes Build(RoutePen pen, SceneObject parent, string name, Vector3 center, StaffPlan plan)
    {
        Vector3 At(Vector3 local) => Walkways.Ground(center.X + local.X, center.Z + local.Z);
        var group = parent.Graph.CreateObject($"{name} staff", parent);

        var points = new List<SceneObject>();
        for (int i = 0; i < plan.StandPoints.Length; i++)
        {
            var point = parent.Graph.CreateObject($"{name} StandPoint {i}", group);
            point.Transform.Position = At(plan.StandPoints[i]);
            point.Transform.Rotation = Rotations.FromEulerDegrees(StaffController.ShiftFacing);
            points.Add(point);
        }

        var last = plan.Turns.Length > 0 ? plan.Turns[^1] : plan.Door;
        var towardCounter = Vector3.Normalize(plan.Counter - last);
        var inward = new List<RoutePoint> { new(At(plan.Door), PointState.StaffActiveAgain) };
        inward.AddRange(plan.Turns.Select(t => (RoutePoint)At(t)));
        inward.Add(new RoutePoint(At(plan.Counter - (towardCounter * MarkGap)), PointState.StaffStandPoint));
        inward.Add(new RoutePoint(At(plan.Counter), PointState.StaffInteract));

        var fromDoor = plan.Turns.Length > 0 ? plan.Turns[0] : plan.Counter;
        var intoDoor = Vector3.Normalize(plan.Door - fromDoor);
        var outward = new List<RoutePoint> { At(plan.Counter) };
        outward.AddRange(plan.Turns.Reverse().Select(t => (RoutePoint)At(t)));
        outward.Add(new RoutePoint(At(plan.Door - (intoDoor * DoorStep)), PointState.StaffInActive));
        outward.Add(new RoutePoint(At(plan.Door), PointState.StaffOut));

        return new StaffRoutes
        {
            StaffIn = pen.Lay(group, $"{name} staff way in", RouteKind.StaffIn, inward.ToArray()),
            StaffOut = pen.Lay(group, $"{name} staff way out", RouteKind.StaffOut, outward.ToArray()),
            StandPoints = points,
        };
    }
}
