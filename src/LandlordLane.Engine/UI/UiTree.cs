namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// Walks the widget trees of a scene in draw order: canvases by sort order, and within a canvas
/// parents before children, siblings in order (so later siblings are on top). Inactive objects
/// and their subtrees are skipped; a disabled graphic is skipped but its children are not.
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
    public static UiGraphic? Raycast(SceneGraph scene, Vector2 screenPoint, Vector2 screenSize)
    {
        var walk = new Walk { HitTest = true, Point = screenPoint };
        foreach (var canvas in UiCanvasRegistry.Sorted(scene))
            if (!canvas.IsWorldSpace)
                VisitCanvas(canvas, screenSize, ref walk);
        return walk.Hit;
    }

    private static void VisitCanvas(UiCanvas canvas, Vector2 screenSize, ref Walk walk)
    {
        if (!canvas.IsShown || !canvas.IsRoot)
            return;
        walk.Canvas = canvas;
        walk.PixelsPerUnit = canvas.GetPixelsPerUnit(screenSize);
        var obj = canvas.SceneObject;
        var layout = canvas.GetRootRect(screenSize);
        VisitNode(obj, layout, UiMap.Identity, null, ref walk);
    }

    private static void Visit(SceneObject obj, RectF parentLayout, UiMap parentMap, RectF? clip, ref Walk walk)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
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

    private struct Walk
    {
        public List<UiDrawItem>? Into;
        public bool HitTest;
        public Vector2 Point;
        public UiGraphic? Hit;
        public UiCanvas? Canvas;
        public float PixelsPerUnit;
    }
}
