/*
 * Checks the parts a synthesised note is made of: the envelope's level over time, the oscillator
 * shapes, the seeded noise, and the writer that adds a whole tone to a float buffer. Envelope and
 * oscillators are compared with values worked out by hand. Whole tones are rendered first and then
 * judged by their samples, peaks or zero crossings, with times turned into indexes at 44100
 * samples a second.
 */
namespace LandlordLane.Engine.Tests.Audio;

using LandlordLane.Engine.Audio;

public sealed class EnvelopeAndToneTests
{
    /// <summary>
    /// Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.4 s; the expected levels below
    /// follow from these.
    /// </summary>
    private static readonly Adsr Envelope = new(0.1f, 0.2f, 0.5f, 0.4f);

    /// <summary>
    /// The gate is the moment the note is let go. With a gate of 1, t = 1.2 is 0.2 s into the 0.4 s
    /// release, so 0.5 has halved to 0.25. With a gate of 0.05 the attack has only reached 0.5, and
    /// the release falls from there.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 1f, 0f)]   // before the note
    [InlineData(0.05f, 1f, 0.5f)]  // half-way up the attack
    [InlineData(0.1f, 1f, 1f)]     // the top
    [InlineData(0.2f, 1f, 0.75f)]  // half-way down the decay
    [InlineData(0.8f, 1f, 0.5f)]   // sustained
    [InlineData(1.2f, 1f, 0.25f)]  // half-way through the release
    [InlineData(1.4f, 1f, 0f)]     // released
    [InlineData(5f, 1f, 0f)]       // long after
    [InlineData(0.05f, 0.05f, 0.5f)] // let go during the attack: releases from where it got to...
    [InlineData(0.25f, 0.05f, 0.25f)] // ...half-way down its release
    [InlineData(0.45f, 0.05f, 0f)]
    public void TheLevelFollowsAttackDecaySustainAndRelease(float t, float gate, float expected) =>
        Assert.Equal(expected, Envelope.Level(t, gate), 4);

    /// <summary>
    /// Let go as the decay ends, during the attack, and at once.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void TheEnvelopeNeverJumps(float gate)
    {
        const float step = 1f / 44100;
        float previous = 0;
        float biggest = 0;
        for (float t = 0; t < Envelope.Length(gate) + 0.01f; t += step)
        {
            float level = Envelope.Level(t, gate);
            biggest = Math.Max(biggest, Math.Abs(level - previous));
            previous = level;
        }
        // The attack is the steepest part: 1 in 0.1 s is about 0.00023 a sample, so the limit
        // leaves room for rounding but not for a click.
        Assert.True(biggest < 0.001f, $"a step of {biggest}");
        Assert.Equal(0f, previous);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void ANoteStartsAndEndsInSilenceAndStaysInsideItsGain(Waveform shape)
    {
        var buffer = new float[44100];
        var tone = new Tone(shape, 440, 0.2f, new Adsr(0.01f, 0.05f, 0.6f, 0.1f), 0.5f);
        ToneWriter.Add(buffer, 100, tone);
        int end = 100 + (int)Math.Ceiling(tone.Length * 44100);
        Assert.All(buffer[..100], s => Assert.Equal(0f, s));
        Assert.True(Math.Abs(buffer[100]) < 0.01f);
        Assert.True(PcmMix.Peak(buffer.AsSpan(end - 5, 5)) < 0.001f, "the note does not die away");
        Assert.All(buffer[end..], s => Assert.Equal(0f, s));
        // 0.5 is the tone's gain; 0.3 is that gain times the sustain level of 0.6, which proves
        // the note sounds at all.
        Assert.InRange(PcmMix.Peak(buffer), 0.3f, 0.5f);
    }

    [Fact]
    public void ANoteRunningPastTheEndOfALoopRingsOnAtItsStart()
    {
        var cut = new float[1000];
        var wrapped = new float[1000];
        var tone = new Tone(Waveform.Sine, 441, 0.01f, new Adsr(0.001f, 0.005f, 0.5f, 0.01f), 1f);
        // The 0.01 s hold alone is 441 samples and only 100 are left after index 900, so the tone
        // must run over the end.
        ToneWriter.Add(cut, 900, tone, 44100, wrap: false);
        ToneWriter.Add(wrapped, 900, tone, 44100, wrap: true);
        Assert.Equal(0f, PcmMix.Peak(cut.AsSpan(0, 800)));
        Assert.True(PcmMix.Peak(wrapped.AsSpan(0, 800)) > 0.2f);
        // Before the buffer's end both ways write the same samples, and the wrapped tail is too
        // short to come round to 950.
        Assert.Equal(cut[950], wrapped[950]);
    }

    [Fact]
    public void AGlideEndsNearItsTargetPitch()
    {
        // Count upward zero crossings in the last 50 ms of a glide from 200 to 800 Hz.
        var buffer = new float[44100];
        var tone = new Tone(Waveform.Sine, 200, 1f, new Adsr(0, 0, 1, 0), 1f) { SlideTo = 800 };
        ToneWriter.Add(buffer, 0, tone);
        int from = 44100 - 2205;
        int crossings = 0;
        for (int i = from + 1; i < 44100; i++)
        {
            if (buffer[i - 1] < 0 && buffer[i] >= 0)
                crossings++;
        }
        // One crossing more or less moves the result by 20 Hz, so the range allows roughly 37 to
        // 41 crossings. The average stays under 800 because the pitch is still climbing.
        Assert.InRange(crossings / 0.05, 740, 820);
    }

    /// <summary>
    /// Phase counts in cycles and only its place within the cycle matters: 1.75 reads as 0.75, and
    /// so does -0.25, where the saw is 2 * 0.75 - 1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Sine, 0.75, -1f)]
    [InlineData(Waveform.Triangle, 0.25, 1f)]
    [InlineData(Waveform.Triangle, 0.5, 0f)]
    [InlineData(Waveform.Triangle, 1.75, -1f)]
    [InlineData(Waveform.Square, 0.1, 1f)]
    [InlineData(Waveform.Square, 0.6, -1f)]
    [InlineData(Waveform.Saw, 0, -1f)]
    [InlineData(Waveform.Saw, 0.5, 0f)]
    [InlineData(Waveform.Saw, -0.25, 0.5f)]
    public void OscillatorsSwingBetweenMinusOneAndOne(Waveform shape, double phase, float expected) =>
        Assert.Equal(expected, Oscillator.Sample(shape, phase), 4);

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndStaysInRange()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var c = new NoiseSource(8);
        bool differs = false;
        for (int i = 0; i < 10_000; i++)
        {
            float x = a.Next();
            Assert.Equal(x, b.Next());
            Assert.InRange(x, -1f, 1f);
            // The |= operator does not short-circuit, so c advances in step with the others even
            // after a difference is found.
            differs |= x != c.Next();
        }
        Assert.True(differs);
    }
}
