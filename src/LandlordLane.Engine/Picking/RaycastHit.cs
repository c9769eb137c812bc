/*
 * Pairs a struck collider with its world-space distance from the ray's origin.
 */
namespace LandlordLane.Engine.Picking;

using LandlordLane.Engine.Scenes;

public readonly record struct RaycastHit(BoxCollider Collider, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
