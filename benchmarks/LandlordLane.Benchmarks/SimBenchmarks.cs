namespace LandlordLane.Benchmarks;

using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LandlordLane.Sim;

/// <summary>
/// One game day (24 game hours, 12 minutes of play, 36,000 frames) of the town as the headless
/// runner steps it, with no window, on a new game past the tutorial with its save in memory. The
/// stepping runs on one thread and never waits, so the time reported is its CPU time; each
/// iteration also prints the process's CPU seconds as the runner's summary counts them.
/// Aim: at most 0.5 s of CPU a game day with 10 tenants. Today's town has no tenants yet (none
/// move in by themselves), so this is the day of an empty town.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class SimBenchmarks
{
    private SimRunner runner = null!;
    private TimeSpan cpuBefore;

    [IterationSetup]
    public void NewTown()
    {
        runner = SimRunner.Start(dataDirectory: null, skipTutorial: true, seed: 1);
        // The first frame starts every component; the day is counted from there.
        runner.Step();
        cpuBefore = SimRunner.ProcessCpuTime();
    }

    [IterationCleanup]
    public void CloseTown()
    {
        double cpu = (SimRunner.ProcessCpuTime() - cpuBefore).TotalSeconds;
        var summary = runner.Summarise(cpu);
        runner.Dispose();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// {summary}"));
    }

    [Benchmark(Description = "One game day of the town, headless (the runner's stepping)")]
    public long OneGameDay()
    {
        runner.RunGameHours(24);
        return runner.GameMinutes;
    }
}
