namespace LandlordLane.Engine.Tests;

using LandlordLane.Engine.Diagnostics;

/// <summary>
/// Collects the debug log while a test runs. The log is one global sink, so every test that
/// writes to it (or reads it) belongs to the <see cref="Collection"/> collection, which runs
/// alone: a warning from one test must not land in another test's capture.
/// </summary>
public sealed class LogCapture : IDisposable
{
    public const string Collection = "Log";

    private readonly Action<LogLevel, string> previous;
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture() => previous = Log.SetSink((level, message) =>
    {
        lock (lines)
            lines.Add((level, message));
    });

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
                return lines.ToArray();
        }
    }

    /// <summary>Lines at <paramref name="level"/> that mention <paramref name="text"/>.</summary>
    public int Count(LogLevel level, string text = "") =>
        Lines.Count(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.SetSink(previous);
}

[CollectionDefinition(LogCapture.Collection, DisableParallelization = true)]
public sealed class LogCollection
{
}
