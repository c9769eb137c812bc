namespace LandlordLane.Engine.Audio;

/// <summary>
/// Where sounds are played: the host's audio output, a null device, or a recorder in tests.
/// Clips are loaded once by name and then played by name. A one-shot of a clip not loaded is
/// dropped; a loop asked for before its clip is loaded starts when the clip arrives. Calls come
/// from the game's thread; no call throws into the game.
/// </summary>
public interface ISoundDevice
{
    void Load(SoundClip clip);

    /// <summary>Plays the clip once on the channel, over whatever already plays there.</summary>
    void PlayOnce(SoundChannel channel, string clipName);

    /// <summary>Plays the clip over and over on the channel, replacing the channel's loop.</summary>
    void PlayLoop(SoundChannel channel, string clipName);

    /// <summary>Stops the channel's loop; nothing happens when none plays.</summary>
    void StopLoop(SoundChannel channel);

    /// <summary>The channel's volume, 0 (silent) to 1 (full), for what plays now and later.</summary>
    void SetVolume(SoundChannel channel, float volume);
}
