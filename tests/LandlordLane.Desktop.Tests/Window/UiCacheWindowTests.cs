namespace LandlordLane.Desktop.Tests.Window;

using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// The UI shown from its kept picture looks the same as the UI drawn straight to the window, and
/// its icons from the atlas as when they were painted shape by shape: the game draws its last
/// frame's UI each way over the same town and counts the pixels that differ.
/// </summary>
[Collection("Window")]
public sealed partial class UiCacheWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    [WindowTheory]
    [InlineData("the tutorial's first message", false, false, 0, "window")]
    [InlineData("the HUD and the price tags over the rooms", true, false, 0, "window")]
    [InlineData("the menu open over its backdrop", true, true, 0, "window")]
    // Too small for the HUD's icons: it fills, is cleared and filled again, and what has no cell is painted straight.
    [InlineData("the HUD with an icon atlas too small for it", true, false, 96, "window")]
    // The way a graphics card's window makes the picture: drawn into a texture of its own.
    [InlineData("the tutorial's first message, drawn into a texture", false, false, 0, "texture")]
    [InlineData("the HUD, drawn into a texture", true, false, 0, "texture")]
    public void TheKeptPictureMatchesTheUiDrawnStraight(string scene, bool skipTutorial, bool openMenu, int atlasSide, string picture)
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        var environment = new Dictionary<string, string> { ["LANDLORD_UI_CACHE_CHECK"] = "1" };
        if (picture == "texture")
            environment["LANDLORD_UI_PICTURE"] = "texture";
        if (atlasSide > 0)
            environment["LANDLORD_ICON_ATLAS_SIDE"] = atlasSide.ToString(CultureInfo.InvariantCulture);
        var args = new List<string> { "--skip-intro", "--data-dir", data.Path, "--screenshot", data.File("shot.png") };
        if (skipTutorial)
            args.Add("--skip-tutorial");
        if (!openMenu)
            args.AddRange(["--frames", "120"]);
        using var game = GameProcess.Start(display, environment, args.ToArray());
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        if (openMenu)
        {
            Tool.Run(display, "xdotool", "windowfocus", "--sync", window);
            PressUntil(game, "Escape", "Menu opened.");
            Tool.Run(display, "xdotool", "keydown", "ctrl+q", "sleep", "0.15", "keyup", "ctrl+q");
        }
        Assert.Equal(0, game.WaitForExit(Start));

        string line = Assert.Single(game.Lines, l => l.StartsWith("ui-cache-check", StringComparison.Ordinal));
        var m = CheckLine().Match(line);
        Assert.True(m.Success, $"{scene}: {line}");
        int differing = int.Parse(m.Groups["differing"].Value, CultureInfo.InvariantCulture);
        Assert.True(differing == 0, $"{scene}: {differing} pixels differ ({line})");
        Assert.Equal(picture, m.Groups["picture"].Value);
        // An atlas icon lies on the pixel grid to a quarter of a pixel: a few edge pixels fall the
        // other way, where a wrong cell or a flipped one would cost thousands.
        int pixels = int.Parse(m.Groups["pixels"].Value, CultureInfo.InvariantCulture);
        int painted = int.Parse(m.Groups["painted"].Value, CultureInfo.InvariantCulture);
        Assert.True(painted < pixels / 500, $"{scene}: {painted} pixels apart from the icons painted straight ({line})");
    }

    // The tutorial dims the live town: the dim is folded into the shaders' colours (the town's and
    // the widgets' under it) instead of being blended over every pixel. Drawn again the plain way,
    // the frame must look the same.
    [WindowTheory]
    [InlineData("1280x720")]
    [InlineData("1920x1080")]
    public void TheTutorialsDimFoldedIntoTheShadersLooksLikeTheDimLaidOver(string size)
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        var environment = new Dictionary<string, string> { ["LANDLORD_DIM_CHECK"] = "1" };
        using var game = GameProcess.Start(display, environment, "--skip-intro", "--data-dir", data.Path, "--frames", "120", "--window", size);
        game.WaitForWindow(Start);
        Assert.Equal(0, game.WaitForExit(Start));

        string line = Assert.Single(game.Lines, l => l.StartsWith("dim-check", StringComparison.Ordinal));
        var m = DimLine().Match(line);
        Assert.True(m.Success, line);
        Assert.Equal("0", m.Groups["differing"].Value);
    }

    [GeneratedRegex(@"pixels=(?<pixels>\d+) differing=(?<differing>\d+) worst=(?<worst>\d+)$")]
    private static partial Regex DimLine();

    private static void PressUntil(GameProcess game, string key, string reported)
    {
        for (int attempt = 1; ; attempt++)
        {
            Tool.Run(game.Display, "xdotool", "keydown", key, "sleep", "0.12", "keyup", key);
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

    [GeneratedRegex(@"pixels=(?<pixels>\d+) differing=(?<differing>\d+) worst=(?<worst>\d+) painted-differing=(?<painted>\d+) picture=(?<picture>\w+)")]
    private static partial Regex CheckLine();
}
