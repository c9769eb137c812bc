/*
 * Takes the pointer away from the fixture's input partway through each test, then checks the hover
 * state and the journal, which gains a button's label when its click lands.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;

/// <summary>A host without a pointer (the headless runner) routes nothing, yet a click placed from code still lands.</summary>
[Collection(LogCapture.Collection)]
public class NoPointerTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> journal = new();

    [Fact]
    public void WithoutAPointerNothingIsHoveredOrTakenAndAPlacedClickStillClicks()
    {
        var button = ui.AddButton("Hire", new Vector2(960, 540), new Vector2(200, 80), journal);
        // Hovering first means the nulls asserted below show a hover being cleared, not one that
        // was never set.
        ui.MoveTo(new Vector2(960, 540));
        Assert.Same(button, ui.Events.Hovered);

        ui.Loop.Input.HasPointer = false;
        ui.MoveTo(new Vector2(960, 540));
        Assert.Null(ui.Events.Hovered);
        Assert.False(ui.Events.IsPointerOverUi);
        Assert.False(ui.Loop.Input.PointerOverUi);

        // ClickOn is given the button itself, not a position, so it does not need the hover that
        // has just gone.
        ui.Events.ClickOn(button);
        Assert.Equal(new[] { "Hire" }, journal);
    }

    [Fact]
    public void APressHeldWhenThePointerGoesIsStillReleasedOverTheButton()
    {
        var button = ui.AddButton("Hire", new Vector2(960, 540), new Vector2(200, 80), journal);
        ui.Press(new Vector2(960, 540));

        ui.Loop.Input.HasPointer = false;
        ui.Release(new Vector2(960, 540));

        Assert.Equal(new[] { "Hire" }, journal);
        Assert.False(button.IsPressed);
    }
}
