namespace LandlordLane.Engine.Platform;

/// <summary>
/// A device clock that only moves when told to, for tests and tools. It keeps UTC, so a test
/// reads the same instants whatever the machine's time zone; <see cref="Now"/> is that instant in
/// local time.
/// </summary>
public sealed class FakeDeviceClock : IDeviceClock
{
    private DateTime utcNow;

    /// <summary>Starts at <paramref name="start"/> (UTC unless it says local), or at 2026-01-01 12:00 UTC.</summary>
    public FakeDeviceClock(DateTime? start = null) =>
        UtcNow = start ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>Local time; setting it sets the instant (an unspecified kind counts as local).</summary>
    public DateTime Now
    {
        get => utcNow.ToLocalTime();
        set => utcNow = value.Kind == DateTimeKind.Utc ? value : DateTime.SpecifyKind(value, DateTimeKind.Local).ToUniversalTime();
    }

    /// <summary>Moves the clock by <paramref name="by"/>, backwards when negative (the player setting the clock back).</summary>
    public void Advance(TimeSpan by) => utcNow += by;
}
