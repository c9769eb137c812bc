namespace LandlordLane.Engine.Audio;

/// <summary>
/// A finished sound: mono float samples in [-1, 1] at <see cref="SampleRate"/>, under the name
/// the game plays it by. Devices copy what they need when the clip is loaded.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The rate every synthesised sound is made at.</summary>
    public const int DefaultSampleRate = 44100;

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public double Seconds => Samples.Length / (double)SampleRate;
}
