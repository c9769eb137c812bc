namespace LandlordLane.Desktop;

using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

/// <summary>
/// How long ago this process began, for the start-up figures. On Linux it is read from /proc:
/// the process library would otherwise be loaded into the window (with the pipe and socket
/// libraries it pulls in) for one number.
/// </summary>
public static class ProcessClock
{
    // The kernel counts a process's start in these ticks; it has been 100 on every Linux build for decades.
    private const double TicksPerSecond = 100.0;

    /// <summary>Milliseconds since the process began, or null when the system will not say.</summary>
    public static double? MillisecondsSinceStart()
    {
        try
        {
            return OperatingSystem.IsLinux()
                ? FromProc(File.ReadAllText("/proc/self/stat"), File.ReadAllText("/proc/uptime"))
                : FromProcessLibrary();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException
            or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    // Apart, so that compiling the method above does not load the process library on Linux.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double FromProcessLibrary()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>
    /// The time between the start field of a /proc/PID/stat line (the 22nd; the name in brackets
    /// may itself hold spaces and brackets, so fields are counted from the last ')') and the
    /// seconds since boot of /proc/uptime. Null when either is not in that form.
    /// </summary>
    public static double? FromProc(string stat, string uptime)
    {
        int close = stat.LastIndexOf(')');
        if (close < 0)
            return null;
        // After the name come the state (field 3) onwards, so the start is the 20th of these.
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var up = uptime.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 20 || up.Length < 1
            || !long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out long startTicks)
            || !double.TryParse(up[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double upSeconds))
            return null;
        return Math.Max(0, (upSeconds - (startTicks / TicksPerSecond)) * 1000.0);
    }
}
