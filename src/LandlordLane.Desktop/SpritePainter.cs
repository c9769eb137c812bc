namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// Draws the game's sprites by name, with shapes instead of image files. Every colour of a
/// drawing is multiplied by the tint (the image's colour and the sprite's own tint), so a white
/// image shows the sprite as designed. Icons keep a square in the middle of their rectangle;
/// <see cref="Stretches"/> names the sprites that fill it. New sprites are added to the table here.
/// </summary>
public static class SpritePainter
{
    private static readonly Color Gold = new(245, 190, 50, 255);
    private static readonly Color GoldDark = new(196, 138, 20, 255);
    private static readonly Color GoldLight = new(255, 222, 110, 255);
    private static readonly Color Green = new(63, 174, 73, 255);
    private static readonly Color GreenDark = new(36, 122, 48, 255);
    private static readonly Color GemLight = new(150, 250, 222, 255);
    private static readonly Color GemMid = new(40, 210, 170, 255);
    private static readonly Color GemDark = new(20, 150, 130, 255);
    private static readonly Color StarGold = new(255, 205, 60, 255);
    private static readonly Color StarEdge = new(214, 150, 20, 255);
    private static readonly Color StarEmpty = new(120, 124, 134, 255);
    private static readonly Color StarEmptyEdge = new(88, 92, 102, 255);
    private static readonly Color Steel = new(170, 178, 192, 255);
    private static readonly Color SteelDark = new(96, 104, 120, 255);
    private static readonly Color SunOrange = new(255, 160, 40, 255);
    private static readonly Color SunYellow = new(255, 214, 64, 255);
    private static readonly Color MoonPale = new(244, 236, 190, 255);
    private static readonly Color ClockFace = new(250, 250, 246, 255);
    private static readonly Color Ink = new(52, 56, 66, 255);
    private static readonly Color ClockRed = new(220, 70, 60, 255);

    private static readonly Dictionary<string, Action<Rectangle, Color>> Painters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = Coin,
        ["dollar"] = Dollar,
        ["gem"] = Gem,
        ["star"] = (r, t) => Star(r, t, filled: true),
        ["star_empty"] = (r, t) => Star(r, t, filled: false),
        ["lock"] = Lock,
        ["sun"] = Sun,
        ["moon"] = Moon,
        ["clock"] = Clock,
        ["panel"] = Panel,
    };

    /// <summary>Sprites drawn stretched over their whole rectangle rather than as a centred square icon.</summary>
    private static readonly HashSet<string> Stretching = new(StringComparer.OrdinalIgnoreCase) { "panel" };

    public static bool IsKnown(string name) => Painters.ContainsKey(name);

    public static bool Stretches(string name) => Stretching.Contains(name);

    /// <summary>Draws the sprite into <paramref name="rect"/> (window pixels); false when no sprite has that name.</summary>
    public static bool Draw(string name, Rectangle rect, Color tint)
    {
        if (!Painters.TryGetValue(name, out var paint))
            return false;
        if (rect.Width < 1 || rect.Height < 1 || tint.A == 0)
            return true;
        paint(Stretches(name) ? rect : Square(rect), tint);
        return true;
    }

    /// <summary>The largest square centred in the rectangle.</summary>
    public static Rectangle Square(Rectangle r)
    {
        float side = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + ((r.Width - side) / 2), r.Y + ((r.Height - side) / 2), side, side);
    }

    /// <summary>A palette colour under the tint.</summary>
    public static Color Mul(Color c, Color tint) => new(
        (byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    private static void Coin(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        Raylib.DrawCircleV(c, radius, Mul(GoldDark, t));
        Raylib.DrawCircleV(c, radius * 0.86f, Mul(Gold, t));
        Raylib.DrawRing(c, radius * 0.68f, radius * 0.74f, 0, 360, 36, Mul(GoldLight, t));
        DollarMark(c, radius * 0.5f, Mul(GoldDark, t));
    }

    private static void Dollar(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        Raylib.DrawCircleV(c, radius, Mul(GreenDark, t));
        Raylib.DrawCircleV(c, radius * 0.86f, Mul(Green, t));
        DollarMark(c, radius * 0.55f, Mul(Color.White, t));
    }

    /// <summary>An S of two open arcs with a bar through it, <paramref name="size"/> high from the centre.</summary>
    private static void DollarMark(Vector2 c, float size, Color color)
    {
        float loop = size * 0.46f;
        float thick = MathF.Max(1.5f, size * 0.2f);
        var top = c with { Y = c.Y - loop };
        var bottom = c with { Y = c.Y + loop };
        // Angles run clockwise on screen from the right: the top loop opens to the lower right,
        // the bottom loop to the upper left.
        Raylib.DrawRing(top, loop - (thick / 2), loop + (thick / 2), 90, 335, 24, color);
        Raylib.DrawRing(bottom, loop - (thick / 2), loop + (thick / 2), -90, 155, 24, color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - (thick * 0.35f), c.Y - (size * 1.2f), thick * 0.7f, size * 2.4f), color);
    }

    private static void Gem(Rectangle r, Color t)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        var topL = new Vector2(x + (w * 0.27f), y + (h * 0.14f));
        var topR = new Vector2(x + (w * 0.73f), y + (h * 0.14f));
        var midL = new Vector2(x + (w * 0.04f), y + (h * 0.38f));
        var midR = new Vector2(x + (w * 0.96f), y + (h * 0.38f));
        var tip = new Vector2(x + (w * 0.5f), y + (h * 0.92f));
        var crownC = new Vector2(x + (w * 0.5f), y + (h * 0.38f));
        // The crown: a light centre facet between two mid facets.
        Quad(topL, topR, midR, midL, Mul(GemMid, t));
        Tri(topL, topR, crownC, Mul(GemLight, t));
        // The pavilion: a dark side and a light side meeting in the tip.
        Tri(midL, crownC, tip, Mul(GemMid, t));
        Tri(crownC, midR, tip, Mul(GemDark, t));
        Raylib.DrawLineEx(midL, midR, MathF.Max(1, w * 0.02f), Mul(GemLight, t));
    }

    private static void Star(Rectangle r, Color t, bool filled)
    {
        var c = Centre(r) with { Y = r.Y + (r.Height * 0.53f) };
        float outer = r.Width * 0.5f;
        Span<Vector2> points = stackalloc Vector2[10];
        StarPoints(c, outer, outer * 0.45f, points);
        FillFan(c, points, Mul(filled ? StarEdge : StarEmptyEdge, t));
        StarPoints(c, outer * 0.78f, outer * 0.78f * 0.45f, points);
        FillFan(c, points, Mul(filled ? StarGold : StarEmpty, t));
    }

    private static void StarPoints(Vector2 c, float outer, float inner, Span<Vector2> into)
    {
        for (int i = 0; i < into.Length; i++)
        {
            float a = (-90f + (i * 36f)) * MathF.PI / 180f;
            float rad = i % 2 == 0 ? outer : inner;
            into[i] = c + new Vector2(MathF.Cos(a) * rad, MathF.Sin(a) * rad);
        }
    }

    private static void Lock(Rectangle r, Color t)
    {
        float w = r.Width, h = r.Height;
        var shackle = new Vector2(r.X + (w * 0.5f), r.Y + (h * 0.42f));
        Raylib.DrawRing(shackle, w * 0.2f, w * 0.3f, 180, 360, 24, Mul(SteelDark, t));
        Raylib.DrawRectangleRec(new Rectangle(r.X + (w * 0.2f), shackle.Y, w * 0.1f, h * 0.06f), Mul(SteelDark, t));
        Raylib.DrawRectangleRec(new Rectangle(r.X + (w * 0.7f), shackle.Y, w * 0.1f, h * 0.06f), Mul(SteelDark, t));
        var body = new Rectangle(r.X + (w * 0.12f), r.Y + (h * 0.45f), w * 0.76f, h * 0.5f);
        Raylib.DrawRectangleRounded(body, 0.25f, 8, Mul(Steel, t));
        Raylib.DrawRectangleRoundedLinesEx(body, 0.25f, 8, MathF.Max(1, w * 0.04f), Mul(SteelDark, t));
        var hole = new Vector2(r.X + (w * 0.5f), r.Y + (h * 0.64f));
        Raylib.DrawCircleV(hole, w * 0.08f, Mul(Ink, t));
        Tri(hole + new Vector2(-w * 0.05f, 0), hole + new Vector2(w * 0.05f, 0), hole + new Vector2(0, h * 0.17f), Mul(Ink, t));
    }

    private static void Sun(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        var ray = Mul(SunOrange, t);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * radius * 0.13f;
            var baseC = c + (dir * radius * 0.55f);
            Tri(baseC + side, baseC - side, c + (dir * radius), ray);
        }
        Raylib.DrawCircleV(c, radius * 0.56f, ray);
        Raylib.DrawCircleV(c, radius * 0.48f, Mul(SunYellow, t));
    }

    /// <summary>
    /// A crescent: the strip between the moon's outer arc and the arc of the circle that hides
    /// the rest of it, both running between the two points where the circles cross.
    /// </summary>
    private static void Moon(Rectangle r, Color t)
    {
        const int Steps = 24;
        // Unit moon of radius 1 at the origin; the hiding circle (radius 0.8) sits 0.45 to the right.
        const float HiderOffset = 0.45f, HiderRadius = 0.8f;
        float tipX = (1 - (HiderRadius * HiderRadius) + (HiderOffset * HiderOffset)) / (2 * HiderOffset);
        float tipY = MathF.Sqrt(MathF.Max(0, 1 - (tipX * tipX)));
        float outerStart = MathF.Atan2(-tipY, tipX);
        float innerStart = MathF.Atan2(-tipY, tipX - HiderOffset);
        float outerSweep = -(2 * MathF.PI) - (2 * outerStart);
        float innerSweep = -(2 * MathF.PI) - (2 * innerStart);
        var c = Centre(r);
        float radius = r.Width * 0.46f;
        float tilt = -0.45f;
        var rot = new Vector2(MathF.Cos(tilt), MathF.Sin(tilt));
        var color = Mul(MoonPale, t);
        Vector2 prevOuter = default, prevInner = default;
        for (int i = 0; i <= Steps; i++)
        {
            float k = i / (float)Steps;
            float ao = outerStart + (outerSweep * k);
            float ai = innerStart + (innerSweep * k);
            var outer = c + (Rotate(new Vector2(MathF.Cos(ao), MathF.Sin(ao)), rot) * radius);
            var inner = c + (Rotate(new Vector2(HiderOffset + (MathF.Cos(ai) * HiderRadius), MathF.Sin(ai) * HiderRadius), rot) * radius);
            if (i > 0)
                Quad(prevOuter, outer, inner, prevInner, color);
            prevOuter = outer;
            prevInner = inner;
        }
    }

    private static void Clock(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        Raylib.DrawCircleV(c, radius, Mul(Ink, t));
        Raylib.DrawCircleV(c, radius * 0.84f, Mul(ClockFace, t));
        for (int i = 0; i < 12; i += 3)
        {
            float a = i * MathF.PI / 6;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Raylib.DrawLineEx(c + (dir * radius * 0.62f), c + (dir * radius * 0.76f), MathF.Max(1, radius * 0.08f), Mul(Ink, t));
        }
        Raylib.DrawLineEx(c, c + new Vector2(0, -radius * 0.6f), MathF.Max(1.5f, radius * 0.1f), Mul(Ink, t));
        Raylib.DrawLineEx(c, c + new Vector2(radius * 0.42f, 0), MathF.Max(1.5f, radius * 0.1f), Mul(Ink, t));
        Raylib.DrawCircleV(c, MathF.Max(1.5f, radius * 0.1f), Mul(ClockRed, t));
    }

    private static void Panel(Rectangle r, Color t)
    {
        float corner = MathF.Min(24f, MathF.Min(r.Width, r.Height) * 0.25f);
        float roundness = corner * 2 / MathF.Max(1, MathF.Min(r.Width, r.Height));
        Raylib.DrawRectangleRounded(r, roundness, 8, t);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));

    private static Vector2 Rotate(Vector2 v, Vector2 rot) => new((v.X * rot.X) - (v.Y * rot.Y), (v.X * rot.Y) + (v.Y * rot.X));

    private static void FillFan(Vector2 centre, ReadOnlySpan<Vector2> rim, Color color)
    {
        for (int i = 0; i < rim.Length; i++)
            Tri(centre, rim[i], rim[(i + 1) % rim.Length], color);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }

    /// <summary>raylib culls triangles wound the wrong way; this puts the corners in the order it draws.</summary>
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0)
            Raylib.DrawTriangle(a, b, c, color);
        else
            Raylib.DrawTriangle(a, c, b, color);
    }
}
