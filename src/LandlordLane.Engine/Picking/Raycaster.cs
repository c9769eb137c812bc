namespace LandlordLane.Engine.Picking;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>Casts rays against the active box colliders of a scene; used for taps, so it runs headless.</summary>
public static class Raycaster
{
    private static readonly List<BoxCollider> Scratch = new();

    /// <summary>The nearest active collider hit by the ray, if any.</summary>
    public static RaycastHit? Cast(SceneGraph scene, Ray ray, float maxDistance = 10_000f)
    {
        Scratch.Clear();
        foreach (var root in scene.Roots)
            if (root.ActiveInHierarchy)
                root.GetComponentsInChildren(Scratch);

        RaycastHit? best = null;
        foreach (var box in Scratch)
        {
            if (!box.IsActiveAndEnabled)
                continue;
            if (Intersect(box, ray, out float d) && d <= maxDistance && (best == null || d < best.Value.Distance))
                best = new RaycastHit(box, d);
        }
        Scratch.Clear();
        return best;
    }

    /// <summary>Ray against an oriented box: the ray is taken into the box's local space.</summary>
    public static bool Intersect(BoxCollider box, Ray ray, out float distance)
    {
        distance = 0;
        var world = box.Transform.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var inv))
            return false;
        var o = Vector3.Transform(ray.Origin, inv);
        var dirLocal = Vector3.TransformNormal(ray.Direction, inv);
        var half = box.Size * 0.5f;
        var min = box.Center - half;
        var max = box.Center + half;

        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Get(o, axis), da = Get(dirLocal, axis), lo = Get(min, axis), hi = Get(max, axis);
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi)
                    return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        if (tMax < 0)
            return false;
        float tLocal = tMin >= 0 ? tMin : tMax;
        // Distances in local space differ from world space by the scale: measure in world space.
        var hitWorld = Vector3.Transform(o + dirLocal * tLocal, world);
        distance = Vector3.Distance(ray.Origin, hitWorld);
        return true;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
