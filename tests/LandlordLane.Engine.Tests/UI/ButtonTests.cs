/*
 * Moves a simulated pointer over buttons and checks which listeners run, in what order, and what
 * the event system reports as hovered or hit. UiFixture supplies the canvas root, the loop and the
 * pointer, and its AddButton takes the centre, the size and the journal to which a click adds the
 * button's name. An expected journal therefore lists the clicks that got through, and an empty one
 * means they were refused. ClickOn, ClickAt and ClickAtScreen make a whole click, Press, MoveTo
 * and Release play a gesture step by step, and Click() goes to the button without a pointer.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>
/// xUnit runs the classes of one collection one after another, so they cannot write log lines into
/// the count made by the failing-listener test.
/// </summary>
[Collection(LogCapture.Collection)]
public class ButtonTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> journal = new();

    [Fact]
    public void ListenersRunInTheOrderTheyWereAddedAndCanBeRemoved()
    {
        var button = Ui.Button(ui.Root, "Buy", "Buy", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80));
        // Kept in a variable because RemoveListener needs the same delegate; another lambda with
        // the same body need not be equal to it.
        Action b = () => journal.Add("b");
        button.OnClick.AddListener(() => journal.Add("a"));
        button.OnClick.AddListener(b);
        // Adds a listener while the click is being raised. It must not run in that same click: the
        // first click gives a, b, c and the second, with b removed, gives a, c, late. The second
        // click adds one more late, which RemoveAllListeners drops along with the rest before the
        // third.
        button.OnClick.AddListener(() =>
        {
            journal.Add("c");
            button.OnClick.AddListener(() => journal.Add("late"));
        });

        Assert.True(button.Click());
        Assert.True(button.OnClick.RemoveListener(b));
        Assert.False(button.OnClick.RemoveListener(b));
        button.Click();
        button.OnClick.RemoveAllListeners();
        button.Click();

        Assert.Equal(new[] { "a", "b", "c", "a", "c", "late" }, journal);
    }

    [Fact]
    public void ANonInteractableOrHiddenButtonIgnoresClicks()
    {
        var button = ui.AddButton("Hire", new Vector2(960, 540), new Vector2(200, 80), journal);

        // Both routes are tried, the direct call and the pointer, since each has to respect the
        // flag.
        button.Interactable = false;
        Assert.False(button.Click());
        ui.Events.ClickOn(button);
        Assert.Equal(SelectionState.Disabled, button.State);

        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Assert.False(button.Click());
        ui.Events.ClickOn(button);

        Assert.Empty(journal);
        // Without this last click the test would also pass for a button that never worked; the
        // single entry ties the earlier silence to the two switches.
        button.SceneObject.SetActive(true);
        ui.Events.ClickOn(button);
        Assert.Equal(new[] { "Hire" }, journal);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillRun()
    {
        var button = Ui.Button(ui.Root, "Odd", null, UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => journal.Add("after"));
        using (var log = new LogCapture())
        {
            // Click must return normally here. An exception that escaped from the first listener
            // would fail the test and keep the second from running.
            button.Click();
            Assert.Equal(1, log.Count(LogLevel.Error, "listener broke"));
        }

        Assert.Equal(new[] { "after" }, journal);
    }

    [Fact]
    public void PressingOnOneButtonAndReleasingOnAnotherClicksNeither()
    {
        // A covers x 200 to 400 and B x 600 to 800, so the two points used below each lie on just
        // one button.
        var a = ui.AddButton("A", new Vector2(300, 300), new Vector2(200, 100), journal);
        var b = ui.AddButton("B", new Vector2(700, 300), new Vector2(200, 100), journal);

        ui.Press(new Vector2(300, 300));
        Assert.Equal(SelectionState.Pressed, a.State);
        ui.MoveTo(new Vector2(700, 300));
        Assert.Equal(SelectionState.Normal, a.State);
        // The held press belongs to A, so B shows Hovered and not Pressed although the pointer is
        // down over it.
        Assert.Equal(SelectionState.Hovered, b.State);
        ui.Release(new Vector2(700, 300));

        Assert.Empty(journal);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void LeavingAndComingBackBeforeReleaseStillClicks()
    {
        ui.AddButton("A", new Vector2(300, 300), new Vector2(200, 100), journal);

        ui.Press(new Vector2(300, 300));
        ui.MoveTo(new Vector2(900, 900));
        // Back on the button but not on the point of the press: a click needs the same button at
        // both ends, not the same spot.
        ui.MoveTo(new Vector2(310, 290));
        ui.Release(new Vector2(310, 290));

        Assert.Equal(new[] { "A" }, journal);
    }

    [Fact]
    public void HoldingTheButtonDoesNotClickAgain()
    {
        ui.AddButton("A", new Vector2(300, 300), new Vector2(200, 100), journal);

        ui.Press(new Vector2(300, 300));
        // The pointer is processed five more times while down; only the release may count, so the
        // journal holds one entry and not six.
        for (int i = 0; i < 5; i++)
            ui.MoveTo(new Vector2(300, 300));
        ui.Release(new Vector2(300, 300));
        ui.MoveTo(new Vector2(300, 300));

        Assert.Equal(new[] { "A" }, journal);
    }

    [Fact]
    public void ThePointerOverAWidgetIsKeptFromTheWorld()
    {
        ui.AddButton("A", new Vector2(300, 300), new Vector2(200, 100), journal);

        ui.MoveTo(new Vector2(300, 300));
        Assert.True(ui.Loop.Input.PointerOverUi);
        Assert.True(ui.Events.IsPointerOverUi);
        // No widget lies at this point, so the pointer goes back to the world as soon as it gets
        // there.
        ui.MoveTo(new Vector2(1000, 700));
        Assert.False(ui.Loop.Input.PointerOverUi);

        // A press that began on the UI keeps the pointer until its release, even off the widget.
        ui.Press(new Vector2(300, 300));
        ui.MoveTo(new Vector2(1000, 700));
        Assert.True(ui.Loop.Input.PointerOverUi);
        ui.Release(new Vector2(1000, 700));
        // The release still belongs to the UI, so world code that reads the flag at that moment
        // does not take it as its own. The next move frees the pointer.
        Assert.True(ui.Loop.Input.PointerOverUi);
        ui.MoveTo(new Vector2(1000, 700));
        Assert.False(ui.Loop.Input.PointerOverUi);
    }

    [Fact]
    public void APressThatBeganInTheWorldDoesNotClickAButtonItIsReleasedOn()
    {
        ui.AddButton("A", new Vector2(300, 300), new Vector2(200, 100), journal);

        // Starts on empty ground. The button then sees a release without a press of its own, which
        // is not a click.
        ui.Press(new Vector2(1000, 700));
        Assert.False(ui.Loop.Input.PointerOverUi);
        ui.MoveTo(new Vector2(300, 300));
        ui.Release(new Vector2(300, 300));

        Assert.Empty(journal);
    }

    [Fact]
    public void TheTopmostWidgetTakesTheClick()
    {
        var panel = Ui.Panel(ui.Root, "Panel", UiAnchor.TopLeft, Vector2.Zero, new Vector2(800, 600));
        // Under covers 250 to 550 on both axes and Over 400 to 500, so (450, 450) lies on both and
        // (300, 300) only on Under. (150, 150) hits just the panel, which has no listener and adds
        // nothing to the journal.
        var under = ui.AddButton("Under", new Vector2(400, 400), new Vector2(300, 300), journal, panel.SceneObject);
        ui.AddButton("Over", new Vector2(450, 450), new Vector2(100, 100), journal, panel.SceneObject);

        ui.Events.ClickAt(new Vector2(450, 450));   // later sibling on top
        ui.Events.ClickAt(new Vector2(300, 300));   // only the lower one there
        ui.Events.ClickAt(new Vector2(150, 150));   // the panel swallows it
        ui.Events.ClickAt(new Vector2(1500, 900));  // nothing at all

        Assert.Equal(new[] { "Over", "Under" }, journal);
        // Asks the raycast directly, without a click, which object is in front at that point.
        Assert.Equal(under, ui.Events.Raycast(new Vector2(300, 300))?.SceneObject.GetComponent<Button>());
    }

    [Fact]
    public void ACanvasWithAHigherSortOrderIsOnTopWhateverTheCreationOrder()
    {
        var popup = Ui.Canvas(ui.Loop.Scene, "Popup", sortOrder: 10);
        var lower = Ui.Canvas(ui.Loop.Scene, "World labels", sortOrder: -5);
        ui.AddButton("Popup", new Vector2(500, 500), new Vector2(200, 200), journal, popup.SceneObject);
        ui.AddButton("Hud", new Vector2(500, 500), new Vector2(200, 200), journal);
        ui.AddButton("Lower", new Vector2(500, 500), new Vector2(200, 200), journal, lower.SceneObject);

        ui.Events.ClickAt(new Vector2(500, 500));
        // Sort order has to be honoured when it changes after creation. Popup drops from first to
        // last, and the root canvas now wins over the one at -5, even though Lower's button was
        // added last.
        popup.SortOrder = -10;
        ui.Events.ClickAt(new Vector2(500, 500));

        Assert.Equal(new[] { "Popup", "Hud" }, journal);
    }

    [Theory]
    [InlineData("object hidden")]
    [InlineData("parent hidden")]
    [InlineData("graphic disabled")]
    [InlineData("not a raycast target")]
    [InlineData("canvas hidden")]
    public void HiddenWidgetsDoNotTakeThePointer(string how)
    {
        var popup = Ui.Canvas(ui.Loop.Scene, "Popup", sortOrder: 1);
        // Stretched over the whole canvas with no offset, so Top keeps the same place it would
        // have directly under the canvas and covers Below exactly.
        var holder = Ui.Rect(popup.SceneObject, "Holder", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero);
        ui.AddButton("Below", new Vector2(500, 500), new Vector2(200, 200), journal);
        var top = ui.AddButton("Top", new Vector2(500, 500), new Vector2(200, 200), journal, holder.SceneObject);

        switch (how)
        {
            case "object hidden":
                top.SceneObject.SetActive(false);
                break;
            case "parent hidden":
                holder.SceneObject.SetActive(false);
                break;
            case "graphic disabled":
                // Only the image goes off; the object and its Button stay active. The pointer
                // finds widgets through their graphics, so a button without one cannot be hit.
                top.GetComponent<Image>()!.Enabled = false;
                break;
            case "not a raycast target":
                top.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "canvas hidden":
                popup.SceneObject.SetActive(false);
                break;
        }
        ui.Events.ClickAt(new Vector2(500, 500));

        Assert.Equal(new[] { "Below" }, journal);
    }

    [Fact]
    public void AnInvisibleButStillTargetedPanelBlocksTheClick()
    {
        ui.AddButton("Below", new Vector2(500, 500), new Vector2(200, 200), journal);
        // A fully transparent colour does not let clicks through; what counts is being an active
        // raycast target. Of the two clicks below the first is swallowed and the second arrives,
        // which leaves one entry.
        var blocker = Ui.Panel(ui.Root, "Blocker", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, ColorF.Clear);

        ui.Events.ClickAt(new Vector2(500, 500));
        blocker.SceneObject.SetActive(false);
        ui.Events.ClickAt(new Vector2(500, 500));

        Assert.Equal(new[] { "Below" }, journal);
    }

    [Fact]
    public void ALabelInsideAButtonPassesTheClickToTheButton()
    {
        var button = ui.AddButton("Buy", new Vector2(500, 500), new Vector2(200, 100), journal);
        // Makes the label itself the thing that is hit, as it lies in front of the button's image.
        // The click then has to climb from the text to the Button on its parent.
        button.SceneObject.Find("Label")!.GetComponent<Text>()!.RaycastTarget = true;

        ui.Events.ClickAt(new Vector2(500, 500));

        Assert.Equal(new[] { "Buy" }, journal);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1000, 1000)]
    public void ClicksLandOnTheSameWidgetsAtAnyWindowSize(float w, float h)
    {
        // The window size is the case under test, so the shared fixture is left aside. 1000 by
        // 1000 also changes the aspect ratio, which moves the corner button relative to the centre
        // one.
        var ui2 = new UiFixture(w, h);
        var log = new List<string>();
        var corner = Ui.Button(ui2.Root, "Settings", null, UiAnchor.TopRight, new Vector2(-10, 10), new Vector2(80, 80));
        corner.OnClick.AddListener(() => log.Add("settings"));
        var center = Ui.Button(ui2.Root, "Play", null, UiAnchor.Center, Vector2.Zero, new Vector2(300, 100));
        center.OnClick.AddListener(() => log.Add("play"));

        ui2.Events.ClickOn(corner);
        ui2.Events.ClickAtScreen(new Vector2(w / 2, h / 2));
        // The margin is 10 canvas units wide and the point is 5 pixels in. A window small enough
        // to draw the canvas at half scale or less would put this click on the button, so keep
        // that in mind when adding sizes.
        ui2.Events.ClickAtScreen(new Vector2(w - 5, 5)); // the margin beside the corner button

        Assert.Equal(new[] { "settings", "play" }, log);
    }

    [Fact]
    public void HoverFollowsThePointer()
    {
        var a = ui.AddButton("A", new Vector2(300, 300), new Vector2(200, 100), journal);

        ui.MoveTo(new Vector2(300, 300));
        Assert.Equal(SelectionState.Hovered, a.State);
        Assert.Same(a, ui.Events.Hovered);
        // With no widget under the pointer Hovered becomes null; it does not hold on to the last
        // button.
        ui.MoveTo(new Vector2(800, 800));
        Assert.Equal(SelectionState.Normal, a.State);
        Assert.Null(ui.Events.Hovered);
    }
}
