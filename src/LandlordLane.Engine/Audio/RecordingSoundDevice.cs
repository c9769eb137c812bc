namespace LandlordLane.Engine.Audio;

/// <summary>
/// A device for tests: keeps what was asked of it, in order, and the state that follows (each
/// channel's volume and loop). Plays nothing.
/// </summary>
public sealed class RecordingSoundDevice : ISoundDevice
{
    private readonly Dictionary<SoundChannel, float> volumes = new();
    private readonly Dictionary<SoundChannel, string> loops = new();

    /// <summary>Every one-shot, in order, as (channel, clip).</summary>
    public List<(SoundChannel Channel, string Clip)> Played { get; } = new();

    /// <summary>Every call, in order, as a short line ("once Effects click", "loop Music music", "stop Loop", "volume Music 0").</summary>
    public List<string> Calls { get; } = new();

    public HashSet<string> Loaded { get; } = new(StringComparer.Ordinal);

    /// <summary>The channel's volume; 1 until one was set.</summary>
    public float Volume(SoundChannel channel) => volumes.GetValueOrDefault(channel, 1f);

    /// <summary>The clip looping on the channel, or null.</summary>
    public string? Loop(SoundChannel channel) => loops.GetValueOrDefault(channel);

    /// <summary>How often the clip was played once.</summary>
    public int Count(string clip) => Played.Count(p => p.Clip == clip);

    public void Load(SoundClip clip)
    {
        Loaded.Add(clip.Name);
        Calls.Add($"load {clip.Name}");
    }

    public void PlayOnce(SoundChannel channel, string clipName)
    {
        Played.Add((channel, clipName));
        Calls.Add($"once {channel} {clipName}");
    }

    public void PlayLoop(SoundChannel channel, string clipName)
    {
        loops[channel] = clipName;
        Calls.Add($"loop {channel} {clipName}");
    }

    public void StopLoop(SoundChannel channel)
    {
        loops.Remove(channel);
        Calls.Add($"stop {channel}");
    }

    public void SetVolume(SoundChannel channel, float volume)
    {
        volumes[channel] = volume;
        Calls.Add(FormattableString.Invariant($"volume {channel} {volume}"));
    }
}
