namespace LandlordLane.Game.Guidance;

using System.Numerics;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>
/// A banner under the top bar for things the player must know: a save that was moved aside, or
/// progress that cannot be saved right now. A newer notice replaces the one shown.
/// </summary>
public sealed class NoticeBanner : Component
{
    /// <summary>Seconds of real time a passing notice stays up.</summary>
    public const float ShowSeconds = 12f;

    public static readonly ColorF WarningColour = ColorF.Hex("#B3261E").WithAlpha(0.92f);

    public static readonly ColorF GoodNewsColour = ColorF.Hex("#2E7D32").WithAlpha(0.92f);

    public Text? label;

    public Image? background;

    private TimedRoutine? hide;

    /// <summary>The text shown, or null while the banner is hidden.</summary>
    public string? Shown => SceneObject.ActiveSelf ? label?.Value : null;

    public static NoticeBanner Build(SceneObject canvas)
    {
        var panel = Ui.Panel(canvas, "NoticeBanner", UiAnchor.TopCenter, new Vector2(0, 110), new Vector2(1400, 90), WarningColour, new Sprite("panel"));
        var text = Ui.Text(panel.SceneObject, "NoticeText", "", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-40, -10), 30f);
        var banner = panel.SceneObject.AddComponent(new NoticeBanner { label = text, background = panel });
        panel.SceneObject.SetActive(false);
        return banner;
    }

    /// <summary>Shows a warning for a while, then hides it.</summary>
    public void Show(string message) => Show(message, WarningColour, ShowSeconds);

    /// <summary>Shows a message in a colour; it stays until replaced or <see cref="Hide"/> when <paramref name="seconds"/> is null.</summary>
    public void Show(string message, ColorF colour, float? seconds)
    {
        hide?.Stop();
        hide = null;
        if (label != null)
            label.Value = message;
        if (background != null)
            background.Color = colour;
        SceneObject.SetActive(true);
        if (seconds is float s)
            hide = Loop.Routines.Delay(Hide, s, this, realTime: true);
    }

    public void Hide()
    {
        hide?.Stop();
        hide = null;
        SceneObject.SetActive(false);
    }
}
