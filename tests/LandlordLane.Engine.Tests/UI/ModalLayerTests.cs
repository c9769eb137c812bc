/*
 * Checks that an open UiModal window blocks clicks on what lies under it, is drawn above it, and
 * lets go once closed. Window builds a hidden window with one button. A test opens it with
 * SetActive, steps a frame and then clicks; each button writes its name to the shared journal, so
 * the journal shows which clicks got through.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;

/// <summary>An open window takes the pointer from everything drawn under it, on its canvas and below.</summary>
public class ModalLayerTests
{
    private readonly UiFixture ui = new();
    private readonly List<string> journal = new();

    // A window built before a HUD button (so the button would be its later sibling) with a small
    // box and no backdrop: only the modal rule keeps the button under it.
    private Button Window(string name, Vector2 boxCentre)
    {
        var window = Ui.Rect(ui.Root, name, UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        window.AddComponent<UiModal>();
        // The box is placed by its top left corner, so half its size is taken off. A centre of
        // (960, 540) gives a box from (760, 440) to (1160, 640).
        var box = Ui.Panel(window, "Box", UiAnchor.TopLeft, boxCentre - new Vector2(200, 100), new Vector2(400, 200)).SceneObject;
        // The point (200, 100) is the middle of the box, so the button's centre is boxCentre on
        // the screen.
        var inside = ui.AddButton(name + "Button", new Vector2(200, 100), new Vector2(120, 60), journal, box);
        window.SetActive(false);
        return inside;
    }

    [Fact]
    public void AButtonUnderAnOpenWindowIsNeitherClickedNorDrawnAboveIt()
    {
        Window("Repair", new Vector2(960, 540));
        var missions = ui.AddButton("Missions", new Vector2(960, 600), new Vector2(160, 80), journal);
        ui.Root.Find("Repair")!.SetActive(true);
        ui.Loop.Step(UiFixture.Frame);

        // Inside both the box and the Missions button, but below the window's own button, so an
        // empty journal means that nothing took the click.
        ui.Events.ClickAt(new Vector2(960, 600));
        var drawn = new List<UiDrawItem>();
        UiTree.CollectDrawList(ui.Loop.Scene, ui.Loop.Input.ScreenSize, drawn);

        Assert.Empty(journal);
        // The blocked pointer still counts as being over the UI.
        Assert.True(ui.Loop.Input.PointerOverUi);
        // The list runs in drawing order, so a smaller index lies further down.
        int missionsAt = drawn.FindIndex(d => d.Graphic.SceneObject == missions.SceneObject);
        int boxAt = drawn.FindIndex(d => d.Graphic.SceneObject.Name == "Box");
        Assert.True(missionsAt < boxAt, "the HUD button must be drawn under the open window");
    }

    [Fact]
    public void AWindowShownLastIsOnTopAndTheOneUnderItIsBlocked()
    {
        var lower = Window("Repair", new Vector2(960, 540));
        var upper = Window("Missions", new Vector2(960, 500));
        ui.Root.Find("Missions")!.SetActive(true);
        ui.Loop.Step(UiFixture.Frame);
        // Repair was built first but is shown last, so the order of showing has to beat the order
        // of building.
        ui.Root.Find("Repair")!.SetActive(true);
        ui.Loop.Step(UiFixture.Frame);

        ui.Events.ClickOn(lower);
        // This button's centre at (960, 500) also lies within the Repair box, which is now on top.
        ui.Events.ClickOn(upper);

        Assert.Equal(new[] { "RepairButton" }, journal);
        Assert.Same(ui.Root.Find("Repair")!.GetComponent<UiModal>(), UiTree.TopModal(ui.Loop.Scene));
    }

    [Fact]
    public void ACanvasSortedAboveTheWindowStillTakesThePointer()
    {
        Window("Repair", new Vector2(960, 540));
        var menu = Ui.Canvas(ui.Loop.Scene, "Menu", sortOrder: 35);
        var resume = ui.AddButton("Resume", new Vector2(960, 900), new Vector2(200, 80), journal, menu.SceneObject);
        // Far outside the window's box, so it is the open window itself that blocks it, not an
        // overlap with something drawn.
        var hudButton = ui.AddButton("Cash", new Vector2(100, 100), new Vector2(120, 80), journal);
        ui.Root.Find("Repair")!.SetActive(true);
        ui.Loop.Step(UiFixture.Frame);

        ui.Events.ClickOn(resume);
        ui.Events.ClickOn(hudButton);

        Assert.Equal(new[] { "Resume" }, journal);
    }

    [Fact]
    public void ClosingTheWindowGivesTheButtonsBack()
    {
        Window("Repair", new Vector2(960, 540));
        var missions = ui.AddButton("Missions", new Vector2(960, 900), new Vector2(160, 80), journal);
        var window = ui.Root.Find("Repair")!;
        window.SetActive(true);
        ui.Loop.Step(UiFixture.Frame);
        // This click falls below the box and must be lost, not held back until the window closes;
        // the journal ends with a single entry.
        ui.Events.ClickOn(missions);
        window.SetActive(false);
        ui.Loop.Step(UiFixture.Frame);
        ui.Events.ClickOn(missions);

        Assert.Equal(new[] { "Missions" }, journal);
        Assert.Null(UiTree.TopModal(ui.Loop.Scene));
    }
}
