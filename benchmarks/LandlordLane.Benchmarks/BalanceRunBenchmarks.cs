namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LandlordLane.Sim;

/// <summary>
/// A balance run as <c>--autoplay --report</c> makes it: 50 game hours (1,500 game seconds) of the
/// bot on a new game past the tutorial, save in memory, then the report with its plots written.
/// Aim: at least 2,000 game seconds per CPU second on a warm process, so at most 0.75 s here.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class BalanceRunBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "landlord-bench-report-" + Environment.ProcessId);

    [Benchmark(Description = "50 game hours of the bot, then the balance report")]
    public double BotRunWithReport()
    {
        using var runner = SimRunner.Start(dataDirectory: null, skipTutorial: true, seed: 1, autoplay: true);
        using var recorder = new EconomyRecorder(runner);
        runner.RunGameHours(50);
        recorder.Finish();
        var figures = new BalanceFigures(recorder, EconomyRecorder.WalletCash(), runner.GameMinutes / 60.0);
        BalanceReport.Write(folder, figures, runner.Summarise(0));
        return figures.TotalIncome;
    }

    [GlobalCleanup]
    public void RemoveReport()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
