namespace LandlordLane.Game.Services;

/// <summary>Why a service does not let a visitor in, in the order they are checked.</summary>
public enum ServiceRefusal
{
    None = 0,
    Locked = 1,
    NoStaff = 2,
    Dirty = 3,
}
