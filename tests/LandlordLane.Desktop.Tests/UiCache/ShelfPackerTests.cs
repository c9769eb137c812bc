namespace LandlordLane.Desktop.Tests.UiCache;

using LandlordLane.Desktop;

/// <summary>Rectangles laid in rows never overlap, never pass the row's width, and say when they would pass the height.</summary>
public sealed class ShelfPackerTests
{
    [Theory]
    // width, gap, max height, rectangles as "w x h", expected places as "x,y" (- for turned away)
    [InlineData(100, 0, 1000, "60x10 40x16 1x1", "0,0 60,0 0,16")]
    [InlineData(100, 1, 1000, "50x10 49x12 50x5", "0,0 51,0 0,13")]
    [InlineData(64, 1, 30, "40x20 40x20", "0,0 -")]
    [InlineData(64, 0, 40, "64x20 64x20 64x20", "0,0 0,20 -")]
    public void RectanglesGoLeftToRightThenDown(int width, int gap, int maxHeight, string rectangles, string expected)
    {
        var packer = new ShelfPacker(width, gap);
        var places = new List<string>();
        foreach (var r in rectangles.Split(' '))
        {
            var wh = r.Split('x').Select(int.Parse).ToArray();
            places.Add(packer.TryPlace(wh[0], wh[1], maxHeight, out int x, out int y) ? $"{x},{y}" : "-");
        }
        Assert.Equal(expected, string.Join(' ', places));
    }

    [Fact]
    public void TheHeightIsThatOfEveryRowLaid()
    {
        var packer = new ShelfPacker(100);
        packer.TryPlace(80, 16, int.MaxValue, out _, out _);
        packer.TryPlace(30, 12, int.MaxValue, out _, out _);
        packer.TryPlace(30, 8, int.MaxValue, out _, out _);

        Assert.Equal(28, packer.Height);
    }
}
