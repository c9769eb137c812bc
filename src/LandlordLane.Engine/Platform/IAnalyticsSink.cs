namespace LandlordLane.Engine.Platform;

/// <summary>Receives the game's design events (an unlock, a tutorial step, a claimed reward).</summary>
public interface IAnalyticsSink
{
    /// <summary>Records one event; never throws into the game.</summary>
    void DesignEvent(string eventName, float? value = null);
}
