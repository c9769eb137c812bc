/*
 * Compares a ReusableDelay with a new Wait.Seconds by running the same routine, Rests, once on
 * each in one GameLoop and logging the frame number at each wake. A second routine, Forever, rests
 * on a single delay without end, so that allocation can be measured while the loop runs.
 */
namespace LandlordLane.Engine.Tests.Routines;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Routines;

[Collection(LogCapture.Collection)]
public class ReusableDelayTests
{
    private static readonly double[] Lengths = [3.7, 0, 5.25, 0.016, 4.999, 3.0];

    private readonly GameLoop loop = new();

    /// <summary>A routine resting on one reused delay wakes on exactly the frames of one making a new wait each time, however the frames fall and the time is scaled.</summary>
    [Theory]
    [InlineData(1.0 / 60, 1f)]
    [InlineData(0.02, 1f)]
    [InlineData(1.0 / 60, 2f)]
    [InlineData(0.037, 0.5f)]
    public void ItWakesOnTheSameFramesAsANewWaitOfTheSameLength(double frame, float timeScale)
    {
        loop.TimeScale = timeScale;
        var fresh = new List<long>();
        var reused = new List<long>();
        loop.Routines.Start(Rests(fresh, s => Wait.Seconds(s)));
        var delay = new ReusableDelay(loop);
        loop.Routines.Start(Rests(reused, delay.For));

        // The lengths add up to 16.965 s, which takes about 34 s at half speed, so 40 s finishes
        // both routines in each row.
        loop.AdvanceSeconds(40, frame);

        // One entry at the start and one per length. Without this check, two lists cut equally
        // short would pass as equal.
        Assert.Equal(Lengths.Length + 1, fresh.Count);
        Assert.Equal(fresh, reused);
    }

    [Fact]
    public void RestingOnItAllocatesNothing()
    {
        var delay = new ReusableDelay(loop);
        loop.Routines.Start(Forever(delay));
        // Lets one-time allocations of the first frames happen before the measurement begins.
        loop.AdvanceSeconds(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        loop.AdvanceSeconds(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private IEnumerator<Wait> Rests(List<long> wokenAt, Func<double, Wait> rest)
    {
        wokenAt.Add(loop.FrameCount);
        foreach (double s in Lengths)
        {
            yield return rest(s);
            wokenAt.Add(loop.FrameCount);
        }
    }

    private static IEnumerator<Wait> Forever(ReusableDelay delay)
    {
        double s = 0.1;
        while (true)
        {
            yield return delay.For(s);
            // Runs through 0.1, 0.17 and so on up to 0.52, then back to 0.1, so the delay is
            // reused with changing lengths.
            s = s >= 0.5 ? 0.1 : s + 0.07;
        }
    }
}
