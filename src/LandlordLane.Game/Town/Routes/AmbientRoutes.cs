namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Paths;

/// <summary>The routes of the town's ambient life: the pavements and crossings, the two lanes, the court.</summary>
public sealed class AmbientRoutes
{
    /// <summary>Both pavements both ways, and over each crossing both ways.</summary>
    public PathRoute[] Pedestrians { get; init; } = [];

    /// <summary>The near lane (kerb side), driven toward +z.</summary>
    public PathRoute[] NearLane { get; init; } = [];

    /// <summary>The far lane, driven toward −z.</summary>
    public PathRoute[] FarLane { get; init; } = [];

    public PathRoute? CourtEntry { get; init; }

    public PathRoute? CourtPlay { get; init; }

    public PathRoute? CourtExit { get; init; }
}
