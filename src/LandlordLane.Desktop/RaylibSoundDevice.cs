namespace LandlordLane.Desktop;

using System.Collections.Concurrent;
using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Diagnostics;
using Raylib_cs;

/// <summary>
/// The game's sounds through raylib's audio output. One-shots are raylib sounds made from the
/// synthesised PCM, each with a few aliases so a sound can overlap itself (two quick clicks);
/// loops are music streams over an in-memory WAV of the clip, which raylib repeats without a gap.
/// <para>The session is built on a worker before the audio output is opened, so the device is
/// made early and keeps what it is asked (volumes, the wanted loops) until <see cref="Open"/>
/// runs on the main thread. The sounds are synthesised on a worker once the output is open, and
/// arrive when <see cref="Pump"/> finds the synthesis done. With no audio output (a machine
/// without sound, Xvfb) it logs one line, makes no sounds at all and stays silent.</para>
/// </summary>
internal sealed class RaylibSoundDevice : ISoundDevice, IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RaylibOneShot> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RaylibLoopStream> streams = new(StringComparer.Ordinal);
    private readonly Dictionary<SoundChannel, float> volumes = new();
    private readonly Dictionary<SoundChannel, string> wantedLoops = new();
    private readonly Dictionary<SoundChannel, string> playingLoops = new();
    private Func<IReadOnlyList<SoundClip>>? synthesise;
    private readonly ConcurrentQueue<SoundClip> made = new();
    private Task? synthesis;
    private bool open;
    private bool closed;

    /// <summary>True once the audio output is open and playing.</summary>
    public bool IsOpen => open;

    /// <summary>
    /// The sounds are made by <paramref name="make"/> on a worker as soon as the output is open,
    /// and loaded by <see cref="Pump"/> once made. Without an output they are never made: a minute
    /// of music is over ten megabytes of samples that nothing would play.
    /// </summary>
    public void SynthesiseWhenOpen(Func<IReadOnlyList<SoundClip>> make)
    {
        lock (gate)
        {
            if (closed)
                return;
            if (open)
                synthesis = Synthesise(make);
            else
                synthesise = make;
        }
    }

    // The clips are handed over through a queue, not as the task's result: a finished task can
    // stay referenced from a worker's stack for a long while, and its result with it.
    private Task Synthesise(Func<IReadOnlyList<SoundClip>> make) => Task.Run(() =>
    {
        foreach (var clip in make())
            made.Enqueue(clip);
    });

    /// <summary>Opens the audio output; main thread, after the window. False (and one log line) when there is none.</summary>
    public bool Open()
    {
        lock (gate)
        {
            if (open || closed)
                return open;
            // Without an output raylib and the system's sound library both complain; one line says it all.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            using (QuietStderr.Begin())
                Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                closed = true;
                synthesise = null;
                Log.Info("No audio output could be opened; the game plays without sound.");
                return false;
            }
            open = true;
            if (synthesise != null)
            {
                synthesis = Synthesise(synthesise);
                synthesise = null;
            }
            return true;
        }
    }

    /// <summary>Once a frame on the main thread: loads the sounds when they are ready and keeps the loops fed.</summary>
    public void Pump()
    {
        lock (gate)
        {
            if (!open)
                return;
            if (synthesis is { IsCompleted: true } done)
            {
                synthesis = null;
                int count = 0;
                while (made.TryDequeue(out var clip))
                {
                    LoadLocked(clip);
                    count++;
                }
                if (done.IsCompletedSuccessfully)
                    Log.Info($"Sounds ready: {sounds.Count} effects and {count - sounds.Count} loop-only clips.");
                else
                    Log.Error("The game's sounds could not be made; it plays without them", done.Exception?.GetBaseException() ?? new InvalidOperationException());
            }
            foreach (var (channel, name) in wantedLoops)
            {
                if (!playingLoops.ContainsKey(channel))
                    StartLoopLocked(channel, name);
            }
            foreach (var name in playingLoops.Values)
            {
                if (streams.TryGetValue(name, out var stream))
                    Raylib.UpdateMusicStream(stream.Music);
            }
        }
    }

    public void Load(SoundClip clip)
    {
        lock (gate)
            LoadLocked(clip);
    }

    public void PlayOnce(SoundChannel channel, string clipName)
    {
        lock (gate)
        {
            if (!open || !sounds.TryGetValue(clipName, out var shot))
                return;
            var sound = shot.Next();
            Raylib.SetSoundVolume(sound, VolumeOf(channel));
            Raylib.PlaySound(sound);
        }
    }

    public void PlayLoop(SoundChannel channel, string clipName)
    {
        lock (gate)
        {
            StopLoopLocked(channel);
            wantedLoops[channel] = clipName;
            StartLoopLocked(channel, clipName);
        }
    }

    public void StopLoop(SoundChannel channel)
    {
        lock (gate)
        {
            wantedLoops.Remove(channel);
            StopLoopLocked(channel);
        }
    }

    public void SetVolume(SoundChannel channel, float volume)
    {
        lock (gate)
        {
            volumes[channel] = Math.Clamp(volume, 0f, 1f);
            if (!open)
                return;
            if (playingLoops.TryGetValue(channel, out var name) && streams.TryGetValue(name, out var stream))
                Raylib.SetMusicVolume(stream.Music, volumes[channel]);
            // One-shots already sounding follow too, so a mute is heard at once.
            if (channel == SoundChannel.Effects)
            {
                foreach (var shot in sounds.Values)
                    shot.SetVolume(volumes[channel]);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (open)
            {
                // raylib mixes on its own audio thread and reads every playing buffer there; a
                // buffer unloaded while it plays (a click at the moment of closing) is read after
                // it was freed. So everything is stopped, the mix under way is waited out, and
                // only then is anything unloaded.
                foreach (var stream in streams.Values)
                    Raylib.StopMusicStream(stream.Music);
                foreach (var shot in sounds.Values)
                    shot.Stop();
                sounds.Values.FirstOrDefault()?.WaitOutTheMix();
                foreach (var stream in streams.Values)
                    stream.Dispose();
                foreach (var shot in sounds.Values)
                    shot.Dispose();
                Raylib.CloseAudioDevice();
            }
            streams.Clear();
            sounds.Clear();
            open = false;
            closed = true;
        }
    }

    private float VolumeOf(SoundChannel channel) => volumes.GetValueOrDefault(channel, 1f);

    private void LoadLocked(SoundClip clip)
    {
        if (closed)
            return;
        clips[clip.Name] = clip;
        if (!open || sounds.ContainsKey(clip.Name))
            return;
        if (clip.Seconds <= RaylibOneShot.LongestSeconds)
            sounds[clip.Name] = RaylibOneShot.From(clip);
    }

    private void StartLoopLocked(SoundChannel channel, string name)
    {
        if (!open)
            return;
        if (!streams.TryGetValue(name, out var stream))
        {
            if (!clips.TryGetValue(name, out var clip))
                return;
            stream = RaylibLoopStream.From(clip);
            if (stream == null)
            {
                Log.Warn($"The sound '{name}' could not be set up to loop; it stays silent.");
                clips.Remove(name);
                return;
            }
            streams[name] = stream;
            // The stream plays from its own copy of the WAV; the samples are not needed again
            // unless the clip is also a one-shot.
            if (!sounds.ContainsKey(name))
                clips.Remove(name);
        }
        Raylib.SetMusicVolume(stream.Music, VolumeOf(channel));
        Raylib.PlayMusicStream(stream.Music);
        playingLoops[channel] = name;
    }

    private void StopLoopLocked(SoundChannel channel)
    {
        if (!playingLoops.Remove(channel, out var name))
            return;
        if (open && streams.TryGetValue(name, out var stream))
            Raylib.StopMusicStream(stream.Music);
    }
}
