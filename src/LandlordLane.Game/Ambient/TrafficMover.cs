namespace LandlordLane.Game.Ambient;

/// <summary>A car of the passing traffic, driving one lane of the street end to end.</summary>
public sealed class TrafficMover : AmbientMover
{
}
