/*
 * Checks the GameLoop clock: scaled against unscaled time, fixed steps, invalid frame times and
 * RunUntil. Each test drives its own loop by hand, so no real time is involved.
 */
namespace LandlordLane.Engine.Tests.Loop;

using LandlordLane.Engine.Loop;

public class GameLoopTests
{
    [Fact]
    public void ScaledAndUnscaledTimeAdvanceSeparately()
    {
        var loop = new GameLoop { TimeScale = 2 };
        loop.Step(0.1);
        Assert.Equal(0.1, loop.UnscaledTime, 9);
        Assert.Equal(0.2, loop.Time, 9);
        Assert.Equal(0.2f, loop.DeltaTime, 5);
        Assert.Equal(1, loop.FrameCount);
    }

    [Fact]
    public void FixedStepsAccumulateAcrossFramesAndAreCappedPerFrame()
    {
        var loop = new GameLoop();
        // Each frame is shorter than one fixed step, so without carrying the remainder over no
        // step would ever run.
        for (int i = 0; i < 10; i++)
            loop.Step(0.005);
        Assert.Equal(2, loop.FixedStepCount); // 0.05 s = 2 whole steps, remainder carried

        loop.Step(10); // a stall: clamped, and at most the cap of fixed steps
        // The two steps counted earlier are subtracted, leaving those of the stalled frame alone.
        Assert.True(loop.FixedStepCount - 2 <= GameLoop.MaxFixedStepsPerFrame);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void NonsenseFrameTimesDoNotMoveTime(double dt)
    {
        var loop = new GameLoop();
        loop.Step(dt);
        Assert.Equal(0, loop.Time);
    }

    [Fact]
    public void RunUntilStopsWhenTheConditionHoldsOrTimeRunsOut()
    {
        var loop = new GameLoop();
        Assert.True(loop.RunUntil(() => loop.Time >= 1, 5));
        // The condition is met at a frame boundary, so time may overshoot 1 slightly.
        Assert.InRange(loop.Time, 1, 1.05);
        Assert.False(loop.RunUntil(() => false, 0.5));
    }
}
