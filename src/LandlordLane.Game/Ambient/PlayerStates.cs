namespace LandlordLane.Game.Ambient;

/// <summary>What the basketball player does at a waypoint; the numbers are fixed.</summary>
public enum PlayerStates
{
    None = 0,
    Stop = 1,
    CourtEntryPoint = 2,
    CourtExitPoint = 3,
    PlayingPathStart = 4,
}
