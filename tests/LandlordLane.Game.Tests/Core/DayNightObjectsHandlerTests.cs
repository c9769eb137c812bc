/*
 * Checks that DayNightObjectsHandler shows one list of objects by day and the other by night, both
 * when called directly and when a DayNightSwitcher starts the night. The lists deliberately hold
 * null entries and objects destroyed after loading.
 */
namespace LandlordLane.Game.Tests.Core;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;

[Collection("Scene")]
public sealed class DayNightObjectsHandlerTests : IDisposable
{
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void DestroyedAndMissingObjectsAreSkipped()
    {
        var scene = loop.Scene;
        var switcher = scene.CreateObject("DayNight").AddComponent(new DayNightSwitcher());
        var bench = scene.CreateObject("Bench");
        var gone = scene.CreateObject("Gone");
        var lantern = scene.CreateObject("Lantern");
        var burnt = scene.CreateObject("Burnt");
        // The unusable entries stand before the usable one in both lists, or around it, so a
        // handler that stopped at the first of them would leave bench or lantern unchanged.
        var handler = scene.CreateObject("Props").AddComponent(new DayNightObjectsHandler
        {
            ObjectsEnableOnDay = { gone, null, bench },
            ObjectsEnableOnNight = { burnt, lantern, null },
        });
        scene.Load();
        gone.Destroy();
        burnt.Destroy();

        handler.NightObjectsEnabled();
        Assert.True(lantern.ActiveSelf);
        Assert.False(bench.ActiveSelf);

        handler.DayObjectsEnabled();
        Assert.False(lantern.ActiveSelf);
        Assert.True(bench.ActiveSelf);
        Assert.True(gone.IsDestroyed);
        Assert.True(burnt.IsDestroyed);

        // Goes through the switcher instead of the handler, which shows that the two are connected
        // once the scene is loaded.
        switcher.StartNightSwitchAnimation(false);
        Assert.True(lantern.ActiveSelf);
        Assert.False(bench.ActiveSelf);
    }

    [Fact]
    public void AHandlerCreatedWithoutASwitcherStaysPut()
    {
        var bench = loop.Scene.CreateObject("Bench");
        // No DayNightSwitcher exists in this scene, so loading and the first frame must work
        // without one and leave bench active.
        loop.Scene.CreateObject("Props").AddComponent(new DayNightObjectsHandler { ObjectsEnableOnDay = { bench } });
        loop.Scene.Load();
        loop.Step(1.0 / 60);

        Assert.True(bench.ActiveSelf);
    }
}
