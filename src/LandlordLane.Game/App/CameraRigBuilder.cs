namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// Builds the camera: the rig at (116, 60, 0) carrying <see cref="ScrollAndPinch"/> and the
/// overview camera, which looks down about 50° towards -X over a town laid out on the ground
/// around x ∈ [-20, 95], z ∈ [-70, 70]; the focus point with its <see cref="FollowTarget"/> and the
/// zoom camera riding on it; and the brain that shows the live one. Call before the scene loads.
/// </summary>
public static class CameraRigBuilder
{
    public static readonly Vector3 RigStart = new(ScrollAndPinch.RigX, 76f, 22f);

    /// <summary>Degrees the overview camera looks below the horizon.</summary>
    public const float OverviewPitchDegrees = 50f;

    public const float OverviewFieldOfView = 50f;
    // Close enough to watch a tenant at the table; the overview is 50.
    /// <summary>Real seconds the view takes from one camera to the other: short, since taps wait for it.</summary>
    public const float BlendSeconds = 0.4f;

    public const float MinFieldOfView = 12f;
    public const float MaxFieldOfView = 55f;

    /// <summary>Where the focus point sits from a followed object until a caller sets its own offset.</summary>
    public static readonly Vector3 DefaultFollowOffset = new(30f, 40f, 0f);

    /// <summary>Builds the rig and returns its input component; <see cref="ScrollAndPinch.Camera"/> is the brain the host draws with.</summary>
    public static ScrollAndPinch Build(SceneGraph scene, Template? tapMarker = null)
    {
        ArgumentNullException.ThrowIfNull(scene);

        var rig = scene.CreateObject("CameraRig");
        rig.Transform.LocalPosition = RigStart;
        var overview = rig.AddComponent(new VirtualCamera { Priority = 10, FieldOfView = OverviewFieldOfView });

        var focus = scene.CreateObject("UpgradableObjectFocus");
        focus.Transform.LocalPosition = RigStart;
        var follower = focus.AddComponent(new FollowTarget { positionOffset = DefaultFollowOffset, smoothSpeed = 0.1f });
        follower.Enabled = false;
        var zoomHost = scene.CreateObject("ZoomCamera", focus);
        var zoom = zoomHost.AddComponent(new VirtualCamera { Priority = 9, FieldOfView = 30f });

        // Added before the brain so its late update aims the cameras before the brain reads them.
        var input = rig.AddComponent(new ScrollAndPinch
        {
            virtualCamera = overview,
            zoomCamera = zoom,
            upgradableObjectFocus = focus,
            TouchEffect3D = tapMarker ?? TapMarker(),
            yMin = MinFieldOfView,
            yMax = MaxFieldOfView,
            overviewLookOffset = LookOffset(OverviewPitchDegrees, RigStart.Y),
            layerMask = GameLayers.Everything,
            // The rig's height pans the view along x: low shows the near side (x ≈ 95), high the far
            // side. A narrow lens sees little, so it may roam further; a wide one sees it all.
            xZoomOffsetMin = Curve.Linear(MinFieldOfView, 30f, MaxFieldOfView, 45f),
            xZoomOffsetMax = Curve.Linear(MinFieldOfView, 130f, MaxFieldOfView, 85f),
            zZoomOffsetMin = Curve.Linear(MinFieldOfView, -60f, MaxFieldOfView, -25f),
            zZoomOffsetMax = Curve.Linear(MinFieldOfView, 60f, MaxFieldOfView, 25f),
        });

        var brain = scene.CreateObject("MainCamera").AddComponent(new CameraBrain { BlendSeconds = BlendSeconds });
        brain.Register(overview);
        brain.Register(zoom);
        input.Camera = brain;
        input.AimCameras();
        return input;
    }

    /// <summary>From a point at <paramref name="height"/>, the offset to the ground point seen <paramref name="pitchDegrees"/> below the horizon towards -X.</summary>
    public static Vector3 LookOffset(float pitchDegrees, float height)
    {
        float pitch = Math.Clamp(pitchDegrees, 5f, 89f) * MathF.PI / 180f;
        float h = MathF.Max(1f, height);
        return new Vector3(-h / MathF.Tan(pitch), -h, 0f);
    }

    /// <summary>The default tap marker: a flat bright disc on the effects layer, so a tap on it does nothing.</summary>
    public static Template TapMarker()
    {
        var material = new Material("TapMarker", new ColorF(1f, 1f, 1f, 0.8f)) { EmissionColor = new ColorF(0.9f, 0.9f, 0.6f, 1f) };
        return new Template("TouchEffect3D", scene =>
        {
            var marker = scene.CreateObject("TouchEffect3D");
            marker.Layer = GameLayers.TouchFX;
            marker.AddComponent(new MeshVisual { Shape = ShapeKind.Cylinder, Size = new Vector3(2.5f, 0.1f, 2.5f), Material = material });
            return marker;
        });
    }
}
