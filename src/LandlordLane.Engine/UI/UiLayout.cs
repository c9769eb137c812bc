namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>Walks from a widget up to its canvas to find where it lies; the one place the rect maths composes.</summary>
internal static class UiLayout
{
    public static UiCanvas? FindRootCanvas(SceneObject obj)
    {
        UiCanvas? root = null;
        for (var o = obj; o != null; o = o.Parent)
        {
            var c = o.GetComponent<UiCanvas>();
            if (c != null)
                root = c;
        }
        return root;
    }

    /// <summary>
    /// The object's layout rectangle (in its parent's coordinates), the map from those coordinates
    /// to canvas reference units (its own scale included), and the canvas's pixels per reference unit.
    /// </summary>
    public static void Resolve(SceneObject obj, Vector2 screenSize, out RectF layout, out UiMap map, out float pixelsPerUnit)
    {
        var canvas = obj.GetComponent<UiCanvas>();
        if (canvas != null && canvas.IsRoot)
        {
            layout = canvas.GetRootRect(screenSize);
            map = UiMap.Identity;
            pixelsPerUnit = canvas.GetPixelsPerUnit(screenSize);
            return;
        }
        ResolveParent(obj, screenSize, out var parentLayout, out var parentMap, out pixelsPerUnit);
        var rect = obj.GetComponent<UiRect>();
        if (rect == null)
        {
            layout = parentLayout;
            map = parentMap;
            return;
        }
        layout = rect.GetLocalRect(parentLayout);
        map = parentMap.ScaledAbout(rect.PivotPoint(layout), OwnScale(obj));
    }

    /// <summary>What <see cref="Resolve"/> gives for the parent; a widget on no canvas sits in a default full-window canvas.</summary>
    public static void ResolveParent(SceneObject obj, Vector2 screenSize, out RectF layout, out UiMap map, out float pixelsPerUnit)
    {
        if (obj.Parent != null)
        {
            Resolve(obj.Parent, screenSize, out layout, out map, out pixelsPerUnit);
            return;
        }
        float scale = UiCanvas.ScaleFactorFor(UiCanvas.DefaultReferenceResolution, screenSize);
        var size = UiCanvas.ReferenceSizeFor(UiCanvas.DefaultReferenceResolution, screenSize);
        layout = new RectF(0, 0, size.X, size.Y);
        map = UiMap.Identity;
        pixelsPerUnit = scale;
    }

    public static Vector2 OwnScale(SceneObject obj)
    {
        var s = obj.Transform.LocalScale;
        return new Vector2(s.X, s.Y);
    }
}
