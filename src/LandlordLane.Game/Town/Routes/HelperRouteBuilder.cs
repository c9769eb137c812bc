namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

/// <summary>
/// The routes of the cleaners and collectors: a building's two posts in the lobby and, for each
/// room, the walk from each post to the room's door on the forecourt, into the room, the
/// cleaner's round, out to the door and back to the post; a service's two posts just inside its
/// door, the cleaner's way in, round and way back, and the collector's way to its spot and back.
/// </summary>
internal static class HelperRouteBuilder
{
    /// <summary>The animation a cleaner plays when it reaches a room.</summary>
    public const string CleanAnimation = CleanerController.CleaningTrigger;

    // In the lobby beside the building's lane, clear of the reception's line.
    private static readonly Vector3 CleanerPostAt = new(2.5f, 0, -3.8f);
    private static readonly Vector3 CollectorPostAt = new(1f, 0, -3.8f);

    public static HelperPosts BuildingPosts(SceneObject parent, string name, Func<Vector3, Vector3> at)
    {
        var cleaner = parent.Graph.CreateObject($"{name} cleaner post", parent);
        cleaner.Transform.Position = at(CleanerPostAt);
        cleaner.Transform.Rotation = Rotations.FromEulerDegrees(StaffController.ShiftFacing);
        var collector = parent.Graph.CreateObject($"{name} collector post", parent);
        collector.Transform.Position = at(CollectorPostAt);
        collector.Transform.Rotation = Rotations.FromEulerDegrees(StaffController.ShiftFacing);
        return new HelperPosts(cleaner, collector);
    }

    /// <summary>A room's helper routes, from the building's posts by way of the lobby's inside and gate to the forecourt.</summary>
    public static void Room(RoutePen pen, SceneObject group, string name, CustomerHandler tenant, HelperPosts posts, Vector3 inside, Vector3 gate, Vector3 corridor, Vector3 front, Vector3 idle)
    {
        var cleanerPost = posts.CleanerPost.Transform.Position;
        var collectorPost = posts.CollectorPost.Transform.Position;
        tenant.cleanerEntry = pen.Lay(group, $"{name} cleaner to door", RouteKind.CleanerEntry,
            cleanerPost, inside, gate, new RoutePoint(corridor, PointState.CleanerGoToRoom));
        tenant.cleanerRoomEntry = pen.Lay(group, $"{name} cleaner in", RouteKind.CleanerRoomEntry,
            corridor, front, new RoutePoint(idle, PointState.Interact, CleanAnimation));
        tenant.cleanerRoamingPath = pen.Lay(group, $"{name} cleaner round", RouteKind.CleanerRoaming,
            idle, new RoutePoint(idle + new Vector3(-3f, 0, 0), PointState.Cleaning), new RoutePoint(idle + new Vector3(-0.6f, 0, 0), PointState.Cleaning));
        tenant.cleanerRoomExit = pen.Lay(group, $"{name} cleaner out", RouteKind.CleanerRoomExit,
            idle, front, new RoutePoint(corridor, PointState.CleanerExitRoom));
        tenant.cleanerExit = pen.Lay(group, $"{name} cleaner to post", RouteKind.CleanerExit,
            corridor, gate, inside, new RoutePoint(cleanerPost, PointState.CleanerExit));

        var spot = tenant.collectorPoint;
        if (spot == null)
        {
            spot = group.Graph.CreateObject($"{name} CollectorPoint", group);
            spot.Transform.Position = idle + new Vector3(1f, 0, -1.2f);
            tenant.collectorPoint = spot;
        }
        var at = spot.Transform.Position;
        tenant.collectorEntry = pen.Lay(group, $"{name} collector to door", RouteKind.CollectorEntry,
            collectorPost, inside, gate, new RoutePoint(corridor, PointState.CollectorGoToRoom));
        tenant.collectorRoomEntry = pen.Lay(group, $"{name} collector in", RouteKind.CollectorRoomEntry,
            corridor, front, new RoutePoint(at, PointState.CollectCash));
        tenant.collectorRoomExit = pen.Lay(group, $"{name} collector out", RouteKind.CollectorRoomExit,
            at, front, new RoutePoint(corridor, PointState.CollectorExitRoom));
        tenant.collectorExit = pen.Lay(group, $"{name} collector to post", RouteKind.CollectorExit,
            corridor, gate, inside, new RoutePoint(collectorPost, PointState.CleanerExit));
    }

    /// <summary>A service's posts and helper routes: posts beside the admission spot, the round through the first seat's aisle.</summary>
    public static HelperPosts Service(RoutePen pen, SceneObject parent, string name, CustomerServiceHandler desk, Func<Vector3, Vector3> at, Vector3 admission, Vector3[] aisle)
    {
        var group = parent.Graph.CreateObject($"{name} helpers", parent);
        // The posts stand beside the admission spot on the hall's inner side, away from its wall.
        float inward = admission.Z > 0 ? -1f : 1f;
        var cleanerPost = group.Graph.CreateObject($"{name} cleaner post", group);
        cleanerPost.Transform.Position = at(admission + new Vector3(-1.2f, 0, 0.9f * inward));
        cleanerPost.Transform.Rotation = Rotations.FromEulerDegrees(StaffController.ShiftFacing);
        var collectorPost = group.Graph.CreateObject($"{name} collector post", group);
        collectorPost.Transform.Position = at(admission + new Vector3(-1.2f, 0, 1.9f * inward));
        collectorPost.Transform.Rotation = Rotations.FromEulerDegrees(StaffController.ShiftFacing);

        var c = cleanerPost.Transform.Position;
        var start = at(admission);
        var first = aisle.Length > 0 ? at(aisle[0]) : at(admission + new Vector3(-3f, 0, 0));
        var second = aisle.Length > 1 ? at(aisle[1]) : at(admission + new Vector3(-3f, 0, 4f));
        desk.cleanerEntryPath = pen.Lay(group, $"{name} cleaner in", RouteKind.CleanerRoomEntry,
            c, start, new RoutePoint(first, PointState.Interact, CleanAnimation));
        desk.cleanerRoamingPath = pen.Lay(group, $"{name} cleaner round", RouteKind.CleanerRoaming,
            first, new RoutePoint(second, PointState.Cleaning), new RoutePoint(first, PointState.Cleaning));
        desk.cleanerExitPath = pen.Lay(group, $"{name} cleaner to post", RouteKind.CleanerExit,
            first, start, new RoutePoint(c, PointState.CleanerExit));

        var spot = group.Graph.CreateObject($"{name} CollectorPoint", group);
        spot.Transform.Position = first;
        desk.collectorPoint = spot;
        var p = collectorPost.Transform.Position;
        desk.collectorEntryPath = pen.Lay(group, $"{name} collector in", RouteKind.CollectorRoomEntry,
            p, start, new RoutePoint(first, PointState.CollectCash));
        desk.collectorExitPath = pen.Lay(group, $"{name} collector to post", RouteKind.CollectorExit,
            first, start, new RoutePoint(p, PointState.CleanerExit));
        return new HelperPosts(cleanerPost, collectorPost);
    }
}
