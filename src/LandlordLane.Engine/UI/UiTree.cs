namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// Walks the widget trees of a scene in draw order: canvases by sort order, and within a canvas
/// parents before children, siblings in order (so later siblings are on top). Inactive objects
/// and their subtrees are skipped; a disabled graphic is skipped but its children are not. A
/// shown <see cref="UiModal"/> is held back and walked after the rest of its canvas, modals in
/// the order they were shown; in a hit test each modal drops the hits found under it.
/// </summary>
public static class UiTree
{
    /// <summary>The scene's enabled root canvases in draw order.</summary>
    public static IReadOnlyList<UiCanvas> GetCanvases(SceneGraph scene) => UiCanvasRegistry.Sorted(scene);

    /// <summary>Appends every shown graphic of the screen canvases (or of the world canvases) in draw order.</summary>
    public static void CollectDrawList(SceneGraph scene, Vector2 screenSize, List<UiDrawItem> into, bool worldSpace = false)
    {
        var walk = new Walk { Into = into };
        foreach (var canvas in UiCanvasRegistry.Sorted(scene))
            if (canvas.IsWorldSpace == worldSpace)
                VisitCanvas(canvas, screenSize, ref walk);
    }

    /// <summary>The topmost raycast-target graphic of the screen canvases at a window pixel, or null.</summary>
    public static UiGraphic? Raycast(SceneGraph scene, Vector2 screenPoint, Vector2 screenSize) =>
        Raycast(scene, screenPoint, screenSize, out _);

    /// <summary>
    /// As <see cref="Raycast(SceneGraph, Vector2, Vector2)"/>; <paramref name="blocked"/> tells that
    /// a widget lay under the pointer but an open modal drawn above it took the pointer away.
    /// </summary>
    public static UiGraphic? Raycast(SceneGraph scene, Vector2 screenPoint, Vector2 screenSize, out bool blocked)
    {
        var walk = new Walk { HitTest = true, Point = screenPoint };
        foreach (var canvas in UiCanvasRegistry.Sorted(scene))
            if (!canvas.IsWorldSpace)
                VisitCanvas(canvas, screenSize, ref walk);
        blocked = walk.Blocked && walk.Hit == null;
        return walk.Hit;
    }

    /// <summary>The topmost shown modal of the screen canvases, or null when none is open.</summary>
    public static UiModal? TopModal(SceneGraph scene)
    {
        var walk = new Walk { HitTest = true, Point = new Vector2(float.NaN, float.NaN) };
        foreach (var canvas in UiCanvasRegistry.Sorted(scene))
            if (!canvas.IsWorldSpace)
                VisitCanvas(canvas, Vector2.One, ref walk);
        return walk.Modal;
    }

    private static void VisitCanvas(UiCanvas canvas, Vector2 screenSize, ref Walk walk)
    {
        if (!canvas.IsShown || !canvas.IsRoot)
            return;
        walk.Canvas = canvas;
        walk.PixelsPerUnit = canvas.GetPixelsPerUnit(screenSize);
        var obj = canvas.SceneObject;
        var layout = canvas.GetRootRect(screenSize);
        var held = HeldModals ??= new List<HeldModal>();
        int first = held.Count;
        walk.HoldModals = true;
        VisitNode(obj, layout, UiMap.Identity, null, ref walk);

        // The canvas's modals, in the order they were shown; a modal inside another is held again
        // and walked after its parent.
        held.Sort(first, held.Count - first, HeldModal.ByShown);
        for (int i = first; i < held.Count; i++)
        {
            var m = held[i];
            if (walk.HitTest)
            {
                walk.Blocked |= walk.Hit != null;
                walk.Hit = null;
            }
            walk.Modal = m.Modal;
            VisitNode(m.Modal.SceneObject, m.Layout, m.Map, m.Clip, ref walk);
        }
        held.RemoveRange(first, held.Count - first);
    }

    // Scratch for the modals held back during one canvas's walk (the UI lives on one thread).
    [ThreadStatic]
    private static List<HeldModal>? HeldModals;

    private static void Visit(SceneObject obj, RectF parentLayout, UiMap parentMap, RectF? clip, ref Walk walk)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        if (walk.HoldModals && obj.GetComponent<UiModal>() is { Enabled: true } modal)
        {
            var own = obj.GetComponent<UiRect>();
            var ownLayout = own != null ? own.GetLocalRect(parentLayout) : parentLayout;
            var ownMap = own != null ? parentMap.ScaledAbout(own.PivotPoint(ownLayout), UiLayout.OwnScale(obj)) : parentMap;
            HeldModals!.Add(new HeldModal(modal, ownLayout, ownMap, clip));
            return;
        }
        var rect = obj.GetComponent<UiRect>();
        RectF layout = parentLayout;
        UiMap map = parentMap;
        if (rect != null)
        {
            layout = rect.GetLocalRect(parentLayout);
            map = parentMap.ScaledAbout(rect.PivotPoint(layout), UiLayout.OwnScale(obj));
        }
        VisitNode(obj, layout, map, clip, ref walk);
    }

    private static void VisitNode(SceneObject obj, RectF layout, UiMap map, RectF? clip, ref Walk walk)
    {
        var drawn = map.Apply(layout).Scaled(walk.PixelsPerUnit);
        var components = obj.Components;
        RectF? childClip = clip;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is UiGraphic g && g.Enabled && !g.IsDestroyed)
            {
                if (walk.HitTest)
                {
                    if (g.RaycastTarget && drawn.Contains(walk.Point) && (clip == null || clip.Value.Contains(walk.Point)))
                        walk.Hit = g; // a later hit is drawn above an earlier one
                }
                else
                {
                    walk.Into!.Add(new UiDrawItem(g, drawn, clip, walk.PixelsPerUnit * MathF.Abs(map.Sy), walk.Canvas!, StateTint(g, components)));
                }
            }
            else if (c is ScrollView { Enabled: true, ClipContent: true })
            {
                childClip = clip == null ? drawn : clip.Value.Intersect(drawn);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], layout, map, childClip, ref walk);
    }

    private static ColorF StateTint(UiGraphic g, IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.TargetGraphic == g)
                return s.CurrentTint;
        return ColorF.White;
    }

    private readonly record struct HeldModal(UiModal Modal, RectF Layout, UiMap Map, RectF? Clip)
    {
        public static readonly Comparison<HeldModal> ByShownComparison = (a, b) => a.Modal.ShownSequence.CompareTo(b.Modal.ShownSequence);

        public static readonly IComparer<HeldModal> ByShown = Comparer<HeldModal>.Create(ByShownComparison);
    }

    private struct Walk
    {
        public bool HoldModals;
        public bool Blocked;
        public UiModal? Modal;
        public List<UiDrawItem>? Into;
        public bool HitTest;
        public Vector2 Point;
        public UiGraphic? Hit;
        public UiCanvas? Canvas;
        public float PixelsPerUnit;
    }
}
