namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// Keeps a claim button in step with its claim's wait: greyed with "Claim in 04:59" while the
/// claim waits, its own text and clickable once it can be claimed again. The text is rebuilt only
/// when the shown second changes.
/// </summary>
public sealed class ClaimCooldownButton : Component, IUpdatable
{
    public AdFor reward;
    public Button? button;
    public Text? label;

    /// <summary>The button's text while the claim is ready; when empty, the text it had before the wait comes back.</summary>
    public string? readyText;

    private int shownSeconds;
    private string? textBeforeWait;

    // A panel opened during a wait must not flash a clickable button for a frame.
    protected override void OnEnable() => Refresh();

    public void Update() => Refresh();

    /// <summary>Brings the button up to date now (also done every frame).</summary>
    public void Refresh()
    {
        var left = MonetizationController.instance?.ClaimSecondsLeft(reward) ?? 0;
        var seconds = (int)Math.Ceiling(left);
        if (button != null)
            button.Interactable = seconds <= 0;
        if (seconds == shownSeconds || label == null)
            return;
        if (shownSeconds <= 0)
            textBeforeWait = label.Value;
        shownSeconds = seconds;
        label.Value = seconds > 0 ? $"Claim in {seconds / 60:00}:{seconds % 60:00}" : readyText ?? textBeforeWait ?? "Claim";
    }
}
