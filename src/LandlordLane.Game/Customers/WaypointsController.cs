namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Scenes;

/// <summary>
/// A chain of <see cref="Waypoint"/>s: every one below this object, in scene order, collected when
/// it is created. The first is marked first and the last is marked last (a single point ends up
/// last only).
/// </summary>
public sealed class WaypointsController : Component
{
    public Waypoint[] waypoints = Array.Empty<Waypoint>();

    public Waypoint? GetFirstWaypoint() => waypoints.Length > 0 ? waypoints[0] : null;

    public Waypoint? GetLastWaypoint() => waypoints.Length > 0 ? waypoints[^1] : null;

    /// <summary>Entry <paramref name="index"/>, or none when there is no such entry.</summary>
    public Waypoint? GetLastWaypointByIndex(int index) =>
        (uint)index < (uint)waypoints.Length ? waypoints[index] : null;

    protected override void Awake()
    {
        var found = new List<Waypoint>();
        foreach (var child in SceneObject.Children)
            child.GetComponentsInChildren(found);
        waypoints = found.ToArray();
        if (waypoints.Length == 0)
            return;
        waypoints[0].isFirstWaypoint = true;
        waypoints[0].isLastWaypoint = false;
        waypoints[^1].isLastWaypoint = true;
        waypoints[^1].isFirstWaypoint = false;
    }
}
