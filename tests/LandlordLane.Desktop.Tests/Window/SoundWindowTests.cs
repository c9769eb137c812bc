namespace LandlordLane.Desktop.Tests.Window;

using LandlordLane.Game.Audio;
using LandlordLane.Game.Rewards;

[Collection("Window")]
public sealed class SoundWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(60);

    private static readonly Dictionary<string, string> SoundLog = new() { [HostSounds.LogVariable] = "1" };

    [WindowFact]
    public void TheMusicStartsAndAClickOnAHudButtonPlaysTheClickSound()
    {
        System.Numerics.Vector2 speedUp;
        using (var mirror = new TownMirror())
            speedUp = TownMirror.PixelOf(mirror.Session.Loop.Scene.FindFirst<SpeedUp>()!.speedUpBtn!);

        using var data = new TempDataFolder();
        string display = XDisplay.Get();
        using var game = GameProcess.Start(display, SoundLog, "--data-dir", data.Path, "--frames", "900");
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        Assert.Contains(game.Lines, l => l == $"sound loop {SoundNames.Music}");
        Tool.Run(display, "xdotool", "windowfocus", "--sync", window);

        string click = $"sound {SoundNames.Click}";
        for (int attempt = 1; ; attempt++)
        {
            int before = game.Lines.Count(l => l == click);
            WindowClicks.Click(display, window, speedUp);
            try
            {
                game.WaitForLine(_ => game.Lines.Count(l => l == click) > before, TimeSpan.FromSeconds(5));
                break;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
        Assert.Equal(0, game.WaitForExit(Start));
        // The game ends with the music stopped, and never crashes for want of an audio output.
        Assert.Contains(game.Lines, l => l == "sound stop Music");
    }
}
