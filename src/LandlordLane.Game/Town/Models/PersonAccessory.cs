namespace LandlordLane.Game.Town.Models;

/// <summary>The one thing a profession carries or wears that tells it apart from a distance.</summary>
public enum PersonAccessory
{
    None = 0,
    HardHat,
    Backpack,
    Tie,
    Briefcase,
    TopHat,
    SunHat,
}
