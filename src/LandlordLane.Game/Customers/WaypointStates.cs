namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Scenes;

/// <summary>The mark on a waypoint: what an agent does there, and the animation some marks play.</summary>
public sealed class WaypointStates : Component
{
    public PointState currentWaypointState;

    /// <summary>Animation trigger fired at <see cref="PointState.Interact"/> and <see cref="PointState.InteractService"/>.</summary>
    public string AnimNameForPath = "";
}
