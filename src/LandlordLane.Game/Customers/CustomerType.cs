namespace LandlordLane.Game.Customers;

/// <summary>A tenant's profession; stored as its number.</summary>
public enum CustomerType
{
    /// <summary>No tenant: a room whose tenant has this type is empty.</summary>
    None = 0,
    UnskilledLabourer = 1,

    /// <summary>The type the reception always assigns.</summary>
    Student = 2,
    SkilledEmployee = 3,
    CorporateEmployee = 4,
    Businessman = 5,
    Millionaire = 6,
}
