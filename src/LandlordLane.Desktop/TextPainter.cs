namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.UI;
using Raylib_cs;

/// <summary>
/// Draws a <see cref="Text"/> label: laid out by <see cref="TextLayout"/> at the rectangle's
/// width and the block placed by the label's alignment. Drawing allocates nothing.
/// </summary>
public sealed class TextPainter
{
    private readonly TextLayout layout;

    public TextPainter(HostFonts fonts) => layout = new TextLayout(fonts.Regular, fonts.Bold);

    /// <summary>
    /// Draws the label in <paramref name="rect"/> (pixels); <paramref name="pixelsPerUnit"/> turns its
    /// font size into pixels. Returns the block of lines as laid out (a line that does not wrap may
    /// reach past the rectangle), empty when nothing was drawn.
    /// </summary>
    public RectF Draw(Text text, Rectangle rect, float pixelsPerUnit, Selectable? owner)
    {
        float size = text.FontSize * pixelsPerUnit;
        if (!(size >= 1f) || size > 2000f)
            return default;
        if (text.Runs.Count == 0)
            return default;

        layout.Lay(text, size, rect.Width, owner);
        var lines = layout.Lines;
        var letters = layout.Letters;
        if (lines.Count == 0)
            return default;

        var align = text.Alignment.ToFractions();
        float lineHeight = layout.LineHeight(size);
        float blockHeight = lines.Count * lineHeight;
        float y = MathF.Round(rect.Y + ((rect.Height - blockHeight) * align.Y));
        float top = y, left = float.MaxValue, right = float.MinValue;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = MathF.Round(rect.X + ((rect.Width - line.Width) * align.X));
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.Width);
            for (int i = line.Start; i < line.End; i++)
            {
                var letter = letters[i];
                var face = layout.FaceOf(letter);
                if (letter.Codepoint != ' ' && letter.Color.A > 0)
                    Raylib.DrawTextCodepoint(face.Font, letter.Codepoint, new Vector2(x, y), size, letter.Color);
                x += face.Advance(letter.Codepoint, size);
            }
            y += lineHeight;
        }
        return new RectF(left, top, MathF.Max(0, right - left), blockHeight);
    }
}
