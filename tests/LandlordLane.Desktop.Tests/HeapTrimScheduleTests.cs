namespace LandlordLane.Desktop.Tests;

using LandlordLane.Desktop;

/// <summary>The heaps are trimmed at a set time after the window opened and then at a steady pace, never twice for one moment.</summary>
public sealed class HeapTrimScheduleTests
{
    /// <summary>Feeds the window's clock frame by frame (60 a second) and gives the times a trim ran.</summary>
    private static List<double> TrimsOver(HeapTrimSchedule schedule, double fromSeconds, double toSeconds)
    {
        var at = new List<double>();
        for (double t = fromSeconds; t <= toSeconds; t += 1.0 / 60)
        {
            if (schedule.Due(t))
                at.Add(t);
        }
        return at;
    }

    [Fact]
    public void NothingIsTrimmedDuringStartUpThenOncePerPace()
    {
        var trims = TrimsOver(new HeapTrimSchedule(firstAfterSeconds: 20, everySeconds: 60), 0, 190);

        Assert.Equal(3, trims.Count);
        Assert.InRange(trims[0], 20, 20.05);
        for (int i = 1; i < trims.Count; i++)
            Assert.InRange(trims[i] - trims[i - 1], 59.95, 60.05);
    }

    [Theory]
    [InlineData(500.0)]   // a window left minimised for minutes
    [InlineData(1e9)]
    public void ALongPauseGivesOneTrimNotABurst(double resumedAt)
    {
        var schedule = new HeapTrimSchedule(20, 60);
        Assert.True(schedule.Due(25));

        Assert.True(schedule.Due(resumedAt));
        Assert.False(schedule.Due(resumedAt + 1));
        Assert.False(schedule.Due(resumedAt + 59));
        Assert.True(schedule.Due(resumedAt + 60));
    }

    [Fact]
    public void AClockThatStartsAgainKeepsThePace()
    {
        var schedule = new HeapTrimSchedule(20, 60);
        Assert.True(schedule.Due(1000));

        // The clock restarts from zero: the next trim is a pace from there, not at 1060.
        Assert.False(schedule.Due(0));
        Assert.False(schedule.Due(59));
        Assert.True(schedule.Due(60));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.NegativeInfinity)]
    public void AnUnreadableClockNeverTrims(double now) =>
        Assert.False(new HeapTrimSchedule(0, 60).Due(now));

    [Fact]
    public void SwitchedOffItNeverTrims() =>
        Assert.Empty(TrimsOver(HeapTrimSchedule.Never, 0, 3600));

    [Theory]
    [InlineData(-1.0, 60.0)]
    [InlineData(20.0, 0.0)]
    [InlineData(double.NaN, 60.0)]
    [InlineData(20.0, double.NaN)]
    public void AScheduleWithoutASensibleStartOrPaceIsRefused(double first, double every) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeapTrimSchedule(first, every));
}
