/*
 * Builds the strip's widgets once under a given canvas and hands back the few that change later.
 * Build lays out two money pills through the shared Pill helper, then the clock pill by hand, and
 * passes the labels and icons to the private constructor. The object holds only these references
 * and has no update logic, so whatever is displayed after Build depends on code that writes to
 * them.
 */
namespace LandlordLane.Game.Guidance;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The strip along the top of the screen: cash, gems and the clock with the sun or the moon.
/// The wallet and the clock write into its labels.
/// </summary>
public sealed class TopBar
{
    private static readonly ColorF PillColor = new(0.08f, 0.12f, 0.2f, 0.78f);

    private TopBar(Text cash, Text gems, Text clock, SceneObject sun, SceneObject moon)
    {
        CashText = cash;
        GemsText = gems;
        ClockText = clock;
        SunIcon = sun;
        MoonIcon = moon;
    }

    public Text CashText { get; }

    public Text GemsText { get; }

    public Text ClockText { get; }

    public SceneObject SunIcon { get; }

    public SceneObject MoonIcon { get; }

    public static TopBar Build(SceneObject canvas)
    {
        // Both pills are 280 wide, so offsets 24 and 324 leave a gap of 20; widening Pill means
        // moving the second one.
        var cash = Pill(canvas, "CashPill", new Vector2(24, 20), "coin", ColorF.Hex("#FFD54A"));
        var gems = Pill(canvas, "GemsPill", new Vector2(324, 20), "gem", ColorF.Hex("#7CF2D8"));

        var clockPill = Ui.Panel(canvas, "ClockPill", UiAnchor.TopCenter, new Vector2(0, 20), new Vector2(300, 76), PillColor, new Sprite("panel"));
        var clockIcon = Ui.Image(clockPill.SceneObject, "ClockIcon", new Sprite("clock"), UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(52, 52));
        _ = clockIcon;
        var clock = Ui.Text(clockPill.SceneObject, "ClockText", "07 : 00", UiAnchor.Center, new Vector2(6, 0), new Vector2(170, 64), 44f, bold: true);
        var sun = Ui.Image(clockPill.SceneObject, "DayImage", new Sprite("sun"), UiAnchor.MiddleRight, new Vector2(-14, 0), new Vector2(52, 52)).SceneObject;
        var moon = Ui.Image(clockPill.SceneObject, "NightImage", new Sprite("moon"), UiAnchor.MiddleRight, new Vector2(-14, 0), new Vector2(52, 52)).SceneObject;
        // Sun and moon occupy the same spot, so one must be off; starting with the sun matches the
        // initial "07 : 00".
        moon.SetActive(false);
        return new TopBar(cash, gems, clock, sun, moon);
    }

    /// <summary>
    /// Returns just the amount label, which starts at 80 to clear the icon (12 + 56 = 68).
    /// </summary>
    private static Text Pill(SceneObject canvas, string name, Vector2 position, string icon, ColorF textColor)
    {
        var pill = Ui.Panel(canvas, name, UiAnchor.TopLeft, position, new Vector2(280, 76), PillColor, new Sprite("panel"));
        Ui.Image(pill.SceneObject, "Icon", new Sprite(icon), UiAnchor.MiddleLeft, new Vector2(12, 0), new Vector2(56, 56));
        return Ui.Text(pill.SceneObject, "Amount", "0", UiAnchor.MiddleLeft, new Vector2(80, 0), new Vector2(190, 64), 44f, Alignment.Left, textColor, bold: true);
    }
}
