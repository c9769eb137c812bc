namespace LandlordLane.Engine.UI;

using System.Runtime.CompilerServices;
using LandlordLane.Engine.Scenes;

/// <summary>The enabled canvases of each scene, so pointer routing and drawing never search the whole scene.</summary>
internal static class UiCanvasRegistry
{
    private static readonly ConditionalWeakTable<SceneGraph, List<UiCanvas>> Canvases = new();

    public static void Add(UiCanvas canvas)
    {
        var list = Canvases.GetOrCreateValue(canvas.SceneObject.Graph);
        lock (list)
            if (!list.Contains(canvas))
                list.Add(canvas);
    }

    public static void Remove(UiCanvas canvas)
    {
        if (Canvases.TryGetValue(canvas.SceneObject.Graph, out var list))
            lock (list)
                list.Remove(canvas);
    }

    /// <summary>The scene's enabled canvases sorted by sort order, ties kept in the order they were enabled.</summary>
    public static List<UiCanvas> Sorted(SceneGraph scene)
    {
        var list = Canvases.GetOrCreateValue(scene);
        lock (list)
        {
            // Insertion sort: stable, allocation-free, and the list is almost always sorted already.
            for (int i = 1; i < list.Count; i++)
            {
                var c = list[i];
                int j = i - 1;
                while (j >= 0 && list[j].SortOrder > c.SortOrder)
                {
                    list[j + 1] = list[j];
                    j--;
                }
                list[j + 1] = c;
            }
        }
        return list;
    }
}
