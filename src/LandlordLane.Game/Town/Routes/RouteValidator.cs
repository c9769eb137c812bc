/*
 * Holds a built town against what its walkers and cars will need, and adds a readable line to a
 * shared problem list for each mismatch. Check is the way in: it first tests the height of the
 * waypoints of the registered routes, then visits the town's buildings, rooms and services in
 * turn. Those visits hand each route, with the kind it should be, to Expect, which leaves the
 * marking rules to RouteLayout. Joins between routes are tested here by comparing end waypoints
 * with the idle or admission spot. The routes must be laid and handed to their handlers before
 * Check runs, since it reads them from there and lays nothing itself.
 */
namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Services;

/// <summary>
/// The town's route checks, for <see cref="TownValidator"/>: every route a record or handler
/// will ask for is there and marked as its walkers expect, every room has its idle spot and bed,
/// every walk to a piece starts and ends at the room's idle spot (where the tenant is when it is
/// handed the walk), and every waypoint stands on the ground floor.
/// </summary>
internal static class RouteValidator
{
    /// <summary>How far a walk may start from the spot its walker is standing on.</summary>
    private const float SameSpot = 0.3f;

    /// <summary>Waypoints lie on the ground floor: floors, the forecourt and the sidewalk.</summary>
    private const float HighestFloor = 0.2f;

    /// <summary>
    /// Only appends to the caller's list, so earlier entries stay and several validators can share
    /// it. A town that passes adds nothing.
    /// </summary>
    public static void Check(TownScene town, List<string> problems)
    {
        var routes = town.Routes;
        foreach (var r in routes.All)
        {
            // Heights from -0.01 to 0.2 pass, both ends included: 0.15 is accepted, 0.25 and -0.5
            // are reported. The small allowance below zero absorbs rounding.
            foreach (var waypoint in r.Route.waypoints)
                if (waypoint.Transform.Position.Y is < -0.01f or > HighestFloor)
                {
                    problems.Add($"{r.Name} has a waypoint off the ground at {waypoint.Transform.Position}.");
                    // One report per route is enough; without the break a whole route laid at the
                    // wrong height would add a line for each waypoint.
                    break;
                }
        }

        foreach (var building in town.Buildings)
            CheckBuilding(town, building, problems);
        foreach (var room in town.Rooms)
            CheckRoom(room, problems);
        foreach (var service in town.Services)
            CheckService(routes, service, problems);
    }

    private static void CheckBuilding(TownScene town, BigBuildingMain building, List<string> problems)
    {
        var routes = town.Routes;
        // The scene object's name stands in when there is no upgrader or it yields no building
        // name, so a message can still say which building it means.
        string name = building.departmentUpgrader?.buildingDetails.buildingName ?? building.SceneObject.Name;
        Expect(building.entryPath, RouteKind.BuildingEntry, $"{name}'s way in", problems);
        Expect(building.exitPath, RouteKind.BuildingExit, $"{name}'s way out", problems);
        Expect(building.parkExit, RouteKind.ParkExit, $"{name}'s way home from the park", problems);
        // Reported separately because the loop below runs zero times on an empty array and would
        // say nothing.
        if (building.randomParkPaths.Length == 0)
            problems.Add($"{name} has no park strolls.");
        foreach (var stroll in building.randomParkPaths)
            Expect(stroll, RouteKind.ParkStroll, $"A park stroll of {name}", problems);
        if (building.spawnPoint == null)
            problems.Add($"{name} has no spawn point for its newcomers.");

        // Asked before Reception(building) is called, so the lookup is made only for a building
        // that has reception routes registered.
        if (!routes.HasReception(building))
            problems.Add($"{name}'s reception has no routes.");
        else
        {
            var reception = routes.Reception(building);
            Expect(reception.entryPath, RouteKind.ReceptionEntry, $"{name}'s way to the reception", problems);
            Expect(reception.queuePath, RouteKind.ReceptionQueue, $"{name}'s reception line", problems);
            Expect(reception.exitPath, RouteKind.ReceptionExit, $"{name}'s way out of the reception", problems);
        }
        if (building.reception == null)
            problems.Add($"{name} has no reception for its newcomers.");
        else
        {
            // The same three kinds are tested again, this time on the reception's own fields. The
            // block above covers the registered routes, so a route that was laid but not handed to
            // the reception shows up here. The one staff member asked for matches the single stand
            // point in StaffPlan.Reception.
            var desk = building.reception;
            Expect(desk.entryPath, RouteKind.ReceptionEntry, $"{name}'s reception's way in", problems);
            Expect(desk.queuePath, RouteKind.ReceptionQueue, $"{name}'s reception's line", problems);
            Expect(desk.exitPath, RouteKind.ReceptionExit, $"{name}'s reception's way out", problems);
            CheckStaff(desk.staffManager, $"{name}'s reception", 1, problems);
        }

        // Covers each pairing of this building with a service, with a walk there, a walk back and
        // a car ride there. Three services therefore mean nine checks per building.
        foreach (var service in town.Services)
        {
            var type = service.currentDeptType;
            string to = service.departmentUpgrader?.buildingDetails.buildingName ?? type.ToString();
            Expect(town.Registry.GetBuildingToServicePath(type, building), RouteKind.BuildingToService, $"The walk from {name} to {to}", problems);
            Expect(town.Registry.GetServiceToApartmentPath(type, building), RouteKind.ServiceToBuilding, $"The walk from {to} to {name}", problems);
            Expect(routes.Cars.ToService(building, type), RouteKind.CarToService, $"The car from {name} to {to}", problems);
        }
        Expect(routes.Cars.ToBuilding(building), RouteKind.CarToBuilding, $"The car to {name}", problems);
        Expect(routes.Cars.ToPark(building), RouteKind.CarToPark, $"The car from {name} to the park", problems);
    }

    private static void CheckRoom(DepartmentMain room, List<string> problems)
    {
        string name = room.departmentUpgrader?.buildingDetails.buildingName ?? room.SceneObject.Name;
        var tenant = room.customerHandler;
        // A room without a tenant handler is passed over without a report, as the routes below are
        // all read from that handler.
        if (tenant == null)
            return;
        Expect(tenant.entryPath, RouteKind.RoomEntry, $"{name}'s way in", problems);
        Expect(tenant.exitPath, RouteKind.RoomExit, $"{name}'s way out", problems);
        Expect(tenant.cleanerEntry, RouteKind.CleanerEntry, $"{name}'s cleaner's way to the door", problems);
        Expect(tenant.cleanerRoomEntry, RouteKind.CleanerRoomEntry, $"{name}'s cleaner's way in", problems);
        Expect(tenant.cleanerRoamingPath, RouteKind.CleanerRoaming, $"{name}'s cleaner's round", problems);
        Expect(tenant.cleanerRoomExit, RouteKind.CleanerRoomExit, $"{name}'s cleaner's way out", problems);
        Expect(tenant.cleanerExit, RouteKind.CleanerExit, $"{name}'s cleaner's way back to its post", problems);
        Expect(tenant.collectorEntry, RouteKind.CollectorEntry, $"{name}'s collector's way to the door", problems);
        Expect(tenant.collectorRoomEntry, RouteKind.CollectorRoomEntry, $"{name}'s collector's way in", problems);
        Expect(tenant.collectorRoomExit, RouteKind.CollectorRoomExit, $"{name}'s collector's way out", problems);
        Expect(tenant.collectorExit, RouteKind.CollectorExit, $"{name}'s collector's way back to its post", problems);
        // The remaining checks of the room measure from this spot, so the method stops here. The
        // bed and the furniture walks are then not looked at until the spot exists.
        if (tenant.initialSpawnPoint == null)
        {
            problems.Add($"{name} has no idle spot for its tenant.");
            return;
        }
        if (tenant.bed == null)
            problems.Add($"{name} has no bed to sleep in.");
        var idle = tenant.initialSpawnPoint.Transform.Position;
        // A null path has already gone through Expect above, so the guard only keeps Last from
        // being called on it.
        if (tenant.entryPath != null && !Near(Last(tenant.entryPath), idle))
            problems.Add($"{name}'s way in does not end at the room's idle spot.");
        if (tenant.exitPath != null && !Near(First(tenant.exitPath), idle))
            problems.Add($"{name}'s way out does not start at the room's idle spot.");

        foreach (var piece in Pieces(room.interactableHandler?.upgradableObjectsParent))
        {
            var spot = piece.interactableObject;
            // Pieces with nothing to interact with need no walk and are skipped.
            if (spot == null)
                continue;
            string what = $"{name}'s {piece.upgradableObject.objectName}";
            if (spot.PointPosition == null)
                problems.Add($"{what} has no place to stand while used.");
            Expect(spot.EntryPath, RouteKind.FurnitureEntry, $"The walk to {what}", problems);
            Expect(spot.ExitPath, RouteKind.FurnitureExit, $"The walk from {what}", problems);
            if (spot.EntryPath != null && !Near(First(spot.EntryPath), idle))
                problems.Add($"The walk to {what} does not start at the room's idle spot.");
            if (spot.ExitPath != null && !Near(Last(spot.ExitPath), idle))
                problems.Add($"The walk from {what} does not end at the room's idle spot.");
        }
    }

    private static void CheckService(TownRoutes routes, ServiceDepartmentMain service, List<string> problems)
    {
        string name = service.departmentUpgrader?.buildingDetails.buildingName ?? service.SceneObject.Name;
        // ServiceRouteBuilder.Build returns null for a type without a plan. Stopping here also
        // skips the service's helper, staff and seat checks.
        if (!routes.HasService(service))
        {
            problems.Add($"{name} has no routes for its visitors.");
            return;
        }
        var laid = routes.Service(service);
        Expect(laid.entryPath, RouteKind.ServiceEntry, $"{name}'s way in", problems);
        Expect(laid.exitPath, RouteKind.ServiceExit, $"{name}'s way out", problems);
        Expect(laid.queuePath, RouteKind.ServiceQueue, $"{name}'s line", problems);
        Expect(laid.queueExitPath, RouteKind.ServiceQueueExit, $"{name}'s way out of the line", problems);
        // The builder lays helper routes under this same condition, so they are expected only when
        // a customer handler exists.
        if (service.customerHandler is { } desk)
        {
            Expect(desk.cleanerEntryPath, RouteKind.CleanerRoomEntry, $"{name}'s cleaner's way in", problems);
            Expect(desk.cleanerRoamingPath, RouteKind.CleanerRoaming, $"{name}'s cleaner's round", problems);
            Expect(desk.cleanerExitPath, RouteKind.CleanerExit, $"{name}'s cleaner's way back to its post", problems);
            Expect(desk.collectorEntryPath, RouteKind.CollectorRoomEntry, $"{name}'s collector's way in", problems);
            Expect(desk.collectorExitPath, RouteKind.CollectorExit, $"{name}'s collector's way back to its post", problems);
        }
        // Comparing with true makes a missing upgrader count as no staff required. The fallback of
        // 0 is never compared with anything, because CheckStaff returns early on a null manager.
        if (service.departmentUpgrader?.IsStaffRequired() == true)
            CheckStaff(service.staffManager, name, service.staffManager?.totalStaff ?? 0, problems);
        // The entry walk is laid with the admission spot as its last point, so its end is where
        // the seat walks must begin.
        var admission = Last(laid.entryPath);
        foreach (var piece in Pieces(service.interactableHandler?.upgradableObjectsParent))
        {
            var seat = piece.interactableObject;
            if (seat == null)
                continue;
            string what = $"{name}'s {piece.upgradableObject.objectName}";
            Expect(seat.EntryPath, RouteKind.SeatEntry, $"The walk to {what}", problems);
            Expect(seat.ExitPath, RouteKind.SeatExit, $"The walk from {what}", problems);
            // Only the walk in is compared with the admission spot. The walk back ends at the
            // plan's WayOutStart instead, which in the cafe is about 1.56 units away, well over
            // SameSpot.
            if (seat.EntryPath != null && !Near(First(seat.EntryPath), admission))
                problems.Add($"The walk to {what} does not start where visitors are admitted.");
        }
    }

    /// <summary>The staff's ways in and out are there and marked, and there is a stand point for every member that may be hired.</summary>
    private static void CheckStaff(StaffManager? staff, string name, int needed, List<string> problems)
    {
        if (staff == null)
        {
            problems.Add($"{name} has no staff manager.");
            return;
        }
        Expect(staff.StaffIn, RouteKind.StaffIn, $"{name}'s staff way in", problems);
        Expect(staff.StaffOut, RouteKind.StaffOut, $"{name}'s staff way out", problems);
        // Spare stand points are fine: two points serve one or two staff, while three staff are
        // reported.
        if (staff.interactionPoints.Length < needed)
            problems.Add($"{name} has {staff.interactionPoints.Length} stand points for {needed} staff.");
        // A null entry and an entry without a point give the same message, one for each such
        // entry.
        foreach (var point in staff.interactionPoints)
            if (point?.point == null)
                problems.Add($"{name} has a stand point with no place.");
    }

    private static void Expect(PathRoute? route, RouteKind kind, string name, List<string> problems) =>
        problems.AddRange(RouteLayout.Check(route, kind, name));

    /// <summary>
    /// A missing parent gives an empty list, so callers can loop without a null check.
    /// </summary>
    private static IReadOnlyList<UpgradableObject> Pieces(SceneObject? parent) => parent?.GetComponentsInChildren<UpgradableObject>() ?? [];

    /// <summary>
    /// An empty route gives NaN coordinates instead of an index error. Any distance to NaN is NaN,
    /// and NaN &lt;= SameSpot is false, so Near fails and the route is reported as not meeting its
    /// spot.
    /// </summary>
    private static Vector3 First(PathRoute route) => route.GetWaypointCount() == 0 ? new Vector3(float.NaN) : route.GetWaypoint(0).Transform.Position;

    private static Vector3 Last(PathRoute route) => route.GetWaypointCount() == 0 ? new Vector3(float.NaN) : route.GetWaypoint(route.GetWaypointCount() - 1).Transform.Position;

    /// <summary>
    /// Measures in all three axes, height included, and accepts exactly 0.3. Being off by 0.2 in
    /// both x and z gives about 0.28 and passes; 0.25 in both gives about 0.35 and fails.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= SameSpot;
}
