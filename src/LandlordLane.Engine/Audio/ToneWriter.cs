namespace LandlordLane.Engine.Audio;

/// <summary>
/// Adds notes into a sample buffer. The phase is carried from sample to sample, so a gliding
/// pitch stays smooth; the envelope is evaluated per sample, so every note starts and ends at 0.
/// </summary>
public static class ToneWriter
{
    /// <summary>
    /// Adds <paramref name="tone"/> to <paramref name="buffer"/> from sample <paramref name="start"/>.
    /// What runs past the end is dropped, or with <paramref name="wrap"/> added at the start again
    /// (a loop whose last notes ring into its first bar).
    /// </summary>
    public static void Add(Span<float> buffer, int start, in Tone tone, int sampleRate = SoundClip.DefaultSampleRate, bool wrap = false)
    {
        if (buffer.Length == 0 || tone.Gain == 0)
            return;
        int count = (int)Math.Ceiling(tone.Length * sampleRate);
        if (!wrap)
            count = Math.Min(count, buffer.Length - start);
        double phase = 0;
        double step0 = tone.Frequency / (double)sampleRate;
        double octaves = tone.SlideTo is float to && to > 0 && tone.Frequency > 0 ? Math.Log2(to / tone.Frequency) : 0;
        float inv = 1f / sampleRate;
        int index = ((start % buffer.Length) + buffer.Length) % buffer.Length;
        var noise = new NoiseSource((uint)start + 1);
        bool isNoise = tone.Shape == Waveform.Noise;
        for (int i = 0; i < count; i++)
        {
            float t = i * inv;
            double step = step0;
            if (octaves != 0)
                step *= Math.Pow(2, octaves * (t / tone.Length));
            if (tone.VibratoDepth != 0)
                step *= 1 + (tone.VibratoDepth * MathF.Sin(2 * MathF.PI * tone.VibratoHz * t));
            float level = tone.Envelope.Level(t, tone.Gate);
            if (level > 0)
                buffer[index] += tone.Gain * level * (isNoise ? noise.Next() : Oscillator.Sample(tone.Shape, phase));
            phase += step;
            if (phase >= 1)
                phase -= Math.Floor(phase);
            if (++index == buffer.Length)
            {
                if (!wrap)
                    break;
                index = 0;
            }
        }
    }
}
