namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.UI;
using Raylib_cs;

/// <summary>
/// The UI's picture kept from one frame to the next. Most frames draw exactly what the last one
/// drew, so once the UI's fingerprint (<see cref="UiSignature"/>) has held for two frames in a row
/// it is drawn once more into a kept picture, and every frame with that fingerprint shows the
/// picture (a few quads) instead of drawing a hundred-odd graphics again. A UI that changes every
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
/// strips are packed into a plain texture before the town is drawn over them. Measured on Mesa's
/// software renderer: reading a texture that was ever drawn into makes it finish all the drawing
/// queued so far on the spot (the whole town's rasterising, 2.4 ms in the middle of a 1080p frame)
/// and start again, where reading a texture only written from the processor does not. Elsewhere (a graphics card, a window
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
    private Texture2D packed;
    private uint[] stripPixels = [];

    // Where each textured strip's pixels start in the picture's texture (bottom-up rows, as GL keeps them).
    private readonly List<(int X, int Y)> sources = new(256);

    // The window size the picture was made for (the packed texture is only as tall as its strips need).
    private int pictureWidth;
    private int pictureHeight;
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
        bool sameSize = pictureWidth == screenWidth && pictureHeight == screenHeight;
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
        if (!Render(ui, view))
            return;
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
        UnloadPacked();
        pictureWidth = pictureHeight = 0;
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
        pictureWidth = pictureHeight = 0;
        // A driver that turned this size down is not asked again every frame.
        if (refusedWidth == width && refusedHeight == height)
            return false;
        Rlgl.DrawRenderBatchActive();
        if (!windowAsked)
        {
            windowAsked = true;
            inWindow = WindowKeepsAlpha(height);
        }
        // The packed texture is made once the strips are known, as tall as they need.
        if (inWindow ? width > 0 && height > 0 : target.Load(width, height))
        {
            pictureWidth = width;
            pictureHeight = height;
            return true;
        }
        Refuse(width, height);
        return false;
    }

    private void Refuse(int width, int height)
    {
        refusedWidth = width;
        refusedHeight = height;
        pictureWidth = pictureHeight = 0;
        Log.Warn($"No texture of {width}x{height} for the UI's kept picture; the UI is drawn straight every frame.");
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

    /// <summary>
    /// The packed texture at least <paramref name="rows"/> tall (grown in steps, so a UI that
    /// changes a little does not make a new one each time). The driver clears a new texture, so
    /// its size is what it costs: a quarter of the window's for a town's price tags and HUD.
    /// </summary>
    private unsafe bool EnsurePacked(int width, int rows)
    {
        int wanted = Math.Max(PackStep, (rows + PackStep - 1) / PackStep * PackStep);
        if (packed.Id != 0 && packed.Width == width && packed.Height >= wanted)
            return true;
        UnloadPacked();
        uint id = Rlgl.LoadTexture(null, width, wanted, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
            return false;
        packed = new Texture2D { Id = id, Width = width, Height = wanted, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(packed, TextureFilter.Point);
        return true;
    }

    private const int PackStep = 64;

    private void UnloadPacked()
    {
        if (packed.Id != 0)
            Rlgl.UnloadTexture(packed.Id);
        packed = default;
    }

    /// <summary>Draws the picture; false when it could not be kept (the UI is then drawn straight this frame).</summary>
    private bool Render(UiRenderer ui, CameraState view)
    {
        // Until the drawing is done the picture holds nothing worth showing.
        holdsPicture = false;
        Rlgl.DrawRenderBatchActive();
        if (!inWindow)
            Raylib.BeginTextureMode(target.RenderTexture);
        coverage.Reset(pictureWidth, pictureHeight);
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
        sources.Clear();
        if (!inWindow)
        {
            // The texture is the window's size and, like it, counts rows from the bottom.
            foreach (var s in strips)
                sources.Add(((int)s.X, pictureHeight - (int)s.Y - (int)s.Height));
            return true;
        }
        return PackStrips();
    }

    /// <summary>
    /// Lays the textured strips (each one tile high) side by side in rows of the packed texture,
    /// then reads each back from the window and writes it there; the flat ones are drawn as quads
    /// and need no copy. Through the processor, a strip at a time: the driver's own
    /// window-to-texture copy draws with shaders of its own, whose compiling alone touched about
    /// four megabytes more of the renderer's code.
    /// </summary>
    private unsafe bool PackStrips()
    {
        int width = pictureWidth, most = 0;
        var rows = new ShelfPacker(width);
        foreach (var s in strips)
        {
            int w = (int)s.Width, h = (int)s.Height;
            rows.TryPlace(w, h, int.MaxValue, out int x, out int y);
            sources.Add((x, y));
            most = Math.Max(most, w * h);
        }
        if (!EnsurePacked(width, rows.Height))
        {
            Refuse(width, pictureHeight);
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        if (stripPixels.Length < most)
            stripPixels = new uint[most];
        fixed (uint* pixels = stripPixels)
        {
            for (int i = 0; i < strips.Count; i++)
            {
                var s = strips[i];
                int w = (int)s.Width, h = (int)s.Height;
                // Read from the window's bottom-up rows; written as they come, so the texture keeps them bottom up too.
                GlCalls.Read((int)s.X, pictureHeight - (int)s.Y - h, w, h, pixels);
                Raylib.UpdateTextureRec(packed, new Rectangle(sources[i].X, sources[i].Y, w, h), pixels);
            }
        }
        return true;
    }

    private void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Both kinds of picture keep their rows bottom up, so each strip's source is flipped; drawn
        // 1:1 so the text stays sharp.
        var texture = inWindow ? packed : target.Texture;
        for (int i = 0; i < strips.Count; i++)
        {
            var s = strips[i];
            var source = new Rectangle(sources[i].X, sources[i].Y, s.Width, -s.Height);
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
