namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>The game's emblem on the loading screen: a little street of its buildings on a round badge.</summary>
public static partial class SpritePainter
{
    private static readonly Color BadgeBlue = new(43, 58, 103, 255);
    private static readonly Color BadgeRim = new(255, 213, 74, 255);
    private static readonly Color LawnGreen = new(111, 168, 90, 255);
    private static readonly Color RoofRed = new(200, 70, 60, 255);

    private static void Logo(Rectangle r, Color t)
    {
        UnitOval(r, 0.5f, 0.5f, 0.48f, 0.48f, Mul(BadgeRim, t));
        UnitOval(r, 0.5f, 0.5f, 0.44f, 0.44f, Mul(BadgeBlue, t));
        UnitOval(r, 0.74f, 0.28f, 0.07f, 0.07f, Mul(SunYellow, t));

        // The tower on the left, brick with lit windows.
        UnitBox(r, 0.2f, 0.3f, 0.2f, 0.44f, Mul(Brick, t));
        UnitBox(r, 0.18f, 0.27f, 0.24f, 0.04f, Mul(BrickDark, t));
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 2; col++)
                UnitBox(r, 0.23f + (col * 0.08f), 0.34f + (row * 0.09f), 0.055f, 0.055f, Mul(SunYellow, t));
        }

        // The glass block in the middle, the tallest.
        UnitBox(r, 0.42f, 0.2f, 0.16f, 0.54f, Mul(GlassDark, t));
        for (int col = 0; col < 3; col++)
            UnitBox(r, 0.445f + (col * 0.045f), 0.24f, 0.025f, 0.46f, Mul(GlassLight, t));

        // The house on the right with its red roof and door.
        UnitTri(r, 0.58f, 0.5f, 0.84f, 0.5f, 0.71f, 0.38f, Mul(RoofRed, t));
        UnitBox(r, 0.6f, 0.5f, 0.22f, 0.24f, Mul(WallCream, t));
        UnitBox(r, 0.68f, 0.6f, 0.06f, 0.14f, Mul(WoodDark, t));
        UnitBox(r, 0.62f, 0.54f, 0.045f, 0.045f, Mul(GlassLight, t));
        UnitBox(r, 0.755f, 0.54f, 0.045f, 0.045f, Mul(GlassLight, t));

        // The lawn the street stands on, cut by the badge's rim.
        UnitRound(r, 0.12f, 0.73f, 0.76f, 0.09f, 0.6f, Mul(LawnGreen, t));
    }
}
