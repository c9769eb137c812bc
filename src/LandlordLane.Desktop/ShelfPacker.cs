namespace LandlordLane.Desktop;

/// <summary>
/// Lays rectangles left to right in rows ("shelves") of a fixed width, a new row when one does
/// not fit, each row as tall as its tallest: the icon atlas's cells and the UI picture's strips.
/// </summary>
internal struct ShelfPacker
{
    private int x;
    private int y;
    private int rowHeight;

    /// <param name="width">How wide a row is.</param>
    /// <param name="gap">Pixels left free after each rectangle and below each row.</param>
    public ShelfPacker(int width, int gap = 0)
    {
        Width = width;
        Gap = gap;
    }

    public int Width { get; }

    public int Gap { get; }

    /// <summary>How tall the rows laid so far are, together.</summary>
    public readonly int Height => y + rowHeight;

    /// <summary>
    /// The top left for a <paramref name="width"/> x <paramref name="height"/> rectangle; false when it
    /// would reach below <paramref name="maxHeight"/> (the row it would start is begun all the same).
    /// </summary>
    public bool TryPlace(int width, int height, int maxHeight, out int placedX, out int placedY)
    {
        if (x + width > Width)
        {
            y += rowHeight + Gap;
            x = 0;
            rowHeight = 0;
        }
        placedX = x;
        placedY = y;
        if (y + height > maxHeight)
            return false;
        x += width + Gap;
        rowHeight = Math.Max(rowHeight, height);
        return true;
    }
}
