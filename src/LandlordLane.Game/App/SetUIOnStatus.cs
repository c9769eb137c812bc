namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;

/// <summary>
/// Sits on every full-screen window. While any is shown the camera and taps are off: showing adds
/// one to the open-window count, hiding takes one off 0.1 s later (never below 0). The most
/// recently shown window is also the one Esc closes, through <see cref="closeAction"/>.
/// </summary>
public sealed class SetUIOnStatus : Component
{
    /// <summary>Seconds after a window hides before the world takes input again.</summary>
    public const float ReleaseDelay = 0.1f;

    private static readonly List<SetUIOnStatus> OpenWindows = new();

    /// <summary>What Esc does for this window (usually its close button's action); hides it when null.</summary>
    public Action? closeAction;

    static SetUIOnStatus() => StaticState.Register(OpenWindows.Clear);

    /// <summary>The window shown last that is still open, or null.</summary>
    public static SetUIOnStatus? TopWindow => OpenWindows.Count > 0 ? OpenWindows[^1] : null;

    /// <summary>Closes the window shown last; false when none is open.</summary>
    public static bool CloseTopWindow()
    {
        var top = TopWindow;
        if (top == null)
            return false;
        if (top.closeAction != null)
            top.closeAction();
        else
            top.SceneObject.SetActive(false);
        return true;
    }

    /// <summary>Takes one off the open-window count, never going below 0.</summary>
    public static void ReleaseWindowCount()
    {
        var camera = ScrollAndPinch.Instance;
        if (camera == null)
            return;
        camera.uiWindowOpen = Math.Max(0, camera.uiWindowOpen - 1);
    }

    protected override void OnEnable()
    {
        OpenWindows.Remove(this);
        OpenWindows.Add(this);
        if (ScrollAndPinch.Instance != null)
            ScrollAndPinch.Instance.uiWindowOpen++;
    }

    protected override void OnDisable()
    {
        OpenWindows.Remove(this);
        // Our own delayed calls die with us, so the release is scheduled on the camera.
        var camera = ScrollAndPinch.Instance;
        if (camera != null && camera.IsActiveAndEnabled)
            camera.Invoke(ReleaseWindowCount, ReleaseDelay);
        else
            ReleaseWindowCount();
    }
}
