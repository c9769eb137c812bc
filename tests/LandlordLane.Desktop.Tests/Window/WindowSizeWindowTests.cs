/*
 * Starts the real game on a temporary data folder and measures its window from outside. The run
 * limited by --frames is judged by its screenshot's size and by the absence of a placement file.
 * The run without a limit finds a placement file written beforehand, and xdotool then reports
 * where its window is.
 */
namespace LandlordLane.Desktop.Tests.Window;

using LandlordLane.Desktop;

/// <summary>The window opens at the size asked, or where the player left it; timed runs keep nothing.</summary>
[Collection("Window")]
public sealed class WindowSizeWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void ATimedRunOpensAtTheAskedSizeAndKeepsNoPlace()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        string shot = data.File("small.png");

        using (var game = GameProcess.Start(display, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "20", "--window", "960x540", "--screenshot", shot))
            Assert.Equal(0, game.WaitForExit(Start));

        Assert.Equal((960, 540), Screenshot.Size(shot));
        Assert.False(File.Exists(data.File(WindowPlacement.FileName)));
    }

    [WindowFact]
    public void APlayedGameOpensWhereTheWindowWasLeft()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        // Plays the part of an earlier session; the command line below passes no --window that
        // could compete with it.
        new WindowPlacement(1000, 600, 40, 30).Save(data.Path);

        using var game = GameProcess.Start(display, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path);
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        var (code, geometry) = Tool.Run(display, "xdotool", "getwindowgeometry", window);

        Assert.Equal(0, code);
        Assert.Contains("Geometry: 1000x600", geometry);
        Assert.Contains("Position: 40,30", geometry);
    }
}
