namespace LandlordLane.Desktop;

using System.Numerics;
using System.Runtime.InteropServices;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using Raylib_cs;
using Image = LandlordLane.Engine.UI.Image;

/// <summary>
/// Draws the widget trees over the 3D scene: first the labels hanging in the world (world
/// canvases, placed where their object appears on screen and sized by its distance), then the
/// screen canvases in their draw order. Scroll views clip their content; buttons and toggles
/// show their state on their target graphic.
/// </summary>
public sealed class UiRenderer
{
    private readonly List<UiDrawItem> items = new(512);
    private readonly List<UiDrawItem> worldItems = new(128);
    private readonly List<WorldPlacement> worldPlacements = new(128);
    private readonly TextPainter text;
    private readonly HashSet<string> warnedSprites = new(StringComparer.OrdinalIgnoreCase);
    private RectF? scissor;

    public UiRenderer(HostFonts fonts) => text = new TextPainter(fonts);

    /// <summary>When set, every graphic drawn marks the tiles it covers (the kept picture's, see <see cref="UiLayerCache"/>).</summary>
    internal UiCoverage? Coverage { get; set; }

    /// <summary>Where the icons are drawn from once painted (none: every icon is painted straight).</summary>
    internal IconAtlas? Icons { get; set; }

    /// <summary>How many graphics the last frame drew.</summary>
    public int LastItemCount { get; private set; }

    /// <summary>
    /// The topmost modal backdrop of the frame <see cref="Prepare"/> gathered: a plain see-through
    /// panel over the whole window, below which nothing can be clicked; null when there is none.
    /// </summary>
    public UiDrawItem? Backdrop => backdropIndex >= 0 ? items[backdropIndex] : null;

    private int backdropIndex = -1;
    private int dimIndex = -1;
    private bool placementsReady;
    private CameraState placedView;
    private Vector2 preparedScreen;
    private Shader dimShader;
    private int dimLocation = -1;
    private bool dimShaderTried;
    private ColorF foldingDim = ColorF.Clear;

    /// <summary>
    /// With no backdrop up, the topmost plain see-through panel over the whole window (the
    /// tutorial's dim, which leaves the town moving under it), in the look its button gives it;
    /// <see cref="ColorF.Clear"/> when there is none.
    /// </summary>
    public ColorF Dim => dimIndex >= 0 ? WidgetLook.Apply(items[dimIndex].Graphic.Color, WidgetLook.OwnerOf(items[dimIndex].Graphic)) : ColorF.Clear;

    /// <summary>
    /// Set by the host for a frame whose scene has <see cref="Dim"/> folded into its shaders: the
    /// widgets under the dim are drawn with it folded in too, and the dim itself is not drawn.
    /// Off (the dim drawn as a panel) when the shader cannot be had.
    /// </summary>
    public bool DimInShaders { get; set; }

    /// <summary>True when <see cref="DimInShaders"/> can be honoured: the dim shader loaded.</summary>
    public bool CanDimInShaders => DimShaderReady();

    public void Draw(SceneGraph scene, Vector2 screenSize, CameraState view)
    {
        Prepare(scene, screenSize);
        DrawBelowBackdrop(view);
        DrawAboveBackdrop();
    }

    /// <summary>Gathers this frame's widgets, world labels and screen canvases, and finds the backdrop.</summary>
    public void Prepare(SceneGraph scene, Vector2 screenSize)
    {
        LastItemCount = 0;
        backdropIndex = -1;
        dimIndex = -1;
        placementsReady = false;
        preparedScreen = screenSize;
        worldItems.Clear();
        UiTree.CollectDrawList(scene, screenSize, worldItems, worldSpace: true);
        items.Clear();
        UiTree.CollectDrawList(scene, screenSize, items);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (IsBackdrop(items[i], screenSize))
            {
                backdropIndex = i;
                break;
            }
        }
        if (backdropIndex >= 0)
            return;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (IsDim(items[i], screenSize))
            {
                dimIndex = i;
                break;
            }
        }
    }

    /// <summary>
    /// The fingerprint of what <see cref="DrawLive"/> would draw for this view (see <see cref="UiSignature"/>):
    /// with a backdrop up only the widgets above it, since the rest is in the frozen copy.
    /// </summary>
    public ulong LiveSignature(CameraState view)
    {
        var screen = CollectionsMarshal.AsSpan(items);
        if (backdropIndex >= 0)
            return UiSignature.Of(default, default, screen[(backdropIndex + 1)..], preparedScreen);
        PlaceWorldItems(view);
        return UiSignature.Of(CollectionsMarshal.AsSpan(worldItems), CollectionsMarshal.AsSpan(worldPlacements), screen, preparedScreen);
    }

    /// <summary>Tells the icon atlas which icons, at which sizes, this frame may draw, so it can paint the new ones before drawing starts.</summary>
    public void WantIcons(CameraState view)
    {
        if (Icons == null)
            return;
        PlaceWorldItems(view);
        for (int i = 0; i < worldItems.Count; i++)
        {
            var placement = worldPlacements[i];
            if (placement.Visible)
                WantIcon(worldItems[i], placement.Anchor, placement.PixelsPerUnit);
        }
        for (int i = 0; i < items.Count; i++)
            WantIcon(items[i], Vector2.Zero, 1f);
    }

    private void WantIcon(in UiDrawItem item, Vector2 origin, float k)
    {
        if (item.Graphic is not Image { Sprite: { } sprite } image || image.Color.A <= 0)
            return;
        if (image is FillImage fill && (fill.FillAmount <= 0 || fill.FillMethod == FillMethod.Radial360))
            return;
        Icons!.Want(sprite.Name, ToRectangle(Place(item.Rect, origin, k)));
    }

    /// <summary>The part of the UI drawn every frame: all of it, or with a backdrop up the widgets above it.</summary>
    public void DrawLive(CameraState view)
    {
        if (backdropIndex >= 0)
            DrawAboveBackdrop();
        else
            DrawBelowBackdrop(view);
    }

    /// <summary>The world labels and the screen widgets up to the backdrop (all of them when there is none).</summary>
    public void DrawBelowBackdrop(CameraState view)
    {
        int end = backdropIndex >= 0 ? backdropIndex + 1 : items.Count;
        int dim = DimInShaders && dimIndex >= 0 && DimShaderReady() ? dimIndex : -1;
        try
        {
            if (dim >= 0)
            {
                // Everything under the dim takes it in its colour; the dim itself costs no pixels.
                var d = Dim;
                foldingDim = d;
                Raylib.BeginShaderMode(dimShader);
                Raylib.SetShaderValue(dimShader, dimLocation, new Vector4(d.R, d.G, d.B, Math.Clamp(d.A, 0f, 1f)), ShaderUniformDataType.Vec4);
            }
            try
            {
                if (worldItems.Count > 0)
                    DrawWorldItems(view);
                for (int i = 0; i < (dim >= 0 ? dim : end); i++)
                    DrawItem(items[i], Vector2.Zero, 1f);
            }
            finally
            {
                if (dim >= 0)
                    Raylib.EndShaderMode();
                foldingDim = ColorF.Clear;
            }
            for (int i = dim >= 0 ? dim + 1 : end; i < end; i++)
                DrawItem(items[i], Vector2.Zero, 1f);
            LastItemCount += end;
        }
        finally
        {
            SetScissor(null);
        }
    }

    /// <summary>The screen widgets above the backdrop: the modal panel itself.</summary>
    public void DrawAboveBackdrop()
    {
        if (backdropIndex < 0)
            return;
        try
        {
            for (int i = backdropIndex + 1; i < items.Count; i++)
                DrawItem(items[i], Vector2.Zero, 1f);
            LastItemCount += items.Count - backdropIndex - 1;
        }
        finally
        {
            SetScissor(null);
        }
    }

    /// <summary>A plain see-through panel over the whole window: what the shaders can fold in.</summary>
    private static bool IsDim(in UiDrawItem item, Vector2 screenSize) =>
        item.Graphic is Image { Sprite: null } and not FillImage && IsSeeThroughOverWindow(item, screenSize);

    // A flat tile's colour is worked out here, not in the shader: under the dim it takes the dim
    // the same way the shader folds it in (the colour's own alpha kept).
    private ColorF FoldDim(ColorF colour)
    {
        if (foldingDim.A <= 0)
            return colour;
        return ColorF.Lerp(colour, foldingDim.WithAlpha(colour.A), Math.Clamp(foldingDim.A, 0f, 1f)).WithAlpha(colour.A);
    }

    private bool DimShaderReady()
    {
        if (!dimShaderTried)
        {
            dimShaderTried = true;
            var shader = SharedShaders.Acquire(null, ColourOnlyShader.UiFragmentSource);
            if (Raylib.IsShaderValid(shader))
            {
                dimShader = shader;
                dimLocation = Raylib.GetShaderLocation(shader, ColourOnlyShader.DimUniform);
            }
        }
        return dimShader.Id != 0 && dimLocation >= 0;
    }

    /// <summary>A panel marked as a modal backdrop that dims the whole window and takes its clicks.</summary>
    private static bool IsBackdrop(in UiDrawItem item, Vector2 screenSize) =>
        item.Graphic is Image { IsModalBackdrop: true, RaycastTarget: true } && IsSeeThroughOverWindow(item, screenSize);

    /// <summary>A see-through graphic, unclipped, over the whole window.</summary>
    private static bool IsSeeThroughOverWindow(in UiDrawItem item, Vector2 screenSize) =>
        item.Clip == null
        && item.Graphic.Color.A is > 0f and < 1f
        && item.Rect.X <= 0 && item.Rect.Y <= 0
        && item.Rect.Right >= screenSize.X && item.Rect.Bottom >= screenSize.Y;

    /// <summary>Where each world label's canvas lands on screen for this view, one entry per label.</summary>
    private void PlaceWorldItems(CameraState view)
    {
        // Asked for by the icon wish list, the fingerprint and the drawing alike: once per prepared frame and view.
        if (placementsReady && placedView == view)
            return;
        placementsReady = true;
        placedView = view;
        worldPlacements.Clear();
        UiCanvas? canvas = null;
        var placement = default(WorldPlacement);
        for (int i = 0; i < worldItems.Count; i++)
        {
            var item = worldItems[i];
            if (!ReferenceEquals(item.Canvas, canvas))
            {
                canvas = item.Canvas;
                bool visible = WorldToScreen.TryProject(view, canvas.Transform.Position, preparedScreen, out var anchor, out float pixelsPerWorldUnit);
                float pixelsPerUnit = pixelsPerWorldUnit * canvas.WorldUnitsPerUnit;
                placement = new WorldPlacement(visible && pixelsPerUnit > 0, anchor, pixelsPerUnit);
            }
            worldPlacements.Add(placement);
        }
    }

    /// <summary>A world canvas is drawn at its object's place on screen, its units scaled by how far away it is.</summary>
    private void DrawWorldItems(CameraState view)
    {
        PlaceWorldItems(view);
        for (int i = 0; i < worldItems.Count; i++)
        {
            var placement = worldPlacements[i];
            if (placement.Visible)
            {
                DrawItem(worldItems[i], placement.Anchor, placement.PixelsPerUnit);
                LastItemCount++;
            }
        }
    }

    private void DrawItem(in UiDrawItem item, Vector2 origin, float k)
    {
        var g = item.Graphic;
        if (g.Color.A <= 0)
            return;
        var rect = Place(item.Rect, origin, k);
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        RectF? clip = item.Clip is { } c ? Place(c, origin, k) : null;
        SetScissor(clip);
        if (clip is { } cl && (cl.Width <= 0 || cl.Height <= 0))
            return;

        var owner = WidgetLook.OwnerOf(g);
        if (Coverage != null && g is not Text)
        {
            // A plain panel is one colour all over, and a "panel" sprite inside its round corners;
            // anything else is a picture of its own.
            if (g is Image { Sprite: null } and not FillImage || g is not Image)
                Coverage.AddFlat(rect, clip, ColorConvert.ToColor(FoldDim(WidgetLook.Apply(g.Color, owner))));
            else if (g is Image { Sprite: { Name: "panel" } panel } and not FillImage)
                Coverage.AddFlat(rect, clip, ColorConvert.ToColor(FoldDim(WidgetLook.Apply(g.Color, owner) * (panel.Tint ?? ColorF.White))), SpritePainter.PanelCorner(ToRectangle(rect)));
            else
                Coverage.Add(rect, clip);
        }
        switch (g)
        {
            case Text label:
                var block = text.Draw(label, ToRectangle(rect), item.Scale * k, owner);
                if (block.Width > 0)
                    Coverage?.Add(block, clip);
                break;
            case FillImage fill:
                DrawFill(fill, rect, clip, owner);
                break;
            case Image image:
                DrawImage(image, rect, owner);
                break;
            default:
                Raylib.DrawRectangleRec(ToRectangle(rect), ColorConvert.ToColor(WidgetLook.Apply(g.Color, owner)));
                break;
        }
    }

    private void DrawImage(Image image, RectF rect, Selectable? owner)
    {
        var color = WidgetLook.Apply(image.Color, owner);
        var sprite = image.Sprite;
        if (sprite == null)
        {
            Raylib.DrawRectangleRec(ToRectangle(rect), ColorConvert.ToColor(color));
            return;
        }
        if (sprite.Tint is { } tint)
            color *= tint;
        var c = ColorConvert.ToColor(color);
        if (Icons != null && Icons.TryDraw(sprite.Name, ToRectangle(rect), c))
            return;
        if (SpritePainter.Draw(sprite.Name, ToRectangle(rect), c))
            return;
        if (warnedSprites.Add(sprite.Name))
            Log.Warn($"No drawing for the sprite '{sprite.Name}' (on '{image.SceneObject.Name}'); it shows as a plain panel.");
        Raylib.DrawRectangleRec(ToRectangle(rect), c);
    }

    /// <summary>A bar shows the image cut to its filled part; a radial fill is a pie slice in the image's colour.</summary>
    private void DrawFill(FillImage fill, RectF rect, RectF? clip, Selectable? owner)
    {
        if (fill.FillAmount <= 0)
            return;
        if (fill.FillMethod == FillMethod.Radial360)
        {
            var (start, sweep) = fill.GetRadialSweep();
            var colour = WidgetLook.Apply(fill.Color, owner);
            if (fill.Sprite?.Tint is { } tint)
                colour *= tint;
            float radius = MathF.Min(rect.Width, rect.Height) / 2;
            int segments = Math.Max(8, (int)(MathF.Abs(sweep) / 6f));
            float end = start + sweep;
            Raylib.DrawCircleSector(rect.Center, radius, MathF.Min(start, end), MathF.Max(start, end), segments, ColorConvert.ToColor(colour));
            return;
        }
        if (fill.FillAmount >= 1)
        {
            DrawImage(fill, rect, owner);
            return;
        }
        var filled = fill.GetFilledRect(rect);
        SetScissor(clip is { } c ? c.Intersect(filled) : filled);
        DrawImage(fill, rect, owner);
        SetScissor(clip);
    }

    /// <summary>Cuts drawing to a window rectangle (null for none); raylib's scissor is changed only when it differs.</summary>
    private void SetScissor(RectF? rect)
    {
        if (rect == scissor)
            return;
        if (scissor != null)
            Raylib.EndScissorMode();
        scissor = rect;
        if (rect is { } r)
        {
            int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
            int w = (int)MathF.Ceiling(r.Right) - x, h = (int)MathF.Ceiling(r.Bottom) - y;
            Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
        }
    }

    private static RectF Place(RectF r, Vector2 origin, float k) =>
        k == 1f && origin == Vector2.Zero ? r : new RectF(origin.X + (r.X * k), origin.Y + (r.Y * k), r.Width * k, r.Height * k);

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
