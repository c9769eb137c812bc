/*
 * Drives the runner's command line in-process through SimRun.Of, then judges a run by its exit
 * code, its printed summary and the save and clock file left in the data folder. Tests that need
 * an earlier game write one first with Seed, and those that check stored values reopen the save
 * once the run is over. The clock file is both input and output: a run starts at the instant
 * written there and leaves its end time in it. The game's services are static, so they are reset
 * after seeding and after each test.
 */
namespace LandlordLane.Sim.Tests;

using LandlordLane.Game.Tests;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;

/// <summary>The headless runner plays a save for some game hours, saves it and says how the town stands.</summary>
public sealed class SimRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each has a folder of its own. It must not
    /// exist on disk until a test or a run creates it, because the bad command line cases assert
    /// that it is absent.
    /// </summary>
    private readonly TempDirectory folder = new("landlord-sim-");

    // Later than any machine running these tests, so the run's clock starts here and not at the real date.
    private static readonly DateTime RunClock = new(2040, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        GameServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void TwoGameHoursOfANewGamePastTheTutorialEndWithTheGiftsSavedAndAReadableSummary()
    {
        var run = SimRun.Of("--data-dir", folder, "--game-hours", "2", "--skip-tutorial", "--seed", "7");

        Assert.Equal(0, run.ExitCode);
        var summary = run.Summary;
        Assert.Equal("2", summary["hours"]);
        // Newcomers arrive, but no room is open yet: each is turned away with the 50 fee.
        int turnedAway = int.Parse(summary["turnedaway"], System.Globalization.CultureInfo.InvariantCulture);
        int arrivals = int.Parse(summary["arrivals"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(turnedAway > 0);
        // The last ones may still be in the line or at the desk when the run ends.
        Assert.InRange(turnedAway, arrivals - 2, arrivals);
        // With 3 newcomers turned away this is 4020 + 150 = 4170. Both sides are compared as
        // BigFloat text, since the summary prints cash in short form, such as 4.02K for 4020.
        Assert.Equal(new BigFloat(4020 + (50 * turnedAway)).ToString(), summary["cash"]);
        // Passers-by and traffic were out, never more than their caps at once.
        Assert.InRange(int.Parse(summary["pedestrians"], System.Globalization.CultureInfo.InvariantCulture), 1, Game.Town.TownAmbientLife.MostPedestriansShown);
        Assert.InRange(int.Parse(summary["traffic"], System.Globalization.CultureInfo.InvariantCulture), 1, 2 * Game.Town.TownAmbientLife.MostCarsShown);
        Assert.Equal("15", summary["gems"]);
        Assert.Equal("0", summary["tenants"]);
        Assert.Equal("0", summary["checkouts"]);
        Assert.Equal("0", summary["rent"]);
        using var save = OpenSave();
        Assert.Equal(1, save.GetInt(SaveManager.tutorialEndKey));
        Assert.Equal(2, save.GetInt(SaveManager.tutCompletePrefKey));
        // Cash is stored under two keys, a value and a power. Rebuilding the BigFloat from them
        // shows that the save holds the same sum the summary printed.
        Assert.Equal(new BigFloat(save.GetFloat(SaveManager.resourcesValuePrefKey), save.GetInt(SaveManager.resourcesPowerPrefKey, 1)).ToString(), summary["cash"]);
    }

    [Fact]
    public void ASecondRunOnTheSameSaveGrantsNothingMore()
    {
        Assert.Equal(0, SimRun.Of("--data-dir", folder, "--game-hours", "0.5", "--skip-tutorial").ExitCode);
        // The hours are given as --game-hours=0.5 here and as two arguments above, so both
        // spellings are covered as well.
        var second = SimRun.Of("--data-dir", folder, "--game-hours=0.5", "--skip-tutorial");

        Assert.Equal(0, second.ExitCode);
        // A second gift would raise this, but so would a single 50 fee (4070). The exact figure
        // therefore holds only while nobody is turned away in the 30 s that both runs play
        // together.
        Assert.Equal("4.02K", second.Summary["cash"]);
        Assert.Equal("15", second.Summary["gems"]);
    }

    [Fact]
    public void ASaveWithProgressIsPlayedAsItIs()
    {
        Seed(save =>
        {
            // With the tutorial already marked as ended, --skip-tutorial must add no gifts: the
            // run keeps the 2 gems, and its cash grows from 750 by the turned-away fees alone.
            save.SetInt(SaveManager.tutorialEndKey, 1);
            SaveManager.SaveCash(new BigFloat(750));
            SaveManager.SaveGems(new BigFloat(2));
        });

        var run = SimRun.Of("--data-dir", folder, "--game-hours", "1", "--skip-tutorial");

        Assert.Equal(0, run.ExitCode);
        int turnedAway = int.Parse(run.Summary["turnedaway"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(new BigFloat(750 + (50 * turnedAway)).ToString(), run.Summary["cash"]);
        Assert.Equal("2", run.Summary["gems"]);
    }

    [Theory]
    [InlineData("0.25", 15)] // 15 game minutes are 7.5 s of play
    [InlineData("0.5", 30)]
    [InlineData("2", 120)]
    public void TheDeviceClockMovesWithTheGameHoursRun(string hours, int gameMinutes)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SimRunner.ClockFileName), SaveManager.DateToText(RunClock));

        var run = SimRun.Of("--data-dir", folder, "--game-hours", hours);

        Assert.Equal(0, run.ExitCode);
        var end = SaveManager.TextToDate(File.ReadAllText(Path.Combine(folder, SimRunner.ClockFileName))).ToUniversalTime();
        // For 2 game hours this is 120 × 0.5 s = 60 s, so the clock file must end between 09:01:00
        // and 09:01:01.
        var played = TimeSpan.FromSeconds(gameMinutes * InGameTimer.SecondsPerMinute);
        // The first frame starts the clock; counting begins after it.
        Assert.InRange(end - RunClock, played, played + TimeSpan.FromSeconds(1));
    }

    [Theory]
    [InlineData("0.5", false)] // 15 s of play: the 40 s build is still going
    [InlineData("2", true)] // 60 s of play: the room is open
    public void ABuildCountdownRunsInSimulatedTime(string hours, bool open)
    {
        const string room = "Maple Room 1";
        Seed(save =>
        {
            save.SetInt(SaveManager.tutorialEndKey, 1);
            save.SetInt(room + SaveManager.buildingUnlockTimerPref, 1);
            // The build ends at 09:00:40 on the run's clock, written as local time. Half a game
            // hour stops at about 09:00:15, before it, and two hours at about 09:01:00, after it.
            save.SetString(room + SaveManager.buildingEndTimePref, SaveManager.DateToText(RunClock.AddSeconds(40).ToLocalTime()));
        });
        // Must follow Seed, which creates the folder this file goes into.
        File.WriteAllText(Path.Combine(folder, SimRunner.ClockFileName), SaveManager.DateToText(RunClock));

        Assert.Equal(0, SimRun.Of("--data-dir", folder, "--game-hours", hours).ExitCode);

        using var save = OpenSave();
        Assert.Equal(open ? 1 : 0, save.GetInt(room + SaveManager.buildingUnlockedPref));
    }

    /// <summary>
    /// DIR stands for the test's folder, whose path is known only at run time while attribute
    /// arguments must be constants. 1e3 is refused although it is a valid way to write a number:
    /// exponents are not accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--game-hours", "2" }, "--data-dir is required")]
    [InlineData(new[] { "--data-dir", "DIR" }, "--game-hours is required")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "0" }, "above 0")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "-1" }, "above 0")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "two" }, "above 0")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1e3" }, "above 0")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "99999" }, "at most")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1", "--seed", "x" }, "--seed needs a whole number")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1", "--game-hours", "2" }, "more than once")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1", "--skip-tutorial=yes" }, "takes no value")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1", "--frames", "3" }, "unknown option '--frames'")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1", "extra" }, "unexpected argument 'extra'")]
    [InlineData(new[] { "--data-dir", "", "--game-hours", "1" }, "needs a folder path")]
    public void BadCommandLinesExitWithTwoAndSayWhy(string[] args, string expected)
    {
        var run = SimRun.Of(args.Select(a => a == "DIR" ? folder : a).ToArray());

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Errors);
        Assert.Contains("Usage: LandlordLane.Sim", run.Errors);
        Assert.Equal(string.Empty, run.Output);
        Assert.False(Directory.Exists(folder)); // nothing was opened
    }

    [Fact]
    public void ADataDirThatIsAFileIsRefused()
    {
        // GetTempFileName creates the file, so the path really exists as a file. It lies outside
        // the test's folder and has to be deleted here.
        string file = Path.GetTempFileName();
        try
        {
            var run = SimRun.Of("--data-dir", file, "--game-hours", "1");
            Assert.Equal(2, run.ExitCode);
            Assert.Contains("is a file", run.Errors);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void HelpListsTheOptionsAndRunsNothing()
    {
        // Help is a success: it exits with 0 and prints to the normal output, and the otherwise
        // required options may be missing.
        var run = SimRun.Of("--help");

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--data-dir", "--game-hours", "--skip-tutorial", "--seed", "--autoplay", "--stop-when-tower" })
            Assert.Contains(option, run.Output);
    }

    private SqliteKeyValueStore OpenSave() => new(DataFolder.SavePath(folder));

    /// <summary>A save as an earlier game left it.</summary>
    private void Seed(Action<KeyValueStore> play)
    {
        // SQLite does not create missing folders, so this has to come before the save is opened.
        Directory.CreateDirectory(folder);
        using var save = OpenSave();
        // SaveManager's static methods, such as SaveCash, take no store and write to this one, so
        // a callback may mix them with direct calls on its argument.
        GameServices.Store = save;
        try
        {
            play(save);
        }
        finally
        {
            // Runs before the using disposes the save, even when the callback throws, so the
            // static services are not left pointing at a closed store.
            GameServices.Reset();
        }
    }
}
