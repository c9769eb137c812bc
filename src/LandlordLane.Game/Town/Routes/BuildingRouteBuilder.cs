namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;

/// <summary>
/// The routes of one big building: the reception's line, the ways in and out of the lobby, every
/// room's way in and out along the forecourt, and the walks to and from every piece of furniture.
/// Lobby points are given from the reception's centre and room points from the room's centre,
/// +x toward the street. The lobby keeps three lanes apart: the building's traffic on the canopy's
/// left (z −1.6), the reception's line in the middle (z 0.6) and the turned-away on its right (z 1.7).
/// </summary>
internal static class BuildingRouteBuilder
{
    // The building's own lane, under the canopy (on the forecourt corridor) and just inside.
    private static readonly Vector3 LobbyGate = new(8.5f, 0, -1.6f);
    private static readonly Vector3 LobbyInside = new(5f, 0, -1.6f);

    /// <summary>Beside the desk, where the building sends a tenant on to its room and the reception hands over a new one.</summary>
    private static readonly Vector3 LobbyHub = new(-1.5f, 0, -3f);

    private static readonly Vector3 ReceptionGate = new(8.5f, 0, 0.6f);
    private static readonly Vector3 ReceptionDoor = new(6.4f, 0, 0.6f);
    private static readonly float[] QueuePlacesX = [5.2f, 3.7f, 2.2f, 0.7f];
    private static readonly Vector3 Desk = new(-2f, 0, 0.6f);
    private static readonly Vector3 TurnedAwayStart = new(4.5f, 0, 1.7f);
    private static readonly Vector3 TurnedAwayGate = new(8.5f, 0, 1.7f);

    /// <summary>The room's idle spot: in the middle aisle, clear of every piece; decisions are made here.</summary>
    public static readonly Vector3 IdleSpot = new(3.5f, 0, 0);

    private static readonly Vector3 RoomFront = new(5.8f, 0, 0);

    /// <summary>The kerb in front of the lobby: where tenants leave the building and come back to it.</summary>
    public static Vector3 Kerb(BuildingSpec design) => Walkways.Ground(Walkways.SidewalkLaneX, design.ReceptionCenter.Z + LobbyGate.Z);

    public static void Build(RoutePen pen, SceneObject parent, BigBuildingMain building, BuildingSpec design, TownRoutes routes)
    {
        string name = design.Department.Name;
        var lobby = design.ReceptionCenter;
        int streetSide = lobby.Z >= TownLayout.GroundCenter.Z ? 1 : -1;
        var street = Walkways.Ground(Walkways.SidewalkLaneX, Walkways.StreetEndZ(streetSide));
        var kerb = Kerb(design);
        Vector3 At(Vector3 local) => Floor(lobby + local);

        var spawn = parent.Graph.CreateObject($"{name} SpawnPoint", parent);
        spawn.Transform.Position = street;
        building.spawnPoint = spawn;

        var queue = new List<RoutePoint>();
        foreach (float x in QueuePlacesX)
            queue.Add(new RoutePoint(At(new Vector3(x, 0, Desk.Z)), PointState.QueueWaitPoint));
        queue.Add(new RoutePoint(At(Desk), PointState.AssigningApartment));
        var line = pen.Lay(parent, $"{name} reception line", RouteKind.ReceptionQueue, queue.ToArray());
        // At the desk the newcomer turns to face the receptionist (toward the back, −x).
        line.GetWaypoint(line.GetWaypointCount() - 1).Transform.LocalRotation = Rotations.FromEulerDegrees(new Vector3(0, -90, 0));
        routes.SetReception(building, new ReceptionRoutes
        {
            entryPath = pen.Lay(parent, $"{name} street to reception", RouteKind.ReceptionEntry,
                street, Walkways.Ground(Walkways.SidewalkLaneX, lobby.Z + ReceptionGate.Z), At(ReceptionGate),
                new RoutePoint(At(ReceptionDoor), PointState.ReceptionEntryPoint)),
            queuePath = line,
            exitPath = pen.Lay(parent, $"{name} reception to street", RouteKind.ReceptionExit,
                At(TurnedAwayStart), At(TurnedAwayGate), Walkways.Ground(Walkways.SidewalkLaneX, lobby.Z + TurnedAwayGate.Z),
                new RoutePoint(street, PointState.ReceptionExit)),
        });

        building.entryPath = pen.Lay(parent, $"{name} way in", RouteKind.BuildingEntry,
            kerb, At(LobbyGate), At(LobbyInside), new RoutePoint(At(LobbyHub), PointState.ServiceEntryPoint));
        building.exitPath = pen.Lay(parent, $"{name} way out", RouteKind.BuildingExit,
            At(LobbyHub), At(LobbyInside), At(LobbyGate), new RoutePoint(kerb, PointState.ArenaExitPoint));

        var posts = HelperRouteBuilder.BuildingPosts(parent, name, At);
        routes.SetHelperPosts(building, posts);
        for (int i = 0; i < building.apartments.Count && i < design.Rooms.Length; i++)
            Room(pen, parent, building.apartments[i], design.Rooms[i], At(LobbyHub), At(LobbyInside), At(LobbyGate), kerb, posts);
    }

    private static void Room(RoutePen pen, SceneObject parent, DepartmentMain room, RoomSpec design, Vector3 hub, Vector3 inside, Vector3 gate, Vector3 kerb, HelperPosts posts)
    {
        string name = design.Department.Name;
        var group = parent.Graph.CreateObject(name, parent);
        var center = room.SceneObject.Transform.Position;
        var idle = Floor(center + IdleSpot);
        var front = Floor(center + RoomFront);
        var corridor = Walkways.Ground(Walkways.CorridorX, center.Z);

        var idleSpot = parent.Graph.CreateObject($"{name} IdleSpot", group);
        idleSpot.Transform.Position = idle;
        var tenant = room.customerHandler!;
        tenant.initialSpawnPoint = idleSpot;
        tenant.entryPath = pen.Lay(group, $"{name} way in", RouteKind.RoomEntry,
            hub, inside, gate, corridor, front, new RoutePoint(idle, PointState.DeptEntryPoint));
        tenant.exitPath = pen.Lay(group, $"{name} way out", RouteKind.RoomExit,
            idle, front, corridor, gate, new RoutePoint(kerb, PointState.ArenaExitPoint));
        HelperRouteBuilder.Room(pen, group, name, tenant, posts, inside, gate, corridor, front, idle);

        var pieces = room.interactableHandler?.upgradableObjectsParent?.GetComponentsInChildren<UpgradableObject>() ?? [];
        for (int i = 0; i < pieces.Count; i++)
        {
            var spot = pieces[i].interactableObject;
            if (spot == null)
                continue;
            var kind = KindOf(pieces[i], design.Furniture, i, name);
            Furniture(pen, group, name, pieces[i].upgradableObject.objectName, spot, kind, center, idle);
            if (kind == FurnitureKind.Bed)
                tenant.bed ??= spot;
        }
    }

    /// <summary>Into the aisle, along it to the piece, then straight in to the spot; and the same way back.</summary>
    private static void Furniture(RoutePen pen, SceneObject group, string room, string piece, InteractableObject spot, FurnitureKind? kind, Vector3 center, Vector3 idle)
    {
        var at = spot.SceneObject.Transform.Position;
        float turnX = at.X + FurniturePoses.ApproachOffset(kind);
        var aisle = Floor(new Vector3(turnX, 0, center.Z));
        var approach = Floor(new Vector3(turnX, 0, at.Z));
        var use = Floor(at);
        spot.EntryPath = pen.Lay(group, $"{room} to {piece}", RouteKind.FurnitureEntry,
            idle, aisle, approach, new RoutePoint(use, PointState.Interact, FurniturePoses.Animation(kind)));
        spot.ExitPath = pen.Lay(group, $"{room} from {piece}", RouteKind.FurnitureExit,
            use, approach, aisle, new RoutePoint(idle, PointState.GetInteractable));
    }

    /// <summary>The catalogue's kind of a built piece (pieces are built in catalogue order); null when it is not there.</summary>
    internal static FurnitureKind? KindOf(UpgradableObject piece, FurnitureSpec[] designs, int index, string department)
    {
        string pieceName = piece.upgradableObject.objectName;
        if (index < designs.Length && designs[index].Name == pieceName)
            return designs[index].Kind;
        foreach (var d in designs)
            if (d.Name == pieceName)
                return d.Kind;
        Log.Warn($"{department}'s {pieceName} is not in the catalogue; its walk plays the '{FurniturePoses.Animation(null)}' animation");
        return null;
    }

    private static Vector3 Floor(Vector3 p) => Walkways.Ground(p.X, p.Z);
}
