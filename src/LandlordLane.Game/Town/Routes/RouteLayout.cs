namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Paths;
using LandlordLane.Game.Customers;

/// <summary>
/// The marks each kind of route must carry, as the agents walking it expect them: the marked
/// waypoints' marks in order, the last of them on the route's last waypoint (that is where the
/// route hands the walker on). The two lines are different: a reception line is
/// <c>QueueWaitPoint</c> on every place and <c>AssigningApartment</c> at the desk; a service line
/// is <c>QueueWaitPointService</c> on each of its at least four places. <c>Interact</c> and
/// <c>InteractService</c> carry the animation to play. Park strolls carry no marks.
/// </summary>
public static class RouteLayout
{
    /// <summary>The most a service's line holds; its route needs a place for each.</summary>
    public const int ServiceLinePlaces = 4;

    /// <summary>The marks of a kind, in order; empty for the two lines, which <see cref="Check"/> handles on their own.</summary>
    public static IReadOnlyList<PointState> Marks(RouteKind kind) => kind switch
    {
        RouteKind.ReceptionEntry => [PointState.ReceptionEntryPoint],
        RouteKind.ReceptionExit => [PointState.ReceptionExit],
        RouteKind.BuildingEntry => [PointState.ServiceEntryPoint],
        RouteKind.BuildingExit => [PointState.ArenaExitPoint],
        RouteKind.RoomEntry => [PointState.DeptEntryPoint],
        RouteKind.RoomExit => [PointState.ArenaExitPoint],
        RouteKind.FurnitureEntry => [PointState.Interact],
        RouteKind.FurnitureExit => [PointState.GetInteractable],
        RouteKind.BuildingToService => [PointState.DropOff],
        RouteKind.ServiceToBuilding => [PointState.JobEntryPoint],
        RouteKind.ServiceEntry => [PointState.ServiceEntrance, PointState.ServiceEntryPoint],
        RouteKind.ServiceExit => [PointState.ServiceExitPoint],
        RouteKind.ServiceQueueExit => [PointState.ServiceEntryPoint],
        RouteKind.SeatEntry => [PointState.InteractService],
        RouteKind.SeatExit => [PointState.ServiceInteractableExit],
        RouteKind.ParkExit => [PointState.JobEntryPoint],
        RouteKind.CarToBuilding or RouteKind.CarToService => [PointState.DropOff, PointState.JobExitPoint],
        RouteKind.CarToPark => [PointState.ParkEntryPoint, PointState.JobExitPoint],
        RouteKind.StaffIn => [PointState.StaffActiveAgain, PointState.StaffStandPoint, PointState.StaffInteract],
        RouteKind.StaffOut => [PointState.StaffInActive, PointState.StaffOut],
        RouteKind.CleanerEntry => [PointState.CleanerGoToRoom],
        RouteKind.CleanerRoomEntry => [PointState.Interact],
        RouteKind.CleanerRoaming => [PointState.Cleaning, PointState.Cleaning],
        RouteKind.CleanerRoomExit => [PointState.CleanerExitRoom],
        RouteKind.CleanerExit or RouteKind.CollectorExit => [PointState.CleanerExit],
        RouteKind.CollectorEntry => [PointState.CollectorGoToRoom],
        RouteKind.CollectorRoomEntry => [PointState.CollectCash],
        RouteKind.CollectorRoomExit => [PointState.CollectorExitRoom],
        RouteKind.PedestrianWalk or RouteKind.TrafficDrive => [PointState.FreePoolObject],
        _ => [],
    };

    /// <summary>What is wrong with a route's marks for its kind, in a designer's words; empty when it is laid out right.</summary>
    public static IReadOnlyList<string> Check(PathRoute? route, RouteKind kind, string name)
    {
        var problems = new List<string>();
        if (route == null)
        {
            problems.Add($"{name} is missing.");
            return problems;
        }
        int count = route.GetWaypointCount();
        if (count < 2)
        {
            problems.Add($"{name} has {count} waypoint(s); a route needs at least 2.");
            return problems;
        }
        var marks = new PointState[count];
        for (int i = 0; i < count; i++)
            marks[i] = StatesOf(route, i)?.currentWaypointState ?? PointState.None;

        switch (kind)
        {
            case RouteKind.ReceptionQueue:
                if (marks[^1] != PointState.AssigningApartment)
                    problems.Add($"{name} does not end at the desk's AssigningApartment.");
                for (int i = 0; i < count - 1; i++)
                    if (marks[i] != PointState.QueueWaitPoint)
                        problems.Add($"{name}'s place {i} is marked {marks[i]}, not QueueWaitPoint: a newcomer given that place would not stop there.");
                break;
            case RouteKind.ServiceQueue:
                if (count < ServiceLinePlaces)
                    problems.Add($"{name} has {count} places; the line holds {ServiceLinePlaces}.");
                for (int i = 0; i < count; i++)
                    if (marks[i] != PointState.QueueWaitPointService)
                        problems.Add($"{name}'s place {i} is marked {marks[i]}, not QueueWaitPointService.");
                break;
            default:
                CheckSequence(route, kind, name, marks, problems);
                break;
        }
        return problems;
    }

    private static void CheckSequence(PathRoute route, RouteKind kind, string name, PointState[] marks, List<string> problems)
    {
        var expected = Marks(kind);
        var found = marks.Where(m => m != PointState.None).ToList();
        if (!found.SequenceEqual(expected))
        {
            string want = expected.Count == 0 ? "no marks" : string.Join(" then ", expected);
            string got = found.Count == 0 ? "none" : string.Join(" then ", found);
            problems.Add($"{name} should carry {want}; it carries {got}.");
            return;
        }
        if (expected.Count > 0 && marks[^1] != expected[^1])
            problems.Add($"{name} does not end at its {expected[^1]}: the walker would stop before being handed on.");
        for (int i = 0; i < marks.Length; i++)
            if (marks[i] is PointState.Interact or PointState.InteractService && string.IsNullOrWhiteSpace(StatesOf(route, i)!.AnimNameForPath))
                problems.Add($"{name}'s {marks[i]} has no animation to play.");
    }

    private static WaypointStates? StatesOf(PathRoute route, int index) => route.GetWaypoint(index).GetComponent<WaypointStates>();
}
