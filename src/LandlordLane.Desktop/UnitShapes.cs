namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The unit shapes as plain triangle lists (position and outward normal per corner, wound
/// counter-clockwise seen from outside), which the lit batches transform and colour.
/// Kept low in triangles: the software renderer pays for every one. Faces that look straight down
/// are left out: the camera always looks down on the town from above, so it never sees them.
/// </summary>
internal static class UnitShapes
{
    public static readonly (Vector3[] Positions, Vector3[] Normals) Box = MakeBox();
    public static readonly (Vector3[] Positions, Vector3[] Normals) Cylinder = MakeCylinder(8);

    /// <summary>A rounder cylinder for the few see-through glows, whose edges show (60 triangles).</summary>
    public static readonly (Vector3[] Positions, Vector3[] Normals) FineCylinder = MakeCylinder(20);
    public static readonly (Vector3[] Positions, Vector3[] Normals) Sphere = MakeSphere(4, 8);
    public static readonly (Vector3[] Positions, Vector3[] Normals) Plane = MakePlane();

    public static (Vector3[] Positions, Vector3[] Normals) For(ShapeKind kind) => kind switch
    {
        ShapeKind.Box => Box,
        ShapeKind.Cylinder => Cylinder,
        ShapeKind.Sphere => Sphere,
        ShapeKind.Plane => Plane,
        _ => Box,
    };

    private static (Vector3[], Vector3[]) MakeBox()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var c = normal * 0.5f;
            var a = c - (u * 0.5f) - (v * 0.5f);
            var b = c + (u * 0.5f) - (v * 0.5f);
            var d = c + (u * 0.5f) + (v * 0.5f);
            var e = c - (u * 0.5f) + (v * 0.5f);
            Quad(p, n, a, b, d, e, normal);
        }
        return (p.ToArray(), n.ToArray());
    }

    /// <summary>A cylinder of diameter 1 and height 1, centred on the origin.</summary>
    private static (Vector3[], Vector3[]) MakeCylinder(int segments)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var r0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var r1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = (r0 * 0.5f) - new Vector3(0, 0.5f, 0);
            var b1 = (r1 * 0.5f) - new Vector3(0, 0.5f, 0);
            var t0 = b0 + Vector3.UnitY;
            var t1 = b1 + Vector3.UnitY;
            Tri(p, n, b0, t0, t1, r0, r0, r1);
            Tri(p, n, b0, t1, b1, r0, r1, r1);
            Tri(p, n, new Vector3(0, 0.5f, 0), t1, t0, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
        }
        return (p.ToArray(), n.ToArray());
    }

    /// <summary>A sphere of diameter 1.</summary>
    private static (Vector3[], Vector3[]) MakeSphere(int rings, int segments)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        Vector3 At(int ring, int seg)
        {
            float theta = ring * MathF.PI / rings;
            float phi = seg * MathF.Tau / segments;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = At(r, s);
                var b = At(r + 1, s);
                var c = At(r + 1, s + 1);
                var d = At(r, s + 1);
                if (r > 0)
                    Tri(p, n, a * 0.5f, d * 0.5f, c * 0.5f, a, d, c);
                if (r < rings - 1)
                    Tri(p, n, a * 0.5f, c * 0.5f, b * 0.5f, a, c, b);
            }
        }
        return (p.ToArray(), n.ToArray());
    }

    private static (Vector3[], Vector3[]) MakePlane()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        Quad(p, n, new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY);
        return (p.ToArray(), n.ToArray());
    }

    private static void Quad(List<Vector3> p, List<Vector3> n, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Tri(p, n, a, b, c, normal, normal, normal);
        Tri(p, n, a, c, d, normal, normal, normal);
    }

    /// <summary>Adds a triangle, turning it round when needed so it faces along its normals.</summary>
    private static void Tri(List<Vector3> p, List<Vector3> n, Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        var facing = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(facing, na + nb + nc) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        p.Add(a);
        p.Add(b);
        p.Add(c);
        n.Add(na);
        n.Add(nb);
        n.Add(nc);
    }
}
