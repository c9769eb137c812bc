namespace LandlordLane.Engine.Platform;

/// <summary>The system telling the game that memory is running short; raised on the game's thread.</summary>
public interface ILowMemorySignal
{
    event Action? LowMemory;
}
