namespace LandlordLane.Engine.Audio;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds; <see cref="Sustain"/> is a level in [0, 1].
/// A note is held for a while (its gate), then released: the level rises to 1 over the attack,
/// falls to the sustain level over the decay, stays there while held, and goes from wherever it
/// was at the release down to exactly 0 over the release. A gate shorter than attack + decay
/// releases from the level reached, so the envelope never jumps.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds, release included.</summary>
    public float Length(float gate) => Math.Max(0, gate) + Math.Max(0, Release);

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0)
            return 0;
        gate = Math.Max(0, gate);
        if (t < gate)
            return HeldLevel(t);
        float released = t - gate;
        if (Release <= 0 || released >= Release)
            return 0;
        return HeldLevel(gate) * (1 - (released / Release));
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Math.Max(0, Attack);
        if (t < Decay)
            return 1 - ((1 - Sustain) * (t / Decay));
        return Sustain;
    }
}
