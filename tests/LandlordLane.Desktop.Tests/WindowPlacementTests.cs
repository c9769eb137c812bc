/*
 * Checks that a window placement survives a save and a load, that a missing or malformed file
 * loads as null, and that a position is judged against the monitors. xunit builds a new instance
 * for each case, so each one works in its own folder, made by the constructor and deleted by
 * Dispose.
 */
namespace LandlordLane.Desktop.Tests;

using LandlordLane.Desktop;

/// <summary>The window's last place beside the save: read back as written, and anything odd is no place at all.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"ll-window-{Guid.NewGuid():N}");

    public WindowPlacementTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// 640x360 is accepted, while 639 and 359 are refused further down. Negative positions are
    /// valid: a monitor may lie left of or above the main one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 100, 50)]
    [InlineData(640, 360, -1920, 0)]
    [InlineData(3840, 2160, 2560, -200)]
    public void APlacementIsReadBackAsItWasKept(int w, int h, int x, int y)
    {
        new WindowPlacement(w, h, x, y).Save(folder);

        Assert.Equal(new WindowPlacement(w, h, x, y), WindowPlacement.Load(folder));
        Assert.False(File.Exists(Path.Combine(folder, WindowPlacement.FileName + ".tmp")));
    }

    /// <summary>
    /// Besides missing parts and numbers out of range, these are near misses in form. The
    /// full-width digits matter because char.IsDigit and \d in a .NET regex both accept them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("1280x720")]
    [InlineData("1280x720+10")]
    [InlineData("639x720+0+0")]
    [InlineData("1280x359+0+0")]
    [InlineData("99999x720+0+0")]
    [InlineData("1280x720+999999+0")]
    [InlineData("-1280x720+0+0")]
    [InlineData("1280 x 720 +0 +0")]
    [InlineData("1280x720+0+0; rm -rf /")]
    [InlineData("１２８０x720+0+0")]
    [InlineData("0001280x720+0+0")]
    [InlineData("1280x720+0+0+0")]
    [InlineData("1280x720++0+0")]
    [InlineData("1280x720+-0+0")]
    [InlineData("1280X720+0+0")]
    public void ADamagedFileIsNoPlacement(string text)
    {
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), text);

        Assert.Null(WindowPlacement.Load(folder));
    }

    [Fact]
    public void AMissingOrOversizedFileIsNoPlacement()
    {
        Assert.Null(WindowPlacement.Load(folder));
        // The text begins with a well-formed placement, so it is the 100 spaces after it that must
        // get the file refused.
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), "1280x720+0+0" + new string(' ', 100));
        Assert.Null(WindowPlacement.Load(folder));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenOnlyLosesThePlacement()
    {
        string missing = Path.Combine(folder, "gone");

        // An exception here would fail the test: Save has to absorb the failure.
        new WindowPlacement(1280, 720, 0, 0).Save(missing);

        Assert.Null(WindowPlacement.Load(missing));
    }

    /// <summary>
    /// At x = 1900 the window spans 1900 to 3180 and touches both monitors. At x = -1000 it still
    /// reaches 280 pixels into the first one, yet that is too little. At y = 1075 only 5 rows are
    /// left above the bottom edge, and at y = -30 the top of the window is above the screen.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(1900, 50, true)]
    [InlineData(-1000, 50, false)]
    [InlineData(4000, 50, false)]
    [InlineData(100, 1075, false)]
    [InlineData(100, -30, false)]
    public void AWindowCountsAsOnScreenWhenItsTitleBarIsOnAMonitor(int x, int y, bool expected)
    {
        // Two 1920x1080 monitors side by side.
        var monitors = new[] { (0, 0, 1920, 1080), (1920, 0, 1920, 1080) };

        Assert.Equal(expected, new WindowPlacement(1280, 720, x, y).IsOnAny(monitors));
    }
}
