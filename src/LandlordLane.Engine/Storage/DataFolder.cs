namespace LandlordLane.Engine.Storage;

using LandlordLane.Engine.Diagnostics;

/// <summary>
/// Where the game keeps its files. In order: <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) on
/// the command line; on Windows <c>%APPDATA%\LandlordLane</c>; elsewhere
/// <c>$XDG_DATA_HOME/landlord-lane</c> when that variable holds an absolute path (a relative one is
/// ignored, as the XDG rules ask), else <c>~/.local/share/landlord-lane</c>.
/// </summary>
public static class DataFolder
{
    public const string DataDirOption = "--data-dir";

    public const string SaveFileName = "save.db";

    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>The folder for this machine and these arguments.</summary>
    public static string Resolve(IReadOnlyList<string> args) =>
        Resolve(args, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>The folder for the given arguments, environment and platform (testable form).</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> env, bool isWindows)
    {
        string? fromArgs = FromArguments(args);
        if (fromArgs != null)
            return Path.GetFullPath(fromArgs);

        if (isWindows)
        {
            string? appData = NonEmpty(env("APPDATA"));
            if (appData == null && NonEmpty(env("USERPROFILE")) is { } profile)
                appData = JoinWindows(profile, "AppData\\Roaming");
            return JoinWindows(appData ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "LandlordLane");
        }

        string? xdg = NonEmpty(env("XDG_DATA_HOME"));
        if (xdg != null && xdg.StartsWith('/'))
            return Path.Combine(xdg, "landlord-lane");

        string? home = NonEmpty(env("HOME")) ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (home == null)
        {
            Log.Warn("Data folder: no home folder is known; keeping the save next to the game.");
            return Path.Combine(AppContext.BaseDirectory, "landlord-lane");
        }
        return Path.Combine(home, ".local", "share", "landlord-lane");
    }

    /// <summary>Only the user may enter, list or change the folder the game creates.</summary>
    public const UnixFileMode PrivateFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Creates the folder, private to the user (0700) where the platform has modes; false, with a log
    /// line, when it cannot. Every part of the game that may be first to need the folder calls this.
    /// A folder that already exists is left as its owner set it.
    /// </summary>
    public static bool EnsureExists(string folder)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else if (!Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder, PrivateFolderMode);
                // The process umask could only have taken bits away; say exactly what we mean.
                File.SetUnixFileMode(folder, PrivateFolderMode);
            }
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Data folder: could not create '{folder}'", ex);
            return false;
        }
    }

    /// <summary>How to open a file the game creates in its folder: a new one is readable by the user alone (0600).</summary>
    public static FileStreamOptions PrivateFile(FileMode mode, FileAccess access, FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    public static string SavePath(string folder) => Path.Combine(folder, SaveFileName);

    public static string AnalyticsPath(string folder) => Path.Combine(folder, AnalyticsFileName);

    private static string? FromArguments(IReadOnlyList<string> args)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == DataDirOption)
            {
                if (i + 1 < args.Count && NonEmpty(args[i + 1]) is { } dir && !dir.StartsWith("--", StringComparison.Ordinal))
                {
                    found = dir;
                    i++;
                }
                else
                {
                    Log.Warn($"Data folder: {DataDirOption} needs a folder after it; ignored.");
                }
            }
            else if (a.StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                if (NonEmpty(a[(DataDirOption.Length + 1)..]) is { } dir)
                    found = dir;
                else
                    Log.Warn($"Data folder: {DataDirOption}= needs a folder; ignored.");
            }
        }
        return found;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    // Built by hand so the Windows answer is the same whichever platform computes it.
    private static string JoinWindows(string dir, string name) => dir.TrimEnd('\\', '/') + "\\" + name;
}
