namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Storage;

/// <summary>
/// Tells the player when their progress stops reaching the disk (disk full, folder made
/// read-only) and again when it does; the warning stays up until saving works again.
/// </summary>
public sealed class SaveHealthNotice : Component
{
    public const string RecoveredText = "Saving works again: your progress is safe.";

    public NoticeBanner? banner;

    public KeyValueStore? store;

    public static string FailingText(string? reason) =>
        $"Your progress is not being saved: {reason ?? "the save could not be written"}. The game keeps trying; nothing saved before is lost.";

    protected override void OnEnable()
    {
        if (store != null)
            store.SaveHealthChanged += Changed;
    }

    protected override void OnDisable()
    {
        if (store != null)
            store.SaveHealthChanged -= Changed;
    }

    private void Changed(KeyValueStore s)
    {
        if (banner == null)
            return;
        if (s.IsSaveFailing)
            banner.Show(FailingText(s.SaveFailure), NoticeBanner.WarningColour, null);
        else
            banner.Show(RecoveredText, NoticeBanner.GoodNewsColour, NoticeBanner.ShowSeconds);
    }
}
