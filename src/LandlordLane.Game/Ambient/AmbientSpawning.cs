namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Game.Core;

/// <summary>
/// The spawn routine every ambient source runs (the pedestrians and both traffic sources): after
/// 2 s, over and over, below the cap a spawn when the second of two percentage draws is under the
/// source's chance, then 3 to 6 s; at the cap 3 to 6 s; above the cap (the cap was lowered in play)
/// the two draws, no spawn, and a longer rest of 5 to 10 s then 3 to 6 s while the streets thin out.
/// Once started it allocates nothing: its random rests reuse one wait.
/// </summary>
public static class AmbientSpawning
{
    /// <summary>The wait before the first spawn.</summary>
    public const double FirstWait = 2;

    /// <summary>Whether one round spawns, given the movers shown, the cap, the kept draw and the chance.</summary>
    public static bool Spawns(int shown, int cap, float draw, float chance) => shown < cap && draw < chance;

    /// <summary>The routine over <paramref name="pool"/>, timed by <paramref name="loop"/>; stop it (or disable its owner) to end it.</summary>
    public static IEnumerator<Wait> Run<T>(AmbientPool<T> pool, GameLoop loop) where T : AmbientMover
    {
        var rest = new ReusableDelay(loop);
        yield return Wait.Seconds(FirstWait);
        while (true)
        {
            var rng = pool.Random;
            int shown = pool.Shown;
            int cap = pool.maxShown;
            if (shown != cap)
            {
                // Two draws, the second kept: the first only moves the random stream on.
                GameUtils.GetRandomPercentage(rng);
                float draw = GameUtils.GetRandomPercentage(rng);
                if (Spawns(shown, cap, draw, pool.spawnPercentage))
                    pool.SpawnOne();
                if (shown > cap)
                    yield return rest.For(rng.Range(5f, 10f));
            }
            yield return rest.For(rng.Range(3f, 6f));
        }
    }
}
