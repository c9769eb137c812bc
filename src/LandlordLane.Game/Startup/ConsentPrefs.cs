namespace LandlordLane.Game.Startup;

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

    /// <summary>True once the question was answered (the stored value is not −1).</summary>
    public static bool IsConsentSet() => GameServices.Store.GetInt(consentPrefKey, NotAsked) != NotAsked;
}
