namespace LandlordLane.Engine.UI;

/// <summary>How a button or toggle looks right now; the host picks its tint from this.</summary>
public enum SelectionState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
