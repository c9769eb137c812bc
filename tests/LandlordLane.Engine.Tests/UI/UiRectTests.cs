/*
 * Checks how a UiRect turns anchors, pivot, position and size into a rectangle, in canvas
 * reference units and in window pixels. Each test builds its own UiFixture, adds rectangles under
 * the root canvas and compares them through AssertRect. The expected numbers assume a 1920 by 1080
 * reference canvas whose origin is top left with Y growing downward.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;

public class UiRectTests
{
    /// <summary>
    /// The scale is the smaller of width/1920 and height/1080, and the canvas is the window divided
    /// by it. A 1080 by 1080 window gives min(0.5625, 1) = 0.5625, hence a canvas of 1920 by 1920.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 1.0)]
    [InlineData(1280, 720, 1920, 1080, 2.0 / 3.0)]
    [InlineData(2560, 1080, 2560, 1080, 1.0)]     // wider than 16:9: the canvas grows sideways
    [InlineData(1080, 1080, 1920, 1920, 0.5625)]  // square: it grows downward
    public void AnchorsFollowTheWindowEdgesAtEveryWindowSize(float windowW, float windowH, float canvasW, float canvasH, double scale)
    {
        var ui = new UiFixture(windowW, windowH);
        var screen = new Vector2(windowW, windowH);
        var topRight = Ui.Rect(ui.Root, "Cash", UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(100, 50));
        var bottom = Ui.Rect(ui.Root, "Bar", UiAnchor.BottomCenter, new Vector2(0, -30), new Vector2(200, 60));
        var inset = Ui.Rect(ui.Root, "Frame", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).Stretch(10, 20, 30, 40);

        Assert.Equal((float)scale, ui.Canvas.GetScaleFactor(screen), 4);
        // Offset and size both count back from the right edge: -20 - 100 = -120. The bar does the
        // same from the bottom: -30 - 60 = -90.
        AssertRect(new RectF(canvasW - 120, 20, 100, 50), topRight.GetReferenceRect());
        AssertRect(new RectF((canvasW / 2) - 100, canvasH - 90, 200, 60), bottom.GetReferenceRect());
        AssertRect(new RectF(10, 20, canvasW - 40, canvasH - 60), inset.GetReferenceRect());
        AssertRect(new RectF(canvasW - 120, 20, 100, 50).Scaled((float)scale), topRight.GetScreenRect(screen));
    }

    /// <summary>
    /// The parent is (760, 390, 400, 300). In the first row the anchors span its full width, so the
    /// width is 400 - 20 = 380, while Y is 390 + 150 + 10 = 550. In the second, the pivot puts the
    /// child's far corner 10 inside (1160, 690), so X is 1160 - 10 - 50 = 1100.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 1, 0.5f, 0, 0, 5, 10, -20, 40, 765, 550, 380, 40)]       // stretched across the middle, pivot top-left
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 50, 50, 1100, 630, 50, 50)]           // bottom-right corner, pivot there too
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 100, 910, 490, 100, 100)] // centred
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 760, 390, 400, 300)]           // fills the parent
    [InlineData(0, 0, 0, 0, 0.5f, 0.5f, 0, 0, 20, 20, 750, 380, 20, 20)]           // centre pivot on the corner
    public void ChildRectanglesFollowAnchorsPivotPositionAndSize(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        var panel = Ui.Rect(ui.Root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(400, 300));
        var child = Ui.Rect(panel.SceneObject, "Child", UiAnchor.Center, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new RectF(760, 390, 400, 300), panel.GetReferenceRect());
        AssertRect(new RectF(x, y, w, h), child.GetReferenceRect());
    }

    [Fact]
    public void AParentsScaleShrinksItsChildrenAboutItsPivot()
    {
        var ui = new UiFixture();
        var panel = Ui.Rect(ui.Root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(400, 300));
        var child = Ui.Rect(panel.SceneObject, "Corner", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, 100));

        panel.SceneObject.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // Halving about the centre moves the left edge from 760 to 860 and the top from 390 to
        // 465. The child shrinks with it on screen, but GetSize still reports its unscaled 100 by
        // 100.
        AssertRect(new RectF(860, 465, 200, 150), panel.GetReferenceRect());
        AssertRect(new RectF(860, 465, 50, 50), child.GetReferenceRect());
        Assert.Equal(new Vector2(100, 100), child.GetSize());
    }

    [Fact]
    public void NegativeSizesCollapseToNothingInsteadOfTurningInsideOut()
    {
        var ui = new UiFixture();
        var r = Ui.Rect(ui.Root, "Odd", UiAnchor.Center, Vector2.Zero, new Vector2(-50, 20));

        Assert.Equal(0, r.GetReferenceRect().Width);
    }

    /// <summary>
    /// Compares within 0.01 because the scale factors leave float rounding behind. UiTreeTests uses
    /// it too.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
