namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Scenes;

/// <summary>The mark on a waypoint of the court's routes.</summary>
public sealed class BBPlayerStates : Component
{
    public PlayerStates currentState;
}
