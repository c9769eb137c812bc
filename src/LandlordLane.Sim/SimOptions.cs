namespace LandlordLane.Sim;

using System.Globalization;
using LandlordLane.Game.App;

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
              arrivals=A turned-away=W visits=V revenue-collected=E ... tutorial=T
        (T is "done", or "step N" while the tutorial waits at its step N)
        (with --autoplay the line ends with: stars=S tower-bought-at-hour=H, H "none" while not bought)

        Every run checks that the money adds up (opening cash + income - spending = closing
        cash, as the wallet booked them); a mismatch prints an error line and exits with 1.

        Options:
          --data-dir DIR       the save to run (created when missing); required
          --game-hours H       game hours to run, more than 0 (fractions allowed: 0.5); required
          --skip-tutorial      a new game starts past the tutorial, with its gifts
                               (without it a new game plays the tutorial; --autoplay plays it too)
          --seed N             seed of the game's randomness, for repeatable runs
          --autoplay           a bot plays: collects rent, sweeps, recruits, hurries builds,
                               buys rooms, services and furniture, then saves for Skyline Tower
          --stop-when-tower    with --autoplay: end the run when Skyline Tower is bought
          --report DIR         write the run's balance into DIR: report.md, report.json
                               (income by source, spending, purchases, stars, buildings)
                               and the plots cash.png, income.png and town.png
          --help               show this help and quit
        """;

    /// <summary>The longest run accepted: a game year, a guard against a mistyped number.</summary>
    public const double MaxGameHours = 24 * 365;

    /// <summary>The save's folder, an absolute path.</summary>
    public string DataDirectory { get; init; } = string.Empty;

    public double GameHours { get; init; }

    public bool SkipTutorial { get; init; }

    public int? Seed { get; init; }

    /// <summary>The bot plays the session (see <see cref="AutoPlayer"/>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The run ends when the bot buys Skyline Tower; only with <see cref="Autoplay"/>.</summary>
    public bool StopWhenTower { get; init; }

    /// <summary>The folder the balance report is written to, an absolute path; null for no report.</summary>
    public string? ReportDirectory { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>
    /// Reads the command line. Options take their value as the next argument or after '='
    /// (<c>--game-hours 2</c>, <c>--game-hours=2</c>). On failure <paramref name="error"/> says
    /// what was wrong in one line, ready to print above the usage.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out SimOptions options, out string error)
    {
        options = new SimOptions();
        if (!CommandLine.TryRead(args, ["--skip-tutorial", "--autoplay", "--stop-when-tower"], ["--data-dir", "--game-hours", "--seed", "--report"], out var line, out error))
            return false;
        if (line.HelpAsked)
        {
            options = new SimOptions { ShowHelp = true };
            return true;
        }

        if (!line.TryFolder("--data-dir", out string? dataDir, out error))
            return false;
        if (!line.TryFolder("--report", out string? reportDir, out error))
            return false;
        double? hours = null;
        if (line.Value("--game-hours") is { } hoursText)
        {
            if (!double.TryParse(hoursText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double h)
                || !(h > 0) || h > MaxGameHours)
            {
                return CommandLine.Fail($"--game-hours needs a number of hours above 0 and at most {MaxGameHours} (got '{hoursText}')", out error);
            }
            hours = h;
        }
        int? seed = null;
        if (line.Value("--seed") is { } seedText)
        {
            if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                return CommandLine.Fail($"--seed needs a whole number (got '{seedText}')", out error);
            seed = n;
        }

        if (dataDir == null)
            return CommandLine.Fail("--data-dir is required: the runner plays on a save folder", out error);
        if (hours == null)
            return CommandLine.Fail("--game-hours is required: say how long to run", out error);
        if (line.Has("--stop-when-tower") && !line.Has("--autoplay"))
            return CommandLine.Fail("--stop-when-tower needs --autoplay: only the bot buys the tower", out error);
        options = new SimOptions
        {
            DataDirectory = dataDir,
            GameHours = hours.Value,
            SkipTutorial = line.Has("--skip-tutorial"),
            Seed = seed,
            Autoplay = line.Has("--autoplay"),
            StopWhenTower = line.Has("--stop-when-tower"),
            ReportDirectory = reportDir,
        };
        return true;
    }
}
