/*
 * Checks the list of graphics that UiTree collects for drawing: which ones appear, in what order,
 * and what rectangle, clip, scale and tint each carries. DrawnNames refills the shared items list
 * and returns the names, so a test calls it first and then looks into items for details. Screen
 * and world canvases are collected by separate calls.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

public class UiTreeTests
{
    /// <summary>
    /// At 1280 by 720 the canvas scale is 2/3, so a result left in reference units would not match
    /// the expected pixels.
    /// </summary>
    private readonly UiFixture ui = new(1280, 720);
    private readonly List<UiDrawItem> items = new();

    private List<string> DrawnNames(bool world = false)
    {
        // Cleared on each call, so items holds only the latest collection.
        items.Clear();
        UiTree.CollectDrawList(ui.Loop.Scene, ui.Loop.Input.ScreenSize, items, world);
        return items.Select(i => i.Graphic.SceneObject.Name).ToList();
    }

    [Fact]
    public void GraphicsAreListedInDrawOrderAndHiddenOnesAreLeftOut()
    {
        var top = Ui.Canvas(ui.Loop.Scene, "Top", sortOrder: 3);
        Ui.Panel(top.SceneObject, "Dialog", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        var panel = Ui.Panel(ui.Root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
        Ui.Panel(panel.SceneObject, "First", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        var hidden = Ui.Panel(panel.SceneObject, "Hidden", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        Ui.Panel(hidden.SceneObject, "UnderHidden", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        var off = Ui.Panel(panel.SceneObject, "Off", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        Ui.Panel(off.SceneObject, "UnderOff", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        hidden.SceneObject.SetActive(false);
        off.Enabled = false;

        // An inactive object takes its whole subtree out, while a disabled graphic drops only
        // itself and its child "UnderOff" stays. "Dialog" comes last through its canvas's sort
        // order of 3, although that canvas got its panel first.
        Assert.Equal(new[] { "Panel", "First", "UnderOff", "Dialog" }, DrawnNames());
    }

    [Fact]
    public void ItemsCarryPixelsTheClipOfTheirListAndTheFontScale()
    {
        var scroll = Ui.ScrollView(ui.Root, "List", UiAnchor.TopLeft, new Vector2(300, 150), new Vector2(600, 300));
        Ui.Text(scroll.Content!.SceneObject, "Row", "row", UiAnchor.TopLeft, Vector2.Zero, new Vector2(0, 60), fontSize: 30);
        ui.Loop.Step(UiFixture.Frame);

        DrawnNames();
        var list = items.Single(i => i.Graphic.SceneObject.Name == "List");
        var row = items.Single(i => i.Graphic.SceneObject.Name == "Row");

        // Position (300, 150) and size (600, 300) times 2/3 give these pixels. The row was created
        // with zero width, yet spans the list's 400, and its height of 60 becomes 40.
        UiRectTests.AssertRect(new RectF(200, 100, 400, 200), list.Rect);
        Assert.Null(list.Clip);
        Assert.Equal(list.Rect, row.Clip);
        UiRectTests.AssertRect(new RectF(200, 100, 400, 40), row.Rect);
        Assert.Equal(2f / 3f, row.Scale, 4);
    }

    [Fact]
    public void AButtonsGraphicCarriesTheTintOfItsState()
    {
        var button = Ui.Button(ui.Root, "Buy", "Buy", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80));
        button.Interactable = false;

        DrawnNames();

        Assert.Equal(button.DisabledTint, items.Single(i => i.Graphic.SceneObject.Name == "Buy").Tint);
        // The state tint reaches only the button's own graphic; the label keeps white.
        Assert.Equal(ColorF.White, items.Single(i => i.Graphic.SceneObject.Name == "Label").Tint);
    }

    [Fact]
    public void WorldCanvasesAreListedApartAndDoNotTakeThePointer()
    {
        var label = Ui.Canvas(ui.Loop.Scene, "PriceTag");
        label.IsWorldSpace = true;
        label.Rect.SizeDelta = new Vector2(200, 100);
        Ui.Panel(label.SceneObject, "Tag", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero);

        Assert.Equal(new[] { "Tag" }, DrawnNames(world: true));
        // Read before the next DrawnNames call, which empties items. The 2/3 screen scale plays no
        // part here.
        UiRectTests.AssertRect(new RectF(-100, -50, 200, 100), items[0].Rect);   // its own units around its pivot
        Assert.DoesNotContain("Tag", DrawnNames());
        Assert.Null(ui.Events.Raycast(new Vector2(640, 360)));
    }
}
