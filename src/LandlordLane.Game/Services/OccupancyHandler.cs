namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;

/// <summary>Whether a service seat is taken: set from the moment a visitor is given the seat until its visit ends.</summary>
public sealed class OccupancyHandler : Component
{
    public bool isOccupied;
}
