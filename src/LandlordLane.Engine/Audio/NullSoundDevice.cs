/*
 * Accepts each ISoundDevice call and drops it, keeping no clip, loop or volume, so callers need no
 * separate silent path.
 */
namespace LandlordLane.Engine.Audio;

/// <summary>Plays nothing: headless runs, and machines without an audio output.</summary>
public sealed class NullSoundDevice : ISoundDevice
{
    /// <summary>
    /// Shared because it holds no state; AudioSource starts on it and so can play before Attach.
    /// </summary>
    public static readonly NullSoundDevice Instance = new();

    private NullSoundDevice()
    {
    }

    public void Load(SoundClip clip)
    {
    }

    public void PlayOnce(SoundChannel channel, string clipName)
    {
    }

    public void PlayLoop(SoundChannel channel, string clipName)
    {
    }

    public void StopLoop(SoundChannel channel)
    {
    }

    public void SetVolume(SoundChannel channel, float volume)
    {
    }
}
