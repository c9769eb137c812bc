/*
 * Checks where vertical and horizontal layout groups put their children and when they do so. A
 * test builds a group under the fixture's root, adds children through Child, lets the group run by
 * stepping a frame, calling Rebuild or enabling it, and compares the resulting rectangles in
 * canvas units. Hidden and ignored children, padding, spacing, alignment and fitting to content
 * are covered.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;
using static LandlordLane.Engine.Tests.UI.UiRectTests;

public class LayoutGroupTests
{
    private readonly UiFixture ui = new();

    /// <summary>
    /// The position (999, 999) is a marker. A group that places the child overwrites it, so finding
    /// it unchanged proves the group left the child alone.
    /// </summary>
    private UiRect Child(LayoutGroup group, string name, Vector2 size) =>
        Ui.Rect(group.SceneObject, name, UiAnchor.Center, new Vector2(999, 999), size);

    [Fact]
    public void AVerticalGroupStacksActiveChildrenWithPaddingAndSpacing()
    {
        var group = Ui.VerticalLayout(ui.Root, "List", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(300, 400),
            spacing: 5, padding: new UiPadding(10, 20, 10, 20));
        var a = Child(group, "A", new Vector2(100, 50));
        var hidden = Child(group, "Hidden", new Vector2(100, 60));
        var c = Child(group, "C", new Vector2(120, 70));
        hidden.SceneObject.SetActive(false);

        ui.Loop.Step(UiFixture.Frame);

        // A starts at the group's corner plus padding: 100 + 10 and 100 + 20. C follows at 120 +
        // 50 + 5 = 175, because the hidden child takes up neither its height nor a gap.
        AssertRect(new RectF(110, 120, 100, 50), a.GetReferenceRect());
        AssertRect(new RectF(110, 175, 120, 70), c.GetReferenceRect());

        hidden.SceneObject.SetActive(true);
        ui.Loop.Step(UiFixture.Frame);
        // Shown again, the child takes C's old place at 175 and pushes C to 175 + 60 + 5 = 240.
        AssertRect(new RectF(110, 175, 100, 60), hidden.GetReferenceRect());
        AssertRect(new RectF(110, 240, 120, 70), c.GetReferenceRect());
    }

    [Fact]
    public void SwitchingAGroupOffFreezesItAndOnAgainRefreshesIt()
    {
        var group = Ui.VerticalLayout(ui.Root, "Bars", UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 400), spacing: 10);
        var a = Child(group, "A", new Vector2(100, 50));
        ui.Loop.Step(UiFixture.Frame);

        group.Enabled = false;
        var b = Child(group, "B", new Vector2(100, 50));
        ui.Loop.Step(UiFixture.Frame);
        Assert.Equal(new Vector2(999, 999), b.AnchoredPosition);

        // No frame runs between this line and the checks, so enabling alone has to bring the
        // layout up to date. B lands at 50 + 10 = 60.
        group.Enabled = true;

        AssertRect(new RectF(0, 60, 100, 50), b.GetReferenceRect());
        AssertRect(new RectF(0, 0, 100, 50), a.GetReferenceRect());
    }

    [Theory]
    [InlineData(Alignment.TopLeft, 0, 0)]
    [InlineData(Alignment.Top, 100, 0)]
    [InlineData(Alignment.Center, 100, 125)]
    [InlineData(Alignment.BottomRight, 200, 250)]
    public void ChildAlignmentPlacesTheStackInTheFreeSpace(Alignment alignment, float x, float y)
    {
        // The stack is 50 + 50 + 50 = 150 high and 100 wide in a box of 300 by 400, which leaves
        // 200 across and 250 down. Center takes half of each, BottomRight all of it.
        var group = Ui.VerticalLayout(ui.Root, "Box", UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 400), spacing: 50,
            childAlignment: alignment);
        var a = Child(group, "A", new Vector2(100, 50));
        Child(group, "B", new Vector2(100, 50));

        group.Rebuild();

        AssertRect(new RectF(x, y, 100, 50), a.GetReferenceRect());
    }

    [Fact]
    public void AHorizontalGroupLinesChildrenUpAndCanStretchThemAcross()
    {
        var group = Ui.HorizontalLayout(ui.Root, "Stars", UiAnchor.TopLeft, new Vector2(50, 50), new Vector2(400, 80),
            spacing: 10, padding: new UiPadding(5));
        // Replaces the children's own height of 20 by the group's inner height, 80 - 5 - 5 = 70.
        // Widths stay, so B starts at 55 + 50 + 10 = 115.
        group.ControlChildCrossSize = true;
        var a = Child(group, "A", new Vector2(50, 20));
        var b = Child(group, "B", new Vector2(70, 20));
        var ignored = Child(group, "Badge", new Vector2(10, 10));
        ignored.IgnoreLayout = true;

        group.Rebuild();

        AssertRect(new RectF(55, 55, 50, 70), a.GetReferenceRect());
        AssertRect(new RectF(115, 55, 70, 70), b.GetReferenceRect());
        Assert.Equal(new Vector2(999, 999), ignored.AnchoredPosition);
    }

    [Fact]
    public void AGroupThatFitsItsContentGrowsWithItsChildren()
    {
        var group = Ui.VerticalLayout(ui.Root, "Content", UiAnchor.StretchTop, Vector2.Zero, Vector2.Zero, spacing: 10,
            padding: new UiPadding(0, 5, 0, 5));
        // Height comes from the content: four rows, three gaps and the padding make 440. Width is
        // not fitted; StretchTop takes it from the canvas, which is 1920 wide.
        group.FitToContent = true;
        for (int i = 0; i < 4; i++)
            Child(group, $"Row{i}", new Vector2(100, 100));

        group.Rebuild();

        Assert.Equal(5 + 400 + 30 + 5, group.Rect.GetSize().Y);
        Assert.Equal(1920, group.Rect.GetSize().X);
    }
}
