/*
 * Follows tenants through whole stays in the real town, from signing to the walk out, and through
 * a restart. StartWithFurnishedRoom saves a room with five pieces of furniture, SetClock moves the
 * game to the wanted hour, and only then is the tenant hired, because the check-in hour counts
 * from there. Follow steps the game frame by frame and gathers poses, places, the check-out hour
 * and the greatest distance from the room. Rent computes the expected payment separately from the
 * game's own sum.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;

/// <summary>A tenant's whole stay in the real town: its walks, its furniture, its night, its leaving.</summary>
[Collection("Scene")]
public sealed class TenantStayInTownTests : IDisposable
{
    private const string RoomName = "Maple Room 1";

    private readonly TempDirectory folder = new("landlord-stay-");

    public void Dispose() => folder.Dispose();

    /// <summary>What a stay showed, frame by frame.</summary>
    private sealed record Stay(HashSet<string> Poses, HashSet<CustomerState> Places, int CheckOutHour, float FurthestFromRoom);

    /// <summary>
    /// Signing at 3 takes in the night, so the tenant must lie down; signing at 10 covers the day,
    /// so it must go out. Check-out is the first scheduled hour more than five hours on: from 3,
    /// hour 8 is too early and 9 counts. The search does not wrap past midnight, so a new case
    /// needs such an hour on the same day.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(10, false)]
    public void ASignedTenantLivesItsStayInTheFurnishedRoomAndLeavesRentAndLitter(int signHour, bool sleeps)
    {
        using var game = StartWithFurnishedRoom();
        var room = game.Town.Room(RoomName);
        var handler = room.customerHandler!;
        SetClock(signHour);
        handler.OnTennantHired(RandomCustomerGenerator.instance!.GenerateRandomCustomer(CustomerType.Student));
        var agent = handler.hiredTenant!;

        var profile = handler.assignedCustomer.customerLimits;
        // Nine hours leave room for the schedule's next check after the five-hour minimum.
        var stay = Follow(game, agent, handler, maxGameHours: 9);

        // The stay is checked at the hours of the schedule: the first one more than five hours on.
        Assert.Equal(profile.customerTasks.Select(t => (int)t.hourForTask).Where(h => h - signHour > 5).Min(), stay.CheckOutHour);
        Assert.Equal(sleeps, stay.Poses.Contains("lie"));
        Assert.True(stay.Poses.Overlaps(["sit", "use", "lie"]), "the tenant used no furniture: " + string.Join(",", stay.Poses));
        if (!sleeps)
        {
            // The day's schedule sends it out of the building.
            Assert.Contains(CustomerState.Traveling, stay.Places);
            Assert.True(stay.FurthestFromRoom > 20f, $"walked at most {stay.FurthestFromRoom:F1} from the room");
        }

        // It walks out of the town and goes back to the pool with its car; the room holds the stay's rent and litter.
        Assert.True(game.Loop.RunUntil(() => !agent.SceneObject.ActiveSelf, maxSeconds: 120));
        // Hiding the figure is not enough: the pool must also have it back, and no car may remain
        // in use.
        Assert.False(game.Town.Customers.IsInUse(agent));
        Assert.Equal(0, game.Town.Cars.CarsInUse);
        Assert.True(handler.IsDirty && handler.HasCash);
        Assert.True(handler.Dirt!.ActiveSelf);
        int income = room.interactableHandler!.GetRent();
        // A positive income keeps the rent comparison below from passing as zero against zero.
        Assert.True(income > 0);
        Assert.Equal(Rent(income), room.totalRevenue);

        // One click on the pile pays once; the broom cleans in 4 s and the room takes tenants again.
        float cash = ResourceManager.Instance!.totalCash.value;
        int rent = room.totalRevenue;
        // The pile is selected twice with no step in between, so the second call comes before any
        // frame has passed. The wallet must still grow by one rent only.
        game.Town.Input.ShowSelectedObjectUI(handler.cashObject!.Tag, handler.cashObject);
        game.Town.Input.ShowSelectedObjectUI(handler.cashObject.Tag, handler.cashObject);
        game.Step();
        Assert.Equal(cash + rent, ResourceManager.Instance.totalCash.value);
        Assert.False(handler.cashObject.ActiveSelf);
        game.Town.Input.ShowSelectedObjectUI(handler.CleanObject!.Tag, handler.CleanObject);
        // The two waits bracket the four seconds: still dirty at 3.9, clean by 4.2.
        game.Wait(3.9);
        Assert.True(handler.IsDirty);
        game.Wait(0.3);
        Assert.False(handler.IsDirty);
    }

    [Fact]
    public void AWalkOutsideIsARideToTheParkAStrollAtItsOwnSizeAndTheWayHome()
    {
        using var game = StartWithFurnishedRoom();
        var handler = game.Town.Room(RoomName).customerHandler!;
        // One hour before the scheduled walk, so the tenant has time to settle in first.
        SetClock(14);
        handler.OnTennantHired(RandomCustomerGenerator.instance!.GenerateRandomCustomer(CustomerType.Student));
        var agent = handler.hiredTenant!;

        // The schedule sends a student out for a walk at 15.
        bool carSeen = false;
        // The condition also does the recording: it runs while the loop waits, so a car that
        // appears only for part of the ride is still noticed.
        Assert.True(game.Loop.RunUntil(() =>
        {
            carSeen |= agent.assignedCar?.SceneObject.ActiveInHierarchy == true;
            return agent.currentLocationState == CustomerState.VisitingOutside;
        }, maxSeconds: 90));
        Assert.True(carSeen, "no pick-up car drove the tenant to the park");
        game.Wait(2);
        // Checked to three decimals, after two seconds in the park: the tenant must be at full
        // size there.
        Assert.Equal(1f, agent.Transform.LocalScale.X, 3);
        var at = agent.Transform.Position;
        game.Wait(3);
        // Two positions three seconds apart tell strolling from standing; the next check makes
        // sure the stroll is far from the room.
        Assert.True(System.Numerics.Vector3.Distance(at, agent.Transform.Position) > 1f, "the tenant stands still in the park");
        Assert.True(System.Numerics.Vector3.Distance(agent.Transform.Position, handler.initialSpawnPoint!.Transform.Position) > 20f);

        // At 17 it walks home, out of the park gate and through the building into its room.
        Assert.True(game.Loop.RunUntil(() => agent.movementController?.pathContainer == handler.entryPath, maxSeconds: 200));
        // Reaching the entry path comes first, and the location state must change within 30
        // seconds after it.
        Assert.True(game.Loop.RunUntil(() => agent.currentLocationState != CustomerState.VisitingOutside, maxSeconds: 30));
    }

    [Fact]
    public void ATenantAndItsCheckInHourSurviveARestartAndTheStartDoesNotCheckItOut()
    {
        string name;
        // The block ends the first game before the second opens the same folder, so all that is
        // compared afterwards has come through the save.
        using (var game = StartWithFurnishedRoom())
        {
            SetClock(10);
            var handler = game.Town.Room(RoomName).customerHandler!;
            handler.OnTennantHired(RandomCustomerGenerator.instance!.GenerateRandomCustomer(CustomerType.SkilledEmployee));
            name = handler.assignedCustomer.customerName;
            game.Wait(40);
        }

        using var again = TownFixture.Start(folder);
        var restored = again.Town.Room(RoomName).customerHandler!;
        Assert.Equal(name, restored.assignedCustomer.customerName);
        Assert.Equal(CustomerType.SkilledEmployee, restored.assignedCustomer.customerLimits.customerType);
        // The hour must be the one of signing, 10, and not the hour at which the first game closed
        // or the second began.
        Assert.Equal(10, SaveManager.GetCustomerCheckInTime(restored.assignedCustomer, RoomName));
        Assert.NotNull(restored.hiredTenant);
        Assert.True(restored.hiredTenant!.SceneObject.ActiveSelf);
        // A few frames give the start-up logic the chance to check the tenant out; the room must
        // stay clean and let.
        again.Step(10);
        Assert.False(restored.IsDirty);
        Assert.True(restored.IsTennantHired());
    }

    private TownFixture StartWithFurnishedRoom()
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt(RoomName + SaveManager.buildingUnlockedPref, 1);
            // Each piece is stored under room name, piece name and suffix, so the names here must
            // match those the town uses.
            foreach (var piece in new[] { "Bed", "Sofa", "Dining Table", "TV", "Plants" })
                store.SetInt(RoomName + piece + SaveManager.objectUpgradeLevelPref, 0);
            store.SetInt("tutorialEnd", 1);
            store.SetInt(SaveManager.tutCompletePrefKey, 2);
        }
        return TownFixture.Start(folder);
    }

    // The game clock jumps to an hour; its hour events go on from there.
    private static void SetClock(int hour)
    {
        var clock = InGameTimer.instance!;
        // The clock counts minutes, so hour 10 is 600. The previous hour is set as well, so the
        // jump does not look like a change of hour, and the update then brings the current time in
        // line.
        clock.totalTime = hour * 60;
        clock.prevHour = hour;
        clock.UpdateCurrentTime();
    }

    private static Stay Follow(TownFixture game, CustomerController agent, CustomerHandler handler, int maxGameHours)
    {
        var poses = new HashSet<string>();
        var places = new HashSet<CustomerState>();
        var home = handler.initialSpawnPoint!.Transform.Position;
        float furthest = 0;
        // Turns game hours into frames: 9 hours are 540 game minutes, times the real seconds per
        // minute, divided by the length of a frame.
        int frames = (int)(maxGameHours * 60 * InGameTimer.SecondsPerMinute / TownFixture.Frame);
        // Litter marks the check-out, so the loop stops on that frame and the hour returned below
        // is the check-out hour. If the tenant never leaves, the frame limit ends the loop and the
        // hour is just the last one reached.
        for (int i = 0; i < frames && !handler.IsDirty; i++)
        {
            game.Step();
            poses.Add(agent.anim!.State);
            places.Add(agent.currentLocationState);
            furthest = MathF.Max(furthest, System.Numerics.Vector3.Distance(agent.Transform.Position, home));
        }
        return new Stay(poses, places, InGameTimer.instance!.currentHour, furthest);
    }

    // Six hours of the furniture's income plus the community's rent bonus (no profit bonus, no boost).
    private static int Rent(int income)
    {
        // The bonus is a percentage whose fraction is cut off. An income of 35 gives 210 for six
        // hours; a bonus of 5 percent is 10.5, counted as 10, so the rent is 220.
        int rent = income * 6;
        float bonus = CommunitySatisfactionManager.Instance!.RentBonus;
        return rent + (int)(bonus / 100f * rent);
    }
}
