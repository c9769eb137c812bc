namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Game.Customers;

/// <summary>An agent that writes down the marked waypoints it acts on.</summary>
internal sealed class MarkedAgent : ObjectMovement
{
    public List<(PointState State, int Index)> Reached { get; } = new();

    protected override void OnWaypointReached(WaypointStates state, int index) => Reached.Add((state.currentWaypointState, index));
}
