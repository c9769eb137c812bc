/*
 * Checks that an open repair panel keeps clicks from the HUD button behind it, and that each hire
 * badge opens its own panel. Seed fills both the save the game loads and the TownMirror, so the
 * two towns show the same badges and the pixels found headless fit the window. The mirror goes
 * through the clicks first, with direct access to the panels, so a wrong layout fails there before
 * a process is started. In the window the same clicks are judged by the lines the game prints.
 */
namespace LandlordLane.Desktop.Tests.Window;

using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;

/// <summary>Clicks on the HUD and the town's markers land where the player aims, in the real window.</summary>
[Collection("Window")]
public sealed class HudClicksWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    /// <summary>Past the tutorial, Maple Court with three rooms open (so its helpers are offered) and the cafe built.</summary>
    private static void Seed(KeyValueStore store)
    {
        // The keys are plain joins: room 2 gives "Maple Room 2" and its bed "Maple Room 2Bed",
        // with no space between, each followed by the suffix.
        for (int i = 1; i <= 3; i++)
        {
            store.SetInt($"Maple Room {i}" + SaveManager.buildingUnlockedPref, 1);
            store.SetInt($"Maple Room {i}Bed" + SaveManager.objectUpgradeLevelPref, 0);
        }
        store.SetInt("Sunny Cafe" + SaveManager.buildingUnlockedPref, 1);
        store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
        store.SetFloat(SaveManager.resourcesValuePrefKey, 5000);
        // With both tutorial keys saved, these tests can start the game without --skip-tutorial.
        store.SetInt(SaveManager.tutorialEndKey, 1);
        store.SetInt(SaveManager.tutCompletePrefKey, 2);
    }

    /// <summary>
    /// Turns a timeout into false so that the caller can try again. If the game has exited,
    /// WaitForLine throws another exception, which passes through and ends the test at once. Lines
    /// printed before the call count as well.
    /// </summary>
    private static bool TryWaitForLine(GameProcess game, string reported)
    {
        try
        {
            game.WaitForLine(l => l.Contains(reported, StringComparison.Ordinal), TimeSpan.FromSeconds(5));
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>
    /// The last such line gives the state at the end of the run; if none was printed, Last throws
    /// and the test fails.
    /// </summary>
    private static string LastWindowsLine(GameProcess game) =>
        game.Lines.Last(l => l.StartsWith("ui windows=", StringComparison.Ordinal));

    [WindowFact]
    public void AHudButtonClickedWhileTheRepairPanelIsOpenChangesNothing()
    {
        using var data = new TempDataFolder();
        using (var store = new SqliteKeyValueStore(data.File("save.db")))
            Seed(store);

        Vector2 repair, missions;
        using (var mirror = new TownMirror(Seed))
        {
            var hud = mirror.Session.Town.Hud.SceneObject;
            var maintenance = hud.GetComponent<RoomMaintenance>()!;
            // Raises the issue directly so that the repair button is there to be measured; the
            // game process gets its issue through the environment variable below.
            maintenance.EnableIssue();
            mirror.Step(2);
            repair = TownMirror.PixelOf(maintenance.MaintenanceBtn!);
            missions = TownMirror.PixelOf(hud.Find("MissionsButton")!.GetComponent<UiRect>()!);
            mirror.ClickPixel(repair);
            Assert.True(maintenance.MaintenancePanel!.ActiveInHierarchy);
            // The missions button is behind the open panel now, so this click must leave the tasks
            // panel closed.
            mirror.ClickPixel(missions);
            Assert.False(hud.Find("TasksPanel")!.ActiveSelf);
        }

        string display = XDisplay.Get();
        var debug = new Dictionary<string, string> { ["LANDLORD_RAISE_ISSUE"] = "1" };
        using var game = GameProcess.Start(display, debug, "--skip-intro", "--data-dir", data.Path, "--frames", "20000");
        string window = game.WaitForWindow(Start);
        // Waits for the issue rather than the first town frame, because the repair button is what
        // gets clicked next.
        game.WaitForLine(l => l.Contains("Maintenance issue", StringComparison.Ordinal), Start);
        WindowClicks.ClickUntil(game, window, repair, "Repair panel opened.");
        // Plain clicks, because the right outcome is that nothing is reported and there is no line
        // to wait for. With two of them, one lost click does not leave the button untested.
        WindowClicks.Click(display, window, missions);
        WindowClicks.Click(display, window, missions);
        Assert.Equal(0, game.Quit(window, Start));

        // One open window with the repair panel on top: had a missions click got through, this
        // line would differ. It is read after the exit, when the output is complete.
        Assert.Equal("ui windows=1 top=MaintenancePanel", LastWindowsLine(game));
    }

    [WindowFact]
    public void EachHireBadgeOpensItsOwnHirePanelInTheLobbyAndInTheCafe()
    {
        using var data = new TempDataFolder();
        using (var store = new SqliteKeyValueStore(data.File("save.db")))
            Seed(store);

        // The order matters: 0 and 1 are the lobby's badges, 2 and 3 the cafe's, and the overlap
        // checks below rely on it.
        string[] managers = ["Maple Court cleaner manager", "Maple Court collector manager", "Sunny Cafe cleaner manager", "Sunny Cafe collector manager"];
        var badges = new Vector2[managers.Length];
        Vector2 close;
        using (var mirror = new TownMirror(Seed))
        {
            var scene = mirror.Session.Loop.Scene;
            var panel = mirror.Session.Town.Housekeeping;
            // Assigned so that the compiler accepts its use after the loop. Each round overwrites
            // it, and the window test clicks the last round's value for all the panels, which
            // therefore have to rest in the same place.
            close = Vector2.Zero;
            for (int i = 0; i < managers.Length; i++)
            {
                // "Maple Court cleaner manager" becomes "Maple Court cleaner hire", and the badge
                // searched for is "Maple Court cleaner hire Badge".
                string marker = managers[i].Replace(" manager", " hire", StringComparison.Ordinal);
                var badge = scene.Roots.Select(r => r.Find(marker + " Badge")).First(b => b != null)!;
                badges[i] = TownMirror.PixelOf(badge.GetComponent<UiRect>()!);
                // A badge outside the screen could not be clicked in the window at all.
                Assert.InRange(badges[i].X, 0, TownMirror.Screen.X);
                Assert.InRange(badges[i].Y, 0, TownMirror.Screen.Y);
                mirror.ClickPixel(badges[i]);
                Assert.True(panel.SceneObject.ActiveSelf, $"{marker}: the badge opened no hire panel");
                // Lets the panel finish sliding in, so that the close button is measured where it
                // comes to rest.
                mirror.Step(60);
                close = TownMirror.PixelOf(panel.SceneObject.Find("CloseButton")!.GetComponent<UiRect>()!);
                mirror.ClickPixel(close);
                Assert.False(panel.SceneObject.ActiveSelf);
                // The camera needs time to return as well; measured too early, the next badge's
                // pixel would be off.
                mirror.Step(60);
            }
            // Two badges of one place stand side by side, never on top of each other.
            Assert.True(MathF.Abs(badges[0].X - badges[1].X) > 40, "the lobby's two badges overlap");
            Assert.True(MathF.Abs(badges[2].X - badges[3].X) > 40, "the cafe's two badges overlap");
        }

        string display = XDisplay.Get();
        using var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--frames", "20000");
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        // The first badge has no open panel in its way, so repeating the click is enough. The
        // others need a close before each try.
        WindowClicks.ClickUntil(game, window, badges[0], $"Hire panel opened by '{managers[0]}'.");
        for (int i = 1; i < managers.Length; i++)
        {
            // The panel slides in before its close button rests where the mirror found it; a close
            // that missed leaves the panel up (and the badge blocked), so both are tried again.
            bool opened = false;
            // Up to three rounds of close, pause and badge, ending at the first that opens the
            // right panel.
            for (int attempt = 0; !opened && attempt < 3; attempt++)
            {
                WindowClicks.Click(display, window, close);

                // The camera glides back from the helper's post; the badges ride with it till it rests.
                Tool.Run(display, "xdotool", "sleep", "1");
                WindowClicks.Click(display, window, badges[i]);
                opened = TryWaitForLine(game, $"Hire panel opened by '{managers[i]}'.");
            }
            Assert.True(opened, $"{managers[i]}'s badge at {badges[i]} opened nothing:\n{game.Output}");
        }
        Assert.Equal(0, game.Quit(window, Start));
        // Exactly one report for each manager: a badge that opened a neighbour's panel, or its own
        // twice, fails here.
        foreach (var other in managers)
            Assert.Single(game.Lines, l => l.Contains($"Hire panel opened by '{other}'.", StringComparison.Ordinal));
        // Nor may a click go through a badge to the room or service behind it.
        Assert.DoesNotContain(game.Lines, l => l.Contains("Service panel opened", StringComparison.Ordinal) || l.Contains("Room panel opened", StringComparison.Ordinal));
    }
}
