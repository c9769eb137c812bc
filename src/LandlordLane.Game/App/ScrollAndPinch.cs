namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;

/// <summary>
/// The pointer on the 3D town and the camera. A drag pans the rig this component sits on, the
/// wheel zooms the overview camera, and a still click on a tagged object is handed to whoever
/// owns that object (a roof opens a room panel or the build panel). It owns the overview camera,
/// the zoom camera used while something is selected and the focus point that follows the
/// selection. While a full-screen window is open (<see cref="uiWindowOpen"/> above 0) the world
/// gets no pointer at all. Esc closes the window opened last, or brings up the Esc menu when none
/// is open. The wheel zooms toward the point under the pointer; the arrow keys and WASD pan. While
/// the view moves by itself (a blend between cameras, the focus easing onto a selection, the rig
/// sent to a new building) and for <see cref="AutoMoveSettleSeconds"/> after, a tap is ignored: the
/// player aimed at a picture that has since moved, and the tap would land on another building.
/// </summary>
/// <remarks>
/// This game runs with a mouse: the engine's input has no touches, so there is no pinch or
/// multi-finger path; the touch fields are kept for a host that one day has them.
/// </remarks>
public class ScrollAndPinch : Component, IUpdatable, ILateUpdatable
{
    /// <summary>World units the rig travels per screen width (or height, ×1.3) of drag.</summary>
    public static readonly float PanSpeed = 45f;

    /// <summary>Share of the way to the zoom target taken by one pinch step.</summary>
    public static readonly float ZoomSpeedTouch = 0.2f;

    /// <summary>Share of the way to the zoom target taken by one wheel step (read clamped to 1).</summary>
    public static readonly float ZoomSpeedMouse = 500f;

    public static bool isUIActive;

    /// <summary>The rig's x coordinate; every pan puts it back here.</summary>
    public const float RigX = 116f;

    /// <summary>A press that travels further than this many pixels is a drag, and its release no tap.</summary>
    public const float TapSlopPixels = 2f;

    /// <summary>A vertical drag moves the rig this much more than a horizontal one.</summary>
    public const float VerticalPanFactor = 1.3f;

    /// <summary>Screen widths (heights for up and down) an arrow key pans per second.</summary>
    public const float KeyPanScreensPerSecond = 0.8f;

    /// <summary>Real seconds after the view last moved by itself during which a press is no tap.</summary>
    public const float AutoMoveSettleSeconds = 0.25f;

    // A view change this soon after the player's own pan or zoom is the player's doing.
    private const float PlayerMoveSeconds = 0.1f;

    /// <summary>Seconds the 3D tap marker stays.</summary>
    public const float TapMarkerSeconds = 2f;

    public const string LockedDeptRoofTag = "LockedDeptRoof";
    public const string LockedRoomRoofTag = "LockedRoomRoof";
    public const string LockedServiceRoofTag = "LockedServiceRoof";
    public const string RoofTag = "Roof";
    public const string BroomTag = "Broom";
    public const string CashTag = "Cash";
    public const string CollectorHireTag = "CollectorHire";
    public const string CleanerHireTag = "CleanerHire";
    public const string ATMTag = "ATM";
    public const string VIPCustTag = "VIPCust";

    /// <summary>Where the focus point sits from a followed object when framed by <see cref="ShowNormalObject"/>.</summary>
    public static readonly Vector3 NormalObjectFollowOffset = new(-33, 10, -2);

    /// <summary>The zoom camera's field of view when framed by <see cref="ShowNormalObject"/>.</summary>
    public const float NormalObjectFieldOfView = 19f;

    public static ScrollAndPinch? Instance;

    /// <summary>Screen position of the previous pan sample (z unused).</summary>
    public Vector3 lastPanPosition;

    /// <summary>Touch devices only: the finger that started the current pan.</summary>
    public int panFingerId;

    /// <summary>Touch devices only: a two-finger pinch ran in the previous frame.</summary>
    public bool wasZoomingLastFrame;

    /// <summary>Touch devices only: the finger positions of the previous pinch frame.</summary>
    public Vector2[] lastZoomPositions = new Vector2[2];

    /// <summary>Layers a tap can hit (bits of <see cref="GameLayers.Mask"/>).</summary>
    public int layerMask = GameLayers.Everything;

    /// <summary>The focus point the zoom camera rides on; it carries a <see cref="FollowTarget"/>.</summary>
    public SceneObject? upgradableObjectFocus;

    /// <summary>The overview camera (on the rig).</summary>
    public VirtualCamera? virtualCamera;

    /// <summary>The camera used while an object is selected.</summary>
    public VirtualCamera? zoomCamera;

    /// <summary>2D touch marker.</summary>
    public SceneObject? TouchEffet;

    /// <summary>The 3D tap marker copied at the point a tap hits.</summary>
    public Template? TouchEffect3D;

    /// <summary>The rendering camera; the scene's first camera brain when not set.</summary>
    public CameraBrain? Camera;

    /// <summary>Number of full-screen windows open; taps and camera moves are ignored while it is above 0.</summary>
    public int uiWindowOpen;

    /// <summary>Bounds of the overview camera's field of view.</summary>
    public float yMin = 22f;

    public float yMax = 55f;

    /// <summary>Where the focus point goes from a selected object (its y from the rig's height).</summary>
    public Vector3 selectedObjectOffset = new(30, 0, 0);

    /// <summary>Bounds of the rig's y, read at the overview camera's field of view.</summary>
    public Curve? xZoomOffsetMin;

    public Curve? xZoomOffsetMax;

    /// <summary>Bounds of the rig's z, read at the overview camera's field of view.</summary>
    public Curve? zZoomOffsetMin;

    public Curve? zZoomOffsetMax;

    public float MouseZoomSpeed = -15f;

    public float TouchZoomSpeed = 0.08f;

    /// <summary>The current press has moved more than the tap threshold, so its release is no tap.</summary>
    public bool touchMoved;

    /// <summary>Where the overview camera looks, from the rig: the view's direction (down and towards -X).</summary>
    public Vector3 overviewLookOffset = new(-50.35f, -60f, 0f);

    /// <summary>Where the tutorial's cafe staff step puts the rig (local position).</summary>
    public Vector3 cafeStaffIconPosition = new(-36, 50, 26);

    // The press under way began on the world (not on a widget, not while a window was open).
    private bool pressActive;

    // What the zoom camera looks at when it follows nothing: the object selected last.
    private Vector3 focusLookPoint;

    // The view as last seen, when it last moved without the player, when the player last panned or
    // zoomed, and when the press under way began (all in real seconds).
    private CameraState? lastView;
    private double viewMovedAt = double.NegativeInfinity;
    private double playerMovedAt = double.NegativeInfinity;
    private double pressAt;

    static ScrollAndPinch() => StaticState.Register(() =>
    {
        Instance = null;
        isUIActive = false;
    });

    /// <summary>The focus point's follower, if any.</summary>
    public FollowTarget? FocusFollower => upgradableObjectFocus?.GetComponent<FollowTarget>();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        isUIActive = false;
        ResolveCamera();
        AimCameras();
    }

    protected override void OnDisable() => pressActive = false;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Update()
    {
        var input = Loop.Input;
        NoteViewChange();
        // Esc closes the window on top; with none open it brings up the menu.
        if (input.WasPressed(Key.Escape) && !TopWindow.Close(SceneObject.Graph))
            Settings.EscMenu.Instance?.Open();

        if (uiWindowOpen <= 0)
        {
            HandleMouse();
            HandleKeys();
            HandleDepartmentUIStats();
        }
        else
        {
            // A press that meets an open window is dropped: when the window goes the button may
            // still be held, and resuming from a stale sample would jump the camera.
            pressActive = false;
        }
        if (input.PrimaryUp)
            pressActive = false;
        AimCameras();
    }

    public void LateUpdate()
    {
        // With a mouse "no finger down" means the button is up; clearing it while the button is
        // still held would turn the release of every drag into a tap.
        if (!Loop.Input.PrimaryHeld)
            touchMoved = false;
        AimCameras();
        NoteViewChange();
    }

    /// <summary>The view moved by itself within the settle time before the press under way, or since.</summary>
    public bool ViewMovedDuringPress => viewMovedAt >= pressAt - AutoMoveSettleSeconds;

    private void NoteViewChange()
    {
        var brain = ResolveCamera();
        // Before the brain's first settling there is no view yet, only its placeholder.
        if (brain?.Live == null)
            return;
        var view = brain.Current;
        bool moved = lastView is { } last && (Vector3.DistanceSquared(last.Position, view.Position) > 1e-4f
            || Vector3.DistanceSquared(last.Target, view.Target) > 1e-4f
            || MathF.Abs(last.FieldOfView - view.FieldOfView) > 0.01f);
        lastView = view;
        double now = Loop.UnscaledTime;
        if ((moved || brain.IsBlending) && now - playerMovedAt > PlayerMoveSeconds)
            viewMovedAt = now;
    }

    /// <summary>A press stores where it began, a held button pans, the wheel zooms.</summary>
    public void HandleMouse()
    {
        var input = Loop.Input;
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (input.PrimaryDown)
        {
            // A press the UI took stays the UI's until it is released, wherever the pointer goes.
            pressActive = !input.PointerOverUi;
            pressAt = Loop.UnscaledTime;
            if (pressActive)
                lastPanPosition = pointer;
        }
        // The release frame is sampled too, so a drag that moves and lets go within one frame is
        // still a drag.
        if (pressActive && (input.PrimaryHeld || input.PrimaryUp))
            PanCamera(pointer);

        float wheel = input.Wheel;
        if (wheel != 0f && float.IsFinite(wheel) && !input.PointerOverUi)
            ZoomTowardPointer(wheel, ZoomSpeedMouse, input.PointerPosition);
    }

    /// <summary>The arrow keys and WASD pan the view (not while Ctrl is held: Ctrl+key is a command).</summary>
    public void HandleKeys()
    {
        var input = Loop.Input;
        if (input.IsHeld(Key.Control))
            return;
        var direction = Vector2.Zero;
        if (input.IsHeld(Key.Right) || input.IsHeld(Key.D))
            direction.X += 1f;
        if (input.IsHeld(Key.Left) || input.IsHeld(Key.A))
            direction.X -= 1f;
        if (input.IsHeld(Key.Up) || input.IsHeld(Key.W))
            direction.Y += 1f;
        if (input.IsHeld(Key.Down) || input.IsHeld(Key.S))
            direction.Y -= 1f;
        if (direction == Vector2.Zero)
            return;
        // Real time: the speed-up boost must not make the camera race.
        MoveRig(direction * (KeyPanScreensPerSecond * Loop.UnscaledDeltaTime));
    }

    /// <summary>
    /// The wheel's zoom step, anchored at the pointer: after the lens changes, the rig slides in
    /// its plane (x stays) so the ground point that was under the pointer is under it again, as
    /// far as the bounds allow. A pointer above the horizon zooms on the view's centre.
    /// </summary>
    public void ZoomTowardPointer(float offset, float speed, Vector2 pointer)
    {
        var cam = virtualCamera;
        var screen = Loop.Input.ScreenSize;
        if (cam == null || !float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y))
        {
            ZoomCamera(offset, speed);
            return;
        }
        AimCameras();
        bool anchored = GroundUnder(cam.State.ScreenRay(pointer, screen), out var ground);
        ZoomCamera(offset, speed);
        if (!anchored)
            return;
        var direction = cam.State.ScreenRay(pointer, screen).Direction;
        if (MathF.Abs(direction.X) < 1e-4f)
            return;
        var p = Transform.Position;
        float along = (ground.X - p.X) / direction.X;
        var eye = ground - (direction * along);
        Transform.Position = new Vector3(p.X, eye.Y, eye.Z);
        ClampRig(fixX: false);
        AimCameras();
    }

    // Where a ray meets the ground (y = 0) in front of the camera.
    private static bool GroundUnder(Ray ray, out Vector3 point)
    {
        point = default;
        if (ray.Direction.Y > -1e-4f)
            return false;
        float distance = -ray.Origin.Y / ray.Direction.Y;
        if (!(distance > 0) || !float.IsFinite(distance))
            return false;
        point = ray.At(distance);
        return true;
    }

    /// <summary>A release that did not move, on the world, with no window open, is a tap: ray cast and dispatch by tag.</summary>
    public void HandleDepartmentUIStats()
    {
        var input = Loop.Input;
        if (!input.PrimaryUp || !pressActive || uiWindowOpen > 0 || touchMoved || input.PointerOverUi)
            return;

        // While the tutorial leads, the town is looked at, not tapped: its steps say what to press.
        if (Tutorial.TutorialManager.instance is { isTutRunning: true })
            return;
        var brain = ResolveCamera();
        if (brain == null)
        {
            Log.Warn("A tap reached the town but there is no camera to cast it from.");
            return;
        }
        var ray = brain.Current.ScreenRay(input.PointerPosition, input.ScreenSize);
        if (ViewMovedDuringPress)
        {
            Log.Info("A tap while the camera was moving by itself was ignored.");
            return;
        }
        if (CastTap(ray) is not RaycastHit hit)
            return;
        var node = hit.SceneObject;
        // Taps on the markers themselves (and other effects) do nothing.
        if (node.Layer == GameLayers.TouchFX)
            return;
        if (node.Tag == LockedDeptRoofTag)
        {
            SoundManager.Instance?.PlayClickSound();
            OpenBuildPanelFor(node.GetComponentInParent<DepartmentUpgrader>());
        }
        else
        {
            ShowSelectedObjectUI(node.Tag, node);
        }
        SpawnTapMarker(ray.At(hit.Distance));
    }

    /// <summary>Hands a tap on a tagged object to whoever owns it.</summary>
    public void ShowSelectedObjectUI(string tag, SceneObject node)
    {
        switch (tag)
        {
            // A room's broom and pile, or a service's broom and a seat's pile: each knows whom it serves.
            case BroomTag:
                if (Linked<CleanerObject>(node, tag) is { } broom)
                    broom.CleanerClick();
                break;
            case CashTag:
                if (Linked<CashObject>(node, tag) is { } pile)
                    pile.CashCollectClick();
                break;
            case ATMTag:
                UIController.Instance?.vipCustomerHandler?.ATMClick();
                break;
            case VIPCustTag:
                UIController.Instance?.vipCustomerHandler?.VIPObjectClick();
                break;
            case CollectorHireTag:
                if (Linked<CollectorHireObject>(node, tag) is { collectorManager: not null } collectorMarker)
                    collectorMarker.CollectorHireClick();
                else
                    Log.Warn($"The collector's hire marker '{node.Name}' belongs to no collector; nothing to hire.");
                break;
            case CleanerHireTag:
                if (Linked<CleanerHireObject>(node, tag) is { cleanerManager: not null } cleanerMarker)
                    cleanerMarker.CleanerHireClick();
                else
                    Log.Warn($"The cleaner's hire marker '{node.Name}' belongs to no cleaner; nothing to hire.");
                break;
            case LockedServiceRoofTag:
                if (WorldTakesTaps())
                    TapServiceRoof(node);
                break;
            case LockedRoomRoofTag:
                if (WorldTakesTaps())
                    TapRoomRoof(node);
                break;
            case RoofTag:
                break;
            default:
                Log.Error($"No Object Selected ('{node.Name}', tag '{tag}')");
                break;
        }
    }

    // A tapped marker's behaviour, or a log line when the marker was built without one.
    private static T? Linked<T>(SceneObject node, string tag) where T : class
    {
        var found = node.GetComponentInParent<T>();
        if (found == null)
            Log.Warn($"The '{tag}' marker '{node.Name}' is linked to nothing; the tap does nothing.");
        return found;
    }

    /// <summary>Moves the rig by the drag from the previous sample to <paramref name="newPanPosition"/> (window pixels).</summary>
    public void PanCamera(Vector3 newPanPosition)
    {
        var screen = Loop.Input.ScreenSize;
        float width = MathF.Max(1f, screen.X), height = MathF.Max(1f, screen.Y);
        var last = new Vector2(lastPanPosition.X, lastPanPosition.Y);
        var now = new Vector2(newPanPosition.X, newPanPosition.Y);
        if (!float.IsFinite(now.X) || !float.IsFinite(now.Y))
            return;
        // Viewport space runs up the screen while pixels run down it.
        var delta = new Vector2((last.X - now.X) / width, (now.Y - last.Y) / height);
        if (Vector2.Distance(last, now) > TapSlopPixels)
            touchMoved = true;
        MoveRig(delta);
        lastPanPosition = newPanPosition;
    }

    /// <summary>Moves the view by a viewport-space step: +x shows more of the right, +y more of the far side.</summary>
    public void MoveRig(Vector2 viewportDelta)
    {
        if (!float.IsFinite(viewportDelta.X) || !float.IsFinite(viewportDelta.Y))
            return;
        // The scene is right-handed: seen from the rig (looking towards -X) the screen's right is
        // -Z, so z follows the step's sign flipped.
        Transform.Position += new Vector3(0f, viewportDelta.Y * VerticalPanFactor * PanSpeed, -viewportDelta.X * PanSpeed);
        if (viewportDelta != Vector2.Zero)
            playerMovedAt = Loop.UnscaledTime;
        ClampRig(fixX: true);
        AimCameras();
    }

    /// <summary>Zoom step: moves the overview field of view the share <paramref name="speed"/> of the way to fov − offset (kept in [yMin, yMax]).</summary>
    public void ZoomCamera(float offset, float speed)
    {
        if (offset == 0f || !float.IsFinite(offset) || virtualCamera == null)
            return;
        float fov = virtualCamera.FieldOfView;
        float target = ClampSafe(fov - offset, yMin, yMax);
        float share = float.IsNaN(speed) ? 0f : Math.Clamp(speed, 0f, 1f);
        virtualCamera.FieldOfView = fov + ((target - fov) * share);
        playerMovedAt = Loop.UnscaledTime;
        // The pan bounds depend on the field of view: zooming out near an edge must not leave the
        // rig outside them until the next drag snaps it back.
        ClampRig(fixX: false);
        AimCameras();
    }

    /// <summary>Sets the overview field of view to fov + d × speed, kept in [yMin, yMax].</summary>
    public void Zoom(float deltaMagnitudeDiff, float speed)
    {
        if (virtualCamera == null || !float.IsFinite(deltaMagnitudeDiff) || !float.IsFinite(speed))
            return;
        virtualCamera.FieldOfView = ClampSafe(virtualCamera.FieldOfView + (deltaMagnitudeDiff * speed), yMin, yMax);
        ClampRig(fixX: false);
        AimCameras();
    }

    /// <summary>Frames an object with the zoom camera; with <paramref name="follow"/> the focus keeps easing after it.</summary>
    public void ShowHighlightedObject(SceneObject? node, bool follow)
    {
        if (node == null || !node.IsAlive)
        {
            Log.Warn("The camera was asked to frame an object that does not exist.");
            return;
        }
        var focus = upgradableObjectFocus;
        if (focus == null)
        {
            Log.Warn("The camera has no focus point; it cannot frame a selected object.");
            return;
        }
        var at = node.Transform.Position;
        focus.Transform.Position = new Vector3(
            at.X + selectedObjectOffset.X,
            Transform.Position.Y + selectedObjectOffset.Y,
            at.Z + selectedObjectOffset.Z);
        focusLookPoint = at;
        if (zoomCamera != null)
            zoomCamera.Priority = 10;
        if (virtualCamera != null)
            virtualCamera.Priority = 9;
        var follower = FocusFollower;
        if (follower != null)
        {
            if (follow)
            {
                follower.target = node;
                follower.Enabled = true;
            }
            else
            {
                follower.Enabled = false;
                follower.target = null;
            }
        }
        AimCameras();
    }

    /// <summary>As <see cref="ShowHighlightedObject"/>, from the side at a fixed offset and a narrow lens.</summary>
    public void ShowNormalObject(SceneObject? node, bool follow)
    {
        if (node == null || !node.IsAlive)
        {
            Log.Warn("The camera was asked to frame an object that does not exist.");
            return;
        }
        var follower = FocusFollower;
        if (follower != null)
            follower.positionOffset = NormalObjectFollowOffset;
        if (zoomCamera != null)
            zoomCamera.FieldOfView = NormalObjectFieldOfView;
        ShowHighlightedObject(node, follow);
    }

    /// <summary>Back to the overview: it gets the priority and the focus stops following.</summary>
    public void ResetCameraFollowObject()
    {
        if (virtualCamera != null)
            virtualCamera.Priority = 10;
        if (zoomCamera != null)
            zoomCamera.Priority = 9;
        var follower = FocusFollower;
        if (follower != null)
            follower.Enabled = false;
    }

    /// <summary>Moves the rig onto <paramref name="node"/> (a spot the rig may stand on) and shows the overview.</summary>
    public void ShowNormalFocus(SceneObject? node)
    {
        if (node == null || !node.IsAlive)
        {
            Log.Warn("The camera was asked to move to a point that does not exist.");
            return;
        }
        Transform.Position = node.Transform.Position;
        ResetCameraFollowObject();
        AimCameras();
    }

    /// <summary>Moves the camera to a department that has just opened; nothing while the tutorial runs.</summary>
    public void SetFocusOnNewlyUnlockedObject(SceneObject? node)
    {
        if (!SaveManager.IsTutorialComplete())
            return;
        int zoomPriority = zoomCamera?.Priority ?? int.MinValue;
        int overviewPriority = virtualCamera?.Priority ?? int.MinValue;
        if (zoomPriority < overviewPriority)
            ShowNormalFocus(node);
        else
            ShowHighlightedObject(node, false);
    }

    /// <summary>The tutorial's cafe staff step: the rig to its spot, the overview at its widest.</summary>
    public void SetPoistionAccordingToCafeStaffIcon()
    {
        Transform.LocalPosition = cafeStaffIconPosition;
        if (virtualCamera != null)
            virtualCamera.FieldOfView = yMax;
        AimCameras();
    }

    /// <summary>A UI scroll area took the drag: its release is no tap on the world.</summary>
    public void SetTouchMove() => touchMoved = true;

    public void DisableTouchMove() => touchMoved = false;

    /// <summary>Points the overview along its view direction from the rig and the zoom camera at the selected object.</summary>
    public void AimCameras()
    {
        var look = overviewLookOffset.LengthSquared() > 1e-6f && float.IsFinite(overviewLookOffset.LengthSquared())
            ? overviewLookOffset
            : new Vector3(-50.35f, -60f, 0f);
        if (virtualCamera != null && virtualCamera.IsAlive && virtualCamera.Follow == null)
            virtualCamera.LookAt = virtualCamera.Transform.Position + look;
        if (zoomCamera != null && zoomCamera.IsAlive && zoomCamera.Follow == null)
        {
            var target = FocusFollower?.target is { IsAlive: true } t ? t.Transform.Position : focusLookPoint;
            var from = zoomCamera.Transform.Position;
            zoomCamera.LookAt = (target - from).LengthSquared() > 1e-4f ? target : from + look;
        }
    }

    private CameraBrain? ResolveCamera()
    {
        if (Camera == null || Camera.IsDestroyed)
            Camera = Loop.Scene.FindFirst<CameraBrain>();
        return Camera;
    }

    // The nearest active box on a layer of the mask; boxes on other layers let the ray through. A
    // marker the player taps (a broom, a pile, a hire sign, a visitor, the ATM) wins over a roof
    // or wall the ray meets first: it floats over them to be tapped.
    private RaycastHit? CastTap(Ray ray)
    {
        RaycastHit? best = null;
        bool bestIsMarker = false;
        foreach (var box in Loop.Scene.FindAll<BoxCollider>())
        {
            if (!box.IsActiveAndEnabled || !GameLayers.InMask(box.SceneObject.Layer, layerMask))
                continue;
            if (!Raycaster.Intersect(box, ray, out float distance))
                continue;
            bool marker = IsMarkerTag(box.SceneObject.Tag);
            if (best == null || (marker && !bestIsMarker) || (marker == bestIsMarker && distance < best.Value.Distance))
            {
                best = new RaycastHit(box, distance);
                bestIsMarker = marker;
            }
        }
        return best;
    }

    private static bool IsMarkerTag(string tag) =>
        tag is BroomTag or CashTag or CollectorHireTag or CleanerHireTag or ATMTag or VIPCustTag;

    private bool WorldTakesTaps() => !Loop.Input.PointerOverUi && uiWindowOpen <= 0;

    private void TapRoomRoof(SceneObject node)
    {
        var room = node.GetComponentInParent<DepartmentMain>();
        var upgrader = room?.departmentUpgrader;
        if (room == null || upgrader == null)
        {
            Log.Warn($"The roof '{node.Name}' belongs to no apartment room.");
            return;
        }
        if (upgrader.IsDeptUnlocked())
        {
            OpenRoomPanel(room, upgrader);
            return;
        }
        if (IsShowing(upgrader.countDownTimerPanel))
            return;
        SoundManager.Instance?.PlayClickSound();
        OpenBuildPanel(services: false);
    }

    private void TapServiceRoof(SceneObject node)
    {
        var service = node.GetComponentInParent<ServiceDepartmentMain>();
        var upgrader = service?.GetComponent<DepartmentUpgrader>();
        if (service == null || upgrader == null)
        {
            Log.Warn($"The roof '{node.Name}' belongs to no service department.");
            return;
        }
        if (upgrader.IsDeptUnlocked())
        {
            OpenServicePanel(service, upgrader);
            return;
        }
        if (IsShowing(upgrader.countDownTimerPanel))
            return;
        SoundManager.Instance?.PlayClickSound();
        OpenBuildPanel(services: true);
    }

    /// <summary>Opens a room's panel (as a tap on its roof does); the panel's statistics, or null when it could not open.</summary>
    public DeptBuildingStats? OpenRoomPanel(DepartmentMain room) =>
        room.departmentUpgrader is { } upgrader ? OpenRoomPanel(room, upgrader) : null;

    /// <summary>Opens a service's panel (as a tap on its roof does); the panel's statistics, or null when it could not open.</summary>
    public ServiceBuildingStats? OpenServicePanel(ServiceDepartmentMain service) =>
        service.GetComponent<DepartmentUpgrader>() is { } upgrader ? OpenServicePanel(service, upgrader) : null;

    private DeptBuildingStats? OpenRoomPanel(DepartmentMain room, DepartmentUpgrader upgrader)
    {
        var template = upgrader.upgradableUIPanel;
        var parent = UIController.Instance?.panelsParent;
        if (template == null || parent == null)
        {
            Log.Warn($"The room '{upgrader.GetDeptName()}' has no panel to open (panel template or panels parent missing).");
            return null;
        }
        var panel = template.Instantiate(Loop.Scene, parent);
        var stats = panel.GetComponentInChildren<DeptBuildingStats>();
        if (stats == null)
        {
            // A panel that cannot be filled would sit on screen blocking the world; it goes at once.
            Log.Warn($"The panel '{template.Name}' of '{upgrader.GetDeptName()}' has no room statistics; it is not shown.");
            panel.Destroy();
            return null;
        }
        stats.InitDeptData(room);
        Log.Info($"Room panel opened for '{upgrader.GetDeptName()}'.");
        return stats;
    }

    private ServiceBuildingStats? OpenServicePanel(ServiceDepartmentMain service, DepartmentUpgrader upgrader)
    {
        var template = upgrader.upgradableUIPanel;
        var parent = UIController.Instance?.panelsParent;
        if (template == null || parent == null)
        {
            Log.Warn($"The service '{upgrader.GetDeptName()}' has no panel to open (panel template or panels parent missing).");
            return null;
        }
        var panel = template.Instantiate(Loop.Scene, parent);
        var stats = panel.GetComponentInChildren<ServiceBuildingStats>();
        if (stats == null)
        {
            Log.Warn($"The panel '{template.Name}' of '{upgrader.GetDeptName()}' has no service statistics; it is not shown.");
            panel.Destroy();
            return null;
        }
        stats.InitDeptData(service);
        Log.Info($"Service panel opened for '{upgrader.GetDeptName()}'.");
        return stats;
    }

    private static void OpenBuildPanelFor(DepartmentUpgrader? building)
    {
        var panel = UIController.Instance?.buildingUnlocker;
        if (panel == null)
        {
            Log.Warn("A locked roof was tapped but there is no build panel to open.");
            return;
        }
        panel.EnableBuildPanelFor(building);
    }

    private static void OpenBuildPanel(bool services)
    {
        var panel = UIController.Instance?.buildingUnlocker;
        if (panel == null)
        {
            Log.Warn("A locked roof was tapped but there is no build panel to open.");
            return;
        }
        panel.EnableBuildPanel(services);
    }

    private void SpawnTapMarker(Vector3 hitPoint)
    {
        if (TouchEffect3D == null)
            return;
        var marker = TouchEffect3D.Instantiate(Loop.Scene);
        marker.Transform.Position = hitPoint + Vector3.UnitY;
        // Not owned by this component: a marker outlives the camera being switched off.
        Loop.Routines.Delay(() =>
        {
            if (marker.IsAlive)
                marker.Destroy();
        }, TapMarkerSeconds);
    }

    private static bool IsShowing(SceneObject? o) => o != null && o.ActiveInHierarchy;

    private void ClampRig(bool fixX)
    {
        float fov = virtualCamera?.FieldOfView ?? yMax;
        var p = Transform.Position;
        if (fixX)
            p.X = RigX;
        p.Y = ClampByCurves(p.Y, xZoomOffsetMin, xZoomOffsetMax, fov);
        p.Z = ClampByCurves(p.Z, zZoomOffsetMin, zZoomOffsetMax, fov);
        Transform.Position = p;
    }

    private static float ClampByCurves(float value, Curve? min, Curve? max, float at)
    {
        float lo = min?.Evaluate(at) ?? float.NegativeInfinity;
        float hi = max?.Evaluate(at) ?? float.PositiveInfinity;
        return ClampSafe(value, lo, hi);
    }

    // Bounds set the wrong way round are read as the range between them, never as an error.
    private static float ClampSafe(float value, float a, float b)
    {
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        return float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
    }
}
