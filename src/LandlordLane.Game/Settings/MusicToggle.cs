namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Audio;

/// <summary>
/// Binds the settings panel's two switches to the sound manager: turning the music toggle on or
/// off calls <see cref="SoundManager.MuteBgMusic"/> with its state, the effects toggle
/// <see cref="SoundManager.MuteSFX"/>. The sound manager sets the toggles back from the save.
/// </summary>
public sealed class MusicToggle : Component
{
    public Toggle? musicToggle;

    public Toggle? soundToggle;

    protected override void Awake()
    {
        musicToggle?.OnValueChanged.AddListener(on => SoundManager.Instance?.MuteBgMusic(on));
        soundToggle?.OnValueChanged.AddListener(on => SoundManager.Instance?.MuteSFX(on));
    }
}
