namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A point of the scene-authoring waypoint chains (kept with the scene; agents walk
/// <see cref="LandlordLane.Engine.Paths.PathRoute"/>s instead).
/// </summary>
public sealed class Waypoint : Component
{
    public WaypointState type;

    public Waypoint? nextWaypoint;

    public string animationTrigger = "";

    public bool useOffset;

    public Vector3 offset;

    /// <summary>Set by the <see cref="WaypointsController"/> the point belongs to.</summary>
    public bool isFirstWaypoint;

    /// <summary>Set by the <see cref="WaypointsController"/> the point belongs to.</summary>
    public bool isLastWaypoint;

    /// <summary>Puts <paramref name="target"/> where this point stands, facing as it faces.</summary>
    public void RepositionTarget(SceneObject target)
    {
        target.Transform.Position = Transform.Position;
        target.Transform.Rotation = Transform.Rotation;
    }
}
