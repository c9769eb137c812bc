/*
 * Selects the unit shape a MeshVisual draws; Box is its default.
 */
namespace LandlordLane.Engine.Visuals;

public enum ShapeKind
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
}
