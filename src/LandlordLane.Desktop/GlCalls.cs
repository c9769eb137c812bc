namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;

/// <summary>
/// The OpenGL calls raylib does not wrap: glReadPixels (raylib reads only the whole window,
/// flipped, with its alpha thrown away) and glFlush. Found through the library the window's
/// context already came from (GLX on Linux, the system's OpenGL elsewhere), so no second copy of
/// OpenGL is loaded. Where one cannot be found, <see cref="CanRead"/> is false, and
/// <see cref="Flush"/> does nothing (the swap flushes anyway).
/// </summary>
internal static unsafe class GlCalls
{
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glReadPixels");

    private static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)Find("glFlush");

    public static bool CanRead => readPixels != null;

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

    /// <summary>Hands what was drawn so far to the GPU without waiting for it.</summary>
    public static void Flush()
    {
        if (flush != null)
            flush();
    }

    private static nint Find(string name)
    {
        if (OperatingSystem.IsWindows())
            return Export("opengl32.dll", name);
        if (OperatingSystem.IsMacOS())
            return Export("/System/Library/Frameworks/OpenGL.framework/OpenGL", name);
        // GLVND's GLX first (what GLFW opened the context through); a system without GLVND has
        // only libGL, which exports the OpenGL 1.1 calls itself.
        if (!NativeLibrary.TryLoad("libGLX.so.0", out nint glx) || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out nint getProc))
            return Export("libGL.so.1", name);
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return ((delegate* unmanaged<byte*, nint>)getProc)(p);
    }

    private static nint Export(string library, string name) =>
        NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, name, out nint address) ? address : 0;
}
