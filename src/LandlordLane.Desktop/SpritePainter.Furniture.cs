/*
 * Paints pieces of furniture from flat boxes, ovals, triangles, lines and sectors, one method for
 * each piece. Positions are fractions of the target rectangle r, with y growing downwards, so 0.5,
 * 0.5 is its middle and a picture scales with r. Each method paints back to front: a later shape
 * covers an earlier one, so the order of calls is part of the picture, and edges overlap slightly
 * to leave no gaps. Every colour passes through Mul with the caller's t before it is drawn. The
 * methods keep no state and don't call one another.
 */
namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>The room panel's furniture pictures.</summary>
public static partial class SpritePainter
{
    /// <summary>
    /// The headboard, footboard and legs all end at 0.84, which is the floor line; move one and the
    /// bed no longer stands level.
    /// </summary>
    private static void FurnBed(Rectangle r, Color t)
    {
        UnitRound(r, 0.08f, 0.28f, 0.08f, 0.56f, 0.4f, Mul(WoodDark, t));
        UnitRound(r, 0.84f, 0.46f, 0.07f, 0.38f, 0.4f, Mul(WoodDark, t));
        UnitBox(r, 0.1f, 0.64f, 0.8f, 0.1f, Mul(WoodBrown, t));
        // The mattress reaches down to 0.66, past the frame's top at 0.64, so no background shows
        // between them. The blanket that follows ends at the same right edge, 0.86.
        UnitRound(r, 0.14f, 0.52f, 0.72f, 0.14f, 0.4f, Mul(Linen, t));
        UnitRound(r, 0.36f, 0.49f, 0.5f, 0.17f, 0.4f, Mul(FabricBlue, t));
        UnitRound(r, 0.16f, 0.43f, 0.18f, 0.1f, 0.6f, Mul(CupWhite, t));
        UnitBox(r, 0.12f, 0.74f, 0.05f, 0.1f, Mul(WoodDark, t));
        UnitBox(r, 0.83f, 0.74f, 0.05f, 0.1f, Mul(WoodDark, t));
    }

    private static void FurnSofa(Rectangle r, Color t)
    {
        UnitRound(r, 0.14f, 0.28f, 0.72f, 0.34f, 0.35f, Mul(FabricRed, t));
        UnitRound(r, 0.14f, 0.52f, 0.72f, 0.2f, 0.3f, Mul(FabricRedLight, t));
        UnitLine(r, 0.5f, 0.54f, 0.5f, 0.7f, 0.015f, Mul(FabricRedDark, t));
        // The arms come after the back and seat to cover their ends. The right arm mirrors the
        // left by x = 1 - x - width: 1 - 0.05 - 0.15 = 0.8.
        UnitRound(r, 0.05f, 0.42f, 0.15f, 0.34f, 0.45f, Mul(FabricRedDark, t));
        UnitRound(r, 0.8f, 0.42f, 0.15f, 0.34f, 0.45f, Mul(FabricRedDark, t));
        UnitBox(r, 0.16f, 0.76f, 0.05f, 0.08f, Mul(WoodDark, t));
        UnitBox(r, 0.79f, 0.76f, 0.05f, 0.08f, Mul(WoodDark, t));
    }

    private static void FurnTv(Rectangle r, Color t)
    {
        UnitBox(r, 0.46f, 0.68f, 0.08f, 0.12f, Mul(SteelDark, t));
        UnitRound(r, 0.3f, 0.8f, 0.4f, 0.05f, 0.5f, Mul(SteelDark, t));
        UnitRound(r, 0.08f, 0.16f, 0.84f, 0.54f, 0.08f, Mul(Ink, t));
        // Inset by 0.04 on every side of the case, which leaves an even bezel; a change to the
        // case needs the same change here.
        UnitRound(r, 0.12f, 0.2f, 0.76f, 0.46f, 0.05f, Mul(Screen, t));
        UnitTri(r, 0.16f, 0.24f, 0.4f, 0.24f, 0.16f, 0.5f, Mul(GlassLight, t));
    }

    private static void FurnTable(Rectangle r, Color t)
    {
        UnitBox(r, 0.16f, 0.44f, 0.06f, 0.42f, Mul(WoodDark, t));
        UnitBox(r, 0.78f, 0.44f, 0.06f, 0.42f, Mul(WoodDark, t));
        UnitBox(r, 0.14f, 0.44f, 0.72f, 0.06f, Mul(WoodDark, t));
        // Painted after the legs and rail to hide their tops. Its upper edge, 0.34, is where the
        // vase ends (0.22 + 0.12), so the two move together.
        UnitRound(r, 0.06f, 0.34f, 0.88f, 0.11f, 0.4f, Mul(WoodBrown, t));
        UnitRound(r, 0.42f, 0.22f, 0.1f, 0.12f, 0.4f, Mul(GlassLight, t));
        UnitDot(r, 0.47f, 0.18f, 0.05f, Mul(FabricRed, t));
    }

    private static void FurnLamp(Rectangle r, Color t)
    {
        UnitBox(r, 0.48f, 0.38f, 0.04f, 0.48f, Mul(SteelDark, t));
        UnitOval(r, 0.5f, 0.87f, 0.17f, 0.045f, Mul(Ink, t));
        var a = UnitAt(r, 0.33f, 0.1f);
        var b = UnitAt(r, 0.67f, 0.1f);
        var c = UnitAt(r, 0.79f, 0.4f);
        var d = UnitAt(r, 0.21f, 0.4f);
        // Corners go clockwise on screen from the top left, as in the other Quad calls here. The
        // shade reaches 0.4 and so hides the top of the pole, which starts at 0.38.
        Quad(a, b, c, d, Mul(LampShade, t));
        UnitBox(r, 0.21f, 0.38f, 0.58f, 0.03f, Mul(GoldDark, t));
    }

    private static void FurnPlant(Rectangle r, Color t)
    {
        UnitTri(r, 0.18f, 0.24f, 0.42f, 0.6f, 0.52f, 0.5f, Mul(LeafDark, t));
        // The left leaf mirrored by x to 1 - x with the corners in the same order, so they run the
        // opposite way round; UnitTri has to draw both directions.
        UnitTri(r, 0.82f, 0.24f, 0.58f, 0.6f, 0.48f, 0.5f, Mul(LeafDark, t));
        UnitTri(r, 0.3f, 0.1f, 0.44f, 0.58f, 0.54f, 0.52f, Mul(Leaf, t));
        UnitTri(r, 0.7f, 0.1f, 0.56f, 0.58f, 0.46f, 0.52f, Mul(Leaf, t));
        UnitTri(r, 0.5f, 0.04f, 0.42f, 0.58f, 0.58f, 0.58f, Mul(Leaf, t));
        Quad(UnitAt(r, 0.3f, 0.6f), UnitAt(r, 0.7f, 0.6f), UnitAt(r, 0.64f, 0.92f), UnitAt(r, 0.36f, 0.92f), Mul(Clay, t));
        // The rim spans 0.55 to 0.63 and goes last, hiding the leaves' lower ends (0.58 to 0.6)
        // and the pot's top edge.
        UnitRound(r, 0.26f, 0.55f, 0.48f, 0.08f, 0.4f, Mul(ClayDark, t));
    }

    private static void FurnWardrobe(Rectangle r, Color t)
    {
        UnitRound(r, 0.2f, 0.06f, 0.6f, 0.84f, 0.06f, Mul(WoodBrown, t));
        UnitRound(r, 0.25f, 0.12f, 0.22f, 0.72f, 0.1f, Mul(WoodLight, t));
        UnitRound(r, 0.53f, 0.12f, 0.22f, 0.72f, 0.1f, Mul(WoodLight, t));
        // The doors end at 0.47 and start again at 0.53; this seam is centred in that gap, at 0.5.
        UnitBox(r, 0.495f, 0.1f, 0.01f, 0.76f, Mul(WoodDark, t));
        UnitDot(r, 0.45f, 0.5f, 0.022f, Mul(Gold, t));
        UnitDot(r, 0.55f, 0.5f, 0.022f, Mul(Gold, t));
        UnitBox(r, 0.23f, 0.9f, 0.06f, 0.05f, Mul(WoodDark, t));
        UnitBox(r, 0.71f, 0.9f, 0.06f, 0.05f, Mul(WoodDark, t));
    }

    private static void FurnRug(Rectangle r, Color t)
    {
        for (int i = 0; i < 5; i++)
        {
            // Gives 0.4, 0.475, 0.55, 0.625 and 0.7, so the fringe is centred on the ovals' middle
            // at 0.55. A different count or step needs a new start value.
            float y = 0.4f + (i * 0.075f);
            UnitLine(r, 0.02f, y, 0.1f, y, 0.015f, Mul(CupShade, t));
            UnitLine(r, 0.9f, y, 0.98f, y, 0.015f, Mul(CupShade, t));
        }
        UnitOval(r, 0.5f, 0.55f, 0.42f, 0.26f, Mul(FabricRed, t));
        UnitOval(r, 0.5f, 0.55f, 0.34f, 0.19f, Mul(WallCream, t));
        UnitOval(r, 0.5f, 0.55f, 0.22f, 0.11f, Mul(FabricRedDark, t));
    }

    private static void FurnChair(Rectangle r, Color t)
    {
        UnitBox(r, 0.33f, 0.58f, 0.05f, 0.32f, Mul(WoodDark, t));
        UnitBox(r, 0.66f, 0.58f, 0.05f, 0.32f, Mul(WoodDark, t));
        UnitRound(r, 0.3f, 0.1f, 0.1f, 0.5f, 0.4f, Mul(WoodBrown, t));
        UnitBox(r, 0.38f, 0.2f, 0.05f, 0.03f, Mul(WoodDark, t));
        // Covers the tops of the legs (0.58) and the foot of the back (0.6), so it must follow
        // them.
        UnitRound(r, 0.3f, 0.52f, 0.46f, 0.09f, 0.4f, Mul(WoodBrown, t));
        UnitRound(r, 0.36f, 0.46f, 0.36f, 0.07f, 0.5f, Mul(FabricBlue, t));
    }

    private static void FurnCounter(Rectangle r, Color t)
    {
        UnitRound(r, 0.06f, 0.5f, 0.88f, 0.42f, 0.08f, Mul(WoodBrown, t));
        UnitBox(r, 0.12f, 0.6f, 0.34f, 0.26f, Mul(WoodLight, t));
        UnitBox(r, 0.54f, 0.6f, 0.34f, 0.26f, Mul(WoodLight, t));
        UnitBox(r, 0.03f, 0.46f, 0.94f, 0.06f, Mul(Worktop, t));
        UnitRound(r, 0.16f, 0.18f, 0.26f, 0.28f, 0.1f, Mul(SteelDark, t));
        UnitBox(r, 0.2f, 0.24f, 0.18f, 0.06f, Mul(Steel, t));
        UnitRound(r, 0.24f, 0.38f, 0.1f, 0.08f, 0.3f, Mul(CupWhite, t));
        // raylib's angles run clockwise from the right, so 180 to 360 is the upper half: a dome
        // whose flat side lies on the worktop's top edge, 0.46. The cake is painted after it and
        // shows in front of the glass.
        Raylib.DrawCircleSector(UnitAt(r, 0.7f, 0.46f), r.Width * 0.15f, 180, 360, 20, Mul(GlassLight, t));
        UnitRound(r, 0.62f, 0.38f, 0.16f, 0.08f, 0.4f, Mul(FabricRedLight, t));
    }

    private static void FurnTreadmill(Rectangle r, Color t)
    {
        Quad(UnitAt(r, 0.08f, 0.76f), UnitAt(r, 0.8f, 0.68f), UnitAt(r, 0.82f, 0.8f), UnitAt(r, 0.1f, 0.88f), Mul(Rubber, t));
        UnitLine(r, 0.1f, 0.76f, 0.8f, 0.68f, 0.02f, Mul(Steel, t));
        UnitLine(r, 0.76f, 0.72f, 0.66f, 0.24f, 0.05f, Mul(SteelDark, t));
        UnitLine(r, 0.66f, 0.32f, 0.44f, 0.4f, 0.03f, Mul(SteelDark, t));
        // Painted over the post's upper end at 0.66, 0.24, which hides the joint.
        UnitRound(r, 0.56f, 0.16f, 0.24f, 0.11f, 0.3f, Mul(Steel, t));
        UnitRound(r, 0.6f, 0.18f, 0.12f, 0.06f, 0.3f, Mul(Green, t));
    }

    private static void FurnBench(Rectangle r, Color t)
    {
        UnitBox(r, 0.2f, 0.54f, 0.06f, 0.32f, Mul(SteelDark, t));
        UnitBox(r, 0.74f, 0.54f, 0.06f, 0.32f, Mul(SteelDark, t));
        UnitRound(r, 0.13f, 0.84f, 0.2f, 0.05f, 0.5f, Mul(SteelDark, t));
        UnitRound(r, 0.67f, 0.84f, 0.2f, 0.05f, 0.5f, Mul(SteelDark, t));
        UnitRound(r, 0.1f, 0.44f, 0.8f, 0.12f, 0.5f, Mul(Rubber, t));
        UnitRound(r, 0.14f, 0.45f, 0.72f, 0.04f, 0.5f, Mul(FabricRedDark, t));

        // The rack at the head end holding a barbell with a plate on each side: a weight bench, not a bare one.
        UnitBox(r, 0.2f, 0.16f, 0.04f, 0.3f, Mul(Steel, t));
        UnitBox(r, 0.76f, 0.16f, 0.04f, 0.3f, Mul(Steel, t));
        // The bar's height, 0.2, is the plates' middle (0.08 + 0.24 / 2). The plates cover it from
        // 0.06 and 0.86, leaving a 0.02 tip outside each.
        UnitLine(r, 0.04f, 0.2f, 0.96f, 0.2f, 0.025f, Mul(Steel, t));
        UnitRound(r, 0.06f, 0.08f, 0.08f, 0.24f, 0.3f, Mul(Ink, t));
        UnitRound(r, 0.86f, 0.08f, 0.08f, 0.24f, 0.3f, Mul(Ink, t));
    }

    private static void FurnWeights(Rectangle r, Color t)
    {
        // The upper half of a ring forms the handle. Its band runs from 0.13 to 0.2 of the width
        // either side of 0.5, so the two boxes below, 0.3 to 0.37 and 0.63 to 0.7, continue it
        // straight down into the ball.
        Raylib.DrawRing(UnitAt(r, 0.5f, 0.4f), r.Width * 0.13f, r.Width * 0.2f, 180, 360, 24, Mul(Ink, t));
        UnitBox(r, 0.3f, 0.4f, 0.07f, 0.12f, Mul(Ink, t));
        UnitBox(r, 0.63f, 0.4f, 0.07f, 0.12f, Mul(Ink, t));
        UnitDot(r, 0.5f, 0.64f, 0.27f, Mul(Ink, t));
        UnitDot(r, 0.41f, 0.56f, 0.06f, Mul(SteelDark, t));
        UnitRound(r, 0.3f, 0.86f, 0.4f, 0.06f, 0.5f, Mul(Rubber, t));
    }

    private static void FurnLounger(Rectangle r, Color t)
    {
        UnitLine(r, 0.42f, 0.66f, 0.36f, 0.86f, 0.03f, Mul(Steel, t));
        UnitLine(r, 0.86f, 0.66f, 0.9f, 0.86f, 0.03f, Mul(Steel, t));
        Quad(UnitAt(r, 0.36f, 0.58f), UnitAt(r, 0.92f, 0.58f), UnitAt(r, 0.92f, 0.68f), UnitAt(r, 0.36f, 0.68f), Mul(FabricBlue, t));
        Quad(UnitAt(r, 0.12f, 0.28f), UnitAt(r, 0.22f, 0.24f), UnitAt(r, 0.44f, 0.6f), UnitAt(r, 0.34f, 0.68f), Mul(FabricBlue, t));
        // The stripes span the seat's full thickness, 0.58 to 0.68, and must follow both cushions
        // or be covered.
        UnitLine(r, 0.52f, 0.58f, 0.52f, 0.68f, 0.03f, Mul(Linen, t));
        UnitLine(r, 0.72f, 0.58f, 0.72f, 0.68f, 0.03f, Mul(Linen, t));
        UnitLine(r, 0.2f, 0.36f, 0.28f, 0.32f, 0.03f, Mul(Linen, t));
    }

    private static void FurnUmbrella(Rectangle r, Color t)
    {
        UnitLine(r, 0.5f, 0.48f, 0.5f, 0.92f, 0.03f, Mul(Steel, t));
        UnitOval(r, 0.5f, 0.93f, 0.18f, 0.035f, Mul(Deck, t));
        // The pole starts at 0.48, just above this point, so the canopy painted next hides its
        // top.
        var hub = UnitAt(r, 0.5f, 0.5f);
        // Four 45 degree wedges fill the upper half circle from 180 to 360, red on even i and
        // linen on odd: i = 1 is linen from 225 to 270.
        for (int i = 0; i < 4; i++)
            Raylib.DrawCircleSector(hub, r.Width * 0.44f, 180 + (i * 45), 225 + (i * 45), 8, Mul(i % 2 == 0 ? FabricRed : Linen, t));
        // Meets the canopy's top when r is square: 0.5 - 0.44 = 0.06. The radius follows the width
        // alone, so in another shape of r the two drift apart.
        UnitDot(r, 0.5f, 0.06f, 0.025f, Mul(Ink, t));
    }
}
