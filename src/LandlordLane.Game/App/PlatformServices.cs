namespace LandlordLane.Game.App;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Startup;

/// <summary>
/// Opens the save store, the clocks and the analytics log for a session and puts them in
/// <see cref="GameServices"/>; disposing closes them and puts the stand-ins back.
/// </summary>
internal sealed class PlatformServices : IDisposable
{
    private readonly SqliteKeyValueStore? sqlite;
    private readonly ConsentGate? analytics;

    private PlatformServices(SqliteKeyValueStore? sqlite, string? notice, ConsentGate? analytics = null)
    {
        this.sqlite = sqlite;
        this.analytics = analytics;
        StartupNotice = notice;
    }

    /// <summary>A message for the player about the save (moved aside, read-only), or null.</summary>
    public string? StartupNotice { get; }

    public static PlatformServices Open(GameSessionOptions options)
    {
        var clock = options.DeviceClock ?? SystemDeviceClock.Instance;
        GameServices.DeviceClock = clock;
        if (options.SoundDevice != null)
            GameServices.Sound = options.SoundDevice;
        if (options.DataDirectory == null)
        {
            var memory = new MemoryKeyValueStore();
            GameServices.Store = memory;
            GameServices.TrustedClock = new TrustedClock(memory, clock, () => null, () => TimeSpan.Zero);
            GameServices.Analytics = NullAnalyticsSink.Instance;
            return new PlatformServices(null, null);
        }

        string? notice = null;
        if (!DataFolder.EnsureExists(options.DataDirectory))
            notice = $"The save folder {options.DataDirectory} cannot be created; this game will not be saved.";
        var store = options.Store ?? new SqliteKeyValueStore(DataFolder.SavePath(options.DataDirectory), clock);
        notice ??= store.RecoveryNotice;
        if (notice != null)
            Log.Warn(notice);
        GameServices.Store = store;
        GameServices.TrustedClock = TrustedClock.ForThisMachine(store, clock);
        // The log stays shut until the start-up sequence opens it with the player's consent.
        var gate = new ConsentGate(new JsonlAnalyticsSink(DataFolder.AnalyticsPath(options.DataDirectory), clock));
        GameServices.Analytics = gate;
        return new PlatformServices(store, notice, gate);
    }

    public void Dispose()
    {
        analytics?.Dispose();
        sqlite?.Dispose();
        GameServices.Reset();
    }
}
