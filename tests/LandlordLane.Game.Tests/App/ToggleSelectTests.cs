/*
 * Checks that a toggle drives both the page linked through ToggleSelect and the child below its
 * check mark image. The test wires the objects by hand, lets the scene load apply the starting
 * value, then flips IsOn and expects both to reverse.
 */
namespace LandlordLane.Game.Tests.App;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class ToggleSelectTests : IDisposable
{
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Scene.Unload();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ContentAndCheckMarkChildFollowTheToggle(bool startOn)
    {
        var tab = loop.Scene.CreateObject("Tab");
        var mark = loop.Scene.CreateObject("Checkmark", tab);
        var glow = loop.Scene.CreateObject("Glow", mark);
        var page = loop.Scene.CreateObject("Page");
        var toggle = tab.AddComponent(new Toggle());
        // No change event is raised here, so the first two asserts test what loading applies.
        toggle.SetIsOnWithoutNotify(startOn);
        toggle.Graphic = mark.AddComponent(new Image());
        tab.AddComponent(new ToggleSelect { objectToEnable = page });
        loop.Scene.Load();

        Assert.Equal(startOn, page.ActiveSelf);
        Assert.Equal(startOn, glow.ActiveSelf);

        toggle.IsOn = !startOn;
        Assert.Equal(!startOn, page.ActiveSelf);
        Assert.Equal(!startOn, glow.ActiveSelf);
    }
}
