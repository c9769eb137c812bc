namespace LandlordLane.Engine.UI;

/// <summary>A button: a click runs the <see cref="OnClick"/> listeners in the order they were added.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button as the player would; nothing happens (and false) when it is not interactable or not shown.</summary>
    public bool Click() => PointerClick();

    protected override void OnPointerClick() => OnClick.Invoke();
}
