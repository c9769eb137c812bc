namespace LandlordLane.Engine.Cameras;

using LandlordLane.Engine.Scenes;

/// <summary>
/// Picks the live virtual camera (highest priority, latest registered on ties) and blends to it
/// over <see cref="BlendSeconds"/> of real time when it changes.
/// </summary>
public sealed class CameraBrain : Component, ILateUpdatable
{
    private readonly List<VirtualCamera> cameras = new();
    private VirtualCamera? live;
    private CameraState blendFrom;
    private float blendElapsed;
    private bool blending;

    public float BlendSeconds { get; set; } = 0.6f;

    /// <summary>The view the host draws this frame.</summary>
    public CameraState Current { get; private set; } = new(new(0, 20, 20), default, 45f);

    public VirtualCamera? Live => live;

    /// <summary>The view is on its way from one camera to another.</summary>
    public bool IsBlending => blending;

    public void Register(VirtualCamera cam)
    {
        if (!cameras.Contains(cam))
            cameras.Add(cam);
    }

    public void Unregister(VirtualCamera cam) => cameras.Remove(cam);

    /// <summary>Recomputes the live camera and the current view; also run every late update.</summary>
    public void Refresh(float realDelta)
    {
        VirtualCamera? best = null;
        foreach (var cam in cameras)
        {
            if (!cam.IsActiveAndEnabled)
                continue;
            if (best == null || cam.Priority >= best.Priority)
                best = cam;
        }
        if (best != live)
        {
            if (live != null && best != null && BlendSeconds > 0)
            {
                blendFrom = Current;
                blendElapsed = 0;
                blending = true;
            }
            live = best;
        }
        if (live == null)
            return;
        var target = live.State;
        if (blending)
        {
            blendElapsed += realDelta;
            float t = Math.Clamp(blendElapsed / BlendSeconds, 0f, 1f);
            float eased = t * t * (3f - (2f * t));
            Current = CameraState.Lerp(blendFrom, target, eased);
            if (t >= 1f)
                blending = false;
        }
        else
        {
            Current = target;
        }
    }

    public void LateUpdate() => Refresh(Loop.UnscaledDeltaTime);
}
