namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Startup;

/// <summary>
/// The game's way to the analytics sink, which records design events in a local file; nothing
/// leaves the machine. The session's sink is a <see cref="ConsentGate"/>: it writes nothing until
/// the start-up sequence starts it here with the player's consent, and stops when it is revoked.
/// </summary>
public sealed class AnalyticsEventManager : Component
{
    public static AnalyticsEventManager? instance;

    static AnalyticsEventManager() => StaticState.Register(() => instance = null);

    /// <summary>The start-up sequence has started the analytics service.</summary>
    public bool IsInitialized { get; private set; }

    protected override void Awake() => SingleInstance.Claim(ref instance, this, "analytics manager");

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>Called by the start-up sequence, only when the player agreed; the gate lets events through while the saved answer agrees.</summary>
    public void InitializeManually()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        if (GameServices.Analytics is ConsentGate gate)
            gate.Start(ConsentPrefs.GetConsentValue());
        Log.Info("Analytics: design events are written to the local analytics file.");
    }

    /// <summary>Passes one design event to the sink unchanged.</summary>
    public static void SendDesignEvent(string eventToSend) => GameServices.Analytics.DesignEvent(eventToSend);
}
