namespace LandlordLane.Engine.UI;

using System.Text;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The rich-text markup of labels: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA, a
/// quoted value, or one of the names black, blue, green, orange, purple, red, white, yellow) and
/// <c>&lt;b&gt;…&lt;/b&gt;</c>. Tags nest. Anything that is not a well-formed tag (an unknown
/// tag, a bad colour, a '&lt;' without '&gt;', a closing tag with nothing open) is shown as
/// written; a tag left open runs to the end of the text.
/// </summary>
public static class RichText
{
    private enum TokenKind
    {
        Literal,
        OpenColor,
        CloseColor,
        OpenBold,
        CloseBold,
    }

    /// <summary>The styled runs of <paramref name="markup"/>, in order; adjacent runs of one style are merged.</summary>
    public static List<TextRun> Parse(string? markup)
    {
        var runs = new List<TextRun>();
        Parse(markup, runs);
        return runs;
    }

    public static void Parse(string? markup, List<TextRun> into)
    {
        if (string.IsNullOrEmpty(markup))
            return;
        var colors = new List<ColorF>();
        int bold = 0;
        var pending = new StringBuilder();
        ColorF? pendingColor = null;
        bool pendingBold = false;

        void Flush()
        {
            if (pending.Length == 0)
                return;
            into.Add(new TextRun(pending.ToString(), pendingColor, pendingBold));
            pending.Clear();
        }

        Scan(markup, (kind, start, length, color) =>
        {
            switch (kind)
            {
                case TokenKind.OpenColor:
                    colors.Add(color);
                    return;
                case TokenKind.CloseColor:
                    colors.RemoveAt(colors.Count - 1);
                    return;
                case TokenKind.OpenBold:
                    bold++;
                    return;
                case TokenKind.CloseBold:
                    bold--;
                    return;
            }
            ColorF? c = colors.Count > 0 ? colors[^1] : null;
            bool b = bold > 0;
            if (pending.Length > 0 && (c != pendingColor || b != pendingBold))
                Flush();
            pendingColor = c;
            pendingBold = b;
            pending.Append(markup, start, length);
        });
        Flush();
    }

    /// <summary>The text as the player reads it, without tags.</summary>
    public static string Strip(string? markup)
    {
        if (string.IsNullOrEmpty(markup))
            return string.Empty;
        var sb = new StringBuilder(markup.Length);
        Scan(markup, (kind, start, length, _) =>
        {
            if (kind == TokenKind.Literal)
                sb.Append(markup, start, length);
        });
        return sb.ToString();
    }

    /// <summary>Number of characters the player sees.</summary>
    public static int VisibleLength(string? markup)
    {
        if (string.IsNullOrEmpty(markup))
            return 0;
        int n = 0;
        Scan(markup, (kind, _, length, _) =>
        {
            if (kind == TokenKind.Literal)
                n += length;
        });
        return n;
    }

    /// <summary>
    /// The markup showing only its first <paramref name="visibleCount"/> characters. Every tag is
    /// kept, so the shown part keeps its colours and the tags stay balanced while text is typed.
    /// </summary>
    public static string Truncate(string? markup, int visibleCount)
    {
        if (string.IsNullOrEmpty(markup))
            return string.Empty;
        if (visibleCount < 0)
            visibleCount = 0;
        var sb = new StringBuilder(markup.Length);
        int left = visibleCount;
        Scan(markup, (kind, start, length, _) =>
        {
            if (kind != TokenKind.Literal)
            {
                sb.Append(markup, start, length);
                return;
            }
            int take = Math.Min(left, length);
            if (take > 0)
            {
                sb.Append(markup, start, take);
                left -= take;
            }
        });
        return sb.ToString();
    }

    /// <summary>Splits the markup into literal stretches and the tags that take effect.</summary>
    private static void Scan(string s, Action<TokenKind, int, int, ColorF> visit)
    {
        int colorDepth = 0;
        int boldDepth = 0;
        int literalStart = 0;
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] != '<' || !TryReadTag(s, i, out int end, out var kind, out var color)
                || (kind == TokenKind.CloseColor && colorDepth == 0)
                || (kind == TokenKind.CloseBold && boldDepth == 0))
            {
                i++;
                continue;
            }
            if (i > literalStart)
                visit(TokenKind.Literal, literalStart, i - literalStart, default);
            switch (kind)
            {
                case TokenKind.OpenColor:
                    colorDepth++;
                    break;
                case TokenKind.CloseColor:
                    colorDepth--;
                    break;
                case TokenKind.OpenBold:
                    boldDepth++;
                    break;
                case TokenKind.CloseBold:
                    boldDepth--;
                    break;
            }
            visit(kind, i, end - i, color);
            i = end;
            literalStart = i;
        }
        if (s.Length > literalStart)
            visit(TokenKind.Literal, literalStart, s.Length - literalStart, default);
    }

    /// <summary>Reads a tag starting at the '&lt;' at <paramref name="at"/>; <paramref name="end"/> is just past its '&gt;'.</summary>
    private static bool TryReadTag(string s, int at, out int end, out TokenKind kind, out ColorF color)
    {
        end = 0;
        kind = TokenKind.Literal;
        color = default;
        int close = -1;
        for (int j = at + 1; j < s.Length; j++)
        {
            if (s[j] == '>')
            {
                close = j;
                break;
            }
            if (s[j] == '<' || s[j] == '\n')
                return false;
        }
        if (close < 0)
            return false;
        var body = s.AsSpan(at + 1, close - at - 1).Trim();
        end = close + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TokenKind.OpenBold;
            return true;
        }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TokenKind.CloseBold;
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TokenKind.CloseColor;
            return true;
        }
        if (!body.StartsWith("color", StringComparison.OrdinalIgnoreCase))
            return false;
        var rest = body[5..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=')
            return false;
        var value = rest[1..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        if (!TryParseColor(value, out color))
            return false;
        kind = TokenKind.OpenColor;
        return true;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out ColorF color)
    {
        if (value.Length > 0 && value[0] == '#')
            return ColorF.TryParseHex(value.ToString(), out color);
        color = value.ToString().ToLowerInvariant() switch
        {
            "black" => ColorF.Black,
            "blue" => new ColorF(0, 0, 1),
            "green" => new ColorF(0, 1, 0),
            "orange" => new ColorF(1, 0.5f, 0),
            "purple" => new ColorF(0.63f, 0.13f, 0.94f),
            "red" => new ColorF(1, 0, 0),
            "white" => ColorF.White,
            "yellow" => new ColorF(1, 1, 0),
            _ => new ColorF(-1, -1, -1, -1),
        };
        return color.A >= 0;
    }
}
