namespace LandlordLane.Game.Customers;

/// <summary>
/// The profile of one profession: what such a tenant can pay and, later, what it expects and how
/// its day runs. A value: copying it copies every field.
/// </summary>
public struct CustomerLimits
{
    public CustomerType customerType;

    /// <summary>Name of the profession's picture in the recruit panel.</summary>
    public string? defaultSprite;

    /// <summary>How many of the needs the tenant panel shows.</summary>
    public int customerNeedsCount;

    /// <summary>Lower end of the affordable rent; also the recruiting price and the deposit.</summary>
    public int minRentAffordability;

    /// <summary>Upper end of the affordable rent (display only).</summary>
    public int maxRentAffordability;

    // The requirement grades, the daily schedule and the needs list arrive with the tenant generator.

    /// <summary>
    /// The profile of <paramref name="type"/>. Until the tenant generator with the designers' table
    /// exists, every known profession gets a placeholder profile: only the type is set, every other
    /// value is zero. A number that is no profession gives the empty profile of type None, as an
    /// unknown type in the table does.
    /// </summary>
    public static CustomerLimits ForType(CustomerType type) =>
        type is > CustomerType.None and <= CustomerType.Millionaire
            ? new CustomerLimits { customerType = type }
            : default;
}
