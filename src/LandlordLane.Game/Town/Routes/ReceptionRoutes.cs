namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Paths;

/// <summary>The routes of one building's reception, named as the reception's own fields.</summary>
public sealed class ReceptionRoutes
{
    /// <summary>From the street end (the building's spawn point) to the lobby door; ends at <c>ReceptionEntryPoint</c>.</summary>
    public required PathRoute entryPath { get; init; }

    /// <summary>From the desk back to the street end; ends at <c>ReceptionExit</c>.</summary>
    public required PathRoute exitPath { get; init; }

    /// <summary>The line: <c>QueueWaitPoint</c> places from the door inwards, <c>AssigningApartment</c> at the desk.</summary>
    public required PathRoute queuePath { get; init; }
}
