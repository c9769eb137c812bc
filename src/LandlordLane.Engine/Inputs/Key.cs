namespace LandlordLane.Engine.Inputs;

/// <summary>The keys the game reads; the host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Escape,
    KeypadPlus,
    KeypadMinus,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Q,
    E,

    /// <summary>Either Ctrl key.</summary>
    Control,
    F3,
}
