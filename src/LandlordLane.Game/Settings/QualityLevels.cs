namespace LandlordLane.Game.Settings;

/// <summary>
/// The ordered, named quality levels and the one in use. The host decides what each level draws
/// (see its render presets); the game only picks one. Level 0 is the lightest.
/// </summary>
public sealed class QualityLevels
{
    /// <summary>The names the game ships with, lightest first.</summary>
    public static readonly IReadOnlyList<string> StandardNames = ["Low", "Medium", "High"];

    public QualityLevels(IReadOnlyList<string>? names = null, int defaultLevel = (int)DeviceTier.Average)
    {
        Names = names is { Count: > 0 } ? names : StandardNames;
        DefaultLevel = Math.Clamp(defaultLevel, 0, Names.Count - 1);
        Current = DefaultLevel;
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>The level the platform starts at when nothing chooses another.</summary>
    public int DefaultLevel { get; }

    public int Current { get; private set; }

    /// <summary>Raised with the new level whenever it changes.</summary>
    public event Action<int>? Changed;

    public bool Exists(int level) => level >= 0 && level < Names.Count;

    /// <summary>The level's name, or a description of a level that does not exist.</summary>
    public string NameOf(int level) => Exists(level) ? Names[level] : $"no level {level}";

    /// <summary>Switches to <paramref name="level"/>; false (and nothing changes) when there is no such level.</summary>
    public bool SetQualityLevel(int level)
    {
        if (!Exists(level))
            return false;
        if (level == Current)
            return true;
        Current = level;
        Changed?.Invoke(level);
        return true;
    }
}
