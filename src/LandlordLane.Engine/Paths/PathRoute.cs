namespace LandlordLane.Engine.Paths;

using LandlordLane.Engine.Scenes;

/// <summary>
/// A fixed route: an ordered list of waypoints, each a scene object whose world position is the
/// point to walk to and which may carry components that tell an agent what to do there. Routes
/// are laid out when the scene is built and do not change while it runs.
/// </summary>
public sealed class PathRoute : Component
{
    /// <summary>The waypoints in walking order.</summary>
    public readonly List<SceneObject> waypoints = new();

    public SceneObject GetWaypoint(int index) => waypoints[index];

    public int GetWaypointCount() => waypoints.Count;

    /// <summary>Creates a waypoint as a child of the route's object at a world position and appends it.</summary>
    public SceneObject AddWaypoint(System.Numerics.Vector3 position, string? name = null)
    {
        var point = SceneObject.Graph.CreateObject(name ?? $"{SceneObject.Name}.{waypoints.Count}", SceneObject);
        point.Transform.Position = position;
        waypoints.Add(point);
        return point;
    }
}
