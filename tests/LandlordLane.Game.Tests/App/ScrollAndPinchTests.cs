/*
 * Drives the real camera rig with simulated mouse and keyboard frames and checks what reaches the
 * world: taps, pans, zooms and window handling. Each test places its boxes and windows first,
 * calls Load, then sends input through the fixture, where every frame also steps the loop. Results
 * are read from the rig position, the field of view, the captured log and the number of tap
 * markers. Pixels are worked out from the current camera, so they must be taken again after the
 * camera has moved.
 */
namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class ScrollAndPinchTests : IDisposable
{
    private readonly ScrollAndPinchFixture town = new();

    public void Dispose() => town.Dispose();

    /// <summary>
    /// Boxes tagged "Mystery" or "Untagged" have no tap handler, so this log line is the evidence
    /// that a tap got through to the world.
    /// </summary>
    private static bool NothingSelected(List<string> log) => log.Any(l => l.Contains("No Object Selected", StringComparison.Ordinal));

    [Fact]
    public void AStillClickTapsTheObjectUnderThePointerAndADragEndingOverItDoesNot()
    {
        town.Ground();
        var sign = town.Box("Sign", new Vector3(65, 2, 0), "Mystery");
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);
        var onSign = town.PixelOf(sign);

        // The release lands exactly on the sign, so only the 200 pixels travelled can keep this
        // from being a tap.
        town.Drag(onSign + new Vector2(-200, 0), onSign);

        Assert.False(NothingSelected(log));
        Assert.Equal(0, town.Markers());

        // The drag moved the camera, so aim again at where the sign is drawn now.
        town.Idle();
        town.Click(town.PixelOf(sign));

        Assert.Contains(log, l => l.StartsWith("Error: No Object Selected", StringComparison.Ordinal) && l.Contains("'Sign'", StringComparison.Ordinal));
        var marker = Assert.Single(town.Scene.Roots, r => r.Name == "TouchEffect3D");
        // The sign's centre is at height 2 and it is 4 high, so its top is at 4 and the marker
        // floats one unit above, at 5.
        Assert.Equal(sign.Transform.Position.Y + 2 + 1, marker.Transform.Position.Y, 2);

        // Together the two waits bracket the marker's lifetime: still there after 1.9 s, gone by
        // 2.1 s.
        town.Wait(1.9);
        Assert.True(marker.IsAlive);
        town.Wait(0.2);
        Assert.False(marker.IsAlive);
    }

    /// <summary>
    /// The limit is inclusive: exactly 2 pixels is still a tap, 2.5 is already a drag.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.5f, false)]
    [InlineData(40f, false)]
    public void APressThatTravelsMoreThanTwoPixelsIsNoTap(float travel, bool taps)
    {
        town.Ground();
        var sign = town.Box("Sign", new Vector3(65, 2, 0), "Mystery", new Vector3(30, 4, 30));
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);
        var at = town.PixelOf(sign);

        // The travel happens in a held frame and the release adds no movement, so the distance
        // must be remembered from earlier in the press.
        town.Frame(at, held: true);
        town.Frame(at + new Vector2(travel, 0), held: true);
        town.Frame(at + new Vector2(travel, 0), held: false);

        Assert.Equal(taps, NothingSelected(log));
        Assert.Equal(taps ? 1 : 0, town.Markers());
    }

    [Fact]
    public void AMoveAndReleaseWithinOneFrameIsADragNotATap()
    {
        town.Ground();
        var sign = town.Box("Sign", new Vector3(65, 2, 0), "Mystery", new Vector3(30, 4, 30));
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);
        var at = town.PixelOf(sign);

        // No held frame lies between press and release, so the 60 pixels show up only in the
        // release frame. Travel has to be measured there too, before the tap is decided.
        town.Frame(at + new Vector2(-60, 0), held: true);
        town.Frame(at, held: false);

        Assert.False(NothingSelected(log));
        Assert.Equal(0, town.Markers());
    }

    /// <summary>
    /// The third value is the build panel tab expected after the tap, with null meaning the panel
    /// stays hidden. Only the locked department roof opens it, and only the untagged box is
    /// reported as nothing selected.
    /// </summary>
    [Theory]
    [InlineData("Roof", false, null)]
    [InlineData("Cash", false, null)]
    [InlineData("Broom", false, null)]
    [InlineData("CollectorHire", false, null)]
    [InlineData("CleanerHire", false, null)]
    [InlineData("ATM", false, null)]
    [InlineData("VIPCust", false, null)]
    [InlineData("Untagged", true, null)]
    [InlineData("LockedDeptRoof", false, "apartments")]
    public void ATapIsHandedOnByTheTagAndLeavesAMarker(string tag, bool nothingSelected, string? buildPanelTab)
    {
        town.Ground();
        var hud = town.Hud();
        var target = town.Box("Target", new Vector3(65, 2, 0), tag);
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);

        town.Click(town.PixelOf(target));

        Assert.Equal(nothingSelected, NothingSelected(log));
        Assert.Equal(buildPanelTab, ScrollAndPinchFixture.BuildPanelTab(hud));
        // The marker does not depend on the tag: a tap with no handler leaves one as well.
        Assert.Equal(1, town.Markers());
    }

    [Theory]
    [InlineData("LockedDeptRoof", "no build panel")] // a locked roof in a scene without a build panel
    [InlineData("LockedRoomRoof", "no apartment room")] // a room roof that belongs to no department
    public void ARoofWithNothingToOpenIsReportedNotCrashed(string tag, string warning)
    {
        // No HUD is created here, so there is no build panel for the locked roof to find, and
        // neither roof has a parent department.
        town.Ground();
        var roof = town.Box("StrayRoof", new Vector3(65, 2, 0), tag);
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);

        town.Click(town.PixelOf(roof));

        Assert.Contains(log, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(1, town.Markers());
    }

    [Fact]
    public void ATapOnTheEffectsLayerDoesNothingAndBoxesOffTheMaskLetTheRayThrough()
    {
        town.Ground();
        var behind = town.Box("Behind", new Vector3(60, 2, 0), "LockedDeptRoof", new Vector3(6, 4, 40));
        // Tall and nearer the camera: the ray to the box behind passes through it.
        var fx = town.Box("Effect", new Vector3(75, 18, 0), "Mystery", new Vector3(6, 20, 40));
        fx.Layer = GameLayers.TouchFX;
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);
        // This is the centre of the rear box's top face, at height 2 + 2. The line of sight to it
        // crosses the tall effect box.
        var at = town.PixelOf(new Vector3(60, 4, 0));

        town.Click(at);

        // The effect box is tagged "Mystery", so an ordinary hit would have logged a line. Silence
        // means the ray stopped at it and its layer cancelled the tap.
        Assert.Empty(log);
        Assert.Equal(0, town.Markers());

        // Clearing the layer's bit removes the box from the ray test altogether, so the same pixel
        // now reaches the locked roof behind. That roof warns because the scene has no HUD.
        town.Camera.layerMask = GameLayers.Everything & ~GameLayers.Mask(GameLayers.TouchFX);
        town.Click(at);

        Assert.Contains(log, l => l.Contains("no build panel", StringComparison.Ordinal));
        Assert.Equal(1, town.Markers());
    }

    [Fact]
    public void AHorizontalDragMovesTheRigAlongZAndAVerticalOneAlongY()
    {
        // No ground is added, so the pan can only come from pointer travel measured as a share of
        // the window.
        town.Load();
        var start = town.Rig.Position;

        // A tenth of the width to the right, then a tenth of the height down.
        town.Drag(new Vector2(600, 360), new Vector2(728, 360));
        var afterRight = town.Rig.Position;
        town.Drag(new Vector2(600, 300), new Vector2(600, 372));
        var afterDown = town.Rig.Position;

        // 128 of 1280 pixels is a tenth of the width, so Z grows by a tenth of PanSpeed. The
        // vertical drag is 72 of 720 pixels, also a tenth, but carries an extra factor of 1.3.
        Assert.Equal(start.Z + (0.1f * ScrollAndPinch.PanSpeed), afterRight.Z, 3);
        Assert.Equal(start.Y, afterRight.Y, 3);
        Assert.Equal(afterRight.Y + (0.1f * 1.3f * ScrollAndPinch.PanSpeed), afterDown.Y, 3);
        Assert.Equal(afterRight.Z, afterDown.Z, 3);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(22f)]
    [InlineData(45f)]
    [InlineData(55f)]
    public void APutsTheRigBackAtX116AndKeepsYAndZInsideTheBoundsOfTheFieldOfView(float fov)
    {
        var far = town.Scene.CreateObject("FarSpot");
        far.Transform.Position = new Vector3(30, 60, 0);
        town.Load();
        town.Camera.virtualCamera!.FieldOfView = fov;
        // Focusing takes the rig off its usual plane to X = 30, which gives the following drags
        // something to put back.
        town.Camera.ShowNormalFocus(far);
        Assert.Equal(30f, town.Rig.Position.X);

        // Far up and to the left, well past every bound.
        for (int i = 0; i < 4; i++)
            town.Drag(new Vector2(100, 700), new Vector2(1200, 20), steps: 12);
        var p = town.Rig.Position;
        Assert.Equal(ScrollAndPinch.RigX, p.X);
        // Despite their names, the xZoomOffset curves limit the rig's Y; the zZoomOffset curves
        // limit its Z. Both are read at the current field of view, so the limits change with the
        // zoom.
        Assert.Equal(town.Camera.xZoomOffsetMin!.Evaluate(fov), p.Y, 3);
        Assert.Equal(town.Camera.zZoomOffsetMax!.Evaluate(fov), p.Z, 3);

        for (int i = 0; i < 4; i++)
            town.Drag(new Vector2(1200, 20), new Vector2(100, 700), steps: 12);
        p = town.Rig.Position;
        Assert.Equal(ScrollAndPinch.RigX, p.X);
        Assert.Equal(town.Camera.xZoomOffsetMax!.Evaluate(fov), p.Y, 3);
        Assert.Equal(town.Camera.zZoomOffsetMin!.Evaluate(fov), p.Z, 3);
    }

    /// <summary>
    /// A positive wheel turn narrows the view by that many degrees, and the result is held between
    /// 12 and 55. So 45 with 5 gives 40, and 45 with 100 stops at 12.
    /// </summary>
    [Theory]
    [InlineData(45f, 5f, 40f)]
    [InlineData(45f, -3f, 48f)]
    [InlineData(45f, 100f, 12f)]
    [InlineData(45f, -100f, 55f)]
    [InlineData(12f, 1f, 12f)]
    public void TheWheelZoomsTheOverviewAndTheFieldOfViewStaysInItsBounds(float start, float wheel, float expected)
    {
        town.Load();
        town.Camera.virtualCamera!.FieldOfView = start;

        town.Frame(new Vector2(640, 360), held: false, wheel: wheel);

        Assert.Equal(expected, town.Camera.virtualCamera.FieldOfView, 3);
    }

    /// <summary>
    /// The target is start minus offset, clamped to 12–55 before the share is taken, and the share
    /// itself is capped at 1. For 30, 40 and 0.5 the target is -10, raised to 12, and half of the
    /// 18 degrees between gives 21. A speed of 7 simply lands on the target.
    /// </summary>
    [Theory]
    [InlineData(45f, 10f, 0.2f, 43f)]
    [InlineData(45f, 10f, 0f, 45f)]
    [InlineData(45f, 10f, 7f, 35f)]
    [InlineData(50f, -20f, 0.2f, 51f)]
    [InlineData(30f, 40f, 0.5f, 21f)]
    [InlineData(45f, 0f, 1f, 45f)]
    public void AZoomStepMovesItsShareOfTheWayToTheClampedTarget(float start, float offset, float speed, float expected)
    {
        town.Load();
        town.Camera.virtualCamera!.FieldOfView = start;

        town.Camera.ZoomCamera(offset, speed);

        Assert.Equal(expected, town.Camera.virtualCamera.FieldOfView, 3);
    }

    /// <summary>
    /// The sign is the reverse of ZoomCamera's: a positive difference widens the view. 45 + 10 ×
    /// 0.5 gives 50, and larger results stop at 55 or 12.
    /// </summary>
    [Theory]
    [InlineData(45f, 10f, 0.5f, 50f)]
    [InlineData(45f, 100f, 1f, 55f)]
    [InlineData(45f, -100f, 1f, 12f)]
    public void ZoomAddsTheScaledDifferenceWithinTheBounds(float start, float d, float speed, float expected)
    {
        town.Load();
        town.Camera.virtualCamera!.FieldOfView = start;

        town.Camera.Zoom(d, speed);

        Assert.Equal(expected, town.Camera.virtualCamera.FieldOfView, 3);
    }

    [Fact]
    public void ZoomingOutAtAnEdgeKeepsTheRigInsideTheWiderLensBounds()
    {
        town.Load();
        town.Camera.virtualCamera!.FieldOfView = 12f;
        town.Drag(new Vector2(100, 360), new Vector2(1200, 360), steps: 12);
        town.Drag(new Vector2(100, 360), new Vector2(1200, 360), steps: 12);
        // The drags have pinned the rig to the Z limit that applies at 12 degrees.
        Assert.Equal(60f, town.Rig.Position.Z, 3);

        // The target of 62 is clamped to 55 and reached in one step. No drag follows, so the zoom
        // itself must bring the rig within the limit for the new view.
        town.Camera.ZoomCamera(-50f, 1f);

        Assert.Equal(55f, town.Camera.virtualCamera.FieldOfView, 3);
        Assert.Equal(town.Camera.zZoomOffsetMax!.Evaluate(55f), town.Rig.Position.Z, 3);
    }

    [Fact]
    public void WhileAWindowIsOpenNothingReachesTheWorldAndATenthOfASecondAfterItClosesItDoes()
    {
        town.Ground();
        var sign = town.Box("Sign", new Vector3(65, 2, 0), "Mystery", new Vector3(30, 4, 30));
        var window = town.Scene.CreateObject("Window");
        window.AddComponent(new SetUIOnStatus());
        // Hidden before loading, so that showing it later is the one opening the counter should
        // hold.
        window.SetActive(false);
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);
        var at = town.PixelOf(sign);

        window.SetActive(true);
        Assert.Equal(1, town.Camera.uiWindowOpen);
        var rig = town.Rig.Position;
        float fov = town.Camera.virtualCamera!.FieldOfView;

        // Tries all three inputs, pan, wheel and tap, against the open window.
        town.Drag(at, at + new Vector2(200, 100));
        town.Frame(at, held: false, wheel: 5f);
        town.Click(at);

        Assert.Equal(rig, town.Rig.Position);
        Assert.Equal(fov, town.Camera.virtualCamera.FieldOfView);
        Assert.False(NothingSelected(log));

        window.SetActive(false);
        // Closing releases the world only after 0.1 s. Three frames pass here and the click takes
        // two more, so its release comes about 0.083 s after closing and is still ignored. The
        // next wait adds four frames and reaches 0.15 s.
        town.Wait(0.05);
        town.Click(at);
        Assert.False(NothingSelected(log));

        town.Wait(0.06);
        Assert.Equal(0, town.Camera.uiWindowOpen);
        town.Click(at);
        Assert.True(NothingSelected(log));
        town.Frame(at, held: false, wheel: 5f);
        Assert.Equal(fov - 5f, town.Camera.virtualCamera.FieldOfView, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressHeldAcrossAWindowDoesNotJumpTheCameraOrTapWhenTheWindowCloses(bool pressBeganInTheWorld)
    {
        town.Ground();
        town.Box("Sign", new Vector3(65, 2, 0), "Mystery", new Vector3(30, 4, 30));
        var window = town.Scene.CreateObject("Window");
        window.AddComponent(new SetUIOnStatus());
        window.SetActive(false);
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);

        // In the false case the window is already open when the button goes down, so the press
        // never belongs to the world. Showing it again further down then changes nothing.
        if (!pressBeganInTheWorld)
            window.SetActive(true);
        town.Frame(new Vector2(200, 200), held: true);
        town.Frame(new Vector2(230, 200), held: true);
        // Taken after the first two frames, because a press that began in the world may already
        // have panned the rig.
        var rig = town.Rig.Position;
        // A window pops up in the middle of the drag, the pointer wanders, the window goes.
        window.SetActive(true);
        town.Frame(new Vector2(600, 400), held: true);
        window.SetActive(false);
        // Twelve frames are 0.2 s, enough to outlast the 0.1 s closing delay while the button
        // stays down.
        for (int i = 0; i < 12; i++)
            town.Frame(new Vector2(600, 400), held: true);
        Assert.Equal(0, town.Camera.uiWindowOpen);
        // The world is open again and the pointer moves, yet the old press must not resume.
        // Otherwise the camera would jump by the distance wandered under the window, or the
        // release would count as a tap.
        town.Frame(new Vector2(640, 420), held: true);
        town.Frame(new Vector2(640, 420), held: false);

        Assert.Equal(rig, town.Rig.Position);
        Assert.False(NothingSelected(log));
    }

    [Fact]
    public void APressThatBeginsOnAButtonNeitherPansNorTapsTheWorld()
    {
        town.Ground();
        var sign = town.Box("Sign", new Vector3(65, 2, 0), "Mystery", new Vector3(30, 4, 30));
        var events = UiEventSystem.Attach(town.Loop);
        var canvas = Ui.Canvas(town.Scene, "HUD");
        int clicks = 0;
        // The button sits over the middle of the window, where the sign is drawn.
        var button = Ui.Button(canvas.SceneObject, "Shop", "Shop", UiAnchor.Center, Vector2.Zero, new Vector2(300, 200), () => clicks++);
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);
        var onButton = button.SceneObject.GetComponent<UiRect>()!.GetScreenRect(ScrollAndPinchFixture.Screen).Center;
        // 250 pixels below the button's centre, which is clear of the button but still inside the
        // window.
        var offButton = onButton + new Vector2(0, 250);
        var rig = town.Rig.Position;

        // The press belongs to the place where it began. Starting on the button it cannot pan, and
        // released away from it, it does not click the button either.
        town.Drag(onButton, offButton);
        Assert.Equal(rig, town.Rig.Position);
        Assert.False(NothingSelected(log));
        Assert.Equal(0, clicks);

        town.Click(onButton);
        Assert.Equal(1, clicks);
        Assert.False(NothingSelected(log));
        Assert.Equal(0, town.Markers());

        // The wheel over the button does not zoom; off it, it does.
        float fov = town.Camera.virtualCamera!.FieldOfView;
        town.Frame(onButton, held: false, wheel: 3f);
        Assert.Equal(fov, town.Camera.virtualCamera.FieldOfView);
        town.Frame(offButton, held: false, wheel: 3f);
        Assert.Equal(fov - 3f, town.Camera.virtualCamera.FieldOfView, 3);

        // A world drag keeps panning while it passes over the button, and its release there is no tap.
        town.Drag(offButton, onButton);
        Assert.NotEqual(rig, town.Rig.Position);
        Assert.Equal(1, clicks);
        Assert.False(NothingSelected(log));
        events.Detach();
    }

    [Fact]
    public void EscClosesTheWindowOpenedLastThenTheOneBelowIt()
    {
        var first = town.Scene.CreateObject("Shop");
        var second = town.Scene.CreateObject("Settings");
        var closed = new List<string>();
        // This window has its own close action, which records the call and hides the object. The
        // second has none and relies on the component to hide it.
        first.AddComponent(new SetUIOnStatus { closeAction = () => { closed.Add("Shop"); first.SetActive(false); } });
        second.AddComponent(new SetUIOnStatus());
        first.SetActive(false);
        second.SetActive(false);
        town.Load();
        first.SetActive(true);
        second.SetActive(true);
        Assert.Equal(2, town.Camera.uiWindowOpen);

        PressEsc();
        Assert.False(second.ActiveSelf);
        Assert.True(first.ActiveSelf);
        // The first Esc must reach only the topmost window, so the lower one's action has not run
        // yet.
        Assert.Empty(closed);

        PressEsc();
        Assert.Equal(new[] { "Shop" }, closed);
        Assert.False(first.ActiveSelf);

        // Nothing is left to close. The wait outlasts the closing delay, and the counter must end
        // at zero, not below it.
        PressEsc();
        town.Wait(0.2);
        Assert.Equal(0, town.Camera.uiWindowOpen);
    }

    [Fact]
    public void AnUnlockedRoomRoofOpensItsPanelUnderThePanelsParentAndTheWorldThenWaits()
    {
        town.Ground();
        var hud = town.Hud();
        var roof = Room("Bedroom1", unlocked: true);
        town.Load();

        town.Click(town.PixelOf(roof));

        var panel = Assert.Single(hud.panelsParent!.Children);
        Assert.NotNull(panel.GetComponent<DeptBuildingStats>());
        Assert.Null(ScrollAndPinchFixture.BuildPanelTab(hud));
        // The panel template carries a SetUIOnStatus, so the opened panel counts as a window. That
        // is why the second click is blocked and adds no second panel.
        Assert.Equal(1, town.Camera.uiWindowOpen);

        town.Click(town.PixelOf(roof));
        Assert.Single(hud.panelsParent.Children);
    }

    /// <summary>
    /// A locked room leads to the build panel, but once a countdown is stored for it the tap opens
    /// nothing. The marker appears either way.
    /// </summary>
    [Theory]
    [InlineData(false, "apartments")]
    [InlineData(true, null)]
    public void ALockedRoomRoofOpensTheBuildPanelUnlessItsCountdownShows(bool building, string? buildPanelTab)
    {
        town.Ground();
        var hud = town.Hud();
        // Stored before the room is created and the scene loaded, so the room starts with its
        // countdown already there.
        if (building)
            town.Town.StoreCountdown("Bedroom1", TimeSpan.FromMinutes(10));
        var roof = Room("Bedroom1", unlocked: false);
        town.Load();

        town.Click(town.PixelOf(roof));

        Assert.Equal(buildPanelTab, ScrollAndPinchFixture.BuildPanelTab(hud));
        Assert.Empty(hud.panelsParent!.Children);
        Assert.Equal(1, town.Markers());
    }

    /// <summary>
    /// Three states are covered: locked opens the services tab, under construction opens nothing,
    /// and unlocked asks for the cafe's own panel instead of the build panel.
    /// </summary>
    [Theory]
    [InlineData(false, false, "services", false)]
    [InlineData(false, true, null, false)]
    [InlineData(true, false, null, true)]
    public void AServiceRoofOpensTheBuildPanelWhileLockedAndNotBeingBuilt(bool unlocked, bool building, string? buildPanelTab, bool notesNoPanel)
    {
        town.Ground();
        var hud = town.Hud();
        if (unlocked)
            town.Town.StoreUnlocked("Cafe");
        if (building)
            town.Town.StoreCountdown("Cafe", TimeSpan.FromMinutes(10));
        var host = town.Scene.CreateObject("Cafe");
        town.Town.Department(TestTown.Record("Cafe", 10), host: host);
        host.AddComponent(new ServiceDepartmentMain());
        // Made a child of the cafe, which ties the tapped roof to its department; a roof without
        // such a parent has nothing to open.
        var roof = town.Box("CafeRoof", new Vector3(65, 2, 0), "LockedServiceRoof", parent: host);
        town.Load();
        var log = new List<string>();
        using var capture = TestTown.CaptureLog(log);

        town.Click(town.PixelOf(roof));

        Assert.Equal(buildPanelTab, ScrollAndPinchFixture.BuildPanelTab(hud));
        // This cafe has no panel template: the unlocked one says so and opens nothing.
        Assert.Equal(notesNoPanel, log.Any(l => l.Contains("has no panel to open", StringComparison.Ordinal)));
        Assert.Empty(hud.panelsParent!.Children);
    }

    /// <summary>
    /// The fixture's Frame only drives the mouse, so key frames are built by hand. The release gets
    /// a step of its own, which makes the next call a new press rather than a held key.
    /// </summary>
    private void PressEsc()
    {
        var input = town.Loop.Input;
        input.BeginFrame();
        input.SetKey(Key.Escape, true);
        town.Loop.Step(ScrollAndPinchFixture.FrameSeconds);
        input.BeginFrame();
        input.SetKey(Key.Escape, false);
        town.Loop.Step(ScrollAndPinchFixture.FrameSeconds);
    }

    /// <summary>An apartment room whose roof stands at the middle of the view, with a panel template; returns the roof.</summary>
    private SceneObject Room(string name, bool unlocked)
    {
        // The unlocked state has to be stored before the room is created under the same name.
        if (unlocked)
            town.Town.StoreUnlocked(name);
        var room = town.Town.Room(null, name);
        // The template runs only when the panel is opened, so a test can count the children of
        // panelsParent to see whether that happened.
        room.departmentUpgrader!.upgradableUIPanel = new Template("RoomPanel", scene =>
        {
            var panel = scene.CreateObject("RoomPanel");
            panel.AddComponent(new DeptBuildingStats());
            panel.AddComponent(new SetUIOnStatus());
            return panel;
        });
        return town.Box(name + "Roof", new Vector3(65, 2, 0), "LockedRoomRoof", parent: room.SceneObject);
    }
}
