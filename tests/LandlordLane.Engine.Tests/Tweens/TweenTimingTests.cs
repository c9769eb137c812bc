/*
 * Drives tweens through a GameLoop in chosen time steps and checks the values they write, when
 * they complete and what state they report. A test builds a tween with loop.Tweens.To from a
 * getter, a setter, an end value and a duration, chains settings onto it, then moves time with
 * Step for one frame or AdvanceSeconds for a span cut into frames. xUnit makes a new instance of
 * the class for each test case, so loop and value start fresh. Many steps are 0.25 or 0.125, which
 * add up without rounding, so a tween can be stopped exactly on a cycle boundary.
 */
namespace LandlordLane.Engine.Tests.Tweens;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Tweens;

public class TweenTimingTests
{
    private readonly GameLoop loop = new();
    /// <summary>
    /// Target of most tweens here. It is 0 unless a test sets it first, and the expected numbers
    /// count from that start.
    /// </summary>
    private float value;

    [Fact]
    public void AnOversizedFrameLandsExactlyOnTheEndValueAndCompletesOnce()
    {
        // Neither 0.1 nor 0.3 is exact in binary, so start + (end - start) could miss the end by a
        // rounding; the exact comparison below leaves no room for that.
        value = 0.1f;
        int completed = 0;
        var tween = loop.Tweens.To(() => value, v => value = v, 0.3f, 0.1f).OnComplete(() => completed++);

        loop.Step(0.25);
        // The first frame was already longer than the 0.1 s tween, so this one shows that a
        // finished tween does not complete again.
        loop.Step(0.25);

        Assert.Equal(0.3f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void SixtyFramesOfOneSixtiethFinishAOneSecondTween()
    {
        var scale = new Vector3(0.3f);
        bool done = false;
        loop.Tweens.To(() => scale, v => scale = v, new Vector3(1.7f, 0.9f, 1.1f), 1f).OnComplete(() => done = true);

        // 59 frames make about 0.983 s. Sixty rounded sixtieths need not add up to exactly 1, yet
        // the tween has to end on the 60th frame and not one later.
        for (int i = 0; i < 59; i++)
            loop.Step(1.0 / 60);
        Assert.False(done);
        loop.Step(1.0 / 60);

        Assert.True(done);
        Assert.Equal(new Vector3(1.7f, 0.9f, 1.1f), scale);
    }

    [Fact]
    public void ValuesAreComputedFromTheElapsedTimeNotStepped()
    {
        loop.Tweens.To(() => value, v => value = v, 8f, 4f).SetEase(Ease.Linear);

        // After 1 s of 4 the value is 8 * 1/4 = 2, and after 1.2 s it is 8 * 1.2/4 = 2.4, however
        // the time was cut into frames.
        loop.AdvanceSeconds(1.0, 1.0 / 7);
        Assert.Equal(2f, value, 4);
        loop.Step(0.2);
        Assert.Equal(2.4f, value, 4);
    }

    [Fact]
    public void YoyoGoesOutAndBackAndEndsOnTheStartAfterAnEvenCount()
    {
        int completed = 0;
        var tween = loop.Tweens.To(() => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);

        loop.Step(0.25);
        Assert.Equal(2.5f, value, 4);
        loop.AdvanceSeconds(1.0, 0.25);    // 1.25 s: a quarter of the way back
        Assert.Equal(7.5f, value, 4);
        // One pass in one direction counts as a loop, so the turn at 1 s has already been counted.
        Assert.Equal(1, tween.CompletedLoops);
        loop.AdvanceSeconds(0.5, 0.25);    // 1.75 s
        Assert.Equal(2.5f, value, 4);
        Assert.Equal(0, completed);
        loop.Step(0.25);                   // exactly 2 s

        Assert.Equal(0f, value);
        Assert.Equal(1, completed);
        Assert.Equal(2, tween.CompletedLoops);
    }

    [Fact]
    public void RestartLoopsBeginEachCycleAtTheStartAndEndOnTheEnd()
    {
        int completed = 0;
        loop.Tweens.To(() => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completed++);

        // 2.25 s is a quarter into the third cycle, hence 2.5. At exactly 3 s a bare remainder
        // would give the start of a fourth cycle, but the last cycle has to rest on 10.
        loop.AdvanceSeconds(2.25, 0.25);
        Assert.Equal(2.5f, value, 4);
        loop.Step(0.25);
        loop.Step(0.25);
        Assert.Equal(0, completed);
        loop.Step(0.25);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AnEndlessYoyoNeverCompletesAndStaysBetweenItsEnds()
    {
        int completed = 0;
        var tween = loop.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);

        // 160 steps of 0.125 s are 20 s, or 40 passes of 0.5 s. Every fourth step lands on a
        // turning point, where the range check is tightest.
        for (int i = 0; i < 160; i++)
        {
            loop.Step(0.125);
            Assert.InRange(value, 0f, 1f);
        }

        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(40, tween.CompletedLoops);
    }

    [Theory]
    [InlineData(0f, false, double.PositiveInfinity)]  // paused game: a scaled tween never moves
    [InlineData(0f, true, 1.0)]                       // a panel animation still runs while paused
    [InlineData(2f, false, 0.5)]                      // the speed-up halves game-time tweens
    [InlineData(2f, true, 1.0)]                       // but not real-time ones
    public void ScaledTweensFollowTheTimeScaleAndUnscaledOnesRealTime(float timeScale, bool unscaled, double realSecondsToFinish)
    {
        loop.TimeScale = timeScale;
        var tween = loop.Tweens.To(() => value, v => value = v, 1f, 1f).SetUnscaled(unscaled);

        // The cap of 3 s gives the tween that never finishes a bounded run. Stopping one frame
        // short shows the others are still active just before their time; at scale 2, for example,
        // 1 s of game time takes 0.5 s of real time.
        loop.AdvanceSeconds(Math.Min(realSecondsToFinish, 3.0) - 0.05, 0.05);
        Assert.True(tween.IsActive);
        loop.Step(0.05);

        Assert.Equal(double.IsPositiveInfinity(realSecondsToFinish), tween.IsActive);
        Assert.Equal(double.IsPositiveInfinity(realSecondsToFinish) ? 0f : 1f, value);
    }

    [Fact]
    public void TheStartValueIsReadOnceWhenTheDelayRunsOut()
    {
        value = 0;
        var tween = loop.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        loop.AdvanceSeconds(0.4, 0.1);
        Assert.False(tween.IsStarted);
        value = 6;                         // someone else moved it during the delay
        loop.AdvanceSeconds(0.1, 0.1);
        loop.AdvanceSeconds(0.5, 0.25);

        Assert.True(tween.IsStarted);
        Assert.Equal(8f, value, 4);        // half way from 6, not from 0
    }

    [Fact]
    public void ADelayedTweenDoesNotTouchItsValueBeforeTheDelayEnds()
    {
        // Counting setter calls also catches a write of the unchanged start value, which comparing
        // the value would miss.
        int writes = 0;
        loop.Tweens.To(() => value, v => { value = v; writes++; }, 10f, 1f).SetDelay(1f);

        loop.AdvanceSeconds(0.9, 0.1);

        Assert.Equal(0, writes);
    }

    [Fact]
    public void SpeedBasedTweensTakeDistanceOverSpeed()
    {
        value = 2;
        bool done = false;
        // With SetSpeedBased the last argument is units per second: (12 - 2) / 5 = 2 s, so 1.9 s
        // is not enough and 2 s is.
        var tween = loop.Tweens.To(() => value, v => value = v, 12f, 5f).SetSpeedBased().OnComplete(() => done = true);

        loop.AdvanceSeconds(1.9, 0.1);
        Assert.False(done);
        loop.Step(0.1);

        Assert.True(done);
        Assert.Equal(2f, tween.Duration, 4);
    }

    [Fact]
    public void PauseHoldsTheValueAndRestartGoesBackToTheStart()
    {
        value = 1;
        var tween = loop.Tweens.To(() => value, v => value = v, 3f, 1f).SetEase(Ease.Linear);
        loop.AdvanceSeconds(0.5, 0.25);
        tween.Pause();
        loop.AdvanceSeconds(1.0);
        Assert.Equal(2f, value, 4);

        // Restart writes the start value at once, without a frame, and also lifts the pause, as
        // the next step moves the value to 1 + 2 * 0.25 = 1.5.
        tween.Restart();
        Assert.Equal(1f, value);
        loop.Step(0.25);
        Assert.Equal(1.5f, value, 4);
    }

    [Fact]
    public void GotoTimeReachesIntoLaterCyclesAndPastTheEndCompletes()
    {
        int completed = 0;
        var tween = loop.Tweens.To(() => value, v => value = v, 4f, 1f)
            .SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);

        // 1.75 s is three quarters of the way back in the second pass: 4 * (1 - 0.75) = 1. No
        // frame runs in this test, so GotoTime itself writes the value and, past the 2 s total,
        // raises the completion.
        tween.GotoTime(1.75f);
        Assert.Equal(1f, value, 4);
        tween.GotoTime(5f);

        Assert.Equal(0f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }
}
