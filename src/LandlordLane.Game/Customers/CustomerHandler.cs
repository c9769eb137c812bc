namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;

/// <summary>
/// The tenant of an apartment room. For now only what the room and its building read; it grows
/// with room occupancy (signing tenants, their day, dirt and cash).
/// </summary>
public class CustomerHandler : Component
{
    /// <summary>Where a restored or leaving tenant's figure is placed: the room's idle spot.</summary>
    public SceneObject? initialSpawnPoint;

    /// <summary>The way from the building's lobby into the room.</summary>
    public PathRoute? entryPath;

    /// <summary>The way from the room out of the building to the kerb.</summary>
    public PathRoute? exitPath;

    /// <summary>The bed the tenant sleeps in.</summary>
    public InteractableObject? bed;

    /// <summary>The tenant; type None means the room is empty.</summary>
    public CustomerStats assignedCustomer = new();

    /// <summary>The room waits for cleaning and takes no tenant.</summary>
    public bool IsDirty;

    /// <summary>The tenant's walking figure; typed as the customer agent once agents exist.</summary>
    public Component? hiredTenant;

    public PathRoute? RequestEntryPath() => entryPath;

    public PathRoute? RequestExitPath() => exitPath;

    public bool IsTennantHired() => assignedCustomer.customerLimits.customerType != CustomerType.None;

    /// <summary>The hour reaches the tenant's schedule; the schedule comes with the tenant's day.</summary>
    public void QueueActivity(int hour)
    {
    }
}
