namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;

/// <summary>
/// The game's way to the analytics sink, which records design events in a local file; nothing
/// leaves the machine. Events go straight to the sink, so a department that opens before the
/// start-up sequence ran is still recorded.
/// </summary>
public sealed class AnalyticsEventManager : Component
{
    public static AnalyticsEventManager? instance;

    static AnalyticsEventManager() => StaticState.Register(() => instance = null);

    /// <summary>The start-up sequence has started the analytics service.</summary>
    public bool IsInitialized { get; private set; }

    protected override void Awake() => SingleInstance.Claim(ref instance, this, "analytics manager");

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>Called by the start-up sequence once the services before it are up.</summary>
    public void InitializeManually()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        Log.Info("Analytics: design events are written to the local analytics file.");
    }

    /// <summary>Passes one design event to the sink unchanged.</summary>
    public static void SendDesignEvent(string eventToSend) => GameServices.Analytics.DesignEvent(eventToSend);
}
