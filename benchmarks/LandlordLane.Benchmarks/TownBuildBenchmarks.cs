namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using LandlordLane.Game.App;

/// <summary>Building the whole game scene: every object and component created, woken and started.</summary>
[MemoryDiagnoser]
public class TownBuildBenchmarks
{
    [Benchmark(Description = "Build the town, load it and start it (first frame)")]
    public int BuildAndStart()
    {
        using var session = GameSession.Start();
        session.Loop.Step(1.0 / 60);
        return session.Town.Departments.Count;
    }
}
