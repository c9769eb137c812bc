namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// A small town block seen through the real camera rig: a ground box, boxes with tags, a
/// 1280 × 720 window and a mouse driven frame by frame. Build, <see cref="Load"/>, then move the
/// mouse with <see cref="Frame"/>, <see cref="Click"/> and <see cref="Drag"/>.
/// </summary>
internal sealed class ScrollAndPinchFixture : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static readonly Vector2 Screen = new(1280, 720);

    public ScrollAndPinchFixture()
    {
        Camera = CameraRigBuilder.Build(Scene);
        Loop.Input.ScreenSize = Screen;
    }

    public TestTown Town { get; } = new();

    public GameLoop Loop => Town.Loop;

    public SceneGraph Scene => Town.Scene;

    public ScrollAndPinch Camera { get; }

    public CameraBrain Brain => Camera.Camera!;

    public Transform Rig => Camera.Transform;

    public void Load() => Town.Load();

    public void Dispose() => Town.Dispose();

    /// <summary>A flat ground box under the whole block (tagged like untouched scenery).</summary>
    public SceneObject Ground() => Box("Ground", new Vector3(40, -0.5f, 0), "Untagged", new Vector3(300, 1, 300));

    /// <summary>A box that taps can hit, standing on the ground at (x, z).</summary>
    public SceneObject Box(string name, Vector3 position, string tag, Vector3? size = null, SceneObject? parent = null)
    {
        var box = Scene.CreateObject(name, parent, tag);
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size ?? new Vector3(8, 4, 8) });
        return box;
    }

    /// <summary>
    /// The HUD with a hidden build panel (its two tabs as toggles) and a canvas for department
    /// panels; <see cref="UIController.buildingUnlocker"/> and <see cref="UIController.panelsParent"/> are set.
    /// </summary>
    public UIController Hud()
    {
        var panel = Scene.CreateObject("BuildPanel");
        var build = panel.AddComponent(new BuildingsToBuild
        {
            buildPanel = panel,
            apartmentsToggle = Scene.CreateObject("ApartmentsTab").AddComponent(new Toggle()),
            servicesToggle = Scene.CreateObject("ServicesTab").AddComponent(new Toggle()),
        });
        panel.SetActive(false);
        var panels = Ui.Canvas(Scene, "Panels").SceneObject;
        return Scene.CreateObject("HUD").AddComponent(new UIController { buildingUnlocker = build, panelsParent = panels });
    }

    /// <summary>Which tab the build panel shows, or null while it is hidden.</summary>
    public static string? BuildPanelTab(UIController hud)
    {
        var build = hud.buildingUnlocker!;
        if (!build.buildPanel!.ActiveSelf)
            return null;
        return build.servicesToggle!.IsOn ? "services" : build.apartmentsToggle!.IsOn ? "apartments" : "none";
    }

    /// <summary>The window pixel where a world point is drawn now.</summary>
    public Vector2 PixelOf(Vector3 world) =>
        ScreenProjection.WorldToScreen(Brain.Current, world, Screen) ?? throw new InvalidOperationException("Behind the camera.");

    /// <summary>The pixel of the top face's centre of a box.</summary>
    public Vector2 PixelOf(SceneObject box)
    {
        var collider = box.GetComponent<BoxCollider>()!;
        return PixelOf(box.Transform.Position + new Vector3(0, collider.Size.Y / 2, 0));
    }

    /// <summary>One frame with the mouse at <paramref name="pointer"/>, the button held or not, and a wheel turn.</summary>
    public void Frame(Vector2 pointer, bool held, float wheel = 0f)
    {
        var input = Loop.Input;
        input.BeginFrame();
        input.ScreenSize = Screen;
        input.PointerPosition = pointer;
        input.SetPrimary(held);
        input.Wheel = wheel;
        Loop.Step(FrameSeconds);
    }

    public void Click(Vector2 at)
    {
        Frame(at, held: true);
        Frame(at, held: false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> held frames to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Frame(from, held: true);
        for (int i = 1; i <= steps; i++)
            Frame(Vector2.Lerp(from, to, i / (float)steps), held: true);
        Frame(to, held: false);
    }

    /// <summary>A frame with the mouse resting and the button up.</summary>
    public void Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Frame(Loop.Input.PointerPosition, held: false);
    }

    /// <summary>Lets time pass with the mouse resting and the button up, a frame at a time.</summary>
    public void Wait(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += FrameSeconds)
            Frame(Loop.Input.PointerPosition, held: false);
    }

    /// <summary>How many 3D tap markers are in the scene.</summary>
    public int Markers() => Scene.Roots.Count(r => r.Name == "TouchEffect3D" && r.IsAlive);
}
