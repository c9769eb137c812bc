namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// The hire badges' icons over the helpers' posts: "hire_cleaner" (a broom) and "hire_collector"
/// (a money bag). A dozen hang over the town at once, so each is a handful of shapes, not a portrait.
/// </summary>
public static partial class SpritePainter
{
    private static void HireCleaner(Rectangle r, Color t)
    {
        UnitLine(r, 0.72f, 0.1f, 0.42f, 0.66f, 0.07f, Mul(BroomHandle, t));
        UnitTri(r, 0.22f, 0.92f, 0.6f, 0.92f, 0.44f, 0.6f, Mul(BroomStraw, t));
        UnitLine(r, 0.3f, 0.78f, 0.54f, 0.78f, 0.04f, Mul(StrawShade, t));
    }

    private static void HireCollector(Rectangle r, Color t)
    {
        UnitOval(r, 0.5f, 0.64f, 0.3f, 0.28f, Mul(BagCanvas, t));
        UnitTri(r, 0.36f, 0.16f, 0.64f, 0.16f, 0.5f, 0.38f, Mul(BagCanvas, t));
        UnitLine(r, 0.38f, 0.38f, 0.62f, 0.38f, 0.05f, Mul(BagTie, t));
        UnitLine(r, 0.5f, 0.5f, 0.5f, 0.8f, 0.05f, Mul(BagTie, t));
        UnitLine(r, 0.42f, 0.58f, 0.58f, 0.58f, 0.04f, Mul(BagTie, t));
        UnitLine(r, 0.42f, 0.72f, 0.58f, 0.72f, 0.04f, Mul(BagTie, t));
    }
}
