namespace LandlordLane.Desktop;

using System.Globalization;
using LandlordLane.Engine.Cameras;
using Raylib_cs;

/// <summary>
/// LANDLORD_UI_CACHE_CHECK=1: on the last frame the UI is drawn three times over the same town:
/// straight to the window with every icon painted shape by shape (as the game drew before the
/// atlas), straight with the icons from the atlas, and through the kept picture; one line
/// (<c>ui-cache-check pixels=N differing=D worst=W painted-differing=P picture=window|texture</c>) tells how far the kept
/// picture is from each, for the window tests. A pixel differs when a channel is more than
/// <see cref="Tolerance"/> off: the texture keeps premultiplied colour in 8 bits, so see-through
/// panels may round a step or two, and an atlas icon sits on the pixel grid to a quarter of a
/// pixel, so a few of its edge pixels fall the other way.
/// </summary>
internal static class UiCacheCheck
{
    public const int Tolerance = 3;

    public static bool FromEnvironment() => Environment.GetEnvironmentVariable("LANDLORD_UI_CACHE_CHECK") == "1";

    /// <summary>Draws the frame's UI the three ways (the cached way last, so it is what the window shows) and returns the report line.</summary>
    public static unsafe string Run(UiRenderer ui, UiLayerCache cache, CameraState view, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var under = Raylib.LoadImageFromScreen();
        var underTexture = Raylib.LoadTextureFromImage(under);
        Image painted = default, straight = default, cached = default;
        var icons = ui.Icons;
        try
        {
            ui.Icons = null;
            painted = DrawnOver(underTexture, () => ui.DrawLive(view), restore: false);
            ui.Icons = icons;
            straight = DrawnOver(underTexture, () => ui.DrawLive(view), restore: true);
            // Making the picture may draw in the window; the town is put back under it before it is shown.
            cache.Prepare(ui, view, width, height, fresh: true);
            cached = DrawnOver(underTexture, () => cache.Draw(ui, view), restore: true);
            var (pixels, differing, worst) = Compare(straight, cached);
            var (_, paintedDiffering, _) = Compare(painted, cached);
            return pixels < 0
                ? "ui-cache-check failed: the pictures are not alike in size or format"
                : string.Create(CultureInfo.InvariantCulture, $"ui-cache-check pixels={pixels} differing={differing} worst={worst} painted-differing={paintedDiffering} picture={(cache.InWindow ? "window" : "texture")}");
        }
        finally
        {
            ui.Icons = icons;
            Raylib.UnloadTexture(underTexture);
            Raylib.UnloadImage(under);
            foreach (var image in new[] { painted, straight, cached })
            {
                if (image.Data != null)
                    Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>Puts the town back as it was before the UI (unblended) when asked, draws, and reads the window back.</summary>
    private static Image DrawnOver(Texture2D under, Action draw, bool restore)
    {
        if (restore)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexture(under, 0, 0, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        draw();
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>Pixels, how many differ by more than <see cref="Tolerance"/> in a colour channel, and the worst difference; -1 pixels when the images are not alike.</summary>
    internal static unsafe (int Pixels, int Differing, int Worst) Compare(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Format != PixelFormat.UncompressedR8G8B8A8 || b.Format != a.Format)
            return (-1, 0, 0);
        int pixels = a.Width * a.Height;
        var pa = new ReadOnlySpan<byte>(a.Data, pixels * 4);
        var pb = new ReadOnlySpan<byte>(b.Data, pixels * 4);
        int differing = 0, worst = 0;
        for (int i = 0; i < pixels; i++)
        {
            int d = 0;
            for (int c = 0; c < 3; c++)
                d = Math.Max(d, Math.Abs(pa[(i * 4) + c] - pb[(i * 4) + c]));
            worst = Math.Max(worst, d);
            if (d > Tolerance)
                differing++;
        }
        return (pixels, differing, worst);
    }
}
