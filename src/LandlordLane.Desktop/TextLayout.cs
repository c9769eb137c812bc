namespace LandlordLane.Desktop;

using LandlordLane.Engine.UI;
using Raylib_cs;

/// <summary>
/// Where the letters of a <see cref="Text"/> label go: its rich-text runs in their own colours and
/// weights, wrapped at a width on spaces (or mid-word when a word is wider than the line), explicit
/// line breaks kept. The painter draws from it and the layout audit measures with it, so both see
/// the same lines. The letter and line lists are reused, so laying out allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<Letter> letters = new(256);
    private readonly List<Line> lines = new(16);

    public TextLayout(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public IReadOnlyList<Letter> Letters => letters;

    public IReadOnlyList<Line> Lines => lines;

    /// <summary>Height of one line in pixels at <paramref name="sizePx"/>.</summary>
    public float LineHeight(float sizePx) => Regular.LineHeight * sizePx;

    /// <summary>The widest line of the last layout, in pixels.</summary>
    public float Width
    {
        get
        {
            float w = 0;
            foreach (var line in lines)
                w = MathF.Max(w, line.Width);
            return w;
        }
    }

    /// <summary>Lays the label out at <paramref name="sizePx"/>, wrapping at <paramref name="maxWidth"/> pixels when it wraps.</summary>
    public void Lay(Text text, float sizePx, float maxWidth, Selectable? owner)
    {
        Collect(text, text.Runs, owner);
        lines.Clear();
        if (letters.Count == 0)
            return;
        BreakLines(sizePx, text.WordWrap ? maxWidth : float.PositiveInfinity);
    }

    public FontFace FaceOf(Letter letter) => letter.Bold ? Bold : Regular;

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

    private float AdvanceOf(int index, float size) => FaceOf(letters[index]).Advance(letters[index].Codepoint, size);

    public readonly record struct Letter(int Codepoint, Color Color, bool Bold);

    public readonly record struct Line(int Start, int End, float Width);
}
