namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;
using LandlordLane.Engine.Diagnostics;

/// <summary>
/// Xlib's own error handler ends the process (exit code 1) on the first X error, and a window
/// destroyed from outside (xdotool windowclose, a desktop that kills windows instead of asking)
/// makes every later draw fail with BadWindow or BadDrawable. This handler takes those errors about
/// a window as a close instead: <see cref="WindowLost"/> turns true and the frame loop
/// ends the game as if the close button was pressed, the save closed; the errors its teardown then
/// raises are let pass. Every other error goes on to the handler that was there before, as it always did.
/// </summary>
public static unsafe class X11WindowErrors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static delegate* unmanaged<nint, XErrorEvent*, int> previous;
    private static int lost;

    /// <summary>True once the X server said the game's window is gone.</summary>
    public static bool WindowLost => Volatile.Read(ref lost) != 0;

    /// <summary>
    /// True when an X error with this code means the game's window is gone. The game makes one
    /// window and no pixmaps of its own, and raylib does not tell its X id, so any window or drawable
    /// the server no longer knows is taken to be it.
    /// </summary>
    public static bool MeansWindowLost(byte errorCode) => errorCode is BadWindow or BadDrawable;

    /// <summary>Installs the handler once the window is open; does nothing off X11.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out nint setHandler))
            return;
        var set = (delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, delegate* unmanaged<nint, XErrorEvent*, int>>)setHandler;
        previous = set(&OnError);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        // Once the window is gone the game only closes, and tearing down what hung off it (its GLX
        // drawable) fails too; none of that is worth ending the process over.
        if (WindowLost)
            return 0;
        if (MeansWindowLost(error->ErrorCode))
        {
            if (Interlocked.Exchange(ref lost, 1) == 0)
            {
                try
                {
                    Log.Warn($"The game's window was destroyed from outside (X resource 0x{error->ResourceId:x}); the game closes.");
                }
                catch (Exception)
                {
                    // Nothing may cross back into Xlib.
                }
            }
            return 0;
        }
        return previous != null ? previous(display, error) : 0;
    }

    /// <summary>Xlib's XErrorEvent on 64-bit: type, display, resource id, serial, then the codes.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct XErrorEvent
    {
        [FieldOffset(16)] public nuint ResourceId;
        [FieldOffset(32)] public byte ErrorCode;
    }
}
