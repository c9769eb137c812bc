namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A widget's rectangle, placed in its parent widget's rectangle like a rect transform, in
/// canvas reference units with y growing downward (anchor (0, 0) is the parent's top-left
/// corner, (1, 1) its bottom-right). Size = parent size × (AnchorMax − AnchorMin) + SizeDelta;
/// the pivot sits at AnchoredPosition from the point between the anchors that matches the
/// pivot. The object's local scale (x, y) scales the widget and its children about the pivot;
/// the transform's position and rotation play no part in the UI.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Layout groups leave this widget where it is.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The nearest rectangle above this one, or null at the top of a tree.</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
            {
                var r = o.GetComponent<UiRect>();
                if (r != null)
                    return r;
            }
            return null;
        }
    }

    /// <summary>The root canvas this widget is drawn on, or null when it is on none.</summary>
    public UiCanvas? Canvas => UiLayout.FindRootCanvas(SceneObject);

    /// <summary>Sets anchors and pivot from a preset, keeping position and size.</summary>
    public UiRect SetAnchors(UiAnchor preset)
    {
        var (min, max, pivot) = Preset(preset);
        AnchorMin = min;
        AnchorMax = max;
        Pivot = pivot;
        return this;
    }

    /// <summary>Anchors by a preset, then sets position and size (on a stretched axis the size is added to the parent's).</summary>
    public UiRect Place(UiAnchor anchor, Vector2 position, Vector2 size)
    {
        SetAnchors(anchor);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>This rectangle inside a parent rectangle given in the same coordinates, before any scale.</summary>
    public RectF GetLocalRect(RectF parent)
    {
        var parentSize = parent.Size;
        var size = (parentSize * (AnchorMax - AnchorMin)) + SizeDelta;
        var anchorPoint = parent.Position + (parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot));
        var pivotPoint = anchorPoint + AnchoredPosition;
        size = Vector2.Max(size, Vector2.Zero);
        var min = pivotPoint - (size * Pivot);
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Width and height in reference units, before any scale, for the current window.</summary>
    public Vector2 GetSize() => GetLayoutRect(ScreenSize).Size;

    /// <summary>The parent's width and height in reference units, which the anchors divide.</summary>
    public Vector2 GetParentSize()
    {
        UiLayout.ResolveParent(SceneObject, ScreenSize, out var parent, out _, out _);
        return parent.Size;
    }

    /// <summary>The rectangle as drawn, in reference units of its canvas, for the current window size.</summary>
    public RectF GetReferenceRect() => GetReferenceRect(ScreenSize);

    public RectF GetReferenceRect(Vector2 screenSize)
    {
        UiLayout.Resolve(SceneObject, screenSize, out var layout, out var map, out _);
        return map.Apply(layout);
    }

    /// <summary>The rectangle as drawn, in window pixels, for a window of <paramref name="screenSize"/>.</summary>
    public RectF GetScreenRect(Vector2 screenSize)
    {
        UiLayout.Resolve(SceneObject, screenSize, out var layout, out var map, out float scale);
        return map.Apply(layout).Scaled(scale);
    }

    public bool ContainsScreenPoint(Vector2 point, Vector2 screenSize) => GetScreenRect(screenSize).Contains(point);

    internal RectF GetLayoutRect(Vector2 screenSize)
    {
        UiLayout.Resolve(SceneObject, screenSize, out var layout, out _, out _);
        return layout;
    }

    internal Vector2 PivotPoint(RectF layout) => layout.Position + (layout.Size * Pivot);

    internal static (Vector2 Min, Vector2 Max, Vector2 Pivot) Preset(UiAnchor preset)
    {
        switch (preset)
        {
            case UiAnchor.StretchTop:
                return (new(0, 0), new(1, 0), new(0.5f, 0));
            case UiAnchor.StretchMiddle:
                return (new(0, 0.5f), new(1, 0.5f), Half);
            case UiAnchor.StretchBottom:
                return (new(0, 1), new(1, 1), new(0.5f, 1));
            case UiAnchor.StretchLeft:
                return (new(0, 0), new(0, 1), new(0, 0.5f));
            case UiAnchor.StretchCenter:
                return (new(0.5f, 0), new(0.5f, 1), Half);
            case UiAnchor.StretchRight:
                return (new(1, 0), new(1, 1), new(1, 0.5f));
            case UiAnchor.StretchAll:
                return (Vector2.Zero, Vector2.One, Half);
            default:
                int i = Math.Clamp((int)preset, 0, 8);
                var p = new Vector2((i % 3) / 2f, (i / 3) / 2f);
                return (p, p, p);
        }
    }

    private Vector2 ScreenSize => SceneObject.Graph.Loop.Input.ScreenSize;
}
