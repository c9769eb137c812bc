namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;

/// <summary>
/// A panel that pops in when shown (its backdrop on, its content scaled up from nothing) and
/// shrinks away when asked to close. Both run on real time so they also play while the game is
/// paused or sped up.
/// </summary>
public sealed class UIPanelAnimation : Component
{
    /// <summary>Seconds the panel takes to shrink away.</summary>
    public const float DisableDuration = 0.2f;

    public Ease animEase = Ease.OutBack;

    /// <summary>The backdrop behind the panel.</summary>
    public SceneObject? BG;

    public SceneObject? animatableObject;

    /// <summary>Hidden once the panel has shrunk away.</summary>
    public SceneObject? objectToDisable;

    /// <summary>The scale the content pops up to.</summary>
    public float endVal = 1f;

    /// <summary>Seconds of the pop-in.</summary>
    public float duration = 0.3f;

    public event Action? OnEnableActions;

    public event Action? OnDisableActions;

    /// <summary>The panel is shrinking away: still shown, but already closed as far as the player is concerned.</summary>
    public bool IsClosing { get; private set; }

    protected override void OnEnable() => ShowEnableAnimation();

    public void ShowEnableAnimation()
    {
        IsClosing = false;
        BG?.SetActive(true);
        var target = Animated();
        if (target != null)
        {
            // A close still running would otherwise hide the panel that was just opened again.
            Loop.Tweens.Kill(target);
            target.Transform.LocalScale = Vector3.Zero;
            Loop.Tweens.Scale(target, endVal, duration).SetEase(animEase).SetUnscaled();
        }
        OnEnableActions?.Invoke();
    }

    public void ShowDisableAnimation()
    {
        OnDisableActions?.Invoke();
        IsClosing = true;
        var target = Animated();
        if (target == null)
        {
            HideObject();
            return;
        }
        // The pop-in must not keep growing the panel while it shrinks away.
        Loop.Tweens.Kill(target);
        Loop.Tweens.Scale(target, 0f, DisableDuration).SetUnscaled().OnComplete(HideObject);
    }

    private SceneObject? Animated() => animatableObject is { IsDestroyed: false } o ? o : null;

    private void HideObject()
    {
        IsClosing = false;
        if (objectToDisable is { IsDestroyed: false } o)
            o.SetActive(false);
    }
}
