/*
 * Runs the game as a separate process with --export-sounds and checks both endings by exit code: 0
 * with the files written, 1 with a message in its output.
 */
namespace LandlordLane.Desktop.Tests;

using LandlordLane.Desktop.Tests.Window;
using LandlordLane.Game.Audio;

public sealed class SoundExportProcessTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Fact]
    public void ExportingTheSoundsWritesEveryFileAndNeedsNoDisplay()
    {
        using var data = new TempDataFolder();
        string folder = data.File("sounds");
        using var game = GameProcess.Start("", "--export-sounds", folder);
        Assert.Equal(0, game.WaitForExit(Limit));
        // A missing file throws on Length, and the 1000-byte floor turns away an empty one or a
        // bare header.
        foreach (string name in SoundNames.All)
            Assert.True(new FileInfo(Path.Combine(folder, name + ".wav")).Length > 1000, name);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsSaidClearlyWithExitCodeOne()
    {
        using var data = new TempDataFolder();
        // A folder cannot be made beneath a plain file, so the export must fail.
        string file = data.File("taken");
        File.WriteAllText(file, "not a folder");
        using var game = GameProcess.Start("", "--export-sounds", Path.Combine(file, "sounds"));
        Assert.Equal(1, game.WaitForExit(Limit));
        Assert.Contains(game.Lines, l => l.Contains("cannot write the sounds", StringComparison.Ordinal));
    }
}
