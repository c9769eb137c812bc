namespace LandlordLane.Game.Services;

/// <summary>The kind of a service department; the registry looks services and routes up by it.</summary>
public enum DepartmentType
{
    None = 0,
    Cafe = 1,
    Gym = 2,
    Pool = 3,
    Reception = 4,
}
