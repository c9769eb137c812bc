/*
 * Covers the Esc menu and the quit shortcut: when Esc brings the menu up, what its buttons do, and
 * which key presses set GameQuit.Requested. Input goes through SettingsTown.Press, which holds
 * keys for one frame and releases them in the next, and button clicks go through town.Click. One
 * test feeds the input by hand because it needs a press and a release in the same frame.
 */
namespace LandlordLane.Game.Tests.Settings;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Settings;
using LandlordLane.Game.Tests.Guidance;
using LandlordLane.Game.Town.Panels;

[Collection("Scene")]
public sealed class EscMenuTests : IDisposable
{
    private readonly SettingsTown town = new();

    public void Dispose() => town.Dispose();

    [Fact]
    public void EscWithNothingOpenBringsUpTheMenuOverThePanelsAndEscAgainClosesIt()
    {
        town.Press(Key.Escape);

        Assert.True(town.Menu.IsOpen);
        Assert.Equal(SettingsLayout.MenuSortOrder, town.Menu.GetComponent<UiCanvas>()!.SortOrder);
        // The open menu counts as one window for the camera, as the settings window does.
        Assert.Equal(1, town.Camera.uiWindowOpen);

        town.Press(Key.Escape);

        Assert.False(town.Menu.IsOpen);
        Assert.False(GameQuit.Requested);
    }

    [Fact]
    public void EscFirstClosesTheOpenWindowAndOnlyThenBringsUpTheMenu()
    {
        town.Settings.Open();

        town.Press(Key.Escape);
        // Checked without extra frames: the settings window is already inactive after the two
        // frames that Press steps.
        Assert.False(town.Settings.SceneObject.ActiveSelf);
        Assert.False(town.Menu.IsOpen);

        town.Press(Key.Escape);
        Assert.True(town.Menu.IsOpen);
    }

    [Fact]
    public void SettingsInTheMenuSwapsTheMenuForTheSettingsWindow()
    {
        town.Press(Key.Escape);

        town.Click(HudTown.ButtonIn(town.Menu.SceneObject, "MenuSettingsButton"));

        Assert.False(town.Menu.IsOpen);
        Assert.True(town.Settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ResumeClosesTheMenuAndQuitAsksTheHostToQuit()
    {
        town.Press(Key.Escape);
        town.Click(HudTown.ButtonIn(town.Menu.SceneObject, "ResumeButton"));
        Assert.False(town.Menu.IsOpen);
        Assert.False(GameQuit.Requested);

        town.Press(Key.Escape);
        town.Click(HudTown.ButtonIn(town.Menu.SceneObject, "QuitButton"));

        Assert.True(GameQuit.Requested);
    }

    [Fact]
    public void ACtrlLetGoInTheFrameQArrivesStillQuits()
    {
        // Press lets all its keys go together, so it cannot produce this overlap; the frames are
        // built by hand.
        var input = town.Hud.Loop.Input;
        input.BeginFrame();
        input.SetKey(Key.Control, true);
        town.Hud.Loop.Step(1.0 / 60);

        // Ctrl goes up and Q goes down within this one frame. A check of Ctrl's state at the end
        // of the frame alone would miss the shortcut.
        input.BeginFrame();
        input.SetKey(Key.Control, false);
        input.SetKey(Key.Q, true);
        town.Hud.Loop.Step(1.0 / 60);

        Assert.True(GameQuit.Requested);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void CtrlQQuitsFromAnywhereButQAloneDoesNot(bool withCtrl, bool quits)
    {
        // An open window stands for "anywhere": the shortcut has to work while a window is up.
        town.Settings.Open();

        if (withCtrl)
            town.Press(Key.Control, Key.Q);
        else
            town.Press(Key.Q);

        Assert.Equal(quits, GameQuit.Requested);
    }
}
