namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The ambient life draws from a source of its own, so passers-by never shift the draws the game's
/// rules make (a seeded game plays the same with or without them). A seeded session seeds it too.
/// </summary>
public static class AmbientRandom
{
    static AmbientRandom() => StaticState.Register(() => Source = new GameRandom());

    public static GameRandom Source { get; set; } = new();

    /// <summary>Seeds the source from a session's seed (kept apart from the game's own stream).</summary>
    public static void Seed(int seed) => Source = new GameRandom(unchecked((seed * 31) + 0x5eed));
}
