namespace LandlordLane.Engine.Audio;

/// <summary>
/// One note for <see cref="ToneWriter"/>: a waveform at a pitch, held for <see cref="Gate"/>
/// seconds under an envelope. <see cref="SlideTo"/> glides the pitch (evenly in octaves) to
/// another frequency over the note's whole length; <see cref="VibratoHz"/> and
/// <see cref="VibratoDepth"/> (a share of the pitch) wobble it.
/// </summary>
public readonly record struct Tone(Waveform Shape, float Frequency, float Gate, Adsr Envelope, float Gain)
{
    public float? SlideTo { get; init; }

    public float VibratoHz { get; init; }

    public float VibratoDepth { get; init; }

    /// <summary>Seconds the note sounds, release included.</summary>
    public float Length => Envelope.Length(Gate);
}
