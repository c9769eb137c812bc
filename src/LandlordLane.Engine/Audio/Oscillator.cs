namespace LandlordLane.Engine.Audio;

/// <summary>
/// One cycle of each waveform, read at a phase in cycles ([0, 1) repeats). Every shape swings
/// between -1 and 1 and starts at 0 or -1, so a note that starts on phase 0 does not click in.
/// </summary>
public static class Oscillator
{
    public static float Sine(double phase) => Cycle(Waveform.Sine, Frac(phase));

    /// <summary>Rises from 0 to 1 at a quarter, falls to -1 at three quarters, back to 0.</summary>
    public static float Triangle(double phase) => Cycle(Waveform.Triangle, Frac(phase));

    public static float Square(double phase) => Cycle(Waveform.Square, Frac(phase));

    /// <summary>Ramps from -1 up to 1 over the cycle.</summary>
    public static float Saw(double phase) => Cycle(Waveform.Saw, Frac(phase));

    public static float Sample(Waveform shape, double phase)
    {
        if (shape == Waveform.Noise)
            throw new ArgumentOutOfRangeException(nameof(shape), shape, "noise has no phase; use NoiseSource");
        return Cycle(shape, Frac(phase));
    }

    /// <summary>The shape at a phase already in [0, 1): the inner loop of <see cref="ToneWriter"/>.</summary>
    internal static float Cycle(Waveform shape, float p) => shape switch
    {
        Waveform.Sine => MathF.Sin(p * (2 * MathF.PI)),
        Waveform.Triangle => p < 0.25f ? 4 * p : p < 0.75f ? 2 - (4 * p) : (4 * p) - 4,
        Waveform.Square => p < 0.5f ? 1f : -1f,
        _ => (2 * p) - 1,
    };

    private static float Frac(double phase) => (float)(phase - Math.Floor(phase));
}
