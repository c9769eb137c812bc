/*
 * Plays the real game by keyboard and checks that Escape and Ctrl+Q are noticed and that quitting
 * gives exit code zero and a whole save. The window is focused before keys are sent, because
 * xdotool otherwise types into whichever window has the focus. Keys are held for a moment so that
 * they span several frames, except in the test of the instant tap. The purchase test also clicks,
 * at pixels taken from a TownMirror.
 */
namespace LandlordLane.Desktop.Tests.Window;

using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Town;

[Collection("Window")]
public sealed class MenuWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void EscOpensTheMenuEscClosesItAndCtrlQQuitsWithExitCodeZero()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        string shot = data.File("menu.png");
        // No frame count is given, so the exit checked below has to come from Ctrl+Q.
        using var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--screenshot", shot);
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        Tool.Run(display, "xdotool", "windowfocus", "--sync", window);

        KeyUntil(game, "Escape", "Menu opened.", 1);
        KeyUntil(game, "Escape", "Menu closed.", 1);
        // The first "Menu opened." is still among the collected lines, so this call has to wait
        // for the second.
        KeyUntil(game, "Escape", "Menu opened.", 2);
        Tool.Run(display, "xdotool", "keydown", "ctrl+q", "sleep", "0.15", "keyup", "ctrl+q");

        Assert.Equal(0, game.WaitForExit(Start));
        Assert.Contains(game.Lines, l => l.Contains("Quitting (Ctrl+Q)", StringComparison.Ordinal));
        Assert.True(Screenshot.DistinctColours(shot) > 8, "the screenshot looks blank");
    }

    [WindowFact]
    public void AKeyTapWhosePressAndReleaseFallBetweenTwoFramesStillCounts()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        using var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--frames", "20000");
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        // xdotool's key sends the press and the release back to back.
        Tool.Run(display, "xdotool", "windowfocus", "--sync", window, "sleep", "0.2", "key", "Escape");
        // The tap is sent once and not repeated, so a tap the game misses fails the test after ten
        // seconds.
        game.WaitForLine(l => l.Contains("Menu opened.", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        Assert.Equal(0, game.Quit(window, Start));
    }

    [WindowFact]
    public void CtrlQRightAfterAPurchaseLeavesTheWholePurchaseInTheSave()
    {
        using var data = new TempDataFolder();
        using (var store = new SqliteKeyValueStore(data.File("save.db")))
        {
            store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
            store.SetFloat(SaveManager.resourcesValuePrefKey, 500);
        }
        Vector2 roof, buy;
        // Nothing is bought in this mirror, it is used for measuring only, so it needs no money.
        using (var mirror = new TownMirror())
        {
            roof = mirror.PixelOf(mirror.Session.Town.Room("Maple Room 1").SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0));
            mirror.Session.Town.BuildPanel.EnableBuildPanel(false);
            mirror.Step(30);
            buy = TownMirror.PixelOf(mirror.Bar("Maple Court").unlockBtn!);
        }

        string display = XDisplay.Get();
        using (var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path))
        {
            string window = game.WaitForWindow(Start);
            game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
            WindowClicks.ClickUntil(game, window, roof, "Build panel opened on its apartments tab.");
            // Returns as soon as the purchase is reported, so that Ctrl+Q follows closely and the
            // game has little time to save in between.
            WindowClicks.ClickUntil(game, window, buy, "'Maple Room 1' is being built");
            Tool.Run(display, "xdotool", "windowfocus", "--sync", window);
            Tool.Run(display, "xdotool", "keydown", "ctrl+q", "sleep", "0.15", "keyup", "ctrl+q");
            Assert.Equal(0, game.WaitForExit(Start));
        }

        using var saved = new SqliteKeyValueStore(data.File("save.db"));
        // 1 means the room is still being built, as it was at the moment of quitting.
        Assert.Equal(1, saved.GetInt("Maple Room 1" + SaveManager.buildingUnlockTimerPref));
        // The room and its price were written in the same frame: both are in, or neither.
        Assert.Equal(400f, saved.GetFloat(SaveManager.resourcesValuePrefKey));
    }

    // Presses a key (held over a few frames) until the game reports it for the n-th time.
    private static void KeyUntil(GameProcess game, string key, string reported, int times)
    {
        // The loop has no end condition: it leaves by the return, or by the third timeout, which
        // the filter below lets through to fail the test. The first two timeouts lead to another
        // press.
        for (int attempt = 1; ; attempt++)
        {
            Tool.Run(game.Display, "xdotool", "keydown", key, "sleep", "0.12", "keyup", key);
            try
            {
                // The predicate ignores the line it is given and counts all the lines so far. With
                // times at 2, a single "Menu opened." keeps it waiting until a second one is
                // printed.
                game.WaitForLine(_ => game.Lines.Count(l => l.Contains(reported, StringComparison.Ordinal)) >= times, TimeSpan.FromSeconds(5));
                return;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
    }
}
