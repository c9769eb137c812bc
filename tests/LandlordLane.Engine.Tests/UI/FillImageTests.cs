/*
 * Checks the amount, the drawn part and the tweening of a fill image. The amount is kept within 0
 * and 1, GetFilledRect cuts a bar from a given rectangle, and GetRadialSweep turns the same amount
 * into angles.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;

public class FillImageTests
{
    private readonly UiFixture ui = new();

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void TheFillStaysWithinZeroAndOne(float set, float expected)
    {
        // NaN fails every comparison, so a clamp built on comparisons alone can let it pass; here
        // it has to become 0.
        var fill = Ui.Fill(ui.Root, "Bar", UiAnchor.Center, Vector2.Zero, new Vector2(200, 20));

        fill.FillAmount = set;

        Assert.Equal(expected, fill.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0, 0, 50, 20)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 150, 0, 50, 20)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0, 15, 200, 5)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0, 0, 200, 5)]
    public void BarsFillFromTheirOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        // A quarter of 200 by 20 is 50 wide or 5 high. Y grows downwards, so Right starts at 200 -
        // 50 = 150 and Bottom at 20 - 5 = 15.
        var fill = Ui.Fill(ui.Root, "Bar", UiAnchor.Center, Vector2.Zero, new Vector2(200, 20), method, amount: 0.25f);
        fill.FillOrigin = origin;

        Assert.Equal(new RectF(x, y, w, h), fill.GetFilledRect(new RectF(0, 0, 200, 20)));
    }

    [Fact]
    public void ARadialFillSweepsClockwiseFromTheTopByDefault()
    {
        var fill = Ui.Fill(ui.Root, "Cooldown", UiAnchor.Center, Vector2.Zero, new Vector2(64, 64), FillMethod.Radial360, amount: 0.25f);

        // The pair is start angle and sweep in degrees: 270 is the top, a quarter is 90, and a
        // negative sweep runs anticlockwise.
        Assert.Equal((270f, 90f), fill.GetRadialSweep());
        fill.Clockwise = false;
        Assert.Equal((270f, -90f), fill.GetRadialSweep());
    }

    [Fact]
    public void AFillTweenPastOneEndsFull()
    {
        var fill = Ui.Fill(ui.Root, "Loading", UiAnchor.Center, Vector2.Zero, new Vector2(200, 20));
        bool done = false;
        // The image stops at 1, so the tween must finish by time and not wait to read back 2.
        ui.Loop.Tweens.Fill(fill, 2f, 0.6f).OnComplete(() => done = true);

        ui.Loop.AdvanceSeconds(0.6);

        Assert.True(done);
        Assert.Equal(1f, fill.FillAmount);
    }
}
