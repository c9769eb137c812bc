namespace LandlordLane.Game.Audio;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// The game's sounds: one-shot effects, the broom's loop and the background music, and the two
/// switches (music, effects) kept in the save. "musicVol" and "effectVol" hold 1 (also the default)
/// for on, anything else for off. The settings panel's toggles follow the stored switches.
/// Silent until the synthesised sounds and the audio device are in.
/// </summary>
public sealed class SoundManager : Component
{
    public const string musicPref = "musicVol";
    public const string effectPref = "effectVol";

    public static SoundManager? Instance;

    /// <summary>The settings panel's music toggle, kept in step with the stored switch.</summary>
    public Toggle? musicToggle;

    /// <summary>The settings panel's effects toggle, kept in step with the stored switch.</summary>
    public Toggle? soundToggle;

    static SoundManager() => StaticState.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A button pressed.</summary>
    public void PlayClickSound()
    {
    }

    /// <summary>The money effect, a reward shown.</summary>
    public void PlayEffectSound()
    {
    }

    /// <summary>A piece of furniture bought or raised a level.</summary>
    public void PlayUpgradeSound()
    {
    }

    /// <summary>A department unlocked.</summary>
    public void PlayDeptUnlockSound()
    {
    }

    /// <summary>Collected cash.</summary>
    public void PlayCashSound()
    {
    }

    /// <summary>The shine over a room just cleaned.</summary>
    public void PlayFlareSound()
    {
    }

    /// <summary>The broom while a room or a service is swept, on the loop source.</summary>
    public void PlayBroomSound()
    {
    }

    /// <summary>Stores the music switch (true keeps it audible), then applies it.</summary>
    public void MuteBgMusic(bool on)
    {
        Core.GameServices.Store.SetInt(musicPref, on ? 1 : 0);
        UpdateVolume();
    }

    /// <summary>Stores the effects switch (true keeps them audible), then applies it.</summary>
    public void MuteSFX(bool on)
    {
        Core.GameServices.Store.SetInt(effectPref, on ? 1 : 0);
        UpdateVolume();
    }

    /// <summary>Applies the stored switches to the sources and sets the toggles to match.</summary>
    public void UpdateVolume()
    {
    }
}
