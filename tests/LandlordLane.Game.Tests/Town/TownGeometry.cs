namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Models;

/// <summary>
/// What stands in the way on the ground of the built town, as boxes on the ground plane (x, z):
/// the walls of every room, hall and lobby, the lobby's desk and canopy posts, the towers, and
/// every piece of furniture at every one of its levels. With a segment test against them.
/// </summary>
internal static class TownGeometry
{
    /// <summary>Boxes lower than this are stepped over or walked on (trim, rugs, floor mats).</summary>
    private const float Knee = 0.5f;

    /// <summary>Boxes are shrunk by this much, so a walk along a wall's face does not count as crossing it.</summary>
    private const float Slack = 0.03f;

    /// <summary>A box on the ground, or for a round shape (cylinder, sphere) the circle inside it.</summary>
    public readonly record struct Footprint(string What, Vector2 Min, Vector2 Max, bool Round = false)
    {
        public bool IsCrossedBy(Vector3 a, Vector3 b) => Round ? CrossesCircle(a, b, (Min + Max) / 2, MathF.Min(Max.X - Min.X, Max.Y - Min.Y) / 2) : Crosses(a, b, Min, Max);
    }

    private static readonly HashSet<string> Obstacles = ["Walls", "Tower", "Lobby", "Park", "StreetLamp"];

    /// <summary>
    /// The walls of rooms, halls and lobbies, the lobby's desk, sofa and posts, the towers, the
    /// street lamps, the park's hedges, trees, benches and fountain, and the pool's basin.
    /// </summary>
    public static List<Footprint> Walls(IEnumerable<SceneObject> roots)
    {
        var boxes = new List<Footprint>();
        foreach (var o in roots.SelectMany(Descendants).Where(o => Obstacles.Contains(o.Name)))
            foreach (var visual in o.GetComponentsInChildren<MeshVisual>())
                if (IsStanding(visual, out var box))
                    boxes.Add(new Footprint($"{Path(visual.SceneObject)} {visual.Shape}", box.Min, box.Max, visual.Shape is ShapeKind.Cylinder or ShapeKind.Sphere));

        // The basin is lower than a knee, but nobody walks through the water.
        var (center, size) = RoomShell.PoolBasin(TownLayout.ServiceHallSize);
        var pool = new Vector2(TownLayout.Pool.X + center.X, TownLayout.Pool.Z + center.Z);
        var half = (size / 2) + new Vector2(0.4f);
        boxes.Add(new Footprint("the pool's basin", pool - half, pool + half));
        return boxes;
    }

    /// <summary>Every piece of a department at every level, placed as the piece places its models.</summary>
    public static List<(UpgradableObject Piece, Footprint Box)> Furniture(SceneGraph scene, SceneObject? parent)
    {
        var found = new List<(UpgradableObject, Footprint)>();
        foreach (var piece in parent?.GetComponentsInChildren<UpgradableObject>() ?? [])
        {
            var record = piece.upgradableObject;
            for (int level = 0; level < record.LevelCount; level++)
            {
                var model = record.objectLevels[level].objectTemplate!.Instantiate(scene, piece.SceneObject);
                model.Transform.LocalPosition = record.isVariation ? record.objectLevels[level].objectTargetPosition : Vector3.Zero;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var visual in model.GetComponentsInChildren<MeshVisual>())
                    if (IsStanding(visual, out var box))
                    {
                        min = Vector2.Min(min, box.Min);
                        max = Vector2.Max(max, box.Max);
                    }
                if (min.X <= max.X)
                    found.Add((piece, new Footprint($"{record.objectName} level {level + 1}", min, max)));
                model.Destroy();
            }
        }
        return found;
    }

    /// <summary>The segment from a to b (on the ground plane) passes through the box.</summary>
    public static bool Crosses(Vector3 a, Vector3 b, Vector2 min, Vector2 max)
    {
        // Liang-Barsky clipping of the segment against the box.
        float t0 = 0, t1 = 1;
        var p = new Vector2(a.X, a.Z);
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? p.X : p.Y;
            float delta = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? min.X : min.Y;
            float hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < lo || start > hi)
                    return false;
                continue;
            }
            float ta = (lo - start) / delta;
            float tb = (hi - start) / delta;
            if (ta > tb)
                (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1)
                return false;
        }
        return true;
    }

    /// <summary>The segment from a to b (on the ground plane) comes closer than <paramref name="radius"/> to <paramref name="center"/>.</summary>
    public static bool CrossesCircle(Vector3 a, Vector3 b, Vector2 center, float radius)
    {
        var p = new Vector2(a.X, a.Z);
        var d = new Vector2(b.X, b.Z) - p;
        float t = d.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(center - p, d) / d.LengthSquared(), 0, 1);
        return Vector2.Distance(p + (t * d), center) < radius;
    }

    private static bool IsStanding(MeshVisual visual, out (Vector2 Min, Vector2 Max) box)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var m = visual.ShapeMatrix;
        for (int k = 0; k < 8; k++)
        {
            var corner = Vector3.Transform(new Vector3((k & 1) - 0.5f, ((k >> 1) & 1) - 0.5f, ((k >> 2) & 1) - 0.5f), m);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        box = (new Vector2(min.X + Slack, min.Z + Slack), new Vector2(max.X - Slack, max.Z - Slack));
        // In the way: it reaches from near the floor to above the knee.
        return min.Y < Knee && max.Y > Knee && box.Min.X < box.Max.X && box.Min.Y < box.Max.Y;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var o in Descendants(child))
                yield return o;
    }

    private static string Path(SceneObject o) => o.Parent == null ? o.Name : $"{Path(o.Parent)}/{o.Name}";
}
