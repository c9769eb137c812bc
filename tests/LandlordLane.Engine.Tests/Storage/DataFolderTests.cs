/*
 * Checks how the save folder is chosen from the command line and the environment, and how it is
 * created. Resolve gets its arguments, variable lookup and platform flag from the test, so Windows
 * and Unix rules both run on any machine. EnsureExists works on a real temporary folder.
 */
namespace LandlordLane.Engine.Tests.Storage;

using LandlordLane.Engine.Storage;

/// <summary>
/// The cases show the order: the last usable --data-dir wins; then on Windows APPDATA, then
/// USERPROFILE; elsewhere an absolute XDG_DATA_HOME, then HOME. A --data-dir with no value, or
/// followed by another option, is passed over.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class DataFolderTests
{
    // args: separated by '|'; env: NAME=value pairs separated by ';'.
    [Theory]
    [InlineData("--data-dir|/srv/saves", "HOME=/home/ann;XDG_DATA_HOME=/x", false, "/srv/saves")]
    [InlineData("--data-dir=/srv/saves", "HOME=/home/ann", false, "/srv/saves")]
    [InlineData("--data-dir|/first|--data-dir|/second", "HOME=/home/ann", false, "/second")]
    [InlineData("--windowed|--data-dir|/srv/saves", "APPDATA=C:\\Users\\ann\\AppData\\Roaming", true, "/srv/saves")]
    [InlineData("--data-dir", "HOME=/home/ann", false, "/home/ann/.local/share/landlord-lane")]
    [InlineData("--data-dir|--windowed", "HOME=/home/ann", false, "/home/ann/.local/share/landlord-lane")]
    [InlineData("--data-dir=", "HOME=/home/ann", false, "/home/ann/.local/share/landlord-lane")]
    [InlineData("", "HOME=/home/ann;XDG_DATA_HOME=/data/ann", false, "/data/ann/landlord-lane")]
    [InlineData("", "HOME=/home/ann;XDG_DATA_HOME=relative/data", false, "/home/ann/.local/share/landlord-lane")]
    [InlineData("", "HOME=/home/ann;XDG_DATA_HOME=", false, "/home/ann/.local/share/landlord-lane")]
    [InlineData("", "HOME=/home/ann", false, "/home/ann/.local/share/landlord-lane")]
    [InlineData("", "APPDATA=C:\\Users\\ann\\AppData\\Roaming;XDG_DATA_HOME=/x;HOME=/home/ann", true, "C:\\Users\\ann\\AppData\\Roaming\\LandlordLane")]
    [InlineData("", "APPDATA=C:\\Users\\ann\\AppData\\Roaming\\", true, "C:\\Users\\ann\\AppData\\Roaming\\LandlordLane")]
    [InlineData("", "USERPROFILE=C:\\Users\\ann", true, "C:\\Users\\ann\\AppData\\Roaming\\LandlordLane")]
    public void TheFolderIsChosenInOrder(string args, string env, bool isWindows, string expected)
    {
        // Splitting into at most two parts turns "XDG_DATA_HOME=" into an empty value, which is a
        // different case from a variable that is missing and reads as null.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        // Dropping empty entries makes "" an empty argument list and not one blank argument.
        string[] argv = args.Split('|', StringSplitOptions.RemoveEmptyEntries);

        using var log = new LogCapture();
        Assert.Equal(expected, DataFolder.Resolve(argv, name => vars.GetValueOrDefault(name), isWindows));
    }

    /// <summary>
    /// A relative folder is accepted here, whereas a relative XDG_DATA_HOME is ignored. The lookup
    /// returns null for every name, so only the argument can supply the folder.
    /// </summary>
    [Fact]
    public void ARelativeDataDirIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve(["--data-dir", "saves"], _ => null, false));

    [Fact]
    public void EnsureExistsCreatesTheFolderAndSaysWhenItCannot()
    {
        using var temp = new TempFolder();
        string nested = Path.Combine(temp.Path, "a", "b", "landlord-lane");
        Assert.True(DataFolder.EnsureExists(nested));
        Assert.True(Directory.Exists(nested));
        // The folder exists by now, and that counts as success too.
        Assert.True(DataFolder.EnsureExists(nested));
        Assert.Equal(Path.Combine(nested, "save.db"), DataFolder.SavePath(nested));
        Assert.Equal(Path.Combine(nested, "analytics.jsonl"), DataFolder.AnalyticsPath(nested));

        // A plain file now stands where a parent folder is needed, so creation must fail. The
        // caller learns this from the false result and one logged error, not from an exception.
        File.WriteAllText(temp.File("file"), "in the way");
        using var log = new LogCapture();
        Assert.False(DataFolder.EnsureExists(Path.Combine(temp.Path, "file", "landlord-lane")));
        Assert.Equal(1, log.Count(Diagnostics.LogLevel.Error, "could not create"));
    }
}
