namespace LandlordLane.Engine.Visuals;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Makes its scene object visible as a simple lit shape. The shape is a unit shape (a 1x1x1 box,
/// a cylinder of diameter 1 and height 1, ...) stretched by <see cref="Size"/> and then by the
/// object's transform, and moved by <see cref="Offset"/> in local space.
/// </summary>
public sealed class MeshVisual : Component
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    public Material Material { get; set; } = null!;

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    /// <summary>Draws an outline around the shape (selection highlight).</summary>
    public bool Outline { get; set; }

    public ColorF OutlineColor { get; set; } = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>World matrix of the unit shape, as the renderer draws it.</summary>
    public Matrix4x4 ShapeMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.WorldMatrix;
}
