namespace LandlordLane.Game.Ambient;

/// <summary>Where an ambient mover goes back to at the end of its route.</summary>
internal interface IAmbientHome
{
    void TakeBack(AmbientMover mover);
}
