namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;

/// <summary>
/// Holds the process's stderr (file descriptor 2) on /dev/null for a moment. Opening the audio
/// output on a machine without one makes the system's sound library print a dozen lines of its
/// own straight to the descriptor; the game says it in one line instead. Linux only; elsewhere,
/// or if anything fails, it does nothing.
/// </summary>
internal sealed partial class QuietStderr : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;
    private int saved = -1;

    private QuietStderr()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Console.Error.Flush();
            int devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0)
                return;
            saved = Dup(StderrFd);
            if (saved >= 0 && Dup2(devNull, StderrFd) < 0)
            {
                Close(saved);
                saved = -1;
            }
            Close(devNull);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public static QuietStderr Begin() => new();

    public void Dispose()
    {
        if (saved < 0)
            return;
        Dup2(saved, StderrFd);
        Close(saved);
        saved = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
