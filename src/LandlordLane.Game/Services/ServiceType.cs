namespace LandlordLane.Game.Services;

/// <summary>The kind of a service's visitor desk; it picks the walk back home.</summary>
public enum ServiceType
{
    Cafe = 0,
    Gym = 1,
    Pool = 2,
    Reception = 3,
}
