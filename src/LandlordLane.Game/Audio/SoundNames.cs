namespace LandlordLane.Game.Audio;

/// <summary>The names the synthesised sounds are loaded and played by (and the exported files are called).</summary>
public static class SoundNames
{
    public const string Click = "click";
    public const string Effect = "effect";
    public const string Upgrade = "upgrade";
    public const string DeptUnlock = "unlock";
    public const string Cash = "cash";
    public const string Flare = "flare";
    public const string Broom = "broom";
    public const string Music = "music";

    /// <summary>Every sound the game makes, effects first, the music last.</summary>
    public static readonly IReadOnlyList<string> All = [Click, Effect, Upgrade, DeptUnlock, Cash, Flare, Broom, Music];
}
