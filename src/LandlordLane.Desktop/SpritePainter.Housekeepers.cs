namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// The housekeepers on the hiring panel: "housekeeper/cleaner" (in a lilac tunic and headscarf,
/// a broom over the shoulder) and "housekeeper/collector" (in a green waistcoat and flat cap,
/// holding a money bag).
/// </summary>
public static partial class SpritePainter
{
    // Made when drawn: the skin and hair colours live in another part of the painter, whose
    // statics may not be set yet when this part's are.
    private static PortraitLook CleanerLook => new(SkinOlive, HairBlack, HairStyle.Bun, new(150, 112, 200, 255), Outfit.Collar, new(204, 236, 222, 255));
    private static PortraitLook CollectorLook => new(SkinFair, HairAuburn, HairStyle.Crop, new(46, 120, 70, 255), Outfit.Blazer, new(196, 222, 246, 255), Beard: true);
    private static readonly Color ScarfLilac = new(196, 160, 232, 255);
    private static readonly Color BroomHandle = new(150, 96, 52, 255);
    private static readonly Color BroomStraw = new(232, 196, 96, 255);
    private static readonly Color StrawShade = new(196, 156, 64, 255);
    private static readonly Color CapTweed = new(110, 92, 70, 255);
    private static readonly Color BagCanvas = new(214, 190, 140, 255);
    private static readonly Color BagTie = new(140, 104, 60, 255);

    private static void HousekeeperCleaner(Rectangle r, Color t)
    {
        Portrait(r, t, CleanerLook, male: false);
        // The headscarf over the hair.
        UnitOval(r, 0.5f, 0.27f, 0.21f, 0.1f, Mul(ScarfLilac, t));
        UnitBox(r, 0.29f, 0.27f, 0.42f, 0.05f, Mul(ScarfLilac, t));
        // The broom: a handle over the shoulder and a straw head at the bottom right.
        UnitLine(r, 0.86f, 0.1f, 0.74f, 0.8f, 0.045f, Mul(BroomHandle, t));
        UnitTri(r, 0.64f, 0.98f, 0.86f, 0.98f, 0.74f, 0.76f, Mul(BroomStraw, t));
        UnitLine(r, 0.7f, 0.84f, 0.78f, 0.84f, 0.03f, Mul(StrawShade, t));
    }

    private static void HousekeeperCollector(Rectangle r, Color t)
    {
        Portrait(r, t, CollectorLook, male: true);
        // A flat cap.
        UnitOval(r, 0.5f, 0.27f, 0.21f, 0.085f, Mul(CapTweed, t));
        UnitRound(r, 0.3f, 0.28f, 0.46f, 0.05f, 0.6f, Mul(CapTweed, t));
        // The money bag at the bottom right, with a coin mark.
        UnitOval(r, 0.8f, 0.84f, 0.15f, 0.14f, Mul(BagCanvas, t));
        UnitTri(r, 0.73f, 0.66f, 0.87f, 0.66f, 0.8f, 0.74f, Mul(BagCanvas, t));
        UnitBox(r, 0.74f, 0.71f, 0.12f, 0.03f, Mul(BagTie, t));
        UnitDot(r, 0.8f, 0.86f, 0.06f, Mul(Gold, t));
    }
}
