namespace LandlordLane.Game.Core;

using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;

/// <summary>
/// The platform services the game reaches: the save store, the clocks, the analytics sink and the sound device.
/// The host sets them at start-up (the SQLite save, the real clocks, the local analytics file);
/// until then they are harmless stand-ins, so a test or a tool runs without any host. They are
/// not reset with the scene: the save outlives every scene. Tests call <see cref="Reset"/>.
/// </summary>
public static class GameServices
{
    public static KeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public static IDeviceClock DeviceClock { get; set; } = SystemDeviceClock.Instance;

    /// <summary>Null until the host sets one; readers fall back to <see cref="DeviceClock"/>.</summary>
    public static TrustedClock? TrustedClock { get; set; }

    public static IAnalyticsSink Analytics { get; set; } = NullAnalyticsSink.Instance;

    /// <summary>Where the game's sounds play; silent until the host gives it an audio output.</summary>
    public static ISoundDevice Sound { get; set; } = NullSoundDevice.Instance;

    /// <summary>Back to the stand-ins: a fresh in-memory store, the system clock, no trusted clock, no analytics, no sound.</summary>
    public static void Reset()
    {
        Store = new MemoryKeyValueStore();
        DeviceClock = SystemDeviceClock.Instance;
        TrustedClock = null;
        Analytics = NullAnalyticsSink.Instance;
        Sound = NullSoundDevice.Instance;
    }
}
