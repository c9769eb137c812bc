namespace LandlordLane.Game.Ambient;

/// <summary>How a door part moves; the numbers are fixed.</summary>
public enum AnimationType
{
    Rotate = 0,
    Scale = 1,
}
