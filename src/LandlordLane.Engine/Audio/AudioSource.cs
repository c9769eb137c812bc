namespace LandlordLane.Engine.Audio;

/// <summary>
/// One of a game's outputs: a channel of a device with its volume. A one-shot plays over what
/// already plays; a loop replaces the source's loop. The volume and the loop are remembered, so a
/// device that arrives later (<see cref="Attach"/>) is brought up to date.
/// </summary>
public sealed class AudioSource
{
    private ISoundDevice device = NullSoundDevice.Instance;
    private float volume = 1f;

    public AudioSource(SoundChannel channel) => Channel = channel;

    public SoundChannel Channel { get; }

    /// <summary>The clip looping here, or null.</summary>
    public string? LoopClip { get; private set; }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            device.SetVolume(Channel, volume);
        }
    }

    /// <summary>Plays through <paramref name="newDevice"/> from now on, at this source's volume, its loop going on there.</summary>
    public void Attach(ISoundDevice newDevice)
    {
        device = newDevice;
        device.SetVolume(Channel, volume);
        if (LoopClip != null)
            device.PlayLoop(Channel, LoopClip);
    }

    public void PlayOneShot(string clip) => device.PlayOnce(Channel, clip);

    /// <summary>Loops the clip; asking again for the clip already looping changes nothing (no restart).</summary>
    public void PlayLoop(string clip)
    {
        if (LoopClip == clip)
            return;
        LoopClip = clip;
        device.PlayLoop(Channel, clip);
    }

    public void Stop()
    {
        if (LoopClip == null)
            return;
        LoopClip = null;
        device.StopLoop(Channel);
    }
}
