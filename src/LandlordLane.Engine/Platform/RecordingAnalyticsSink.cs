namespace LandlordLane.Engine.Platform;

/// <summary>Keeps every event in order, for tests.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<(string EventName, float? Value)> Events { get; } = new();

    public void DesignEvent(string eventName, float? value = null) => Events.Add((eventName, value));
}
