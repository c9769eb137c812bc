namespace LandlordLane.Sim;

using System.Globalization;

/// <summary>
/// What the command line asked of the headless runner. Built only through <see cref="TryParse"/>,
/// so a run never starts on a half-understood command line.
/// </summary>
public sealed record SimOptions
{
    public const string UsageText =
        """
        Usage: LandlordLane.Sim --data-dir DIR --game-hours H [options]

        Runs the game on the save in DIR without a window, as fast as the CPU allows, for H hours
        of the game's clock (one game hour is 30 seconds of play), saves, and prints a summary:
          sim game-hours=H cpu-s=C cash=X gems=G tenants=T checkouts=K rent-collected=R

        Options:
          --data-dir DIR       the save to run (created when missing); required
          --game-hours H       game hours to run, more than 0 (fractions allowed: 0.5); required
          --skip-tutorial      a new game starts past the tutorial, with its gifts
          --seed N             seed of the game's randomness, for repeatable runs
          --help               show this help and quit
        """;

    /// <summary>The longest run accepted: a game year, a guard against a mistyped number.</summary>
    public const double MaxGameHours = 24 * 365;

    /// <summary>The save's folder, an absolute path.</summary>
    public string DataDirectory { get; init; } = string.Empty;

    public double GameHours { get; init; }

    public bool SkipTutorial { get; init; }

    public int? Seed { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>
    /// Reads the command line. Options take their value as the next argument or after '='
    /// (<c>--game-hours 2</c>, <c>--game-hours=2</c>). On failure <paramref name="error"/> says
    /// what was wrong in one line, ready to print above the usage.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out SimOptions options, out string error)
    {
        options = new SimOptions();
        error = string.Empty;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? dataDir = null;
        double? hours = null;
        int? seed = null;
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

            if (name is "--help" or "--skip-tutorial")
            {
                if (inlineValue != null)
                    return Fail($"{name} takes no value (got '{arg}')", out error);
                if (name == "--help")
                {
                    options = new SimOptions { ShowHelp = true };
                    return true;
                }
                if (!seen.Add(name))
                    return Fail($"{name} given more than once", out error);
                skipTutorial = true;
                continue;
            }

            if (name is not ("--data-dir" or "--game-hours" or "--seed"))
            {
                return Fail(
                    arg.StartsWith('-') && !IsNumber(arg) ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'",
                    out error);
            }

            if (!seen.Add(name))
                return Fail($"{name} given more than once", out error);

            string value;
            if (inlineValue != null)
                value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            else
                return Fail($"{name} needs a value", out error);

            switch (name)
            {
                case "--data-dir":
                    if (!TryFullPath(value, out string path))
                        return Fail($"--data-dir needs a folder path (got '{value}')", out error);
                    if (File.Exists(path))
                        return Fail($"--data-dir '{value}' is a file, not a folder", out error);
                    dataDir = path;
                    break;
                case "--game-hours":
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double h)
                        || !(h > 0) || h > MaxGameHours)
                    {
                        return Fail($"--game-hours needs a number of hours above 0 and at most {MaxGameHours} (got '{value}')", out error);
                    }
                    hours = h;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                        return Fail($"--seed needs a whole number (got '{value}')", out error);
                    seed = n;
                    break;
            }
        }

        if (dataDir == null)
            return Fail("--data-dir is required: the runner plays on a save folder", out error);
        if (hours == null)
            return Fail("--game-hours is required: say how long to run", out error);
        options = new SimOptions { DataDirectory = dataDir, GameHours = hours.Value, SkipTutorial = skipTutorial, Seed = seed };
        return true;
    }

    private static bool IsNumber(string arg) =>
        double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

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
