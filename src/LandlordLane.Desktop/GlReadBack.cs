namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;

/// <summary>
/// glReadPixels, which raylib wraps only as a whole flipped window with its alpha thrown away.
/// Found through the library the window's context already came from (GLX on Linux, the system's
/// OpenGL elsewhere), so no second copy of OpenGL is loaded; <see cref="Available"/> is false
/// where it cannot be found.
/// </summary>
internal static unsafe class GlReadBack
{
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels = Find();

    public static bool Available => readPixels != null;

    /// <summary>A rectangle of the framebuffer being read (x, y from its bottom left), as rows of R, G, B, A bytes from the bottom up.</summary>
    public static void Read(int x, int y, int width, int height, void* into) =>
        readPixels(x, y, width, height, Rgba, UnsignedByte, into);

    /// <summary>One pixel, its bytes R, G, B, A from the lowest.</summary>
    public static uint ReadPixel(int x, int y)
    {
        uint pixel = 0;
        Read(x, y, 1, 1, &pixel);
        return pixel;
    }

    private static delegate* unmanaged<int, int, int, int, int, int, void*, void> Find()
    {
        nint address = 0;
        if (OperatingSystem.IsWindows())
            address = Export("opengl32.dll", "glReadPixels");
        else if (OperatingSystem.IsMacOS())
            address = Export("/System/Library/Frameworks/OpenGL.framework/OpenGL", "glReadPixels");
        else if (NativeLibrary.TryLoad("libGLX.so.0", out nint glx)
                 && NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out nint getProc))
        {
            byte[] name = "glReadPixels\0"u8.ToArray();
            fixed (byte* p = name)
                address = ((delegate* unmanaged<byte*, nint>)getProc)(p);
        }
        return (delegate* unmanaged<int, int, int, int, int, int, void*, void>)address;
    }

    private static nint Export(string library, string name) =>
        NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, name, out nint address) ? address : 0;
}
