namespace LandlordLane.Game.Audio;

using LandlordLane.Engine.Audio;

/// <summary>
/// Writes every synthesised sound into a folder as a 16-bit mono WAV file named after it
/// ("click.wav", ..., "music.wav"), for listening to the designs outside the game.
/// </summary>
public static class SoundExport
{
    /// <summary>
    /// Creates the folder if needed and writes the files; existing files of those names are
    /// replaced. On failure returns false with a one-line reason; files already written stay.
    /// </summary>
    public static bool TryWrite(string folder, IReadOnlyList<SoundClip> clips, out IReadOnlyList<string> written, out string error)
    {
        var paths = new List<string>();
        written = paths;
        error = "";
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var clip in clips)
            {
                string path = Path.Combine(folder, clip.Name + ".wav");
                File.WriteAllBytes(path, WavWriter.ToBytes(clip));
                paths.Add(path);
            }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the sounds to '{folder}': {ex.Message}";
            return false;
        }
    }
}
