namespace LandlordLane.Engine.UI;

using System.Numerics;

/// <summary>
/// Maps a widget's layout coordinates to canvas reference units: a scale per axis and an offset.
/// Scales of parent widgets (a panel popping in from 0) compose into it; rotation is not used.
/// </summary>
internal readonly record struct UiMap(float Sx, float Sy, float Tx, float Ty)
{
    public static readonly UiMap Identity = new(1, 1, 0, 0);

    public Vector2 Apply(Vector2 p) => new((p.X * Sx) + Tx, (p.Y * Sy) + Ty);

    public RectF Apply(RectF r)
    {
        var a = Apply(r.Position);
        var b = Apply(new Vector2(r.Right, r.Bottom));
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This map after a scale by <paramref name="scale"/> about the point <paramref name="pivot"/>.</summary>
    public UiMap ScaledAbout(Vector2 pivot, Vector2 scale)
    {
        if (scale == Vector2.One)
            return this;
        return new UiMap(
            Sx * scale.X,
            Sy * scale.Y,
            (Sx * (pivot.X - (pivot.X * scale.X))) + Tx,
            (Sy * (pivot.Y - (pivot.Y * scale.Y))) + Ty);
    }
}
