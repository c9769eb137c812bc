namespace LandlordLane.Desktop;

/// <summary>
/// Keeps a fault that happens every frame from flooding the log: the first few are logged, then
/// one in every <see cref="Every"/>, with the running count.
/// </summary>
public sealed class RepeatLimiter
{
    public const int LogFirst = 5;
    public const int Every = 600;

    private long count;

    public long Count => count;

    /// <summary>Counts one occurrence; true when this one should be logged.</summary>
    public bool ShouldLog()
    {
        count++;
        return count <= LogFirst || count % Every == 0;
    }

    /// <summary>" (seen N times)" once the fault has repeated, to append to the log line.</summary>
    public string Suffix => count > 1 ? $" (seen {count} times)" : string.Empty;
}
