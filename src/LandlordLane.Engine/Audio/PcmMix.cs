namespace LandlordLane.Engine.Audio;

/// <summary>
/// Mixing and measuring float buffers, and turning them into 16-bit PCM. Float mixes may go past
/// 1 while voices are added; <see cref="FitPeak"/> scales a finished mix under a ceiling, and the
/// 16-bit conversion clamps as a last guard, so nothing that leaves here wraps round.
/// </summary>
public static class PcmMix
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>; what does not fit is dropped.</summary>
    public static void Add(Span<float> target, int offset, ReadOnlySpan<float> source, float gain = 1f)
    {
        if (offset < 0)
        {
            source = source[Math.Min(source.Length, -offset)..];
            offset = 0;
        }
        int n = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < n; i++)
            target[offset + i] += source[i] * gain;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0)
            return 0;
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales the buffer so its peak is exactly <paramref name="ceiling"/> (a silent buffer stays silent).</summary>
    public static void FitPeak(Span<float> samples, float ceiling)
    {
        float peak = Peak(samples);
        if (peak <= 0)
            return;
        float gain = ceiling / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>16-bit PCM of the buffer, rounded, with anything beyond ±1 held at full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue + 1, short.MaxValue);
        return pcm;
    }
}
