namespace LandlordLane.Game.Ambient;

/// <summary>A car of the passing traffic, driving one lane of the street end to end.</summary>
public sealed class TrafficMover : AmbientMover
{
    /// <summary>Held by <see cref="StreetYield"/> for a walker or a car in front.</summary>
    public bool IsYielding { get; internal set; }

    public override void FreePoolObject()
    {
        IsYielding = false;
        base.FreePoolObject();
    }
}
