namespace LandlordLane.Engine.Visuals;

using System.Globalization;

/// <summary>A colour as four floats 0..1 (values above 1 are allowed for glow).</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static readonly ColorF White = new(1, 1, 1, 1);
    public static readonly ColorF Black = new(0, 0, 0, 1);
    public static readonly ColorF Clear = new(0, 0, 0, 0);

    public static ColorF FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>An opaque colour from 0..255 channels.</summary>
    public static ColorF FromRgb(byte r, byte g, byte b) => FromBytes(r, g, b);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out); false for anything else.</summary>
    public static bool TryParseHex(string? text, out ColorF color)
    {
        color = White;
        if (text == null)
            return false;
        var s = text.AsSpan();
        if (s.Length > 0 && s[0] == '#')
            s = s[1..];
        if (s.Length != 6 && s.Length != 8)
            return false;
        // uint.TryParse with HexNumber also lets spaces through, so " 12345" would pass as a colour.
        foreach (char ch in s)
            if (!char.IsAsciiHexDigit(ch))
                return false;
        uint v = uint.Parse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static ColorF Hex(string text) => TryParseHex(text, out var c) ? c : throw new FormatException($"Not a colour: '{text}'");

    /// <summary>Unclamped blend: t outside 0..1 extrapolates (an overshooting ease may do that).</summary>
    public static ColorF Lerp(ColorF a, ColorF b, float t) => new(
        a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public ColorF WithAlpha(float alpha) => this with { A = alpha };

    public ColorF Scaled(float k) => new(R * k, G * k, B * k, A);

    /// <summary>"#RRGGBB", or "#RRGGBBAA" when not opaque; channels are clamped to 0..1 first.</summary>
    public string ToHex()
    {
        static int ToByte(float v) => (int)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0 : v, 0f, 1f) * 255f);
        return ToByte(A) == 255
            ? $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}"
            : $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";
    }

    /// <summary>Channel-wise product, the way a tint colours a picture.</summary>
    public static ColorF operator *(ColorF a, ColorF b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
