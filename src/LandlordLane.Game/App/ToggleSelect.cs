namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Audio;
using LandlordLane.Engine.UI;

/// <summary>
/// A toggle that shows its own content (and its check mark's first child) exactly while it is on.
/// Turning it on by a click clicks; being built, shown or set by the game's own code does not.
/// </summary>
public sealed class ToggleSelect : Component
{
    public SceneObject? objectToEnable;

    /// <summary>Whether the toggle's "Selected" animation follows its state.</summary>
    public bool showAnimation;

    /// <summary>The toggle; the one on this object when left empty.</summary>
    public Toggle? toggle;

    private Toggle? listening;

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        if (toggle != null)
        {
            listening = toggle;
            toggle.OnValueChanged.AddListener(OnToggleChanged);
            toggle.OnClickChanged.AddListener(OnClicked);
        }
        ToggleValueChanged();
    }

    protected override void OnEnable() => ToggleValueChanged();

    protected override void OnDestroy()
    {
        listening?.OnValueChanged.RemoveListener(OnToggleChanged);
        listening?.OnClickChanged.RemoveListener(OnClicked);
        listening = null;
    }

    public void ToggleValueChanged()
    {
        bool on = toggle != null && !toggle.IsDestroyed && toggle.IsOn;
        if (objectToEnable is { IsDestroyed: false } content)
            content.SetActive(on);
        var mark = toggle?.Graphic?.SceneObject;
        if (mark is { IsDestroyed: false } && mark.Children.Count > 0)
            mark.Children[0].SetActive(on);
    }

    private void OnToggleChanged(bool value) => ToggleValueChanged();

    private static void OnClicked(bool on)
    {
        if (on)
            SoundManager.Instance?.PlayClickSound();
    }
}
