namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Loop;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town.Models;

/// <summary>
/// The game's side of a crowd: one frame of 40 walking figures (animators and posers), and
/// building one figure from its template as a pool does when it grows.
/// </summary>
[MemoryDiagnoser]
public class PeopleBenchmarks
{
    private GameLoop loop = null!;
    private PeopleModels people = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        loop.Scene.Load();
        people = new PeopleModels(new TownMaterials());
        for (int i = 0; i < 40; i++)
        {
            var person = people.Person((CustomerType)(1 + (i % 6)), i % 2 == 0, i).Instantiate(loop.Scene);
            var animator = person.GetComponent<Animator>()!;
            animator.MoveSpeed = 1.4f;
            animator.Play(AnimState.Walk);
        }
        loop.Step(1.0 / 60);
    }

    [Benchmark(Description = "GameLoop.Step, 40 walking figures")]
    public void Step() => loop.Step(1.0 / 60);

    [Benchmark(Description = "Build one figure from its template")]
    public void Build() => people.Person(CustomerType.Businessman, true, 9).Instantiate(loop.Scene).Destroy();
}
