namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using Raylib_cs;

/// <summary>
/// The painted icons, each painted once per size into a cell of one texture and drawn from there
/// as a single textured quad, instead of the dozen raylib shapes a coin or a portrait is made of.
/// A frame first says which icons it will draw (<see cref="Want"/>); <see cref="PaintPending"/>
/// paints the new ones in one go before anything else is drawn, since raylib cannot switch to
/// another texture and back in the middle of drawing into one. A cell holds the icon at its size
/// and its place within a pixel, both to a quarter of a pixel, and is drawn 1:1 at whole pixels,
/// so the icon comes out as sharp, and on the same pixels, as when it was painted straight to the
/// window; a margin keeps the strokes that reach past the icon's square. The texture starts at
/// 512 square and, the first time it is full, grows to 1024; once that is full it is cleared (at
/// most every two seconds) and filled again with what is in use. An icon without a cell (too big, too many new ones in one
/// frame, no texture) is painted straight, as before, so nothing is ever missing.
/// Cells are painted white and tinted when drawn: every colour of a drawing is the palette colour
/// times the tint, which is what a tinted quad gives (a half-faded icon fades as a whole, where
/// its parts used to show through one another).
/// </summary>
internal sealed class IconAtlas : IDisposable
{
    /// <summary>The texture's side at first: 1 MB of RGBA holds the HUD's and a panel's icons.</summary>
    public const int StartSide = 512;

    /// <summary>The side it may grow to when that is full: 4 MB, since a software renderer keeps every texture in the process's memory.</summary>
    public const int MaxSide = 1024;

    /// <summary>Icons larger than this are painted straight; they are few and would crowd the texture.</summary>
    public const int MaxIconSide = 200;

    private const int PaintsPerFrame = 48;
    private const int FramesBetweenClears = 120;
    private const int Gap = 1;
    private readonly Dictionary<IconKey, Rectangle> cells = new(IconKey.Comparer);
    private readonly Dictionary<IconKey, bool> wanted = new(IconKey.Comparer);
    private readonly List<IconKey> toPaint = new();
    private readonly int maxSide = MaxSide;
    private ColourTarget target;
    private int side = StartSide;
    private bool unavailable;
    private bool clearTexture = true;
    private ShelfPacker shelves;
    private int framesSinceClear = FramesBetweenClears;

    /// <param name="fixedSide">A texture of this side that never grows (LANDLORD_ICON_ATLAS_SIDE, for the tests of a full atlas); 0 for the usual.</param>
    public IconAtlas(int fixedSide = 0)
    {
        if (fixedSide > 0)
            side = maxSide = Math.Min(fixedSide, MaxSide);
        shelves = new ShelfPacker(side, Gap);
    }

    /// <summary>How many icons have a cell; for the profile and the tests.</summary>
    public int CellCount => cells.Count;

    /// <summary>Notes that this frame draws the sprite <paramref name="name"/> in <paramref name="rect"/> (window pixels).</summary>
    public void Want(string name, Rectangle rect)
    {
        if (unavailable || !Fits(name, rect, out var key, out _, out _))
            return;
        if (!cells.ContainsKey(key))
            wanted.TryAdd(key, true);
    }

    /// <summary>Paints the icons wanted this frame that have no cell yet. Call with no render texture active.</summary>
    public void PaintPending()
    {
        framesSinceClear++;
        if (wanted.Count == 0 || unavailable)
            return;
        if (!target.IsLoaded && !Load())
            return;
        toPaint.Clear();
        foreach (var key in wanted.Keys)
        {
            if (toPaint.Count == PaintsPerFrame)
                break;
            if (!Allocate(key, out var cell))
            {
                bool room = side < maxSide ? Grow() : framesSinceClear >= FramesBetweenClears;
                if (!room || !ClearKeeping(toPaint) || !Allocate(key, out cell))
                    continue;
            }
            cells[key] = cell;
            toPaint.Add(key);
        }
        wanted.Clear();
        if (toPaint.Count > 0)
            Paint();
    }

    /// <summary>Draws the sprite from its cell and returns true; false when it has none (the caller paints it straight).</summary>
    public bool TryDraw(string name, Rectangle rect, Color tint)
    {
        if (!target.IsLoaded || !Fits(name, rect, out var key, out int x, out int y) || !cells.TryGetValue(key, out var cell))
            return false;
        if (tint.A == 0)
            return true;
        // The texture is stored bottom up: the cell's rows are counted from the bottom and flipped.
        var source = new Rectangle(cell.X, side - cell.Y - cell.Height, cell.Width, -cell.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(x, y, cell.Width, cell.Height), Vector2.Zero, 0f, tint);
        return true;
    }

    public void Dispose()
    {
        cells.Clear();
        target.Unload();
    }

    /// <summary>
    /// The cell an icon drawn in <paramref name="rect"/> needs, and the whole pixel the cell's
    /// corner goes to; false for icons the atlas does not hold (stretched panels, unknown or huge ones).
    /// </summary>
    internal static bool Fits(string name, Rectangle rect, out IconKey key, out int x, out int y)
    {
        var square = SpritePainter.Square(rect);
        int side4 = (int)MathF.Round(square.Width * 4);
        int qx = (int)MathF.Round(square.X * 4), qy = (int)MathF.Round(square.Y * 4);
        int px = qx & 3, py = qy & 3;
        key = new IconKey(name, side4, px, py);
        int margin = MarginOf(side4);
        x = ((qx - px) / 4) - margin;
        y = ((qy - py) / 4) - margin;
        return side4 >= 4 && side4 <= MaxIconSide * 4 && !SpritePainter.Stretches(name) && SpritePainter.IsKnown(name);
    }

    // Strokes and points that reach a little past the icon's square keep their pixels.
    internal static int MarginOf(int side4) => 2 + (side4 / 32);

    internal static int CellSize(in IconKey key) => ((key.Side4 + Math.Max(key.PhaseX, key.PhaseY) + 3) / 4) + 1 + (2 * MarginOf(key.Side4));

    private bool Load()
    {
        Rlgl.DrawRenderBatchActive();
        if (target.Load(side, side))
            return true;
        unavailable = true;
        Log.Warn($"No {side}x{side} texture for the icons; they are painted shape by shape every time.");
        return false;
    }

    /// <summary>A texture twice the side in place of the full one; its cells are painted again as they are wanted.</summary>
    private bool Grow()
    {
        target.Unload();
        side = Math.Min(maxSide, side * 2);
        return Load();
    }

    private bool Allocate(in IconKey key, out Rectangle cell)
    {
        int size = CellSize(key);
        if (!shelves.TryPlace(size, size, side, out int x, out int y))
        {
            cell = default;
            return false;
        }
        cell = new Rectangle(x, y, size, size);
        return true;
    }

    /// <summary>Empties the texture, keeping cells for the icons about to be painted; false when even those do not fit.</summary>
    private bool ClearKeeping(List<IconKey> painting)
    {
        cells.Clear();
        // Laid out afresh, across the texture's side as it is now (it may just have grown).
        shelves = new ShelfPacker(side, Gap);
        clearTexture = true;
        framesSinceClear = 0;
        for (int i = 0; i < painting.Count; i++)
        {
            if (!Allocate(painting[i], out var cell))
            {
                painting.RemoveRange(i, painting.Count - i);
                return false;
            }
            cells[painting[i]] = cell;
        }
        return true;
    }

    private void Paint()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target.RenderTexture);
        try
        {
            if (clearTexture)
                Raylib.ClearBackground(new Color(0, 0, 0, 0));
            clearTexture = false;
            CoverageBlend.Begin();
            try
            {
                foreach (var key in toPaint)
                {
                    var cell = cells[key];
                    int margin = MarginOf(key.Side4);
                    float side = key.Side4 / 4f;
                    var square = new Rectangle(cell.X + margin + (key.PhaseX / 4f), cell.Y + margin + (key.PhaseY / 4f), side, side);
                    SpritePainter.Draw(key.Name, square, Color.White);
                }
            }
            catch
            {
                // A cell left half painted would show so for good: these are painted straight, and again next time.
                foreach (var key in toPaint)
                    cells.Remove(key);
                throw;
            }
            finally
            {
                Raylib.EndBlendMode();
            }
        }
        finally
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>An icon at a size and a place within a pixel, all in quarter pixels.</summary>
    internal readonly record struct IconKey(string Name, int Side4, int PhaseX, int PhaseY)
    {
        public static readonly IEqualityComparer<IconKey> Comparer = new KeyComparer();

        private sealed class KeyComparer : IEqualityComparer<IconKey>
        {
            public bool Equals(IconKey a, IconKey b) =>
                a.Side4 == b.Side4 && a.PhaseX == b.PhaseX && a.PhaseY == b.PhaseY && string.Equals(a.Name, b.Name, StringComparison.OrdinalIgnoreCase);

            public int GetHashCode(IconKey k) => HashCode.Combine(StringComparer.OrdinalIgnoreCase.GetHashCode(k.Name), k.Side4, k.PhaseX, k.PhaseY);
        }
    }
}
