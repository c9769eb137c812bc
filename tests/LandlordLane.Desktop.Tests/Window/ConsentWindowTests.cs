/*
 * Starts the game twice on one data folder to check that the privacy question is asked once and
 * its answer kept. The first run clicks Agree at a pixel worked out from the startup screens built
 * in the test, the second must reach the town without asking. Neither run skips the intro, and
 * both end by their frame count, after which the saved answer is read from the database.
 */
namespace LandlordLane.Desktop.Tests.Window;

using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Startup;

[Collection("Window")]
public sealed class ConsentWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void AFirstStartAsksAnAgreeIsSavedAndTheSecondStartDoesNotAsk()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        string shot = data.File("town.png");
        var agree = AgreeButtonPixel();

        using (var game = GameProcess.Start(display, "--data-dir", data.Path, "--frames", "60", "--screenshot", shot))
        {
            string window = game.WaitForWindow(Start);
            game.WaitForLine(l => l.Contains("Privacy: asking", StringComparison.Ordinal), Start);
            // The question pops in; click once it has settled.
            WindowClicks.ClickUntil(game, window, agree, "the player agreed");
            game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
            Assert.Equal(0, game.WaitForExit(Start));
            Assert.Contains(game.Lines, l => l.StartsWith("intro-s=", StringComparison.Ordinal));
        }
        // Read after the process has exited, and again after the second run, which must leave the
        // answer as it was.
        Assert.Equal(1, SavedConsent(data));
        Assert.True(Screenshot.DistinctColours(shot) > 8, "the town's screenshot looks blank");

        using (var again = GameProcess.Start(display, "--data-dir", data.Path, "--frames", "30"))
        {
            Assert.Equal(0, again.WaitForExit(Start));
            // That no question was printed proves little alone, so the next two checks show that
            // this run did get through the intro into the town.
            Assert.DoesNotContain(again.Lines, l => l.Contains("Privacy: asking", StringComparison.Ordinal));
            Assert.Contains(again.Lines, l => l.StartsWith("intro-s=", StringComparison.Ordinal));
            Assert.Contains(again.Lines, l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal));
        }
        Assert.Equal(1, SavedConsent(data));
    }

    /// <summary>Where the Agree button sits in the default window, found in the same screens built here.</summary>
    private static Vector2 AgreeButtonPixel()
    {
        // No window is needed: the button's rectangle is computed for the default size. The pixel
        // is right only while the game opens its window at that size.
        var screens = new StartupSequence(new StartupLoad());
        var button = screens.Loop.Scene.Find("AgreeButton")!.GetComponent<UiRect>()!;
        return button.GetScreenRect(new Vector2(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight)).Center;
    }

    private static int SavedConsent(TempDataFolder data)
    {
        using var store = new SqliteKeyValueStore(data.File("save.db"));
        // A save without an answer reads as ConsentPrefs.NotAsked.
        return store.GetInt(ConsentPrefs.consentPrefKey, ConsentPrefs.NotAsked);
    }
}
