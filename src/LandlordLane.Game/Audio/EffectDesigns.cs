namespace LandlordLane.Game.Audio;

using LandlordLane.Engine.Audio;

/// <summary>
/// The game's sound effects, made from oscillators, noise and envelopes at start-up. Each one is
/// scaled to a fixed peak under full scale, so they sit together at one level and never clip;
/// the loudest moments (unlock, cash) get the highest peaks, the click the lowest.
/// </summary>
public static class EffectDesigns
{
    private const int Rate = SoundClip.DefaultSampleRate;

    /// <summary>A soft, short tick: a falling sine blip over a breath of filtered noise.</summary>
    public static SoundClip Click()
    {
        var buffer = Buffer(0.07f);
        ToneWriter.Add(buffer, 0, new Tone(Waveform.Sine, 1500, 0.004f, new Adsr(0.002f, 0.02f, 0f, 0.03f), 1f) { SlideTo = 700 });
        ToneWriter.Add(buffer, 0, new Tone(Waveform.Sine, 3000, 0.002f, new Adsr(0.001f, 0.008f, 0f, 0.01f), 0.25f));
        AddNoise(buffer, 0, 0.025f, new Adsr(0.001f, 0.01f, 0f, 0.012f), 0.25f, lowCut: 2000, highCut: 6000, seed: 11);
        return Finish(SoundNames.Click, buffer, 0.5f);
    }

    /// <summary>A coin: two bell tones a fourth apart, each with an inharmonic shimmer above it.</summary>
    public static SoundClip Cash()
    {
        var buffer = Buffer(0.75f);
        Bell(buffer, 0f, Pitch.Frequency(83), 0.35f, 0.8f); // B5
        Bell(buffer, 0.08f, Pitch.Frequency(88), 0.55f, 1f); // E6
        return Finish(SoundNames.Cash, buffer, 0.85f);
    }

    /// <summary>A bright rising arpeggio (C E G C E) that rings out on its top note.</summary>
    public static SoundClip DeptUnlock()
    {
        var buffer = Buffer(1.5f);
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float f = Pitch.Frequency(notes[i]);
            var env = new Adsr(0.005f, 0.12f, last ? 0.5f : 0.3f, last ? 0.7f : 0.3f);
            float gate = last ? 0.35f : 0.1f;
            int at = Samples(i * 0.085f);
            ToneWriter.Add(buffer, at, new Tone(Waveform.Triangle, f, gate, env, 0.6f) { VibratoHz = last ? 5.5f : 0, VibratoDepth = last ? 0.004f : 0 });
            ToneWriter.Add(buffer, at, new Tone(Waveform.Sine, f * 2, gate, env, 0.25f));
        }
        // A soft low C under the run, so it sounds like a chord arriving, not a scale.
        ToneWriter.Add(buffer, 0, new Tone(Waveform.Sine, Pitch.Frequency(60), 0.5f, new Adsr(0.02f, 0.3f, 0.4f, 0.6f), 0.35f));
        // The triangles' highest overtones fold back as a faint fizz; take the edge off them.
        OnePoleFilter.LowPass(7000).Process(buffer);
        return Finish(SoundNames.DeptUnlock, buffer, 0.85f);
    }

    /// <summary>A round "pop": a sine that leaps up an octave and a half in a blink, with a puff of noise.</summary>
    public static SoundClip Upgrade()
    {
        var buffer = Buffer(0.22f);
        ToneWriter.Add(buffer, 0, new Tone(Waveform.Sine, 320, 0.04f, new Adsr(0.003f, 0.06f, 0.2f, 0.1f), 1f) { SlideTo = 1000 });
        ToneWriter.Add(buffer, 0, new Tone(Waveform.Triangle, 640, 0.03f, new Adsr(0.003f, 0.05f, 0.1f, 0.08f), 0.3f) { SlideTo = 2000 });
        AddNoise(buffer, 0, 0.04f, new Adsr(0.001f, 0.02f, 0f, 0.02f), 0.3f, lowCut: 500, highCut: 3000, seed: 23);
        return Finish(SoundNames.Upgrade, buffer, 0.75f);
    }

    /// <summary>A sparkle: high pentatonic pings scattered over a shimmer of airy noise.</summary>
    public static SoundClip Flare()
    {
        var buffer = Buffer(1.0f);
        int[] pings = [91, 96, 93, 100, 98, 103, 96];
        for (int i = 0; i < pings.Length; i++)
        {
            float at = (i * 0.07f) + (i % 2 * 0.015f);
            float gain = 0.5f - (i * 0.04f);
            ToneWriter.Add(buffer, Samples(at), new Tone(Waveform.Sine, Pitch.Frequency(pings[i]), 0.01f, new Adsr(0.002f, 0.08f, 0.15f, 0.25f), gain));
        }
        AddNoise(buffer, 0, 0.5f, new Adsr(0.1f, 0.2f, 0.3f, 0.3f), 0.12f, lowCut: 6000, highCut: 14000, seed: 37);
        return Finish(SoundNames.Flare, buffer, 0.7f);
    }

    /// <summary>
    /// A broom, two strokes a second, exactly one second long. Every stroke swells from silence
    /// and falls back to it, so the clip repeats without a seam.
    /// </summary>
    public static SoundClip Broom()
    {
        var buffer = Buffer(1.0f, exact: true);
        var noise = new NoiseSource(53);
        var low = OnePoleFilter.LowPass(3500);
        var high = OnePoleFilter.HighPass(700);
        for (int i = 0; i < buffer.Length; i++)
        {
            // The strokes: sin² of a 2 Hz wave, stronger on the push than on the pull.
            float t = i / (float)Rate;
            float stroke = MathF.Sin(MathF.PI * 2 * t);
            float level = stroke * stroke * (t < 0.5f ? 1f : 0.7f);
            buffer[i] = high.Process(low.Process(noise.Next())) * level;
        }
        return Finish(SoundNames.Broom, buffer, 0.45f);
    }

    /// <summary>The money effect: a whoosh that swells and settles into a bright two-note ding.</summary>
    public static SoundClip Effect()
    {
        var buffer = Buffer(1.3f);
        AddNoise(buffer, 0, 0.3f, new Adsr(0.25f, 0.1f, 0.4f, 0.15f), 0.8f, lowCut: 300, highCut: 2500, seed: 71);
        int ding = Samples(0.3f);
        ToneWriter.Add(buffer, ding, new Tone(Waveform.Sine, Pitch.Frequency(84), 0.05f, new Adsr(0.004f, 0.25f, 0.25f, 0.6f), 0.6f));
        ToneWriter.Add(buffer, ding + Samples(0.09f), new Tone(Waveform.Sine, Pitch.Frequency(91), 0.05f, new Adsr(0.004f, 0.25f, 0.25f, 0.6f), 0.5f));
        ToneWriter.Add(buffer, ding, new Tone(Waveform.Sine, Pitch.Frequency(84) * 2.76f, 0.01f, new Adsr(0.002f, 0.1f, 0f, 0.1f), 0.12f));
        return Finish(SoundNames.Effect, buffer, 0.8f);
    }

    /// <summary>Every effect, in <see cref="SoundNames.All"/> order (the music is separate).</summary>
    public static IReadOnlyList<SoundClip> All() => [Click(), Effect(), Upgrade(), DeptUnlock(), Cash(), Flare(), Broom()];

    private static void Bell(float[] buffer, float at, float frequency, float decay, float gain)
    {
        int start = Samples(at);
        // Held through the decay, so each partial dies away on its own and the release only tidies up.
        ToneWriter.Add(buffer, start, new Tone(Waveform.Sine, frequency, decay, new Adsr(0.002f, decay, 0f, 0.01f), gain));
        ToneWriter.Add(buffer, start, new Tone(Waveform.Sine, frequency * 2.76f, decay * 0.35f, new Adsr(0.001f, decay * 0.35f, 0f, 0.01f), gain * 0.3f));
        ToneWriter.Add(buffer, start, new Tone(Waveform.Sine, frequency * 5.4f, decay * 0.15f, new Adsr(0.001f, decay * 0.15f, 0f, 0.01f), gain * 0.12f));
    }

    /// <summary>Band-limited noise under an envelope, added from <paramref name="at"/> seconds.</summary>
    private static void AddNoise(float[] buffer, float at, float gate, Adsr envelope, float gain, float lowCut, float highCut, uint seed)
    {
        var noise = new NoiseSource(seed);
        var high = OnePoleFilter.HighPass(lowCut);
        var low = OnePoleFilter.LowPass(highCut);
        int start = Samples(at);
        int count = Math.Min(buffer.Length - start, Samples(envelope.Length(gate)));
        for (int i = 0; i < count; i++)
            buffer[start + i] += gain * envelope.Level(i / (float)Rate, gate) * low.Process(high.Process(noise.Next()));
    }

    private static float[] Buffer(float seconds, bool exact = false) => new float[exact ? Samples(seconds) : Samples(seconds) + 1];

    private static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    private static SoundClip Finish(string name, float[] buffer, float peak)
    {
        PcmMix.FitPeak(buffer, peak);
        return new SoundClip(name, buffer, Rate);
    }
}
