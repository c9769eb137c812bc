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
        double octaves = tone.SlideTo is float to && to > 0 && tone.Frequency > 0 ? Math.Log2(to / tone.Frequency) : 0;
        float inv = 1f / sampleRate;
        int index = ((start % buffer.Length) + buffer.Length) % buffer.Length;
        var noise = new NoiseSource((uint)start + 1);
        var shape = tone.Shape;
        float phase = 0;

        // The envelope is straight lines and the pitch moves slowly, so both are worked out
        // every few samples and ramped in between: the same sound for a fraction of the work.
        for (int block = 0; block < count; block += Block)
        {
            int n = Math.Min(Block, count - block);
            float t0 = block * inv;
            float t1 = (block + n) * inv;
            float level = tone.Gain * tone.Envelope.Level(t0, tone.Gate);
            float levelEnd = tone.Gain * tone.Envelope.Level(t1, tone.Gate);
            float slope = (levelEnd - level) / n;
            float step = (float)(StepAt(tone, octaves, t0) * inv);
            for (int i = 0; i < n; i++)
            {
                if (level != 0 || slope != 0)
                    buffer[index] += level * (shape == Waveform.Noise ? noise.Next() : Oscillator.Cycle(shape, phase));
                level += slope;
                phase += step;
                if (phase >= 1)
                    phase -= MathF.Floor(phase);
                if (++index == buffer.Length)
                {
                    if (!wrap)
                        return;
                    index = 0;
                }
            }
        }
    }

    private const int Block = 32;

    // Cycles a second at time t: the glide and the vibrato applied to the tone's pitch.
    private static double StepAt(in Tone tone, double octaves, float t)
    {
        double hz = tone.Frequency;
        if (octaves != 0)
            hz *= Math.Pow(2, octaves * (t / tone.Length));
        if (tone.VibratoDepth != 0)
            hz *= 1 + (tone.VibratoDepth * MathF.Sin(2 * MathF.PI * tone.VibratoHz * t));
        return hz;
    }
}
