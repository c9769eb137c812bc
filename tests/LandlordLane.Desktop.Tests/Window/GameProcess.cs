namespace LandlordLane.Desktop.Tests.Window;

using System.Collections.Concurrent;
using System.Diagnostics;

/// <summary>
/// The real game started as its own process on an X display, with its output collected line by
/// line so a test can wait for what the game reports.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    private GameProcess(Process process, string display)
    {
        this.process = process;
        Display = display;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Display { get; }

    public IEnumerable<string> Lines => lines;

    public string Output => string.Join('\n', lines);

    /// <summary>Starts the built game (the Desktop assembly next to the tests) with the given options.</summary>
    public static GameProcess Start(string display, params string[] args) => Start(display, new Dictionary<string, string>(), args);

    /// <summary>As <see cref="Start(string, string[])"/>, with these environment variables set for the game.</summary>
    public static GameProcess Start(string display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "LandlordLane.Desktop.dll");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        foreach (var (key, value) in environment)
            psi.Environment[key] = value;
        if (display.Length == 0)
            psi.Environment.Remove("DISPLAY");
        else
            psi.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment)
            psi.Environment[name] = value;
        return new GameProcess(Process.Start(psi)!, display);
    }

    /// <summary>Waits for the window titled "Landlord Lane" and returns its X id.</summary>
    public string WaitForWindow(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (process.HasExited)
                throw new InvalidOperationException($"The game exited with {process.ExitCode} before its window showed:\n{Output}");
            var (code, output) = Tool.Run(Display, "xdotool", "search", "--onlyvisible", "--name", "^Landlord Lane$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.All(char.IsDigit));
            if (code == 0 && id != null)
                return id;
            Thread.Sleep(100); // polling another process; the game's own time is not involved
        }
        throw new TimeoutException($"No game window within {timeout}:\n{Output}");
    }

    /// <summary>Waits until a line matching the predicate was printed.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            var hit = lines.FirstOrDefault(match);
            if (hit != null)
                return hit;
            if (process.HasExited)
            {
                process.WaitForExit();
                hit = lines.FirstOrDefault(match);
                if (hit != null)
                    return hit;
                throw new InvalidOperationException($"The game exited with {process.ExitCode} without that line:\n{Output}");
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"No such line within {timeout}:\n{Output}");
    }

    /// <summary>
    /// Ends a game whose test is done with Ctrl+Q, as a player would, and waits for it to exit. Tests
    /// that click pass a generous --frames as a cap only: the game's frames are a couple of
    /// milliseconds on a quiet machine, so a frame count short enough to end the test soon could
    /// run out before the clicks land.
    /// </summary>
    public int Quit(string window, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!process.HasExited && DateTime.UtcNow < deadline)
        {
            Tool.Run(Display, "xdotool", "windowfocus", "--sync", window);
            Tool.Run(Display, "xdotool", "keydown", "ctrl+q", "sleep", "0.15", "keyup", "ctrl+q");
            process.WaitForExit(3000);
        }
        return WaitForExit(TimeSpan.FromSeconds(Math.Max(1, (deadline - DateTime.UtcNow).TotalSeconds)));
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit((int)timeout.TotalMilliseconds))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout}:\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
