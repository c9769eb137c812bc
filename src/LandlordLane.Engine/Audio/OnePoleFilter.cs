namespace LandlordLane.Engine.Audio;

/// <summary>
/// The simplest smoothing filter: each output moves a fixed share of the way toward the input
/// (low-pass); the high-pass is the input minus that. Gentle (6 dB an octave), stable for any
/// cut-off, and cheap enough to run on every voice.
/// </summary>
public struct OnePoleFilter
{
    private readonly float share;
    private readonly bool highPass;
    private float smoothed;

    private OnePoleFilter(float cutoffHz, int sampleRate, bool highPass)
    {
        float clamped = Math.Clamp(cutoffHz, 1f, sampleRate / 2f);
        share = 1f - MathF.Exp(-2f * MathF.PI * clamped / sampleRate);
        this.highPass = highPass;
        smoothed = 0;
    }

    public static OnePoleFilter LowPass(float cutoffHz, int sampleRate = SoundClip.DefaultSampleRate) => new(cutoffHz, sampleRate, false);

    public static OnePoleFilter HighPass(float cutoffHz, int sampleRate = SoundClip.DefaultSampleRate) => new(cutoffHz, sampleRate, true);

    public float Process(float input)
    {
        smoothed += share * (input - smoothed);
        return highPass ? input - smoothed : smoothed;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }
}
