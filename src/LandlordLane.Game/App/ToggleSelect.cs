namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Audio;
using LandlordLane.Engine.UI;

/// <summary>A toggle that shows its own content (and its check mark's first child) exactly while it is on.</summary>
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
        }
        ToggleValueChanged();
    }

    protected override void OnEnable() => ToggleValueChanged();

    protected override void OnDestroy()
    {
        listening?.OnValueChanged.RemoveListener(OnToggleChanged);
        listening = null;
    }

    public void ToggleValueChanged()
    {
        bool on = toggle != null && !toggle.IsDestroyed && toggle.IsOn;
        if (on)
            SoundManager.Instance?.PlayClickSound();
        if (objectToEnable is { IsDestroyed: false } content)
            content.SetActive(on);
        var mark = toggle?.Graphic?.SceneObject;
        if (mark is { IsDestroyed: false } && mark.Children.Count > 0)
            mark.Children[0].SetActive(on);
    }

    private void OnToggleChanged(bool value) => ToggleValueChanged();
}
