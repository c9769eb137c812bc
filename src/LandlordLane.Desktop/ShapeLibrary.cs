namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Visuals;
using Raylib_cs;

/// <summary>
/// The unit shapes every visual is drawn from, made once per window: a 1x1x1 box, a cylinder
/// and a sphere of diameter 1 centred on the origin, and a 1x1 plane facing up. A capsule is
/// drawn as a cylinder with a sphere at each end (see <see cref="SceneRenderer"/>).
/// </summary>
public sealed class ShapeLibrary : IDisposable
{
    // raylib's cylinder stands on the origin; ours is centred like the other shapes.
    private static readonly Matrix4x4 CylinderCorrection = Matrix4x4.CreateTranslation(0, -0.5f, 0);

    private readonly Model box;
    private readonly Model cylinder;
    private readonly Model sphere;
    private readonly Model plane;

    public ShapeLibrary()
    {
        box = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1, 1, 1));
        cylinder = Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.5f, 1, 24));
        sphere = Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(0.5f, 12, 20));
        plane = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(1, 1, 1, 1));
    }

    /// <summary>The mesh of a shape and the local matrix that centres it; a capsule answers with its middle cylinder.</summary>
    public unsafe Mesh Get(ShapeKind kind, out Matrix4x4 correction)
    {
        correction = Matrix4x4.Identity;
        switch (kind)
        {
            case ShapeKind.Cylinder:
            case ShapeKind.Capsule:
                correction = CylinderCorrection;
                return cylinder.Meshes[0];
            case ShapeKind.Sphere:
                return sphere.Meshes[0];
            case ShapeKind.Plane:
                return plane.Meshes[0];
            default:
                return box.Meshes[0];
        }
    }

    public unsafe Mesh Sphere => sphere.Meshes[0];

    public void Dispose()
    {
        Raylib.UnloadModel(box);
        Raylib.UnloadModel(cylinder);
        Raylib.UnloadModel(sphere);
        Raylib.UnloadModel(plane);
    }
}
