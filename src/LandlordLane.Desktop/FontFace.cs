namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// A loaded font with the advance of each Latin-1 letter read once, so laying out text costs no
/// calls into raylib. Letters the font lacks are drawn as '?'.
/// </summary>
public sealed class FontFace
{
    private readonly float[] advances = new float[256];

    public unsafe FontFace(Font font, bool isBuiltIn)
    {
        Font = font;
        IsBuiltIn = isBuiltIn;
        int baseSize = Math.Max(1, font.BaseSize);
        for (int cp = 0; cp < advances.Length; cp++)
        {
            int index = Raylib.GetGlyphIndex(font, cp);
            if (index < 0 || index >= font.GlyphCount)
                continue;
            float advance = font.Glyphs[index].AdvanceX;
            if (advance <= 0)
                advance = font.Recs[index].Width;
            advances[cp] = advance / baseSize;
        }
        // raylib's built-in bitmap font has no spacing of its own; raylib adds a tenth of the size.
        LetterSpacing = isBuiltIn ? 0.1f : 0f;
    }

    /// <summary>
    /// A face that only measures: the advances of a TrueType file's Latin-1 letters, read the way
    /// raylib bakes them, without a window or a texture (the layout audit measures with it).
    /// </summary>
    public static unsafe FontFace? MetricsOf(string fontFile)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(fontFile);
        }
        catch (IOException)
        {
            return null;
        }
        var codepoints = new int[256 - 32];
        for (int i = 0; i < codepoints.Length; i++)
            codepoints[i] = 32 + i;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, FontLoader.BakeSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        var face = new FontFace();
        for (int i = 0; i < codepoints.Length; i++)
        {
            float advance = glyphs[i].AdvanceX;
            if (advance <= 0)
                advance = glyphs[i].Image.Width;
            face.advances[glyphs[i].Value] = advance / FontLoader.BakeSize;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return face;
    }

    private FontFace()
    {
    }

    public Font Font { get; }

    public bool IsBuiltIn { get; }

    /// <summary>Extra space after each letter, as a fraction of the font size.</summary>
    public float LetterSpacing { get; }

    /// <summary>Height of a line as a fraction of the font size.</summary>
    public float LineHeight => IsBuiltIn ? 1.25f : 1.18f;

    /// <summary>
    /// The letter the font draws for a character: itself when it is Latin-1, the plain form of
    /// common typographic marks (dashes, curly quotes, bullets), otherwise '?'.
    /// </summary>
    public static int Drawable(char c) => c switch
    {
        < (char)256 => c,
        '\u2010' or '\u2011' or '\u2012' or '\u2013' or '\u2014' or '\u2212' => '-',
        '\u2018' or '\u2019' or '\u201A' or '\u2032' => '\'',
        '\u201C' or '\u201D' or '\u201E' or '\u2033' => '"',
        '\u2022' or '\u2027' => '\u00B7',
        '\u2002' or '\u2003' or '\u2009' or '\u202F' => ' ',
        _ => '?',
    };

    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="sizePx"/> pixels.</summary>
    public float Advance(int codepoint, float sizePx) =>
        ((uint)codepoint < 256 ? advances[codepoint] + LetterSpacing : advances['?'] + LetterSpacing) * sizePx;
}
