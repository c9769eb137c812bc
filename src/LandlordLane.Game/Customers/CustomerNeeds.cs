namespace LandlordLane.Game.Customers;

/// <summary>A service a profession needs; shown in the panels only.</summary>
public enum CustomerNeeds
{
    None = 0,
    Cafe = 1,
    Gym = 2,
}
