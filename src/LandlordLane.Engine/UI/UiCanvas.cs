namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The root of a widget tree. A screen canvas covers the window: one reference unit is
/// <see cref="GetScaleFactor"/> pixels, the smaller of width / 1920 and height / 1080, so the
/// whole 1920 × 1080 layout always fits and the canvas grows along the longer axis of a window
/// that is not 16:9 (widgets anchored to an edge follow that edge). Canvases are drawn by
/// <see cref="SortOrder"/> (higher on top; equal orders in the order they were enabled). A world
/// canvas (<see cref="IsWorldSpace"/>) is a label hanging at its object's world position: its
/// rectangle is its own size around its pivot, and the host draws it; it does not take the pointer.
/// A canvas inside another canvas is an ordinary widget of the outer one.
/// </summary>
public sealed class UiCanvas : UiBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public int SortOrder { get; set; }

    public bool IsWorldSpace { get; set; }

    /// <summary>World units per reference unit of a world canvas.</summary>
    public float WorldUnitsPerUnit { get; set; } = 0.01f;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
                if (o.GetComponent<UiCanvas>() != null)
                    return false;
            return true;
        }
    }

    public static float ScaleFactorFor(Vector2 referenceResolution, Vector2 screenSize)
    {
        if (!(referenceResolution.X > 0) || !(referenceResolution.Y > 0) || !(screenSize.X > 0) || !(screenSize.Y > 0))
            return 1f;
        return MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
    }

    public static Vector2 ReferenceSizeFor(Vector2 referenceResolution, Vector2 screenSize)
    {
        if (!(screenSize.X > 0) || !(screenSize.Y > 0))
            return referenceResolution;
        return screenSize / ScaleFactorFor(referenceResolution, screenSize);
    }

    /// <summary>Pixels per reference unit in a window of <paramref name="screenSize"/>.</summary>
    public float GetScaleFactor(Vector2 screenSize) => ScaleFactorFor(ReferenceResolution, screenSize);

    /// <summary>The canvas's size in reference units: 1920 × 1080 or larger along one axis.</summary>
    public Vector2 GetReferenceSize(Vector2 screenSize) => ReferenceSizeFor(ReferenceResolution, screenSize);

    internal RectF GetRootRect(Vector2 screenSize)
    {
        if (IsWorldSpace)
        {
            var size = Vector2.Max(Rect.SizeDelta, Vector2.Zero);
            var min = -size * Rect.Pivot;
            return new RectF(min.X, min.Y, size.X, size.Y);
        }
        var s = GetReferenceSize(screenSize);
        return new RectF(0, 0, s.X, s.Y);
    }

    /// <summary>Screen canvases: the scale factor; world canvases stay in their own units.</summary>
    internal float GetPixelsPerUnit(Vector2 screenSize) => IsWorldSpace ? 1f : GetScaleFactor(screenSize);

    protected internal override void OnEnable() => UiCanvasRegistry.Add(this);

    protected internal override void OnDisable() => UiCanvasRegistry.Remove(this);
}
