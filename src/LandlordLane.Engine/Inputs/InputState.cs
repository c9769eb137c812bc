namespace LandlordLane.Engine.Inputs;

using System.Numerics;

/// <summary>
/// What the player did this frame, filled by the host before the loop steps (headless tests fill
/// it themselves). Positions are in window pixels with the origin at the top left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// False when the host has no pointer at all (the headless runner): the UI then routes nothing.
    /// A click placed from code (<c>UiEventSystem.ClickAtScreen</c>) brings one back.
    /// </summary>
    public bool HasPointer { get; set; } = true;

    /// <summary>Size of the window in pixels, so the UI can map pointer positions.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    public bool PrimaryDown { get; private set; }

    public bool PrimaryHeld { get; private set; }

    public bool PrimaryUp { get; private set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>True when the UI took the pointer this frame (the world then ignores it).</summary>
    public bool PointerOverUi { get; set; }

    public bool IsHeld(Key key) => held.Contains(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    public bool WasReleased(Key key) => released.Contains(key);

    /// <summary>True when any key the game reads went down this frame.</summary>
    public bool AnyKeyPressed => pressed.Count > 0;

    /// <summary>Clears the one-frame flags; the host calls this before filling a new frame.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        PrimaryDown = false;
        PrimaryUp = false;
        Wheel = 0;
        PointerOverUi = false;
    }

    public void SetPrimary(bool isDown)
    {
        if (isDown && !PrimaryHeld)
            PrimaryDown = true;
        if (!isDown && PrimaryHeld)
            PrimaryUp = true;
        PrimaryHeld = isDown;
    }

    public void SetKey(Key key, bool isDown)
    {
        if (isDown && held.Add(key))
            pressed.Add(key);
        else if (!isDown && held.Remove(key))
            released.Add(key);
    }
}
