namespace LandlordLane.Desktop;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;

/// <summary>
/// Where the window was and how big it was when the player closed it, kept in <see cref="FileName"/>
/// beside the save as one line "WIDTHxHEIGHT+X+Y" (X and Y may be negative: a monitor left of the
/// first). A missing, unreadable or out-of-range file is simply no placement: the window opens at
/// its default size, centred.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y)
{
    public const string FileName = "window.txt";

    /// <summary>The window's smallest size, which raylib also enforces while resizing.</summary>
    public const int MinWidth = 640;

    public const int MinHeight = 360;

    /// <summary>Larger than any screen; a bigger number is a damaged file, not a window.</summary>
    public const int MaxSide = 16384;

    /// <summary>How far off the origin a window's corner may lie (several monitors side by side).</summary>
    public const int MaxOffset = 65536;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}{Signed(X)}{Signed(Y)}");

    /// <summary>Reads "WIDTHxHEIGHT+X+Y"; null when it is anything else or out of range.</summary>
    public static WindowPlacement? Parse(string? text)
    {
        if (text == null || !TrySplit(text.Trim(), out var w, out var h, out var x, out var y))
            return null;
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide || Math.Abs(x) > MaxOffset || Math.Abs(y) > MaxOffset)
            return null;
        return new WindowPlacement(w, h, x, y);
    }

    /// <summary>The placement kept in <paramref name="dataDirectory"/>, or null.</summary>
    public static WindowPlacement? Load(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            if (!File.Exists(path))
                return null;
            var info = new FileInfo(path);
            // One short line; anything bigger is not ours.
            return info.Length > 64 ? null : Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The window's last place in {path} cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Keeps this placement beside the save; written whole or not at all, and a failure only logs.</summary>
    public void Save(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        string temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, ToString() + "\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The window's place could not be kept in {path}: {ex.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The next save writes it again.
            }
        }
    }

    /// <summary>True when the window's title bar area would be on one of the given monitors (x, y, width, height).</summary>
    public bool IsOnAny(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        // The top middle of the window, where it can be grabbed and moved back.
        int gx = X + (Width / 2), gy = Y + 10;
        foreach (var m in monitors)
            if (gx >= m.X && gx < m.X + m.Width && gy >= m.Y && gy < m.Y + m.Height)
                return true;
        return false;
    }

    private static string Signed(int v) => v < 0 ? v.ToString(CultureInfo.InvariantCulture) : "+" + v.ToString(CultureInfo.InvariantCulture);

    // "WxH+X+Y" with one to six digits in each part. Read by hand: the regex library alone would
    // add most of a megabyte to the window's memory for one line read at start-up.
    private static bool TrySplit(string s, out int w, out int h, out int x, out int y)
    {
        w = h = x = y = 0;
        int i = 0;
        return Digits(s, ref i, out w) && Expect(s, ref i, 'x') && Digits(s, ref i, out h)
            && SignedDigits(s, ref i, out x) && SignedDigits(s, ref i, out y) && i == s.Length;
    }

    private static bool Expect(string s, ref int i, char c)
    {
        if (i >= s.Length || s[i] != c)
            return false;
        i++;
        return true;
    }

    private static bool SignedDigits(string s, ref int i, out int v)
    {
        v = 0;
        if (i >= s.Length || s[i] is not ('+' or '-'))
            return false;
        bool negative = s[i++] == '-';
        if (!Digits(s, ref i, out v))
            return false;
        if (negative)
            v = -v;
        return true;
    }

    private static bool Digits(string s, ref int i, out int v)
    {
        v = 0;
        int start = i;
        while (i < s.Length && i - start < 7 && char.IsAsciiDigit(s[i]))
            v = (v * 10) + (s[i++] - '0');
        return i - start is >= 1 and <= 6;
    }
}
