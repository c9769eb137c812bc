namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>A department panel that slides up into view when shown and back down when closed, on real time.</summary>
public sealed class DeptPopupAnimation : Component
{
    /// <summary>Seconds of either slide.</summary>
    public const float SlideDuration = 0.2f;

    public UiRect? animatedPanel;
    public float offscreenYPos = -1200f;
    public float onscreenYPos;

    /// <summary>Raised when the panel has slid out of view.</summary>
    public event Action? OnDisableAnimComplete;

    protected override void OnEnable() => PlayEnableAnim();

    public void PlayEnableAnim()
    {
        var panel = Panel();
        if (panel == null)
            return;
        Loop.Tweens.Kill(panel);
        panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, offscreenYPos);
        SlideTo(panel, onscreenYPos);
    }

    public void PlayDisableAnim()
    {
        var panel = Panel();
        if (panel == null)
        {
            OnDisableAnimComplete?.Invoke();
            return;
        }
        // An opening slide still running would fight the closing one.
        Loop.Tweens.Kill(panel);
        SlideTo(panel, offscreenYPos).OnComplete(() => OnDisableAnimComplete?.Invoke());
    }

    private LandlordLane.Engine.Tweens.Tween SlideTo(UiRect panel, float y) =>
        Loop.Tweens.To(
                () => panel.AnchoredPosition.Y,
                v => panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, v),
                y,
                SlideDuration)
            .SetUnscaled()
            .SetTarget(panel);

    private UiRect? Panel() => animatedPanel is { IsDestroyed: false } p ? p : null;
}
