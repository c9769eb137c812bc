namespace LandlordLane.Desktop.Tests.Window;

using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// The town's still shapes are copied from the frame before, not lit again, however many people
/// walk past them: streets full of walkers (all of them moved) must not hide the still town behind
/// them. Read from the profile line the game prints each frame.
/// </summary>
[Collection("Window")]
public sealed partial class SceneReuseWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void FullStreetsRelightTheirWalkersAndNotTheStillTown()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        var environment = new Dictionary<string, string> { ["LANDLORD_PROFILE"] = "1", ["LANDLORD_AMBIENT_FULL"] = "1" };
        using var game = GameProcess.Start(display, environment, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "90");
        Assert.Equal(0, game.WaitForExit(Start));

        // The last frames: the camera has settled and the streets are full.
        var frames = game.Lines.Select(l => ProfileLine().Match(l)).Where(m => m.Success).TakeLast(30).ToList();
        Assert.Equal(30, frames.Count);
        foreach (var m in frames)
        {
            int drawn = Number(m, "drawn"), figures = Number(m, "figures"), relit = Number(m, "relit");
            Assert.True(figures >= 50, $"the streets are not full: {m.Value}");
            Assert.True(relit < drawn / 2, $"{relit} of {drawn} shapes lit again: {m.Value}");
            Assert.True(relit > 0, $"the walkers were not lit again: {m.Value}");
        }
    }

    // A batch that starts too small for the town grows while the frame is gathered (several
    // times over), or the frame is drawn in several flushes: either way the whole town is drawn.
    [WindowTheory]
    [InlineData("2048")]
    [InlineData("300")]
    public void ABatchTooSmallForTheTownGrowsAndDrawsItWhole(string startSize)
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        var environment = new Dictionary<string, string> { ["LANDLORD_PROFILE"] = "1", ["LANDLORD_SCENE_BATCH"] = startSize };
        using var game = GameProcess.Start(display, environment, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "30");
        Assert.Equal(0, game.WaitForExit(Start));

        Assert.DoesNotContain(game.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
        var frames = game.Lines.Select(l => ProfileLine().Match(l)).Where(m => m.Success).TakeLast(10).ToList();
        Assert.Equal(10, frames.Count);
        // After the first frames nothing is relit but what moved: the grown buffer keeps frames as before.
        foreach (var m in frames)
        {
            Assert.True(Number(m, "vertices") > 15000, $"the town was not drawn whole: {m.Value}");
            Assert.True(Number(m, "relit") < Number(m, "drawn") / 2, $"the grown batch keeps no frame: {m.Value}");
        }
    }

    private static int Number(Match m, string name) => int.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^profile .*drawn=(?<drawn>\d+) .*figures=(?<figures>\d+) vertices=(?<vertices>\d+) relit=(?<relit>\d+) ")]
    private static partial Regex ProfileLine();
}
