namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;

/// <summary>
/// Picks the quality level when the town is created. A level the player chose in the settings
/// (saved under "qualityLevel") wins; otherwise the machine's memory decides: more than
/// <see cref="HighMemoryMegabytes"/> gets level 2, <see cref="LowMemoryMegabytes"/> or less level
/// 0, and anything between keeps the default level. Every choice is logged with the level's name.
/// A saved level that does not exist is logged and the memory decides.
/// </summary>
public sealed class QualityHandler : Component
{
    public const string qualityPref = "qualityLevel";

    public const long HighMemoryMegabytes = 2200;

    public const long LowMemoryMegabytes = 1100;

    protected override void Awake() => ApplyChoice(DevicePlatform.Quality, DevicePlatform.Memory, GameServices.Store);

    /// <summary>The level memory alone would give, or the default when it gives none.</summary>
    public static int LevelForMemory(long megabytes, int defaultLevel) =>
        megabytes > HighMemoryMegabytes ? (int)DeviceTier.High
        : megabytes <= LowMemoryMegabytes ? (int)DeviceTier.Optimized
        : defaultLevel;

    /// <summary>
    /// Sets the stored choice if there is a valid one, else the memory's; returns the level set.
    /// With <paramref name="quietWhenUnchanged"/> a choice that changes nothing is not logged again.
    /// </summary>
    public static int ApplyChoice(QualityLevels levels, ISystemMemory memory, KeyValueStore store, bool quietWhenUnchanged = false)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(memory);
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasKey(qualityPref))
        {
            int stored = store.GetInt(qualityPref, -1);
            bool same = stored == levels.Current;
            if (levels.SetQualityLevel(stored))
            {
                if (!(same && quietWhenUnchanged))
                    Log.Info($"Quality level {stored} ({levels.NameOf(stored)}), as chosen in the settings.");
                return stored;
            }
            Log.Warn($"The saved quality level {stored} does not exist; the level is chosen by memory instead.");
        }

        long megabytes = memory.TotalMegabytes;
        int level = LevelForMemory(megabytes, levels.DefaultLevel);
        bool unchanged = level == levels.Current;
        if (!levels.SetQualityLevel(level))
            level = levels.Current;
        if (unchanged && quietWhenUnchanged)
            return level;
        string how = level == levels.DefaultLevel ? "the default" : "chosen";
        Log.Info($"Quality level {level} ({levels.NameOf(level)}), {how} for {megabytes} MB of memory.");
        return level;
    }

    /// <summary>The player's choice in the settings: used at once and kept for the next start.</summary>
    public static bool SetPlayerChoice(int level)
    {
        var levels = DevicePlatform.Quality;
        if (!levels.SetQualityLevel(level))
        {
            Log.Warn($"There is no quality level {level} to choose.");
            return false;
        }
        GameServices.Store.SetInt(qualityPref, level);
        Log.Info($"Quality level {level} ({levels.NameOf(level)}) chosen in the settings.");
        return true;
    }
}
