namespace LandlordLane.Game.Ambient;

/// <summary>A pedestrian walking the pavements and the crossings.</summary>
public sealed class NPCMover : AmbientMover
{
}
