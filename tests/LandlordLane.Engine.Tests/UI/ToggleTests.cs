/*
 * Checks toggles alone and in a group: which one is on, whether the check mark follows, and which
 * change events are raised in what order. Make adds a listener that writes the name and the new
 * state to the journal, so the expected lists show both the changes and their order. A group keeps
 * one toggle on unless it is built with allowSwitchOff.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;

public class ToggleTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> journal = new();

    private Toggle Make(string name, float x, ToggleGroup? group, bool isOn = false)
    {
        var t = Ui.Toggle(ui.Root, name, name, UiAnchor.TopLeft, new Vector2(x, 100), new Vector2(100, 50), group, isOn);
        // Added after the toggle is built, so a toggle that starts on leaves no entry for it.
        t.OnValueChanged.AddListener(v => journal.Add($"{name} {(v ? "on" : "off")}"));
        return t;
    }

    [Fact]
    public void OnlyOneToggleOfAGroupIsOnAndTheOthersTurnOffFirst()
    {
        var group = Ui.ToggleGroup(ui.Root);
        var poor = Make("poor", 0, group, isOn: true);
        var employed = Make("employed", 200, group);
        var rich = Make("rich", 400, group);

        ui.Events.ClickOn(employed);
        // The old toggle goes off before the new one reports on, so a listener does not see two
        // choices on at once.
        Assert.Equal(new[] { "poor off", "employed on" }, journal);
        journal.Clear();
        ui.Events.ClickOn(employed);            // the one that is on stays on
        rich.IsOn = true;

        Assert.Equal(new[] { "employed off", "rich on" }, journal);
        Assert.False(poor.IsOn);
        Assert.False(employed.IsOn);
        Assert.Same(rich, group.ActiveToggle);
    }

    [Fact]
    public void AGroupThatAllowsSwitchingOffLetsTheLastOneGo()
    {
        var group = Ui.ToggleGroup(ui.Root, allowSwitchOff: true);
        var a = Make("a", 0, group, isOn: true);

        ui.Events.ClickOn(a);

        Assert.False(a.IsOn);
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "a off" }, journal);
    }

    [Fact]
    public void SetAllTogglesOffWorksEvenWhereOneMustStayOn()
    {
        var group = Ui.ToggleGroup(ui.Root);
        var a = Make("a", 0, group, isOn: true);
        Make("b", 200, group);

        // The group refuses this, as a is its only active toggle, and no event is raised.
        // SetAllTogglesOff goes past that rule but still notifies, which gives the single entry.
        a.IsOn = false;
        Assert.True(a.IsOn);
        group.SetAllTogglesOff();

        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "a off" }, journal);
    }

    [Fact]
    public void TheCheckMarkShowsExactlyWhileOnAndSilentChangesRaiseNothing()
    {
        var t = Make("music", 0, null);
        Assert.False(t.Graphic!.Enabled);

        // Skips the listeners but still has to update the check mark, or the mark and the state
        // would drift apart.
        t.SetIsOnWithoutNotify(true);
        Assert.True(t.Graphic.Enabled);
        t.IsOn = true;                        // no change, no event
        // Turns the toggle off, the only change of the three that reaches the journal.
        ui.Events.ClickOn(t);

        Assert.False(t.IsOn);
        Assert.False(t.Graphic.Enabled);
        Assert.Equal(new[] { "music off" }, journal);
    }

    [Fact]
    public void ANonInteractableToggleIgnoresClicks()
    {
        var t = Make("tab", 0, null);
        t.Interactable = false;

        // The toggle belongs to no group, so only the Interactable flag can be what stops this
        // click.
        ui.Events.ClickOn(t);

        Assert.False(t.IsOn);
        Assert.Empty(journal);
    }
}
