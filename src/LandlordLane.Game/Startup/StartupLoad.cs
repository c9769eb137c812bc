namespace LandlordLane.Game.Startup;

using LandlordLane.Engine.Storage;

/// <summary>
/// What the thread building the town tells the start-up screens: the player's saved answer to the
/// privacy question once the save is open, how far the build has come, and that it is over
/// (built or failed). Written by the builder, read by the frame loop; every member is safe to
/// use from either side.
/// </summary>
public sealed class StartupLoad
{
    private readonly object gate = new();
    private int? storedConsent;
    private float fraction;
    private bool done;

    /// <summary>The "consentValue" the save held when it opened, or null while the save is still opening.</summary>
    public int? StoredConsent
    {
        get { lock (gate) return storedConsent; }
    }

    /// <summary>How much of the load is behind us, 0 to 1; 1 once <see cref="Finish"/> ran.</summary>
    public float Fraction
    {
        get { lock (gate) return done ? 1f : fraction; }
    }

    /// <summary>The town is built (or its build failed, which the host reports when it takes it over).</summary>
    public bool IsDone
    {
        get { lock (gate) return done; }
    }

    /// <summary>Called by the builder the moment the save is open, before the town is built on it.</summary>
    public void SaveOpened(KeyValueStore store)
    {
        int answer = ConsentPrefs.ReadAnswer(store);
        lock (gate)
            storedConsent = answer;
        Report(0.1f);
    }

    /// <summary>Moves the load forward; a report below the last one is ignored, so the bar never goes back.</summary>
    public void Report(float value)
    {
        if (!float.IsFinite(value))
            return;
        lock (gate)
            fraction = Math.Max(fraction, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The build is over. A build that failed before the save opened leaves the question unasked.</summary>
    public void Finish()
    {
        lock (gate)
        {
            storedConsent ??= ConsentPrefs.NotAsked;
            done = true;
        }
    }
}
