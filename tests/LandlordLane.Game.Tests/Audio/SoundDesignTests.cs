/*
 * Checks the synthesised sounds both as samples in memory and as exported WAV files. The fixture
 * synthesises and exports once, and the tests of SoundDesignTests share its clips and folder,
 * reading them without changing them. Some tests read the files back, others measure loudness,
 * loop seams and the notes in the music. A separate class covers an export that cannot succeed.
 */
namespace LandlordLane.Game.Tests.Audio;

using System.Buffers.Binary;
using LandlordLane.Engine.Audio;
using LandlordLane.Game.Audio;

/// <summary>Everything is synthesised once for the class and exported once into a temp folder.</summary>
public sealed class SoundExportFixture : IDisposable
{
    private readonly TempDirectory folder = new("landlord-sounds-");

    public SoundExportFixture()
    {
        Clips = SoundBank.Synthesize();
        // A failed export does not throw here; the result and its message are kept so that a test
        // can report them.
        Written = SoundExport.TryWrite(folder, Clips, out var written, out string error);
        Error = error;
        Files = written;
    }

    public IReadOnlyList<SoundClip> Clips { get; }

    public bool Written { get; }

    public string Error { get; }

    public IReadOnlyList<string> Files { get; }

    public string Folder => folder.Path;

    /// <summary>
    /// Throws when no clip has the name, and also when two do.
    /// </summary>
    public SoundClip Clip(string name) => Clips.Single(c => c.Name == name);

    public void Dispose() => folder.Dispose();
}

public sealed class SoundDesignTests(SoundExportFixture sounds) : IClassFixture<SoundExportFixture>
{
    public static TheoryData<string> Names() => new(SoundNames.All);

    [Fact]
    public void EverySoundIsExportedUnderItsName()
    {
        Assert.True(sounds.Written, sounds.Error);
        // Compares in order as well as by content: the files must be listed in the order of
        // SoundNames.All.
        Assert.Equal(SoundNames.All.Select(n => Path.Combine(sounds.Folder, n + ".wav")), sounds.Files);
        Assert.All(sounds.Files, f => Assert.True(File.Exists(f), f));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachFileIsSixteenBitMonoPcmThatIsAudibleAndNeverClips(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(sounds.Folder, name + ".wav"));
        // The fixed offsets are those of a plain WAV header: format at 20, channels at 22, sample
        // rate at 24, bits per sample at 34 and data length at 40.
        var header = bytes.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[22..]));
        Assert.Equal(SoundClip.DefaultSampleRate, BinaryPrimitives.ReadInt32LittleEndian(header[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(header[34..]));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(header[40..]);
        Assert.Equal(bytes.Length - WavWriter.HeaderBytes, dataBytes);

        // Sixteen-bit mono takes two bytes a sample. Dividing by 32768 brings the values into -1
        // up to just under 1.
        var samples = new float[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(header[(WavWriter.HeaderBytes + (2 * i))..]) / 32768f;
        float peak = PcmMix.Peak(samples);
        Assert.InRange(peak, 0.2f, 0.9f);          // heard, with headroom: nothing reaches full scale
        Assert.True(PcmMix.Rms(samples) > 0.02f, $"{name} is all but silent");
        // The music goes round with its last notes ringing into its first bar; its seam has its own test.
        if (name != SoundNames.Music)
            Assert.True(Math.Abs(samples[0]) < 0.02f && Math.Abs(samples[^1]) < 0.02f, $"{name} starts or ends with a click");
    }

    [Fact]
    public void EverySoundIsItsOwn()
    {
        // Stricter than asking for different samples: two sounds of equal length whose loudness
        // and peak agree to four decimals also count as the same.
        var fingerprints = sounds.Clips.Select(c => (c.Samples.Length, Rms: MathF.Round(PcmMix.Rms(c.Samples), 4), Peak: MathF.Round(PcmMix.Peak(c.Samples), 4))).ToList();
        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
        foreach (var a in sounds.Clips)
        {
            foreach (var b in sounds.Clips.Where(b => b != a && b.Samples.Length == a.Samples.Length))
                Assert.False(a.Samples.AsSpan().SequenceEqual(b.Samples), $"{a.Name} and {b.Name} are the same sound");
        }
    }

    [Fact]
    public void TheMusicLastsAMinuteSitsUnderTheEffectsAndLoopsWithoutASeam()
    {
        var music = sounds.Clip(SoundNames.Music).Samples;
        Assert.True(music.Length >= 60 * SoundClip.DefaultSampleRate, $"{music.Length} samples");
        // The music cannot be its own yardstick, and the broom is left out too, so the limit comes
        // from the remaining effects.
        float loudestEffect = sounds.Clips.Where(c => c.Name != SoundNames.Music && c.Name != SoundNames.Broom).Max(c => PcmMix.Peak(c.Samples));
        Assert.True(PcmMix.Peak(music) < loudestEffect * 0.5f, "the music is as loud as the effects");

        // Going round from the last sample to the first is no bigger a step than the music takes anyway.
        float biggestStep = 0;
        // The largest jump between neighbouring samples sets what may pass at the seam. If that is
        // 0.1, the last and first samples may lie up to 0.1 apart.
        for (int i = 1; i < music.Length; i++)
            biggestStep = Math.Max(biggestStep, Math.Abs(music[i] - music[i - 1]));
        Assert.True(Math.Abs(music[0] - music[^1]) <= biggestStep, "the loop clicks where it goes round");
    }

    [Fact]
    public void TheBroomRepeatsWithoutASeam()
    {
        var broom = sounds.Clip(SoundNames.Broom).Samples;
        // Both ends lie close to zero, so the jump on repeating stays under 0.006.
        Assert.True(Math.Abs(broom[0]) < 0.001f && Math.Abs(broom[^1]) < 0.005f);
    }

    // In the middle of each bar of the verse the pad's chord sounds: each of its notes carries
    // far more than the semitone just above it (which belongs to none of the four chords).
    [Theory]
    [InlineData(0, new[] { 55, 60, 64 })] // C
    [InlineData(1, new[] { 57, 60, 64 })] // Am
    [InlineData(2, new[] { 57, 60, 65 })] // F
    [InlineData(3, new[] { 55, 59, 62 })] // G
    public void TheVerseBarsSoundTheirChords(int bar, int[] notes)
    {
        var music = sounds.Clip(SoundNames.Music).Samples;
        float barSeconds = MusicScore.BeatsPerBar * MusicScore.SecondsPerBeat;
        // Starts 40 percent into the bar, past the chord's onset; for bar 1 that is 1.4 bars from
        // the start. The half second read from there resolves about 2 Hz, enough to part two
        // neighbouring semitones.
        int from = (int)(((bar * barSeconds) + (barSeconds * 0.4f)) * SoundClip.DefaultSampleRate);
        var window = music.AsSpan(from, SoundClip.DefaultSampleRate / 2);
        foreach (int note in notes)
        {
            double on = Energy(window, Pitch.Frequency(note));
            double off = Energy(window, Pitch.Frequency(note + 1));
            // Energy is a power, so ten times as much means roughly 3.2 times the amplitude.
            Assert.True(on > off * 10, $"bar {bar}: note {note} {on:E2} against {off:E2} a semitone up");
        }
    }

    // Goertzel: the power of one frequency in a stretch of samples.
    private static double Energy(ReadOnlySpan<float> samples, float frequency)
    {
        // The angle the wanted frequency turns through in one sample.
        double w = 2 * Math.PI * frequency / SoundClip.DefaultSampleRate;
        double c = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        foreach (float x in samples)
        {
            // A resonator tuned to that angle: samples at the frequency build it up, others
            // largely cancel. The older state has to be saved before the newer one is overwritten.
            double s0 = x + (c * s1) - s2;
            s2 = s1;
            s1 = s0;
        }
        // The squared magnitude from the last two states. It grows with the number of samples, so
        // only windows of equal length compare fairly; an empty one gives 0.
        return (s1 * s1) + (s2 * s2) - (c * s1 * s2);
    }
}

public sealed class SoundExportFailureTests
{
    [Fact]
    public void AFolderThatCannotBeMadeIsAClearFailure()
    {
        using var folder = new TempDirectory("landlord-sounds-bad-");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "not-a-folder");
        // An ordinary file stands where the parent folder would have to be, so creating a folder
        // beneath it fails.
        File.WriteAllText(file, "x");
        var clip = new SoundClip("click", new float[10]);
        Assert.False(SoundExport.TryWrite(Path.Combine(file, "sounds"), [clip], out var written, out string error));
        Assert.Empty(written);
        Assert.Contains("cannot write the sounds", error, StringComparison.Ordinal);
    }
}
