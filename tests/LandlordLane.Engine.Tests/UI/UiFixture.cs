/*
 * Builds a loop with a loaded scene, a "Hud" canvas and an attached event system, then steps it
 * once so tests begin after a first frame. Press, MoveTo and Release each run one whole frame
 * through Frame_ and differ only in the held flag.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>A loaded scene with one screen canvas and the pointer routed; the pointer is driven in reference units.</summary>
internal sealed class UiFixture
{
    public const double Frame = 1.0 / 60.0;

    public UiFixture(float windowWidth = 1920, float windowHeight = 1080)
    {
        Loop.Input.ScreenSize = new Vector2(windowWidth, windowHeight);
        Loop.Scene.Load();
        Canvas = Ui.Canvas(Loop.Scene, "Hud");
        Events = UiEventSystem.Attach(Loop);
        Loop.Step(Frame);
    }

    public GameLoop Loop { get; } = new();

    public UiCanvas Canvas { get; }

    public UiEventSystem Events { get; }

    public SceneObject Root => Canvas.SceneObject;

    public Button AddButton(string name, Vector2 center, Vector2 size, List<string> journal, SceneObject? parent = null)
    {
        // The button hangs from its top-left corner, so the centre is turned into a corner: centre
        // (100, 100) with size (40, 20) gives (80, 90).
        var b = Ui.Button(parent ?? Root, name, name, UiAnchor.TopLeft, center - (size / 2), size);
        b.OnClick.AddListener(() => journal.Add(name));
        return b;
    }

    public void Press(Vector2 referencePoint) => Frame_(referencePoint, true);

    public void MoveTo(Vector2 referencePoint) => Frame_(referencePoint, Loop.Input.PrimaryHeld);

    public void Release(Vector2 referencePoint) => Frame_(referencePoint, false);

    private void Frame_(Vector2 referencePoint, bool held)
    {
        // Input must be complete before the step, since the step is what acts on it.
        var input = Loop.Input;
        input.BeginFrame();
        input.PointerPosition = Events.ReferenceToScreen(referencePoint);
        input.SetPrimary(held);
        Loop.Step(Frame);
    }
}
