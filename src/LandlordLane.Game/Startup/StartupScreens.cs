/*
 * Builds the whole start-up scene in code, with no state of its own. Build runs once, from the
 * StartupSequence constructor before the scene is loaded, and makes every screen up front, with
 * the loading screen and the question hidden. From then on the returned components drive it: the
 * question's controller announces an answer, SDKInitializer hears it and calls the loader, and the
 * loader shows the bar that follows the StartupLoad passed in here.
 */
namespace LandlordLane.Game.Startup;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Town.Panels;

/// <summary>
/// Lays out the start-up screens on their canvas: the sky and the grass, the loading screen (logo,
/// title, bar, status line), the privacy question and the policy page; and wires the start-up
/// components to them.
/// </summary>
internal static class StartupScreens
{
    /// <summary>
    /// PolicyTexts.Privacy names the same log file and makes the same promises, so a change to one
    /// must be made in the other.
    /// </summary>
    public const string Question =
        "May Landlord Lane keep a small log of design events, such as opening a building or a tutorial step? " +
        "It is a file named analytics.jsonl in your save folder and it never leaves this computer. " +
        "You can change your answer at any time in Settings.";

    public static (ConsentPanelController Consent, SceneChanger Loader, SDKInitializer Initializer) Build(SceneGraph scene, StartupLoad load)
    {
        var canvas = Ui.Canvas(scene, "StartupScreens", StartupSequence.SortOrder).SceneObject;
        Ui.Panel(canvas, "Sky", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, StartupLook.Sky);
        var grass = Ui.Panel(canvas, "Grass", UiAnchor.StretchBottom, Vector2.Zero, new Vector2(0, 360), StartupLook.Grass);
        grass.RaycastTarget = false;

        // Siblings made later lie on top of earlier ones, so the order of these calls is the
        // stacking order: sky, grass, loading screen, question, policy page.
        var loader = LoadingScreen(canvas, load);
        var consent = ConsentPanel(canvas);
        // The page opens over the question, so it comes after it.
        consent.policyPage = PolicyPage.Build(canvas);

        // The fields are filled before the component is attached because its Awake subscribes to
        // the controller's OnConsentSet and skips that when the controller is null. It sits on an
        // object of its own, outside the two screens that start hidden.
        var initializer = scene.CreateObject("SDKInitializer").AddComponent(new SDKInitializer
        {
            consentPanelController = consent,
            sceneLoader = loader,
        });
        return (consent, loader, initializer);
    }

    private static SceneChanger LoadingScreen(SceneObject canvas, StartupLoad load)
    {
        var screen = Ui.Rect(canvas, "LoadingScreen", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        var logo = Ui.Image(screen, "Logo", StartupLook.LogoSprite, UiAnchor.Center, new Vector2(0, -170), new Vector2(560, 400));
        // As a child of the logo the title grows with it, from 0.3 of its size to full, but each
        // graphic fades by its own colour, so the loader also gets it as logoTitle.
        var title = Ui.Text(logo.SceneObject, "Title", "Landlord Lane", UiAnchor.BottomCenter, new Vector2(0, 150), new Vector2(1200, 150), 120f, Alignment.Center, PanelParts.Ink, bold: true);
        var track = Ui.Panel(screen, "LoadingTrack", UiAnchor.Center, new Vector2(0, 300), new Vector2(960, 56), PanelParts.Track, PanelParts.PanelSprite);
        track.RaycastTarget = false;
        // With a stretched anchor the size is added to the parent's: 960 by 56 less 12 gives a
        // fill of 948 by 44, leaving a rim of track around it.
        var fill = Ui.Fill(track.SceneObject, "LoadingFill", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-12, -12), color: PanelParts.FillYellow, sprite: PanelParts.PanelSprite);
        var status = Ui.Text(screen, "Status", SceneChanger.LoadingText, UiAnchor.Center, new Vector2(0, 380), new Vector2(1200, 70), 40f, Alignment.Center, PanelParts.Ink, bold: true);
        // The loader sits on the very object it shows: LoadNextLevel, called from outside,
        // switches it on through loadingScreen.
        screen.SetActive(false);
        return screen.AddComponent(new SceneChanger
        {
            loadingImage = fill,
            LogoImage = logo,
            logoTitle = title,
            statusText = status,
            loadingScreen = screen,
            load = load,
        });
    }

    private static ConsentPanelController ConsentPanel(SceneObject canvas)
    {
        var consentCanvas = Ui.Rect(canvas, "ConsentCanvas", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        Ui.Panel(consentCanvas, "Backdrop", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, PanelParts.Backdrop);
        var panel = Ui.Panel(consentCanvas, "ConsentPanel", UiAnchor.Center, Vector2.Zero, new Vector2(1180, 700), PanelParts.WindowBlue, PanelParts.PanelSprite).SceneObject;
        Ui.Panel(panel, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 130), PanelParts.HeaderBlue, PanelParts.PanelSprite);
        Ui.Text(panel, "Title", "Your privacy", UiAnchor.TopCenter, new Vector2(0, 20), new Vector2(1000, 90), 64f, Alignment.Center, PanelParts.FillYellow, bold: true);
        Ui.Text(panel, "Question", Question, UiAnchor.TopCenter, new Vector2(0, 170), new Vector2(1040, 260), 38f, Alignment.TopLeft, StartupLook.Paper);

        // Made before the buttons, since their handlers are bound to this instance.
        var controller = consentCanvas.AddComponent(new ConsentPanelController
        {
            consentPanel = panel,
            consentCanvas = consentCanvas,
            animatablePanel = panel,
        });
        Ui.Button(panel, "PrivacyPolicyButton", "Privacy Policy", UiAnchor.TopLeft, new Vector2(70, 400), new Vector2(360, 76),
            controller.OnClickPrivacyPolicyButton, PanelParts.RecruitBlue, 34f, PanelParts.PanelSprite);
        Ui.Button(panel, "TermsButton", "Terms of Use", UiAnchor.TopLeft, new Vector2(450, 400), new Vector2(360, 76),
            controller.OnClickTermsConditionButton, PanelParts.RecruitBlue, 34f, PanelParts.PanelSprite);
        // Both answers go through OnClickAgreeButton and differ only in the value passed. The two
        // buttons fit the 1180 wide panel: this one spans 70 to 550 and the other 630 to 1110.
        Ui.Button(panel, "RefuseButton", "No, thanks", UiAnchor.BottomLeft, new Vector2(70, -50), new Vector2(480, 120),
            () => controller.OnClickAgreeButton(ConsentPanelController.RefuseValue), StartupLook.Grey, 46f, PanelParts.PanelSprite);
        Ui.Button(panel, "AgreeButton", "Agree", UiAnchor.BottomRight, new Vector2(-70, -50), new Vector2(480, 120),
            () => controller.OnClickAgreeButton(ConsentPanelController.AgreeValue), PanelParts.BuyGreen, 46f, PanelParts.PanelSprite);
        // Stays hidden until the saved answer is known; StartupSequence.Step then passes it to the
        // controller's Begin.
        consentCanvas.SetActive(false);
        return controller;
    }
}
