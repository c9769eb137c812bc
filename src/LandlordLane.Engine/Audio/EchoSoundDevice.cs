namespace LandlordLane.Engine.Audio;

/// <summary>
/// Passes everything on to another device and writes a line for each sound started:
/// "sound CLIP" for a one-shot, "sound loop CLIP" and "sound stop CHANNEL" for loops. Window tests
/// read these lines, since they cannot hear the game.
/// </summary>
public sealed class EchoSoundDevice : ISoundDevice
{
    private readonly ISoundDevice inner;
    private readonly TextWriter output;

    public EchoSoundDevice(ISoundDevice inner, TextWriter output)
    {
        this.inner = inner;
        this.output = output;
    }

    public void Load(SoundClip clip) => inner.Load(clip);

    public void PlayOnce(SoundChannel channel, string clipName)
    {
        output.WriteLine($"sound {clipName}");
        inner.PlayOnce(channel, clipName);
    }

    public void PlayLoop(SoundChannel channel, string clipName)
    {
        output.WriteLine($"sound loop {clipName}");
        inner.PlayLoop(channel, clipName);
    }

    public void StopLoop(SoundChannel channel)
    {
        output.WriteLine($"sound stop {channel}");
        inner.StopLoop(channel);
    }

    public void SetVolume(SoundChannel channel, float volume) => inner.SetVolume(channel, volume);
}
