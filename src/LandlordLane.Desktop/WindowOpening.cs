namespace LandlordLane.Desktop;

using System.Diagnostics;

/// <summary>
/// raylib's InitWindow does not stop when GLFW cannot reach the display or make the window: it
/// goes on into its OpenGL set-up and calls through functions that were never loaded, which kills
/// the process with a segmentation fault. The display check before it cannot close the gap (the X
/// server may refuse the next connection, a busy Xvfb does), but raylib logs the failure first.
/// While the window opens, those lines end the game here instead: the town still being built on
/// its worker is closed and the game tries once more in a new process; if that fails too, a
/// clear message is printed and the exit code says the window failed.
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

    /// <summary>Set for the second try, so a display that keeps refusing ends in a message, not a loop.</summary>
    public const string RetryVariable = "LANDLORD_WINDOW_RETRY";

    // A moment for a busy X server to catch up with its queue of connections.
    private const int RetryPauseMilliseconds = 500;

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
            Console.Error.Flush();
            Console.Out.Flush();
            Environment.Exit(TryAgainInANewProcess() ?? Fail());
        }
    }

    private static int Fail()
    {
        Console.Error.WriteLine(FailedMessage);
        return ExitCodes.Failure;
    }

    /// <summary>
    /// A busy X server turns a connection away now and then, and this process cannot open a
    /// window any more (GLFW is left half set up), so the game is started once more, on the same
    /// command line and output, and its exit code is this one's. Null when it was already the second try.
    /// </summary>
    private static int? TryAgainInANewProcess()
    {
        if (Environment.GetEnvironmentVariable(RetryVariable) == "1" || Environment.ProcessPath is not string host)
            return null;
        try
        {
            var start = new ProcessStartInfo(host) { UseShellExecute = false };
            string[] args = Environment.GetCommandLineArgs();
            // Run as "dotnet game.dll ...", the assembly is the first argument; as the game's own executable it is not.
            bool throughDotnet = Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
            foreach (string arg in throughDotnet ? args : args.Skip(1))
                start.ArgumentList.Add(arg);
            start.Environment[RetryVariable] = "1";
            Console.Error.WriteLine("The display refused the window; trying once more.");
            Thread.Sleep(RetryPauseMilliseconds);
            using var again = Process.Start(start);
            if (again == null)
                return null;
            again.WaitForExit();
            return again.ExitCode;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
