namespace LandlordLane.Desktop.Tests.Window;

using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;

/// <summary>A new game in the window, played through its tutorial by clicking only where the hand points.</summary>
[Collection("Window")]
public sealed partial class TutorialWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(60);

    /// <summary>The whole tutorial, clicks included, must be over well within this.</summary>
    private static readonly TimeSpan Whole = TimeSpan.FromMinutes(4);

    [WindowFact]
    public void ANewGameIsLedThroughTheTutorialByTheHandToItsSecondCheckpoint()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        var hook = new Dictionary<string, string> { [TutorialTargetLog.Variable] = "1" };
        int clicks = 0;
        using (var game = GameProcess.Start(display, hook, "--skip-intro", "--data-dir", data.Path, "--frames", "1000000"))
        {
            string window = game.WaitForWindow(Start);
            game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
            var deadline = DateTime.UtcNow + Whole;
            while (!game.Lines.Any(l => l.Contains("The tutorial is over.", StringComparison.Ordinal)))
            {
                Assert.True(DateTime.UtcNow < deadline, $"the tutorial was not over after {clicks} clicks:\n{game.Output}");
                string last = game.Lines.Last(l => l.StartsWith("tutorial-target ", StringComparison.Ordinal));
                var target = TargetLine().Match(last);
                if (!target.Success)
                {
                    // Nothing to press: the first customer walks, or the cafe money is on its way.
                    Thread.Sleep(200); // waiting for another process
                    continue;
                }
                var centre = new Vector2(Number(target, "x") + (Number(target, "w") / 2), Number(target, "y") + (Number(target, "h") / 2));
                int before = game.Lines.Count();
                WindowClicks.Click(display, window, centre);
                clicks++;
                WaitForNewTarget(game, last, before);
            }
            Assert.InRange(clicks, 20, 120);
        }

        using (var store = new SqliteKeyValueStore(data.File("save.db")))
        {
            Assert.Equal(1, store.GetInt(SaveManager.tutorialEndKey));
            Assert.Equal(2, store.GetInt(SaveManager.tutCompletePrefKey));
            Assert.Equal(1, store.GetInt("Maple Room 1" + SaveManager.buildingUnlockedPref));
            Assert.Equal(1, store.GetInt("Sunny Cafe" + SaveManager.buildingUnlockedPref));
        }

        // The next start shows the town without the tutorial.
        string shot = Path.Combine(Path.GetTempPath(), "landlord-after-tutorial.png");
        using (var again = GameProcess.Start(display, hook, "--skip-intro", "--data-dir", data.Path, "--frames", "90", "--screenshot", shot))
        {
            Assert.Equal(0, again.WaitForExit(Start));
            Assert.DoesNotContain(again.Lines, l => l.StartsWith("tutorial-target name=", StringComparison.Ordinal));
        }
        Assert.True(Screenshot.DistinctColours(shot) > 20, "the screenshot looks blank");
    }

    // The click counts once the game points somewhere else (or the same place anew); a click lost to a slow frame is tried again.
    private static void WaitForNewTarget(GameProcess game, string last, int before)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(6);
        while (DateTime.UtcNow < until)
        {
            if (game.Lines.Skip(before).Any(l => l.StartsWith("tutorial-target ", StringComparison.Ordinal) && l != last)
                || game.Lines.Skip(before).Any(l => l.Contains("The tutorial is over.", StringComparison.Ordinal)))
                return;
            Thread.Sleep(50); // waiting for another process
        }
    }

    private static float Number(Match m, string group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^tutorial-target name=(?<name>.+) x=(?<x>-?\d+) y=(?<y>-?\d+) w=(?<w>\d+) h=(?<h>\d+) step=(?<step>\d+)$")]
    private static partial Regex TargetLine();
}
