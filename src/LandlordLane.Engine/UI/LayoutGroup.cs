namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Lines up the active child widgets of its object one after another along an axis, in child
/// order, with <see cref="Spacing"/> between them and <see cref="Padding"/> inside the edges;
/// <see cref="ChildAlignment"/> places the line in the free space. Each child keeps its own
/// size (across the axis it can be made to fill the group). The layout is redone every frame
/// while the group is enabled and at once when it is enabled, so switching it off and on
/// refreshes it; <see cref="Rebuild"/> does it on the spot. Children are re-anchored to the
/// group's top-left corner.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILateUpdatable
{
    public UiPadding Padding { get; set; } = UiPadding.Zero;

    public float Spacing { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>Children span the group's inner size across the axis (full-width rows of a list).</summary>
    public bool ControlChildCrossSize { get; set; }

    /// <summary>The group grows or shrinks along its axis to fit its children (a scroll view's content).</summary>
    public bool FitToContent { get; set; }

    private protected abstract bool IsVertical { get; }

    public void LateUpdate() => Rebuild();

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        int axis = IsVertical ? 1 : 0;
        int cross = 1 - axis;
        var own = Rect;

        float total = 0;
        int count = 0;
        foreach (var child in SceneObject.Children)
        {
            var r = LaidOutRect(child);
            if (r == null)
                continue;
            // A nested group that fits its content must know its size before we measure it.
            var nested = child.GetComponent<LayoutGroup>();
            if (nested is { Enabled: true, FitToContent: true })
                nested.Rebuild();
            total += Get(r.GetSize(), axis);
            count++;
        }
        if (count > 1)
            total += Spacing * (count - 1);

        var padStart = new Vector2(Padding.Left, Padding.Top);
        var padTotal = new Vector2(Padding.Horizontal, Padding.Vertical);
        if (FitToContent)
        {
            // Size along the axis = parent share + size delta; pick the delta that fits the content.
            float parentShare = Get(own.GetParentSize(), axis) * (Get(own.AnchorMax, axis) - Get(own.AnchorMin, axis));
            own.SizeDelta = With(own.SizeDelta, axis, total + Get(padTotal, axis) - parentShare);
        }

        var inner = Vector2.Max(own.GetSize() - padTotal, Vector2.Zero);
        var align = ChildAlignment.ToFractions();
        float cursor = Get(padStart, axis) + ((Get(inner, axis) - total) * Get(align, axis));

        foreach (var child in SceneObject.Children)
        {
            var r = LaidOutRect(child);
            if (r == null)
                continue;
            var size = r.GetSize();
            if (ControlChildCrossSize)
                size = With(size, cross, Get(inner, cross));
            float crossPos = Get(padStart, cross) + ((Get(inner, cross) - Get(size, cross)) * Get(align, cross));
            var topLeft = axis == 1 ? new Vector2(crossPos, cursor) : new Vector2(cursor, crossPos);
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = size;
            r.AnchoredPosition = topLeft + (size * r.Pivot);
            cursor += Get(size, axis) + Spacing;
        }
    }

    protected internal override void OnEnable() => Rebuild();

    private static UiRect? LaidOutRect(SceneObject child)
    {
        if (!child.ActiveSelf || child.IsDestroyed)
            return null;
        var r = child.GetComponent<UiRect>();
        return r == null || r.IgnoreLayout ? null : r;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
