namespace LandlordLane.Game.Startup;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Town.Panels;

/// <summary>
/// The in-game page that shows the privacy policy or the terms: a dimmed screen, a window with the
/// title and the text, and a Close button. The consent question and the settings panel share it.
/// </summary>
public sealed class PolicyPage : Component
{
    /// <summary>The canvas order of the page in the town: above the panels and the Esc menu.</summary>
    public const int SortOrder = 40;

    public Text? title;
    public Text? body;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Show(string heading, string text)
    {
        if (title != null)
            title.Value = heading;
        if (body != null)
            body.Value = text;
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>Builds the hidden page under <paramref name="parent"/>.</summary>
    public static PolicyPage Build(SceneObject parent)
    {
        var root = parent.Graph.CreateObject("PolicyPage", parent);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiModal>();
        Ui.Panel(root, "Backdrop", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, PanelParts.Backdrop);
        var window = Ui.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1240, 860), PanelParts.WindowBlue, PanelParts.PanelSprite).SceneObject;
        var page = root.AddComponent<PolicyPage>();
        page.title = Ui.Text(window, "Title", "", UiAnchor.TopCenter, new Vector2(0, 40), new Vector2(1100, 90), 64f, Alignment.Center, PanelParts.FillYellow, bold: true);
        page.body = Ui.Text(window, "Body", "", UiAnchor.TopCenter, new Vector2(0, 160), new Vector2(1100, 520), 36f, Alignment.TopLeft, StartupLook.Paper);
        var close = Ui.Button(window, "CloseButton", "Close", UiAnchor.BottomCenter, new Vector2(0, -40), new Vector2(360, 110),
            page.Close, PanelParts.RecruitBlue, 44f, PanelParts.PanelSprite);
        TopWindow.ClosesWith(root, close);
        root.SetActive(false);
        return page;
    }

    /// <summary>
    /// The page of the given scene, made on a canvas of its own the first time it is asked for,
    /// so the settings panel can open it without its layout knowing of it.
    /// </summary>
    public static PolicyPage In(SceneGraph scene)
    {
        var existing = scene.FindFirst<PolicyPage>();
        if (existing != null && !existing.IsDestroyed)
            return existing;
        var canvas = Ui.Canvas(scene, "PolicyPageCanvas", SortOrder);
        return Build(canvas.SceneObject);
    }
}
