namespace LandlordLane.Engine.Audio;

/// <summary>The basic oscillator shapes, and white noise (which has no pitch).</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>White noise from a <see cref="NoiseSource"/>; the tone's frequency is ignored.</summary>
    Noise,
}
