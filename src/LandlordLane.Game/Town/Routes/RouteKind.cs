namespace LandlordLane.Game.Town.Routes;

/// <summary>
/// What a route is for. Each kind has its own layout of waypoint marks, the one the agents that
/// walk it expect (<see cref="RouteLayout"/> lists them in order).
/// </summary>
public enum RouteKind
{
    /// <summary>Street end → the reception's door. Marks: <c>ReceptionEntryPoint</c> at the end.</summary>
    ReceptionEntry,

    /// <summary>The line up to the desk. Marks: <c>QueueWaitPoint</c> on every place, <c>AssigningApartment</c> at the desk (the end).</summary>
    ReceptionQueue,

    /// <summary>The desk → the street end. Marks: <c>ReceptionExit</c> at the end.</summary>
    ReceptionExit,

    /// <summary>The kerb → the lobby. Marks: <c>ServiceEntryPoint</c> at the end, where the building sends its tenant on to the room.</summary>
    BuildingEntry,

    /// <summary>The lobby → the kerb. Marks: <c>ArenaExitPoint</c> at the end.</summary>
    BuildingExit,

    /// <summary>The lobby → along the forecourt → the room's idle spot. Marks: <c>DeptEntryPoint</c> at the end.</summary>
    RoomEntry,

    /// <summary>The room's idle spot → the kerb. Marks: <c>ArenaExitPoint</c> at the end.</summary>
    RoomExit,

    /// <summary>The room's idle spot → a piece of furniture. Marks: <c>Interact</c> with its animation at the end.</summary>
    FurnitureEntry,

    /// <summary>A piece of furniture → the room's idle spot. Marks: <c>GetInteractable</c> at the end.</summary>
    FurnitureExit,

    /// <summary>The building's kerb → the service's drop-off. Marks: <c>DropOff</c> at the end.</summary>
    BuildingToService,

    /// <summary>The service's drop-off → the building's kerb. Marks: <c>JobEntryPoint</c> at the end.</summary>
    ServiceToBuilding,

    /// <summary>The drop-off → inside the service. Marks: <c>ServiceEntrance</c> at the door, then <c>ServiceEntryPoint</c> at the end.</summary>
    ServiceEntry,

    /// <summary>Just inside the door → the drop-off. Marks: <c>ServiceExitPoint</c> at the end.</summary>
    ServiceExit,

    /// <summary>The waiting line, its head last. Marks: <c>QueueWaitPointService</c> on every place.</summary>
    ServiceQueue,

    /// <summary>The head of the line → back to where arrivals are admitted. Marks: <c>ServiceEntryPoint</c> at the end.</summary>
    ServiceQueueExit,

    /// <summary>Where arrivals are admitted → a seat. Marks: <c>InteractService</c> with its animation at the end.</summary>
    SeatEntry,

    /// <summary>A seat → just inside the door. Marks: <c>ServiceInteractableExit</c> at the end.</summary>
    SeatExit,

    /// <summary>A stroll through the park, walked back and forth. No marks.</summary>
    ParkStroll,

    /// <summary>The park gate → the building's kerb. Marks: <c>JobEntryPoint</c> at the end.</summary>
    ParkExit,

    /// <summary>A pick-up car from the street end to the building's kerb and away. Marks: <c>DropOff</c>, then <c>JobExitPoint</c> at the end.</summary>
    CarToBuilding,

    /// <summary>A pick-up car from the building's kerb to a service's drop-off and away. Marks: <c>DropOff</c>, then <c>JobExitPoint</c> at the end.</summary>
    CarToService,

    /// <summary>A pick-up car from the building's kerb to the park's kerb and away. Marks: <c>ParkEntryPoint</c>, then <c>JobExitPoint</c> at the end.</summary>
    CarToPark,

    /// <summary>The staff door → the counter. Marks: <c>StaffActiveAgain</c> at the door, <c>StaffStandPoint</c>, then <c>StaffInteract</c> at the end.</summary>
    StaffIn,

    /// <summary>The counter → out through the staff door. Marks: <c>StaffInActive</c> inside the door, then <c>StaffOut</c> at the end.</summary>
    StaffOut,

    /// <summary>A cleaner's post → the room's door on the forecourt. Marks: <c>CleanerGoToRoom</c> at the end.</summary>
    CleanerEntry,

    /// <summary>The room's door → inside (or, in a service, the post → the hall). Marks: <c>Interact</c> with its animation at the end.</summary>
    CleanerRoomEntry,

    /// <summary>The cleaner's round inside, starting where it came in. Marks: <c>Cleaning</c> twice, the second at the end.</summary>
    CleanerRoaming,

    /// <summary>Inside → the room's door. Marks: <c>CleanerExitRoom</c> at the end.</summary>
    CleanerRoomExit,

    /// <summary>The room's door (or the service's hall) → the cleaner's post. Marks: <c>CleanerExit</c> at the end.</summary>
    CleanerExit,

    /// <summary>A collector's post → the room's door. Marks: <c>CollectorGoToRoom</c> at the end.</summary>
    CollectorEntry,

    /// <summary>The room's door → the collecting spot (or, in a service, the post → its spot). Marks: <c>CollectCash</c> at the end.</summary>
    CollectorRoomEntry,

    /// <summary>The collecting spot → the room's door. Marks: <c>CollectorExitRoom</c> at the end.</summary>
    CollectorRoomExit,

    /// <summary>The room's door (or the service's spot) → the collector's post. Marks: <c>CleanerExit</c> at the end.</summary>
    CollectorExit,

    /// <summary>A pedestrian's walk along a pavement, or over a crossing, from one street end to the other. Marks: <c>FreePoolObject</c> at the end, where the walker goes back to its pool.</summary>
    PedestrianWalk,

    /// <summary>A car of the traffic down one lane of the street, end to end. Marks: <c>FreePoolObject</c> at the end.</summary>
    TrafficDrive,

    /// <summary>The basketball player's walk onto the court. No <c>PointState</c> marks; its end carries the court's own <c>CourtEntryPoint</c>.</summary>
    CourtEntry,

    /// <summary>The player's loop round the key, walked over and over. No <c>PointState</c> marks; its first waypoint carries <c>PlayingPathStart</c>.</summary>
    CourtPlay,

    /// <summary>The player's walk off the court. No <c>PointState</c> marks; its end carries <c>CourtExitPoint</c>.</summary>
    CourtExit,
}
