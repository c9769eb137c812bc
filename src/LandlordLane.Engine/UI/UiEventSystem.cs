namespace LandlordLane.Engine.UI;

using System.Numerics;
using System.Runtime.CompilerServices;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Routes the pointer to the widgets, once per frame before Update, so the UI sees it before the
/// world. It finds the topmost raycast-target graphic under the pointer; the press goes to the
/// nearest button or toggle at or above that graphic, and a click happens when the primary button
/// is released over the same widget it was pressed on. While the pointer is over a widget, or a
/// press that began on one is still held (and in its release frame), <see cref="InputState.PointerOverUi"/>
/// is set so the world ignores the pointer. Presses and releases are read from
/// <see cref="InputState.PrimaryHeld"/> changing between frames.
/// A widget under an open <see cref="UiModal"/> takes nothing, but still keeps the pointer from the
/// world. A button that leaves from under a still pointer (hidden, slid away or swapped for another
/// one in its place) keeps the pointer for <see cref="VanishGraceSeconds"/>: a press in its place in
/// that time is swallowed, so the player's click, aimed at what was drawn, neither taps the town
/// behind it nor lands on a button that has just taken its place.
/// </summary>
public sealed class UiEventSystem
{
    private static readonly ConditionalWeakTable<GameLoop, UiEventSystem> Systems = new();

    private readonly Action<GameLoop> hook;
    private bool wasHeld;
    private bool pressBeganOnUi;
    private Vector2 pressOrigin;
    private Vector2 lastPointer;
    private ScrollView? dragCandidate;
    private RectF hoveredRect;
    private Selectable? lastClicked;
    private double lastClickedAt = double.NegativeInfinity;
    private Selectable? vanished;
    private RectF vanishedRect;
    private double vanishedAt = double.NegativeInfinity;

    private UiEventSystem(GameLoop loop)
    {
        Loop = loop;
        hook = _ => Process();
        loop.BeforeUpdate += hook;
    }

    public GameLoop Loop { get; }

    /// <summary>Pixels the pointer must travel with the button held before a press in a scroll view turns into a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds a button that vanished from under the pointer still swallows a press in its place.</summary>
    public double VanishGraceSeconds { get; set; } = 0.3;

    /// <summary>True when the UI took the pointer this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The raycast-target graphic under the pointer this frame, or null.</summary>
    public UiGraphic? PointerTarget { get; private set; }

    public Selectable? Hovered { get; private set; }

    /// <summary>The widget the held press began on, until it is released or turns into a drag.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The scroll view being dragged, or null.</summary>
    public ScrollView? Dragging { get; private set; }

    /// <summary>The loop's event system, made and hooked into the loop on first call.</summary>
    public static UiEventSystem Attach(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        return Systems.GetValue(loop, static l => new UiEventSystem(l));
    }

    /// <summary>The loop's event system if one was attached.</summary>
    public static UiEventSystem? For(GameLoop loop) => Systems.TryGetValue(loop, out var s) ? s : null;

    /// <summary>Unhooks from the loop; <see cref="Attach"/> makes a fresh one afterwards.</summary>
    public void Detach()
    {
        Loop.BeforeUpdate -= hook;
        Systems.Remove(Loop);
        SetHovered(null);
        ReleasePress();
    }

    /// <summary>The topmost raycast-target graphic at a window pixel, for the current window size.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint) => UiTree.Raycast(Loop.Scene, screenPoint, Loop.Input.ScreenSize);

    /// <summary>A point in reference units (of a 1920 × 1080 layout) as a window pixel for the current window.</summary>
    public Vector2 ReferenceToScreen(Vector2 referencePoint)
    {
        var canvases = UiTree.GetCanvases(Loop.Scene);
        var resolution = UiCanvas.DefaultReferenceResolution;
        foreach (var c in canvases)
        {
            if (!c.IsWorldSpace)
            {
                resolution = c.ReferenceResolution;
                break;
            }
        }
        return referencePoint * UiCanvas.ScaleFactorFor(resolution, Loop.Input.ScreenSize);
    }

    /// <summary>Clicks as the player would: presses at the point (reference units) in one frame and releases in the next.</summary>
    public void ClickAt(Vector2 referencePoint, double frameSeconds = 1.0 / 60.0) =>
        ClickAtScreen(ReferenceToScreen(referencePoint), frameSeconds);

    /// <summary>Clicks the centre of a widget as drawn, through the same routing as a real click.</summary>
    public void ClickOn(Component widget, double frameSeconds = 1.0 / 60.0)
    {
        var rect = widget as UiRect ?? widget.SceneObject.GetComponent<UiRect>()
            ?? throw new ArgumentException($"'{widget.SceneObject.Name}' is not a widget.", nameof(widget));
        ClickAtScreen(rect.GetScreenRect(Loop.Input.ScreenSize).Center, frameSeconds);
    }

    /// <summary>Presses at a window pixel in one frame and releases there in the next.</summary>
    public void ClickAtScreen(Vector2 screenPoint, double frameSeconds = 1.0 / 60.0)
    {
        var input = Loop.Input;
        input.BeginFrame();
        input.HasPointer = true;
        input.PointerPosition = screenPoint;
        input.SetPrimary(true);
        Loop.Step(frameSeconds);
        input.BeginFrame();
        input.PointerPosition = screenPoint;
        input.SetPrimary(false);
        Loop.Step(frameSeconds);
    }

    private void Process()
    {
        var input = Loop.Input;
        if (!input.HasPointer && !wasHeld)
        {
            // Nothing can be over a widget or pressed on one; the tree is not walked at all.
            SetHovered(null);
            PointerTarget = null;
            IsPointerOverUi = false;
            input.PointerOverUi = false;
            return;
        }
        var screen = input.ScreenSize;
        var pointer = input.PointerPosition;

        var hit = UiTree.Raycast(Loop.Scene, pointer, screen, out bool blocked);
        PointerTarget = hit;
        var over = FindSelectable(hit);
        NoteVanished(over, pointer);
        SetHovered(over);
        if (over != null)
            hoveredRect = over.Rect.GetScreenRect(screen);

        bool held = input.PrimaryHeld;
        if (held && !wasHeld)
        {
            ReleasePress();
            bool swallowed = over != vanished && InVanishGrace(pointer);
            pressBeganOnUi = hit != null || blocked || swallowed;
            pressOrigin = pointer;
            if (over is { Interactable: true } && !swallowed)
                Pressed = over;
            dragCandidate = swallowed ? null : FindScrollView(hit);
        }
        else if (held && wasHeld)
        {
            Drag(pointer, screen);
        }
        lastPointer = pointer;

        if (Pressed != null)
            Pressed.IsPressed = over == Pressed && Pressed.CanClick;

        bool pressHeldOnUi = pressBeganOnUi && (held || wasHeld);
        if (!held && wasHeld)
        {
            var pressed = Pressed;
            bool dragged = Dragging != null;
            ReleasePress();
            if (pressed != null && !dragged && over == pressed)
            {
                // What the player clicked may close itself: that is no vanishing under the pointer.
                lastClicked = pressed;
                lastClickedAt = Loop.UnscaledTime;
                pressed.PointerClick();
            }
        }
        wasHeld = held;

        if (input.Wheel != 0 && !float.IsNaN(input.Wheel))
        {
            var scroll = FindScrollView(hit);
            scroll?.ScrollBy(-input.Wheel * scroll.WheelStep);
        }

        IsPointerOverUi = hit != null || blocked || pressHeldOnUi;
        input.PointerOverUi = IsPointerOverUi;
    }

    // The hovered button left while the pointer stayed in its place (it was hidden, moved away or
    // replaced): remember where and when, unless the player's own click sent it.
    private void NoteVanished(Selectable? over, Vector2 pointer)
    {
        if (Hovered == null || over == Hovered || !hoveredRect.Contains(pointer) || pointer != lastPointer || Dragging != null)
            return;
        if (Hovered == lastClicked && Loop.UnscaledTime - lastClickedAt <= VanishGraceSeconds)
            return;
        vanished = Hovered;
        vanishedRect = hoveredRect;
        vanishedAt = Loop.UnscaledTime;
    }

    private bool InVanishGrace(Vector2 pointer) =>
        Loop.UnscaledTime - vanishedAt <= VanishGraceSeconds && vanishedRect.Contains(pointer);

    private void Drag(Vector2 pointer, Vector2 screen)
    {
        if (dragCandidate == null)
            return;
        if (!dragCandidate.IsShown || !dragCandidate.Vertical)
        {
            dragCandidate = null;
            Dragging = null;
            return;
        }
        if (Dragging == null && Vector2.Distance(pointer, pressOrigin) >= DragThreshold)
        {
            // From here on the gesture is a drag: the pressed button will not be clicked.
            Dragging = dragCandidate;
            if (Pressed != null)
                Pressed.IsPressed = false;
            Pressed = null;
        }
        if (Dragging != null)
        {
            float scale = Dragging.Rect.Canvas?.GetScaleFactor(screen) ?? UiCanvas.ScaleFactorFor(UiCanvas.DefaultReferenceResolution, screen);
            Dragging.ScrollBy(-(pointer.Y - lastPointer.Y) / scale);
        }
    }

    private void ReleasePress()
    {
        if (Pressed != null)
            Pressed.IsPressed = false;
        Pressed = null;
        Dragging = null;
        dragCandidate = null;
        pressBeganOnUi = false;
    }

    private void SetHovered(Selectable? next)
    {
        if (Hovered == next)
            return;
        if (Hovered != null)
            Hovered.IsHovered = false;
        Hovered = next;
        if (next != null)
            next.IsHovered = true;
    }

    /// <summary>The nearest shown button or toggle at or above the graphic; a non-interactable one still swallows the press.</summary>
    private static Selectable? FindSelectable(UiGraphic? hit)
    {
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is Selectable { Enabled: true, IsDestroyed: false } s)
                    return s;
            if (o.GetComponent<UiCanvas>() is { IsRoot: true })
                break;
        }
        return null;
    }

    private static ScrollView? FindScrollView(UiGraphic? hit)
    {
        for (var o = hit?.SceneObject; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is ScrollView { Enabled: true, IsDestroyed: false, Vertical: true } s)
                    return s;
            if (o.GetComponent<UiCanvas>() is { IsRoot: true })
                break;
        }
        return null;
    }
}
