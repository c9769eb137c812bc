/*
 * Follows a low-memory warning through LowMemoryHandler: quality drops at once, assets are
 * released about a second later, and the handler counts the release a second after that. The
 * constructor puts a manual signal, fixed memory and fresh quality levels into DevicePlatform, so
 * it must run before town.Load starts the handlers. Tests raise the signal, move loop time with
 * Advance and read the recorded release times.
 */
namespace LandlordLane.Game.Tests.Settings;

using LandlordLane.Engine.Platform;
using LandlordLane.Game.Settings;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class LowMemoryHandlerTests : IDisposable
{
    private readonly TestTown town = new();
    private readonly ManualLowMemorySignal signal = new();
    private readonly QualityLevels levels = new();
    private readonly List<double> released = new();

    public LowMemoryHandlerTests()
    {
        DevicePlatform.Quality = levels;
        DevicePlatform.Memory = new FixedSystemMemory(8000);
        DevicePlatform.LowMemory = signal;
    }

    public void Dispose()
    {
        town.Dispose();
        DevicePlatform.Reset();
    }

    /// <summary>
    /// The release callback only records the loop time, which lets tests check both how often and
    /// when it ran.
    /// </summary>
    private LowMemoryHandler Handler(string name) =>
        town.Scene.CreateObject(name).AddComponent(new LowMemoryHandler { releaseUnusedAssets = () => released.Add(town.Loop.Time) });

    private void Advance(double seconds)
    {
        // The small tolerance keeps rounding in the summed frame times from adding an extra step.
        for (double t = 0; t < seconds - 1e-9; t += TestTown.Frame)
            town.Loop.Step(TestTown.Frame);
    }

    [Fact]
    public void AWarningDropsToTheLowestLevelThenReleasesAssetsAndCollectsASecondApart()
    {
        var handler = Handler("LowMemory");
        town.Load();
        Assert.Equal(2, levels.Current);
        double warnedAt = town.Loop.Time;

        signal.Raise();

        Assert.Equal(0, levels.Current);
        // 0.9 s is short of the one-second wait and 1.1 s is past it, which brackets the release.
        Advance(0.9);
        Assert.Empty(released);
        Advance(0.2);
        Assert.Single(released);
        Assert.InRange(released[0] - warnedAt, 1.0, 1.0 + (2 * TestTown.Frame));
        Assert.Equal(0, handler.Releases);
        Advance(1.0);
        Assert.Equal(1, handler.Releases);
    }

    [Fact]
    public void ASecondWarningAtTheLowestLevelOnlyRunsTheReleaseAgain()
    {
        var handler = Handler("LowMemory");
        town.Load();
        signal.Raise();
        // 2.1 s outlasts both one-second waits, so the first round is finished before the listener
        // is attached.
        Advance(2.1);
        var changes = new List<int>();
        levels.Changed += changes.Add;

        signal.Raise();
        Advance(2.1);

        Assert.Empty(changes);
        Assert.Equal(2, released.Count);
        Assert.Equal(2, handler.Releases);
    }

    [Fact]
    public void ASecondHandlerRemovesItsOwnObjectAndTheFirstKeepsAnswering()
    {
        var first = Handler("LowMemory");
        var second = Handler("AnotherLowMemory");
        town.Load();

        Assert.False(second.SceneObject.IsAlive);
        Assert.Same(first, LowMemoryHandler.instance);
        signal.Raise();
        Advance(2.1);
        // One entry for one warning shows that the removed handler did not answer too.
        Assert.Single(released);
    }
}
