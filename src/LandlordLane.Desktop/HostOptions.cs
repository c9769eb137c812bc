namespace LandlordLane.Desktop;

using System.Globalization;

/// <summary>
/// What the command line asked of the desktop host. Built only through <see cref="TryParse"/>,
/// so a host never runs with a half-understood command line.
/// </summary>
public sealed record HostOptions
{
    public const string UsageText =
        """
        Usage: LandlordLane.Desktop [options]

        Options:
          --data-dir DIR       keep the save in DIR instead of the user's data folder
          --frames N           render N frames (N >= 1), then quit with exit code 0
          --screenshot PATH    write the last frame to PATH as a PNG (folders are created)
          --skip-tutorial      start a new game past the tutorial, with its gifts
                               (today every new game starts this way)
          --help               show this help and quit
        """;

    /// <summary>Where the save lives (an absolute path), or null for the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>How many frames to render before quitting, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame (an absolute path ending in .png), or null for no screenshot.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A new game starts past the tutorial, with the cash and gems it would have given.</summary>
    public bool SkipTutorial { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>
    /// Reads the command line. Options take their value as the next argument or after '='
    /// (<c>--frames 120</c>, <c>--frames=120</c>). On failure <paramref name="error"/> says
    /// what was wrong in one line, ready to print above the usage.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = string.Empty;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? dataDir = null;
        string? screenshot = null;
        int? frames = null;
        bool skipTutorial = false;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            if (name == "--help")
            {
                if (inlineValue != null)
                    return Fail($"--help takes no value (got '{arg}')", out error);
                options = new HostOptions { ShowHelp = true };
                return true;
            }

            if (name == "--skip-tutorial")
            {
                if (inlineValue != null)
                    return Fail($"--skip-tutorial takes no value (got '{arg}')", out error);
                if (!seen.Add(name))
                    return Fail($"{name} given more than once", out error);
                skipTutorial = true;
                continue;
            }

            if (name is not ("--data-dir" or "--frames" or "--screenshot"))
            {
                return Fail(
                    arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'",
                    out error);
            }

            if (!seen.Add(name))
                return Fail($"{name} given more than once", out error);

            string value;
            if (inlineValue != null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else
            {
                return Fail($"{name} needs a value", out error);
            }

            switch (name)
            {
                case "--data-dir":
                    if (!TryFullPath(value, out dataDir))
                        return Fail($"--data-dir needs a folder path (got '{value}')", out error);
                    if (File.Exists(dataDir))
                        return Fail($"--data-dir '{value}' is a file, not a folder", out error);
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"--frames needs a whole number of at least 1 (got '{value}')", out error);
                    frames = n;
                    break;
                case "--screenshot":
                    if (!TryFullPath(value, out screenshot))
                        return Fail($"--screenshot needs a file path (got '{value}')", out error);
                    if (!screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"--screenshot writes a PNG, so the path must end in .png (got '{value}')", out error);
                    if (Directory.Exists(screenshot))
                        return Fail($"--screenshot '{value}' is a folder, not a file", out error);
                    break;
            }
        }

        options = new HostOptions { DataDirectory = dataDir, Frames = frames, ScreenshotPath = screenshot, SkipTutorial = skipTutorial };
        return true;
    }

    private static bool TryFullPath(string value, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(value) || value.IndexOf('\0') >= 0)
            return false;
        try
        {
            fullPath = Path.GetFullPath(value);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
