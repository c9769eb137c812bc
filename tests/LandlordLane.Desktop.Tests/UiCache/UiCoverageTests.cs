namespace LandlordLane.Desktop.Tests.UiCache;

using LandlordLane.Desktop;
using LandlordLane.Engine.UI;
using Raylib_cs;

/// <summary>The kept UI picture is laid over the tiles the UI drew on: never fewer, and cut to the window.</summary>
public sealed class UiCoverageTests
{
    [Theory]
    // A small icon well inside one tile, with its margin, stays in that tile.
    [InlineData(40f, 40f, 16f, 16f, 1, 1, 1, 1)]
    // A graphic on a tile's edge reaches into the neighbours through its margin.
    [InlineData(32f, 32f, 30f, 30f, 0, 0, 2, 2)]
    // A panel wider than the window is cut at the window's edge.
    [InlineData(-100f, 600f, 2000f, 40f, 0, 18, 39, 20)]
    public void AGraphicMarksTheTilesItCoversWithAMargin(float x, float y, float w, float h, int c0, int r0, int c1, int r1)
    {
        var coverage = new UiCoverage(32);
        coverage.Reset(1280, 720);
        coverage.Add(new RectF(x, y, w, h), null);
        for (int r = 0; r < coverage.Rows; r++)
            for (int c = 0; c < coverage.Columns; c++)
                Assert.True(coverage.IsMarked(c, r) == (c >= c0 && c <= c1 && r >= r0 && r <= r1), $"tile {c},{r}");
    }

    [Fact]
    public void AClippedGraphicMarksOnlyWhatItsClipLetsThrough()
    {
        var coverage = new UiCoverage(32);
        coverage.Reset(1280, 720);
        // A long list in a scroll view 100 px high: only the view's tiles.
        coverage.Add(new RectF(100, 100, 200, 2000), new RectF(100, 100, 200, 100));
        var strips = new List<RectF>();
        coverage.CollectStrips(strips, new List<FlatStrip>());
        Assert.Equal(new RectF(96, 96, 224, 32), strips[0]);
        Assert.Equal(4, strips.Count);
        Assert.All(strips, s => Assert.InRange(s.Y, 96, 192));
    }

    [Fact]
    public void StripsJoinNeighbouringTilesAndStopAtTheWindowsEdge()
    {
        var coverage = new UiCoverage(32);
        coverage.Reset(1270, 710);
        coverage.Add(new RectF(1200, 690, 70, 20), null);
        coverage.Add(new RectF(40, 690, 10, 10), null);
        var strips = new List<RectF>();
        coverage.CollectStrips(strips, new List<FlatStrip>());
        Assert.Equal(
            [new RectF(32, 672, 32, 32), new RectF(1184, 672, 86, 32), new RectF(32, 704, 32, 6), new RectF(1184, 704, 86, 6)],
            strips.OrderBy(s => s.Y).ThenBy(s => s.X));
    }

    [Fact]
    public void ResetForgetsTheLastPicturesMarks()
    {
        var coverage = new UiCoverage(32);
        coverage.Reset(640, 360);
        coverage.Add(new RectF(0, 0, 640, 360), null);
        coverage.Reset(640, 360);
        var strips = new List<RectF>();
        coverage.CollectStrips(strips, new List<FlatStrip>());
        Assert.Empty(strips);
    }

    [Fact]
    public void ADimOverTheWholeWindowIsLaidOnFlatExceptWhereSomethingElseIsDrawn()
    {
        var coverage = new UiCoverage(32);
        coverage.Reset(1280, 720);
        coverage.AddFlat(new RectF(0, 0, 1280, 720), null, new Color(0, 0, 0, 128));
        coverage.Add(new RectF(100, 100, 20, 20), null);
        var textured = new List<RectF>();
        var flat = new List<FlatStrip>();
        coverage.CollectStrips(textured, flat);

        Assert.Equal([new RectF(64, 64, 64, 32), new RectF(64, 96, 64, 32)], textured);
        Assert.All(flat, s => Assert.Equal(new Color(0, 0, 0, 128), s.Premultiplied));
        Assert.Equal((40 * 23) - 4, flat.Sum(s => (int)(s.Rect.Width / 32) * (s.Rect.Height > 0 ? 1 : 0)));
    }

    [Fact]
    public void APanelOverTheDimBlendsIntoOneColourWhereItCoversWholeTilesAndIsMixedAlongItsEdges()
    {
        var coverage = new UiCoverage(32);
        coverage.Reset(1280, 720);
        coverage.AddFlat(new RectF(0, 0, 1280, 720), null, new Color(0, 0, 0, 128));
        // White at half: 0.5 + 0 * 0.5 = 0.5 of white, premultiplied; alpha 0.5 + 0.5 * 0.5 = 0.75.
        coverage.AddFlat(new RectF(60, 60, 80, 40), null, new Color(255, 255, 255, 128));
        var textured = new List<RectF>();
        var flat = new List<FlatStrip>();
        coverage.CollectStrips(textured, flat);

        Assert.True(coverage.IsFlat(2, 2));
        var blended = Assert.Single(flat, s => s.Rect == new RectF(64, 64, 64, 32));
        Assert.Equal(new Color(128, 128, 128, 192), blended.Premultiplied);
        Assert.Contains(new RectF(32, 32, 128, 32), textured);
        Assert.False(coverage.IsFlat(1, 2));
        Assert.False(coverage.IsFlat(4, 3));
    }

    [Fact]
    public void ARoundedPanelIsOneColourInsideTheCrossItsCornersLeave()
    {
        var coverage = new UiCoverage(32);
        coverage.Reset(1280, 720);
        // 8 x 4 tiles with corners of 24 px: the corner tiles are cut, the rest is the panel's colour.
        coverage.AddFlat(new RectF(64, 64, 256, 128), null, new Color(20, 30, 80, 255), corner: 24);

        Assert.False(coverage.IsFlat(2, 2));
        Assert.False(coverage.IsFlat(9, 5));
        Assert.True(coverage.IsFlat(3, 2));
        Assert.True(coverage.IsFlat(2, 3));
        Assert.True(coverage.IsFlat(5, 4));
        Assert.True(coverage.IsMarked(2, 2));
    }
}
