namespace LandlordLane.Desktop;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.Settings;

/// <summary>
/// The host's quality levels, lightest first: Low draws neither anti-aliasing nor glow, Medium
/// adds the glow, High everything. Glow follows a change at once; anti-aliasing is chosen when
/// the window opens, from the level the game will start at.
/// </summary>
public static class RenderPresets
{
    public const int DefaultLevel = (int)DeviceTier.Average;

    private static readonly RenderPreset[] Levels =
    [
        new(QualityLevels.StandardNames[0], Antialiasing: false, Glow: false),
        new(QualityLevels.StandardNames[1], Antialiasing: false, Glow: true),
        new(QualityLevels.StandardNames[2], Antialiasing: true, Glow: true),
    ];

    public static IReadOnlyList<string> Names { get; } = Levels.Select(l => l.Name).ToArray();

    /// <summary>The preset of a level; a level that does not exist draws as the default.</summary>
    public static RenderPreset For(int level) => level >= 0 && level < Levels.Length ? Levels[level] : Levels[DefaultLevel];

    /// <summary>
    /// The level the game will pick at start (see <see cref="QualityHandler"/>): the saved choice
    /// when it is a level, else the one for the machine's memory. Read before the window opens.
    /// </summary>
    public static int StartLevel(string dataDirectory, long memoryMegabytes)
    {
        int? stored = SavePeek.TryReadInt(DataFolder.SavePath(dataDirectory), QualityHandler.qualityPref);
        if (stored is int level && level >= 0 && level < Levels.Length)
            return level;
        return QualityHandler.LevelForMemory(memoryMegabytes, DefaultLevel);
    }
}
