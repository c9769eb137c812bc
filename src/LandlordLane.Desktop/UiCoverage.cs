namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.UI;
using Raylib_cs;

/// <summary>
/// What the UI drew on each tile of the window, so the kept picture is laid over the town only
/// where there is something in it: a software renderer pays for every pixel of a quad, and most
/// of the window is town. A tile nothing touched is skipped. A tile only plain panels covered from
/// edge to edge (the tutorial's dim over the whole town) holds one colour, worked out here the way
/// the blending works it out, and is laid on as a flat quad, which costs the renderer about half
/// what reading the texture does. Any other tile is laid on from the texture. The marks err on
/// the generous side (a margin around each graphic for the strokes and glyphs that reach past its
/// rectangle); a tile left unmarked would lose pixels.
/// </summary>
public sealed class UiCoverage
{
    /// <summary>The tile's side in pixels: small enough to follow a price tag's outline, big enough to keep the quads few.</summary>
    public const int DefaultTile = 16;

    private readonly int tile;

    private const float Margin = 3f;

    private const byte Empty = 0;
    private const byte Flat = 1;
    private const byte Mixed = 2;

    private byte[] tiles = Array.Empty<byte>();

    // Premultiplied colour of a flat tile, 0..1.
    private Vector4[] colours = Array.Empty<Vector4>();

    public UiCoverage(int tile = DefaultTile) => this.tile = Math.Max(1, tile);

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Nothing marked, for a window of the given size.</summary>
    public void Reset(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Columns = (Width + tile - 1) / tile;
        Rows = (Height + tile - 1) / tile;
        int count = Columns * Rows;
        if (tiles.Length < count)
        {
            tiles = new byte[count];
            colours = new Vector4[count];
        }
        else
        {
            Array.Clear(tiles, 0, count);
        }
    }

    /// <summary>Marks the tiles a graphic drawn in <paramref name="rect"/> (window pixels) may touch, within <paramref name="clip"/> when it has one.</summary>
    public void Add(RectF rect, RectF? clip)
    {
        float pad = Margin + (MathF.Min(rect.Width, rect.Height) * 0.1f);
        var r = new RectF(rect.X - pad, rect.Y - pad, rect.Width + (2 * pad), rect.Height + (2 * pad));
        if (clip is { } c)
            r = r.Intersect(new RectF(c.X - 1, c.Y - 1, c.Width + 2, c.Height + 2));
        if (!tileRange(r, out int x0, out int y0, out int x1, out int y1))
            return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                tiles[(y * Columns) + x] = Mixed;
    }

    /// <summary>
    /// Marks a plain panel of one colour: the tiles it covers whole (within its clip) stay one
    /// colour, blended over what they held; the tiles along its edges are mixed. A panel with
    /// rounded corners of radius <paramref name="corner"/> covers whole only the cross its corners
    /// leave.
    /// </summary>
    public void AddFlat(RectF rect, RectF? clip, Color colour, float corner = 0)
    {
        var inner = clip is { } c ? rect.Intersect(c) : rect;
        if (!tileRange(new RectF(rect.X - 1, rect.Y - 1, rect.Width + 2, rect.Height + 2), out int x0, out int y0, out int x1, out int y1))
            return;
        float a = colour.A / 255f;
        var premultiplied = new Vector4(colour.R / 255f * a, colour.G / 255f * a, colour.B / 255f * a, a);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int i = (y * Columns) + x;
                if (tiles[i] == Mixed)
                    continue;
                if (!Covers(inner, corner, x, y))
                {
                    tiles[i] = Mixed;
                    continue;
                }
                colours[i] = tiles[i] == Empty ? premultiplied : premultiplied + (colours[i] * (1 - a));
                tiles[i] = Flat;
            }
        }
    }

    public bool IsMarked(int column, int row) => tiles[(row * Columns) + column] != Empty;

    /// <summary>Whether the tile holds one colour (see <see cref="AddFlat"/>).</summary>
    public bool IsFlat(int column, int row) => tiles[(row * Columns) + column] == Flat;

    /// <summary>
    /// The marked tiles as window-pixel strips, one per run of like tiles in a row, cut to the
    /// window: <paramref name="textured"/> to lay on from the texture, <paramref name="flat"/> with
    /// their premultiplied colour (to lay on with premultiplied blending).
    /// </summary>
    public void CollectStrips(List<RectF> textured, List<FlatStrip> flat)
    {
        textured.Clear();
        flat.Clear();
        for (int row = 0; row < Rows; row++)
        {
            int column = 0;
            while (column < Columns)
            {
                int i = (row * Columns) + column;
                byte kind = tiles[i];
                if (kind == Empty)
                {
                    column++;
                    continue;
                }
                var colour = kind == Flat ? ToColor(colours[i]) : default;
                int start = column;
                while (column < Columns && tiles[(row * Columns) + column] == kind
                       && (kind != Flat || ToColor(colours[(row * Columns) + column]).Equals(colour)))
                    column++;
                int x = start * tile, y = row * tile;
                var strip = new RectF(x, y, Math.Min(column * tile, Width) - x, Math.Min(y + tile, Height) - y);
                if (kind == Flat)
                    flat.Add(new FlatStrip(strip, colour));
                else
                    textured.Add(strip);
            }
        }
    }

    private bool tileRange(RectF r, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(r.X / tile));
        y0 = Math.Max(0, (int)MathF.Floor(r.Y / tile));
        x1 = Math.Min(Columns - 1, (int)MathF.Floor(r.Right / tile));
        y1 = Math.Min(Rows - 1, (int)MathF.Floor(r.Bottom / tile));
        return r.Width > 0 && r.Height > 0 && x0 <= x1 && y0 <= y1;
    }

    /// <summary>Every pixel of the tile (as far as the window goes) lies inside the rectangle, with its corners cut round.</summary>
    private bool Covers(RectF r, float corner, int column, int row)
    {
        int x = column * tile, y = row * tile;
        int right = Math.Min(x + tile, Width), bottom = Math.Min(y + tile, Height);
        bool across = r.X <= x && r.Right >= right && r.Y + corner <= y && r.Bottom - corner >= bottom;
        bool down = r.X + corner <= x && r.Right - corner >= right && r.Y <= y && r.Bottom >= bottom;
        return across || down;
    }

    private static Color ToColor(Vector4 c) => new(
        (byte)MathF.Round(Math.Clamp(c.X, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.Y, 0, 1) * 255),
        (byte)MathF.Round(Math.Clamp(c.Z, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.W, 0, 1) * 255));
}
