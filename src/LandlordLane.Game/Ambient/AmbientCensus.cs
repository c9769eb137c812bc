namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// The most pedestrians and traffic cars (both sources together) shown at once since the town
/// loaded, for the headless runner's summary. Updated whenever a pool shows one.
/// </summary>
public static class AmbientCensus
{
    static AmbientCensus() => StaticState.Register(Reset);

    public static int PedestriansPeak { get; private set; }

    public static int TrafficPeak { get; private set; }

    /// <summary>Pedestrians shown now.</summary>
    public static int Pedestrians => NPCPooling.Instance?.NPCs.Shown ?? 0;

    /// <summary>Traffic cars of both sources shown now.</summary>
    public static int Traffic => (NPCPooling.Instance?.Traffic.Shown ?? 0) + (TrafficPooling.Instance?.Traffic.Shown ?? 0);

    public static void Note()
    {
        PedestriansPeak = Math.Max(PedestriansPeak, Pedestrians);
        TrafficPeak = Math.Max(TrafficPeak, Traffic);
    }

    public static void Reset()
    {
        PedestriansPeak = 0;
        TrafficPeak = 0;
    }
}
