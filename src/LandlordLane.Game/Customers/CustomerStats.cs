namespace LandlordLane.Game.Customers;

/// <summary>
/// One tenant: a name, a portrait and a gender joined to a copy of the profession's profile. The
/// room that houses the tenant and the panels that show it hold the same object. A new one has no
/// name, no portrait, is female and has the empty profile (type None).
/// </summary>
public sealed class CustomerStats
{
    public string customerName = "";

    /// <summary>Name of the portrait picture, one of its gender's list; null when none.</summary>
    public string? customerAvatar;

    /// <summary>Selects the name and portrait lists.</summary>
    public bool isMale;

    /// <summary>A copy of the profession's profile; its customerType is the tenant's type.</summary>
    public CustomerLimits customerLimits = new();
}
