namespace LandlordLane.Engine.Platform;

/// <summary>A machine with a set amount of memory, for tests and tools.</summary>
public sealed class FixedSystemMemory(long totalMegabytes) : ISystemMemory
{
    public long TotalMegabytes { get; } = totalMegabytes;
}
