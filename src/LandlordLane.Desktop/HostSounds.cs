namespace LandlordLane.Desktop;

using LandlordLane.Engine.Audio;
using LandlordLane.Game.Audio;

/// <summary>
/// The sound side of the command line and the environment: <c>--export-sounds DIR</c>, and
/// LANDLORD_SOUND_LOG=1, which writes a "sound CLIP" line to stderr for every sound the game
/// starts (the window tests read them; they cannot listen).
/// </summary>
public static class HostSounds
{
    public const string LogVariable = "LANDLORD_SOUND_LOG";

    /// <summary>The device the game plays through: <paramref name="output"/>, echoed to stderr when asked.</summary>
    public static ISoundDevice Device(ISoundDevice output) =>
        Environment.GetEnvironmentVariable(LogVariable) == "1" ? new EchoSoundDevice(output, Console.Error) : output;

    /// <summary>Writes every sound as a WAV file into <paramref name="folder"/>; the exit code.</summary>
    public static int Export(string folder)
    {
        if (!SoundExport.TryWrite(folder, SoundBank.Synthesize(), out var written, out string error))
        {
            Console.Error.WriteLine($"LandlordLane.Desktop: {error}");
            return ExitCodes.Failure;
        }
        foreach (string path in written)
            Console.WriteLine(path);
        return ExitCodes.Success;
    }
}
