namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Startup;

/// <summary>
/// The settings window, opened by the HUD's gear and the Esc menu: music and effects switches
/// (bound by <see cref="MusicToggle"/>), the quality level, the frame-rate counters and the
/// privacy question. Each time it opens it shows the current state: the sound manager sets the
/// two switches from the save, the level and the counters are read here. A full-screen window:
/// the town waits while it is open and Esc closes it.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string SharingOnText = "Play events are being recorded on this computer.";
    public const string SharingOffText = "Play events are not being recorded.";

    /// <summary>The window (this object); shown and hidden as a whole.</summary>
    public SceneObject? panel;

    /// <summary>The sound switches (their clicks go through <see cref="MusicToggle"/>).</summary>
    public Toggle? musicToggle;

    public Toggle? effectsToggle;

    /// <summary>One toggle per quality level, lightest first, in a group.</summary>
    public Toggle[] qualityToggles = [];

    public Toggle? fpsToggle;

    /// <summary>Says whether design events are recorded now.</summary>
    public Text? privacyState;

    private bool listening;

    protected override void Awake()
    {
        panel ??= SceneObject;
        for (int i = 0; i < qualityToggles.Length; i++)
        {
            int level = i;
            qualityToggles[i].OnValueChanged.AddListener(on =>
            {
                if (on)
                    QualityHandler.SetPlayerChoice(level);
            });
        }
        ConsentPrefs.ConsentChanged += OnConsentChanged;
        listening = true;
    }

    protected override void OnEnable()
    {
        ShowCurrent();
        // A low-memory warning may lower the level while the window is open.
        DevicePlatform.Quality.Changed += ShowLevel;
    }

    protected override void OnDisable() => DevicePlatform.Quality.Changed -= ShowLevel;

    protected override void OnDestroy()
    {
        if (listening)
            ConsentPrefs.ConsentChanged -= OnConsentChanged;
        listening = false;
    }

    /// <summary>Shows the window with a click.</summary>
    public void Open()
    {
        if (panel == null)
            return;
        if (UIController.Instance != null)
            UIController.Instance.OpenPanel(panel);
        else
            panel.SetActive(true);
    }

    public void Close()
    {
        SoundManager.Instance?.PlayClickSound();
        panel?.SetActive(false);
    }

    private void ShowCurrent()
    {
        // The switches show the saved state even before the sound manager has applied it.
        var store = Core.GameServices.Store;
        musicToggle?.SetIsOnWithoutNotify(store.GetInt(SoundManager.musicPref, 1) == 1);
        effectsToggle?.SetIsOnWithoutNotify(store.GetInt(SoundManager.effectPref, 1) == 1);
        SoundManager.Instance?.UpdateVolume();
        ShowLevel(DevicePlatform.Quality.Current);
        fpsToggle?.SetIsOnWithoutNotify(FpsOverlay.Instance?.IsShown == true);
        OnConsentChanged(ConsentPrefs.GetConsentValue());
    }

    private void ShowLevel(int level)
    {
        for (int i = 0; i < qualityToggles.Length; i++)
            qualityToggles[i].SetIsOnWithoutNotify(i == level);
    }

    private void OnConsentChanged(bool agreed)
    {
        if (privacyState != null)
            privacyState.Value = agreed ? SharingOnText : SharingOffText;
    }
}
