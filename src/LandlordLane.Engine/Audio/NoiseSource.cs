namespace LandlordLane.Engine.Audio;

/// <summary>
/// White noise in [-1, 1) from a small xorshift generator: seeded, so a synthesised sound comes
/// out the same on every start (and the exported files are stable).
/// </summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / 2147483648f) - 1f;
    }
}
