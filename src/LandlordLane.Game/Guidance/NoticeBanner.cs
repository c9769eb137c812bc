namespace LandlordLane.Game.Guidance;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>A banner under the top bar for things the player must know (a save that was moved aside).</summary>
public sealed class NoticeBanner : Component
{
    /// <summary>Seconds of real time a notice stays up.</summary>
    public const float ShowSeconds = 12f;

    public Text? label;

    public static NoticeBanner Build(SceneObject canvas)
    {
        var panel = Ui.Panel(canvas, "NoticeBanner", UiAnchor.TopCenter, new Vector2(0, 110), new Vector2(1400, 90), ColorF.Hex("#B3261E").WithAlpha(0.92f), new Sprite("panel"));
        var text = Ui.Text(panel.SceneObject, "NoticeText", "", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-40, -10), 30f);
        var banner = panel.SceneObject.AddComponent(new NoticeBanner { label = text });
        panel.SceneObject.SetActive(false);
        return banner;
    }

    /// <summary>Shows the notice for a while, then hides it.</summary>
    public void Show(string message)
    {
        if (label != null)
            label.Value = message;
        SceneObject.SetActive(true);
        Loop.Routines.Delay(() => SceneObject.SetActive(false), ShowSeconds, this, realTime: true);
    }
}
