namespace LandlordLane.Desktop;

using System.Globalization;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using Raylib_cs;

/// <summary>
/// LANDLORD_DIM_CHECK=1: on the last frame, when a dim over the town was folded into the shaders
/// (see <see cref="SceneRenderer.Dim"/>), the frame is drawn again the plain way (the town
/// undimmed, the dim laid over it as a see-through panel) and the two pictures compared; one line
/// (<c>dim-check pixels=N differing=D worst=W</c>) tells how far apart they are, for the window tests.
/// A pixel differs as <see cref="UiCacheCheck"/> counts it: a channel more than a few levels off
/// (the shader mixes in floating point where blending rounds to 8 bits).
/// </summary>
internal static class DimCheck
{
    public static bool FromEnvironment() => Environment.GetEnvironmentVariable("LANDLORD_DIM_CHECK") == "1";

    /// <summary>Compares the frame on screen (folded) with the same frame drawn plain, which it leaves on screen; null when no dim was folded.</summary>
    public static string? Run(UiRenderer ui, SceneRenderer scene, SceneGraph graph, CameraState view, SceneLighting lighting)
    {
        if (!ui.DimInShaders)
            return null;
        Rlgl.DrawRenderBatchActive();
        var folded = Raylib.LoadImageFromScreen();
        var dim = scene.Dim;
        try
        {
            scene.Dim = ColorF.Clear;
            ui.DimInShaders = false;
            scene.Draw(graph, view, lighting);
            Rlgl.DrawRenderBatchActive();
            ui.DrawLive(view);
            Rlgl.DrawRenderBatchActive();
            var plain = Raylib.LoadImageFromScreen();
            try
            {
                return Compare(folded, plain);
            }
            finally
            {
                Raylib.UnloadImage(plain);
            }
        }
        finally
        {
            scene.Dim = dim;
            Raylib.UnloadImage(folded);
        }
    }

    private static string Compare(Image a, Image b)
    {
        var (pixels, differing, worst) = UiCacheCheck.Compare(a, b);
        return pixels < 0
            ? "dim-check failed: the pictures are not alike in size or format"
            : string.Create(CultureInfo.InvariantCulture, $"dim-check pixels={pixels} differing={differing} worst={worst}");
    }
}
