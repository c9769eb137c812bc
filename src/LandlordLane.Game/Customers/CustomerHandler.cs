namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;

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

    #region Signing, leaving, dirt and cash (the smallest working room side; the room's full tenant life replaces it)

    /// <summary>Litter shown while the room is dirty.</summary>
    public SceneObject? Dirt;

    /// <summary>The room holds rent waiting to be collected.</summary>
    public bool HasCash;

    /// <summary>Carries the room's broom icon (<see cref="CleanerObject"/>).</summary>
    public SceneObject? CleanObject;

    /// <summary>The tappable cash pile (<see cref="CashObject"/>).</summary>
    public SceneObject? cashObject;

    /// <summary>The tenant's most a room may charge; the same for every tenant.</summary>
    public const int MaxAffordableRent = 9_999_999;

    /// <summary>Signs a tenant from the recruit panel into this room and keeps it in the save.</summary>
    public void OnTennantHired(CustomerStats customer)
    {
        if (customer == null)
            return;
        SaveManager.SaveTotalNoOfTenants(SaveManager.CountTotalNoOfTenants() + 1);
        UIController.Instance?.ShowEffect(0);
        assignedCustomer = customer;
        if (CustomerRecruiterUI.instance is { } recruiter)
            recruiter.OnTennantHired -= OnTennantHired;
        string room = RoomSaveName();
        SaveManager.SaveCustomerInRoom(customer, room);
        SaveManager.SaveCustomerCheckInTime(customer, room, InGameTimer.instance?.currentHour ?? 0);
    }

    /// <summary>The tenant leaves: its keys go, the room is empty, dirty and holds the stay's rent.</summary>
    public void FireTennant()
    {
        string room = RoomSaveName();
        SaveManager.DeleteCustomerKeys(assignedCustomer, room);
        var empty = new CustomerStats();
        SaveManager.LoadCustomerInRoom(empty, room);
        assignedCustomer = empty;
        EnableCash();
        GetComponent<DepartmentMain>()?.CalculateRent();
        EnableDirt();
        StatsHandler.Instance?.UpdateStats();
    }

    /// <summary>The room gets dirty and shows its broom.</summary>
    public void EnableDirt()
    {
        Dirt?.SetActive(true);
        IsDirty = true;
        CleanObject?.GetComponent<CleanerObject>()?.ShowBroomIcon();
    }

    /// <summary>The room holds rent and shows its cash pile.</summary>
    public void EnableCash()
    {
        HasCash = true;
        cashObject?.SetActive(true);
    }

    /// <summary>The dirt goes and the room takes tenants again.</summary>
    public void DirtClean()
    {
        Dirt?.SetActive(false);
        IsDirty = false;
        if (CleanObject?.GetComponent<CleanerObject>() is { } broom)
        {
            broom.PlayEffectsAfterCleaning();
            broom.HideBroomIcon();
        }
    }

    /// <summary>Pays the waiting rent into the wallet, once.</summary>
    public void CollectCashManually()
    {
        if (!HasCash)
            return;
        HasCash = false;
        GetComponent<DepartmentMain>()?.CollectRent();
    }

    public int GetMaxAfford() => IsTennantHired() ? MaxAffordableRent : 0;

    public CustomerStats GetAssignedCustomer() => assignedCustomer;

    /// <summary>Remembers that the high-rent notice was shown for this tenant in this room.</summary>
    public void SetLimitPopUpShowVal() => SaveManager.SetCustomerRentLimitPopup(assignedCustomer, RoomSaveName());

    public int GetLimitPopUpShowVal() => SaveManager.GetCustomerRentLimitPopUp(assignedCustomer, RoomSaveName());

    // The room's name in the save keys.
    private string RoomSaveName() =>
        GetComponent<DepartmentUpgrader>()?.buildingDetails.buildingName ?? SceneObject.Name;

    #endregion
}
