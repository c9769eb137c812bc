/*
 * Loads two fonts through FontLoader and wraps each in a FontFace, remembering which ones Dispose
 * must unload.
 */
namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>The regular and bold faces the UI draws with; loaded after the window opens.</summary>
public sealed class HostFonts : IDisposable
{
    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public HostFonts()
    {
        var regular = FontLoader.Load("sans-serif", out ownsRegular);
        var bold = FontLoader.Load("sans-serif:style=Bold", out ownsBold);
        // A font not owned is raylib's built-in one, which needs added letter spacing.
        Regular = new FontFace(regular, !ownsRegular);
        Bold = new FontFace(bold, !ownsBold);
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public void Dispose()
    {
        // Raylib frees its default font itself in CloseWindow, so only fonts loaded from a file
        // are unloaded.
        if (ownsRegular)
            Raylib.UnloadFont(Regular.Font);
        if (ownsBold)
            Raylib.UnloadFont(Bold.Font);
    }
}
