/*
 * Looks up executables on PATH and runs them against a chosen X display, with a time limit and
 * their output captured.
 */
namespace LandlordLane.Desktop.Tests.Window;

using System.Diagnostics;

/// <summary>Finds and runs the command-line tools the window tests drive (xdotool).</summary>
public static class Tool
{
    public static string? Find(string name)
    {
        // An unset PATH becomes one empty entry, which is skipped, so the result is null.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
                continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Runs a tool on the given display; returns its exit code and standard output.</summary>
    public static (int ExitCode, string Output) Run(string display, string name, params string[] args)
    {
        var psi = new ProcessStartInfo(Find(name) ?? name)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = display;
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are drained while the tool runs; otherwise a full pipe could block it until
        // the timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException($"{name} {string.Join(' ', args)} did not finish in 30 s");
        }
        // Standard error is appended to standard output, so a caller can show the tool's complaint
        // in its failure message.
        return (p.ExitCode, output.Result + error.Result);
    }
}
