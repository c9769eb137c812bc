namespace LandlordLane.Game.Audio;

using LandlordLane.Engine.Audio;

/// <summary>
/// Plays <see cref="MusicScore"/> on four soft voices: a pad (triangle and a slightly detuned sine
/// per note, slow swell), a plucked bass (root on one, fifth on three), the tune (a sine with a
/// little vibrato) and, in some sections, a quiet arpeggio of the chord an octave up; a faint
/// off-beat tick keeps time. The result loops seamlessly: notes still ringing at the end are added
/// at the start. It is mixed well under the effects.
/// <para>A minute at 44.1 kHz is a lot of samples, so the notes are rendered in parallel, two bars
/// to a worker, each into its own stretch, and summed at the end.</para>
/// </summary>
public static class MusicDesign
{
    /// <summary>The music's peak: about a third of full scale, under the effects' 0.5 to 0.85.</summary>
    public const float Peak = 0.32f;

    private const int Rate = SoundClip.DefaultSampleRate;
    private const int BarsPerWorker = 2;

    public static SoundClip Synthesize()
    {
        var notes = Notes();
        int length = (int)Math.Round(MusicScore.Seconds * Rate);
        int barSamples = (int)Math.Round(MusicScore.BeatsPerBar * MusicScore.SecondsPerBeat * Rate);
        int chunkSamples = barSamples * BarsPerWorker;
        int chunks = (length + chunkSamples - 1) / chunkSamples;
        int tail = (int)Math.Ceiling(notes.Max(n => n.Tone.Length) * Rate);
        var parts = new float[chunks][];
        Parallel.For(0, chunks, c =>
        {
            var part = new float[chunkSamples + tail];
            int from = c * chunkSamples;
            foreach (var (start, tone) in notes)
            {
                if (start >= from && start < from + chunkSamples)
                    ToneWriter.Add(part, start - from, tone, Rate);
            }
            parts[c] = part;
        });

        var music = new float[length];
        for (int c = 0; c < chunks; c++)
        {
            var part = parts[c];
            int from = c * chunkSamples;
            for (int i = 0; i < part.Length; i++)
                music[(from + i) % length] += part[i];
        }
        PcmMix.FitPeak(music, Peak);
        return new SoundClip(SoundNames.Music, music, Rate);
    }

    /// <summary>Every note of the loop with its start in samples.</summary>
    public static List<(int Start, Tone Tone)> Notes()
    {
        var notes = new List<(int, Tone)>();
        float beat = MusicScore.SecondsPerBeat;
        int bar = 0;
        foreach (var section in MusicScore.Sections)
        {
            float sectionStart = bar * MusicScore.BeatsPerBar * beat;
            for (int b = 0; b < section.Chords.Length; b++, bar++)
            {
                float barStart = bar * MusicScore.BeatsPerBar * beat;
                string chord = section.Chords[b];
                AddPad(notes, barStart, MusicScore.Voicings[chord]);
                AddBass(notes, barStart, MusicScore.Roots[chord]);
                if (section.Arpeggio)
                    AddArpeggio(notes, barStart, MusicScore.Voicings[chord]);
                AddTicks(notes, barStart);
            }
            foreach (var (at, note, beats) in section.Tune)
                AddTune(notes, sectionStart + (at * beat), note + section.Octave, beats * beat);
        }
        return notes;
    }

    private static void AddPad(List<(int, Tone)> notes, float at, int[] voicing)
    {
        float gate = (MusicScore.BeatsPerBar * MusicScore.SecondsPerBeat) - 0.15f;
        var swell = new Adsr(0.45f, 0.8f, 0.75f, 0.9f);
        foreach (int n in voicing)
        {
            float f = Pitch.Frequency(n);
            Add(notes, at, new Tone(Waveform.Triangle, f, gate, swell, 0.10f));
            Add(notes, at, new Tone(Waveform.Sine, f * 1.004f, gate, swell, 0.10f));
        }
    }

    private static void AddBass(List<(int, Tone)> notes, float at, int root)
    {
        float beat = MusicScore.SecondsPerBeat;
        var pluck = new Adsr(0.01f, 0.35f, 0.45f, 0.15f);
        (float Beat, int Note, float Beats)[] pattern = [(0, root, 1.3f), (1.5f, root, 0.4f), (2, root + 7, 1.3f), (3.5f, root + 12, 0.4f)];
        foreach (var (b, n, len) in pattern)
        {
            float f = Pitch.Frequency(n);
            Add(notes, at + (b * beat), new Tone(Waveform.Sine, f, len * beat, pluck, 0.30f));
            Add(notes, at + (b * beat), new Tone(Waveform.Triangle, f * 2, len * beat, pluck, 0.05f));
        }
    }

    private static void AddArpeggio(List<(int, Tone)> notes, float at, int[] voicing)
    {
        float eighth = MusicScore.SecondsPerBeat / 2;
        var pluck = new Adsr(0.004f, 0.18f, 0f, 0.05f);
        int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
        for (int i = 0; i < order.Length; i++)
            Add(notes, at + (i * eighth), new Tone(Waveform.Sine, Pitch.Frequency(voicing[order[i]] + 12), 0.18f, pluck, 0.06f));
    }

    private static void AddTune(List<(int, Tone)> notes, float at, int note, float seconds)
    {
        float f = Pitch.Frequency(note);
        var voice = new Adsr(0.03f, 0.2f, 0.65f, 0.3f);
        float gate = seconds * 0.9f;
        Add(notes, at, new Tone(Waveform.Sine, f, gate, voice, 0.20f) { VibratoHz = 5f, VibratoDepth = 0.003f });
        Add(notes, at, new Tone(Waveform.Triangle, f * 2, gate, voice, 0.025f));
    }

    private static void AddTicks(List<(int, Tone)> notes, float at)
    {
        float beat = MusicScore.SecondsPerBeat;
        var tick = new Adsr(0.002f, 0.03f, 0f, 0.01f);
        for (int b = 0; b < MusicScore.BeatsPerBar; b++)
            Add(notes, at + ((b + 0.5f) * beat), new Tone(Waveform.Noise, 0, 0.03f, tick, 0.018f));
    }

    private static void Add(List<(int, Tone)> notes, float seconds, Tone tone) => notes.Add(((int)Math.Round(seconds * Rate), tone));
}
