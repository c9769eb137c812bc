namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LandlordLane.Game.App;

/// <summary>
/// The same build as <see cref="TownBuildBenchmarks"/>, but the first one in a fresh process each
/// time, as the player meets it: every method compiled for the first time and the save opened in
/// SQLite on disk. With <see cref="JitProfile"/> the processes keep a start-up JIT profile as the
/// game does, so every launch after the first compiles the recorded methods ahead on other cores.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
public class TownColdStartBenchmarks
{
    private string folder = null!;

    [Params(false, true)]
    public bool JitProfile { get; set; }

    [GlobalSetup]
    public void KeepProfile()
    {
        if (!JitProfile)
            return;
        string root = Path.Combine(Path.GetTempPath(), "landlord-cold-jit");
        Directory.CreateDirectory(root);
        System.Runtime.ProfileOptimization.SetProfileRoot(root);
        System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
    }

    [IterationSetup]
    public void NewFolder()
    {
        folder = Path.Combine(Path.GetTempPath(), "landlord-cold-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
    }

    [IterationCleanup]
    public void RemoveFolder()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Description = "Build, load and start the town in a fresh process, save on disk")]
    public int ColdBuildAndStart()
    {
        using var session = GameSession.Start(new GameSessionOptions { DataDirectory = folder });
        session.Loop.Step(1.0 / 60);
        return session.Town.Departments.Count;
    }
}
