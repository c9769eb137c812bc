namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;
using LandlordLane.Engine.Diagnostics;

/// <summary>
/// A window destroyed from outside (xdotool windowclose, a desktop that kills windows instead of
/// asking) makes the next draw fail with BadWindow or BadDrawable. Xlib's own handler then ends the
/// process with exit code 1 and the town unsaved; carrying on is worse, as the software renderer's
/// threads go on drawing into a framebuffer that is gone and crash. So on the first such error the
/// game closes the town (the save) and the sound and ends there, with exit code 0: the player closed
/// the window. Every other X error goes on to the handler that was there before, as it always did.
/// </summary>
public static unsafe class X11WindowErrors
{
    public const string LostMessage = "The game's window was destroyed from outside; the game closes.";

    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static delegate* unmanaged<nint, XErrorEvent*, int> previous;
    private static Action? closeBeforeExit;
    private static int lost;

    /// <summary>
    /// True when an X error with this code means the game's window is gone. The game makes one
    /// window and no pixmaps of its own, and raylib does not tell its X id, so any window or drawable
    /// the server no longer knows is taken to be it.
    /// </summary>
    public static bool MeansWindowLost(byte errorCode) => errorCode is BadWindow or BadDrawable;

    /// <summary>Installs the handler once the window is open; <paramref name="close"/> runs before the exit. Does nothing off X11.</summary>
    public static void Install(Action close)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out nint setHandler))
            return;
        closeBeforeExit = close;
        var set = (delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, delegate* unmanaged<nint, XErrorEvent*, int>>)setHandler;
        previous = set(&OnError);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        // Closing the town may raise more errors about the dead window; they change nothing.
        if (Volatile.Read(ref lost) != 0)
            return 0;
        if (!MeansWindowLost(error->ErrorCode))
            return previous != null ? previous(display, error) : 0;
        Interlocked.Exchange(ref lost, 1);
        try
        {
            Log.Warn(LostMessage);
            closeBeforeExit?.Invoke();
        }
        catch (Exception ex)
        {
            // Nothing may cross back into Xlib; the exit below still happens.
            Console.Error.WriteLine($"Closing after the window was lost failed: {ex.GetType().Name}: {ex.Message}");
        }
        Console.Error.Flush();
        Console.Out.Flush();
        Environment.Exit(ExitCodes.Success);
        return 0;
    }

    /// <summary>Xlib's XErrorEvent on 64-bit: type, display, resource id, serial, then the codes.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct XErrorEvent
    {
        [FieldOffset(16)] public nuint ResourceId;
        [FieldOffset(32)] public byte ErrorCode;
    }
}
