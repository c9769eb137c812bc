namespace LandlordLane.Game.Settings;

/// <summary>The three kinds of machine the quality levels are made for; the numbers are the levels.</summary>
public enum DeviceTier
{
    Optimized = 0,
    Average = 1,
    High = 2,
}
