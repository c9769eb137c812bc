namespace LandlordLane.Game.Startup;

using LandlordLane.Engine.Platform;

/// <summary>
/// Lets design events through to the local log only while the player agrees. It starts shut: the
/// start-up sequence opens it (<see cref="Start"/>) once the player has agreed, and from then on it
/// follows <see cref="ConsentPrefs.ConsentChanged"/>, so a revoke stops the log with the very next
/// event. A run that never started it (the intro skipped, a headless tool) writes nothing.
/// </summary>
public sealed class ConsentGate : IAnalyticsSink, IDisposable
{
    private readonly IAnalyticsSink inner;
    private bool started;

    public ConsentGate(IAnalyticsSink inner)
    {
        this.inner = inner;
        ConsentPrefs.ConsentChanged += OnConsentChanged;
    }

    /// <summary>Events reach the log.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The analytics service starts for this run; it writes while <paramref name="agreed"/> holds.</summary>
    public void Start(bool agreed)
    {
        started = true;
        IsOpen = agreed;
    }

    public void DesignEvent(string eventName, float? value = null)
    {
        if (IsOpen)
            inner.DesignEvent(eventName, value);
    }

    public void Dispose() => ConsentPrefs.ConsentChanged -= OnConsentChanged;

    private void OnConsentChanged(bool agreed) => IsOpen = started && agreed;
}
