namespace LandlordLane.Game.Services;

/// <summary>What has gone wrong in a room; the maintenance panel shows these names as spelled.</summary>
public enum Issue
{
    None = 0,
    BrokenPipe = 1,
    GhostAttack = 2,
    ElectricityIssue = 3,
}
