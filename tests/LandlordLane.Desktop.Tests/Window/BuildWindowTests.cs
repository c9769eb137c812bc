/*
 * Buys and finishes a room in the real game window with real mouse clicks, then checks what the
 * game prints and saves. Each test first runs the same town headless in a TownMirror to learn
 * which pixels to click, and disposes of it before the game process starts. The pixels hold only
 * as long as the mirror and the window lay the town out alike. Steps are paced by the lines the
 * game prints, and the save is opened here only before the game starts and after it has exited.
 */
namespace LandlordLane.Desktop.Tests.Window;

using System.Globalization;
using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Town;

[Collection("Window")]
public sealed class BuildWindowTests
{
    /// <summary>
    /// Limit for one wait (the window, a printed line or the exit), not for a whole test, which may
    /// take several of these.
    /// </summary>
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void ARoomIsBoughtFromItsRoofCountsDownAndIsFinishedWithGems()
    {
        using var data = new TempDataFolder();
        using (var store = new SqliteKeyValueStore(data.File("save.db")))
        {
            // The seeded 500 and 5 gems fix the sums checked at the end: 500 less the room's 100
            // leaves 400, and 5 less 2 gems leaves 3.
            store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
            store.SetFloat(SaveManager.resourcesValuePrefKey, 500);
            store.SetInt(SaveManager.gemsPowerPrefKey, 1);
            store.SetFloat(SaveManager.gemsValuePrefKey, 5);
        }

        // Where to click, found in the same town run headless here.
        Vector2 roof, buy, skip, finish;
        using (var mirror = new TownMirror())
        {
            // Raised by the wall height, the room's position becomes a point on its roof, which is
            // what the player clicks.
            var room = mirror.Session.Town.Room("Maple Room 1");
            roof = mirror.PixelOf(room.SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0));
            // Opened by a call here, by a click in the window. The 30 steps give the panel time to
            // come to rest before the button's pixel is read.
            mirror.Session.Town.BuildPanel.EnableBuildPanel(false);
            mirror.Step(30);
            var bar = mirror.Bar("Maple Court");
            buy = TownMirror.PixelOf(bar.unlockBtn!);
            // This mirror was given no seed, so the money for the purchase has to be added before
            // the button is clicked.
            ResourceManager.Instance!.AddCash(500);
            bar.unlockBtn!.Click();
            mirror.Step(2);
            skip = TownMirror.PixelOf(bar.skipTimeBtn!);
            bar.skipTimeBtn!.Click();
            mirror.Step(30);
            // Each button is read only after the click that leads to it, so the mirror has to go
            // through the whole purchase in the player's order.
            finish = TownMirror.PixelOf(mirror.Session.Town.Hud.UnlockGemsBtn!);
        }

        string display = XDisplay.Get();
        string shot = Path.Combine(Path.GetTempPath(), "landlord-built-room.png");
        using (var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--frames", "20000", "--screenshot", shot))
        {
            string window = game.WaitForWindow(Start);
            // The window can exist before the town is drawn; a click sent earlier would have no
            // roof to land on.
            game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
            // Each step waits for the game to report what it did; a click lost to a slow frame is tried again.
            WindowClicks.ClickUntil(game, window, roof, "Build panel opened on its apartments tab.");
            WindowClicks.ClickUntil(game, window, buy, "'Maple Room 1' is being built");
            WindowClicks.ClickUntil(game, window, skip, "Count-down panel shows 'Maple Room 1'.");
            WindowClicks.ClickUntil(game, window, finish, "'Maple Room 1' opened.");
            // The exit also ends the game's use of the save, which is opened next.
            Assert.Equal(0, game.Quit(window, Start));
        }

        using (var store = new SqliteKeyValueStore(data.File("save.db")))
        {
            // Unlocked at 1 with the timer at 0 means finished; a room still being built has its
            // timer at 1.
            Assert.Equal(1, store.GetInt("Maple Room 1" + SaveManager.buildingUnlockedPref));
            Assert.Equal(0, store.GetInt("Maple Room 1" + SaveManager.buildingUnlockTimerPref));
            Assert.Equal(400f, store.GetFloat(SaveManager.resourcesValuePrefKey));
            Assert.Equal(3f, store.GetFloat(SaveManager.gemsValuePrefKey)); // 2 gems for the minute left
        }
        // A blank picture holds one colour or very few, so a simple count tells it from a drawn
        // town.
        Assert.True(Screenshot.DistinctColours(shot) > 20, "the screenshot looks blank");
    }

    /// <summary>
    /// Sends one click and never repeats it, unlike the test above: a retry would hide exactly the
    /// lost click this test looks for.
    /// </summary>
    [WindowFact]
    public void AnInstantClickWhosePressAndReleaseFallBetweenTwoFramesStillOpensTheBuildPanel()
    {
        using var data = new TempDataFolder();
        Vector2 roof;
        using (var mirror = new TownMirror())
            roof = mirror.PixelOf(mirror.Session.Town.Room("Maple Room 1").SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0));

        string display = XDisplay.Get();
        using var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--frames", "20000", "--skip-tutorial");
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        // Whole pixels in the invariant culture, so that xdotool gets plain digits whatever the
        // machine's language: 412.7 becomes "412".
        string x = ((int)roof.X).ToString(CultureInfo.InvariantCulture);
        string y = ((int)roof.Y).ToString(CultureInfo.InvariantCulture);
        // xdotool's click sends the press and the release back to back, as a touchpad tap does.
        var (code, output) = Tool.Run(display, "xdotool", "mousemove", "--window", window, x, y, "sleep", "0.2", "click", "1");
        // A failed xdotool run is reported with its own output here, rather than as a missing line
        // ten seconds later.
        Assert.True(code == 0, output);
        game.WaitForLine(l => l.Contains("Build panel opened on its apartments tab.", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        Assert.Equal(0, game.Quit(window, Start));
    }
}
