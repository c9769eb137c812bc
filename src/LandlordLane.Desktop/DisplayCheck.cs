namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;

/// <summary>
/// Tells whether a window can be opened at all. Raylib takes the whole process down when it
/// cannot reach a display, so the host asks first and explains instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Landlord Lane needs a graphical display (no X display found; set DISPLAY or run under Xvfb).";

    private static readonly string[] X11LibraryNames = { "libX11.so.6", "libX11.so" };

    // A busy X server (a loaded Xvfb above all) turns a connection away now and then: a refusal
    // is only believed when it repeats over about a second.
    private const int Attempts = 5;
    private const int PauseMilliseconds = 250;

    /// <summary>True when a window can be opened. Windows and macOS always have a display.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return false;
        for (int attempt = 1; ; attempt++)
        {
            if (!TryOpenX11Display(out bool opened))
                return true;
            if (opened || attempt == Attempts)
                return opened;
            Thread.Sleep(PauseMilliseconds);
        }
    }

    /// <summary>
    /// Opens and closes a connection to the X server. False when libX11 is missing: the caller
    /// then trusts DISPLAY alone, since GLFW brings its own error for that case.
    /// </summary>
    private static unsafe bool TryOpenX11Display(out bool opened)
    {
        opened = false;
        nint lib = 0;
        foreach (var name in X11LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, out lib))
                break;
        }
        // The library stays loaded: GLFW loads it again in a moment anyway.
        if (lib == 0)
            return false;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out nint openPtr)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out nint closePtr))
            return false;
        var open = (delegate* unmanaged<nint, nint>)openPtr;
        var close = (delegate* unmanaged<nint, int>)closePtr;
        // A null name means "use $DISPLAY", exactly what GLFW will do.
        nint handle = open(0);
        if (handle == 0)
            return true;
        close(handle);
        opened = true;
        return true;
    }
}
