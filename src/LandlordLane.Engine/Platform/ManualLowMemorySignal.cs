namespace LandlordLane.Engine.Platform;

/// <summary>A low-memory signal raised by hand, for tests and tools.</summary>
public sealed class ManualLowMemorySignal : ILowMemorySignal
{
    public event Action? LowMemory;

    public void Raise() => LowMemory?.Invoke();
}
