namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;

/// <summary>The routes of one service department, named as its visitor handler's fields.</summary>
public sealed class ServiceRoutes
{
    /// <summary>Where visitors arrive on foot or by car, on the sidewalk; the walks from the buildings end here.</summary>
    public required SceneObject dropOff { get; init; }

    /// <summary>Where the service's cleaner and collector wait.</summary>
    public HelperPosts? helperPosts { get; set; }

    /// <summary>From the drop-off in through the door (<c>ServiceEntrance</c>) to where arrivals are admitted (<c>ServiceEntryPoint</c>).</summary>
    public required PathRoute entryPath { get; init; }

    /// <summary>From just inside the door back to the drop-off; ends at <c>ServiceExitPoint</c>.</summary>
    public required PathRoute exitPath { get; init; }

    /// <summary>The waiting line of four places, <c>QueueWaitPointService</c> each; the last waypoint is the head.</summary>
    public required PathRoute queuePath { get; init; }

    /// <summary>From the head of the line back to the admission spot (<c>ServiceEntryPoint</c>), so a visitor leaving the line is seated if a seat is free.</summary>
    public required PathRoute queueExitPath { get; init; }
}
