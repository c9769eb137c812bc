namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// Shakes an emotion icon from side to side while its animator plays the shake, then lets the
/// animator settle. Sits after the icon's <see cref="WorldAnchoredWidget"/>, so it nudges the
/// place the widget has just put the icon at.
/// </summary>
internal sealed class EmotionIconShake : Component, ILateUpdatable
{
    public const string ShakeState = "shake";

    /// <summary>The rules of every icon's animator: the shake trigger plays the shake.</summary>
    public static readonly AnimatorController Controller = new AnimatorController().OnTrigger(Customers.EmotionVisualizer.ShakeTrigger, ShakeState);

    public const float Seconds = 0.45f;

    /// <summary>Reference units to each side at the start of the shake.</summary>
    public const float Amplitude = 7f;

    public Animator? anim;

    private UiRect? rect;

    protected override void Awake() => rect = GetComponent<UiRect>();

    public void LateUpdate()
    {
        if (anim == null || rect == null || anim.State != ShakeState)
            return;
        float t = anim.StateTime;
        if (t >= Seconds)
        {
            anim.ResetToBase();
            return;
        }
        float fade = 1f - (t / Seconds);
        rect.AnchoredPosition += new Vector2(MathF.Sin(t * MathF.Tau * 9f) * Amplitude * fade, 0);
    }
}
