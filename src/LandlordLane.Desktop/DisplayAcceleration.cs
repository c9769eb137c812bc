namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;

/// <summary>
/// Whether the display can draw with a graphics card, asked before the window opens: an X server
/// that offers no direct rendering (Xvfb, a remote session) leaves OpenGL to a software
/// rasteriser, where four-sample anti-aliasing more than doubles the cost of every frame. Only
/// the anti-aliasing of the High level hangs on the answer; when the question cannot be asked on
/// an X11 desktop, the answer is no.
/// </summary>
public static class DisplayAcceleration
{
    // DRI3 and DRI2 are Mesa's; NV-GLX is the NVIDIA driver's own.
    private static readonly string[] AcceleratedExtensions = ["DRI3\0", "DRI2\0", "NV-GLX\0"];

    public static unsafe bool IsLikelyHardware()
    {
        // raylib's GLFW uses X11 on Linux and the BSDs; elsewhere the system's OpenGL is a card's.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint openPtr)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint closePtr)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out nint queryPtr))
            return false;
        nint display = ((delegate* unmanaged<nint, nint>)openPtr)(0);
        if (display == 0)
            return false;
        try
        {
            var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)queryPtr;
            foreach (string extension in AcceleratedExtensions)
            {
                byte[] name = System.Text.Encoding.ASCII.GetBytes(extension);
                int opcode, firstEvent, firstError;
                fixed (byte* p = name)
                {
                    if (query(display, p, &opcode, &firstEvent, &firstError) != 0)
                        return true;
                }
            }
            return false;
        }
        finally
        {
            ((delegate* unmanaged<nint, int>)closePtr)(display);
        }
    }
}
