/*
 * Checks that ExternalLinks opens the game's own pages and refuses the other addresses listed, and
 * how it builds the start request on each system. The constructor puts a recorder in the static
 * Launcher, so TryOpen runs to its end without starting a browser and the tests count what reached
 * the list. Dispose sets Launcher back to null because the static outlives the test instance.
 */
namespace LandlordLane.Game.Tests.Guidance;

using System.ComponentModel;
using System.Diagnostics;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class ExternalLinksTests : IDisposable
{
    private readonly List<ProcessStartInfo> started = new();

    public ExternalLinksTests() => ExternalLinks.Launcher = info =>
    {
        started.Add(info);
        return true;
    };

    public void Dispose() => ExternalLinks.Launcher = null;

    [Theory]
    [InlineData(ExternalLinks.PrivacyPolicy, true)]
    [InlineData(ExternalLinks.TermsOfService, true)]
    [InlineData("http://landlordlane.example/privacy", false)]
    [InlineData("https://landlordlane.example/privacy?next=https://elsewhere.example", false)]
    [InlineData("https://landlordlane.example/privacy\" & calc", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("HTTPS://LANDLORDLANE.EXAMPLE/PRIVACY", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyTheGamesOwnPagesOpen(string? url, bool opens)
    {
        bool ok = ExternalLinks.TryOpen(url, out string? error);

        Assert.Equal(opens, ok);
        // A refused address must not reach the launcher at all; returning false after a launch
        // would still fail here.
        Assert.Equal(opens ? 1 : 0, started.Count);
        Assert.Equal(opens, error == null);
    }

    [Fact]
    public void TheAddressTravelsAsOneArgumentNeverThroughAShell()
    {
        var info = ExternalLinks.StartInfoFor(ExternalLinks.PrivacyPolicy);

        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(ExternalLinks.PrivacyPolicy, info.FileName);
            Assert.True(info.UseShellExecute);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.Equal(new[] { ExternalLinks.PrivacyPolicy }, info.ArgumentList);
            Assert.False(info.UseShellExecute);
        }
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void ABrowserThatCannotStartIsReportedNotThrown()
    {
        // Replaces the recorder with a launcher that fails as Process.Start does when the program
        // is missing. TryOpen must turn the exception into false and pass its message on.
        ExternalLinks.Launcher = _ => throw new Win32Exception(2, "No such file or directory");

        bool ok = ExternalLinks.TryOpen(ExternalLinks.PrivacyPolicy, out string? error);

        Assert.False(ok);
        Assert.Contains("No such file or directory", error);
    }
}
