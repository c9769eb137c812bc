namespace LandlordLane.Game.Town;

using LandlordLane.Game.Ambient;

/// <summary>The built ambient life that tests and the session reach for (the pedestrians and the first traffic source live in the people pool).</summary>
public sealed record AmbientLife(TrafficPooling Traffic, BasketBallManager Court, GardenNpcEnabler Garden, IReadOnlyList<CustomerInteractionWithEnv> Doors);
