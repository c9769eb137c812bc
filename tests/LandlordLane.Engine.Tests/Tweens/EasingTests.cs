/*
 * Checks the easing curves, both by evaluating them directly and by jumping a tween half way and
 * reading the value it writes. The curves must hit 0 and 1 exactly at their ends, or tweens would
 * start or finish slightly off target.
 */
namespace LandlordLane.Engine.Tests.Tweens;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Tweens;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289323f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    public void JumpingToHalfWayWritesTheEasedValue(Ease ease, float expectedShare)
    {
        var loop = new GameLoop();
        float value = 0;
        var tween = loop.Tweens.To(() => value, v => value = v, 10f, 2f).SetEase(ease);

        // The argument is a share of the duration, not seconds: half of a tween from 0 to 10 gives
        // 2.5 with InQuad, since 0.5 squared is 0.25.
        tween.Goto(0.5f);

        Assert.Equal(expectedShare * 10f, value, 3);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void EveryCurveStartsAtZeroAndEndsAtOneExactly()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Input past the end is held at 1, and NaN counts as the start.
            Assert.Equal(1f, Easing.Evaluate(ease, 3f));
            Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        }
    }

    /// <summary>
    /// Back and elastic curves are left out because they pass beyond the range, as OutBack's 1.0877
    /// at half way shows.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBounce)]
    public void CurvesWithoutOvershootStayWithinZeroAndOne(Ease ease)
    {
        for (int i = 0; i <= 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            Assert.InRange(v, 0f, 1f);
        }
    }
}
