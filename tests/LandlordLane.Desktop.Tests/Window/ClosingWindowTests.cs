/*
 * Runs the game as a process and judges it by its exit code and printed lines, first on a display
 * that turns connections away, then on a close that comes while keys are still arriving. The
 * refusing tests put a RefusingDisplay in front of the real display; its predicate gets the number
 * of the connection, counted from 1, and says whether to turn it away. Those runs end by
 * themselves after five frames, while the closing test sets no frame count, so that the close has
 * to end it.
 */
namespace LandlordLane.Desktop.Tests.Window;

using LandlordLane.Engine.Storage;

/// <summary>However the game is closed, or fails to open, it ends with an exit code and no crash.</summary>
[Collection("Window")]
public sealed class ClosingWindowTests
{
    /// <summary>
    /// 128 plus 11, the number of SIGSEGV: the exit code of a process killed by that signal.
    /// </summary>
    private const int Segfault = 139;
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void ADisplayThatRefusesTheWindowOnceGetsASecondTryThatPlays()
    {
        using var data = new TempDataFolder();
        // Everything after the display check is turned away until the game says it tries again.
        GameProcess? game = null;
        // The predicate reads the game variable, which is why that is declared first. It stays
        // null until Start returns, and until then connections from the second on are refused.
        using var refusing = new RefusingDisplay(XDisplay.Get(), refuse: n => n >= 2 && !SaidTryingAgain(game));
        // The second name is there for the using, which disposes of the game before the display it
        // is connected to.
        using var started = game = GameProcess.Start(refusing.Display, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "5");

        int code = game.WaitForExit(Start);

        Assert.True(code == 0, $"exit code {code}:\n{game.Output}");
        Assert.Contains(game.Lines, l => l.Contains("trying once more", StringComparison.Ordinal));
        // Exit code zero alone would not show that the second try played; the frame times do.
        Assert.Contains(game.Lines, l => l.StartsWith("frame-ms ", StringComparison.Ordinal));
    }

    [WindowFact]
    public void ADisplayThatRefusesTheFirstConnectionStillOpensTheWindow()
    {
        using var data = new TempDataFolder();
        // Only connection 1 is refused, so the game has to connect again by itself and must not
        // report a missing display.
        using var refusing = new RefusingDisplay(XDisplay.Get(), refuse: n => n == 1);
        using var game = GameProcess.Start(refusing.Display, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "5");

        int code = game.WaitForExit(Start);

        Assert.True(code == 0, $"exit code {code}:\n{game.Output}");
        Assert.DoesNotContain(game.Lines, l => l.Contains(DisplayCheck.NoDisplayMessage, StringComparison.Ordinal));
        Assert.Contains(game.Lines, l => l.StartsWith("frame-ms ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Called while the game is still printing. The lines are in a concurrent queue, so they can be
    /// searched as more arrive.
    /// </summary>
    private static bool SaidTryingAgain(GameProcess? game) =>
        game != null && game.Lines.Any(l => l.Contains("trying once more", StringComparison.Ordinal));

    [WindowFact]
    public void ADisplayThatKeepsRefusingEndsTheGameWithAMessageInsteadOfASegfault()
    {
        using var data = new TempDataFolder();
        // No way back here: every connection after the first is refused, including those of a
        // second try.
        using var refusing = new RefusingDisplay(XDisplay.Get(), refuse: n => n >= 2);
        using var game = GameProcess.Start(refusing.Display, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "5");

        int code = game.WaitForExit(Start);

        Assert.Equal(ExitCodes.Failure, code);
        // Either message will do, as it depends on which step meets the refusal.
        Assert.Contains(game.Lines, l => l.Contains(WindowOpening.FailedMessage, StringComparison.Ordinal) || l.Contains(DisplayCheck.NoDisplayMessage, StringComparison.Ordinal));
    }

    // Keys tapped fast right up to the close: the case that used to crash now and then.
    [WindowTheory]
    [InlineData("ctrl+q", "Quitting (Ctrl+Q)")]
    [InlineData("windowclose", "destroyed from outside")]
    public void ClosingWhileKeysAreTappedEndsWithExitCodeZeroAndKeepsTheSave(string close, string said)
    {
        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        using var game = GameProcess.Start(display, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path);
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        Tool.Run(display, "xdotool", "windowfocus", "--sync", window);
        // The keys are 5 ms apart and nothing waits for the game to handle them, so the close
        // below can arrive while some are still queued.
        Tool.Run(display, "xdotool", "key", "--window", window, "--delay", "5", "Escape", "space", "Tab", "Escape", "Escape", "Tab");

        // The xdotool command windowclose destroys the window without asking the game; the other
        // case is a key press the game handles itself.
        if (close == "windowclose")
            Tool.Run(display, "xdotool", "windowclose", window);
        else
            Tool.Run(display, "xdotool", "key", "--window", window, close);

        int code = game.WaitForExit(Start);
        // Checked ahead of the zero so that a segfault fails under its own name.
        Assert.NotEqual(Segfault, code);
        Assert.Equal(0, code);
        Assert.Contains(game.Lines, l => l.Contains(said, StringComparison.Ordinal));
        Assert.True(File.Exists(data.File("save.db")), "the save was not kept");
        // Nothing is read from it; an exception on opening the save would fail the test.
        using var store = new SqliteKeyValueStore(data.File("save.db"));
    }
}
