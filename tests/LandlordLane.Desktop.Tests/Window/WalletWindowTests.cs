/*
 * Drives the real game process to check that cash gained from a key press is shown, saved and
 * restored. The first test runs the game twice on one temporary data folder: the first run takes
 * the key press and is then quit, the second ends by itself after 30 frames, and the save is read
 * directly after each. The other test starts the game with an empty display name and expects a
 * message and exit code 1.
 */
namespace LandlordLane.Desktop.Tests.Window;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

[Collection("Window")]
public sealed class WalletWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(60);

    // A new game started past the tutorial has its gifts; the key adds a thousand to them.
    private static readonly BigFloat Cash = new BigFloat(TutorialSkip.CashGifts) + ResourceManager.KeypadCashStep;
    /// <summary>
    /// Compared as a whole line, so cash and gems must both be right.
    /// </summary>
    private static readonly string HudLine = $"hud cash={Cash} gems={new BigFloat(TutorialSkip.GemGifts)}";

    [WindowFact]
    public void KeypadPlusAddsAThousandThatIsStillThereAfterARestart()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        string shot = data.File("first.png");

        using (var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--frames", "20000", "--screenshot", shot, "--skip-tutorial"))
        {
            string window = game.WaitForWindow(Start);
            game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
            // The key events below name no window and go to whichever has the focus, so this waits
            // until the game has it.
            Tool.Run(display, "xdotool", "windowfocus", "--sync", window);
            // Press and release in different frames, as a person would.
            Tool.Run(display, "xdotool", "keydown", "KP_Add", "sleep", "0.1", "keyup", "KP_Add");
            Assert.Equal(0, game.Quit(window, Start));
            Assert.Contains(game.Lines, l => l == HudLine);
            Assert.Contains(game.Lines, l => l.StartsWith("frame-ms median=", StringComparison.Ordinal));
        }

        Assert.True(SavedCash(data) == Cash, $"saved {SavedCash(data)}, not {Cash}");
        Assert.True(Screenshot.DistinctColours(shot) > 8, "the screenshot looks blank");
        Assert.Equal((1280, 720), Screenshot.Size(shot));

        // No key is pressed in this run: the thousand can only come from the save, and gifts
        // handed out twice would change the line too.
        using (var again = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--frames", "30", "--skip-tutorial"))
        {
            Assert.Equal(0, again.WaitForExit(Start));
            Assert.Contains(again.Lines, l => l == HudLine);
        }
        Assert.True(SavedCash(data) == Cash, $"saved {SavedCash(data)}, not {Cash}");
    }

    [WindowFact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithOne()
    {
        using var data = new TempDataFolder();
        using var game = GameProcess.Start("", "--skip-intro", "--data-dir", data.Path, "--frames", "5");
        Assert.Equal(1, game.WaitForExit(Start));
        Assert.Contains(game.Lines, l => l.Contains("needs a graphical display", StringComparison.Ordinal));
    }

    /// <summary>
    /// The amount is kept under two keys, a float value and an int power, with 1 standing for a
    /// missing power. Each call opens and closes the store, so the test does not hold it while a
    /// game runs.
    /// </summary>
    private static BigFloat SavedCash(TempDataFolder data)
    {
        using var store = new SqliteKeyValueStore(data.File("save.db"));
        return new BigFloat(store.GetFloat(SaveManager.resourcesValuePrefKey), store.GetInt(SaveManager.resourcesPowerPrefKey, 1));
    }
}
