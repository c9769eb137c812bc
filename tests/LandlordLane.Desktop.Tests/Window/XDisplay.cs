namespace LandlordLane.Desktop.Tests.Window;

using System.Diagnostics;

/// <summary>
/// The X display the window tests use: the session's own DISPLAY when set, else one Xvfb server
/// started for the whole test run (and stopped when the run ends).
/// </summary>
public static class XDisplay
{
    private static readonly object Gate = new();
    private static string? display;
    private static Process? xvfb;

    public static bool Required => Environment.GetEnvironmentVariable("LANDLORD_REQUIRE_WINDOW") == "1";

    /// <summary>Why a window test is skipped here, or null: none is skipped when <see cref="Required"/> (CI).</summary>
    public static string? SkipReason() => Required ? null : WhyUnavailable();

    /// <summary>Null when window tests can run here, else the reason they cannot.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux())
            return "window tests drive X11 with xdotool and run on Linux only";
        if (Tool.Find("xdotool") == null)
            return "xdotool is not installed (apt-get install xdotool)";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Tool.Find("Xvfb") == null)
            return "no DISPLAY and no Xvfb (apt-get install xvfb)";
        return null;
    }

    /// <summary>The display to use, starting Xvfb on first use when needed.</summary>
    public static string Get()
    {
        lock (Gate)
        {
            if (display != null)
                return display;
            string? own = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(own))
                return display = own;
            display = StartXvfb();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return display;
        }
    }

    private static string StartXvfb()
    {
        string xvfbPath = Tool.Find("Xvfb") ?? throw new InvalidOperationException(WhyUnavailable());
        // -displayfd makes Xvfb pick a free display and write its number once it is ready.
        var psi = new ProcessStartInfo(xvfbPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        string started = ":" + line.Result.Trim();
        WaitUntilAnswering(started);
        return started;
    }

    // A freshly started server under load may turn the first connections away: the tests start
    // once a tool gets through, so a refusal later on is the game's to handle, not the set-up's.
    private static void WaitUntilAnswering(string started)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (Tool.Run(started, "xdotool", "getdisplaygeometry").ExitCode != 0)
        {
            if (DateTime.UtcNow > deadline)
                throw new InvalidOperationException($"Xvfb on {started} did not answer within 20 s");
            Thread.Sleep(100); // waiting for another process
        }
    }

    private static void Stop()
    {
        try
        {
            if (xvfb is { HasExited: false })
                xvfb.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
