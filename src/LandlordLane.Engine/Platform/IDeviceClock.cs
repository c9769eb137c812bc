namespace LandlordLane.Engine.Platform;

/// <summary>
/// The device's own clock, which the player can set to anything. Countdowns in wall-clock time
/// use it; anything worth cheating for uses <see cref="TrustedClock"/> instead.
/// </summary>
public interface IDeviceClock
{
    /// <summary>The device's local date-time.</summary>
    DateTime Now { get; }

    /// <summary>The same moment in UTC.</summary>
    DateTime UtcNow => Now.ToUniversalTime();
}
