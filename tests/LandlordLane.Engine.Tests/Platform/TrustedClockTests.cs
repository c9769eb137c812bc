/*
 * Checks how TrustedClock turns a device clock, a boot id and a machine counter into one time,
 * with an anchor kept in a key-value store. The tests play the machine by changing the fields
 * bootId, monotonic and device. Building a second clock over the same store stands for restarting
 * the game, and calling Reboot before that stands for restarting the machine. The order matters: a
 * clock has to be read, or the store filled by hand, before the next clock is built, because the
 * store carries the last reading across.
 */
namespace LandlordLane.Engine.Tests.Platform;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;

[Collection(LogCapture.Collection)]
public sealed class TrustedClockTests
{
    /// <summary>
    /// Both the device's first time and the base of the expected values. Being UTC, it is written
    /// by the "o" format with a closing Z.
    /// </summary>
    private static readonly DateTime T0 = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    private readonly MemoryKeyValueStore store = new();
    private readonly FakeDeviceClock device = new(T0);
    /// <summary>
    /// Null stands for a machine that gives no boot id.
    /// </summary>
    private string? bootId = "boot-a";
    /// <summary>
    /// Starts at two hours so that a test can take an hour off without going below zero, and so
    /// that a stored counter of one hour lies in the past.
    /// </summary>
    private TimeSpan monotonic = TimeSpan.FromHours(2);

    [Theory]
    [InlineData(-20.0)] // the player sets the clock back by less than a day (more is not believed: see below)
    [InlineData(72.0)] // ... or three days ahead
    [InlineData(1.0)]
    public void WithinABootTimeFollowsTheMachineClockWhateverTheWallClockDoes(double jumpHours)
    {
        // The store is empty here, so the first reading can only come from the device clock.
        var clock = NewClock();
        Assert.Equal(T0, clock.UtcNow);

        monotonic += TimeSpan.FromMinutes(10);
        // With a jump of 72 the device now shows T0 plus 72 h 10 min, yet only the counter's ten
        // minutes may appear in the reading.
        device.Advance(TimeSpan.FromMinutes(10) + TimeSpan.FromHours(jumpHours));
        Assert.Equal(T0.AddMinutes(10), clock.UtcNow);

        // A restart of the game on the same boot picks up where time had got to.
        monotonic += TimeSpan.FromMinutes(5);
        // Five more minutes pass before this clock exists, so T0 plus 15 minutes requires the
        // stored counter to be compared with the present one.
        var restarted = NewClock();
        Assert.Equal(T0.AddMinutes(15), restarted.UtcNow);
        Assert.Equal(restarted.UtcNow.ToLocalTime(), restarted.Now);
    }

    [Fact]
    public void AfterARebootWithTheClockSetBackTimeResumesFromTheLastReading()
    {
        var clock = NewClock();
        monotonic += TimeSpan.FromHours(1);
        Assert.Equal(T0.AddHours(1), clock.UtcNow);

        Reboot();
        // This is 21 hours behind the last reading of T0 plus 1 h, which keeps the stored time
        // within the one-day limit on how far ahead it may be.
        device.UtcNow = T0.AddHours(-20);
        var afterReboot = NewClock();
        Assert.Equal(T0.AddHours(1), afterReboot.UtcNow);
        // From here the new boot's counter drives the time again, added to the resumed reading and
        // not to the device's earlier time.
        monotonic += TimeSpan.FromMinutes(3);
        Assert.Equal(T0.AddHours(1).AddMinutes(3), afterReboot.UtcNow);
    }

    [Fact]
    public void AfterARebootLaterThanTheLastReadingTheDeviceTimeIsTaken()
    {
        NewClock();
        Reboot();
        device.UtcNow = T0.AddDays(2);
        Assert.Equal(T0.AddDays(2), NewClock().UtcNow);
    }

    [Theory]
    [InlineData(null, 0.0)] // no boot id: each start counts as a new boot
    [InlineData("boot-a", -1.0)] // same id, but the machine clock is behind the stored reading: not the same boot
    public void WhenTheBootCannotBeTrustedTheDeviceTimeIsTakenButNeverEarlierThanTheLastReading(string? id, double monotonicShiftHours)
    {
        bootId = id;
        var first = NewClock();
        monotonic += TimeSpan.FromMinutes(30);
        Assert.Equal(T0.AddMinutes(30), first.UtcNow);

        // The second row drops the counter from 2.5 h to 1.5 h, below the value stored with the
        // reading. The first row leaves it alone, because the missing id is enough.
        monotonic += TimeSpan.FromHours(monotonicShiftHours);
        // Twenty minutes behind the last reading, so taking the device time as it stands would
        // turn time back.
        device.UtcNow = T0.AddMinutes(10);
        Assert.Equal(T0.AddMinutes(30), NewClock().UtcNow);
    }

    [Fact]
    public void WithoutABootIdEveryStartTakesALaterDeviceTime()
    {
        bootId = null;
        NewClock();
        monotonic += TimeSpan.FromHours(1);
        // The counter moved one hour and the device five. Expecting five shows that the counter is
        // not carried over between starts without an id.
        device.UtcNow = T0.AddHours(5);
        Assert.Equal(T0.AddHours(5), NewClock().UtcNow);
    }

    [Fact]
    public void AReadingNeverGoesBackEvenIfTheMachineClockDoes()
    {
        var clock = NewClock();
        monotonic += TimeSpan.FromMinutes(5);
        DateTime later = clock.UtcNow;
        // Four of the five minutes are taken back, so plain arithmetic would give T0 plus 1
        // minute. The clock must hold at T0 plus 5.
        monotonic -= TimeSpan.FromMinutes(4);
        Assert.Equal(later, clock.UtcNow);
    }

    [Fact]
    public void TheAnchorIsKeptUnderItsOwnKeysAsInvariantText()
    {
        var clock = NewClock();
        monotonic += TimeSpan.FromSeconds(90);
        // Taking the reading also stores the anchor: the texts checked below match this time and
        // this counter value, not those at construction.
        DateTime reading = clock.UtcNow;

        Assert.Equal("boot-a", store.GetString(TrustedClock.BootIdKey));
        Assert.Equal(reading, DateTime.ParseExact(store.GetString(TrustedClock.LastUtcKey), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        Assert.Equal(monotonic.Ticks.ToString(CultureInfo.InvariantCulture), store.GetString(TrustedClock.MonotonicKey));
        Assert.All(new[] { TrustedClock.BootIdKey, TrustedClock.LastUtcKey, TrustedClock.MonotonicKey }, k => Assert.StartsWith("trustedClock.", k));
        Assert.Equal(3, store.Count);
    }

    [Theory]
    [InlineData("yesterday", "12")]
    [InlineData("2026-03-14T10:00:00.0000000Z", "not a number")]
    [InlineData("", "")]
    public void ADamagedAnchorStartsFromTheDeviceClock(string lastUtc, string monotonicText)
    {
        // The id matches the running boot, so only the unreadable text can keep the anchor from
        // being used.
        store.SetString(TrustedClock.BootIdKey, "boot-a");
        store.SetString(TrustedClock.LastUtcKey, lastUtc);
        store.SetString(TrustedClock.MonotonicKey, monotonicText);
        device.UtcNow = T0.AddHours(3);
        using var log = new LogCapture();
        Assert.Equal(T0.AddHours(3), NewClock().UtcNow);
    }

    [Theory]
    [InlineData("boot-a", 30.0)] // edited on the same boot: the anchor would be believed as it stands
    [InlineData("boot-b", 30.0)] // edited and rebooted: the later of stored and device time would win
    [InlineData("boot-a", 1.5)]
    public void AStoredReadingMoreThanADayAheadOfTheDeviceIsNotBelieved(string storedBoot, double daysAhead)
    {
        store.SetString(TrustedClock.BootIdKey, storedBoot);
        store.SetString(TrustedClock.LastUtcKey, T0.AddDays(daysAhead).ToString("o", CultureInfo.InvariantCulture));
        // One hour is behind the present two, so the counter gives no reason to reject the anchor.
        // If it were believed, the first row would read T0 plus 30 days and 1 hour.
        store.SetString(TrustedClock.MonotonicKey, TimeSpan.FromHours(1).Ticks.ToString(CultureInfo.InvariantCulture));
        using var log = new LogCapture();

        var clock = NewClock();
        Assert.Equal(T0, clock.UtcNow);
        // Building the clock and reading it must give one warning between them, not one each.
        Assert.Equal(1, log.Count(LogLevel.Warning, "ahead of the device clock"));

        // The next start on the same boot goes on from the honest reading.
        monotonic += TimeSpan.FromMinutes(20);
        // Passes only if the rejected reading was replaced in the store; otherwise this start
        // would meet it again.
        Assert.Equal(T0.AddMinutes(20), NewClock().UtcNow);
    }

    [Fact]
    public void AStoredReadingLessThanADayAheadIsKeptAfterAReboot()
    {
        store.SetString(TrustedClock.BootIdKey, "boot-old");
        // No counter value is stored. The differing boot id leaves the choice between this time
        // and the device's T0, and the later one wins.
        store.SetString(TrustedClock.LastUtcKey, T0.AddHours(20).ToString("o", CultureInfo.InvariantCulture));
        Assert.Equal(T0.AddHours(20), NewClock().UtcNow);
    }

    [Fact]
    public void ABootIdSourceThatThrowsCountsAsANewBoot()
    {
        using var log = new LogCapture();
        // Built directly because the id source in NewClock cannot throw.
        var clock = new TrustedClock(store, device, () => throw new IOException("no /proc"), () => monotonic);
        Assert.Equal(T0, clock.UtcNow);
        Assert.StartsWith("process-", store.GetString(TrustedClock.BootIdKey));
    }

    [Fact]
    public void TheMachinesOwnClockRuns()
    {
        var clock = TrustedClock.ForThisMachine(store, device);
        DateTime a = clock.UtcNow;
        // Real time passes between the two readings, so only their order can be checked, not exact
        // values.
        Assert.True(clock.UtcNow >= a);
        Assert.True(a >= T0);
    }

    /// <summary>
    /// The lambdas read the fields when they are called, so moving monotonic also reaches clocks
    /// that already exist.
    /// </summary>
    private TrustedClock NewClock() => new(store, device, () => bootId, () => monotonic);

    private void Reboot()
    {
        // Changes the id and restarts the counter near zero, as a boot does. The device clock is
        // left for the test to set.
        bootId = bootId + "-next";
        monotonic = TimeSpan.FromSeconds(30);
    }
}
