namespace LandlordLane.Engine.UI;

/// <summary>
/// An on/off switch. A click flips it; in a <see cref="ToggleGroup"/> that does not allow all
/// off, clicking the one that is on leaves it on. Turning one on in a group first turns the
/// others off (their change events run first), then runs its own change event. The
/// <see cref="Graphic"/> (a check mark) is enabled exactly while the toggle is on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;
    private UiGraphic? graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>
    /// Runs (after <see cref="OnValueChanged"/>) only when a click changed the toggle, never when
    /// code sets it: the place for feedback meant for the one who clicked.
    /// </summary>
    public UiEvent<bool> OnClickChanged { get; } = new();

    /// <summary>Setting a new value runs <see cref="OnValueChanged"/> with it.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Unregister(this);
            group = value;
            if (group == null)
                return;
            group.Register(this);
            if (isOn && group.Enabled)
                group.TurnOthersOff(this, notify: true);
        }
    }

    public UiGraphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            RefreshGraphic();
        }
    }

    /// <summary>Changes the state without running the change event (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnPointerClick()
    {
        bool was = isOn;
        IsOn = !isOn;
        if (isOn != was)
            OnClickChanged.Invoke(isOn);
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    internal void Set(bool value, bool notify)
    {
        if (!value && isOn && group is { Enabled: true, AllowSwitchOff: false } && !group.AnyOtherOn(this))
            return;
        if (isOn == value)
            return;
        isOn = value;
        if (value && group is { Enabled: true })
            group.TurnOthersOff(this, notify);
        RefreshGraphic();
        if (notify)
            OnValueChanged.Invoke(isOn);
    }

    private void RefreshGraphic()
    {
        if (graphic != null)
            graphic.Enabled = isOn;
    }
}
