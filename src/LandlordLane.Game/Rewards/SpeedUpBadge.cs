namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// The count-down over the speed-up's HUD button: shown while a speed-up runs, with the time it
/// has left, hidden otherwise, so the player sees the boost without opening its panel. The text is
/// rebuilt only when the shown second changes.
/// </summary>
public sealed class SpeedUpBadge : Component, IUpdatable
{
    public SpeedUp? speedUp;
    public SceneObject? badge;
    public Text? badgeText;

    private int shownSecond = -1;

    protected override void Start() => Update();

    public void Update()
    {
        bool running = speedUp is { timerRunning: true };
        if (badge != null && badge.ActiveSelf != running)
            badge.SetActive(running);
        if (!running || badgeText == null)
        {
            shownSecond = -1;
            return;
        }
        int second = (int)MathF.Floor(speedUp!.RemainingSeconds);
        if (second == shownSecond)
            return;
        shownSecond = second;
        badgeText.Value = BoostClock.Format(second);
    }
}
