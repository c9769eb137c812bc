/*
 * Checks when CustomerLimits.IsSleepTime says a customer sleeps, going by the Sleep and WakeUp
 * entries of its task list. Two tests pass the hour in; the last leaves it out, and the hour then
 * comes from the InGameTimer in a loaded scene.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Engine.Loop;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class SleepTimeTests
{
    /// <summary>
    /// Stands for "leave this entry out" in the rows; -1 cannot be mistaken for an hour of the day.
    /// </summary>
    private const float Missing = -1;

    // Sleeping hours are [first Sleep hour, first WakeUp hour), both truncated, 0 when missing,
    // and never wrap past midnight.
    [Theory]
    [InlineData(0, 6, 0, true)]
    [InlineData(0, 6, 5, true)]
    [InlineData(0, 6, 6, false)]
    [InlineData(0, 6, 23, false)]
    [InlineData(1.5f, 6, 1, true)] // 1.5 is hour 1
    [InlineData(1.5f, 6, 0, false)]
    [InlineData(2, 6.9f, 6, false)] // 6.9 is hour 6
    [InlineData(22, 7, 23, false)] // past midnight: never
    [InlineData(22, 7, 3, false)]
    [InlineData(3, 3, 3, false)]
    [InlineData(1, Missing, 2, false)] // no WakeUp: never
    [InlineData(Missing, 5, 0, true)] // no Sleep: from midnight
    [InlineData(Missing, 5, 5, false)]
    public void SleepTimeRunsFromTheSleepHourUpToTheWakeHour(float sleep, float wake, int hour, bool expected)
    {
        // The RoamRoom entry at noon is in every row, so the list is not empty even when Sleep or
        // WakeUp is left out.
        var day = new List<CustomerTaskDetails> { new(12, CustomerActivity.RoamRoom) };
        if (sleep != Missing)
            day.Add(new(sleep, CustomerActivity.Sleep));
        if (wake != Missing)
            day.Add(new(wake, CustomerActivity.WakeUp));
        var limits = new CustomerLimits { customerTasks = [.. day] };

        // For 22 to 7 at hour 23, 23 is past 22 but not below 7, so the result is false. At hour 3
        // it fails the other way, being below 22.
        Assert.Equal(expected, limits.IsSleepTime(hour));
    }

    [Fact]
    public void TheFirstSleepAndWakeEntriesCount()
    {
        var limits = new CustomerLimits
        {
            customerTasks =
            [
                new(2, CustomerActivity.Sleep), new(4, CustomerActivity.WakeUp),
                new(0, CustomerActivity.Sleep), new(9, CustomerActivity.WakeUp),
            ],
        };
        // The first pair gives 2 to 4, so of the hours 1, 3 and 5 only 3 is asleep. The second
        // pair, 0 to 9, would make all three true.
        Assert.False(limits.IsSleepTime(1));
        Assert.True(limits.IsSleepTime(3));
        Assert.False(limits.IsSleepTime(5));
    }

    [Fact]
    public void WithoutHourTheGameClocksHourIsUsed()
    {
        var loop = new GameLoop();
        try
        {
            var clock = new InGameTimer { testTime = true, startingTime = 3 };
            loop.Scene.CreateObject("Clock").AddComponent(clock);
            loop.Scene.Load();
            var limits = new CustomerLimits { customerTasks = [new(0, CustomerActivity.Sleep), new(6, CustomerActivity.WakeUp)] };

            // The hour is set straight on the clock, so no frames need to run.
            clock.currentHour = 3;
            Assert.True(limits.IsSleepTime());
            clock.currentHour = 6;
            Assert.False(limits.IsSleepTime());
        }
        finally
        {
            // Runs even when an assert fails, so the clock's scene is not left loaded for the next
            // test.
            loop.Scene.Unload();
        }
    }
}
