/*
 * Draws small interface icons from circles, rings, triangles and lines. The sprite table's Draw
 * method picks a painter and hands it a rectangle in window pixels and a tint; icons get a square,
 * while the panel gets its whole rectangle. Positions and sizes are fractions of that rectangle,
 * so a drawing scales with it, and several strokes have a minimum width to stay visible when
 * small. Shapes are painted back to front, so the order of calls decides what covers what. Coin
 * and Dollar share DollarMark, and both star sprites share Star and StarPoints.
 */
namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>The HUD's icons: money, gems, stars, the lock, the clock, sun and moon, and the small marks.</summary>
public static partial class SpritePainter
{
    private static void Coin(Rectangle r, Color t)
    {
        var c = Centre(r);
        // Half the width is a true radius only because Draw passes icons a square; in a wide
        // rectangle the disc would spill over the top and bottom.
        float radius = r.Width / 2;
        Raylib.DrawCircleV(c, radius, Mul(GoldDark, t));
        // The smaller disc leaves the outer 14% of the dark one showing as a rim.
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
        // Each loop's centre lies one loop radius from c, so the two arcs meet exactly at c and
        // read as one S. With the stroke, the S reaches about 1.02 × size each way (2 × 0.46 +
        // 0.1).
        float loop = size * 0.46f;
        // The floor of 1.5 pixels keeps the mark readable on small coins; it takes over once size
        // drops below 7.5.
        float thick = MathF.Max(1.5f, size * 0.2f);
        var top = c with { Y = c.Y - loop };
        var bottom = c with { Y = c.Y + loop };
        // Angles run clockwise on screen from the right: the top loop opens to the lower right,
        // the bottom loop to the upper left.
        Raylib.DrawRing(top, loop - (thick / 2), loop + (thick / 2), 90, 335, 24, color);
        // Starts at -90, the top of the lower loop, because that is the point where the upper arc
        // ends its own stroke at c.
        Raylib.DrawRing(bottom, loop - (thick / 2), loop + (thick / 2), -90, 155, 24, color);
        // The bar runs 1.2 × size each way, so its ends show beyond the S.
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
        // The middle of the girdle, shared by the crown facet and both pavilion sides, so that the
        // facets meet without gaps.
        var crownC = new Vector2(x + (w * 0.5f), y + (h * 0.38f));
        // The crown: a light centre facet between two mid facets.
        Quad(topL, topR, midR, midL, Mul(GemMid, t));
        // Painted over the mid-coloured crown; the parts of the crown left uncovered at each side
        // become the two mid facets.
        Tri(topL, topR, crownC, Mul(GemLight, t));
        // The pavilion: a dark side and a light side meeting in the tip.
        Tri(midL, crownC, tip, Mul(GemMid, t));
        Tri(crownC, midR, tip, Mul(GemDark, t));
        // Drawn last so that it covers the seam between crown and pavilion.
        Raylib.DrawLineEx(midL, midR, MathF.Max(1, w * 0.02f), Mul(GemLight, t));
    }

    private static void Star(Rectangle r, Color t, bool filled)
    {
        // The centre sits a little low because a star pointing up reaches a full radius above it
        // but only about 0.81 of one below. In a 100 pixel square it spans from y 3 to about y 93.
        var c = Centre(r) with { Y = r.Y + (r.Height * 0.53f) };
        float outer = r.Width * 0.5f;
        // One buffer serves both stars: the edge must be filled before the second StarPoints call
        // overwrites its points.
        Span<Vector2> points = stackalloc Vector2[10];
        StarPoints(c, outer, outer * 0.45f, points);
        FillFan(c, points, Mul(filled ? StarEdge : StarEmptyEdge, t));
        // The same shape at 78% size, with the inner radius scaled alike, leaves an even-looking
        // border of the edge colour.
        StarPoints(c, outer * 0.78f, outer * 0.78f * 0.45f, points);
        FillFan(c, points, Mul(filled ? StarGold : StarEmpty, t));
    }

    /// <summary>
    /// Fills the span with alternating outer and inner points, clockwise on screen from the top.
    /// The 36 degree step closes the outline only for a span of ten points (10 × 36 = 360); another
    /// length needs another step.
    /// </summary>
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
        // With y pointing down, 180 to 360 degrees is the upper half of the ring.
        Raylib.DrawRing(shackle, w * 0.2f, w * 0.3f, 180, 360, 24, Mul(SteelDark, t));
        // The legs continue the ring's ends: it covers 0.2 to 0.3 of the width on the left and 0.7
        // to 0.8 on the right. They run down to 0.48 of the height, and the body, drawn later from
        // 0.45, hides their ends.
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
            // A quarter turn of the ray's direction, giving half the width of its base.
            var side = new Vector2(-dir.Y, dir.X) * radius * 0.13f;
            var baseC = c + (dir * radius * 0.55f);
            Tri(baseC + side, baseC - side, c + (dir * radius), ray);
        }
        // Reaches just past the middle of the ray bases at 0.55, so the rays seem to grow out of
        // the disc; it has to come after them.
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
        // Where the circles cross, x² + y² = 1 and (x - 0.45)² + y² = 0.64. Subtracting the two
        // leaves x = (1 - 0.64 + 0.2025) / 0.9 = 0.625, and y is then about ±0.78.
        float tipX = (1 - (HiderRadius * HiderRadius) + (HiderOffset * HiderOffset)) / (2 * HiderOffset);
        // The Max keeps the root from giving NaN if the constants are changed so that the circles
        // no longer cross.
        float tipY = MathF.Sqrt(MathF.Max(0, 1 - (tipX * tipX)));
        // Both arcs start at the upper tip, but each angle is measured from its own circle's
        // centre: about -51 degrees for the moon and -77 for the hider.
        float outerStart = MathF.Atan2(-tipY, tipX);
        float innerStart = MathF.Atan2(-tipY, tipX - HiderOffset);
        // The negative sweep goes the long way round through the left side to the lower tip: from
        // -51 by about -257 to -309 degrees, which is the same as +51.
        float outerSweep = -(2 * MathF.PI) - (2 * outerStart);
        float innerSweep = -(2 * MathF.PI) - (2 * innerStart);
        var c = Centre(r);
        float radius = r.Width * 0.46f;
        // A negative angle turns counter-clockwise on screen, so the open side faces right and
        // slightly up.
        float tilt = -0.45f;
        var rot = new Vector2(MathF.Cos(tilt), MathF.Sin(tilt));
        var color = Mul(MoonPale, t);
        Vector2 prevOuter = default, prevInner = default;
        // Takes 25 samples for 24 strips; the first only sets the previous points. Both arcs are
        // read at the same fraction k, so they meet at the tips and are widest apart halfway, at x
        // -1 and -0.35 before scaling.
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
        // Stepping by 3 of 12 hours draws only four marks, at 3, 6, 9 and 12 o'clock.
        for (int i = 0; i < 12; i += 3)
        {
            float a = i * MathF.PI / 6;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Raylib.DrawLineEx(c + (dir * radius * 0.62f), c + (dir * radius * 0.76f), MathF.Max(1, radius * 0.08f), Mul(Ink, t));
        }
        // The longer hand points up and the shorter one right, so the clock reads three; the red
        // hub goes on last to cover where they join.
        Raylib.DrawLineEx(c, c + new Vector2(0, -radius * 0.6f), MathF.Max(1.5f, radius * 0.1f), Mul(Ink, t));
        Raylib.DrawLineEx(c, c + new Vector2(radius * 0.42f, 0), MathF.Max(1.5f, radius * 0.1f), Mul(Ink, t));
        Raylib.DrawCircleV(c, MathF.Max(1.5f, radius * 0.1f), Mul(ClockRed, t));
    }

    /// <summary>The radius of a "panel" sprite's rounded corners; inside them it is one colour, the tint.</summary>
    public static float PanelCorner(Rectangle r) => MathF.Min(24f, MathF.Min(r.Width, r.Height) * 0.25f);

    private static void Panel(Rectangle r, Color t)
    {
        float corner = PanelCorner(r);
        // raylib takes roundness as a share of half the shorter side, so this turns the pixel
        // radius back into one. A 200 by 60 panel has a corner of 15 and a roundness of 0.5; at
        // 300 by 200 the corner stops at 24 and the roundness is 0.24. The Max avoids dividing by
        // zero.
        float roundness = corner * 2 / MathF.Max(1, MathF.Min(r.Width, r.Height));
        Raylib.DrawRectangleRounded(r, roundness, 8, t);
    }

    private static void ArrowUp(Rectangle r, Color t)
    {
        UnitDot(r, 0.5f, 0.5f, 0.48f, Mul(GreenDark, t));
        UnitDot(r, 0.5f, 0.5f, 0.41f, Mul(Green, t));
        UnitTri(r, 0.5f, 0.17f, 0.23f, 0.5f, 0.77f, 0.5f, Mul(Color.White, t));
        // The shaft starts at 0.48, slightly inside the head that ends at 0.5, so no seam shows
        // between them.
        UnitBox(r, 0.4f, 0.48f, 0.2f, 0.3f, Mul(Color.White, t));
    }

    private static void Check(Rectangle r, Color t)
    {
        UnitDot(r, 0.5f, 0.5f, 0.48f, Mul(GreenDark, t));
        UnitDot(r, 0.5f, 0.5f, 0.41f, Mul(Green, t));
        UnitLine(r, 0.27f, 0.52f, 0.44f, 0.69f, 0.1f, Mul(Color.White, t));
        UnitLine(r, 0.44f, 0.69f, 0.75f, 0.33f, 0.1f, Mul(Color.White, t));
        // Rounds the elbow: the strokes have square ends that leave a notch there, and the dot's
        // radius is half their thickness.
        UnitDot(r, 0.44f, 0.69f, 0.05f, Mul(Color.White, t));
    }

    /// <summary>Two glass bulbs in a wooden frame, the sand run mostly into the lower one.</summary>
    private static void Hourglass(Rectangle r, Color t)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        var wood = Mul(new Color(150, 96, 52, 255), t);
        var glass = Mul(new Color(214, 236, 250, 255), t);
        var sand = Mul(new Color(240, 196, 92, 255), t);
        var neck = new Vector2(x + (w * 0.5f), y + (h * 0.5f));
        var topL = new Vector2(x + (w * 0.24f), y + (h * 0.16f));
        var topR = new Vector2(x + (w * 0.76f), y + (h * 0.16f));
        var botL = new Vector2(x + (w * 0.24f), y + (h * 0.84f));
        var botR = new Vector2(x + (w * 0.76f), y + (h * 0.84f));
        Tri(topL, topR, neck, glass);
        Tri(botL, botR, neck, glass);
        // A little sand left above, a heap below and the thin stream between them.
        Tri(Vector2.Lerp(topL, neck, 0.6f), Vector2.Lerp(topR, neck, 0.6f), neck, sand);
        // The heap's top lies 45% of the way from the floor of the neck to the base, at about 0.65
        // of the height; the stream below ends at 0.74, inside the heap.
        Tri(botL, botR, Vector2.Lerp(neck, new Vector2(neck.X, botL.Y), 0.45f), sand);
        Raylib.DrawLineEx(neck, new Vector2(neck.X, y + (h * 0.74f)), MathF.Max(1, w * 0.03f), sand);
        Raylib.DrawRectangleRounded(new Rectangle(x + (w * 0.14f), y + (h * 0.06f), w * 0.72f, h * 0.1f), 0.5f, 6, wood);
        Raylib.DrawRectangleRounded(new Rectangle(x + (w * 0.14f), y + (h * 0.84f), w * 0.72f, h * 0.1f), 0.5f, 6, wood);
        Raylib.DrawRectangleRec(new Rectangle(x + (w * 0.17f), y + (h * 0.16f), w * 0.05f, h * 0.68f), wood);
        Raylib.DrawRectangleRec(new Rectangle(x + (w * 0.78f), y + (h * 0.16f), w * 0.05f, h * 0.68f), wood);
    }

    /// <summary>A red heart: two round lobes over a point, with a light shine on the left lobe.</summary>
    private static void Heart(Rectangle r, Color t)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        var red = Mul(new Color(232, 64, 88, 255), t);
        var dark = Mul(new Color(176, 36, 60, 255), t);
        float lobe = w * 0.25f;
        var left = new Vector2(x + (w * 0.28f), y + (h * 0.36f));
        var right = new Vector2(x + (w * 0.72f), y + (h * 0.36f));
        var tip = new Vector2(x + (w * 0.5f), y + (h * 0.9f));
        var outerL = new Vector2(x + (w * 0.04f), y + (h * 0.44f));
        var outerR = new Vector2(x + (w * 0.96f), y + (h * 0.44f));
        // The whole heart is laid down in the dark colour first; the smaller red copy over it
        // leaves the outline.
        Tri(outerL, outerR, tip, dark);
        Raylib.DrawCircleV(left, lobe, dark);
        Raylib.DrawCircleV(right, lobe, dark);
        Tri(outerL + new Vector2(w * 0.05f, 0), outerR - new Vector2(w * 0.05f, 0), tip - new Vector2(0, h * 0.07f), red);
        Raylib.DrawCircleV(left, lobe * 0.82f, red);
        Raylib.DrawCircleV(right, lobe * 0.82f, red);
        Raylib.DrawCircleV(left - new Vector2(lobe * 0.3f, lobe * 0.3f), lobe * 0.22f, Mul(new Color(255, 190, 200, 255), t));
    }
}
