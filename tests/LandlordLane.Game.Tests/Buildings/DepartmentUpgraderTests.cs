/*
 * Follows a department from locked through its building countdown to open, including restarts,
 * skips and gems. The state lives in the store under the department's name plus a SaveManager
 * suffix, so most tests fill the store or create the department first and then load the town. The
 * end of a countdown is a date compared with the fake device clock, while the checks run on the
 * loop once a second. To let a countdown end, a test therefore advances the clock and then runs
 * the loop for just over a second.
 */
namespace LandlordLane.Game.Tests.Buildings;

using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

[Collection("Scene")]
public sealed class DepartmentUpgraderTests : IDisposable
{
    /// <summary>
    /// Not read-only, because the restart test swaps in new towns; Dispose closes the one held
    /// last.
    /// </summary>
    private TestTown town = new();

    public void Dispose() => town.Dispose();

    /// <summary>
    /// An end date that cannot be read counts as the earliest date, so the countdown is over and
    /// the player is not locked out by a damaged save.
    /// </summary>
    [Theory]
    [InlineData("ended")]
    [InlineData("garbage")]
    [InlineData("")]
    public void ACountdownThatEndedWhileClosedOpensSilentlyAtStart(string endText)
    {
        if (endText == "ended")
            town.StoreCountdown("Cafe", TimeSpan.FromMinutes(-5));
        else
        {
            town.Store.SetInt("Cafe" + SaveManager.buildingUnlockTimerPref, 1);
            town.Store.SetString("Cafe" + SaveManager.buildingEndTimePref, endText);
        }
        var cafe = town.Department(TestTown.Record("Cafe", 10));
        int opened = 0;
        // Added before loading, since the department already opens during the load.
        cafe.OnBuildingUnlocked += () => opened++;

        town.Load();
        // The extra seconds show that no later tick opens the department a second time.
        town.Loop.AdvanceSeconds(3);

        Assert.Equal(1, opened);
        Assert.True(cafe.IsDeptUnlocked());
        Assert.False(cafe.IsCountdownRunning);
        Assert.Empty(town.Analytics.Events);
        Assert.False(cafe.particlesToShowOnUnlock[0]!.ActiveSelf);
        Assert.True(cafe.objectsToEnableOnUnlock[0]!.ActiveSelf);
        Assert.False(cafe.objectsToEnableOnLock[0]!.ActiveSelf);
        Assert.Equal(1, town.Store.GetInt("Cafe" + SaveManager.buildingUnlockedPref));
        Assert.Equal(0, town.Store.GetInt("Cafe" + SaveManager.buildingUnlockTimerPref));
    }

    [Fact]
    public void ARunningCountdownResumesAtStartAndOpensWithEffectsAtItsEnd()
    {
        town.StoreCountdown("Cafe", TimeSpan.FromMinutes(10));
        var cafe = town.Department(TestTown.Record("Cafe", 30));
        int opened = 0;
        cafe.OnBuildingUnlocked += () => opened++;

        town.Load();

        Assert.False(cafe.IsDeptUnlocked());
        Assert.True(cafe.IsCountdownRunning);
        Assert.True(cafe.countDownTimerPanel!.ActiveSelf);
        Assert.False(cafe.objectsToEnableOnLock[0]!.ActiveSelf);
        Assert.Equal("00:10:00", cafe.countDownTimerText!.Value);

        town.Clock.Advance(TimeSpan.FromMinutes(10));
        // Just over a second, so that one full tick falls inside it.
        town.Loop.AdvanceSeconds(1.01);

        Assert.Equal(1, opened);
        Assert.True(cafe.IsDeptUnlocked());
        Assert.False(cafe.countDownTimerPanel.ActiveSelf);
        Assert.True(cafe.particlesToShowOnUnlock[0]!.ActiveSelf);
        Assert.Equal(new[] { "Gameplay:BuildingUnlock:Cafe" }, town.Analytics.Events.Select(e => e.EventName));
    }

    [Fact]
    public void ACountdownStartedInOneRunCarriesOnInTheNext()
    {
        // The store and the clock outlive the towns below and carry the countdown from one run to
        // the next.
        var store = new MemoryKeyValueStore();
        var clock = new FakeDeviceClock();
        town.Dispose();
        town = new TestTown(store, clock);
        var first = town.Department(TestTown.Record("Gym", 20));
        town.Load();
        first.StartUnlockTimer();
        town.Dispose();

        clock.Advance(TimeSpan.FromMinutes(5));
        town = new TestTown(store, clock);
        var again = town.Department(TestTown.Record("Gym", 20));
        town.Load();

        Assert.True(again.IsCountdownRunning);
        Assert.Equal("00:15:00", again.countDownTimerText!.Value);
        // The bar shows the share of time left: 15 of 20 minutes is 0.75.
        Assert.Equal(0.75f, again.unlockFillBar!.FillAmount, 4);
    }

    [Fact]
    public void ALockedDepartmentShowsItsSignWithTheGreenDollarPrice()
    {
        var pool = town.Department(TestTown.Record("Pool", 10, price: 2500));

        town.Load();

        Assert.False(pool.IsDeptUnlocked());
        Assert.True(pool.objectsToEnableOnLock[0]!.ActiveSelf);
        Assert.False(pool.objectsToEnableOnUnlock[0]!.ActiveSelf);
        // Value keeps the colour tags around the dollar sign, and PlainText drops them.
        Assert.Equal("<color=#45C82B>$</color>2.5K", pool.BuildingPrice!.Value);
        Assert.Equal("$2.5K", pool.BuildingPrice.PlainText);
        Assert.Equal("Pool", pool.BuildingName!.Value);
        Assert.Equal(0, town.Store.GetInt("Pool" + SaveManager.buildingUnlockTimerPref));
    }

    /// <summary>
    /// Whole minutes are counted and doubled, so 659 seconds are 10 minutes and cost 20. Exactly 60
    /// seconds still costs the minimum of 1, and 61 is the first value to cost 2. Time past the end
    /// also costs 1.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 1)]
    [InlineData(61, 2)]
    [InlineData(90, 2)]
    [InlineData(659, 20)]
    [InlineData(-10, 1)]
    public void GemsToFinishAreTwoPerWholeMinuteLeftAndAtLeastOne(int secondsLeft, int gems)
    {
        var cafe = town.Department(TestTown.Record("Cafe", 60));
        town.Load();
        cafe.StartUnlockTimer();

        // Leaves exactly secondsLeft on the countdown; -10 puts the clock ten seconds past the
        // end. No loop step is needed, because the price is worked out from the clock when asked.
        town.Clock.Advance(TimeSpan.FromMinutes(60) - TimeSpan.FromSeconds(secondsLeft));

        Assert.Equal(gems, cafe.GetTimeDiff());
    }

    [Fact]
    public void ANinetyMinuteCountdownShowsItsTimeAndReportsItsProgress()
    {
        var cafe = town.Department(TestTown.Record("Cafe", 90));
        var progress = new List<float>();
        var left = new List<TimeSpan>();
        cafe.OnUnlockProgressUpdated += progress.Add;
        cafe.OnUnlockTimeUpdated += left.Add;
        town.Load();

        cafe.StartUnlockTimer();

        Assert.Equal("01:30:00", cafe.countDownTimerText!.Value);
        // Starting reports once at once, before any tick. Progress rises from 0 to 100 while the
        // fill bar falls from 1 to 0.
        Assert.Equal(0f, progress.Single());
        Assert.Equal(TimeSpan.FromMinutes(90), left.Single());
        Assert.Equal(1f, cafe.unlockFillBar!.FillAmount);
        Assert.False(cafe.objectsToEnableOnLock[0]!.ActiveSelf);
        Assert.Equal(1, town.Store.GetInt("Cafe" + SaveManager.buildingUnlockTimerPref));

        town.Clock.Advance(TimeSpan.FromMinutes(45));
        town.Loop.AdvanceSeconds(1.01);

        Assert.Equal(50f, progress[^1]);
        Assert.Equal("00:45:00", cafe.countDownTimerText.Value);
        Assert.Equal(0.5f, cafe.unlockFillBar.FillAmount);
        Assert.False(cafe.IsDeptUnlocked());
    }

    [Fact]
    public void TheCountdownStepsOnRealSecondsWhateverTheGameSpeed()
    {
        var cafe = town.Department(TestTown.Record("Cafe", 90));
        int reports = 0;
        cafe.OnUnlockTimeUpdated += _ => reports++;
        town.Load();
        cafe.StartUnlockTimer();

        town.Loop.TimeScale = 2;
        town.Loop.AdvanceSeconds(3.01);

        // One report at the start and three from the ticks. If the ticks followed the doubled game
        // speed, there would be about seven.
        Assert.Equal(4, reports);
    }

    [Fact]
    public void ASkipPastTheEndOpensTheDepartmentWithinASecond()
    {
        var hud = town.Scene.CreateObject("Hud").AddComponent(new UIController { TempTime = 10 });
        var cafe = town.Department(TestTown.Record("Cafe", 10));
        town.Load();
        cafe.StartUnlockTimer();
        town.Loop.AdvanceSeconds(0.5);

        // The amount must be set before the call that uses it. Fifteen minutes off a ten-minute
        // countdown puts the end five minutes in the past.
        cafe.SkipAdMinutes = 15;
        cafe.ReduceUnlockTimeByMinutes();

        Assert.Equal(-5f, hud.TempTime);
        // The overrun of five minutes is shown without its minus sign, and the bar stops at 0
        // instead of going below.
        Assert.Equal("00:05:00", cafe.countDownTimerText!.Value);
        Assert.Equal(0f, cafe.unlockFillBar!.FillAmount);
        var storedEnd = SaveManager.TextToDate(town.Store.GetString("Cafe" + SaveManager.buildingEndTimePref));
        Assert.Equal(town.Clock.Now - TimeSpan.FromMinutes(5), storedEnd);
        // The skip only moves the end date; the opening itself comes with the next tick.
        Assert.True(town.Loop.RunUntil(cafe.IsDeptUnlocked, 1.0));
        Assert.Single(town.Analytics.Events);
    }

    [Fact]
    public void FinishingWithGemsOpensOnceAndTheOldCountdownDoesNotOpenItAgain()
    {
        var cafe = town.Department(TestTown.Record("Cafe", 10));
        int opened = 0;
        cafe.OnBuildingUnlocked += () => opened++;
        town.Load();
        cafe.StartUnlockTimer();

        cafe.UnlockBuildingWithGems();
        // Moves past the old end, so a countdown still running would open the department again and
        // send a second event.
        town.Clock.Advance(TimeSpan.FromMinutes(11));
        town.Loop.AdvanceSeconds(3);

        Assert.Equal(1, opened);
        Assert.False(cafe.IsCountdownRunning);
        Assert.True(cafe.particlesToShowOnUnlock[0]!.ActiveSelf);
        Assert.Single(town.Analytics.Events);
    }

    [Fact]
    public void AHiddenDepartmentPausesItsCountdownAndCarriesOnWhenShownAgain()
    {
        var cafe = town.Department(TestTown.Record("Cafe", 10));
        town.Load();
        cafe.StartUnlockTimer();

        cafe.SceneObject.SetActive(false);
        town.Clock.Advance(TimeSpan.FromMinutes(11));
        // No tick runs while the object is inactive, so the department stays locked although its
        // end has passed.
        town.Loop.AdvanceSeconds(2);
        Assert.False(cafe.IsDeptUnlocked());

        cafe.SceneObject.SetActive(true);

        Assert.True(town.Loop.RunUntil(cafe.IsDeptUnlocked, 1.0));
    }

    /// <summary>
    /// A room depends on its building being open, while a department without a building has no such
    /// condition.
    /// </summary>
    [Fact]
    public void ARoomCanBeBoughtOnlyOnceItsBuildingIsOpenAndAServiceAlways()
    {
        var lockedBuilding = town.Building("Tower", unlocked: false);
        var openBuilding = town.Building("Terrace");
        var lockedRoom = town.Room(lockedBuilding, "Tower1");
        var openRoom = town.Room(openBuilding, "Terrace1");
        var cafe = town.Department(TestTown.Record("Cafe", 10));
        town.Load();

        Assert.False(lockedRoom.departmentUpgrader!.CanBeUnlocked());
        Assert.True(openRoom.departmentUpgrader!.CanBeUnlocked());
        Assert.True(cafe.CanBeUnlocked());
        Assert.True(cafe.IsDeptOpen(3));
    }

    /// <summary>
    /// Hours 0 and 12 are the special cases, since both read as 12 and differ only in AM and PM.
    /// </summary>
    [Theory]
    [InlineData(9, "09:00 AM")]
    [InlineData(12, "12:00 PM")]
    [InlineData(0, "12:00 AM")]
    [InlineData(21, "09:00 PM")]
    [InlineData(11, "11:00 AM")]
    [InlineData(23, "11:00 PM")]
    public void OpeningHoursReadOnATwelveHourClock(int hour, string text)
    {
        var record = new BuildingDetailsSO { startTime = hour, endTime = hour };

        Assert.Equal(text, record.GetOpeningTimeFormat());
        Assert.Equal(text, record.GetClosingTimeFormat());
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void AnEndTimeThatIsNoDateReadsAsTheEarliestAndSurvivesASkip(string text)
    {
        var record = new BuildingDetailsSO { buildingName = "Cafe", unlockEndTime = text };

        // Both overloads are tried, with whole and with fractional minutes. Taking time off
        // DateTime.MinValue would normally throw, so the result has to stop there.
        record.ReduceTime(5);
        record.ReduceTime(5f);

        Assert.Equal(DateTime.MinValue, record.GetEndTime());
        Assert.Equal(DateTime.MinValue, SaveManager.TextToDate(town.Store.GetString("Cafe" + SaveManager.buildingEndTimePref)));
    }

    /// <summary>
    /// TimeSpan throws for NaN and for values outside its range, so these minutes must be handled
    /// before they reach the date arithmetic, both at the start and in the skip.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void AWildBuildTimeDoesNotThrow(float minutes)
    {
        var cafe = town.Department(TestTown.Record("Cafe", minutes));
        town.Load();

        cafe.StartUnlockTimer();
        cafe.SkipAdMinutes = minutes;
        cafe.ReduceUnlockTimeByMinutes();
        town.Loop.AdvanceSeconds(1.5);

        // NaN fails this range check too, because its comparisons are false.
        Assert.True(cafe.unlockFillBar!.FillAmount is >= 0f and <= 1f);
        _ = cafe.GetTimeDiff();
    }
}
