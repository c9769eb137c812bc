namespace LandlordLane.Game.Customers;

/// <summary>
/// What a department offers the customers in it. Only the cleaning reward reaches it so far; it
/// grows with the customer agent.
/// </summary>
public interface ICustomerHandler
{
    /// <summary>A claimed clean-up: the department gets cleaned.</summary>
    void PerformCleaningActivity();
}
