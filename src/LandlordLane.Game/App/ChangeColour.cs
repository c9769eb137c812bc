namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.Visuals;

/// <summary>A glow that fades to black and back for as long as its object is shown.</summary>
public sealed class ChangeColour : Component
{
    /// <summary>Seconds of one fade, out or back.</summary>
    public const float FadeSeconds = 1.5f;

    /// <summary>The glowing material; the object's own shape's material when left empty.</summary>
    public Material? material;

    private Tween? glow;
    private ColorF restColor;

    protected override void Awake() => material ??= GetComponent<MeshVisual>()?.Material;

    protected override void OnEnable()
    {
        var m = material;
        if (m == null)
            return;
        glow?.Kill();
        restColor = m.GetColor(Material.EmissionColorProperty);
        glow = Loop.Tweens.To(
                () => m.GetColor(Material.EmissionColorProperty),
                c => m.SetColor(Material.EmissionColorProperty, c),
                new ColorF(0f, 0f, 0f, 1f),
                FadeSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(m);
    }

    // The loop belongs to the shown object; a hidden one stops glowing. The glow goes back to where
    // the loop began, or every hide half-way through a fade would leave the next loop dimmer.
    protected override void OnDisable()
    {
        if (glow == null)
            return;
        glow.Kill();
        glow = null;
        material?.SetColor(Material.EmissionColorProperty, restColor);
    }
}
