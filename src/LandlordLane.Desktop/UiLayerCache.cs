namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.UI;
using Raylib_cs;

/// <summary>
/// The UI's picture kept from one frame to the next. Most frames draw exactly what the last one
/// drew, so once the UI's fingerprint (<see cref="UiSignature"/>) has held for two frames in a row
/// it is drawn into a window-sized texture, and every frame with that fingerprint shows the
/// texture (a few quads) instead of drawing a hundred-odd graphics again. A UI that changes every
/// frame (a tween, the camera moving under the world labels) is drawn straight to the window, as
/// if there were no cache; a frame that flickers back to the kept picture (a hover that ends)
/// shows it again at once.
/// The texture holds premultiplied colour: drawn into with the colour blended as usual and the
/// coverage added (alpha: one, one minus source alpha), then laid over the town with
/// premultiplied blending, which gives the picture drawing straight to the window gives. It is
/// laid only over the tiles the UI drew on (<see cref="UiCoverage"/>), and a tile that holds one
/// colour is laid on as a flat quad: a software renderer pays for every pixel of a quad, see-through
/// or not, and more for the ones it reads from a texture.
/// <para>
/// A new picture is made before the town is drawn (<see cref="Prepare"/>); the town and then the
/// picture follow (<see cref="Draw"/>). Where the window is drawn in software and keeps an alpha
/// channel, the picture is drawn in the window itself, over a see-through clear, and its textured
/// strips are copied into a plain texture before the town is drawn over them. Measured on Mesa's
/// software renderer: reading a texture that was ever drawn into makes it finish all the drawing
/// queued so far on the spot (the town, 0.9 ms of a 4.3 ms frame at 720p) and start again, where
/// reading a texture that was only copied into does not. Elsewhere (a graphics card, a window
/// drawn with several samples a pixel, which cannot be copied from) the picture is drawn into a
/// texture of its own as before.
/// </para>
/// </summary>
internal sealed class UiLayerCache : IDisposable
{
    private static readonly Color Transparent = new(0, 0, 0, 0);

    // A see-through grey no blending would leave: the window's alpha channel is there when it reads back.
    private static readonly Color AlphaProbe = new(0, 0, 0, 77);

    private readonly UiCoverage coverage = new();
    private readonly List<RectF> strips = new(256);
    private readonly List<FlatStrip> flatStrips = new(64);
    private readonly bool enabled;
    private bool inWindow;
    private bool windowAsked;
    private ColourTarget target;
    private Texture2D copied;
    private uint[] stripPixels = [];
    private Shader flatShader;
    private bool flatShaderTried;
    private int refusedWidth;
    private int refusedHeight;
    private bool holdsPicture;
    private bool showPicture;
    private ulong pictureSignature;
    private ulong lastSignature;
    private bool hasLast;

    /// <param name="enabled">False draws the UI straight to the window every frame (LANDLORD_UI_CACHE=0, for measuring).</param>
    /// <param name="drawInWindow">
    /// Whether to try making the picture in the window and copying it out (a software renderer
    /// with one sample a pixel); it is used only when the window turns out to keep alpha.
    /// </param>
    public UiLayerCache(bool enabled = true, bool drawInWindow = false)
    {
        this.enabled = enabled;
        windowAsked = !drawInWindow || !GlCalls.CanRead;
    }

    /// <summary>Whether the last frame's UI was shown from the kept picture; for the profile line.</summary>
    public bool LastFromCache { get; private set; }

    /// <summary>Whether pictures are made in the window and copied out (see the class notes); for the profile line.</summary>
    public bool InWindow => inWindow;

    private int PictureWidth => inWindow ? copied.Width : target.Width;

    private int PictureHeight => inWindow ? copied.Height : target.Height;

    private bool HasStorage => inWindow ? copied.Id != 0 : target.IsLoaded;

    /// <summary>
    /// Before the town is drawn: decides whether this frame's UI comes from the kept picture, and
    /// makes a new one when the UI has held still; <paramref name="fresh"/> makes it again whatever
    /// it holds (a check of the cache). Making it may draw in the window, which the town then covers.
    /// </summary>
    public void Prepare(UiRenderer ui, CameraState view, int screenWidth, int screenHeight, bool fresh = false)
    {
        LastFromCache = false;
        showPicture = false;
        if (!enabled)
            return;
        ulong signature = ui.LiveSignature(view);
        bool sameSize = HasStorage && PictureWidth == screenWidth && PictureHeight == screenHeight;
        if (holdsPicture && sameSize && signature == pictureSignature && !fresh)
        {
            showPicture = true;
            LastFromCache = true;
            return;
        }
        bool steady = (hasLast && signature == lastSignature) || fresh;
        lastSignature = signature;
        hasLast = true;
        if (!steady || !(sameSize || Make(screenWidth, screenHeight)))
            return;
        Render(ui, view);
        pictureSignature = signature;
        holdsPicture = true;
        showPicture = true;
    }

    /// <summary>After the town: the UI's every-frame part (<see cref="UiRenderer.DrawLive"/>), from the picture when <see cref="Prepare"/> chose it.</summary>
    public void Draw(UiRenderer ui, CameraState view)
    {
        if (showPicture)
            Show();
        else
            ui.DrawLive(view);
    }

    public void Dispose()
    {
        holdsPicture = false;
        target.Unload();
        UnloadCopied();
        SharedShaders.Release(flatShader);
        flatShader = default;
    }

    /// <summary>The lit batches' colour-only shader, made on first use; false when it cannot be had (raylib's own is used then).</summary>
    private bool FlatShader()
    {
        if (!flatShaderTried)
        {
            flatShaderTried = true;
            var shader = SharedShaders.Acquire(ColourOnlyShader.VertexSource, ColourOnlyShader.FragmentSource);
            if (Raylib.IsShaderValid(shader))
                flatShader = shader;
        }
        return flatShader.Id != 0;
    }

    /// <summary>Room for a picture the window's size (a resized window makes new room).</summary>
    private bool Make(int width, int height)
    {
        holdsPicture = false;
        // A driver that turned this size down is not asked again every frame.
        if (refusedWidth == width && refusedHeight == height)
            return false;
        Rlgl.DrawRenderBatchActive();
        if (!windowAsked)
        {
            windowAsked = true;
            inWindow = WindowKeepsAlpha(height);
        }
        if (inWindow ? LoadCopied(width, height) : target.Load(width, height))
            return true;
        refusedWidth = width;
        refusedHeight = height;
        Log.Warn($"No texture of {width}x{height} for the UI's kept picture; the UI is drawn straight every frame.");
        return false;
    }

    /// <summary>Clears one corner pixel to a see-through grey and reads it back; the town's clear covers it later.</summary>
    private static bool WindowKeepsAlpha(int height)
    {
        Raylib.BeginScissorMode(0, 0, 1, 1);
        Raylib.ClearBackground(AlphaProbe);
        Raylib.EndScissorMode();
        uint pixel = GlCalls.ReadPixel(0, height - 1);
        return pixel >> 24 == AlphaProbe.A;
    }

    // Not cleared: only the strips copied into it are ever read, and pages never written cost no memory.
    private unsafe bool LoadCopied(int width, int height)
    {
        UnloadCopied();
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
            return false;
        copied = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(copied, TextureFilter.Point);
        return true;
    }

    private void UnloadCopied()
    {
        if (copied.Id != 0)
            Rlgl.UnloadTexture(copied.Id);
        copied = default;
    }

    private void Render(UiRenderer ui, CameraState view)
    {
        // Until the drawing is done the picture holds nothing worth showing.
        holdsPicture = false;
        Rlgl.DrawRenderBatchActive();
        if (!inWindow)
            Raylib.BeginTextureMode(target.RenderTexture);
        coverage.Reset(PictureWidth, PictureHeight);
        ui.Coverage = coverage;
        try
        {
            Raylib.ClearBackground(Transparent);
            CoverageBlend.Begin();
            try
            {
                ui.DrawLive(view);
            }
            finally
            {
                Raylib.EndBlendMode();
            }
        }
        finally
        {
            ui.Coverage = null;
            if (!inWindow)
                Raylib.EndTextureMode();
        }
        coverage.CollectStrips(strips, flatStrips);
        if (inWindow)
            CopyStrips();
    }

    /// <summary>
    /// The textured strips read back from the window and written into the plain texture; the flat
    /// ones are drawn as quads and need no copy. Through the processor, a strip at a time: the
    /// driver's own window-to-texture copy draws with shaders of its own, whose compiling alone
    /// touched about four megabytes more of the renderer's code.
    /// </summary>
    private unsafe void CopyStrips()
    {
        Rlgl.DrawRenderBatchActive();
        int height = copied.Height;
        int most = 0;
        foreach (var s in strips)
            most = Math.Max(most, (int)s.Width * (int)s.Height);
        if (stripPixels.Length < most)
            stripPixels = new uint[most];
        fixed (uint* pixels = stripPixels)
        {
            foreach (var s in strips)
            {
                int x = (int)s.X, y = (int)s.Y, w = (int)s.Width, h = (int)s.Height;
                // The window, like the texture, counts rows from the bottom.
                GlCalls.Read(x, height - y - h, w, h, pixels);
                Raylib.UpdateTextureRec(copied, new Rectangle(x, height - y - h, w, h), pixels);
            }
        }
    }

    private void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Both kinds of picture are stored bottom up, so each strip's source is counted from the
        // bottom and flipped; drawn 1:1 so the text stays sharp.
        var texture = inWindow ? copied : target.Texture;
        int height = texture.Height;
        for (int i = 0; i < strips.Count; i++)
        {
            var s = strips[i];
            var source = new Rectangle(s.X, height - s.Y - s.Height, s.Width, -s.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(s.X, s.Y, s.Width, s.Height), Vector2.Zero, 0f, Color.White);
        }
        if (flatStrips.Count > 0)
        {
            // The flat tiles go without raylib's texture look-up per pixel.
            bool plain = FlatShader();
            if (plain)
                Raylib.BeginShaderMode(flatShader);
            for (int i = 0; i < flatStrips.Count; i++)
            {
                var s = flatStrips[i].Rect;
                Raylib.DrawRectangleRec(new Rectangle(s.X, s.Y, s.Width, s.Height), flatStrips[i].Premultiplied);
            }
            if (plain)
                Raylib.EndShaderMode();
        }
        Raylib.EndBlendMode();
    }
}
