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
/// </summary>
internal sealed class UiLayerCache : IDisposable
{
    private static readonly Color Transparent = new(0, 0, 0, 0);

    private readonly UiCoverage coverage = new();
    private readonly List<RectF> strips = new(256);
    private readonly List<FlatStrip> flatStrips = new(64);
    private readonly bool enabled;
    private ColourTarget target;
    private Shader flatShader;
    private bool flatShaderTried;
    private int refusedWidth;
    private int refusedHeight;
    private bool holdsPicture;
    private ulong pictureSignature;
    private ulong lastSignature;
    private bool hasLast;

    /// <param name="enabled">False draws the UI straight to the window every frame (LANDLORD_UI_CACHE=0, for measuring).</param>
    public UiLayerCache(bool enabled = true) => this.enabled = enabled;

    /// <summary>Whether the last frame's UI was shown from the kept picture; for the profile line.</summary>
    public bool LastFromCache { get; private set; }

    /// <summary>
    /// Draws the UI's every-frame part (<see cref="UiRenderer.DrawLive"/>), from the kept picture
    /// when it still matches; <paramref name="fresh"/> makes the picture again whatever it holds (a check of the cache).
    /// </summary>
    public void Draw(UiRenderer ui, CameraState view, int screenWidth, int screenHeight, bool fresh = false)
    {
        LastFromCache = false;
        if (!enabled)
        {
            ui.DrawLive(view);
            return;
        }
        ulong signature = ui.LiveSignature(view);
        bool sameSize = target.IsLoaded && target.Width == screenWidth && target.Height == screenHeight;
        if (holdsPicture && sameSize && signature == pictureSignature && !fresh)
        {
            Show();
            LastFromCache = true;
            return;
        }
        bool steady = (hasLast && signature == lastSignature) || fresh;
        lastSignature = signature;
        hasLast = true;
        if (!steady || !(sameSize || Make(screenWidth, screenHeight)))
        {
            ui.DrawLive(view);
            return;
        }
        Render(ui, view);
        pictureSignature = signature;
        holdsPicture = true;
        Show();
    }

    public void Dispose()
    {
        holdsPicture = false;
        target.Unload();
        if (flatShader.Id != 0)
            Raylib.UnloadShader(flatShader);
        flatShader = default;
    }

    /// <summary>The lit batches' colour-only shader, made on first use; false when it cannot be had (raylib's own is used then).</summary>
    private bool FlatShader()
    {
        if (!flatShaderTried)
        {
            flatShaderTried = true;
            var shader = Raylib.LoadShaderFromMemory(ColourOnlyShader.VertexSource, ColourOnlyShader.FragmentSource);
            if (Raylib.IsShaderValid(shader))
                flatShader = shader;
        }
        return flatShader.Id != 0;
    }

    /// <summary>A texture the window's size (a resized window makes a new one).</summary>
    private bool Make(int width, int height)
    {
        holdsPicture = false;
        // A driver that turned this size down is not asked again every frame.
        if (refusedWidth == width && refusedHeight == height)
            return false;
        Rlgl.DrawRenderBatchActive();
        if (target.Load(width, height))
            return true;
        refusedWidth = width;
        refusedHeight = height;
        Log.Warn($"No texture of {width}x{height} for the UI's kept picture; the UI is drawn straight every frame.");
        return false;
    }

    private void Render(UiRenderer ui, CameraState view)
    {
        // Until the drawing is done the texture holds nothing worth showing.
        holdsPicture = false;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target.RenderTexture);
        coverage.Reset(target.Width, target.Height);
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
            Raylib.EndTextureMode();
        }
        coverage.CollectStrips(strips, flatStrips);
    }

    private void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom up, so each strip's source is counted from the bottom
        // and flipped; drawn 1:1 so the text stays sharp.
        var texture = target.Texture;
        int height = target.Height;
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
