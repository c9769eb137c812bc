namespace LandlordLane.Game.Customers;

/// <summary>The grade of furniture or facilities a profession expects; shown in the tenant panel only.</summary>
public enum Requirements
{
    Min = 0,
    Medium = 1,
    Max = 2,
}
