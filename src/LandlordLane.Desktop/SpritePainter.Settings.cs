/*
 * Draws the gear icon as eight evenly spaced teeth under a round body with a darker disc for the
 * hole, using the shared palette and the Quad helper.
 */
namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>The settings gear.</summary>
public static partial class SpritePainter
{
    private const int GearTeeth = 8;

    private static void Gear(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        var steel = Mul(Steel, t);
        float toothHalf = radius * 0.2f;
        for (int i = 0; i < GearTeeth; i++)
        {
            float a = i * MathF.PI * 2 / GearTeeth;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X) * toothHalf;
            // The teeth start at 0.6 of the radius, beneath the body that reaches 0.72, so their
            // flat roots are hidden and only the outer part shows.
            var inner = c + (along * radius * 0.6f);
            var outer = c + (along * radius * 0.98f);
            Quad(inner - across, inner + across, outer + across, outer - across, steel);
        }
        Raylib.DrawCircleV(c, radius * 0.72f, steel);
        Raylib.DrawCircleV(c, radius * 0.3f, Mul(SteelDark, t));
    }
}
