namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;

/// <summary>
/// Touch input and the camera. For now only the focus on a newly opened department; it grows with
/// the camera and touch input.
/// </summary>
public class ScrollAndPinch : Component
{
    public static ScrollAndPinch? Instance;

    /// <summary>Number of full-screen windows open; taps and camera moves are ignored while it is above 0.</summary>
    public int uiWindowOpen;

    static ScrollAndPinch() => StaticState.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Moves the camera to a department that has just opened.</summary>
    public void SetFocusOnNewlyUnlockedObject(SceneObject node)
    {
    }
}
