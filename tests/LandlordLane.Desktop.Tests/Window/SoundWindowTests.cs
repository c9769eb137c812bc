/*
 * Checks the game's sound from its printed lines, as nothing here can listen. Each test writes its
 * own ALSA configuration and hands it to the game through the environment: one with an output that
 * discards everything, one naming a card that cannot be opened. The first clicks a HUD button
 * found in a headless town, while the second just runs 60 frames and reads the output.
 */
namespace LandlordLane.Desktop.Tests.Window;

using LandlordLane.Game.Audio;
using LandlordLane.Game.Rewards;

[Collection("Window")]
public sealed class SoundWindowTests
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void TheMusicStartsAndAClickOnAHudButtonPlaysTheClickSound()
    {
        // ALSA's null output takes the sounds and throws them away, so raylib's whole playing
        // path runs even under Xvfb; where ALSA is missing the game goes silent instead.
        using var data = new TempDataFolder();
        string alsa = data.File("asound.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\n");
        var environment = new Dictionary<string, string> { [HostSounds.LogVariable] = "1", ["ALSA_CONFIG_PATH"] = alsa };

        System.Numerics.Vector2 speedUp;
        using (var mirror = new TownMirror())
            speedUp = TownMirror.PixelOf(mirror.Session.Loop.Scene.FindFirst<SpeedUp>()!.speedUpBtn!);

        string display = XDisplay.Get();
        using var game = GameProcess.Start(display, environment, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "20000");
        string window = game.WaitForWindow(Start);
        game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
        // Checked without waiting, so the music line must be printed no later than the
        // first-town-frame line.
        Assert.Contains(game.Lines, l => l == $"sound loop {SoundNames.Music}");
        Tool.Run(display, "xdotool", "windowfocus", "--sync", window);

        string click = $"sound {SoundNames.Click}";
        // Up to three clicks, each given five seconds; the third timeout is not caught and fails
        // the test.
        for (int attempt = 1; ; attempt++)
        {
            // Counting first means an earlier click line cannot pass for this one: with 1 before,
            // the wait ends only at 2.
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
        Assert.Equal(0, game.Quit(window, Start));
        Assert.Contains(game.Lines, l => l == "sound stop Music");
        // Either outcome is accepted, since a machine without ALSA plays the same test silently.
        Assert.Contains(game.Lines, l => l.Contains("Sounds ready:", StringComparison.Ordinal) || l.Contains("plays without sound", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains("ALSA lib", StringComparison.Ordinal));
    }

    [WindowFact]
    public void WithoutAnAudioOutputTheGameSaysSoInOneLineAndPlaysOn()
    {
        using var data = new TempDataFolder();
        string alsa = data.File("asound.conf");
        File.WriteAllText(alsa, "pcm.!default { type hw card 99 }\n"); // a sound card nobody has
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = alsa };
        using var game = GameProcess.Start(XDisplay.Get(), environment, "--skip-intro", "--skip-tutorial", "--data-dir", data.Path, "--frames", "60");
        Assert.Equal(0, game.WaitForExit(Start));
        Assert.Single(game.Lines, l => l.Contains("plays without sound", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        // The frame time summary shows that the game went on drawing after the sound device
        // failed.
        Assert.Contains(game.Lines, l => l.StartsWith("frame-ms median=", StringComparison.Ordinal));
    }
}
