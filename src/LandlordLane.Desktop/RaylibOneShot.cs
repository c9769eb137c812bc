namespace LandlordLane.Desktop;

using LandlordLane.Engine.Audio;
using Raylib_cs;

/// <summary>A clip as a raylib sound and a few aliases of it, played in turn.</summary>
internal sealed unsafe class RaylibOneShot : IDisposable
{
    /// <summary>Longer clips (the music) are only looped; a sound of them would hold the whole minute in memory twice.</summary>
    public const double LongestSeconds = 5;

    private const int AliasesPerSound = 4;

    private readonly Sound[] voices;
    private int next;

    private RaylibOneShot(Sound[] voices) => this.voices = voices;

    public static RaylibOneShot From(SoundClip clip)
    {
        var pcm = PcmMix.ToPcm16(clip.Samples);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into its own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[AliasesPerSound];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++)
            voices[i] = Raylib.LoadSoundAlias(sound);
        return new RaylibOneShot(voices);
    }

    public Sound Next()
    {
        var sound = voices[next];
        next = (next + 1) % voices.Length;
        return sound;
    }

    public void SetVolume(float volume)
    {
        foreach (var voice in voices)
            Raylib.SetSoundVolume(voice, volume);
    }

    public void Stop()
    {
        foreach (var voice in voices)
            Raylib.StopSound(voice);
    }

    /// <summary>
    /// Returns once a mix the audio thread may be in the middle of is done: raylib holds its mixer
    /// lock for the whole mix and takes it again to list a new buffer, here a throwaway alias.
    /// </summary>
    public void WaitOutTheMix()
    {
        var alias = Raylib.LoadSoundAlias(voices[0]);
        Raylib.UnloadSoundAlias(alias);
    }

    public void Dispose()
    {
        for (int i = 1; i < voices.Length; i++)
            Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(voices[0]);
    }
}
