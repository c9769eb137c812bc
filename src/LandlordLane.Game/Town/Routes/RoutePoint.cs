namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Game.Customers;

/// <summary>A waypoint to lay: where it is, and the mark (with its animation) it carries, if any.</summary>
internal readonly record struct RoutePoint(Vector3 Position, PointState Mark = PointState.None, string Anim = "")
{
    public static implicit operator RoutePoint(Vector3 position) => new(position);
}
