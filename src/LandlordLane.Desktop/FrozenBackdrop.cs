namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using Raylib_cs;

/// <summary>
/// While a modal panel is open, the town behind its backdrop is drawn once, dimmed, into a texture
/// and shown from there every frame, instead of drawing the town and blending a full-window quad
/// over it each time. The copy is made again when the backdrop changes (another panel, its fade,
/// a resized window), and every <see cref="RefreshSeconds"/> so the dimmed clock and cash behind
/// the panel keep up; it is let go as soon as no panel is open, so it costs no memory otherwise.
/// </summary>
internal sealed class FrozenBackdrop : IDisposable
{
    /// <summary>How old the copy may grow before it is made again.</summary>
    public const double RefreshSeconds = 1.0;

    private RenderTexture2D target;
    private double madeAt;
    private bool hasTarget;
    private bool valid;
    private bool capturing;
    private UiDrawItem item;
    private ColorF colour;
    private int width;
    private int height;

    /// <summary>True while frames are shown from the copy; for the profile line.</summary>
    public bool Showing { get; private set; }

    /// <summary>
    /// Shows the kept copy when it still matches this frame's backdrop and returns true; otherwise
    /// returns false, and the caller draws the town and the widgets up to the backdrop between
    /// <see cref="BeginCapture"/> and <see cref="EndCapture"/>.
    /// </summary>
    public bool TryShow(UiDrawItem? backdrop, int screenWidth, int screenHeight, double nowSeconds)
    {
        Showing = false;
        if (backdrop is not { } b)
        {
            Release();
            return false;
        }
        if (!valid || b != item || b.Graphic.Color != colour || screenWidth != width || screenHeight != height
            || nowSeconds - madeAt >= RefreshSeconds || nowSeconds < madeAt)
            return false;
        Blit();
        Showing = true;
        return true;
    }

    /// <summary>Turns drawing into the copy, when there is a backdrop to freeze under.</summary>
    public void BeginCapture(UiDrawItem? backdrop, int screenWidth, int screenHeight)
    {
        valid = false;
        if (backdrop == null || screenWidth <= 0 || screenHeight <= 0)
            return;
        if (hasTarget && (width != screenWidth || height != screenHeight))
            Release();
        if (!hasTarget)
        {
            target = Raylib.LoadRenderTexture(screenWidth, screenHeight);
            hasTarget = Raylib.IsRenderTextureValid(target);
            if (!hasTarget)
                return;
        }
        width = screenWidth;
        height = screenHeight;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        capturing = true;
    }

    /// <summary>Ends the copy, keeps what it was made under and shows it.</summary>
    public void EndCapture(UiDrawItem? backdrop, double nowSeconds)
    {
        if (!capturing)
            return;
        capturing = false;
        Raylib.EndTextureMode();
        if (backdrop is not { } b)
            return;
        item = b;
        colour = b.Graphic.Color;
        madeAt = nowSeconds;
        valid = true;
        Blit();
    }

    public void Dispose() => Release();

    // The copy's alpha is whatever the blending left there, so it goes to the screen as it is, unblended.
    private void Blit()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom up.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        valid = false;
        item = default;
        if (!hasTarget)
            return;
        Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }
}
