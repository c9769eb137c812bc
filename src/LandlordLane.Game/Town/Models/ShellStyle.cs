namespace LandlordLane.Game.Town.Models;

/// <summary>The look of a room or hall shell.</summary>
public enum ShellStyle
{
    EconomyRoom,
    LuxuryRoom,
    Cafe,
    Gym,
    Pool,
    Reception,
}
