/*
 * Checks InGameTimer, which counts game minutes since midnight in totalTime, shows them in a label
 * and announces hours through a static event. BuildClock wires a label and a listener to a clock
 * and loads the scene; the tests then step the loop and compare the label, the total and the
 * recorded hours. Saved progress decides the start time, so the services are reset before and
 * after each test.
 */
namespace LandlordLane.Game.Tests.Core;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;

[Collection("Scene")]
public sealed class GameClockTests : IDisposable
{
    private readonly GameLoop loop = new();
    private readonly List<int> hours = new();

    public GameClockTests() => GameServices.Reset();

    public void Dispose()
    {
        loop.Scene.Unload();
        GameServices.Reset();
    }

    [Fact]
    public void AFreshGameStartsAtSevenAndShowsTheFirstMinuteOnTheFirstFrame()
    {
        var (clock, label) = BuildClock();
        // 420 minutes are 7 * 60, or 07:00. The first frame already adds a minute, so the label
        // never shows 07 : 00 here.
        Assert.Equal(420, clock.totalTime);
        loop.Step(1.0 / 60);
        Assert.Equal("07 : 01", label.Value);
        Assert.Equal(new[] { 7, 7 }, hours); // announced by the update, then once more at start
    }

    [Fact]
    public void AResumedGameStartsBetweenHalfPastSevenAndMidnight()
    {
        SaveManager.SetTutorialComplete(1);
        // The start time varies between runs, so 50 clocks are built to test the range from 450
        // (07:30) to 1439 (23:59).
        for (int i = 0; i < 50; i++)
        {
            var (clock, _) = BuildClock();
            Assert.InRange(clock.totalTime, 450, 1439);
            loop.Scene.Unload();
        }
    }

    [Fact]
    public void OneGameMinutePassesEveryHalfSecondOfScaledTime()
    {
        var (clock, label) = BuildClock();
        loop.Step(1.0 / 60);
        // The first frame gave 07:01, so 29 more minutes at 0.5 s each lead to 07:30.
        loop.AdvanceSeconds(29 * 0.5);
        Assert.Equal("07 : 30", label.Value);

        loop.TimeScale = 2;
        // At double speed a minute takes 0.25 s of real time, so this adds 10 minutes to the 30
        // already passed.
        loop.AdvanceSeconds(0.25 * 10);
        Assert.Equal(420 + 40, clock.totalTime);
    }

    [Fact]
    public void MidnightIsAnnouncedOnceOnTheWrapAndOneOClockAfterIt()
    {
        var (clock, label) = BuildClock(startHour: 23);
        loop.Step(1.0 / 60); // 23:01
        hours.Clear();
        // 1438 is 23:58, two minutes before the total wraps from 1439 to 0.
        clock.totalTime = 1438;
        loop.AdvanceSeconds(0.5); // 23:59
        Assert.Empty(hours);
        loop.AdvanceSeconds(0.5); // 00:00
        Assert.Equal("00 : 00", label.Value);
        Assert.Equal(new[] { 0 }, hours);
        loop.AdvanceSeconds(60 * 0.5);
        Assert.Equal(new[] { 0, 1 }, hours);
    }

    [Fact]
    public void NoHourIsAnnouncedWithinAnHour()
    {
        BuildClock(startHour: 10);
        loop.Step(1.0 / 60);
        hours.Clear();
        // Runs from 10:01 to 10:59, the last minute before the next announcement.
        loop.AdvanceSeconds(58 * 0.5);
        Assert.Empty(hours);
    }

    [Fact]
    public void DisablingTheClockStopsTime()
    {
        var (clock, _) = BuildClock();
        loop.Step(1.0 / 60);
        clock.Enabled = false;
        int at = clock.totalTime;
        loop.AdvanceSeconds(5);
        Assert.Equal(at, clock.totalTime);
    }

    /// <summary>
    /// Night covers 18 to 5 and sleep 23 to 5, both across midnight; the rows stand on either side
    /// of each limit.
    /// </summary>
    [Theory]
    [InlineData(6, false, false)]
    [InlineData(17, false, false)]
    [InlineData(18, true, false)]
    [InlineData(5, true, true)]
    [InlineData(22, true, false)]
    [InlineData(23, true, true)]
    [InlineData(0, true, true)]
    public void NightAndSleepHours(int hour, bool night, bool sleep)
    {
        var clock = new InGameTimer { currentHour = hour };
        Assert.Equal(night, clock.IsNight());
        Assert.Equal(sleep, clock.CanSleep());
    }

    private (InGameTimer Clock, Text Label) BuildClock(int? startHour = null)
    {
        var label = loop.Scene.CreateObject("ClockLabel").AddComponent(new Text());
        var clock = new InGameTimer { timerText = label };
        if (startHour is int h)
        {
            clock.testTime = true;
            clock.startingTime = h;
        }
        loop.Scene.CreateObject("Clock").AddComponent(clock);
        // Subscribed before the scene loads, so the announcements of the first frame are recorded
        // too.
        InGameTimer.OnHourChanged += hours.Add;
        loop.Scene.Load();
        return (clock, label);
    }
}
