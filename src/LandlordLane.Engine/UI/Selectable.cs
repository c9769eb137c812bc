namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Visuals;

/// <summary>
/// A widget the player can press: buttons and toggles. The pointer reaches it through any
/// raycast-target graphic on its object or below it. Hover and press flags are kept by the
/// <see cref="UiEventSystem"/>.
/// </summary>
public abstract class Selectable : UiBehaviour
{
    private bool interactable = true;
    private UiGraphic? targetGraphic;

    /// <summary>When off, clicks are ignored and the widget shows its disabled tint.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                IsPressed = false;
        }
    }

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Hovered
        : SelectionState.Normal;

    /// <summary>The graphic tinted by the state; by default the first graphic on this object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic ?? SceneObject.GetComponent<UiGraphic>();
        set => targetGraphic = value;
    }

    public ColorF NormalTint { get; set; } = ColorF.White;

    public ColorF HoveredTint { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    public ColorF PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public ColorF DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The tint for the current state, multiplied onto the target graphic's colour by the host.</summary>
    public ColorF CurrentTint => State switch
    {
        SelectionState.Hovered => HoveredTint,
        SelectionState.Pressed => PressedTint,
        SelectionState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>True when a click would be taken now: interactable, enabled and shown.</summary>
    public bool CanClick => interactable && IsShown;

    /// <summary>A completed click (press and release on this widget) reached it while it can be clicked.</summary>
    protected abstract void OnPointerClick();

    internal bool PointerClick()
    {
        if (!CanClick)
            return false;
        OnPointerClick();
        return true;
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
