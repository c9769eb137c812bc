/*
 * Runs CustomTimer on a real GameLoop: the tests create timers, advance the loop by a chosen
 * number of seconds and read a counter raised by the callbacks. The list of active timers is
 * static, so the constructor loads a scene and Dispose unloads it around each test.
 */
namespace LandlordLane.Game.Tests.Core;

using LandlordLane.Engine.Loop;
using LandlordLane.Game.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because they
/// share static state.
/// </summary>
[Collection("Scene")]
public sealed class CustomTimerTests : IDisposable
{
    private readonly GameLoop loop = new();

    public CustomTimerTests() => loop.Scene.Load();

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void ATimerFiresOnceWhenItsTimeRunsOutAndRemovesItself()
    {
        int fired = 0;
        var t = CustomTimer.CreateTimer(() => fired++, 1f, "a");
        // 0.9 s falls short of the 1 s delay; the further 0.2 s makes 1.1 s and passes it.
        loop.AdvanceSeconds(0.9);
        Assert.Equal(0, fired);
        loop.AdvanceSeconds(0.2);
        Assert.Equal(1, fired);
        loop.AdvanceSeconds(2);
        Assert.Equal(1, fired);
        Assert.True(t.isDestroyed);
        Assert.DoesNotContain(t, CustomTimer.activeTimersList);
        Assert.Null(loop.Scene.Find("FunctionTimer"));
    }

    [Fact]
    public void AZeroSecondTimerFiresOnItsFirstFrame()
    {
        int fired = 0;
        CustomTimer.CreateTimer(() => fired++, 0f, "now");
        loop.Step(1.0 / 60);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void StoppingByNameRemovesEveryTimerOfThatNameWithoutCallingThem()
    {
        int fired = 0;
        CustomTimer.CreateTimer(() => fired++, 1f, "twin");
        CustomTimer.CreateTimer(() => fired++, 1f, "twin");
        // Adds 10 where the twins add 1, so a final count of 10 proves that this timer alone ran.
        CustomTimer.CreateTimer(() => fired += 10, 1f, "other");
        CustomTimer.StopTimer("nobody");
        Assert.Equal(3, CustomTimer.activeTimersList.Count);

        CustomTimer.StopTimer("twin");
        Assert.Single(CustomTimer.activeTimersList);
        loop.AdvanceSeconds(1.5);
        Assert.Equal(10, fired);
    }

    [Fact]
    public void TheRegistryIsSetUpAgainAfterItsSceneWasUnloaded()
    {
        CustomTimer.CreateTimer(null, 5f, "old");
        loop.Scene.Unload();
        loop.Scene.Load();
        CustomTimer.CreateTimer(null, 5f, "new");
        // A count of one shows that the timer still pending at the unload was dropped with its
        // scene.
        Assert.Single(CustomTimer.activeTimersList);
        Assert.NotNull(loop.Scene.Find("FuncitonTime_InitGO"));
    }
}
