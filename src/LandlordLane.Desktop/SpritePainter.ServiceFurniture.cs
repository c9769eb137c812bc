/*
 * Paints three furniture icons from raylib primitives, reached through the name table that
 * SpritePainter.Draw looks up. Positions and sizes are fractions of the square r, so a picture
 * keeps its proportions at any size. Later shapes cover earlier ones, which makes statement order
 * the depth order.
 */
namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>The service panel's furniture pictures the room panel never needed: the coffee machine, the bike and the water slide.</summary>
public static partial class SpritePainter
{
    private static readonly Color SlideYellow = new(255, 196, 40, 255);
    private static readonly Color SlideOrange = new(238, 130, 40, 255);

    private static void FurnCoffee(Rectangle r, Color t)
    {
        UnitRound(r, 0.18f, 0.12f, 0.64f, 0.74f, 0.12f, Mul(Steel, t));
        UnitRound(r, 0.24f, 0.18f, 0.52f, 0.2f, 0.2f, Mul(Ink, t));
        UnitDot(r, 0.34f, 0.28f, 0.035f, Mul(ClockRed, t));
        UnitDot(r, 0.46f, 0.28f, 0.035f, Mul(Green, t));
        UnitBox(r, 0.58f, 0.24f, 0.12f, 0.08f, Mul(Screen, t));
        UnitBox(r, 0.26f, 0.46f, 0.48f, 0.3f, Mul(SteelDark, t));
        UnitBox(r, 0.44f, 0.46f, 0.12f, 0.06f, Mul(Worktop, t));
        // The stream starts at 0.52, the spout's lower edge (0.46 + 0.06), and ends at 0.6, the
        // cup's rim.
        UnitLine(r, 0.5f, 0.52f, 0.5f, 0.6f, 0.02f, Mul(Coffee, t));
        UnitRound(r, 0.4f, 0.6f, 0.2f, 0.14f, 0.3f, Mul(CupWhite, t));
        UnitBox(r, 0.42f, 0.6f, 0.16f, 0.03f, Mul(Coffee, t));
        UnitRound(r, 0.14f, 0.84f, 0.72f, 0.06f, 0.5f, Mul(SteelDark, t));
    }

    private static void FurnBike(Rectangle r, Color t)
    {
        var frame = Mul(FabricRed, t);
        UnitRound(r, 0.12f, 0.82f, 0.76f, 0.07f, 0.5f, Mul(Rubber, t));
        // DrawRing takes pixels, so both radii are scaled by the width here. Three frame tubes
        // meet the hub at (0.68, 0.62), so move them together.
        Raylib.DrawRing(UnitAt(r, 0.68f, 0.62f), r.Width * 0.1f, r.Width * 0.15f, 0, 360, 32, Mul(Rubber, t));
        UnitDot(r, 0.68f, 0.62f, 0.04f, Mul(Steel, t));
        UnitLine(r, 0.3f, 0.82f, 0.4f, 0.34f, 0.05f, frame);
        UnitLine(r, 0.4f, 0.5f, 0.68f, 0.62f, 0.04f, frame);
        UnitLine(r, 0.62f, 0.82f, 0.68f, 0.62f, 0.04f, frame);
        UnitLine(r, 0.66f, 0.6f, 0.74f, 0.24f, 0.04f, frame);
        UnitRound(r, 0.3f, 0.28f, 0.2f, 0.07f, 0.6f, Mul(Ink, t));
        UnitLine(r, 0.66f, 0.22f, 0.84f, 0.2f, 0.04f, Mul(SteelDark, t));
        UnitRound(r, 0.72f, 0.3f, 0.14f, 0.08f, 0.3f, Mul(Screen, t));
    }

    private static void FurnSlide(Rectangle r, Color t)
    {
        UnitBox(r, 0.14f, 0.16f, 0.05f, 0.7f, Mul(Steel, t));
        UnitBox(r, 0.32f, 0.16f, 0.05f, 0.7f, Mul(Steel, t));
        // Rungs sit at 0.26, 0.38, 0.5, 0.62 and 0.74; their width of 0.23 reaches the right
        // post's outer edge at 0.37.
        for (int i = 0; i < 5; i++)
            UnitBox(r, 0.14f, 0.26f + (i * 0.12f), 0.23f, 0.025f, Mul(SteelDark, t));
        var slide = Mul(SlideYellow, t);
        // Corners go round the outline, as Quad requires; the orange rim below follows the edge
        // from the first corner to the last.
        Quad(UnitAt(r, 0.34f, 0.16f), UnitAt(r, 0.46f, 0.16f), UnitAt(r, 0.9f, 0.74f), UnitAt(r, 0.78f, 0.8f), slide);
        UnitLine(r, 0.34f, 0.16f, 0.78f, 0.8f, 0.03f, Mul(SlideOrange, t));
        UnitOval(r, 0.78f, 0.86f, 0.18f, 0.06f, Mul(Water, t));
        UnitOval(r, 0.74f, 0.85f, 0.07f, 0.02f, Mul(WaterLight, t));
    }
}
