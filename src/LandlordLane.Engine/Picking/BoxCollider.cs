namespace LandlordLane.Engine.Picking;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>A box in the object's local space that taps can hit.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;
}
