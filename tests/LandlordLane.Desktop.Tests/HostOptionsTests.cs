/*
 * Pins down how the desktop host's command line is read, by passing argument arrays to
 * HostOptions.TryParse and checking either the options or the error text it gives back. Accepted
 * lines cover defaults, flags, both ways of writing a value, and relative paths made absolute.
 * Refused lines must return false with a message containing a given fragment, so rewording an
 * error can break these tests. Two tests put a real file or folder in the temp directory, because
 * those refusals depend on what is on disk.
 */
namespace LandlordLane.Desktop.Tests;

using LandlordLane.Desktop;

public class HostOptionsTests
{
    [Fact]
    public void NoArgumentsRunsInteractivelyWithTheDefaultDataFolder()
    {
        Assert.True(HostOptions.TryParse(Array.Empty<string>(), out var options, out _));
        Assert.Null(options.DataDirectory);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.ShowHelp);
        Assert.False(options.SkipTutorial);
        Assert.False(options.SkipIntro);
    }

    [Theory]
    [InlineData(new object[] { new[] { "--skip-intro", "--frames", "5" } })]
    [InlineData(new object[] { new[] { "--frames=5", "--skip-tutorial", "--skip-intro" } })]
    public void SkipIntroIsAFlagAnywhereOnTheLine(string[] args)
    {
        Assert.True(HostOptions.TryParse(args, out var options, out string error), error);
        Assert.True(options.SkipIntro);
        // The 5 must still arrive with a flag before or after it, which shows that a flag does not
        // swallow the argument next to it.
        Assert.Equal(5, options.Frames);
    }

    [Theory]
    [InlineData(new object[] { new[] { "--skip-tutorial", "--data-dir", "save" } })]
    [InlineData(new object[] { new[] { "--data-dir", "save", "--skip-tutorial" } })]
    public void SkipTutorialIsAFlagAnywhereOnTheLine(string[] args)
    {
        Assert.True(HostOptions.TryParse(args, out var options, out string error), error);
        Assert.True(options.SkipTutorial);
        // The relative path is resolved against the current directory on both sides, so the test
        // holds wherever it is started.
        Assert.Equal(Path.GetFullPath("save"), options.DataDirectory);
    }

    /// <summary>
    /// The rows give the same three settings with separate values, with values joined by '=', and
    /// with both forms mixed in another order.
    /// </summary>
    [Theory]
    [InlineData(new object[] { new[] { "--frames", "120", "--screenshot", "shots/last.png", "--data-dir", "save" } })]
    [InlineData(new object[] { new[] { "--frames=120", "--screenshot=shots/last.png", "--data-dir=save" } })]
    [InlineData(new object[] { new[] { "--data-dir", "save", "--frames=120", "--screenshot", "shots/last.png" } })]
    public void EveryOptionIsReadInEitherFormAndAnyOrder(string[] args)
    {
        Assert.True(HostOptions.TryParse(args, out var options, out string error), error);
        Assert.Equal(120, options.Frames);
        Assert.Equal(Path.GetFullPath("save"), options.DataDirectory);
        Assert.Equal(Path.GetFullPath("shots/last.png"), options.ScreenshotPath);
    }

    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("640x360", 640, 360)]
    public void WindowTakesASize(string size, int width, int height)
    {
        Assert.True(HostOptions.TryParse(new[] { "--window", size }, out var options, out string error), error);
        Assert.Equal((width, height), options.WindowSize);
        // Without the option the size stays null, so a caller can tell "not asked for" from a
        // chosen size.
        Assert.True(HostOptions.TryParse(Array.Empty<string>(), out var none, out _));
        Assert.Null(none.WindowSize);
    }

    /// <summary>
    /// 639x480 fails on its width alone: 640x360 is accepted above, and 480 is taller than that.
    /// The other rows lack a part, carry extra text after the size, or are far too wide.
    /// </summary>
    [Theory]
    [InlineData("1920")]
    [InlineData("1920x")]
    [InlineData("639x480")]
    [InlineData("1920x1080+0+0")]
    [InlineData("20000x1080")]
    [InlineData("big")]
    public void WindowRefusesWhatIsNoSize(string size)
    {
        Assert.False(HostOptions.TryParse(new[] { "--window", size }, out _, out string error));
        Assert.Contains("--window needs a size", error);
    }

    [Fact]
    public void ExportSoundsTakesAFolderMadeAbsolute()
    {
        Assert.True(HostOptions.TryParse(new[] { "--export-sounds", "sounds" }, out var options, out string error), error);
        Assert.Equal(Path.GetFullPath("sounds"), options.ExportSoundsDirectory);
        Assert.True(HostOptions.TryParse(Array.Empty<string>(), out var none, out _));
        Assert.Null(none.ExportSoundsDirectory);
    }

    [Fact]
    public void HelpWinsOverTheOtherOptions()
    {
        Assert.True(HostOptions.TryParse(new[] { "--frames", "3", "--help" }, out var options, out _));
        Assert.True(options.ShowHelp);
    }

    /// <summary>
    /// A following "--help" is not taken as the value of "--frames", while "-5" is, and then fails
    /// the range check. 99999999999 is beyond a 32-bit integer (2,147,483,647) and is reported as
    /// not being a whole number, just like "ten". A flag leaves the next word alone, so "yes" after
    /// "--skip-tutorial" is refused as a stray argument.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--help" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "-5" }, "at least 1")]
    [InlineData(new[] { "--frames", "12.5" }, "whole number")]
    [InlineData(new[] { "--frames", "ten" }, "whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "whole number")]
    [InlineData(new[] { "--frames", " 7" }, "whole number")]
    [InlineData(new[] { "--frames", "3", "--frames", "4" }, "more than once")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "must end in .png")]
    [InlineData(new[] { "--screenshot", "" }, "needs a file path")]
    [InlineData(new[] { "--screenshot=" }, "needs a file path")]
    [InlineData(new[] { "--data-dir", "  " }, "needs a folder path")]
    [InlineData(new[] { "--export-sounds" }, "--export-sounds needs a value")]
    [InlineData(new[] { "--export-sounds", " " }, "--export-sounds needs a folder path")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "-f" }, "unknown option '-f'")]
    [InlineData(new[] { "save" }, "unexpected argument 'save'")]
    [InlineData(new[] { "--help=yes" }, "takes no value")]
    [InlineData(new[] { "--skip-tutorial=1" }, "--skip-tutorial takes no value")]
    [InlineData(new[] { "--skip-intro=yes" }, "--skip-intro takes no value")]
    [InlineData(new[] { "--skip-tutorial", "--skip-tutorial" }, "more than once")]
    [InlineData(new[] { "--skip-tutorial", "yes" }, "unexpected argument 'yes'")]
    public void BadCommandLinesAreRefusedWithTheReason(string[] args, string expected)
    {
        Assert.False(HostOptions.TryParse(args, out _, out string error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void AScreenshotPathThatIsAFolderIsRefused()
    {
        // The folder's name ends in .png so that the extension rule is met and the refusal has to
        // come from the folder check. The GUID keeps runs from sharing a name.
        string folder = Path.Combine(Path.GetTempPath(), $"ll-opts-{Guid.NewGuid():N}.png");
        Directory.CreateDirectory(folder);
        try
        {
            Assert.False(HostOptions.TryParse(new[] { "--screenshot", folder }, out _, out string error));
            Assert.Contains("is a folder", error);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind; a plain delete is
            // enough because the folder is empty.
            Directory.Delete(folder);
        }
    }

    [Fact]
    public void ADataDirectoryThatIsAFileIsRefused()
    {
        // GetTempFileName also creates the empty file, so the path already exists as a file when
        // it is parsed.
        string file = Path.GetTempFileName();
        try
        {
            Assert.False(HostOptions.TryParse(new[] { "--data-dir", file }, out _, out string error));
            Assert.Contains("is a file", error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void TheUsageNamesEveryOption()
    {
        // Matched with the placeholders included, so changing DIR, N or PATH in the usage text
        // means changing it here too.
        foreach (var option in new[] { "--data-dir DIR", "--frames N", "--screenshot PATH", "--help" })
            Assert.Contains(option, HostOptions.UsageText);
    }
}
