namespace LandlordLane.Game.App;

using System.Globalization;

/// <summary>
/// The command line as the game's programs read it: options start with "--" and take their value
/// as the next argument or after '=' (<c>--frames 120</c>, <c>--frames=120</c>); flags take none;
/// an option given twice, an unknown one or a stray argument is refused with a one-line reason.
/// Each program then checks the values it asked for.
/// </summary>
public sealed class CommandLine
{
    private readonly Dictionary<string, string> values;

    private CommandLine(Dictionary<string, string> values, bool help)
    {
        this.values = values;
        HelpAsked = help;
    }

    /// <summary>"--help" was given (whatever else was: the rest is not read).</summary>
    public bool HelpAsked { get; }

    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>The value given for <paramref name="name"/>, or null when it was not given.</summary>
    public string? Value(string name) => values.TryGetValue(name, out var v) ? v : null;

    /// <summary>
    /// The folder given for <paramref name="name"/>, as an absolute path; null when it was not
    /// given. Refuses a value that is no path at all, and a path naming an existing file.
    /// </summary>
    public bool TryFolder(string name, out string? path, out string error)
    {
        path = null;
        error = string.Empty;
        if (Value(name) is not { } text)
            return true;
        if (!TryFullPath(text, out string full))
            return Fail($"{name} needs a folder path (got '{text}')", out error);
        if (File.Exists(full))
            return Fail($"{name} '{text}' is a file, not a folder", out error);
        path = full;
        return true;
    }

    /// <summary>Reads <paramref name="args"/> knowing the program's <paramref name="flags"/> and <paramref name="valued"/> options.</summary>
    public static bool TryRead(IReadOnlyList<string> args, string[] flags, string[] valued, out CommandLine line, out string error)
    {
        line = new CommandLine(new(StringComparer.Ordinal), help: false);
        error = string.Empty;
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            bool isFlag = name == "--help" || Array.IndexOf(flags, name) >= 0;
            if (isFlag)
            {
                if (inlineValue != null)
                    return Fail($"{name} takes no value (got '{arg}')", out error);
                if (name == "--help")
                {
                    line = new CommandLine(given, help: true);
                    return true;
                }
                if (!given.TryAdd(name, string.Empty))
                    return Fail($"{name} given more than once", out error);
                continue;
            }

            if (Array.IndexOf(valued, name) < 0)
            {
                // A negative number is a stray value, not an option.
                bool looksLikeOption = arg.StartsWith('-') && !double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
                return Fail(looksLikeOption ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'", out error);
            }
            if (given.ContainsKey(name))
                return Fail($"{name} given more than once", out error);

            string value;
            if (inlineValue != null)
                value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            else
                return Fail($"{name} needs a value", out error);
            given[name] = value;
        }
        line = new CommandLine(given, help: false);
        return true;
    }

    /// <summary>An absolute form of a path typed on the command line; false for an empty or impossible one.</summary>
    public static bool TryFullPath(string value, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(value) || value.IndexOf('\0') >= 0)
            return false;
        try
        {
            fullPath = Path.GetFullPath(value);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>Sets <paramref name="error"/> and returns false, for one-line refusals.</summary>
    public static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
