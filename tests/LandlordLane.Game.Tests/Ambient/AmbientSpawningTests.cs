namespace LandlordLane.Game.Tests.Ambient;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Ambient;

[Collection("Scene")]
public sealed class AmbientSpawningTests : IDisposable
{
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Scene.Unload();

    /// <summary>Below the cap the kept draw must be under the chance; at or above the cap nothing spawns whatever the draw.</summary>
    [Theory]
    [InlineData(0, 5, 10f, 50f, true)]
    [InlineData(4, 5, 40f, 50f, true)]
    [InlineData(4, 5, 50f, 50f, false)] // the draw must be below the chance, not equal to it
    [InlineData(4, 5, 100f, 100f, false)]
    [InlineData(5, 5, 10f, 100f, false)]
    [InlineData(6, 5, 10f, 100f, false)] // above a lowered cap: no spawn even on a low draw
    [InlineData(0, 0, 10f, 100f, false)]
    public void OneRoundSpawnsOnlyBelowTheCapOnADrawUnderTheChance(int shown, int cap, float draw, float chance, bool spawns) =>
        Assert.Equal(spawns, AmbientSpawning.Spawns(shown, cap, draw, chance));

    [Fact]
    public void NothingSpawnsInTheFirstTwoSecondsAndThePoolStopsAtItsCap()
    {
        var pool = AmbientTown.Pool(loop.Scene, maxToPool: 10, maxShown: 3, chance: 110f, speed: 0.2f);
        var owner = loop.Scene.CreateObject("Owner").AddComponent(new Probe());
        loop.Scene.Load();
        owner.StartRoutine(AmbientSpawning.Run(pool, loop));

        loop.AdvanceSeconds(1.9, 0.1);
        Assert.Equal(0, pool.Shown);

        // With a chance above every draw, one spawn a round until the cap; the walkers walk slowly
        // enough (a minute for 12 units) that none gets back in the 40 s watched.
        int most = 0;
        for (int i = 0; i < 400; i++)
        {
            loop.Step(0.1);
            most = Math.Max(most, pool.Shown);
            Assert.InRange(pool.Shown, 0, 3);
        }
        Assert.Equal(3, most);
        Assert.True(pool.pooled.Count <= 3, $"{pool.pooled.Count} walkers made for a cap of 3 shown");
    }

    [Fact]
    public void AboveALoweredCapNobodyNewIsShownUntilTheStreetsThinOut()
    {
        var pool = AmbientTown.Pool(loop.Scene, maxToPool: 10, maxShown: 4, chance: 110f);
        var owner = loop.Scene.CreateObject("Owner").AddComponent(new Probe());
        loop.Scene.Load();
        for (int i = 0; i < 4; i++)
            pool.SpawnOne();
        pool.maxShown = 1;
        owner.StartRoutine(AmbientSpawning.Run(pool, loop));

        // The four walk off (3 s for 12 units); while more than the cap are out, the count only falls.
        int previous = pool.Shown;
        for (int i = 0; i < 60; i++)
        {
            loop.Step(0.1);
            if (previous > 1)
                Assert.True(pool.Shown <= previous, $"{pool.Shown} shown after {previous}, above a cap of 1");
            previous = pool.Shown;
        }
        Assert.Equal(4, pool.pooled.Count);
    }

    [Fact]
    public void APoolWithNoRoutesSpawnsNobodyAndSaysSoOnce()
    {
        var pool = AmbientTown.Pool(loop.Scene, maxToPool: 5, maxShown: 5, chance: 110f);
        pool.entryPaths = [];
        var lines = new List<string>();
        var previous = Log.SetSink((_, message) => lines.Add(message));
        try
        {
            Assert.Null(pool.SpawnOne());
            Assert.Null(pool.SpawnOne());
        }
        finally
        {
            Log.SetSink(previous);
        }
        Assert.Equal(0, pool.Shown);
        Assert.Empty(pool.pooled);
        Assert.Single(lines, l => l.Contains("no routes", StringComparison.Ordinal));
    }

    private sealed class Probe : Component
    {
    }
}
