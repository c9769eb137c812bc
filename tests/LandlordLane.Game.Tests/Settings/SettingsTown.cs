namespace LandlordLane.Game.Tests.Settings;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Settings;
using LandlordLane.Game.Tests.Guidance;
using LandlordLane.Game.Town.Panels;

/// <summary>
/// The HUD with the camera, the sound manager, the panels canvas and the settings built on it:
/// the gear, the settings window, the Esc menu and the frame-rate counters. Loaded and started.
/// </summary>
internal sealed class SettingsTown : IDisposable
{
    public SettingsTown()
    {
        Hud = new HudTown();
        Camera = CameraRigBuilder.Build(Hud.Scene);
        Hud.Scene.CreateObject("Sound").AddComponent(new SoundManager());
        var panels = Ui.Canvas(Hud.Scene, "Panels", sortOrder: 20).SceneObject;
        Hud.Hud.panelsParent = panels;
        var hudCanvas = Hud.TopBar.CashText.SceneObject.Parent!.Parent!;
        Settings = SettingsLayout.Build(hudCanvas, panels, Hud.Hud);
        Hud.Load();
    }

    public HudTown Hud { get; }

    public ScrollAndPinch Camera { get; }

    public SettingsPanel Settings { get; }

    public EscMenu Menu => EscMenu.Instance!;

    public SceneGraph Scene => Hud.Scene;

    public void Click(Component widget) => Hud.Click(widget);

    public T Named<T>(string name) where T : Component =>
        Scene.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).Single(c => c.SceneObject.Name == name);

    /// <summary>Presses the keys together for a frame and lets go in the next.</summary>
    public void Press(params Key[] keys)
    {
        var input = Hud.Loop.Input;
        input.BeginFrame();
        foreach (var k in keys)
            input.SetKey(k, true);
        Hud.Loop.Step(1.0 / 60);
        input.BeginFrame();
        foreach (var k in keys)
            input.SetKey(k, false);
        Hud.Loop.Step(1.0 / 60);
    }

    public void Dispose()
    {
        Hud.Dispose();
        DevicePlatform.Reset();
    }
}
