namespace LandlordLane.Game.Core;

/// <summary>How brightly a room's or a service's lights glow.</summary>
public enum LightBrightness
{
    Light = 0,
    Dim = 1,
    Dark = 2,
}
