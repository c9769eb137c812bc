namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;

/// <summary>A stand point behind a counter: where a staff member on shift stands, and whether one does.</summary>
public sealed class InteractionPoint
{
    /// <summary>The staff member takes this node's position and rotation.</summary>
    public SceneObject? point;

    public bool isOccupied;
}
