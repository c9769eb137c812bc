namespace LandlordLane.Game.Audio;

using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;

/// <summary>
/// The game's sounds: one-shot effects, the broom's loop and the background music, and the two
/// switches (music, effects) kept in the save. "musicVol" and "effectVol" hold 1 (also the default)
/// for on and 0 for off; on plays at full volume, off is silent. The settings panel's toggles
/// follow the stored switches.
/// <para>At start: on the very first start (neither "SoundSettings" nor "MusicSettings" saved) the
/// two volume keys are written as 1 and 0.4; then the switches are applied and the music starts.
/// A switch that holds something it never should (text, a number other than 0 or 1) is logged and
/// counts as on; the stored value is left as it is until the player flips the toggle.</para>
/// <para>The sounds themselves are made by <see cref="SoundBank"/> and played by name through the
/// host's device (<see cref="GameServices.Sound"/>); without one the game is silent.</para>
/// </summary>
public sealed class SoundManager : Component
{
    public const string musicPref = "musicVol";
    public const string effectPref = "effectVol";

    /// <summary>Effects volume, written as 1 at the first start.</summary>
    public const string SoundSettingsKey = "SoundSettings";

    /// <summary>Music volume, written as 0.4 at the first start and by <see cref="SaveSettings"/>.</summary>
    public const string MusicSettingsKey = "MusicSettings";

    public const float FirstEffectsVolume = 1f;
    public const float FirstMusicVolume = 0.4f;

    public static SoundManager? Instance;

    /// <summary>The music.</summary>
    public readonly AudioSource BG_source = new(SoundChannel.Music);

    /// <summary>One-shot effects.</summary>
    public readonly AudioSource SFX_source = new(SoundChannel.Effects);

    /// <summary>The broom's loop.</summary>
    public readonly AudioSource Loop_SFX_Source = new(SoundChannel.Loop);

    public string ClickSound = SoundNames.Click;
    public string EffectSound = SoundNames.Effect;
    public string UpgradeClickSound = SoundNames.Upgrade;
    public string DeptUnlockSound = SoundNames.DeptUnlock;
    public string cashSound = SoundNames.Cash;
    public string broomSound = SoundNames.Broom;
    public string FlareSound = SoundNames.Flare;
    public string BGMusic = SoundNames.Music;

    /// <summary>The settings panel's music toggle, kept in step with the stored switch.</summary>
    public Toggle? musicToggle;

    /// <summary>The settings panel's effects toggle, kept in step with the stored switch.</summary>
    public Toggle? soundToggle;

    /// <summary>Music volume that <see cref="SaveSettings"/> writes and <see cref="LoadPrevSettings"/> reads.</summary>
    public float BGVal = FirstMusicVolume;

    // Sweeps can overlap (a room and a service at once) on the one loop source: it stops with the last.
    private int sweeping;

    static SoundManager() => StaticState.Register(() => Instance = null);

    private static KeyValueStore Store => GameServices.Store;

    /// <summary>How many sweeps keep the broom sounding.</summary>
    public int Sweeping => sweeping;

    protected override void Awake()
    {
        Instance = this;
        var device = GameServices.Sound;
        BG_source.Attach(device);
        SFX_source.Attach(device);
        Loop_SFX_Source.Attach(device);
    }

    protected override void Start()
    {
        if (!Store.HasKey(SoundSettingsKey) && !Store.HasKey(MusicSettingsKey))
        {
            using var _ = Store.Batch();
            Store.SetFloat(SoundSettingsKey, FirstEffectsVolume);
            Store.SetFloat(MusicSettingsKey, FirstMusicVolume);
        }
        UpdateVolume();
        BG_source.PlayLoop(BGMusic);
    }

    protected override void OnDestroy()
    {
        BG_source.Stop();
        Loop_SFX_Source.Stop();
        sweeping = 0;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A button pressed.</summary>
    public void PlayClickSound() => SFX_source.PlayOneShot(ClickSound);

    /// <summary>The money effect, a reward shown.</summary>
    public void PlayEffectSound() => SFX_source.PlayOneShot(EffectSound);

    /// <summary>A piece of furniture bought or raised a level.</summary>
    public void PlayUpgradeSound() => SFX_source.PlayOneShot(UpgradeClickSound);

    /// <summary>A department unlocked.</summary>
    public void PlayDeptUnlockSound() => SFX_source.PlayOneShot(DeptUnlockSound);

    /// <summary>Collected cash.</summary>
    public void PlayCashSound() => SFX_source.PlayOneShot(cashSound);

    /// <summary>The shine over a room just cleaned.</summary>
    public void PlayFlareSound() => SFX_source.PlayOneShot(FlareSound);

    /// <summary>A sweep begins: the broom loops on its source until every sweep has called <see cref="StopBroomSound"/>.</summary>
    public void PlayBroomSound()
    {
        sweeping++;
        Loop_SFX_Source.PlayLoop(broomSound);
    }

    /// <summary>A sweep ended (or was cut short); the last one to end stops the broom. Extra calls do nothing.</summary>
    public void StopBroomSound()
    {
        if (sweeping == 0)
            return;
        if (--sweeping == 0)
            Loop_SFX_Source.Stop();
    }

    /// <summary>Stores the music switch (true keeps it audible), then applies it.</summary>
    public void MuteBgMusic(bool on)
    {
        Store.SetInt(musicPref, on ? 1 : 0);
        UpdateVolume();
    }

    /// <summary>Stores the effects switch (true keeps them audible), then applies it.</summary>
    public void MuteSFX(bool on)
    {
        Store.SetInt(effectPref, on ? 1 : 0);
        UpdateVolume();
    }

    /// <summary>
    /// Applies the stored switches to the sources (music on the music source; effects on the
    /// one-shots and the broom) and sets the toggles to match without running their listeners,
    /// which would store the switch again.
    /// </summary>
    public void UpdateVolume()
    {
        bool music = IsOn(musicPref);
        bool effects = IsOn(effectPref);
        BG_source.Volume = music ? 1f : 0f;
        SFX_source.Volume = effects ? 1f : 0f;
        Loop_SFX_Source.Volume = effects ? 1f : 0f;
        musicToggle?.SetIsOnWithoutNotify(music);
        soundToggle?.SetIsOnWithoutNotify(effects);
    }

    /// <summary>Writes <see cref="BGVal"/> as the music volume. Nothing in the game calls it today.</summary>
    public void SaveSettings() => Store.SetFloat(MusicSettingsKey, BGVal);

    /// <summary>
    /// Reads the saved volumes back: the music's into <see cref="BGVal"/>, the effects' from
    /// "SoundSettings" (both default to their first-start values). Nothing in the game calls it
    /// today; the switches, not these volumes, decide what is heard.
    /// </summary>
    public void LoadPrevSettings()
    {
        BGVal = Store.GetFloat(MusicSettingsKey, FirstMusicVolume);
        EffectsVolumeSetting = Store.GetFloat(SoundSettingsKey, FirstEffectsVolume);
    }

    /// <summary>The effects volume <see cref="LoadPrevSettings"/> read.</summary>
    public float EffectsVolumeSetting { get; private set; } = FirstEffectsVolume;

    /// <summary>
    /// A switch is on at 1 and off at anything else, as saves have always read it; a number other
    /// than 0 or 1 is logged once per read. A row of the wrong type (text) reads as the default, on,
    /// with the store's own warning.
    /// </summary>
    private static bool IsOn(string key)
    {
        int value = Store.GetInt(key, 1);
        if (value is not (0 or 1))
            Log.Warn($"Sound switch '{key}' holds {value}, which is neither 1 (on) nor 0 (off); playing as off.");
        return value == 1;
    }
}
