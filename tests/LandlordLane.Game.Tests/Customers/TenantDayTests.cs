/*
 * Follows a tenant from hiring to check-out, cleaning and restoring from the store, using
 * TenantTown's room, cafe, cars, agent pool and clock. A test loads the town, hires through the
 * room's handler or lets a saved tenant come back, and then runs the loop until something happens
 * or the time is up. The tests count 30 seconds to a game hour, and a stay lasts six hours from
 * check-in. Towns that share a MemoryKeyValueStore act as one game closed and opened again.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Tests.Buildings;

/// <summary>A tenant signed into a small hand-built room lives its stay on the game clock.</summary>
[Collection("Scene")]
public sealed class TenantDayTests
{
    [Fact]
    public void ASignedTenantUsesFurnitureSleepsGoesOutAndChecksOutWithTheStaysRent()
    {
        using var t = new TenantTown(startHour: 1);
        var errors = new List<string>();
        using var log = TestTown.CaptureLog(errors);
        t.Load();
        // Reseeding after Load gives the stay a known starting point in the shared random stream,
        // whatever loading has drawn from it.
        GameRandom.Shared.Reseed(7);

        t.Handler.OnTennantHired(TenantTown.Tenant());
        // Kept in a local because the pool is asked about this same agent after the tenant has
        // checked out.
        var agent = t.Agent!;
        Assert.Equal(1, t.Handler.TimeOfCheckIn);
        Assert.Equal(1, SaveManager.CountTotalNoOfTenants());

        // These states last only a while, so each flag is set when its state is seen and stays set
        // until the end.
        bool usedSofa = false, sleptDimmed = false, wentOut = false, cameHome = false;
        int checkedOutAt = -1;
        var dim = t.Switcher.dimTimeColor;
        // The callback both watches the tenant and ends the run, by returning true once nobody is
        // hired. The limit of eight hours leaves two to spare over the six-hour stay.
        t.RunUntil(
            () =>
            {
                if (!t.Handler.IsTennantHired())
                {
                    checkedOutAt = t.Clock.GetCurrentHour();
                    return true;
                }
                if (agent.IsInteracting && t.Handler.currentAssignedActivity == t.Sofa)
                    usedSofa = true;
                // All of this must hold in the same sample: asleep, in the bed, and the lamp
                // already at its dim colour.
                if (agent.IsInteracting && agent.currentAction == CustomerActivity.Sleep && t.Handler.currentAssignedActivity == t.Bed && t.Lamp.EmissionColor == dim)
                    sleptDimmed = true;
                if (agent.CurrentDepartment == t.Cafe)
                    wentOut = true;
                // The tenant starts out in the room, so being there counts as coming home only
                // after the cafe has been seen.
                if (wentOut && agent.currentLocationState == CustomerState.InRoom)
                    cameHome = true;
                return false;
            },
            maxSeconds: 8 * 30);

        Assert.True(usedSofa, "the tenant should have used the sofa");
        Assert.True(sleptDimmed, "the tenant should have slept with the lights dimmed");
        Assert.True(wentOut && cameHome, "the tenant should have gone to the cafe and come back");
        // Check-in at 1 plus six hours is 7; -1 would mean the check-out was not seen.
        Assert.Equal(7, checkedOutAt);
        Assert.Equal(TenantTown.StayRent, t.Room.totalRevenue);
        Assert.True(t.Handler.HasCash && t.Handler.cashObject!.ActiveSelf);
        Assert.True(t.Handler.IsDirty && t.Handler.Dirt!.ActiveSelf && t.Handler.CleanObject!.ActiveSelf);
        // The saved name must go at check-out, or a restart could bring back a tenant who has
        // left.
        Assert.False(t.Store.HasKey(TenantTown.RoomName + SaveManager.customerNamePref));

        // The leaver walks out of the building and goes back to the pool; its car is freed.
        Assert.True(t.RunUntil(() => !t.Pool.IsInUse(agent), 20));
        Assert.False(agent.SceneObject.ActiveSelf);
        Assert.Equal(0, t.Cars.CarsInUse);
        // Checked last, so that the walk out of the building is covered by the log as well.
        Assert.DoesNotContain(errors, e => e.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void OneTapPaysTheRentOnceAndTheBroomCleansTheRoomForTheNextTenant()
    {
        using var t = new TenantTown(startHour: 10);
        t.Load();
        t.Handler.OnTennantHired(TenantTown.Tenant());
        t.Run(3);
        var leaver = t.Agent;
        // Sent away after three seconds, the tenant still owes the rent of the whole stay; the
        // second call must not add it again.
        t.Handler.FireTennant();
        t.Handler.FireTennant();
        Assert.Equal(TenantTown.StayRent, t.Room.totalRevenue);

        // Both taps come before another frame runs, so the second one must find nothing left to
        // pay out.
        t.Handler.CollectCashManually();
        t.Handler.CollectCashManually();
        t.Run(0.5);

        Assert.Equal(new BigFloat(TenantTown.StayRent), t.Wallet.totalCash);
        Assert.False(t.Handler.HasCash);
        Assert.False(t.Handler.cashObject!.ActiveSelf);
        Assert.Equal(0, t.Room.totalRevenue);

        // A dirty room is not offered to new tenants: GetRoom gives null until DirtClean, then
        // this same room.
        Assert.Null(t.Building.GetRoom());
        t.Handler.DirtClean();
        Assert.False(t.Handler.IsDirty);
        Assert.False(t.Handler.Dirt!.ActiveSelf || t.Handler.CleanObject!.ActiveSelf);
        Assert.Same(t.Room, t.Building.GetRoom());
        t.Handler.OnTennantHired(TenantTown.Tenant("Boris"));
        Assert.True(t.Handler.IsTennantHired());
        Assert.NotNull(t.Agent);
        Assert.NotSame(leaver, t.Agent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATenantRestoredAtStartIsNotCheckedOutByTheClocksStartButLeavesAtTheNextHour(bool clockFirst)
    {
        // The store is the only thing handed from the first town to the second, so whatever comes
        // back was saved in it.
        var store = new MemoryKeyValueStore();
        CustomerStats signed;
        // The block disposes of the first town before the second is built, so that the two are not
        // alive together.
        using (var first = new TenantTown(startHour: 1, store))
        {
            first.Load();
            signed = TenantTown.Tenant("Cyril");
            first.Handler.OnTennantHired(signed);
            // 40 seconds is a little over one game hour, so the tenant is saved well before its
            // six hours are up.
            first.Run(40);
        }

        // Back eleven hours from the check-in hour: long due, but the start-up announcement lets it be.
        using var second = new TenantTown(startHour: 12, store, clockFirst);
        second.Load();
        second.Run(1);

        Assert.True(second.Handler.IsTennantHired());
        var restored = second.Handler.assignedCustomer;
        Assert.Equal(("Cyril", true, signed.customerAvatar, CustomerType.Student), (restored.customerName, restored.isMale, restored.customerAvatar, restored.customerLimits.customerType));
        var agent = second.Agent!;
        // The restored tenant does not walk in from the street: it is already in its room and on
        // the entry path of a piece of furniture.
        Assert.Equal(CustomerState.InRoom, agent.currentLocationState);
        Assert.NotNull(second.Handler.currentAssignedActivity);
        Assert.Same(second.Handler.currentAssignedActivity!.EntryPath, agent.movementController!.pathContainer);
        Assert.Equal(0, second.Room.totalRevenue);

        // 31 seconds is enough for one change of hour, from 12 to 13, and that change has to
        // trigger the overdue check-out.
        Assert.True(second.RunUntil(() => !second.Handler.IsTennantHired(), 31));
        Assert.Equal(13, second.Clock.GetCurrentHour());
        Assert.Equal(TenantTown.StayRent, second.Room.totalRevenue);
    }

    [Fact]
    public void ATenantRestoredInTheMiddleOfItsStayLivesOnAndChecksOutOnTime()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new TenantTown(startHour: 8, store))
        {
            first.Load();
            first.Handler.OnTennantHired(TenantTown.Tenant());
            // Two hours take the clock from 8 to 10; the second town opens at 11, still inside the
            // stay.
            first.Run(2 * 30);
        }

        using var second = new TenantTown(startHour: 11, store);
        second.Load();
        GameRandom.Shared.Reseed(3);
        Assert.True(second.Handler.IsTennantHired());
        // The check-in hour comes from the store. Taking the new start hour instead would move the
        // check-out from 14 to 17.
        Assert.Equal(8, second.Handler.TimeOfCheckIn);

        // Three hours remain from 11 to 14, and the limit allows four.
        Assert.True(second.RunUntil(() => !second.Handler.IsTennantHired(), 4 * 30));
        Assert.Equal(14, second.Clock.GetCurrentHour());
        Assert.Equal(TenantTown.StayRent, second.Room.totalRevenue);
    }
}
