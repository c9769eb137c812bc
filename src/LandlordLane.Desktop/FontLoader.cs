namespace LandlordLane.Desktop;

using System.Diagnostics;
using LandlordLane.Engine.Diagnostics;
using Raylib_cs;

/// <summary>
/// Finds a system sans-serif font (DejaVu Sans, else fontconfig's choice) and bakes it with the Latin-1 letters
/// (raylib bakes only ASCII when given no code points, which would drop "é" and "£").
/// Falls back to raylib's built-in font when no usable font is found.
/// </summary>
public static class FontLoader
{
    /// <summary>
    /// Glyph size the atlas is baked at; text is drawn scaled from it. 56 keeps the biggest titles
    /// crisp at 1080p and packs each face into a smaller atlas than 64 did (measured: about two
    /// megabytes a face less, which this window's memory budget counts).
    /// </summary>
    public const int BakeSize = 56;

    private static readonly int[] Latin1 = BuildLatin1();

    /// <summary>Loads the font for a fontconfig pattern such as "sans-serif:style=Bold"; <paramref name="owned"/> is false for the fallback.</summary>
    public static Font Load(string pattern, out bool owned)
    {
        owned = false;
        string? path = FindFontFile(pattern);
        if (path != null)
        {
            var font = Raylib.LoadFontEx(path, BakeSize, Latin1, Latin1.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                DropGlyphImages(font);
                owned = true;
                return font;
            }
            Log.Warn($"Font '{path}' could not be loaded; using the built-in font.");
        }
        else
        {
            Log.Warn($"No font found for '{pattern}'; using the built-in font.");
        }
        return Raylib.GetFontDefault();
    }

    /// <summary>
    /// The font file for the pattern: DejaVu Sans where it is installed (the layout is measured
    /// against its letters, so text fits as tested), otherwise the TrueType or OpenType file
    /// fontconfig picks.
    /// </summary>
    public static string? FindFontFile(string pattern)
    {
        if (OperatingSystem.IsWindows())
            return FirstExisting(@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf");
        // Looked for by name first: asking fc-match starts a process, which loads the process,
        // pipe and socket libraries into the window for good (about two megabytes).
        string file = pattern.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        return FirstExisting(DejaVuFolders.Select(folder => Path.Combine(folder, file)).ToArray()) ?? AskFontconfig(pattern);
    }

    // Where Debian and Ubuntu, Fedora, and Arch put the DejaVu fonts.
    private static readonly string[] DejaVuFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
    ];

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null)
                return null;
            // The answer is one short line, so waiting before reading cannot fill the pipe.
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (process.ExitCode != 0 || output.Length == 0)
                return null;
            string ext = Path.GetExtension(output).ToLowerInvariant();
            return ext is ".ttf" or ".otf" && File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine (macOS without it, a bare container).
            return null;
        }
    }

    /// <summary>
    /// Text is drawn from the atlas texture; each glyph's own picture, which raylib keeps beside it,
    /// is never used again, so it is let go (UnloadFont then frees nothing twice).
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static string? FirstExisting(params string[] paths)
    {
        foreach (var p in paths)
            if (File.Exists(p))
                return p;
        return null;
    }

    // Printable ASCII and the printable upper half of Latin-1: the control codes between them
    // have no picture and would only take room in the atlas.
    private static int[] BuildLatin1()
    {
        var points = new List<int>(191);
        for (int c = 32; c <= 126; c++)
            points.Add(c);
        for (int c = 160; c <= 255; c++)
            points.Add(c);
        return points.ToArray();
    }
}
