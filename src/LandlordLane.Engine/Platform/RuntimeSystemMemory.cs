namespace LandlordLane.Engine.Platform;

/// <summary>
/// The memory .NET reports as available to this process (the machine's memory, or a container's
/// limit when there is one).
/// </summary>
public sealed class RuntimeSystemMemory : ISystemMemory
{
    public static RuntimeSystemMemory Instance { get; } = new();

    public long TotalMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
}
