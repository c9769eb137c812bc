namespace LandlordLane.Game.Services;

/// <summary>Whether a service can serve: open once someone is hired, incomplete without staff.</summary>
public enum ServiceStatus
{
    Open = 0,
    Incomplete = 1,
}
