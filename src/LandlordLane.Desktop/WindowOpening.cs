namespace LandlordLane.Desktop;

/// <summary>
/// raylib's InitWindow does not stop when GLFW cannot reach the display or make the window: it
/// goes on into its OpenGL set-up and calls through functions that were never loaded, which kills
/// the process with a segmentation fault. The display check before it cannot close the gap (the X
/// server may refuse the next connection, a busy Xvfb does), but raylib logs the failure first.
/// While the window opens, those lines end the game here instead: the town still being built on
/// its worker is closed, a clear message is printed and the exit code says the window failed.
/// </summary>
public static class WindowOpening
{
    public const string FailedMessage =
        "Landlord Lane could not open its window: the display refused it (is the X server busy or gone?).";

    private static readonly string[] FailureLines =
    {
        "Failed to initialize GLFW",
        "Failed to initialize Window",
        "Failed to initialize Platform",
    };

    private static Action? closeBeforeExit;

    /// <summary>True while <see cref="During"/> runs: raylib's messages are being watched.</summary>
    public static bool IsWatching => closeBeforeExit != null;

    /// <summary>True when raylib's <paramref name="message"/> says the window cannot be made.</summary>
    public static bool IsFailure(string message) =>
        FailureLines.Any(line => message.Contains(line, StringComparison.Ordinal));

    /// <summary>Runs <paramref name="open"/> (the InitWindow call); a failure it logs runs <paramref name="closeBeforeExit"/> and ends the process.</summary>
    public static void During(Action open, Action closeBeforeExit)
    {
        WindowOpening.closeBeforeExit = closeBeforeExit;
        try
        {
            open();
        }
        finally
        {
            WindowOpening.closeBeforeExit = null;
        }
    }

    /// <summary>Called with every raylib message. Returning would let raylib crash, so a failure exits the process.</summary>
    public static void Observe(string message)
    {
        var close = closeBeforeExit;
        if (close == null || !IsFailure(message))
            return;
        closeBeforeExit = null;
        try
        {
            close();
        }
        finally
        {
            Console.Error.WriteLine(FailedMessage);
            Console.Error.Flush();
            Console.Out.Flush();
            Environment.Exit(ExitCodes.Failure);
        }
    }
}
