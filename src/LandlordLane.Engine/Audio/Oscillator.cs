namespace LandlordLane.Engine.Audio;

/// <summary>
/// One cycle of each waveform, read at a phase in cycles ([0, 1) repeats). Every shape swings
/// between -1 and 1 and starts at 0 or -1, so a note that starts on phase 0 does not click in.
/// </summary>
public static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(Frac(phase) * 2 * Math.PI));

    /// <summary>Rises from 0 to 1 at a quarter, falls to -1 at three quarters, back to 0.</summary>
    public static float Triangle(double phase)
    {
        float p = (float)Frac(phase);
        return p < 0.25f ? 4 * p : p < 0.75f ? 2 - (4 * p) : (4 * p) - 4;
    }

    public static float Square(double phase) => Frac(phase) < 0.5 ? 1f : -1f;

    /// <summary>Ramps from -1 up to 1 over the cycle.</summary>
    public static float Saw(double phase) => (float)((2 * Frac(phase)) - 1);

    public static float Sample(Waveform shape, double phase) => shape switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.Square => Square(phase),
        Waveform.Saw => Saw(phase),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "noise has no phase; use NoiseSource"),
    };

    private static double Frac(double phase) => phase - Math.Floor(phase);
}
