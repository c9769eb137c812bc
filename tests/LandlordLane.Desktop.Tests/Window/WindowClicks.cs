namespace LandlordLane.Desktop.Tests.Window;

using System.Globalization;
using System.Numerics;

/// <summary>Mouse clicks on the game's window through xdotool, each checked by what the game reports.</summary>
public static class WindowClicks
{
    /// <summary>
    /// Clicks until the game prints a line containing <paramref name="reported"/>: a click that
    /// fell into a slow frame is tried again, up to three times in all.
    /// </summary>
    public static void ClickUntil(GameProcess game, string window, Vector2 at, string reported)
    {
        for (int attempt = 1; ; attempt++)
        {
            Click(game.Display, window, at);
            try
            {
                game.WaitForLine(l => l.Contains(reported, StringComparison.Ordinal), TimeSpan.FromSeconds(5));
                return;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
    }

    /// <summary>A still click: press and release in different frames.</summary>
    public static void Click(string display, string window, Vector2 at)
    {
        string x = ((int)at.X).ToString(CultureInfo.InvariantCulture);
        string y = ((int)at.Y).ToString(CultureInfo.InvariantCulture);
        var (code, output) = Tool.Run(display, "xdotool", "mousemove", "--window", window, x, y, "sleep", "0.15", "mousedown", "1", "sleep", "0.12", "mouseup", "1");
        Assert.True(code == 0, output);
    }
}
