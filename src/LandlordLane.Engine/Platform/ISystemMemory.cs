namespace LandlordLane.Engine.Platform;

/// <summary>How much memory the machine gives the game, for choosing how much to draw.</summary>
public interface ISystemMemory
{
    /// <summary>The memory the runtime may use, in megabytes (whole MB, rounded down).</summary>
    long TotalMegabytes { get; }
}
