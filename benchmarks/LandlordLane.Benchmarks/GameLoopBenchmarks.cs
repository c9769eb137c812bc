/*
 * Times a single loop step on a scene that Setup has filled and already stepped twice, so the
 * first frame of the components and of the routines stays out of the measurement.
 */
namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;

/// <summary>One frame of a busy scene: 1,000 updating components and 1,000 routines waiting on game time.</summary>
[MemoryDiagnoser]
public class GameLoopBenchmarks
{
    private GameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        for (int i = 0; i < 1000; i++)
        {
            var o = loop.Scene.CreateObject($"Agent{i}");
            o.AddComponent(new Ticker());
        }
        loop.Scene.Load();
        loop.Step(1.0 / 60);
        var holder = loop.Scene.CreateObject("Waiters").AddComponent(new Ticker());
        // One wait shared by all the routines, so yielding it allocates nothing; 1e9 seconds at
        // 1/60 a step is 6e10 steps, far longer than a run.
        var wait = Wait.Seconds(1e9);
        for (int i = 0; i < 1000; i++)
            holder.StartRoutine(WaitForever(wait));
        // Gives the new routines a frame before measuring starts.
        loop.Step(1.0 / 60);
    }

    [Benchmark(Description = "GameLoop.Step, 1000 components + 1000 waiting routines")]
    public void Step() => loop.Step(1.0 / 60);

    private static IEnumerator<Wait> WaitForever(Wait wait)
    {
        while (true)
            yield return wait;
    }

    private sealed class Ticker : Component, IUpdatable
    {
        public float Value;

        public void Update() => Value += Loop.DeltaTime;
    }
}
