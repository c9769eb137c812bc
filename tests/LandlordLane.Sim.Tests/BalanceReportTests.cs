/*
 * Checks the balance report from the outside and its arithmetic on its own. Two tests run the
 * simulator with --report and read back the files it wrote; the others build BalanceFigures from a
 * live EconomyRecorder or hand a list of purchases to LongestGap. One rule runs through the money
 * checks: opening cash plus income less spending must equal closing cash. The runs use the game's
 * static services, which are reset between runs and before the folder is removed.
 */
namespace LandlordLane.Sim.Tests;

using LandlordLane.Game.Tests;
using System.Text.Json;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;

/// <summary>The runner's balance report: its files, its figures and its check of the money.</summary>
public sealed class BalanceReportTests : IDisposable
{
    private readonly TempDirectory folder = new("landlord-report-");

    public void Dispose()
    {
        GameServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void AReportHoldsTheIncomeBySourceThePurchasesAndThePlots()
    {
        string report = Path.Combine(folder, "report");
        var run = SimRun.Of("--data-dir", Path.Combine(folder, "save"), "--game-hours", "6", "--skip-tutorial", "--autoplay", "--seed", "2", "--report", report);

        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(report, BalanceReport.JsonFile)));
        var root = json.RootElement;
        var income = root.GetProperty("income_by_source");
        // Only the presence of each name is checked, so a source that paid nothing in this run
        // must still be listed.
        foreach (var name in new[] { "rent", "service revenue", "reception fees", "welcome back", "instant cash", "VIP", "celebrity", "mafia boss", "ATM", "missions" })
            Assert.True(income.TryGetProperty(name, out _), $"no '{name}' in income_by_source");
        Assert.True(root.GetProperty("adds_up").GetBoolean());

        // The sums add up in the file too.
        double incomeSum = income.EnumerateObject().Sum(p => p.Value.GetDouble());
        double spendSum = root.GetProperty("spend_by_kind").EnumerateObject().Sum(p => p.Value.GetDouble());
        // Worked out again from the file's own figures, without relying on adds_up. Opening at 100
        // with 50 earned and 30 spent must close at 120, give or take 0.5 for rounding.
        Assert.Equal(root.GetProperty("closing_cash").GetDouble(), root.GetProperty("opening_cash").GetDouble() + incomeSum - spendSum, 0.5);

        var purchases = root.GetProperty("purchases").EnumerateArray().ToList();
        Assert.NotEmpty(purchases);
        Assert.All(purchases, p => Assert.True(p.GetProperty("price").GetDouble() > 0 && p.GetProperty("what").GetString()!.Length > 0));
        // The list of purchases and the sums by kind must tell the same total, so money spent
        // without an entry in the list would show here.
        Assert.Equal(purchases.Sum(p => p.GetProperty("price").GetDouble()), spendSum, 0.5);
        Assert.Contains(root.GetProperty("buildings").EnumerateArray(), b => b.GetProperty("name").GetString() == "Maple Room 1");

        string markdown = File.ReadAllText(Path.Combine(report, BalanceReport.MarkdownFile));
        Assert.Contains("| rent |", markdown);
        Assert.Contains("within rounding", markdown);
        foreach (var plot in new[] { BalancePlots.CashFile, BalancePlots.IncomeFile, BalancePlots.TownFile })
        {
            var bytes = File.ReadAllBytes(Path.Combine(report, plot));
            // Size and leading bytes show that an image was written. What it draws is not checked.
            Assert.True(bytes.Length > 10_000, $"{plot} is only {bytes.Length} bytes");
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
        }
    }

    [Fact]
    public void BackAfterTimeAwayTheBotClaimsTheDoubledWelcomeBackAndTheReportBooksIt()
    {
        string save = Path.Combine(folder, "save");
        // This first run is needed for the closing time it leaves in the save, which the step
        // below reads and moves.
        Assert.Equal(0, SimRun.Of("--data-dir", save, "--game-hours", "1", "--skip-tutorial", "--seed", "3").ExitCode);
        GameServices.Reset();

        // Three hours away: the last check is put back by that much.
        using (var store = new SqliteKeyValueStore(DataFolder.SavePath(save)))
        {
            var last = SaveManager.TextToDate(store.GetString(SaveManager.lastGameClosedTimeKey)!);
            // Moving the stored time back stands for the absence, with no need to touch a clock: a
            // last check at 15:00 becomes 12:00. The value goes through SaveManager both ways to
            // keep the format the game reads.
            store.SetString(SaveManager.lastGameClosedTimeKey, SaveManager.DateToText(last.AddHours(-3)));
        }

        string report = Path.Combine(folder, "report");
        var run = SimRun.Of("--data-dir", save, "--game-hours", "0.2", "--autoplay", "--seed", "3", "--report", report);

        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(report, BalanceReport.JsonFile)));
        double welcomeBack = json.RootElement.GetProperty("income_by_source").GetProperty("welcome back").GetDouble();
        // The welcome back pays at least 1000, so a claim of that minimum without the doubling
        // would fail here.
        Assert.True(welcomeBack >= 2 * 1000, $"the welcome back paid {welcomeBack}; doubled it is at least 2000");
        Assert.True(json.RootElement.GetProperty("adds_up").GetBoolean());
    }

    [Fact]
    public void CashThatMovedBehindTheWalletsBooksIsAMismatch()
    {
        using var runner = SimRunner.Start(null, skipTutorial: true, seed: 4);
        // The recorder is attached before any game hour runs, so that its books cover all the
        // money that moves.
        using var recorder = new EconomyRecorder(runner);
        runner.RunGameHours(1);
        double cash = EconomyRecorder.WalletCash();

        Assert.True(new BalanceFigures(recorder, cash, 1).AddsUp);
        Assert.False(new BalanceFigures(recorder, cash + 50, 1).AddsUp);
        // The mismatch is the booked closing cash less the cash found. With 500 in the books and
        // 550 in the wallet it is 500 - 550 = -50, so a negative figure means money that nobody
        // booked.
        Assert.Equal(-50, new BalanceFigures(recorder, cash + 50, 1).Mismatch, 3);
    }

    public static TheoryData<double[], double, double, double> Gaps => new()
    {
        { [], 120, 120, 0 },                 // nothing bought: the whole window
        { [1, 2, 3], 10, 7, 3 },             // the wait after the last purchase counts
        { [5, 6, 20, 21], 24, 14, 6 },       // the longest stretch between two purchases
        { [0.5, 3, 200], 120, 117, 3 },      // purchases after the window do not end it
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void TheLongestGapCountsFromTheStartToTheWindowsEnd(double[] hours, double window, double gap, double from)
    {
        // Only the hours matter to the gap, so name, price and kind are the same filler for each
        // purchase.
        var purchases = hours.Select(h => new Purchase(h, "x", 1, CashSpend.Furniture)).ToList();
        // The window's start and end count as edges beside the purchases. For purchases at 5, 6,
        // 20 and 21 in a window of 24 the stretches are 5, 1, 14, 1 and 3, so the answer is 14,
        // starting at 6. A purchase at 200 in a window of 120 is left out, and the stretch from 3
        // runs to 120, which makes 117.
        var (g, f) = BalanceFigures.LongestGap(purchases, window);
        Assert.Equal(gap, g, 6);
        Assert.Equal(from, f, 6);
    }
}
