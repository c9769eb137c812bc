namespace LandlordLane.Desktop.Tests.UiCache;

using LandlordLane.Desktop;
using Raylib_cs;

/// <summary>An icon drawn from the atlas covers the pixels it covered when painted straight, give or take an eighth of a pixel.</summary>
public sealed class IconAtlasPlacementTests
{
    [Theory]
    [InlineData("coin", 10f, 20f, 48f, 48f)]
    [InlineData("coin", 10.3f, 20.6f, 47.7f, 47.7f)]
    [InlineData("gem", 100.874f, 7.125f, 31.9f, 40f)]
    [InlineData("portrait/f2", 190.5f, 541.49f, 128.2f, 128.2f)]
    [InlineData("lock", -3.9f, 700.99f, 12.6f, 12.6f)]
    public void TheCellLandsWhereTheIconWasPainted(string name, float x, float y, float w, float h)
    {
        var rect = new Rectangle(x, y, w, h);
        Assert.True(IconAtlas.Fits(name, rect, out var key, out int cellX, out int cellY));

        var square = SpritePainter.Square(rect);
        int margin = IconAtlas.MarginOf(key.Side4);
        Assert.InRange(cellX + margin + (key.PhaseX / 4f) - square.X, -0.125f, 0.125f);
        Assert.InRange(cellY + margin + (key.PhaseY / 4f) - square.Y, -0.125f, 0.125f);
        Assert.InRange((key.Side4 / 4f) - square.Width, -0.125f, 0.125f);
        // The cell holds the icon at its place within the pixel, with the margin on every side.
        Assert.True(IconAtlas.CellSize(key) >= margin + (key.PhaseX / 4f) + (key.Side4 / 4f) + margin);
        Assert.True(IconAtlas.CellSize(key) >= margin + (key.PhaseY / 4f) + (key.Side4 / 4f) + margin);
    }

    [Theory]
    [InlineData("panel", 48f)]
    [InlineData("emotion_bubble", 48f)]
    [InlineData("no_such_sprite", 48f)]
    [InlineData("coin", 0.1f)]
    [InlineData("coin", IconAtlas.MaxIconSide + 1f)]
    public void StretchedUnknownTinyAndHugeSpritesArePaintedStraight(string name, float side)
    {
        Assert.False(IconAtlas.Fits(name, new Rectangle(0, 0, side, side), out _, out _, out _));
    }
}
