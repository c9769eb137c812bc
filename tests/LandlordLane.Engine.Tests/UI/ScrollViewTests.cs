/*
 * Checks a vertical scroll view by code, wheel and drag: how far it moves, where its rows end up
 * and whether they still take clicks. The constructor fills the list with rows that write their
 * name to the journal and steps one frame, so that the tests start with the rows laid out at
 * offset 0. The offset grows as the list moves up, so a row's top is 100 + 100 * index - offset.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;

public class ScrollViewTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> journal = new();
    private readonly ScrollView scroll;
    private readonly List<Button> rows = new();

    public ScrollViewTests()
    {
        // A 400-unit window on ten rows of 100: the list can move 600 units.
        scroll = Ui.ScrollView(ui.Root, "Items", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 400));
        for (int i = 0; i < 10; i++)
        {
            // Declared inside the loop so that each listener captures its own name. Capturing i
            // instead would make the rows share one variable, which is 10 by the time they are
            // clicked.
            string name = $"Row{i}";
            // The width of 0 is filled in by the layout of the content, which stretches the rows
            // to the window's 400.
            var row = Ui.Button(scroll.Content!.SceneObject, name, name, UiAnchor.TopLeft, Vector2.Zero, new Vector2(0, 100));
            row.OnClick.AddListener(() => journal.Add(name));
            rows.Add(row);
        }
        ui.Loop.Step(UiFixture.Frame);
    }

    [Fact]
    public void TheOffsetIsKeptBetweenTheTopAndTheLastRow()
    {
        Assert.Equal(600, scroll.MaxOffset, 3);

        scroll.ScrollBy(10_000);
        Assert.Equal(600, scroll.ScrollOffset, 3);
        scroll.ScrollBy(-1e9f);
        Assert.Equal(0, scroll.ScrollOffset);
        // NaN must be dropped; once stored, it would spoil every later sum with the offset.
        scroll.ScrollBy(float.NaN);
        Assert.Equal(0, scroll.ScrollOffset);
        scroll.ScrollToBottom();

        // Row 9 sits at 100 + 900 - 600 = 400 and ends at 500, flush with the window's lower edge.
        UiRectTests.AssertRect(new RectF(100, 400, 400, 100), rows[9].Rect.GetReferenceRect());
    }

    [Fact]
    public void TheWheelOverTheListScrollsItAndElsewhereDoesNot()
    {
        ui.MoveTo(new Vector2(300, 300));
        ui.Loop.Input.Wheel = -1;              // towards the player: further down the list
        ui.Loop.Step(UiFixture.Frame);
        // One wheel notch is worth 80 units, which takes row 0 from 100 to 20, partly above the
        // window.
        Assert.Equal(80, scroll.ScrollOffset, 3);
        UiRectTests.AssertRect(new RectF(100, 20, 400, 100), rows[0].Rect.GetReferenceRect());

        ui.Loop.Input.PointerPosition = new Vector2(1500, 800);
        ui.Loop.Input.Wheel = -1;
        ui.Loop.Step(UiFixture.Frame);
        Assert.Equal(80, scroll.ScrollOffset, 3);
    }

    [Fact]
    public void DraggingTheListScrollsItAndDoesNotClickTheRowItStartedOn()
    {
        ui.Press(new Vector2(300, 450));
        ui.MoveTo(new Vector2(300, 400));
        ui.MoveTo(new Vector2(300, 300));
        ui.Release(new Vector2(300, 300));

        // The full way from 450 to 300 counts; the distance needed to recognise the drag is not
        // lost.
        Assert.Equal(150, scroll.ScrollOffset, 3);
        Assert.Empty(journal);

        // At offset 150 this point is 305 - 100 + 150 = 355 into the list, on row 3. The move of
        // under 6 units is too short to become a drag.
        ui.Press(new Vector2(300, 305));       // a small wobble is still a click
        ui.MoveTo(new Vector2(303, 300));
        ui.Release(new Vector2(303, 300));
        Assert.Equal(new[] { "Row3" }, journal);
    }

    [Fact]
    public void RowsScrolledOutOfTheWindowDoNotTakeThePointer()
    {
        ui.Events.ClickAt(new Vector2(300, 550));  // row 4 would be here, below the window

        Assert.Empty(journal);
        Assert.False(ui.Loop.Input.PointerOverUi);
    }

    [Fact]
    public void ShrinkingTheListPullsTheOffsetBackIntoRange()
    {
        scroll.ScrollToBottom();

        for (int i = 9; i >= 5; i--)
            rows[i].SceneObject.Destroy();
        ui.Loop.Step(UiFixture.Frame);
        ui.Loop.Step(UiFixture.Frame);

        // Five rows are left: 500 - 400 = 100, so the old offset of 600 has to come down to that.
        Assert.Equal(100, scroll.ScrollOffset, 3);
    }

    [Fact]
    public void AListWithScrollingSwitchedOffStaysPut()
    {
        scroll.Vertical = false;

        ui.Press(new Vector2(300, 450));
        ui.MoveTo(new Vector2(300, 300));
        ui.Release(new Vector2(300, 300));
        // Vertical turns off the wheel as well as the drag, so both are tried.
        ui.Loop.Input.Wheel = -3;
        ui.Loop.Step(UiFixture.Frame);

        Assert.Equal(0, scroll.ScrollOffset);
    }
}
