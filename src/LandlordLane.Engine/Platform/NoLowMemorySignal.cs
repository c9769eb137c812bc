namespace LandlordLane.Engine.Platform;

/// <summary>
/// The desktop's signal: desktop systems swap or ask the user rather than warn a program, so it
/// never fires.
/// </summary>
public sealed class NoLowMemorySignal : ILowMemorySignal
{
    public static NoLowMemorySignal Instance { get; } = new();

    public event Action? LowMemory
    {
        add { }
        remove { }
    }
}
