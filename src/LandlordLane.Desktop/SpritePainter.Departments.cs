/*
 * Draws small pictures out of flat shapes, one method per picture, with positions given as
 * fractions of the target rectangle r so that a picture scales with it. Shapes are painted back to
 * front, so the order of calls decides what covers what. Each colour goes through Mul with t,
 * which lets the caller tint a whole picture. The methods keep no state between calls.
 */
namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>The build panel's department pictures.</summary>
public static partial class SpritePainter
{
    private static void DeptRoom(Rectangle r, Color t)
    {
        // The floor strip ends at 0.9 like the wall behind it, so the two share a bottom edge.
        UnitRound(r, 0.06f, 0.1f, 0.88f, 0.8f, 0.2f, Mul(WallCream, t));
        UnitRound(r, 0.06f, 0.68f, 0.88f, 0.22f, 0.3f, Mul(WoodLight, t));
        UnitRound(r, 0.15f, 0.2f, 0.3f, 0.28f, 0.15f, Mul(GlassLight, t));
        // The bars cross at the middle of the pane: x is 0.15 + 0.3 / 2 = 0.3 and y is 0.2 + 0.28
        // / 2 = 0.34.
        UnitLine(r, 0.3f, 0.2f, 0.3f, 0.48f, 0.02f, Mul(Ink, t));
        UnitLine(r, 0.15f, 0.34f, 0.45f, 0.34f, 0.02f, Mul(Ink, t));
        UnitRound(r, 0.52f, 0.4f, 0.06f, 0.34f, 0.4f, Mul(WoodDark, t));
        UnitRound(r, 0.54f, 0.56f, 0.36f, 0.14f, 0.3f, Mul(Linen, t));
        // Painted over the linen and ending at the same right edge, 0.9, so linen shows only on
        // the left.
        UnitRound(r, 0.64f, 0.55f, 0.26f, 0.15f, 0.3f, Mul(FabricBlue, t));
        UnitRound(r, 0.57f, 0.5f, 0.1f, 0.08f, 0.6f, Mul(Linen, t));
    }

    private static void DeptBuildingEconomy(Rectangle r, Color t)
    {
        UnitRound(r, 0.2f, 0.14f, 0.6f, 0.8f, 0.06f, Mul(Brick, t));
        UnitBox(r, 0.16f, 0.1f, 0.68f, 0.07f, Mul(BrickDark, t));
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Leaves out the bottom middle window, where the door goes. That window would
                // start at 0.22 + 3 * 0.165 = 0.715, almost level with the door's top at 0.72.
                if (row == 3 && col == 1)
                    continue;
                UnitRound(r, 0.265f + (col * 0.17f), 0.22f + (row * 0.165f), 0.12f, 0.1f, 0.2f, Mul(GlassLight, t));
            }
        }
        UnitRound(r, 0.43f, 0.72f, 0.14f, 0.22f, 0.2f, Mul(WoodDark, t));
        UnitBox(r, 0.1f, 0.92f, 0.8f, 0.03f, Mul(SteelDark, t));
    }

    private static void DeptBuildingLuxury(Rectangle r, Color t)
    {
        UnitTri(r, 0.3f, 0.17f, 0.7f, 0.17f, 0.5f, 0.05f, Mul(Gold, t));
        UnitLine(r, 0.5f, 0.06f, 0.5f, 0.0f, 0.02f, Mul(GoldDark, t));
        UnitRound(r, 0.3f, 0.16f, 0.4f, 0.76f, 0.05f, Mul(GlassDark, t));
        // The strips start at 0.355, 0.465 and 0.575, which leaves 0.05 of dark glass between
        // them.
        for (int col = 0; col < 3; col++)
            UnitBox(r, 0.355f + (col * 0.11f), 0.22f, 0.06f, 0.6f, Mul(GlassLight, t));
        UnitBox(r, 0.24f, 0.88f, 0.52f, 0.07f, Mul(Gold, t));
        UnitBox(r, 0.44f, 0.8f, 0.12f, 0.08f, Mul(GoldDark, t));
    }

    private static void DeptCafe(Rectangle r, Color t)
    {
        UnitOval(r, 0.46f, 0.82f, 0.36f, 0.07f, Mul(CupShade, t));
        var handle = UnitAt(r, 0.7f, 0.56f);
        // Angles run clockwise from the right because y grows downwards, so -90 to 90 is the right
        // half of the ring. Its centre lies on the cup's right edge, 0.22 + 0.48 = 0.7.
        Raylib.DrawRing(handle, r.Width * 0.07f, r.Width * 0.12f, -90, 90, 20, Mul(CupShade, t));
        UnitRound(r, 0.22f, 0.38f, 0.48f, 0.42f, 0.45f, Mul(CupWhite, t));
        UnitOval(r, 0.46f, 0.41f, 0.22f, 0.05f, Mul(Coffee, t));
        for (int i = 0; i < 3; i++)
        {
            // Each wisp leans right by 0.04 and then back to its own x, and the middle one starts
            // above the cup's centre at 0.46.
            float x = 0.34f + (i * 0.12f);
            UnitLine(r, x, 0.3f, x + 0.04f, 0.22f, 0.025f, Mul(SteelDark, t));
            UnitLine(r, x + 0.04f, 0.22f, x, 0.14f, 0.025f, Mul(SteelDark, t));
        }
    }

    private static void DeptGym(Rectangle r, Color t)
    {
        // The bar goes first so that the plates cover its ends. Left and right mirror each other
        // around 0.5, so a change on one side needs its twin on the other.
        UnitBox(r, 0.18f, 0.47f, 0.64f, 0.06f, Mul(SteelDark, t));
        UnitRound(r, 0.1f, 0.28f, 0.1f, 0.44f, 0.4f, Mul(Ink, t));
        UnitRound(r, 0.2f, 0.34f, 0.08f, 0.32f, 0.4f, Mul(Rubber, t));
        UnitRound(r, 0.8f, 0.28f, 0.1f, 0.44f, 0.4f, Mul(Ink, t));
        UnitRound(r, 0.72f, 0.34f, 0.08f, 0.32f, 0.4f, Mul(Rubber, t));
        UnitBox(r, 0.1f, 0.47f, 0.03f, 0.06f, Mul(Steel, t));
        UnitBox(r, 0.87f, 0.47f, 0.03f, 0.06f, Mul(Steel, t));
    }

    private static void DeptPool(Rectangle r, Color t)
    {
        UnitRound(r, 0.06f, 0.18f, 0.88f, 0.7f, 0.2f, Mul(Deck, t));
        UnitRound(r, 0.14f, 0.28f, 0.72f, 0.5f, 0.2f, Mul(Water, t));
        for (int i = 0; i < 2; i++)
        {
            // Each segment starts where the last one ended, giving an unbroken zigzag that stops
            // at 0.58, short of the ladder at 0.7.
            float y = 0.42f + (i * 0.16f);
            UnitLine(r, 0.22f, y, 0.34f, y - 0.04f, 0.025f, Mul(WaterLight, t));
            UnitLine(r, 0.34f, y - 0.04f, 0.46f, y, 0.025f, Mul(WaterLight, t));
            UnitLine(r, 0.46f, y, 0.58f, y - 0.04f, 0.025f, Mul(WaterLight, t));
        }
        // The rails start above the deck's top edge at 0.18 and end in the water, which begins at
        // 0.28.
        UnitLine(r, 0.7f, 0.12f, 0.7f, 0.48f, 0.025f, Mul(Steel, t));
        UnitLine(r, 0.8f, 0.12f, 0.8f, 0.48f, 0.025f, Mul(Steel, t));
        UnitLine(r, 0.7f, 0.24f, 0.8f, 0.24f, 0.02f, Mul(Steel, t));
        UnitLine(r, 0.7f, 0.36f, 0.8f, 0.36f, 0.02f, Mul(Steel, t));
    }

    private static void DeptReception(Rectangle r, Color t)
    {
        UnitRound(r, 0.1f, 0.6f, 0.8f, 0.3f, 0.15f, Mul(WoodBrown, t));
        UnitBox(r, 0.07f, 0.57f, 0.86f, 0.06f, Mul(WoodDark, t));
        // With y growing downwards, 180 to 360 is the upper half of the disc. The strip drawn next
        // hides its flat base at 0.55.
        Raylib.DrawCircleSector(UnitAt(r, 0.5f, 0.55f), r.Width * 0.21f, 180, 360, 24, Mul(Gold, t));
        UnitBox(r, 0.25f, 0.53f, 0.5f, 0.04f, Mul(GoldDark, t));
        UnitDot(r, 0.5f, 0.32f, 0.04f, Mul(GoldDark, t));
        UnitDot(r, 0.42f, 0.44f, 0.03f, Mul(GoldLight, t));
    }
}
