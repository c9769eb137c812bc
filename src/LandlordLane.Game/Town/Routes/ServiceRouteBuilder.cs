namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// The routes of one service: from its drop-off on the sidewalk in through the door, the waiting
/// line, the walks to and from every seat, and the way back out to the drop-off. The cafe opens
/// onto the forecourt; the pool and the gym are reached through the alley north of the cafe, the
/// pool from the yard behind the cafe and the gym from the lane behind the economy tower.
/// </summary>
internal static class ServiceRouteBuilder
{
    public static ServiceRoutes? Build(RoutePen pen, SceneObject parent, ServiceDepartmentMain service, ServiceSpec design)
    {
        var plan = ServicePlan.For(design.Type);
        if (plan == null)
        {
            Log.Warn($"No walking plan for {design.Department.Name} ({design.Type}); its visitors have no routes");
            return null;
        }
        string name = design.Department.Name;
        var group = parent.Graph.CreateObject(name, parent);
        var hall = service.SceneObject.Transform.Position;
        Vector3 At(Vector3 local) => Walkways.Ground(hall.X + local.X, hall.Z + local.Z);

        var (drop, outside) = Approach(design.Type, At(plan.OutsideDoor));
        var dropOff = parent.Graph.CreateObject($"{name} DropOff", group);
        dropOff.Transform.Position = drop;

        var entry = new List<RoutePoint> { drop };
        entry.AddRange(outside.Select(p => (RoutePoint)p));
        entry.Add(new RoutePoint(At(plan.OutsideDoor), PointState.ServiceEntrance));
        entry.Add(At(plan.InsideDoor));
        entry.Add(new RoutePoint(At(plan.Admission), PointState.ServiceEntryPoint));

        var exit = new List<RoutePoint> { At(plan.WayOutStart), At(plan.WayOutDoor) };
        exit.AddRange(outside.AsEnumerable().Reverse().Select(p => (RoutePoint)p));
        exit.Add(new RoutePoint(drop, PointState.ServiceExitPoint));

        var line = plan.Line.Select(p => new RoutePoint(At(p), PointState.QueueWaitPointService)).ToArray();
        var routes = new ServiceRoutes
        {
            dropOff = dropOff,
            entryPath = pen.Lay(group, $"{name} way in", RouteKind.ServiceEntry, entry.ToArray()),
            exitPath = pen.Lay(group, $"{name} way out", RouteKind.ServiceExit, exit.ToArray()),
            queuePath = pen.Lay(group, $"{name} line", RouteKind.ServiceQueue, line),
            queueExitPath = pen.Lay(group, $"{name} leaving the line", RouteKind.ServiceQueueExit,
                line[^1].Position, new RoutePoint(At(plan.Admission), PointState.ServiceEntryPoint)),
        };

        var pieces = service.interactableHandler?.upgradableObjectsParent?.GetComponentsInChildren<Buildings.UpgradableObject>() ?? [];
        for (int i = 0; i < pieces.Count; i++)
        {
            var seat = pieces[i].interactableObject;
            if (seat == null)
                continue;
            string piece = pieces[i].upgradableObject.objectName;
            var kind = BuildingRouteBuilder.KindOf(pieces[i], design.Furniture, i, name);
            if (!plan.SeatTurns.TryGetValue(piece, out var turns))
            {
                Log.Warn($"{name}'s {piece} has no walk in the plan; visitors walk straight to it");
                turns = [];
            }
            var use = Walkways.Ground(seat.SceneObject.Transform.Position.X, seat.SceneObject.Transform.Position.Z);
            var there = new List<RoutePoint> { At(plan.Admission) };
            there.AddRange(turns.Select(t => (RoutePoint)At(t)));
            there.Add(new RoutePoint(use, PointState.InteractService, FurniturePoses.Animation(kind)));
            var back = new List<RoutePoint> { use };
            back.AddRange(turns.Reverse().Select(t => (RoutePoint)At(t)));
            back.Add(new RoutePoint(At(plan.WayOutStart), PointState.ServiceInteractableExit));
            seat.EntryPath = pen.Lay(group, $"{name} to {piece}", RouteKind.SeatEntry, there.ToArray());
            seat.ExitPath = pen.Lay(group, $"{name} from {piece}", RouteKind.SeatExit, back.ToArray());
        }
        if (service.customerHandler is { } desk)
        {
            var aisle = plan.SeatTurns.Values.FirstOrDefault() ?? [];
            routes.helperPosts = HelperRouteBuilder.Service(pen, group, name, desk, At, plan.Admission, aisle);
        }
        return routes;
    }

    /// <summary>The drop-off on the sidewalk and the turns from it to the service's door (the door itself excluded).</summary>
    private static (Vector3 Drop, Vector3[] Turns) Approach(DepartmentType type, Vector3 door)
    {
        float alley = Walkways.NorthAlleyZ;
        var mouth = Walkways.Ground(Walkways.CorridorX, alley);
        var yard = Walkways.Ground(Walkways.YardX, alley);
        var alleyDrop = Walkways.Ground(Walkways.SidewalkLaneX, alley);
        return type switch
        {
            DepartmentType.Pool => (alleyDrop, [mouth, yard]),
            // Round the tower's corner into the lane, keeping clear of the pool's corner.
            DepartmentType.Gym => (alleyDrop, [mouth, yard, Walkways.Ground(Walkways.BackLaneX, alley + 0.7f)]),
            _ => (Walkways.Ground(Walkways.SidewalkLaneX, door.Z), []),
        };
    }
}
