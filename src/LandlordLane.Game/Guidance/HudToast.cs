namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// A short message in the middle of the screen ("Reward claimed!"). It sits on the message's own
/// object: showing it shows the object, and it hides itself after a while of real time, so it also
/// goes away while the game is paused or sped up. A new message replaces the one shown and starts
/// the time again.
/// </summary>
public sealed class HudToast : Component
{
    /// <summary>Seconds of real time a message stays when no other time is given.</summary>
    public const float DefaultSeconds = 1.5f;

    public Text? label;

    private TimedRoutine? hideRoutine;

    /// <summary>The message on screen, or null when none is shown.</summary>
    public string? Showing => SceneObject.ActiveInHierarchy ? label?.Value : null;

    public void Show(string message, float seconds = DefaultSeconds)
    {
        if (label != null)
            label.Value = message;
        hideRoutine?.Stop();
        SceneObject.SetActive(true);
        if (!IsActiveAndEnabled)
            return;
        hideRoutine = Loop.Routines.Delay(Hide, Math.Max(0f, seconds), this, realTime: true);
    }

    public void Hide()
    {
        hideRoutine?.Stop();
        hideRoutine = null;
        SceneObject.SetActive(false);
    }
}
