namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using LandlordLane.Game.Audio;

/// <summary>Making every sound at start-up: the effects and the minute of music (the budget is 100 ms).</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark(Description = "Synthesise every effect and the music")]
    public int Everything() => SoundBank.Synthesize().Count;

    [Benchmark(Description = "Synthesise the effects only")]
    public int Effects() => EffectDesigns.All().Count;
}
