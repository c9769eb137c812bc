namespace LandlordLane.Game.App;

using System.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// Opens our studio's pages in the system browser. Only the addresses below can be opened: a
/// link is checked against this list and must be an absolute https address, so nothing the game
/// reads or builds at run time can be handed to the system. The address always travels as one
/// argument of a started program (xdg-open, open) or as the file of a shell-execute on Windows,
/// never inside a command line a shell would parse. The rating page is the one address set per
/// release (<see cref="RatingPage"/>); it is opened only when it is an https address.
/// </summary>
public static class ExternalLinks
{
    public const string PrivacyPolicy = "https://landlordlane.example/privacy";

    public const string TermsOfService = "https://landlordlane.example/terms";

    private static readonly string[] Allowed = [PrivacyPolicy, TermsOfService];

    static ExternalLinks() => StaticState.Register(() => RatingPage = StudioPages.RatingPage);

    /// <summary>The game's page where the player can leave a rating; empty while the game has none.</summary>
    public static string RatingPage { get; set; } = StudioPages.RatingPage;

    /// <summary>There is a real rating page to send the player to.</summary>
    public static bool HasRatingPage => IsHttps(RatingPage);

    private static Func<ProcessStartInfo, bool> launcher = DefaultLaunch;

    /// <summary>The pages that may be opened.</summary>
    public static IReadOnlyList<string> AllowedLinks => Allowed;

    /// <summary>
    /// Starts the program that opens a link; true when it started. Tests put a recorder here so
    /// nothing is launched; null puts the real launcher back.
    /// </summary>
    public static Func<ProcessStartInfo, bool>? Launcher
    {
        get => launcher;
        set => launcher = value ?? DefaultLaunch;
    }

    /// <summary>The link is on the list and is an absolute https address.</summary>
    public static bool IsAllowed(string? url) =>
        url != null
        && (Array.IndexOf(Allowed, url) >= 0 || (url.Length > 0 && url == RatingPage))
        && IsHttps(url);

    private static bool IsHttps(string? url) =>
        !string.IsNullOrEmpty(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>How this system opens <paramref name="url"/> (the link is not checked here).</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // Shell-execute of the address itself: the default browser opens it, no cmd involved.
            return new ProcessStartInfo { FileName = url, UseShellExecute = true };
        }
        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Opens one of the allowed pages; false with a reason when it is not allowed or could not be opened.</summary>
    public static bool TryOpen(string? url, out string? error)
    {
        if (!IsAllowed(url))
        {
            error = $"the link '{url}' is not one of the game's pages";
            return false;
        }
        try
        {
            if (launcher(StartInfoFor(url!)))
            {
                error = null;
                return true;
            }
            error = $"no browser could be started for {url}";
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            error = $"{url} could not be opened: {e.Message}";
            return false;
        }
    }

    private static bool DefaultLaunch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);

        // Shell-execute may hand the address to a running browser and start no process of its own.
        return process != null || info.UseShellExecute;
    }
}
