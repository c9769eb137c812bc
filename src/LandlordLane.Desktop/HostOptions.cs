namespace LandlordLane.Desktop;

using System.Globalization;
using LandlordLane.Game.App;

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
                               (without it a new game plays the tutorial)
          --export-sounds DIR  write every sound effect and the music into DIR as
                               16-bit WAV files, then quit (no window needed)
          --skip-intro         no privacy question and no loading screen: straight
                               into the town, writing no design events (for tests
                               and timed runs)
          --window WxH         open the window W by H pixels (at least 640x360); otherwise
                               it opens where and as big as it was last closed (runs with
                               --frames open at 1280x720 and leave that alone)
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

    /// <summary>No privacy question and no loading screen; the run counts as not asked, so no design events are written.</summary>
    public bool SkipIntro { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Where to write the game's sounds as WAV files instead of playing (an absolute path), or null.</summary>
    public string? ExportSoundsDirectory { get; init; }

    /// <summary>The window's size asked on the command line (--window WxH), or null.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>
    /// Reads the command line. Options take their value as the next argument or after '='
    /// (<c>--frames 120</c>, <c>--frames=120</c>). On failure <paramref name="error"/> says
    /// what was wrong in one line, ready to print above the usage.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        if (!CommandLine.TryRead(args, ["--skip-tutorial", "--skip-intro"], ["--data-dir", "--frames", "--screenshot", "--export-sounds", "--window"], out var line, out error))
            return false;
        if (line.HelpAsked)
        {
            options = new HostOptions { ShowHelp = true };
            return true;
        }

        if (!line.TryFolder("--data-dir", out string? dataDir, out error))
            return false;
        if (!line.TryFolder("--export-sounds", out string? soundsDir, out error))
            return false;
        int? frames = null;
        if (line.Value("--frames") is { } framesText)
        {
            if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                return CommandLine.Fail($"--frames needs a whole number of at least 1 (got '{framesText}')", out error);
            frames = n;
        }
        string? screenshot = null;
        if (line.Value("--screenshot") is { } shotText)
        {
            if (!CommandLine.TryFullPath(shotText, out string path))
                return CommandLine.Fail($"--screenshot needs a file path (got '{shotText}')", out error);
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                return CommandLine.Fail($"--screenshot writes a PNG, so the path must end in .png (got '{shotText}')", out error);
            if (Directory.Exists(path))
                return CommandLine.Fail($"--screenshot '{shotText}' is a folder, not a file", out error);
            screenshot = path;
        }

        (int, int)? window = null;
        if (line.Value("--window") is { } windowText)
        {
            var size = WindowPlacement.Parse(windowText + "+0+0");
            if (size == null)
                return CommandLine.Fail($"--window needs a size WIDTHxHEIGHT from {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight} to {WindowPlacement.MaxSide}x{WindowPlacement.MaxSide} (got '{windowText}')", out error);
            window = (size.Width, size.Height);
        }

        options = new HostOptions
        {
            DataDirectory = dataDir,
            Frames = frames,
            ScreenshotPath = screenshot,
            SkipTutorial = line.Has("--skip-tutorial"),
            SkipIntro = line.Has("--skip-intro"),
            ExportSoundsDirectory = soundsDir,
            WindowSize = window,
        };
        return true;
    }
}
