namespace LandlordLane.Desktop;

using LandlordLane.Engine.UI;

/// <summary>
/// Which tiles of the window the UI drew on, so the kept picture is laid over the town only where
/// there is something in it: a software renderer pays for every pixel of a quad, and most of the
/// window is town. The marks err on the generous side (a margin around each graphic for the
/// strokes and glyphs that reach past their rectangle); a tile left unmarked would lose pixels.
/// </summary>
public sealed class UiCoverage
{
    /// <summary>The tile's side in pixels.</summary>
    public const int Tile = 32;

    private const float Margin = 3f;

    private bool[] tiles = Array.Empty<bool>();

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Nothing marked, for a window of the given size.</summary>
    public void Reset(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Columns = (Width + Tile - 1) / Tile;
        Rows = (Height + Tile - 1) / Tile;
        if (tiles.Length < Columns * Rows)
            tiles = new bool[Columns * Rows];
        else
            Array.Clear(tiles, 0, Columns * Rows);
    }

    /// <summary>Marks the tiles a graphic drawn in <paramref name="rect"/> (window pixels) may touch, within <paramref name="clip"/> when it has one.</summary>
    public void Add(RectF rect, RectF? clip)
    {
        float pad = Margin + (MathF.Min(rect.Width, rect.Height) * 0.1f);
        var r = new RectF(rect.X - pad, rect.Y - pad, rect.Width + (2 * pad), rect.Height + (2 * pad));
        if (clip is { } c)
            r = r.Intersect(new RectF(c.X - 1, c.Y - 1, c.Width + 2, c.Height + 2));
        if (!(r.Width > 0) || !(r.Height > 0))
            return;
        int x0 = Math.Max(0, (int)MathF.Floor(r.X / Tile)), y0 = Math.Max(0, (int)MathF.Floor(r.Y / Tile));
        int x1 = Math.Min(Columns - 1, (int)MathF.Floor(r.Right / Tile)), y1 = Math.Min(Rows - 1, (int)MathF.Floor(r.Bottom / Tile));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                tiles[(y * Columns) + x] = true;
    }

    public bool IsMarked(int column, int row) => tiles[(row * Columns) + column];

    /// <summary>The marked tiles as window-pixel strips, one per run of marked tiles in a row, cut to the window.</summary>
    public void CollectStrips(List<RectF> into)
    {
        into.Clear();
        for (int row = 0; row < Rows; row++)
        {
            int column = 0;
            while (column < Columns)
            {
                if (!IsMarked(column, row))
                {
                    column++;
                    continue;
                }
                int start = column;
                while (column < Columns && IsMarked(column, row))
                    column++;
                int x = start * Tile, y = row * Tile;
                into.Add(new RectF(x, y, Math.Min(column * Tile, Width) - x, Math.Min(y + Tile, Height) - y));
            }
        }
    }
}
