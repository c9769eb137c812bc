/*
 * Runs the simulator with and without its bot, in two ways. SimRunner gives a live session whose
 * bot and town can be inspected, while SimRun.Of takes command-line options and leaves an exit
 * code, a printed summary and a save file to check. SeedTwoStarTown writes a save beforehand, so
 * that the tower tests begin with the stars already earned. Runs share the game's static services,
 * so these are reset between two runs in one test, after seeding and in Dispose.
 */
namespace LandlordLane.Sim.Tests;

using System.Globalization;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Town.Catalogue;

/// <summary>The bot plays a new game through the game's own taps and panels, and its run says when it bought Skyline Tower.</summary>
public sealed class AutoPlayTests : IDisposable
{
    /// <summary>
    /// Only the path is made up here. The folder must not be created yet, because the bad-option
    /// test checks that a refused run leaves none behind.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "landlord-auto-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameServices.Reset();
        // The second folder is made only by the same-seed test, and a refused run makes neither,
        // so a missing directory is expected here. Any other failure to delete still surfaces.
        foreach (string dir in new[] { folder, folder + "-again" })
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
            }
        }
    }

    [Fact]
    public void TenGameHoursOfANewGameBuyARoomAndFurnitureLetItAndCollectTheRent()
    {
        // The block closes the runner before the save is opened again below, so the last check
        // reads what was really written to disk.
        using (var runner = SimRunner.Start(folder, skipTutorial: true, seed: 7, autoplay: true))
        {
            // A stay lasts more than five hours and ends when the tenant is home between outings.
            runner.RunGameHours(10);

            var bot = runner.AutoPlayer!;
            var room = runner.Session.Town.Room("Maple Room 1");
            Assert.True(room.departmentUpgrader!.IsDeptUnlocked());
            Assert.True(bot.RoomsBought >= 1);
            Assert.True(bot.PiecesBought >= 1);
            Assert.True(room.interactableHandler!.GetRent() > 0, "the first room has no furniture");
            Assert.True(bot.TenantsSigned >= 1);
            // Either way of cutting a wait short will do, so the test does not tie the bot to one
            // of them.
            Assert.True(bot.SkipsClaimed + bot.GemFinishes >= 1);
            Assert.True(SessionStats.CheckOuts >= 1);
            Assert.True(SessionStats.RentCollected > 0);
            // Nobody stays dirty or unpaid for long: the bot taps the piles and the brooms each minute.
            Assert.DoesNotContain(runner.Session.Town.Rooms, r => r.customerHandler!.HasCash);
            Assert.Null(bot.TowerBoughtAtMinute);
            var summary = runner.Summarise(0);
            Assert.True(summary.AutoPlayed);
            Assert.Equal(0, summary.Stars);
        }
        using var save = OpenSave(folder);
        Assert.Equal(1, save.GetInt("Maple Room 1" + SaveManager.buildingUnlockedPref));
    }

    [Fact]
    public void OnANewGameTheBotFollowsTheTutorialToItsEndAndThenPlaysOn()
    {
        // No --skip-tutorial here, so the bot has to get through the tutorial before it can play
        // freely.
        var run = SimRun.Of("--data-dir", folder, "--game-hours", "3", "--autoplay", "--seed", "5");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("done", run.Summary["tutorial"]);
        using var save = OpenSave(folder);
        Assert.Equal(1, save.GetInt(SaveManager.tutorialEndKey));
        Assert.Equal(2, save.GetInt(SaveManager.tutCompletePrefKey));
        Assert.Equal(1, save.GetInt("Sunny Cafe" + SaveManager.buildingUnlockedPref));
        // After the tutorial the town's life runs: newcomers come to the reception.
        Assert.True(int.Parse(run.Summary["arrivals"], CultureInfo.InvariantCulture) > 0);
    }

    [Fact]
    public void WithoutTheBotANewGameStopsAtTheTutorialsFirstStep()
    {
        // 0.2 game hours are twelve game minutes, and with nobody to press the script stays at its
        // first step for all of them.
        var run = SimRun.Of("--data-dir", folder, "--game-hours", "0.2");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("step 1", run.Summary["tutorial"]);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGame()
    {
        var first = SimRun.Of("--data-dir", folder, "--game-hours", "8", "--skip-tutorial", "--autoplay", "--seed", "3");
        GameServices.Reset();
        // A separate folder makes this a second new game. On the first folder it would carry on
        // from the first run's save.
        var second = SimRun.Of("--data-dir", folder + "-again", "--game-hours", "8", "--skip-tutorial", "--autoplay", "--seed", "3");

        Assert.Equal(0, first.ExitCode);
        Assert.Equal(0, second.ExitCode);
        var a = first.Summary;
        var b = second.Summary;
        // Guards the comparison below, since two runs in which nothing happened would agree as
        // well.
        Assert.NotEqual("0", a["rent"]);
        Assert.Equal("none", a["tower"]);
        foreach (string field in new[] { "cash", "gems", "tenants", "checkouts", "rent", "stars", "tower" })
            Assert.True(a[field] == b[field], $"{field}: {a[field]} then {b[field]}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATwoStarTownBuysSkylineTowerThroughTheBuildPanelAndCanStopThere(bool stop)
    {
        SeedTwoStarTown(cash: 25_000);
        var args = new List<string> { "--data-dir", folder, "--game-hours", "1", "--autoplay", "--seed", "5" };
        if (stop)
            args.Add("--stop-when-tower");

        var run = SimRun.Of(args.ToArray());

        Assert.Equal(0, run.ExitCode);
        var summary = run.Summary;
        Assert.Equal("2", summary["stars"]);
        double hour = double.Parse(summary["tower"], CultureInfo.InvariantCulture);
        // The bot has the stars and the money from the start, so it must buy within the first 0.1
        // hours, which is six game minutes.
        Assert.InRange(hour, 0, 0.1);
        // With the stop option the run ends at the purchase, so both fields show the same hour.
        // Without it the run goes on for the full hour asked for.
        Assert.Equal(stop ? summary["tower"] : "1", summary["hours"]);
        // The tower's price, paid once; the free claims of the first minutes (the cash machine,
        // instant cash) add at most two surprise sums under 2K each.
        if (stop)
            Assert.InRange(Cash(summary["cash"]), 25_000 - TowerPrice, 25_000 - TowerPrice + 4_000);
        using var save = OpenSave(folder);
        int building = save.GetInt(AutoPlayer.TowerName + SaveManager.buildingUnlockTimerPref);
        int open = save.GetInt(AutoPlayer.TowerName + SaveManager.buildingUnlockedPref);
        // A run that stops at the purchase leaves the tower under construction, while the longer
        // run may see it open, so either mark counts.
        Assert.True(building == 1 || open == 1, "Skyline Tower is neither being built nor open");
    }

    [Fact]
    public void AStarTownShortOfTheTowersPriceSavesForItAndBuysNothingElse()
    {
        // Short by more than the free claims of a few minutes can bring in (two sums under 2K each).
        int cash = (int)TowerPrice - 5_000;
        // Two sums under 2K each add less than 4,000 to a purse that is 5,000 short, so the tower
        // stays at least 1,000 out of reach.
        SeedTwoStarTown(cash);

        var run = SimRun.Of("--data-dir", folder, "--game-hours", "0.1", "--autoplay", "--stop-when-tower");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("none", run.Summary["tower"]);
        // A balance below the starting sum would mean that the bot had bought something else, and
        // one at the price or above that it could have bought the tower.
        Assert.InRange(Cash(run.Summary["cash"]), cash, TowerPrice - 1);
    }

    /// <summary>
    /// Read from the catalogue, so the bounds in the tests move with the price.
    /// </summary>
    private static float TowerPrice => TownCatalogue.Luxury.Department.Price;

    // The summary's cash as the HUD prints it ("19K", "5.15K") back to a number.
    private static double Cash(string text) =>
        text.EndsWith('K')
            ? double.Parse(text[..^1], CultureInfo.InvariantCulture) * 1000
            : double.Parse(text, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1", "--stop-when-tower" }, "--stop-when-tower needs --autoplay")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1", "--autoplay=yes" }, "takes no value")]
    [InlineData(new[] { "--data-dir", "DIR", "--game-hours", "1", "--autoplay", "--autoplay" }, "more than once")]
    public void BadAutoplayOptionsExitWithTwo(string[] args, string expected)
    {
        // Attribute arguments must be constants, so "DIR" stands in the rows and is swapped for
        // this test's own folder here.
        var run = SimRun.Of(args.Select(a => a == "DIR" ? folder : a).ToArray());

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Errors);
        // The options are checked before any work begins: a refused run prints no summary and
        // creates no data folder.
        Assert.Equal(string.Empty, run.Output);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void WithoutTheBotTheLineHasNoBotFields()
    {
        var run = SimRun.Of("--data-dir", folder, "--game-hours", "0.1", "--skip-tutorial");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(string.Empty, run.Summary["stars"]);
        Assert.DoesNotContain("tower-bought-at-hour", run.Output);
    }

    /// <summary>
    /// The caller owns the store and must dispose it. Open it only when no run is using the same
    /// save.
    /// </summary>
    private static SqliteKeyValueStore OpenSave(string dir) => new(DataFolder.SavePath(dir));

    // Every economy room open and fully furnished, and the cafe too: six of the thirteen places
    // full make 2 stars of 5.
    private void SeedTwoStarTown(int cash)
    {
        Directory.CreateDirectory(folder);
        using var save = OpenSave(folder);
        // SaveCash and SaveGems write through GameServices.Store, so it has to point at this save
        // first. The finally block lets it go even when seeding fails, and does so before the
        // store itself is closed.
        GameServices.Store = save;
        try
        {
            // The tower tests do not pass --skip-tutorial, so without this mark the bot would
            // begin with the tutorial.
            save.SetInt(SaveManager.tutorialEndKey, 1);
            foreach (var room in TownCatalogue.Economy.Rooms)
            {
                save.SetInt(room.Department.Name + SaveManager.buildingUnlockedPref, 1);
                Furnish(save, room.Department.Name, room.Furniture);
            }
            save.SetInt(TownCatalogue.Cafe.Department.Name + SaveManager.buildingUnlockedPref, 1);
            Furnish(save, TownCatalogue.Cafe.Department.Name, TownCatalogue.Cafe.Furniture);
            SaveManager.SaveCash(new BigFloat(cash));
            SaveManager.SaveGems(new BigFloat(0));
        }
        finally
        {
            GameServices.Reset();
        }
    }

    private static void Furnish(KeyValueStore save, string department, FurnitureSpec[] pieces)
    {
        // The key joins department, piece and suffix with nothing between them. Levels count from
        // zero, so a piece with three levels is saved as 2, its highest.
        foreach (var piece in pieces)
            save.SetInt(department + piece.Name + SaveManager.objectUpgradeLevelPref, piece.Levels.Length - 1);
    }
}
