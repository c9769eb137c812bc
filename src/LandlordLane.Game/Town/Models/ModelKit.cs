namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// Builds models out of the unit shapes. Shapes that need no turn of their own hang on one object
/// as several visuals with offsets (cheaper than an object each); a turned part gets a child.
/// Positions are of the shape's centre, except the <c>...On</c> helpers, which take the point the
/// shape stands on. Every visual costs the renderer a draw call, so models stay frugal (and avoid
/// capsules, which are drawn as three shapes).
/// </summary>
internal sealed class ModelKit
{
    public ModelKit(SceneObject target) => Target = target;

    public SceneObject Target { get; }

    public SceneGraph Scene => Target.Graph;

    /// <summary>A new object (under <paramref name="parent"/> when given) to build on.</summary>
    public static ModelKit Create(SceneGraph scene, string name, SceneObject? parent = null, Vector3 position = default)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return new ModelKit(o);
    }

    /// <summary>A child object placed, turned (degrees: pitch about X, yaw about Y, roll about Z) and scaled.</summary>
    public ModelKit Child(string name, Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        var o = Scene.CreateObject(name, Target);
        o.Transform.LocalPosition = position;
        if (eulerDegrees != Vector3.Zero)
            o.Transform.LocalEulerDegrees = eulerDegrees;
        if (scale.HasValue)
            o.Transform.LocalScale = scale.Value;
        return new ModelKit(o);
    }

    /// <summary>An empty child: an anchor or a group.</summary>
    public SceneObject Empty(string name, Vector3 position = default) => Child(name, position).Target;

    public MeshVisual Shape(ShapeKind shape, Material material, Vector3 center, Vector3 size)
    {
        var v = new MeshVisual { Shape = shape, Material = material, Size = size, Offset = center };
        return Target.AddComponent(v);
    }

    public MeshVisual Box(Material material, Vector3 center, Vector3 size) => Shape(ShapeKind.Box, material, center, size);

    /// <summary>A box standing on <paramref name="foot"/> (the centre of its bottom face).</summary>
    public MeshVisual BoxOn(Material material, Vector3 foot, Vector3 size) =>
        Box(material, foot + new Vector3(0, size.Y / 2, 0), size);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public MeshVisual CylinderOn(Material material, Vector3 foot, float diameter, float height) =>
        Shape(ShapeKind.Cylinder, material, foot + new Vector3(0, height / 2, 0), new Vector3(diameter, height, diameter));

    public MeshVisual Cylinder(Material material, Vector3 center, float diameter, float height) =>
        Shape(ShapeKind.Cylinder, material, center, new Vector3(diameter, height, diameter));

    public MeshVisual Sphere(Material material, Vector3 center, float diameter) =>
        Shape(ShapeKind.Sphere, material, center, new Vector3(diameter));

    public MeshVisual Sphere(Material material, Vector3 center, Vector3 size) => Shape(ShapeKind.Sphere, material, center, size);

    /// <summary>A flat upward-facing plane at <paramref name="center"/>; <paramref name="size"/> is its extent along x and z.</summary>
    public MeshVisual Plane(Material material, Vector3 center, Vector2 size) =>
        Shape(ShapeKind.Plane, material, center, new Vector3(size.X, 1, size.Y));

    /// <summary>A cylinder lying along z (a wheel on an x-facing car, a barbell across a bench).</summary>
    public MeshVisual CylinderAlongZ(string name, Material material, Vector3 center, float diameter, float length) =>
        Child(name, center, new Vector3(90, 0, 0)).Cylinder(material, Vector3.Zero, diameter, length);

    /// <summary>A cylinder lying along x.</summary>
    public MeshVisual CylinderAlongX(string name, Material material, Vector3 center, float diameter, float length) =>
        Child(name, center, new Vector3(0, 0, 90)).Cylinder(material, Vector3.Zero, diameter, length);
}
