namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// The service staff on the staff card: "staff" (a worker in the house polo and cap) and "chef"
/// (the cafe's cook in whites and a tall hat), and their empty slots "staff_empty" and
/// "chef_empty", a dimmed outline of the same figure on a grey badge.
/// </summary>
public static partial class SpritePainter
{
    private static readonly PortraitLook StaffLook = new(SkinTan, HairBrown, HairStyle.Crop, new(38, 150, 120, 255), Outfit.Collar, new(190, 236, 214, 255));
    private static readonly PortraitLook ChefLook = new(SkinLight, HairBrown, HairStyle.Buzz, new(246, 246, 250, 255), Outfit.Collar, new(255, 222, 170, 255));
    private static readonly Color SlotGrey = new(196, 202, 214, 255);
    private static readonly Color SlotFigure = new(150, 158, 174, 255);
    private static readonly Color CapTeal = new(30, 124, 100, 255);
    private static readonly Color HatShade = new(218, 220, 230, 255);

    private static void StaffPortrait(Rectangle r, Color t, bool chef)
    {
        Portrait(r, t, chef ? ChefLook : StaffLook, male: true);
        if (chef)
            ChefHat(r, Mul(Linen, t), Mul(HatShade, t));
        else
            Cap(r, Mul(CapTeal, t));
    }

    private static void EmptyStaffSlot(Rectangle r, Color t, bool chef)
    {
        UnitRound(r, 0, 0, 1, 1, 0.3f, Mul(SlotGrey, t));
        var figure = Mul(SlotFigure, t);
        UnitOval(r, 0.5f, 0.46f, 0.19f, 0.225f, figure);
        UnitDot(r, 0.3f, 0.86f, 0.12f, figure);
        UnitDot(r, 0.7f, 0.86f, 0.12f, figure);
        UnitBox(r, 0.3f, 0.74f, 0.4f, 0.26f, figure);
        UnitBox(r, 0.18f, 0.86f, 0.64f, 0.14f, figure);
        if (chef)
            ChefHat(r, figure, figure);
        else
            Cap(r, figure);

        // A plus: the slot waits for a hire.
        var plus = Mul(Color.White, t);
        UnitBox(r, 0.46f, 0.56f, 0.08f, 0.28f, plus);
        UnitBox(r, 0.36f, 0.66f, 0.28f, 0.08f, plus);
    }

    private static void ChefHat(Rectangle r, Color hat, Color band)
    {
        UnitDot(r, 0.38f, 0.16f, 0.1f, hat);
        UnitDot(r, 0.5f, 0.11f, 0.11f, hat);
        UnitDot(r, 0.62f, 0.16f, 0.1f, hat);
        UnitBox(r, 0.33f, 0.16f, 0.34f, 0.1f, hat);
        UnitRound(r, 0.31f, 0.24f, 0.38f, 0.08f, 0.5f, band);
    }

    private static void Cap(Rectangle r, Color cap)
    {
        UnitOval(r, 0.5f, 0.28f, 0.2f, 0.09f, cap);
        UnitBox(r, 0.3f, 0.27f, 0.4f, 0.04f, cap);
        UnitRound(r, 0.5f, 0.29f, 0.26f, 0.05f, 0.8f, cap);
    }
}
