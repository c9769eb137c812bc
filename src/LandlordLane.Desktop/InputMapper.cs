namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Inputs;
using Raylib_cs;

/// <summary>Copies raylib's mouse and keyboard state into the game's <see cref="InputState"/> once a frame.</summary>
public sealed class InputMapper
{
    private readonly X11ClickListener clicks;
    private bool releasePrimaryNextFrame;
    private readonly HashSet<KeyboardKey> tappedBetweenFrames = new();
    private readonly HashSet<Key> releaseKeyNextFrame = new();

    /// <summary>Every key the game reads and the raylib keys that press it; a game key is held while any of them is.</summary>
    private static readonly (Key Key, KeyboardKey[] RaylibKeys)[] KeyTable =
    {
        (Key.Escape, new[] { KeyboardKey.Escape }),
        (Key.KeypadPlus, new[] { KeyboardKey.KpAdd }),
        (Key.KeypadMinus, new[] { KeyboardKey.KpSubtract }),
        (Key.Space, new[] { KeyboardKey.Space }),
        (Key.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }),
        (Key.Left, new[] { KeyboardKey.Left }),
        (Key.Right, new[] { KeyboardKey.Right }),
        (Key.Up, new[] { KeyboardKey.Up }),
        (Key.Down, new[] { KeyboardKey.Down }),
        (Key.W, new[] { KeyboardKey.W }),
        (Key.A, new[] { KeyboardKey.A }),
        (Key.S, new[] { KeyboardKey.S }),
        (Key.D, new[] { KeyboardKey.D }),
        (Key.Q, new[] { KeyboardKey.Q }),
        (Key.E, new[] { KeyboardKey.E }),
        (Key.Control, new[] { KeyboardKey.LeftControl, KeyboardKey.RightControl }),
        (Key.F3, new[] { KeyboardKey.F3 }),
    };

    /// <param name="clicks">Hears the presses raylib misses; one that hears nothing leaves raylib's state alone.</param>
    public InputMapper(X11ClickListener clicks) => this.clicks = clicks;

    /// <summary>Starts the input's frame and fills it from the window; call before the loop steps.</summary>
    public void Fill(InputState input)
    {
        input.BeginFrame();
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = Raylib.GetMousePosition();
        FillPrimary(input);
        input.Wheel = Raylib.GetMouseWheelMove();
        DrainKeyPresses();
        foreach (var (key, raylibKeys) in KeyTable)
        {
            bool down = false, tapped = false;
            foreach (var k in raylibKeys)
            {
                down |= Raylib.IsKeyDown(k);
                tapped |= tappedBetweenFrames.Contains(k);
            }
            if (releaseKeyNextFrame.Remove(key))
            {
                input.SetKey(key, down);
                continue;
            }
            // A key pressed and let go between two frames (a quick tap, a synthetic key) is held
            // for one frame, as a click is, so the game still sees it.
            if (!down && tapped && !input.IsHeld(key))
            {
                input.SetKey(key, true);
                releaseKeyNextFrame.Add(key);
                continue;
            }
            input.SetKey(key, down);
        }
    }

    // raylib queues every key press of the frame, even one already let go again.
    private void DrainKeyPresses()
    {
        tappedBetweenFrames.Clear();
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            tappedBetweenFrames.Add(k);
    }

    /// <summary>
    /// A click whose press and release both fell between two frames (a touchpad tap, a synthetic
    /// click) would be lost to a plain "is it down" poll: raylib keeps only the button's latest
    /// state, so the click listener's count of presses tells of it (older raylib builds also report
    /// it as pressed or released this frame). When the button is up now and was not held in the
    /// last frame, it is shown as held for this frame and released in the next.
    /// </summary>
    private void FillPrimary(InputState input)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Drained every frame, so presses from a frame already handled are never counted twice.
        clicks.Poll(PointerOverWindow(input));
        if (releasePrimaryNextFrame)
        {
            releasePrimaryNextFrame = false;
            input.SetPrimary(down);
            return;
        }
        bool clickedBetweenFrames = !down && !input.PrimaryHeld &&
            (clicks.Presses > 0 || Raylib.IsMouseButtonReleased(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        if (clickedBetweenFrames)
        {
            input.SetPrimary(true);
            releasePrimaryNextFrame = true;
            return;
        }
        input.SetPrimary(down);
    }

    /// <summary>
    /// The pointer is over the window while raylib has it inside (another window in front takes it
    /// out) at a position within the window: presses elsewhere on the screen are not the game's.
    /// </summary>
    private static bool PointerOverWindow(InputState input)
    {
        var p = input.PointerPosition;
        return Raylib.IsCursorOnScreen() && p.X >= 0 && p.Y >= 0 && p.X < input.ScreenSize.X && p.Y < input.ScreenSize.Y;
    }
}
