/*
 * Opens the game's windows one at a time in a running town and checks that Esc closes the one on
 * top, with the Esc menu coming up only on a later press. A test shows a window with Open, presses
 * through SettingsTown, and calls Settle before its asserts when a closing animation has to
 * finish. The town is a field, so xUnit builds a new one for every case and Dispose tears it down.
 */
namespace LandlordLane.Game.Tests.Settings;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Startup;

[Collection("Scene")]
public sealed class EscClosesWindowsTests : IDisposable
{
    private readonly SettingsTown town = new();

    public void Dispose() => town.Dispose();

    /// <summary>
    /// Scene object names that Open searches for, so renaming a window in its layout fails its case
    /// here.
    /// </summary>
    public static TheoryData<string> Windows => new()
    {
        "CountDownPanel",
        "TasksPanel",
        "VIPPanel",
        "CelebrityPanel",
        "MafiaBossPanel",
        "ATMRewardPanel",
        "RentBoostPanel",
        "InstantCashPanel",
        "WelcomeBackPanel",
        "RewardPopUp",
        "SettingsPanel",
        "PolicyPage",
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EscClosesTheWindowOnTopAndOnlyThenBringsUpTheMenu(string name)
    {
        var window = Open(name);

        town.Press(Key.Escape);
        Settle();

        Assert.False(window.ActiveInHierarchy, name + " is still open");
        Assert.False(town.Menu.IsOpen);
        Assert.Null(UiTree.TopModal(town.Scene));

        town.Press(Key.Escape);

        Assert.True(town.Menu.IsOpen);
    }

    [Fact]
    public void EscOnAnOfferDeclinesItThroughItsNoThanksButton()
    {
        var offer = Open("VIPPanel");
        var clicks = 0;
        // The listener sits on the button itself, so the count rises only if Esc goes through the
        // button's click, not if the window is merely hidden.
        offer.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "NoThanksButton").OnClick.AddListener(() => clicks++);

        town.Press(Key.Escape);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ASecondEscWhileAWindowShrinksAwayDoesNotCloseItAgainNorOpenTheMenu()
    {
        var popUp = Open("RewardPopUp");
        var closes = 0;
        popUp.GetComponent<UIPanelAnimation>()!.OnDisableActions += () => closes++;

        town.Press(Key.Escape);
        Assert.True(popUp.ActiveSelf); // still shrinking away
        // No Settle before this press: only the two frames of the first Press have run, so it
        // lands in the middle of the shrink.
        town.Press(Key.Escape);
        Settle();

        Assert.Equal(1, closes);
        Assert.False(popUp.ActiveSelf);
        Assert.False(town.Menu.IsOpen);
    }

    [Fact]
    public void EscClosesThePolicyPageOverTheSettingsWindowFirst()
    {
        town.Settings.Open();
        var page = Open("PolicyPage");

        // Two windows are open here, and one press may take only the upper one.
        town.Press(Key.Escape);
        Settle();

        Assert.False(page.ActiveSelf);
        Assert.True(town.Settings.SceneObject.ActiveSelf);
        Assert.False(town.Menu.IsOpen);
    }

    private SceneObject Open(string name)
    {
        // The policy page is fetched through its own In and needs a title and text, so it skips
        // the search by name.
        if (name == "PolicyPage")
        {
            var page = PolicyPage.In(town.Scene);
            page.Show("Privacy Policy", "text");
            return page.SceneObject;
        }
        var window = town.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UiModal>())
            .Single(m => m.SceneObject.Name == name).SceneObject;
        window.SetActive(true);
        Settle();
        Assert.True(window.ActiveInHierarchy, name + " did not open");
        return window;
    }

    // Windows that slide out take a moment to hide; a second is plenty for any of them.
    private void Settle()
    {
        for (int i = 0; i < 60; i++)
            town.Hud.Loop.Step(1.0 / 60);
    }
}
