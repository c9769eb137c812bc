/*
 * Checks how CommandLine turns an option's value into a folder path. Each test reads arguments
 * with TryRead, which must succeed, and then asks TryFolder, which reports a bad value through its
 * result and error text.
 */
namespace LandlordLane.Game.Tests.App;

using LandlordLane.Game.App;
using Xunit;

public sealed class CommandLineFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each one gets its own folder, made in the
    /// constructor and deleted in Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ll-folder-" + Guid.NewGuid().ToString("N"));

    public CommandLineFolderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFolderNotGivenIsNoFolderAndNoFault()
    {
        Assert.True(CommandLine.TryRead([], [], ["--data-dir"], out var line, out _));

        // A missing option is still a success; callers must check the path for null.
        Assert.True(line.TryFolder("--data-dir", out string? path, out string error));
        Assert.Null(path);
        Assert.Equal("", error);
    }

    [Fact]
    public void AGivenFolderComesBackAbsolute()
    {
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, folder);
        Assert.True(CommandLine.TryRead(["--data-dir", relative], [], ["--data-dir"], out var line, out _));

        Assert.True(line.TryFolder("--data-dir", out string? path, out _));
        Assert.Equal(Path.GetFullPath(folder), path);
    }

    /// <summary>
    /// A blank and a NUL character cannot name a folder. The message quotes the raw value.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", " ", "--data-dir needs a folder path (got ' ')")]
    [InlineData("--save-dir", "a\0b", "--save-dir needs a folder path (got 'a\0b')")]
    public void AValueThatIsNoPathIsRefusedNamingTheOption(string name, string value, string expected)
    {
        Assert.True(CommandLine.TryRead([name, value], [], [name], out var line, out _));

        Assert.False(line.TryFolder(name, out string? path, out string error));
        Assert.Null(path);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void AnExistingFileIsNotAFolder()
    {
        string file = Path.Combine(folder, "save.db");
        File.WriteAllText(file, "");
        // Here the value is joined to the option with an equals sign; the other tests pass it as a
        // separate argument.
        Assert.True(CommandLine.TryRead(["--data-dir=" + file], [], ["--data-dir"], out var line, out _));

        Assert.False(line.TryFolder("--data-dir", out string? path, out string error));
        Assert.Null(path);
        Assert.Equal($"--data-dir '{file}' is a file, not a folder", error);
    }
}
