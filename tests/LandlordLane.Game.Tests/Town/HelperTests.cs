/*
 * Runs the town with hired cleaners and collectors and checks whom they serve, in what order, and
 * that rent, revenue and sounds are counted once. StartTown writes a save, starts the town on it
 * and sets the clock to eight; the tests then put cash or dirt in place by hand and step frames.
 * Helpers are hired through the manager's hire method, through SaveManager's hired flag, or in the
 * seeded save. Results are read from the SessionStats totals and from the state of rooms, desks
 * and helpers.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Town.Catalogue;

/// <summary>The cleaners and cash collectors of the real town: who they serve, in which order, and that nothing is paid twice.</summary>
[Collection("Scene")]
public sealed class HelperTests : IDisposable
{
    private const string CafeName = "Sunny Cafe";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own folder. The town
    /// is disposed when the test method ends, before Dispose deletes the folder under it.
    /// </summary>
    private readonly TempDirectory folder = new("landlord-helpers-");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 1, 0 })]
    [InlineData(new[] { 2, 0 })]
    [InlineData(new[] { 1, 2 })]
    public void AHiredCollectorTakesTheRoomsWithCashInTheBuildingsOrderOnceEach(int[] withCash)
    {
        using var game = StartTown(rooms: 3);
        var (manager, rooms) = BuildingCollector(game);
        // Each room gets a different rent, so the total also tells which rooms paid: for { 2, 0 }
        // it is 300 + 100 = 400.
        foreach (int i in withCash)
            GiveRent(rooms[i], 100 * (i + 1));
        Assert.All(withCash, i => Assert.True(rooms[i].cashObject!.ActiveSelf));

        manager.HireCollector();
        var order = RunRecordingPayments(game, rooms, seconds: 90);

        // The expected order is the sorted one, whatever order the cash came in: { 2, 1, 0 } must
        // be served as 0, 1, 2.
        Assert.Equal(withCash.Order().ToArray(), order.ToArray());
        Assert.Equal(withCash.Sum(i => 100 * (i + 1)), SessionStats.RentCollected);
        Assert.True(manager.assignedCollector!.IsAtPost);
        Assert.True(Vector3.Distance(manager.assignedCollector.standingPoint!.Transform.Position, manager.assignedCollector.Transform.Position) < 0.01f);
    }

    [Fact]
    public void CashThatComesInWhileTheCollectorIsOutIsQueuedAndServedAfterTheRoomsBeforeIt()
    {
        using var game = StartTown(rooms: 3);
        var (manager, rooms) = BuildingCollector(game);
        SaveManager.SetCollectorHired(manager.HireKey);
        GiveRent(rooms[1], 200);
        Assert.False(rooms[1].cashObject!.ActiveSelf); // a hired collector comes instead of a pile
        // Two seconds let the collector set out for room 1 before the other rents arrive.
        game.Wait(2);
        GiveRent(rooms[2], 300);
        GiveRent(rooms[0], 100);

        var order = RunRecordingPayments(game, rooms, seconds: 90);

        // Room 1 stays first because its job had already begun. Rooms 0 and 2 follow in the
        // building's order, although room 2's cash came in before room 0's.
        Assert.Equal(new[] { 1, 0, 2 }, order.ToArray());
        Assert.Equal(600, SessionStats.RentCollected);
    }

    /// <summary>
    /// These labels must match the cases of the switch in ARoomsRentIsPaidOnce. A label with no
    /// case would run the plain collection and still pass.
    /// </summary>
    public static TheoryData<string> DoublePays => new() { "tap while it walks there", "queued twice", "two runs at once", "tap during the count" };

    [Theory]
    [MemberData(nameof(DoublePays))]
    public void ARoomsRentIsPaidOnce(string how)
    {
        using var game = StartTown(rooms: 3);
        var (manager, rooms) = BuildingCollector(game);
        var room = rooms[0];
        GiveRent(room, 500);
        manager.HireCollector();
        switch (how)
        {
            case "tap while it walks there":
                game.Wait(1);
                room.cashObject!.GetComponent<CashObject>()!.CashCollectClick();
                break;
            case "queued twice":
                manager.CheckRooms();
                manager.CheckRooms();
                // Only room 0 has cash, so a second entry in the queue could only be the same room
                // again.
                Assert.True(manager.assignedCollector!.collectorQueue.Count <= 1);
                break;
            case "two runs at once":
                // The two runs start with no frame between them, so the second begins before the
                // first has had any time to finish.
                room.PerformCashCollection();
                room.PerformCashCollection();
                break;
            case "tap during the count":
                // The tap has to land while the collector is counting, so the test waits for that
                // state instead of a fixed time.
                RunUntil(game, () => manager.assignedCollector!.IsCollecting, 60);
                room.CollectCashManually();
                break;
        }
        // A full minute gives a second payment time to show up in the total, if one were still
        // under way.
        game.Wait(60);

        Assert.Equal(500, SessionStats.RentCollected);
        Assert.False(room.HasCash);
        Assert.Equal(0, room.departmentMain!.totalRevenue);
    }

    [Fact]
    public void AServiceCollectorFetchesTheRevenueTwoSecondsAfterAVisitWithNoMarkerAndOnce()
    {
        using var game = StartTown(rooms: 3, cafe: true);
        var cafe = game.Town.Services.Single(s => s.DeptName == CafeName);
        var desk = cafe.customerHandler!;
        var manager = desk.collectorManager!;
        SaveManager.SetCollectorHired(manager.HireKey);
        Assert.True(manager.assignedCollector!.SceneObject.ActiveSelf);

        // Revenue and flag are set directly in place of a real visit, so no seat's marker is
        // involved.
        desk.earningToCollect = 90;
        desk.HasCash = true;
        // The manual collection comes right after the collector is sent, inside its collecting
        // time; the 90 must still be counted once.
        Assert.True(desk.SendCollector());
        desk.CollectEarningManually(); // a tap on a marker left from before
        game.Wait(CustomerServiceHandler.CollectingSeconds + 0.2);

        Assert.Equal(90, SessionStats.RevenueCollected);
        Assert.False(desk.HasCash);
        // A seat may have no cash object, and the comparison with true lets such a seat pass as
        // showing no marker.
        Assert.All(cafe.interactableHandler!.Seats, s => Assert.False(s.cash?.ActiveSelf == true));
    }

    [Fact]
    public void AHiredCleanerSweepsADirtyRoomAndReturnsToItsPost()
    {
        using var game = StartTown(rooms: 3);
        var manager = game.Town.Buildings[0].SceneObject.GetComponentsInChildren<CleanerManager>()[0];
        var room = manager.roomsToClean[1];
        SaveManager.SetCleanerHired(manager.HireKey);
        var cleaner = manager.assignedCleaner!;
        var broom = room.CleanObject!.GetComponent<CleanerObject>()!;

        room.EnableDirt();
        Assert.False(broom.iconActive); // the cleaner comes instead of the player's broom
        // Each wait starts where the last one ended, so the order itself is tested: the cleaner
        // arrives and stands idle, then plays the cleaning animation, then the dirt goes, and then
        // it is back at its post.
        RunUntil(game, () => cleaner.IsCleaning, 60);
        Assert.Equal(Engine.Animation.AnimState.Idle, cleaner.anim!.State);
        RunUntil(game, () => cleaner.anim!.State == Engine.Animation.AnimState.Clean, 20);
        RunUntil(game, () => !room.IsDirty, 20);
        RunUntil(game, () => cleaner.IsAtPost, 60);

        Assert.Equal(1, cleaner.JobsDone);
        Assert.False(room.Dirt!.ActiveSelf);
        Assert.True(Vector3.Distance(cleaner.standingPoint!.Transform.Position, cleaner.Transform.Position) < 0.01f);
        Assert.Same(cleaner.SceneObject, cleaner.trolley!.Parent);
    }

    [Fact]
    public void AHiredCleanerSweepsADirtyServiceForNineSecondsAndReturns()
    {
        using var game = StartTown(rooms: 3, cafe: true);
        var desk = game.Town.Services.Single(s => s.DeptName == CafeName).customerHandler!;
        var manager = desk.cleanerManager!;
        var cleaner = manager.assignedCleaner!;
        desk.MakeDirty();
        Assert.True(desk.cleanObject!.GetComponent<CleanerObject>()!.iconActive); // not hired: the player's broom

        manager.HireCleaner();
        RunUntil(game, () => cleaner.IsCleaning, 30);
        // The start is read on the first frame where cleaning is seen, which is why the length is
        // compared with a tenth of a second to spare on either side.
        double started = game.Loop.Time;
        RunUntil(game, () => !desk.IsDirty, 20);

        Assert.InRange(game.Loop.Time - started, CustomerServiceHandler.CleaningSeconds - 0.1, CustomerServiceHandler.CleaningSeconds + 0.1);
        // The cafe may still refuse a visitor for some other reason; what matters is that dirt is
        // no longer the one given.
        Assert.True(desk.CanCustomerEnter() || desk.GetRefusal() != ServiceRefusal.Dirty);
        RunUntil(game, () => cleaner.IsAtPost, 60);
        // The broom was put up for the player before the hire, so the cleaner's finished job has
        // to take it down.
        Assert.False(desk.cleanObject!.GetComponent<CleanerObject>()!.iconActive);
    }

    [Fact]
    public void HelpersAndTheirMarkersShowOnlyOnceTheFirstBuildingHasMoreThanTwoRoomsOpen()
    {
        // Two open rooms are one short of the limit, so dirt and cash must still show the player's
        // own broom and pile.
        using var game = StartTown(rooms: 2);
        var cleaners = game.Town.Buildings[0].SceneObject.GetComponentsInChildren<CleanerManager>()[0];
        var collectors = game.Town.Buildings[0].SceneObject.GetComponentsInChildren<CollectorManager>()[0];
        var room = cleaners.roomsToClean[0];
        room.EnableDirt();
        room.EnableCash();
        Assert.False(cleaners.assignedCleaner!.SceneObject.ActiveSelf);
        Assert.False(cleaners.HireButton!.ActiveSelf);
        Assert.True(room.CleanObject!.GetComponent<CleanerObject>()!.iconActive);
        Assert.True(room.cashObject!.ActiveSelf);

        game.Town.Department("Maple Room 3").UnlockBuilding(false, false);
        Assert.True(Game.Buildings.BuildingManager.instance!.AreFirstThreeRoomsUnlocked());
        // The test runs both checks itself after opening the third room, so it does not depend on
        // when the town would next make them.
        cleaners.CheckForCleaner();
        collectors.CheckForCollector();

        Assert.True(cleaners.assignedCleaner.SceneObject.ActiveSelf);
        Assert.True(cleaners.HireButton.ActiveSelf);
        Assert.True(collectors.HireButton!.ActiveSelf);
        Assert.Equal(ScrollAndPinch.CleanerHireTag, cleaners.HireButton.Tag);
        Assert.NotNull(cleaners.HireButton.GetComponent<Engine.Picking.BoxCollider>());
        // The cafe is locked: its helpers stay away.
        var cafe = game.Town.Services.Single(s => s.DeptName == CafeName).customerHandler!;
        Assert.False(cafe.cleanerManager!.assignedCleaner!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACollectorWithoutItsRouteLogsAndStaysAtItsPostAndThePileIsLeftForThePlayer()
    {
        using var game = StartTown(rooms: 3);
        var (manager, rooms) = BuildingCollector(game);
        SaveManager.SetCollectorHired(manager.HireKey);
        // The route is taken away after the hire, so the collector counts as hired but cannot
        // reach this one room.
        rooms[0].collectorEntry = null;
        var lines = new List<string>();
        using (TestTown.CaptureLog(lines))
        {
            GiveRent(rooms[0], 100);
            game.Wait(5);
        }
        Assert.Contains(lines, l => l.Contains("has no way to", StringComparison.Ordinal));
        Assert.True(manager.assignedCollector!.IsAtPost);
        // A hired collector normally keeps the pile hidden; here it must show, or the rent could
        // not be picked up by anyone.
        Assert.True(rooms[0].cashObject!.ActiveSelf);
        rooms[0].cashObject!.GetComponent<CashObject>()!.CashCollectClick();
        Assert.Equal(100, SessionStats.RentCollected);
    }

    [Fact]
    public void AHiredFlagOfTheWrongKindReadsAsNotHiredWithALogLine()
    {
        using var game = StartTown(rooms: 3);
        var manager = game.Town.Buildings[0].SceneObject.GetComponentsInChildren<CleanerManager>()[0];
        // The flag is normally a number, so text under its key must read as not hired and leave a
        // log line, without throwing.
        GameServices.Store.SetString(manager.HireKey + SaveManager.cleanerHired, "yes");
        var lines = new List<string>();
        using (TestTown.CaptureLog(lines))
            Assert.False(manager.IsCleanerHired());
        Assert.NotEmpty(lines);
        // The type is right this time but the value is not one the flag accepts. The list is
        // cleared first so that the last check sees only the lines of this read.
        GameServices.Store.SetInt(manager.HireKey + SaveManager.cleanerHired, 7);
        lines.Clear();
        using (TestTown.CaptureLog(lines))
            Assert.False(manager.IsCleanerHired());
        Assert.Contains(lines, l => l.Contains("not hired", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCleanUpClaimCleansARoomWithNoCleanerAndLeavesACleanRoomAloneWithALogLine()
    {
        using var game = StartTown(rooms: 3);
        var room = game.Town.Room("Maple Room 2").customerHandler!;
        room.EnableDirt();
        room.HireRoomCleaner();
        game.Step(2);
        Assert.False(room.IsDirty);

        // The free clean waits out its cooldown before it can be claimed again.
        game.Wait(ClaimCooldowns.SecondsFor(AdFor.DeptCleaner));
        Assert.False(room.IsDirty);
        var lines = new List<string>();
        using (TestTown.CaptureLog(lines))
        {
            room.HireRoomCleaner();
            game.Step(2);
        }
        Assert.Contains(lines, l => l.Contains("already clean", StringComparison.Ordinal));
    }

    [Fact]
    public void AHiredCleanerIsSentByTheCleanUpClaim()
    {
        using var game = StartTown(rooms: 3);
        var manager = game.Town.Buildings[0].SceneObject.GetComponentsInChildren<CleanerManager>()[0];
        var room = manager.roomsToClean[0];
        room.EnableDirt(); // before the hire: the broom shows
        SaveManager.SetCleanerHired(manager.HireKey);
        MonetizationController.instance!.ShowDeptCleanUpAd(room);
        game.Step(2);
        Assert.True(room.IsDirty); // the cleaner is on its way, not a clean at once
        RunUntil(game, () => !room.IsDirty, 60);
        // The broom came up before the hire, so it must be gone once the cleaner has done the job.
        Assert.False(room.CleanObject!.GetComponent<CleanerObject>()!.iconActive);
    }

    [Fact]
    public void NoTwoDepartmentsShareAHiredFlag()
    {
        using var game = StartTown(rooms: 3);
        Assert.Empty(Game.Town.TownValidator.Validate(game.Town));
        // HireKey is the first part of the name the hired flag is saved under, so two services
        // with the same key would be hired together by one purchase.
        var keys = game.Town.Services.Select(s => s.customerHandler!.cleanerManager!.HireKey).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void AGameDayWithHiredHelpersAndNoClickCollectsEveryStaysRentExactlyOnce()
    {
        // The hired flags are already in the save when the town starts, so the helpers serve from
        // the beginning of the day.
        using var game = StartTown(rooms: 3, seedHired: true);
        var rooms = game.Town.Buildings[0].SceneObject.GetComponentsInChildren<CollectorManager>()[0].roomsToCollect;

        // A day is 24 × 60 game minutes, turned into seconds of play by SecondsPerMinute.
        game.Loop.AdvanceSeconds(24 * 60 * InGameTimer.SecondsPerMinute, TownFixture.Frame);
        game.Wait(30);

        // Rent still lying in rooms is not lost, so it is added to the collected sum below. The
        // cast to long keeps the addition from overflowing int.
        long waiting = rooms.Where(r => r.HasCash).Sum(r => (long)r.departmentMain!.totalRevenue);
        Assert.True(SessionStats.CheckOuts >= 3, $"only {SessionStats.CheckOuts} check-outs");
        Assert.True(SessionStats.RentCollected > 0);
        // Settled rent is either collected or waiting. With 900 settled and 200 waiting, exactly
        // 700 must have been collected: more would mean a rent paid twice, less a rent lost. The
        // 200 also stays within the allowed third, 300.
        Assert.Equal(SessionStats.RentSettled, SessionStats.RentCollected + waiting);
        Assert.True(waiting <= SessionStats.RentSettled / 3, "the collector left most rent waiting");
    }

    /// <summary>
    /// The ending of each label matters as well as its case in the switch: the labels ending in
    /// "cleaner" expect the cleaning sound, the others the cash sound.
    /// </summary>
    public static TheoryData<string> HelperJobs => new() { "room cleaner", "service cleaner", "room collector", "service collector" };

    // A job done by a hired helper sounds once, as the same job done by hand does: the shine of a
    // clean room, the till of cash picked up; a pick-up with nothing left to take is silent.
    [Theory]
    [MemberData(nameof(HelperJobs))]
    public void AHiredHelpersFinishedJobSoundsOnceAndAnEmptyPickUpIsSilent(string job)
    {
        // The recording device stands in for real sound output and lets the test count how often a
        // clip was played.
        var device = new Engine.Audio.RecordingSoundDevice();
        using var game = StartTown(rooms: 3, cafe: true, sound: device);
        var desk = game.Town.Services.Single(s => s.DeptName == CafeName).customerHandler!;
        string clip = job.EndsWith("cleaner", StringComparison.Ordinal) ? Game.Audio.SoundNames.Flare : Game.Audio.SoundNames.Cash;
        switch (job)
        {
            case "room cleaner":
                var cleaners = game.Town.Buildings[0].SceneObject.GetComponentsInChildren<CleanerManager>()[0];
                SaveManager.SetCleanerHired(cleaners.HireKey);
                var dirty = cleaners.roomsToClean[1];
                dirty.EnableDirt();
                RunUntil(game, () => !dirty.IsDirty, 90);
                break;
            case "service cleaner":
                desk.MakeDirty();
                desk.cleanerManager!.HireCleaner();
                RunUntil(game, () => !desk.IsDirty, 60);
                break;
            case "room collector":
                var (manager, rooms) = BuildingCollector(game);
                GiveRent(rooms[0], 100);
                manager.HireCollector();
                RunUntil(game, () => !rooms[0].HasCash, 90);
                // The same room again, its pile already tapped away: nothing to hear.
                rooms[0].PerformCashCollection();
                break;
            case "service collector":
                SaveManager.SetCollectorHired(desk.collectorManager!.HireKey);
                desk.earningToCollect = 90;
                desk.HasCash = true;
                Assert.True(desk.SendCollector());
                game.Wait(CustomerServiceHandler.CollectingSeconds + 0.2);
                break;
        }
        // The extra seconds let a late second sound be recorded, so that the count below would
        // catch it.
        game.Wait(10);

        Assert.Equal(1, device.Count(clip));
    }

    /// <summary>
    /// Returns the building's first collector manager and the first three of its rooms, in the
    /// manager's order. The room indexes used in the tests, and those from RunRecordingPayments,
    /// are positions in this array.
    /// </summary>
    private (CollectorManager Manager, CustomerHandler[] Rooms) BuildingCollector(TownFixture game)
    {
        var manager = game.Town.Buildings[0].SceneObject.GetComponentsInChildren<CollectorManager>()[0];
        return (manager, manager.roomsToCollect.Take(3).ToArray());
    }

    /// <summary>
    /// Sets the rent before calling EnableCash, so the amount is in place when the pile appears or
    /// a hired collector is called.
    /// </summary>
    private static void GiveRent(CustomerHandler room, int rent)
    {
        room.departmentMain!.totalRevenue = rent;
        room.EnableCash();
    }

    /// <summary>
    /// Steps for the whole time given and notes a room's index whenever its HasCash goes from true
    /// to false across a step. Rooms emptied in the same step are listed by index, and a room that
    /// gets new cash later can be listed again. A room that never has cash does not appear.
    /// </summary>
    private static List<int> RunRecordingPayments(TownFixture game, CustomerHandler[] rooms, double seconds)
    {
        var order = new List<int>();
        var had = rooms.Select(r => r.HasCash).ToArray();
        int frames = (int)(seconds / TownFixture.Frame);
        for (int f = 0; f < frames; f++)
        {
            game.Step();
            for (int i = 0; i < rooms.Length; i++)
            {
                if (had[i] && !rooms[i].HasCash)
                    order.Add(i);
                had[i] = rooms[i].HasCash;
            }
        }
        return order;
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. It is
    /// tested once more after the loop, so a condition that comes true on the last step still
    /// passes and one that never does fails the test with the time limit in its message.
    /// </summary>
    private static void RunUntil(TownFixture game, Func<bool> done, double seconds)
    {
        int frames = (int)(seconds / TownFixture.Frame);
        for (int f = 0; f < frames && !done(); f++)
            game.Step();
        Assert.True(done(), $"not done within {seconds} s");
    }

    /// <summary>
    /// Builds the save first and starts the town on it afterwards. Rooms "Maple Room 1" up to the
    /// given number are unlocked with each listed piece at level 0; the cafe, the hired helpers of
    /// the first building and a sound device are added only on request.
    /// </summary>
    private TownFixture StartTown(int rooms, bool cafe = false, bool seedHired = false, Engine.Audio.ISoundDevice? sound = null)
    {
        Directory.CreateDirectory(folder);
        // The block closes the store before TownFixture.Start is given the same folder.
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            for (int n = 1; n <= rooms; n++)
            {
                string room = $"Maple Room {n}";
                store.SetInt(room + SaveManager.buildingUnlockedPref, 1);
                foreach (var piece in new[] { "Bed", "Sofa", "Dining Table", "TV", "Plants" })
                    store.SetInt(room + piece + SaveManager.objectUpgradeLevelPref, 0);
            }
            if (cafe)
            {
                store.SetInt(CafeName + SaveManager.buildingUnlockedPref, 1);
                foreach (var piece in new[] { "Counter", "Coffee Machine", "Cafe Tables" })
                    store.SetInt(CafeName + piece + SaveManager.objectUpgradeLevelPref, 0);
                store.SetInt(CafeName + SaveManager.staffAmountPref, 1);
            }
            if (seedHired)
            {
                // No manager exists yet to ask for its HireKey, so the key is put together here
                // from the building's name and the helper's description. It has to match the key
                // the managers use, or the town would start with nobody hired.
                string building = Game.Town.Catalogue.TownCatalogue.Buildings[0].Department.Name;
                store.SetInt(building + Game.Town.Catalogue.HelperCatalogue.BuildingCleaner().housekeeperDescription + SaveManager.cleanerHired, 1);
                store.SetInt(building + Game.Town.Catalogue.HelperCatalogue.BuildingCollector().housekeeperDescription + SaveManager.collectorHired, 1);
            }
            store.SetInt("tutorialEnd", 1);
            store.SetInt(SaveManager.tutCompletePrefKey, 2);
        }
        var game = TownFixture.Start(folder, sound: sound);
        var clock = InGameTimer.instance!;
        // The time is in minutes, so 8 × 60 = 480 is eight o'clock. The previous hour is set to
        // match before the update, so the jump itself is not taken for a change of hour.
        clock.totalTime = 8 * 60;
        clock.prevHour = 8;
        clock.UpdateCurrentTime();
        return game;
    }
}
