namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;
using LandlordLane.Engine.Diagnostics;

/// <summary>
/// Hears the left button from the X server on a connection of its own. raylib keeps only the
/// button's latest state, so a tap whose press and release both land between two frames (a
/// touchpad tap) leaves it nothing to see; XInput2's raw button events queue up one by one and are
/// counted here once a frame, without waiting. Raw events come from the whole screen, so a press
/// counts only while the pointer is over the game's window. Where there is no X11 or XInput2
/// (Windows, macOS, no libXi), it says so once and hears nothing: the game then goes by raylib alone.
/// </summary>
public sealed unsafe class X11ClickListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    /// <summary>Where <c>detail</c> (the button) sits in a 64-bit XIRawEvent, after the cookie's header, time and device ids.</summary>
    private const int RawEventDetailOffset = 56;

    private nint display;
    private int inputOpcode;
    private delegate* unmanaged<nint, int> pending;
    private delegate* unmanaged<nint, XEvent*, int> nextEvent;
    private delegate* unmanaged<nint, XEvent*, int> getEventData;
    private delegate* unmanaged<nint, XEvent*, void> freeEventData;
    private delegate* unmanaged<nint, int> closeDisplay;

    private X11ClickListener()
    {
    }

    /// <summary>True while connected and hearing raw button events.</summary>
    public bool IsListening => display != 0;

    /// <summary>Left-button presses over the window heard by the last <see cref="Poll"/>.</summary>
    public int Presses { get; private set; }

    /// <summary>Left-button releases heard by the last <see cref="Poll"/>, wherever the pointer was.</summary>
    public int Releases { get; private set; }

    /// <summary>Connects when it can; otherwise logs why once and returns a listener that hears nothing.</summary>
    public static X11ClickListener Open()
    {
        var listener = new X11ClickListener();
        string? missing = listener.Connect();
        if (missing != null)
            Log.Info($"Instant clicks are not heard ({missing}); the mouse goes by the window's own button state.");
        return listener;
    }

    /// <summary>Counts the button events queued since the last call; never waits. Presses count only when <paramref name="pointerOverWindow"/>.</summary>
    public void Poll(bool pointerOverWindow)
    {
        Presses = 0;
        Releases = 0;
        if (display == 0)
            return;
        XEvent ev;
        while (pending(display) > 0)
        {
            nextEvent(display, &ev);
            if (ev.Type != GenericEvent || ev.Extension != inputOpcode || getEventData(display, &ev) == 0)
                continue;
            int button = *(int*)((byte*)ev.Data + RawEventDetailOffset);
            int kind = ev.EvType;
            freeEventData(display, &ev);
            if (button != LeftButton)
                continue;
            if (kind == XIRawButtonPress && pointerOverWindow)
                Presses++;
            else if (kind == XIRawButtonRelease)
                Releases++;
        }
    }

    public void Dispose()
    {
        if (display == 0)
            return;
        closeDisplay(display);
        display = 0;
    }

    /// <summary>Opens the connection and asks for raw button events on the root window; returns what was missing, or null.</summary>
    private string? Connect()
    {
        // The window is always an X11 one on Linux (raylib's GLFW is built for X11), under XWayland too.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return "not an X11 desktop";
        if (IntPtr.Size != 8)
            return "the event layouts here are the 64-bit ones";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return "no libX11";
        if (!NativeLibrary.TryLoad("libXi.so.6", out nint xi))
            return "no libXi";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint openPtr)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint closePtr)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out nint queryExtensionPtr)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out nint rootPtr)
            || !NativeLibrary.TryGetExport(x11, "XSync", out nint syncPtr)
            || !NativeLibrary.TryGetExport(x11, "XPending", out nint pendingPtr)
            || !NativeLibrary.TryGetExport(x11, "XNextEvent", out nint nextEventPtr)
            || !NativeLibrary.TryGetExport(x11, "XGetEventData", out nint getEventDataPtr)
            || !NativeLibrary.TryGetExport(x11, "XFreeEventData", out nint freeEventDataPtr)
            || !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out nint queryVersionPtr)
            || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out nint selectEventsPtr))
            return "libX11 or libXi lacks a function";

        closeDisplay = (delegate* unmanaged<nint, int>)closePtr;
        pending = (delegate* unmanaged<nint, int>)pendingPtr;
        nextEvent = (delegate* unmanaged<nint, XEvent*, int>)nextEventPtr;
        getEventData = (delegate* unmanaged<nint, XEvent*, int>)getEventDataPtr;
        freeEventData = (delegate* unmanaged<nint, XEvent*, void>)freeEventDataPtr;

        // A null name means $DISPLAY, the server the window is on.
        nint opened = ((delegate* unmanaged<nint, nint>)openPtr)(0);
        if (opened == 0)
            return "no X display";

        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)queryExtensionPtr)(opened, name, &opcode, &firstEvent, &firstError) == 0)
                return CloseAnd(opened, "no XInput extension");
        }
        // Announcing 2.2 matters: since 2.1 raw events reach every client that asks, even while
        // the game's window holds the implicit grab of a pressed button.
        int major = 2, minor = 2;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryVersionPtr)(opened, &major, &minor) != 0 || major < 2)
            return CloseAnd(opened, "no XInput 2");

        byte* bits = stackalloc byte[4];
        bits[0] = 0;
        bits[1] = 0;
        bits[2] = 0;
        bits[3] = 0;
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        nuint root = ((delegate* unmanaged<nint, nuint>)rootPtr)(opened);
        if (((delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)selectEventsPtr)(opened, root, &mask, 1) != 0)
            return CloseAnd(opened, "raw button events refused");
        ((delegate* unmanaged<nint, int, int>)syncPtr)(opened, 0);

        inputOpcode = opcode;
        display = opened;
        return null;
    }

    private string CloseAnd(nint opened, string missing)
    {
        closeDisplay(opened);
        return missing;
    }

    /// <summary>Xlib's XEvent union (24 longs on 64-bit); only the generic-event cookie's fields are read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public void* Data;
    }

    /// <summary>XI2's XIEventMask: device id, mask length in bytes, the mask bits.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
