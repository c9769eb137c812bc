namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;

/// <summary>
/// Shows or hides the frame-rate counters: F3, or the settings toggle. The choice is kept in the
/// save ("showFps"), off by default. Sits on an object that is never hidden.
/// </summary>
public sealed class FpsOverlay : Component, IUpdatable
{
    public const string showFpsPref = "showFps";

    public static FpsOverlay? Instance;

    /// <summary>The counters' object, hidden while the overlay is off.</summary>
    public SceneObject? overlay;

    /// <summary>The settings panel's toggle, kept in step.</summary>
    public Toggle? toggle;

    static FpsOverlay() => StaticState.Register(() => Instance = null);

    public bool IsShown => overlay is { ActiveSelf: true };

    protected override void Awake()
    {
        Instance = this;
        toggle?.OnValueChanged.AddListener(SetShown);
    }

    protected override void Start() => SetShown(GameServices.Store.GetInt(showFpsPref, 0) == 1);

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Update()
    {
        if (Loop.Input.WasPressed(Key.F3))
            SetShown(!IsShown);
    }

    public void SetShown(bool shown)
    {
        overlay?.SetActive(shown);
        toggle?.SetIsOnWithoutNotify(shown);
        if (GameServices.Store.GetInt(showFpsPref, 0) != (shown ? 1 : 0))
            GameServices.Store.SetInt(showFpsPref, shown ? 1 : 0);
    }
}
