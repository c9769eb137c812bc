/*
 * Drives the room panel of a single room and checks what it shows for a let room, an eviction, a
 * costly upgrade and an empty room. The constructor builds the town, the room and its bed, seeds
 * the store and loads last; a test then signs a tenant with SignIn where it needs one, opens the
 * panel through PanelTown and clicks its buttons. Results are read from the panel's widgets, the
 * room's handler and the town's store. xUnit creates a new instance for each test, so the town is
 * not shared between them.
 */
namespace LandlordLane.Game.Tests.Panels;

using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the tests
/// reach static state such as RandomCustomerGenerator.instance.
/// </summary>
[Collection("Scene")]
public sealed class TenantCardTests : IDisposable
{
    private readonly PanelTown town = new();
    private readonly DepartmentMain room;

    public TenantCardTests()
    {
        town.AddRecruiting();
        var building = town.Town.Building("Tower");
        town.Town.StoreUnlocked("Room1");

        // The bed's second level earns more than any tenant can pay.
        room = town.Town.Room(building, "Room1", TestTown.Furniture("Bed", [10, 10], [5, 10_000_000]));
        // The key is the room name, then the furniture name, then the suffix. Saved as 0 before
        // Load, so one click on upgrade takes the bed to level 1, the one that earns 10,000,000.
        town.Town.Store.SetInt("Room1Bed" + SaveManager.objectUpgradeLevelPref, 0);
        town.Load();
    }

    public void Dispose() => town.Dispose();

    private CustomerHandler Tenant => room.customerHandler!;

    /// <summary>
    /// Signs the tenant straight into the room's handler, with no recruiting or reception. The rent
    /// and quality limits come from the generator by type, so RandomCustomerGenerator.instance must
    /// already be set when this runs.
    /// </summary>
    private CustomerStats SignIn(string name = "Boris", bool male = true, CustomerType type = CustomerType.CorporateEmployee)
    {
        var stats = new CustomerStats
        {
            customerName = name,
            isMale = male,
            customerAvatar = male ? "m-b" : "f-a",
            customerLimits = RandomCustomerGenerator.instance!.GetCustomerLimitsByType(type),
        };
        Tenant.OnTennantHired(stats);
        return stats;
    }

    [Fact]
    public void ALetRoomShowsItsTenantsCardWithEvictInsteadOfRecruit()
    {
        SignIn();
        var panel = town.OpenRoomPanel(room);
        var card = panel.TenantDetailsPanel!.GetComponent<TenantDetailsUI>()!;

        // ActiveInHierarchy also needs the parents to be active, so it proves the card is visible;
        // ActiveSelf being false proves the vacant panel itself is switched off.
        Assert.True(panel.TenantDetailsPanel.ActiveInHierarchy);
        Assert.False(panel.TenantVacantPanel!.ActiveSelf);
        Assert.True(panel.FireBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(panel.RecruitBtn!.SceneObject.ActiveSelf);
        Assert.Equal("Boris", card.TenantName!.Value);
        Assert.Equal("CorporateEmployee", card.TenantType!.Value);
        Assert.Equal("M", card.Gender!.Value);
        // SignIn does not set these values; they come from the limits of CorporateEmployee and
        // change with them.
        Assert.Equal("40", card.MinRent!.Value);
        Assert.Equal("120", card.MaxRent!.Value);
        Assert.Equal("Medium", card.FurnitureReq!.Value);
        Assert.Equal("Max", card.FacilityReq!.Value);
        Assert.Equal("m-b", card.TenantIcon!.Sprite!.Name);
        Assert.Equal(new[] { true, true, false }, card.Needs.Select(n => n!.SceneObject.ActiveSelf));
        // The card shows the bare enum name, while this helper gives the spaced form.
        Assert.Equal("Corporate Employee", CustomerRecruiterUI.GetCustomerTypeString(nameof(CustomerType.CorporateEmployee)));
    }

    [Fact]
    public void AFemaleTenantShowsF()
    {
        SignIn("Dora", male: false, CustomerType.Student);
        var card = town.OpenRoomPanel(room).TenantDetailsPanel!.GetComponent<TenantDetailsUI>()!;
        Assert.Equal("F", card.Gender!.Value);
        Assert.Equal("Student", card.TenantType!.Value);
    }

    [Fact]
    public void EvictingAsksFirstThenEmptiesTheRoomAndForgetsTheTenant()
    {
        SignIn();
        var panel = town.OpenRoomPanel(room);

        town.Click(panel.FireBtn!);
        Assert.True(panel.FirePop!.ActiveInHierarchy);
        Assert.Equal("Boris", panel.FiredTenantName!.Value);
        Assert.Equal("m-b", panel.FireTenantImage!.Sprite!.Name);

        // Keep closes the question and nobody leaves.
        town.Click(panel.FirePop.Find("Window")!.Find("KeepButton")!.GetComponent<Button>()!);
        Assert.False(panel.FirePop.ActiveSelf);
        Assert.True(Tenant.IsTennantHired());

        // Keep closed the question, so it has to be opened again before the confirming button can
        // be clicked.
        town.Click(panel.FireBtn!);
        town.Click(panel.TenantFireBtn!);

        Assert.False(Tenant.IsTennantHired());
        Assert.False(town.Town.Store.HasKey("Room1" + SaveManager.customerNamePref));
        // This key contains the tenant's name, so the name must still be known when the key is
        // deleted.
        Assert.False(town.Town.Store.HasKey("Room1Boris" + SaveManager.customerCheckInTime));
        Assert.True(Tenant.IsDirty);
        Assert.True(Tenant.HasCash);
        Assert.False(panel.FirePop.ActiveSelf);
        Assert.False(panel.TenantDetailsPanel!.ActiveSelf);
        Assert.True(panel.TenantVacantPanel!.ActiveInHierarchy);
        Assert.False(panel.FireBtn!.SceneObject.ActiveSelf);
        // Recruit stays hidden although the room is vacant: it is dirty and holds cash at this
        // point.
        Assert.False(panel.RecruitBtn!.SceneObject.ActiveSelf);
        Assert.Equal("0", panel.QueueText!.Value);
    }

    [Fact]
    public void TheHighRentNoticeShowsOncePerTenant()
    {
        town.SetCash(1000);
        SignIn();
        var panel = town.OpenRoomPanel(room);

        town.Click(panel.upgradableObjUpgradeBtn!);
        Assert.True(panel.HighRentPanel!.ActiveInHierarchy);
        Assert.Equal(1, Tenant.GetLimitPopUpShowVal());
        town.Click(panel.HighRentPanel.Find("Window")!.Find("OkButton")!.GetComponent<Button>()!);
        Assert.False(panel.HighRentPanel.ActiveSelf);

        // Reopened for the same tenant after another purchase, it stays away.
        var again = town.OpenRoomPanel(room);
        Assert.False(again.HighRentPanel!.ActiveSelf);
        Assert.Equal(1, Tenant.GetLimitPopUpShowVal());
    }

    [Fact]
    public void AnEmptyRoomShowsNoNotice()
    {
        town.SetCash(1000);
        var panel = town.OpenRoomPanel(room);

        town.Click(panel.upgradableObjUpgradeBtn!);

        // Proves the purchase went through, so the missing notice is due to the missing tenant and
        // not to a click that did nothing.
        Assert.Equal(1, TestTown.PieceOf(room).GetCurrentUpgradeLevel());
        Assert.False(panel.HighRentPanel!.ActiveSelf);
    }
}
