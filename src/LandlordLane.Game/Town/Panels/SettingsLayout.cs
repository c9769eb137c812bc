/*
 * Builds the settings window with its gear button, the Esc menu, the frame-rate counters and the
 * device components, and connects them. Build is the entry point and its order matters: the
 * counters come first, then the settings window whose switch they need, then the gear and the
 * menu, which both open that window. Switch and Choice make the two kinds of toggle, and
 * ToggleSwitchLook gets the graphics that show their state. The counters and the menu have
 * canvases of their own, so their sort orders place them independently of the HUD.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Settings;

/// <summary>
/// The game's own controls: the gear in the top bar and the settings window it opens (music,
/// effects, quality, frame-rate counters, privacy), the Esc menu on its own canvas above the
/// panels, the frame-rate counters in a corner, and the components that choose the quality level.
/// </summary>
public static class SettingsLayout
{
    /// <summary>Canvas order of the Esc menu: above the panels and the tutorial, under the start-up screens.</summary>
    public const int MenuSortOrder = 35;

    /// <summary>The frame-rate counters sit over everything.</summary>
    public const int DiagnosticsSortOrder = 50;

    public const string QualityNote = "Glow switches at once; smoothed edges (High) follow at the next start.";
    public const string PrivacyQuestion = "Privacy: stop recording?";
    public const string PrivacyPolicyLink = "Privacy policy";
    public const string PrivacyMeaning = "Yes stops the game's log of play events; No lets it record them. The log never leaves this computer.";

    private static readonly Sprite PanelSprite = PanelParts.PanelSprite;
    private static readonly ColorF SwitchOff = ColorF.Hex("#59606E");
    private static readonly ColorF SwitchOn = ColorF.Hex("#3FAE49");
    private static readonly ColorF Knob = ColorF.Hex("#F2F4F8");
    private static readonly ColorF ChoiceOff = ColorF.Hex("#3A4A7A");
    private static readonly ColorF ChoiceOn = ColorF.Hex("#3D7BE0");
    private static readonly ColorF ResumeGreen = ColorF.Hex("#3FAE49");
    private static readonly ColorF SettingsBlue = ColorF.Hex("#3D7BE0");
    private static readonly ColorF QuitRed = ColorF.Hex("#E5484D");
    private static readonly ColorF HoverTint = new(1.15f, 1.1f, 1f, 1f);
    private static readonly ColorF PressTint = new(0.7f, 0.62f, 0.55f, 1f);

    /// <summary>Builds it all: the gear on <paramref name="hudCanvas"/>, the window under <paramref name="panelsParent"/>.</summary>
    public static SettingsPanel Build(SceneObject hudCanvas, SceneObject panelsParent, UIController hud)
    {
        // The checks come before the first object is created, so a null argument cannot leave part
        // of the controls in the scene.
        ArgumentNullException.ThrowIfNull(hudCanvas);
        ArgumentNullException.ThrowIfNull(panelsParent);
        ArgumentNullException.ThrowIfNull(hud);
        var scene = hudCanvas.Graph;
        // The quality and memory components sit on an object without a parent, so opening or
        // closing a window does not affect them.
        var device = scene.CreateObject("Device");
        device.AddComponent(new QualityHandler());
        device.AddComponent(new LowMemoryHandler());

        var overlay = FpsCounters(scene);
        var settings = SettingsWindow(scene, panelsParent);
        // The overlay is built before the switch that controls it exists, so the link is made
        // here, once both are there.
        overlay.toggle = settings.fpsToggle;
        hud.SettingsPanel = settings.SceneObject;

        var gear = Ui.Button(hudCanvas, "SettingsButton", null, UiAnchor.TopLeft, new Vector2(624, 20), new Vector2(76, 76), color: PanelParts.Pill, sprite: PanelSprite);
        Tint(gear);
        Ui.Image(gear.SceneObject, "Gear", new Sprite("gear"), UiAnchor.Center, Vector2.Zero, new Vector2(56, 56));
        // The gear and the Esc menu work with the same SettingsPanel instance, so there is one
        // settings window however it is reached.
        gear.OnClick.AddListener(settings.Open);

        Menu(scene, settings);
        return settings;
    }

    /// <summary>
    /// Builds the window row by row at fixed heights, then attaches the components, and connects
    /// the listeners last because they refer to the finished panel.
    /// </summary>
    private static SettingsPanel SettingsWindow(SceneGraph scene, SceneObject parent)
    {
        var (root, window) = PanelParts.Window(scene, parent, "SettingsPanel", Vector2.Zero, new Vector2(1100, 970));
        var header = PanelParts.Header(window);
        Ui.Text(header, "Title", "Settings", UiAnchor.Center, Vector2.Zero, new Vector2(700, 90), 56f, bold: true);
        var close = PanelParts.CloseButton(window);

        Caption(window, "MusicCaption", "Music", 160);
        var music = Switch(window, "MusicToggle", 160);
        Caption(window, "EffectsCaption", "Sound effects", 260);
        var effects = Switch(window, "EffectsToggle", 260);

        Caption(window, "QualityCaption", "Quality", 360);
        // The row is 632 wide, the room for three choices of 200 with two gaps of 16. The same sum
        // is used for the button width below, so both have to change together.
        var choices = Ui.Rect(window, "QualityLevels", UiAnchor.TopRight, new Vector2(-60, 360), new Vector2(3 * 200 + 2 * 16, 84)).SceneObject;
        // The choices share one group, which makes them alternatives to each other rather than
        // independent switches.
        var group = Ui.ToggleGroup(choices);
        var names = DevicePlatform.Quality.Names;
        var levels = new Toggle[names.Count];
        // Divides what is left after the gaps among the level names. Three names give (632 - 32) /
        // 3 = 200 each and four give (632 - 48) / 4 = 146, so the row stays filled. With no names
        // the float division does not throw, and the loop below does not run.
        float width = (3 * 200 + 2 * 16 - ((names.Count - 1) * 16)) / (float)names.Count;
        // Choices are placed at i × (width + 16): with three names at 0, 216 and 432, the last
        // ending at 632. The array keeps the order of the names, so an index in it is also the
        // index of the level, and the one equal to Current starts switched on.
        for (int i = 0; i < levels.Length; i++)
            levels[i] = Choice(choices, group, names[i], i * (width + 16), width, i == DevicePlatform.Quality.Current);
        Ui.Text(window, "QualityNote", QualityNote, UiAnchor.TopRight, new Vector2(-60, 452), new Vector2(880, 44), 26f, Alignment.Right, PanelParts.SoftWhite);

        Caption(window, "FpsCaption", "Frame rate counters (F3)", 520);
        var fpsToggle = Switch(window, "FpsToggle", 520);

        // The policy itself comes first, so the question below can be answered knowing what it means.
        var policy = Ui.Button(window, "PrivacyPolicyButton", PrivacyPolicyLink, UiAnchor.TopLeft, new Vector2(60, 620), new Vector2(300, 60), color: ChoiceOff, fontSize: 28f, sprite: PanelSprite);
        Tint(policy);
        Caption(window, "PrivacyQuestion", PrivacyQuestion, 700);
        var yes = Ui.Button(window, "RevokeYes", "Yes", UiAnchor.TopRight, new Vector2(-230, 692), new Vector2(150, 76), color: QuitRed, fontSize: 36f, sprite: PanelSprite);
        var no = Ui.Button(window, "RevokeNo", "No", UiAnchor.TopRight, new Vector2(-60, 692), new Vector2(150, 76), color: SettingsBlue, fontSize: 36f, sprite: PanelSprite);
        Tint(yes);
        Tint(no);
        Ui.Text(window, "PrivacyMeaning", PrivacyMeaning, UiAnchor.TopLeft, new Vector2(60, 786), new Vector2(980, 70), 28f, Alignment.Left, PanelParts.SoftWhite);
        var state = Ui.Text(window, "PrivacyState", "", UiAnchor.TopLeft, new Vector2(60, 870), new Vector2(980, 50), 30f, Alignment.Left, PanelParts.Amber, bold: true);

        // The panel holds its own root along with the toggles and the privacy text. It must exist
        // before the lines below, which use its Close method for both the X button and the
        // closeAction.
        var panel = root.AddComponent(new SettingsPanel { panel = root, musicToggle = music, effectsToggle = effects, qualityToggles = levels, fpsToggle = fpsToggle, privacyState = state });
        // The same two switches go to this component as well as to the settings panel, so both
        // refer to one pair of controls.
        root.AddComponent(new MusicToggle { musicToggle = music, soundToggle = effects });
        root.AddComponent(new SetUIOnStatus { closeAction = panel.Close });
        close.OnClick.AddListener(panel.Close);
        // The controller is looked up at the moment of the click, not while building. If there is
        // no instance then, the click does nothing. The two answer buttons below work the same
        // way.
        policy.OnClick.AddListener(() => UIController.Instance?.OnClickPrivacyPolicyButton());
        yes.OnClick.AddListener(() => UIController.Instance?.OnRevokeClickYes());
        no.OnClick.AddListener(() => UIController.Instance?.OnRevokeClickNo());

        // The sound manager is optional: when the scene has one it gets the same music and effects
        // switches, otherwise the window is built without it.
        if (scene.FindFirst<SoundManager>() is { } sound)
        {
            sound.musicToggle = music;
            sound.soundToggle = effects;
        }
        return panel;
    }

    // The counters' corner (top left, under the reviews button) on a canvas over everything.
    private static FpsOverlay FpsCounters(SceneGraph scene)
    {
        var canvas = Ui.Canvas(scene, "Diagnostics", DiagnosticsSortOrder).SceneObject;
        var pill = Ui.Image(canvas, "Fps", PanelSprite, UiAnchor.TopLeft, new Vector2(24, 190), new Vector2(280, 44), PanelParts.Pill).SceneObject;
        var average = Ui.Text(pill, "Average", "FPS -", UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(150, 40), 26f, Alignment.Left, PanelParts.IncomeGreen, bold: true);
        var instant = Ui.Text(pill, "Instant", "now -", UiAnchor.MiddleRight, new Vector2(-14, 0), new Vector2(110, 40), 26f, Alignment.Right, PanelParts.SoftWhite);
        pill.AddComponent(new Fps { averageText = average, instantText = instant });
        // The counters start hidden. The Fps component sits on the pill and so goes inactive with
        // it.
        pill.SetActive(false);
        // The overlay component sits on the canvas, not on the pill it controls, so it remains
        // active while the counters are hidden and can show them again.
        return canvas.AddComponent(new FpsOverlay { overlay = pill });
    }

    /// <summary>
    /// Builds the Esc menu on its own canvas. It needs the finished settings panel, because one of
    /// its buttons leads there.
    /// </summary>
    private static void Menu(SceneGraph scene, SettingsPanel settings)
    {
        var canvas = Ui.Canvas(scene, "Menu", MenuSortOrder).SceneObject;
        var (root, window) = PanelParts.Window(scene, canvas, "EscMenu", Vector2.Zero, new Vector2(640, 560));
        var header = PanelParts.Header(window);
        Ui.Text(header, "Title", "Menu", UiAnchor.Center, Vector2.Zero, new Vector2(500, 90), 56f, bold: true);
        // Placed on the canvas and not on the menu's root, so hiding the root leaves this
        // component active to open the menu again. It is created before the buttons, which take
        // its methods as their click actions.
        var menu = canvas.AddComponent(new EscMenu { menu = root, settingsPanel = settings });
        // The buttons are 100 high and start 130 apart, leaving gaps of 30. The last ends at 420 +
        // 100 = 520 in a window 560 high, so another button needs a taller window.
        MenuButton(window, "ResumeButton", "Resume", 160, ResumeGreen, menu.Close);
        MenuButton(window, "MenuSettingsButton", "Settings", 290, SettingsBlue, menu.OpenSettings);
        MenuButton(window, "QuitButton", "Quit", 420, QuitRed, menu.Quit);
        root.AddComponent(new SetUIOnStatus { closeAction = menu.Close });
    }

    /// <summary>
    /// Passes the click action straight to Ui.Button, so the listener is attached as part of
    /// creating the button.
    /// </summary>
    private static void MenuButton(SceneObject window, string name, string label, float y, ColorF color, Action onClick)
    {
        var button = Ui.Button(window, name, label, UiAnchor.TopCenter, new Vector2(0, y), new Vector2(440, 100), onClick, color, 44f, PanelSprite);
        Tint(button);
    }

    /// <summary>
    /// The label covers 60 to 720 in the 1100 wide window. A switch's "On"/"Off" text starts at 740
    /// and its track at 860, so a wider label would run into them.
    /// </summary>
    private static void Caption(SceneObject window, string name, string text, float y) =>
        Ui.Text(window, name, text, UiAnchor.TopLeft, new Vector2(60, y), new Vector2(660, 80), 38f, Alignment.Left, bold: true);

    // An on/off switch at the right of a row: a grey track, a green one over it while on, the knob
    // and an "On"/"Off" caption to its left, so the state does not rest on colour alone.
    private static Toggle Switch(SceneObject parent, string name, float y)
    {
        // The grey track is the base of the switch and carries the Toggle. The green track and the
        // knob on top ignore the pointer, so a click on them still reaches this object.
        var track = Ui.Panel(parent, name, UiAnchor.TopRight, new Vector2(-60, y), new Vector2(180, 80), SwitchOff, PanelSprite);
        var toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.HoveredTint = HoverTint;
        toggle.PressedTint = PressTint;
        var on = Ui.Panel(track.SceneObject, "OnTrack", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, SwitchOn, PanelSprite);
        on.RaycastTarget = false;
        // The green track is the toggle's own graphic for the on state, and it goes to
        // ToggleSwitchLook below as onTrack too.
        toggle.Graphic = on;
        var knob = Ui.Panel(track.SceneObject, "Knob", UiAnchor.MiddleLeft, new Vector2(8, 0), new Vector2(64, 64), Knob, PanelSprite);
        knob.RaycastTarget = false;
        var caption = Ui.Text(track.SceneObject, "State", "Off", UiAnchor.MiddleRight, new Vector2(-200, 0), new Vector2(100, 60), 32f, Alignment.Right, bold: true);
        // The knob keeps a margin of 8 at both ends: it rests at 8 when off and at 180 - 64 - 8 =
        // 108 when on. These numbers repeat the track and knob sizes above, so resizing either
        // means updating them.
        track.SceneObject.AddComponent(new ToggleSwitchLook
        {
            toggle = toggle,
            offTrack = track,
            onTrack = on,
            knob = knob.Rect,
            caption = caption,
            knobOffX = 8,
            knobOnX = 180 - 64 - 8,
        });
        return toggle;
    }

    /// <summary>
    /// Makes one quality choice from the standard toggle and then restyles the parts it came with,
    /// rather than building them by hand as Switch does.
    /// </summary>
    private static Toggle Choice(SceneObject row, ToggleGroup group, string label, float x, float width, bool on)
    {
        var toggle = Ui.Toggle(row, label + "Quality", label, UiAnchor.MiddleLeft, new Vector2(x, 0), new Vector2(width, 84), group, on, 34f);
        toggle.HoveredTint = HoverTint;
        toggle.PressedTint = PressTint;
        var background = toggle.SceneObject.GetComponent<Image>()!;
        background.Sprite = PanelSprite;
        background.Color = ChoiceOff;
        // This relies on Ui.Toggle giving the toggle an Image as its graphic; another type would
        // make the cast throw. The background image is required in the same way, while the label
        // below is styled if it is found and skipped if not.
        var check = (Image)toggle.Graphic!;
        check.Sprite = PanelSprite;
        check.Color = ChoiceOn;
        if (toggle.SceneObject.Find("Label")?.GetComponent<Text>() is { } text)
        {
            text.Color = ColorF.White;
            text.Bold = true;
        }
        // No knob or caption is set here, unlike in Switch, so ToggleSwitchLook has to work with
        // the two track images alone.
        toggle.SceneObject.AddComponent(new ToggleSwitchLook { toggle = toggle, offTrack = background, onTrack = check });
        return toggle;
    }

    /// <summary>
    /// Gives a button the same hover and press colours that Switch and Choice set on their toggles,
    /// so the controls here respond alike.
    /// </summary>
    private static void Tint(Selectable button)
    {
        button.HoveredTint = HoverTint;
        button.PressedTint = PressTint;
    }
}
