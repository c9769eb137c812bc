/*
 * Draws a speech bubble and the small pictures that go with it, from flat shapes placed by
 * fractions of the rectangle r. Later shapes cover earlier ones, so backgrounds such as Face come
 * first and the Forbidden ring comes last. The bubble works in pixels because its border has a
 * minimum thickness. Colours go through Mul with t, so one tint reaches the whole icon.
 */
namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>The emotion icons over people's heads: the speech bubble and the pictures inside it.</summary>
public static partial class SpritePainter
{
    private static readonly Color BubbleEdge = new(52, 56, 66, 230);
    private static readonly Color FaceYellow = new(255, 206, 62, 255);
    private static readonly Color FaceYellowEdge = new(214, 150, 20, 255);
    private static readonly Color FaceRed = new(236, 84, 56, 255);
    private static readonly Color FaceRedEdge = new(170, 44, 34, 255);
    private static readonly Color ForbidRed = new(222, 52, 48, 255);
    private static readonly Color SignBlue = new(40, 104, 200, 255);
    private static readonly Color PlateWhite = new(246, 244, 238, 255);
    private static readonly Color Cutlery = new(150, 158, 172, 255);

    /// <summary>A white rounded bubble with a tail pointing down at the middle.</summary>
    private static void EmotionBubble(Rectangle r, Color t)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        var edge = Mul(BubbleEdge, t);
        var fill = Mul(Color.White, t);
        // The border is 5 percent of the width but at least 1.5 pixels, so it stays visible on
        // small icons: a width of 40 gives 2, and a width of 20 gives 1.5 instead of 1.
        float line = MathF.Max(1.5f, w * 0.05f);
        var body = new Rectangle(x, y, w, h * 0.84f);
        // The tail starts at 0.8 of the height while the body ends at 0.84, so the two overlap and
        // no gap shows between them.
        var tipL = new Vector2(x + (w * 0.36f), y + (h * 0.8f));
        var tipR = new Vector2(x + (w * 0.64f), y + (h * 0.8f));
        var tip = new Vector2(x + (w * 0.5f), y + h);
        Raylib.DrawRectangleRounded(body, 0.45f, 8, edge);
        Tri(tipL - new Vector2(line, 0), tipR + new Vector2(line, 0), tip, edge);
        // The border is taken off both sides, hence twice the line: a 40 by 50 bubble has a body
        // of 40 by 42 and an inner area of 36 by 38.
        var inner = new Rectangle(x + line, y + line, w - (2 * line), (h * 0.84f) - (2 * line));
        Raylib.DrawRectangleRounded(inner, 0.45f, 8, fill);
        // Painted last, so the white runs through the body's bottom border into the tail. The tip
        // is pulled up to leave some edge colour below it.
        Tri(tipL, tipR, tip - new Vector2(0, line * 1.6f), fill);
    }

    private static void EmotionHappy(Rectangle r, Color t)
    {
        Face(r, t, FaceYellow, FaceYellowEdge);
        var ink = Mul(Ink, t);
        UnitOval(r, 0.36f, 0.4f, 0.055f, 0.085f, ink);
        UnitOval(r, 0.64f, 0.4f, 0.055f, 0.085f, ink);
        var c = UnitAt(r, 0.5f, 0.52f);
        // Angles run clockwise from the right with 90 pointing down, so 20 to 160 is a lower arc,
        // a smile.
        Raylib.DrawRing(c, r.Width * 0.2f, r.Width * 0.27f, 20, 160, 16, ink);
    }

    private static void EmotionAngry(Rectangle r, Color t)
    {
        Face(r, t, FaceRed, FaceRedEdge);
        var ink = Mul(Ink, t);
        // The inner ends of the brows sit lower than the outer ones, 0.4 against 0.3, which makes
        // the scowl.
        UnitLine(r, 0.24f, 0.3f, 0.44f, 0.4f, 0.07f, ink);
        UnitLine(r, 0.76f, 0.3f, 0.56f, 0.4f, 0.07f, ink);
        UnitDot(r, 0.37f, 0.47f, 0.05f, ink);
        UnitDot(r, 0.63f, 0.47f, 0.05f, ink);
        // The centre lies below the mouth because 215 to 325 is the upper arc around 270. In a
        // square r its top is at 0.86 - 0.23 = 0.63.
        var c = UnitAt(r, 0.5f, 0.86f);
        Raylib.DrawRing(c, r.Width * 0.17f, r.Width * 0.23f, 215, 325, 12, ink);
    }

    /// <summary>A plate between a fork and a knife.</summary>
    private static void EmotionHungry(Rectangle r, Color t)
    {
        // Four discs of shrinking radius in two alternating colours leave two rings, an outer one
        // 0.05 wide and an inner one 0.03 wide.
        UnitDot(r, 0.5f, 0.5f, 0.3f, Mul(CupShade, t));
        UnitDot(r, 0.5f, 0.5f, 0.25f, Mul(PlateWhite, t));
        UnitDot(r, 0.5f, 0.5f, 0.15f, Mul(CupShade, t));
        UnitDot(r, 0.5f, 0.5f, 0.12f, Mul(PlateWhite, t));
        var steel = Mul(Cutlery, t);
        UnitBox(r, 0.06f, 0.42f, 0.07f, 0.5f, steel);
        // The tines start at 0.035, 0.085 and 0.135. The last ends at 0.165, which is also the
        // right end of the crossbar drawn next.
        for (int i = 0; i < 3; i++)
            UnitBox(r, 0.035f + (i * 0.05f), 0.12f, 0.03f, 0.22f, steel);
        UnitBox(r, 0.035f, 0.3f, 0.13f, 0.06f, steel);
        UnitBox(r, 0.87f, 0.42f, 0.07f, 0.5f, steel);
        UnitRound(r, 0.86f, 0.1f, 0.1f, 0.36f, 0.8f, steel);
    }

    /// <summary>A blue parking sign under a red "no" ring.</summary>
    private static void EmotionNoParking(Rectangle r, Color t)
    {
        UnitRound(r, 0.16f, 0.16f, 0.68f, 0.68f, 0.3f, Mul(SignBlue, t));
        var white = Mul(Color.White, t);
        UnitBox(r, 0.36f, 0.26f, 0.1f, 0.5f, white);
        // Stem, right half ring and two short boxes make the letter P. In a square r the half ring
        // spans 0.25 to 0.55 in height, and the boxes at 0.25 and 0.47 join its ends to the stem.
        var bowl = UnitAt(r, 0.5f, 0.4f);
        Raylib.DrawRing(bowl, r.Width * 0.07f, r.Width * 0.15f, -90, 90, 16, white);
        UnitBox(r, 0.44f, 0.25f, 0.06f, 0.08f, white);
        UnitBox(r, 0.44f, 0.47f, 0.06f, 0.08f, white);
        Forbidden(r, t);
    }

    /// <summary>A worker's head and shoulders under a red "no" ring.</summary>
    private static void EmotionNoStaff(Rectangle r, Color t)
    {
        var grey = Mul(SteelDark, t);
        UnitDot(r, 0.5f, 0.35f, 0.14f, grey);
        UnitRound(r, 0.26f, 0.52f, 0.48f, 0.32f, 0.7f, grey);
        // Drawn after the head so that it covers the top of it like a hat.
        UnitRound(r, 0.3f, 0.19f, 0.4f, 0.1f, 0.6f, Mul(FaceYellowEdge, t));
        Forbidden(r, t);
    }

    private static void EmotionLocked(Rectangle r, Color t) => Lock(r, t);

    private static void EmotionWaiting(Rectangle r, Color t) => Hourglass(r, t);

    /// <summary>
    /// Paints the whole background disc, so eyes and mouth must be drawn after it. The radii 0.47
    /// and 0.41 leave a rim 0.06 wide.
    /// </summary>
    private static void Face(Rectangle r, Color t, Color face, Color edge)
    {
        UnitDot(r, 0.5f, 0.5f, 0.47f, Mul(edge, t));
        UnitDot(r, 0.5f, 0.5f, 0.41f, Mul(face, t));
    }

    private static void Forbidden(Rectangle r, Color t)
    {
        var red = Mul(ForbidRed, t);
        var c = Centre(r);
        Raylib.DrawRing(c, r.Width * 0.4f, r.Width * 0.49f, 0, 360, 32, red);
        // The slash ends 0.3 * 1.414 = 0.42 from the centre in a square r, inside the ring's band
        // of 0.4 to 0.49, so the two join without poking out.
        UnitLine(r, 0.2f, 0.2f, 0.8f, 0.8f, 0.09f, red);
    }
}
