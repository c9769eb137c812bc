namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Platform;

/// <summary>
/// What the game knows of the machine: its quality levels, its memory and its low-memory
/// warnings. The host sets them before the session starts (the renderer reads the same
/// <see cref="Quality"/>); until then they are stand-ins that suit a headless run. Tests call
/// <see cref="Reset"/>.
/// </summary>
public static class DevicePlatform
{
    public static QualityLevels Quality { get; set; } = new();

    public static ISystemMemory Memory { get; set; } = RuntimeSystemMemory.Instance;

    public static ILowMemorySignal LowMemory { get; set; } = NoLowMemorySignal.Instance;

    public static void Reset()
    {
        Quality = new QualityLevels();
        Memory = RuntimeSystemMemory.Instance;
        LowMemory = NoLowMemorySignal.Instance;
    }
}
