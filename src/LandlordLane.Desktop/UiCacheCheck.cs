namespace LandlordLane.Desktop;

using System.Globalization;
using LandlordLane.Engine.Cameras;
using Raylib_cs;

/// <summary>
/// LANDLORD_UI_CACHE_CHECK=1: on the last frame the UI is drawn twice over the same town, once
/// straight to the window and once through the kept picture, and the two are compared pixel by
/// pixel; one line (<c>ui-cache-check pixels=N differing=D worst=W</c>) tells how far apart they
/// are, for the window tests. A pixel differs when a channel is more than <see cref="Tolerance"/> off
/// (the texture keeps premultiplied colour in 8 bits, so see-through panels may round a step or two).
/// </summary>
internal static class UiCacheCheck
{
    public const int Tolerance = 3;

    public static bool FromEnvironment() => Environment.GetEnvironmentVariable("LANDLORD_UI_CACHE_CHECK") == "1";

    /// <summary>Draws the frame's UI both ways (the cached way last, so it is what the window shows) and returns the report line.</summary>
    public static unsafe string Run(UiRenderer ui, UiLayerCache cache, CameraState view, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var under = Raylib.LoadImageFromScreen();
        var underTexture = Raylib.LoadTextureFromImage(under);
        Image straight = default, cached = default;
        try
        {
            ui.DrawLive(view);
            Rlgl.DrawRenderBatchActive();
            straight = Raylib.LoadImageFromScreen();

            // The town as it was before the UI, put back unblended.
            Rlgl.DisableColorBlend();
            Raylib.DrawTexture(underTexture, 0, 0, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();

            cache.Draw(ui, view, width, height, fresh: true);
            Rlgl.DrawRenderBatchActive();
            cached = Raylib.LoadImageFromScreen();
            return Compare(straight, cached);
        }
        finally
        {
            Raylib.UnloadTexture(underTexture);
            Raylib.UnloadImage(under);
            if (straight.Data != null)
                Raylib.UnloadImage(straight);
            if (cached.Data != null)
                Raylib.UnloadImage(cached);
        }
    }

    private static unsafe string Compare(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Format != PixelFormat.UncompressedR8G8B8A8 || b.Format != a.Format)
            return "ui-cache-check failed: the two pictures are not alike in size or format";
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
        return string.Create(CultureInfo.InvariantCulture, $"ui-cache-check pixels={pixels} differing={differing} worst={worst}");
    }
}
