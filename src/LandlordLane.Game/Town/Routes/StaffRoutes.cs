namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;

/// <summary>The staff side of a service or a reception, named as the staff manager's fields.</summary>
public sealed class StaffRoutes
{
    /// <summary>From the staff door to the counter: <c>StaffActiveAgain</c>, <c>StaffStandPoint</c>, <c>StaffInteract</c> at the end.</summary>
    public required PathRoute StaffIn { get; init; }

    /// <summary>From the counter out through the staff door: <c>StaffInActive</c>, then <c>StaffOut</c> at the end.</summary>
    public required PathRoute StaffOut { get; init; }

    /// <summary>Where staff stand behind the counter, facing the street.</summary>
    public required IReadOnlyList<SceneObject> StandPoints { get; init; }
}
