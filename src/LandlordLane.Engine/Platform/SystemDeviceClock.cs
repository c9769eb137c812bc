/*
 * Reads system time afresh per call; UtcNow bypasses the interface's default conversion from local
 * time.
 */
namespace LandlordLane.Engine.Platform;

/// <summary>The machine's wall clock.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public static SystemDeviceClock Instance { get; } = new();

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
