namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using Raylib_cs;

/// <summary>
/// Lays out and draws a <see cref="Text"/> label: its rich-text runs in their own colours and
/// weights, wrapped at the rectangle's width on spaces (or mid-word when a word is wider than
/// the line), explicit line breaks kept, and the block placed by the label's alignment. The
/// letter and line lists are reused, so drawing allocates nothing.
/// </summary>
public sealed class TextPainter
{
    private readonly HostFonts fonts;
    private readonly List<Letter> letters = new(256);
    private readonly List<Line> lines = new(16);

    public TextPainter(HostFonts fonts) => this.fonts = fonts;

    /// <summary>Draws the label in <paramref name="rect"/> (pixels); <paramref name="pixelsPerUnit"/> turns its font size into pixels.</summary>
    public void Draw(Text text, Rectangle rect, float pixelsPerUnit, Selectable? owner)
    {
        float size = text.FontSize * pixelsPerUnit;
        if (!(size >= 1f) || size > 2000f)
            return;
        var runs = text.Runs;
        if (runs.Count == 0)
            return;

        Collect(text, runs, owner);
        if (letters.Count == 0)
            return;
        BreakLines(size, text.WordWrap ? rect.Width : float.PositiveInfinity);

        var align = text.Alignment.ToFractions();
        float lineHeight = fonts.Regular.LineHeight * size;
        float blockHeight = lines.Count * lineHeight;
        float y = MathF.Round(rect.Y + ((rect.Height - blockHeight) * align.Y));
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = MathF.Round(rect.X + ((rect.Width - line.Width) * align.X));
            for (int i = line.Start; i < line.End; i++)
            {
                var letter = letters[i];
                var face = letter.Bold ? fonts.Bold : fonts.Regular;
                if (letter.Codepoint != ' ' && letter.Color.A > 0)
                    Raylib.DrawTextCodepoint(face.Font, letter.Codepoint, new Vector2(x, y), size, letter.Color);
                x += face.Advance(letter.Codepoint, size);
            }
            y += lineHeight;
        }
    }

    private void Collect(Text text, IReadOnlyList<TextRun> runs, Selectable? owner)
    {
        letters.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = ColorConvert.ToColor(WidgetLook.Apply(run.Resolve(text.Color), owner));
            bool bold = run.Bold || text.Bold;
            var s = run.Text;
            for (int i = 0; i < s.Length; i++)
            {
                char c = s[i];
                if (c == '\r' || char.IsLowSurrogate(c))
                    continue;
                int cp = c == '\t' ? ' ' : FontFace.Drawable(c);
                letters.Add(new Letter(cp, color, bold));
            }
        }
    }

    /// <summary>Splits the letters into lines no wider than <paramref name="maxWidth"/> where the text allows.</summary>
    private void BreakLines(float size, float maxWidth)
    {
        lines.Clear();
        int start = 0;
        int lastSpace = -1;
        float x = 0;
        for (int i = 0; i < letters.Count; i++)
        {
            int cp = letters[i].Codepoint;
            if (cp == '\n')
            {
                AddLine(start, i, size);
                start = i + 1;
                lastSpace = -1;
                x = 0;
                continue;
            }
            float advance = AdvanceOf(i, size);
            if (x + advance > maxWidth && i > start && cp != ' ')
            {
                if (lastSpace >= start)
                {
                    AddLine(start, lastSpace, size);
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(start, i, size);
                    start = i;
                }
                lastSpace = -1;
                x = Measure(start, i, size);
            }
            if (cp == ' ')
                lastSpace = i;
            x += advance;
        }
        AddLine(start, letters.Count, size);
    }

    private void AddLine(int start, int end, float size)
    {
        // Trailing spaces do not count, so a wrapped line is centred on its words.
        int visibleEnd = end;
        while (visibleEnd > start && letters[visibleEnd - 1].Codepoint == ' ')
            visibleEnd--;
        lines.Add(new Line(start, end, Measure(start, visibleEnd, size)));
    }

    private float Measure(int start, int end, float size)
    {
        float w = 0;
        for (int i = start; i < end; i++)
            w += AdvanceOf(i, size);
        return w;
    }

    private float AdvanceOf(int index, float size)
    {
        var letter = letters[index];
        return (letter.Bold ? fonts.Bold : fonts.Regular).Advance(letter.Codepoint, size);
    }

    private readonly record struct Letter(int Codepoint, Color Color, bool Bold);

    private readonly record struct Line(int Start, int End, float Width);
}
