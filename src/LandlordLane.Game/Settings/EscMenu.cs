namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Audio;

/// <summary>
/// The menu Esc brings up when no window is open: Resume, Settings and Quit. Esc again closes
/// it (it is a full-screen window, so the camera's Esc handling closes it like any other).
/// Ctrl+Q quits from anywhere. Sits on its canvas, which is never hidden; the menu is a child.
/// </summary>
public sealed class EscMenu : Component, IUpdatable
{
    public static EscMenu? Instance;

    public SceneObject? menu;

    public SettingsPanel? settingsPanel;

    static EscMenu() => StaticState.Register(() => Instance = null);

    public bool IsOpen => menu is { ActiveSelf: true };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Update()
    {
        var input = Loop.Input;
        // A quick chord can let go of Ctrl in the very frame Q arrives; it still counts.
        bool control = input.IsHeld(Key.Control) || input.WasReleased(Key.Control);
        if (control && input.WasPressed(Key.Q))
            GameQuit.Request("Ctrl+Q");
    }

    public void Open()
    {
        if (menu == null || IsOpen)
            return;
        SoundManager.Instance?.PlayClickSound();
        menu.SetActive(true);
        Log.Info("Menu opened.");
    }

    /// <summary>Resume: back to the town.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        SoundManager.Instance?.PlayClickSound();
        menu!.SetActive(false);
        Log.Info("Menu closed.");
    }

    public void OpenSettings()
    {
        menu?.SetActive(false);
        settingsPanel?.Open();
    }

    public void Quit() => GameQuit.Request("the menu's Quit");
}
