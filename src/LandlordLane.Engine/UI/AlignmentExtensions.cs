namespace LandlordLane.Engine.UI;

using System.Numerics;

/// <summary>Alignment as fractions of the free space: (0, 0) top-left, (1, 1) bottom-right.</summary>
public static class AlignmentExtensions
{
    public static Vector2 ToFractions(this Alignment alignment)
    {
        int i = (int)alignment;
        if (i < 0 || i > 8)
            return Vector2.Zero;
        return new Vector2((i % 3) / 2f, (i / 3) / 2f);
    }
}
