/*
 * Converts float colours to byte colours or shader vectors: byte channels are clamped to 0..1
 * first, while the vector forms pass values through unclamped, so brighter-than-one colours
 * survive.
 */
namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Visuals;
using Raylib_cs;

/// <summary>Turns the game's float colours into what raylib and the shaders take.</summary>
public static class ColorConvert
{
    public static Color ToColor(ColorF c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToColor(ColorF c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static Vector4 ToVector4(ColorF c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(ColorF c) => new(c.R, c.G, c.B);

    /// <summary>Mixes towards white (positive <paramref name="amount"/>) or black (negative), keeping alpha.</summary>
    public static Color Shade(Color c, float amount)
    {
        // Amounts beyond 1 either way act as 1. A channel of 100 becomes 177 at 0.5 and 50 at
        // -0.5, fractions being dropped.
        float t = Math.Clamp(MathF.Abs(amount), 0f, 1f);
        float target = amount >= 0 ? 255f : 0f;
        return new Color(
            (byte)(c.R + ((target - c.R) * t)),
            (byte)(c.G + ((target - c.G) * t)),
            (byte)(c.B + ((target - c.B) * t)),
            c.A);
    }

    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 gives 128; NaN is caught first because Clamp would
    /// return it unchanged.
    /// </summary>
    private static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
