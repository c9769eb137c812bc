namespace LandlordLane.Desktop;

using Raylib_cs;

// The tutorial's pointing hand and its next arrow.
public static partial class SpritePainter
{
    private static readonly Color HandSkin = new(255, 226, 190, 255);
    private static readonly Color HandEdge = new(120, 72, 40, 255);
    private static readonly Color CuffBlue = new(52, 120, 246, 255);

    /// <summary>A hand pointing up with its index finger; the fingertip is at the top middle.</summary>
    private static void HandPoint(Rectangle r, Color t) => Hand(r, t, down: false);

    /// <summary>The same hand pointing down, for targets near the bottom of the window.</summary>
    private static void HandPointDown(Rectangle r, Color t) => Hand(r, t, down: true);

    private static void Hand(Rectangle r, Color t, bool down)
    {
        // Drawn in unit coordinates of the upright hand; pointing down mirrors it top to bottom.
        void Round(float x, float y, float w, float h, float roundness, Color c) =>
            UnitRound(r, x, down ? 1f - y - h : y, w, h, roundness, c);
        void Line(float x1, float y1, float x2, float y2, Color c) =>
            UnitLine(r, x1, down ? 1f - y1 : y1, x2, down ? 1f - y2 : y2, 0.02f, c);

        var edge = Mul(HandEdge, t);
        var skin = Mul(HandSkin, t);
        // The outline first, a little larger, then the skin over it.
        Round(0.37f, 0.0f, 0.22f, 0.58f, 1f, edge);
        Round(0.2f, 0.36f, 0.62f, 0.46f, 0.5f, edge);
        Round(0.06f, 0.42f, 0.26f, 0.2f, 1f, edge);
        Round(0.4f, 0.03f, 0.16f, 0.55f, 1f, skin);
        Round(0.23f, 0.39f, 0.56f, 0.4f, 0.5f, skin);
        Round(0.09f, 0.45f, 0.22f, 0.14f, 1f, skin);
        // Knuckles of the folded fingers, and the cuff.
        Line(0.57f, 0.5f, 0.76f, 0.5f, edge);
        Line(0.57f, 0.62f, 0.76f, 0.62f, edge);
        Round(0.27f, 0.8f, 0.48f, 0.18f, 0f, Mul(CuffBlue, t));
    }

    /// <summary>A solid triangle pointing right, the tutorial's "tap to go on".</summary>
    private static void ArrowRight(Rectangle r, Color t)
    {
        UnitTri(r, 0.22f, 0.12f, 0.22f, 0.88f, 0.86f, 0.5f, Mul(Color.White, t));
    }
}
