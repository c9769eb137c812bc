namespace LandlordLane.Game.Startup;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;

/// <summary>
/// The player's answer to the design-event question, kept in the save under "consentValue":
/// −1 (also what a missing key reads as) means never asked, 1 means agreed, anything else refused.
/// Design events are written to the local log only while the stored value is 1.
/// </summary>
public static class ConsentPrefs
{
    public const string consentPrefKey = "consentValue";

    /// <summary>What a save that was never asked holds.</summary>
    public const int NotAsked = -1;

    /// <summary>Raised after every <see cref="SetConsentValue"/>, with whether the player agreed.</summary>
    public static event Action<bool>? ConsentChanged;

    static ConsentPrefs() => Engine.Scenes.StaticState.Register(() => ConsentChanged = null);

    public static void SetConsentValue(int value)
    {
        GameServices.Store.SetInt(consentPrefKey, value);
        ConsentChanged?.Invoke(value == 1);
    }

    /// <summary>True when the player agreed (the stored value is 1).</summary>
    public static bool GetConsentValue() => GameServices.Store.GetInt(consentPrefKey, NotAsked) == 1;

    /// <summary>
    /// The stored answer as the start-up reads it: <see cref="NotAsked"/> when the key is missing, and
    /// also when it holds something other than a number (a damaged or hand-edited save), which is
    /// logged and asked again; the odd row stays until the player answers.
    /// </summary>
    public static int ReadAnswer(KeyValueStore store)
    {
        if (!store.HasKey(consentPrefKey))
            return NotAsked;
        if (store.HoldsInt(consentPrefKey))
            return store.GetInt(consentPrefKey, NotAsked);
        Log.Warn($"Privacy: the saved answer '{consentPrefKey}' is not a number, so the privacy question is asked again and no design events are written until it is answered.");
        return NotAsked;
    }

    /// <summary>True once the question was answered (the stored value is not −1).</summary>
    public static bool IsConsentSet() => GameServices.Store.GetInt(consentPrefKey, NotAsked) != NotAsked;
}
