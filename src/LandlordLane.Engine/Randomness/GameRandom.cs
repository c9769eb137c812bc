namespace LandlordLane.Engine.Randomness;

/// <summary>
/// The one source of randomness. Integer ranges exclude the upper bound ([min, max)); float
/// ranges include both ends ([min, max]). Seed it in tests to replay a run.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    /// <summary>The scene's shared instance.</summary>
    public static GameRandom Shared { get; set; } = new();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        // NextDouble is [0, 1); stretching by one ulp past 1 and clamping lets max itself come up.
        double t = random.NextDouble() * (1.0 + 1e-7);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value() => Range(0f, 1f);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
