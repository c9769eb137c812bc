namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// The blending for drawing into a see-through texture that is laid over something else later:
/// colour blended as usual, coverage added (alpha: one, one minus source alpha). The texture then
/// holds premultiplied colour, and a see-through stroke over an opaque part leaves it opaque, as
/// it looks when drawn straight to the window.
/// </summary>
internal static class CoverageBlend
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Until <see cref="Raylib.EndBlendMode"/>.</summary>
    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
