namespace LandlordLane.Game.Services;

/// <summary>Where a staff member stands with its department; the numbers are fixed.</summary>
public enum StaffStatus
{
    None = 0,
    Hired = 1,
    Fired = 2,
}
