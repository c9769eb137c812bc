/*
 * Checks how the game loop runs routines: when each kind of wait comes due, and how a routine ends
 * by being stopped, by losing its owner or by throwing. Most tests start the endless Steps
 * iterator, advance the loop by hand and count the entries in a list. That count is one for the
 * synchronous first step plus one for each time the routine was resumed.
 */
namespace LandlordLane.Engine.Tests.Routines;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;

[Collection(LogCapture.Collection)]
public class TimedRoutineTests
{
    private readonly GameLoop loop = new();

    [Fact]
    public void FirstStepRunsSynchronouslyWhenStarted()
    {
        var steps = new List<int>();
        // Steps adds 0 before its first yield, so the entry is there only if Start itself runs the
        // routine up to that yield.
        loop.Routines.Start(Steps(steps, Wait.Seconds(1)));
        Assert.Equal(new[] { 0 }, steps);
    }

    [Theory]
    [InlineData(1.0, 0.5, 120)]   // scaled wait at normal speed: 0.5 s = 30 frames of 1/60
    [InlineData(2.0, 0.5, 60)]    // doubled time scale: half the frames
    public void ScaledSecondsFollowTheTimeScale(double scale, double wait, int framesUntilFourSteps)
    {
        loop.TimeScale = (float)scale;
        var steps = new List<int>();
        loop.Routines.Start(Steps(steps, Wait.Seconds(wait)));
        // At normal speed the steps come at frames 0, 30, 60, 90 and 120, so 119 frames give four
        // entries and the next gives the fifth. Rounding in the 1/60 s frames must not shift this.
        for (int i = 0; i < framesUntilFourSteps - 1; i++)
            loop.Step(1.0 / 60);
        Assert.Equal(4, steps.Count);
        loop.Step(1.0 / 60);
        Assert.Equal(5, steps.Count);
    }

    [Fact]
    public void RealSecondsIgnoreTheTimeScaleEvenWhenPaused()
    {
        loop.TimeScale = 0;
        var steps = new List<int>();
        loop.Routines.Start(Steps(steps, Wait.RealSeconds(0.25)));
        // 0.26 s is past the first wait of 0.25 s but short of the second at 0.5 s, so exactly one
        // resume is due.
        loop.AdvanceSeconds(0.26);
        Assert.Equal(2, steps.Count);

        var scaled = new List<int>();
        loop.Routines.Start(Steps(scaled, Wait.Seconds(0.25)));
        loop.AdvanceSeconds(1);
        Assert.Single(scaled);
    }

    [Fact]
    public void NextFrameFixedStepAndUntilResumeWhenDue()
    {
        var steps = new List<int>();
        loop.Routines.Start(Steps(steps, Wait.NextFrame));
        loop.Step(0.001);
        Assert.Equal(2, steps.Count);

        var fixedSteps = new List<int>();
        loop.Routines.Start(Steps(fixedSteps, Wait.FixedStep));
        loop.Step(0.01); // no fixed step yet
        Assert.Single(fixedSteps);
        // The frames so far total 0.011 s and now reach 0.022 s; a fixed step comes due between
        // those totals.
        loop.Step(0.011);
        Assert.Equal(2, fixedSteps.Count);

        bool open = false;
        var gated = new List<int>();
        // The lambda reads the local variable each time it is called, so setting it to true lets
        // the next frame resume the routine.
        loop.Routines.Start(Steps(gated, Wait.Until(() => open)));
        loop.Step(0.016);
        Assert.Single(gated);
        open = true;
        loop.Step(0.016);
        Assert.Equal(2, gated.Count);
    }

    [Fact]
    public void StopIsIdempotentAndWorksFromInsideTheRoutine()
    {
        // Start runs the body up to its first yield before it returns, so this is still null then.
        // The body may use it only after that yield.
        TimedRoutine? self = null;
        int steps = 0;
        IEnumerator<Wait> Body()
        {
            steps++;
            yield return Wait.NextFrame;
            steps++;
            // Stop does not cut the current step short: the body runs on to its next yield and is
            // not resumed, so the third increment is never reached.
            self!.Stop();
            yield return Wait.NextFrame;
            steps++;
        }
        self = loop.Routines.Start(Body());
        loop.AdvanceSeconds(0.1);
        Assert.Equal(2, steps);
        self.Stop();
        Assert.False(self.IsRunning);
        Assert.Equal(0, loop.Routines.Count);
    }

    [Fact]
    public void DelayedAndRepeatingCallsDieWithTheirOwner()
    {
        loop.Scene.Load();
        var owner = loop.Scene.CreateObject("Owner").AddComponent(new Plain());
        int once = 0, repeated = 0;
        owner.Invoke(() => once++, 1.0);
        owner.InvokeRepeating(() => repeated++, 0.5, 0.25);

        // Slightly over 1 s, so that the calls due at 1.0 have run while the next repeat, at 1.25,
        // has not.
        loop.AdvanceSeconds(1.01);
        Assert.Equal(1, once);
        Assert.Equal(3, repeated); // at 0.5, 0.75, 1.0

        // Disabling the owner must remove its pending calls from the loop, not just silence them,
        // hence the routine count of zero.
        owner.Enabled = false;
        loop.AdvanceSeconds(2);
        Assert.Equal(3, repeated);
        Assert.Equal(0, loop.Routines.Count);
    }

    [Fact]
    public void ARoutineThatThrowsIsStoppedAndLogged()
    {
        using var log = new LogCapture();
        IEnumerator<Wait> Body()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("bad step");
        }
        var r = loop.Routines.Start(Body());
        // The exception comes on the resume, inside this frame, and must not escape from Step.
        loop.Step(0.016);
        Assert.False(r.IsRunning);
        Assert.Single(log.Lines);
    }

    private static IEnumerator<Wait> Steps(List<int> into, Wait wait)
    {
        for (int i = 0; ; i++)
        {
            into.Add(i);
            yield return wait;
        }
    }

    private sealed class Plain : Component
    {
    }
}
