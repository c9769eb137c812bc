/*
 * Discards events through an empty method; with no state, one shared instance suffices.
 */
namespace LandlordLane.Engine.Platform;

/// <summary>Drops every event.</summary>
public sealed class NullAnalyticsSink : IAnalyticsSink
{
    public static NullAnalyticsSink Instance { get; } = new();

    public void DesignEvent(string eventName, float? value = null)
    {
    }
}
