namespace LandlordLane.Game.Services;

/// <summary>Whether a service has the staff it needs; the service statistics panel shows it.</summary>
public enum ServiceStatus
{
    Open = 0,
    Incomplete = 1,
}
