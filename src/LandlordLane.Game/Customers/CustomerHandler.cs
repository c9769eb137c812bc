namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Scenes;

/// <summary>
/// The tenant of an apartment room. For now only what the room and its building read; it grows
/// with room occupancy (signing tenants, their day, dirt and cash).
/// </summary>
public class CustomerHandler : Component
{
    /// <summary>The tenant; type None means the room is empty.</summary>
    public CustomerStats assignedCustomer = new();

    /// <summary>The room waits for cleaning and takes no tenant.</summary>
    public bool IsDirty;

    /// <summary>The tenant's walking figure; typed as the customer agent once agents exist.</summary>
    public Component? hiredTenant;

    public bool IsTennantHired() => assignedCustomer.customerLimits.customerType != CustomerType.None;

    /// <summary>The hour reaches the tenant's schedule; the schedule comes with the tenant's day.</summary>
    public void QueueActivity(int hour)
    {
    }
}
