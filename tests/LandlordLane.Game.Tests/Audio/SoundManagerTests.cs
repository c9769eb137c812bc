/*
 * Checks how SoundManager ties the two sound switches, the saved settings and the playing channels
 * together. Start builds two toggles and a manager, wires them with listeners that note their
 * calls, loads the scene and runs one frame. The tests then flip toggles or call the manager and
 * read the results from the recording device and the key-value store. Anything the manager should
 * find at start, such as a store or a saved row, has to be in place before Start is called.
 */
namespace LandlordLane.Game.Tests.Audio;

using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// GameServices is static and shared, so these tests must not overlap with others using it; xUnit
/// runs the classes of one collection one after another.
/// </summary>
[Collection("Scene")]
public sealed class SoundManagerTests : IDisposable
{
    private readonly GameLoop loop = new();
    private readonly RecordingSoundDevice device = new();
    /// <summary>
    /// Holds the toggle callbacks in order, so a test can tell a change that notified from one made
    /// silently.
    /// </summary>
    private readonly List<(string Key, bool On)> listenerCalls = new();
    /// <summary>
    /// Both toggles stay null until Start fills them, so a test has to call it before touching
    /// them.
    /// </summary>
    private Toggle musicToggle = null!;
    private Toggle effectsToggle = null!;

    public SoundManagerTests()
    {
        GameServices.Reset();
        GameServices.Sound = device;
    }

    public void Dispose()
    {
        // The scene goes first, because the manager still stops its loops on the device while the
        // scene ends.
        loop.Scene.Unload();
        GameServices.Reset();
    }

    [Fact]
    public void AFreshInstallWritesTheVolumesPlaysTheMusicAndShowsBothSwitchesOn()
    {
        Start();
        var store = GameServices.Store;
        // The -1 default cannot be mistaken for a stored volume, so a missing row fails the check.
        Assert.Equal(1f, store.GetFloat(SoundManager.SoundSettingsKey, -1));
        Assert.Equal(0.4f, store.GetFloat(SoundManager.MusicSettingsKey, -1));
        Assert.False(store.HasKey(SoundManager.musicPref)); // the switches stay at their default until flipped
        Assert.True(musicToggle.IsOn);
        Assert.True(effectsToggle.IsOn);
        // The channel stands at 1 although the stored music volume is 0.4: it shows the switch,
        // not the saved setting.
        Assert.Equal(1f, device.Volume(SoundChannel.Music));
        Assert.Equal(1f, device.Volume(SoundChannel.Effects));
        Assert.Equal(SoundNames.Music, device.Loop(SoundChannel.Music));
        Assert.Empty(listenerCalls);
    }

    /// <summary>
    /// One existing row is enough to stop both from being written. With only the effects row saved,
    /// the music row stays absent instead of getting its 0.4.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheFirstStartVolumesAreOnlyWrittenWhenNeitherExists(bool hasEffects, bool hasMusic)
    {
        var store = GameServices.Store;
        if (hasEffects)
            store.SetFloat(SoundManager.SoundSettingsKey, 0.7f);
        if (hasMusic)
            store.SetFloat(SoundManager.MusicSettingsKey, 0.2f);
        Start();
        Assert.Equal(hasEffects, store.HasKey(SoundManager.SoundSettingsKey));
        Assert.Equal(hasMusic, store.HasKey(SoundManager.MusicSettingsKey));
        if (hasEffects)
            Assert.Equal(0.7f, store.GetFloat(SoundManager.SoundSettingsKey));
        if (hasMusic)
            Assert.Equal(0.2f, store.GetFloat(SoundManager.MusicSettingsKey));
    }

    /// <summary>
    /// Runs the four combinations twice over the same database file. The first run flips the
    /// switches; the second opens a new store and must arrive at the same sound and toggles from
    /// the saved rows alone.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void EachSwitchIsStoredSilencesOnlyItsOwnSoundsAndHoldsAcrossARestart(bool music, bool effects)
    {
        using var folder = new TempDirectory("landlord-sound-");
        Directory.CreateDirectory(folder);
        string save = Path.Combine(folder, "save.db");
        using (var store = new SqliteKeyValueStore(save))
        {
            // Set before Start, since the manager reads its switches from whichever store is
            // current.
            GameServices.Store = store;
            Start();
            // Both toggles start on; an "on" is turned off and back, as a player trying it would.
            musicToggle.IsOn = false;
            musicToggle.IsOn = music;
            effectsToggle.IsOn = false;
            effectsToggle.IsOn = effects;
            AssertHeard(music, effects);
            Assert.Equal(music ? 1 : 0, store.GetInt(SoundManager.musicPref, -1));
            Assert.Equal(effects ? 1 : 0, store.GetInt(SoundManager.effectPref, -1));
            // Ends the scene while the store is still open; leaving the using block disposes it.
            loop.Scene.Unload();
        }

        listenerCalls.Clear();
        using (var again = new SqliteKeyValueStore(save))
        {
            GameServices.Store = again;
            // Builds new toggles and a new manager on the same loop, so nothing is carried over in
            // the old objects.
            Start();
            AssertHeard(music, effects);
            Assert.Equal(music, musicToggle.IsOn);
            Assert.Equal(effects, effectsToggle.IsOn);
            // Toggles brought to their saved state at load must not notify, or loading would write
            // the settings back.
            Assert.Empty(listenerCalls);
            loop.Scene.Unload();
        }
    }

    [Fact]
    public void FlippingAToggleStoresTheSwitchOnceAndSettingTheTogglesFromTheSaveStoresNothing()
    {
        var sound = Start();
        effectsToggle.IsOn = false;
        // Exactly one entry: a single flip neither repeats nor disturbs the other toggle.
        Assert.Equal([(SoundManager.effectPref, false)], listenerCalls);

        // The save says otherwise (another writer): bringing the toggles in line runs no listener.
        listenerCalls.Clear();
        GameServices.Store.SetInt(SoundManager.musicPref, 0);
        GameServices.Store.SetInt(SoundManager.effectPref, 1);
        // Reads both rows again and moves toggles and channels to match: music goes from on to
        // off, effects from off to on.
        sound.UpdateVolume();
        Assert.False(musicToggle.IsOn);
        Assert.True(effectsToggle.IsOn);
        Assert.Empty(listenerCalls);
        AssertHeard(music: false, effects: true);
    }

    /// <summary>
    /// The row's type is judged before its value. A float 0 therefore plays as on, because it is
    /// not an integer, while the integers 2 and -1 have the right type and play as off.
    /// </summary>
    [Theory]
    [InlineData("text", "off", true)]
    [InlineData("float", "0", true)]
    [InlineData("int", "2", false)]
    [InlineData("int", "-1", false)]
    public void ASwitchHoldingSomethingItNeverShouldIsLoggedWithTheRowKept(string kind, string value, bool playsAsOn)
    {
        var store = GameServices.Store;
        switch (kind)
        {
            case "text":
                store.SetString(SoundManager.musicPref, value);
                break;
            case "float":
                store.SetFloat(SoundManager.musicPref, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                store.SetInt(SoundManager.musicPref, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
        var lines = new List<string>();
        // The capture wraps Start because the row is read, and the warning given, while the scene
        // starts.
        using (TestTown.CaptureLog(lines))
            Start();
        Assert.Contains(lines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains(SoundManager.musicPref, StringComparison.Ordinal));
        // A row of the wrong type reads as the default (on); a number other than 1 is off.
        Assert.Equal(playsAsOn, musicToggle.IsOn);
        AssertHeard(music: playsAsOn, effects: true);
        // The odd row must still be there after the warning; for text the value itself is compared
        // as well.
        Assert.True(store.HasKey(SoundManager.musicPref));
        if (kind == "text")
            Assert.Equal(value, store.GetString(SoundManager.musicPref));
    }

    [Fact]
    public void SavedVolumesAreWrittenAndReadUnderTheirOwnKeys()
    {
        var sound = Start();
        var store = GameServices.Store;
        store.SetInt("", 0); // a stray row under the empty key is no volume of ours
        store.SetFloat(SoundManager.SoundSettingsKey, 0.6f);
        // Saving has to write this 0.25 yet leave the 0.6 put straight into the store, so the
        // manager may not overwrite that row with an older value of its own.
        sound.BGVal = 0.25f;
        sound.SaveSettings();
        // Moves the value away from what was saved, so the 0.25 seen later can only come from
        // loading.
        sound.BGVal = 1f;
        sound.LoadPrevSettings();
        Assert.Equal(0.25f, store.GetFloat(SoundManager.MusicSettingsKey));
        Assert.Equal(0.25f, sound.BGVal);
        Assert.Equal(0.6f, sound.EffectsVolumeSetting);
    }

    [Fact]
    public void EveryEffectPlaysItsOwnSoundOnTheEffectsSource()
    {
        var sound = Start();
        sound.PlayClickSound();
        sound.PlayEffectSound();
        sound.PlayUpgradeSound();
        sound.PlayDeptUnlockSound();
        sound.PlayCashSound();
        sound.PlayFlareSound();
        // Compares the whole list in call order, so an extra or missing sound fails too. The music
        // is not in it, as it runs as a loop.
        Assert.Equal(
            [SoundNames.Click, SoundNames.Effect, SoundNames.Upgrade, SoundNames.DeptUnlock, SoundNames.Cash, SoundNames.Flare],
            device.Played.Select(p => p.Clip));
        Assert.All(device.Played, p => Assert.Equal(SoundChannel.Effects, p.Channel));
    }

    /// <summary>
    /// Sweeps are counted, not switched: two starts give 2, the first stop leaves 1 and the broom
    /// goes on, the second gives 0 and ends it. If a surplus stop reached -1, the next start would
    /// only come back to 0.
    /// </summary>
    [Fact]
    public void OverlappingSweepsKeepTheBroomGoingUntilTheLastEnds()
    {
        var sound = Start();
        sound.PlayBroomSound();
        sound.PlayBroomSound();
        sound.StopBroomSound();
        Assert.Equal(SoundNames.Broom, device.Loop(SoundChannel.Loop));
        sound.StopBroomSound();
        Assert.Null(device.Loop(SoundChannel.Loop));
        sound.StopBroomSound(); // one too many: nothing goes below zero
        sound.PlayBroomSound();
        Assert.Equal(SoundNames.Broom, device.Loop(SoundChannel.Loop));
        Assert.Equal(1, sound.Sweeping);
    }

    [Fact]
    public void MutingTheEffectsSilencesTheBroomTooAndTheSceneEndingStopsTheLoops()
    {
        var sound = Start();
        sound.PlayBroomSound();
        // The argument says whether the effects are on, so false silences them.
        sound.MuteSFX(false);
        Assert.Equal(0f, device.Volume(SoundChannel.Loop));
        Assert.Equal(1f, device.Volume(SoundChannel.Music));
        // Ending the scene must also stop the music, which was still at full volume.
        loop.Scene.Unload();
        Assert.Null(device.Loop(SoundChannel.Loop));
        Assert.Null(device.Loop(SoundChannel.Music));
    }

    /// <summary>
    /// The loop channel carries the broom and is expected to follow the effects switch, not the
    /// music switch.
    /// </summary>
    private void AssertHeard(bool music, bool effects)
    {
        Assert.Equal(music ? 1f : 0f, device.Volume(SoundChannel.Music));
        Assert.Equal(effects ? 1f : 0f, device.Volume(SoundChannel.Effects));
        Assert.Equal(effects ? 1f : 0f, device.Volume(SoundChannel.Loop));
    }

    // The settings panel's two toggles, bound the way the panel binds them.
    private SoundManager Start()
    {
        musicToggle = loop.Scene.CreateObject("MusicToggle").AddComponent(new Toggle());
        effectsToggle = loop.Scene.CreateObject("SoundToggle").AddComponent(new Toggle());
        var sound = loop.Scene.CreateObject("Sound").AddComponent(new SoundManager { musicToggle = musicToggle, soundToggle = effectsToggle });
        // Added before the scene loads, so a notification during loading would show up in
        // listenerCalls. The call is noted first and then passed on to the manager, which stores
        // the switch and sets the volume.
        musicToggle.OnValueChanged.AddListener(on =>
        {
            listenerCalls.Add((SoundManager.musicPref, on));
            sound.MuteBgMusic(on);
        });
        effectsToggle.OnValueChanged.AddListener(on =>
        {
            listenerCalls.Add((SoundManager.effectPref, on));
            sound.MuteSFX(on);
        });
        loop.Scene.Load();
        // One frame runs after loading, so the tests see the manager once it has started.
        loop.Step(1.0 / 60);
        return sound;
    }
}
