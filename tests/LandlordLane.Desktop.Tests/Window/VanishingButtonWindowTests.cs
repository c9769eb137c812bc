namespace LandlordLane.Desktop.Tests.Window;

using System.Globalization;
using System.Numerics;
using LandlordLane.Desktop;

/// <summary>A click aimed at a button that is gone by the time the press arrives ends with the button, in the real window.</summary>
[Collection("Window")]
public sealed class VanishingButtonWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    private const string Hid = "vanish-check: the button hid as the press arrived.";
    private const string BuildPanelOpened = "Build panel opened on its apartments tab.";

    [WindowFact]
    public void AButtonThatVanishesAsThePressArrivesPassesNothingToTheRoofBehindIt()
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        var debug = new Dictionary<string, string> { [VanishingButtonCheck.Variable] = "1" };
        using var game = GameProcess.Start(display, debug, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "20000");
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        game.WaitForLine(l => l.StartsWith("vanish-check button at ", StringComparison.Ordinal), Start);
        var roof = ButtonPixel(game);

        WindowClicks.ClickUntil(game, window, roof, Hid);
        string after = game.WaitForLine(l => l.StartsWith("vanish-check after: ", StringComparison.Ordinal), Start);

        Assert.Equal("vanish-check after: ui windows=0 top=none", after);
        Assert.DoesNotContain(game.Lines, l => l.Contains(BuildPanelOpened, StringComparison.Ordinal));

        // The same spot with the button gone for good is the roof: that click opens its build panel,
        // so the first one was aimed right and was swallowed.
        WindowClicks.ClickUntil(game, window, roof, BuildPanelOpened);
        Assert.Equal(0, game.Quit(window, Start));
    }

    // The last place the check reported for the button (it follows the roof while the camera settles).
    private static Vector2 ButtonPixel(GameProcess game)
    {
        string line = game.Lines.Last(l => l.StartsWith("vanish-check button at ", StringComparison.Ordinal));
        var parts = line["vanish-check button at ".Length..].Split(',');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
