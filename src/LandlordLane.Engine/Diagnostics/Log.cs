namespace LandlordLane.Engine.Diagnostics;

/// <summary>
/// The debug log. Failures the player never sees (a missing reference, a bad stored value)
/// write one line here; hosts route it to stderr or a file, tests can capture it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string> sink = DefaultSink;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string message, Exception ex) => Write(LogLevel.Error, $"{message}: {ex.GetType().Name}: {ex.Message}");

    /// <summary>Replaces the sink; returns the previous one so a test can put it back.</summary>
    public static Action<LogLevel, string> SetSink(Action<LogLevel, string> newSink)
    {
        lock (Gate)
        {
            var old = sink;
            sink = newSink;
            return old;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string> current;
        lock (Gate)
            current = sink;
        current(level, message);
    }

    private static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
}
