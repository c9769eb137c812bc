/*
 * Checks that a ToggleSelect keeps a tab's page and the children of its check mark in step with
 * the toggle, and that the click sound is heard only when a player's click turns a tab on. The
 * first test flips a toggle from code and looks at what is active. The second puts two tabs in one
 * group, records sounds through a fake device and sends clicks through a UI event system attached
 * to the loop.
 */
namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;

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
        // The glow hangs under the object holding the toggle's graphic and is not handed to
        // ToggleSelect, so it has to be found through that graphic.
        var glow = loop.Scene.CreateObject("Glow", mark);
        var page = loop.Scene.CreateObject("Page");
        var toggle = tab.AddComponent(new Toggle());
        // Set before the scene loads and without notifying, so the state checked after loading
        // cannot come from a change event.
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

    [Fact]
    public void OnlyAClickThatTurnsATabOnClicksNotBuildingShowingOrTheGameSwitchingIt()
    {
        var device = new RecordingSoundDevice();
        GameServices.Sound = device;
        loop.Scene.CreateObject("Sound").AddComponent(new SoundManager());
        var events = UiEventSystem.Attach(loop);
        try
        {
            var canvas = Ui.Canvas(loop.Scene, "Tabs").SceneObject;
            var group = Ui.ToggleGroup(canvas);
            var first = Ui.Toggle(canvas, "First", "First", UiAnchor.TopLeft, new Vector2(0, 0), new Vector2(200, 80), group, isOn: true);
            var second = Ui.Toggle(canvas, "Second", "Second", UiAnchor.TopLeft, new Vector2(300, 0), new Vector2(200, 80), group);
            first.SceneObject.AddComponent(new ToggleSelect());
            second.SceneObject.AddComponent(new ToggleSelect());
            loop.Scene.Load();
            canvas.SetActive(false);
            canvas.SetActive(true);
            // Two switches made from code, ending with the first tab on, leave the second one off
            // and ready for the real click below.
            second.IsOn = true;
            first.IsOn = true;
            Assert.Equal(0, device.Count(SoundNames.Click));

            events.ClickOn(second);
            // The click also turns the first tab off through the group, yet only one sound is
            // counted.
            Assert.Equal(1, device.Count(SoundNames.Click));
            events.ClickOn(second); // already on: nothing changes, nothing to hear
            Assert.Equal(1, device.Count(SoundNames.Click));
        }
        finally
        {
            // Runs even when an assertion throws, so the event system does not stay attached to
            // the loop.
            events.Detach();
        }
    }
}
