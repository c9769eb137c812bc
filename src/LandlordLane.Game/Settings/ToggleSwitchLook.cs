namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// Makes a toggle read as a switch: while on, the knob sits at the right over a green track and
/// the caption says "On"; while off, at the left over a grey one, "Off". The hover and press
/// looks go on whichever track shows. Follows the toggle however it was set (a click, the sound
/// manager, a saved choice).
/// </summary>
public sealed class ToggleSwitchLook : Component, ILateUpdatable
{
    public Toggle? toggle;

    /// <summary>The grey track (the toggle's own picture) and the green one laid over it while on.</summary>
    public Image? offTrack;

    public Image? onTrack;

    public UiRect? knob;

    public Text? caption;

    /// <summary>The knob's x from the track's left edge when off, and when on.</summary>
    public float knobOffX;

    public float knobOnX;

    private bool? shown;

    protected override void Start() => Refresh();

    public void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (toggle == null)
            return;
        bool on = toggle.IsOn;
        if (shown == on)
            return;
        shown = on;
        toggle.TargetGraphic = on ? onTrack : offTrack;
        if (knob != null)
            knob.AnchoredPosition = knob.AnchoredPosition with { X = on ? knobOnX : knobOffX };
        if (caption != null)
            caption.Value = on ? "On" : "Off";
    }
}
