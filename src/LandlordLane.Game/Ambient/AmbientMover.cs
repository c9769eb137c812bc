namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Paths;
using LandlordLane.Game.Customers;

/// <summary>
/// A pedestrian or a car of the ambient life: walks (or drives) the route its pool gave it, and at
/// the route's last waypoint (marked <see cref="PointState.FreePoolObject"/>) hands itself back to
/// the pool it came from, so nobody is left standing at the end of a street.
/// </summary>
public abstract class AmbientMover : ObjectMovement
{
    /// <summary>The route this mover was given.</summary>
    public PathRoute? path;

    /// <summary>The pool that made this mover and takes it back at the route's end.</summary>
    internal IAmbientHome? home;

    /// <summary>Passers-by face their way only for the player's eye.</summary>
    protected override bool TurnsOnlyForTheEye => true;

    /// <summary>Scene hook: takes <see cref="path"/> from where the mover stands, without walking to its start first.</summary>
    public void SetPath() => InitObject(path, false);

    protected override void OnWaypointReached(WaypointStates state, int index)
    {
        if (state.currentWaypointState == PointState.FreePoolObject)
            home?.TakeBack(this);
    }
}
