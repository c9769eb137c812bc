/*
 * Builds two HUD windows, the community reviews and the welcome-back reward, and hands them to the
 * objects that run them. The community window is opened by a button created beside it and filled
 * by a CommunitySatisfactionManager, which gets the widgets, the review limit and Entry as its row
 * factory. The welcome-back window is passed to a new WelcomeBackHandler stored on the HUD
 * controller. The manager is looked up once during building, so it has to be in the scene graph
 * before this code runs.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;

/// <summary>
/// The community panel (opened by the "Reviews" button under the cash) and the welcome-back
/// panel, on the 1920 × 1080 reference.
/// </summary>
public static class SatisfactionHud
{
    /// <summary>Reviews kept in the community panel.</summary>
    public const int ReviewLimit = 6;

    /// <summary>Step of the satisfaction index per review.</summary>
    public const float ReviewStep = 0.05f;

    private static readonly Sprite PanelSprite = new("panel");
    private static readonly ColorF ButtonBlue = ColorF.Hex("#3D7BE0");
    private static readonly ColorF HeaderBlue = ColorF.Hex("#1E2A4F");
    private static readonly ColorF EntryBlue = ColorF.Hex("#34467A");
    private static readonly ColorF CloseRed = ColorF.Hex("#E5484D");
    private static readonly ColorF Track = ColorF.Hex("#2A3147");
    private static readonly ColorF GoodGreen = ColorF.Hex("#3FAE49");
    private static readonly ColorF BadRed = ColorF.Hex("#C8353A");
    private static readonly ColorF ClaimOrange = ColorF.Hex("#FF8F1F");
    private static readonly ColorF Gold = ColorF.Hex("#FFD54A");
    private static readonly ColorF SoftWhite = ColorF.Hex("#D8E0F5");

    /// <summary>
    /// One array shared by every review row as its choice of portraits, so changing an element
    /// would affect all rows. The first entry is also the face a new row starts with.
    /// </summary>
    private static readonly Sprite[] Faces =
    [
        new("portrait/m0"), new("portrait/f0"), new("portrait/m1"), new("portrait/f1"), new("portrait/m2"), new("portrait/f2"),
    ];

    /// <summary>
    /// Both arguments are checked before anything is created, so a null argument throws without
    /// leaving half a HUD in the scene.
    /// </summary>
    public static void BuildSatisfactionAndWelcomeBack(SceneObject root, UIController hud)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(hud);
        Community(root, hud);
        WelcomeBack(root, hud);
    }

    /// <summary>
    /// Creates the button and the window, connects the manager if there is one, and then wires
    /// opening and closing.
    /// </summary>
    private static void Community(SceneObject root, UIController hud)
    {
        var open = Ui.Button(root, "ReviewsButton", null, UiAnchor.TopLeft, new Vector2(24, 108), new Vector2(280, 70), color: ButtonBlue, sprite: PanelSprite);
        open.HoveredTint = new ColorF(1.15f, 1.15f, 1.15f, 1f);
        open.PressedTint = new ColorF(0.7f, 0.7f, 0.75f, 1f);
        Ui.Image(open.SceneObject, "Heart", new Sprite("heart"), UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(48, 48));
        Ui.Text(open.SceneObject, "Label", "Reviews", UiAnchor.MiddleLeft, new Vector2(76, 0), new Vector2(190, 60), 36f, Alignment.Left, bold: true);

        var (window, backdrop, box) = HudLayout.Window(root, "CommunityPanel", new Vector2(1000, 860));
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", "Community", UiAnchor.Center, new Vector2(-30, 0), new Vector2(700, 84), 52f, bold: true);
        var close = Ui.Button(box, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-16, 16), new Vector2(80, 80), color: CloseRed, fontSize: 44f, sprite: PanelSprite);

        // The starting text goes through the manager's own RentBonusLine, so its wording matches
        // the manager's format before the first update.
        var bonus = Ui.Text(box, "RentBonus", CommunitySatisfactionManager.RentBonusLine(50f), UiAnchor.TopLeft, new Vector2(40, 130), new Vector2(560, 56), 40f, Alignment.Left, Gold, bold: true);
        Ui.Text(box, "PositiveCaption", "Good reviews", UiAnchor.TopRight, new Vector2(-120, 130), new Vector2(260, 56), 32f, Alignment.Right, SoftWhite);
        // The number's box begins at -40 - 80 = -120 from the right edge, where the caption ends,
        // so the two read as one phrase.
        var count = Ui.Text(box, "PositiveCount", "0", UiAnchor.TopRight, new Vector2(-40, 130), new Vector2(80, 56), 40f, Alignment.Right, bold: true);
        var track = Ui.Image(box, "Satisfaction", PanelSprite, UiAnchor.TopCenter, new Vector2(0, 196), new Vector2(920, 40), Track).SceneObject;
        // The size is relative to the stretched track, so -8 leaves a bar of 912 × 32 inside 920 ×
        // 40, with a rim of 4 on each side.
        var positive = Ui.Fill(track, "Positive", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-8, -8), color: GoodGreen, sprite: PanelSprite);
        // Sized for ReviewLimit rows: six rows of 86 and five gaps of 10 take 566 of the 580
        // available. A higher limit needs a taller list or lower rows.
        var list = Ui.VerticalLayout(box, "Reviews", UiAnchor.TopCenter, new Vector2(0, 256), new Vector2(920, 580), spacing: 10f).SceneObject;

        // Without a manager the window is still built and can be opened, but the review list stays
        // empty and the texts keep their starting values.
        var manager = root.Graph.FindFirst<CommunitySatisfactionManager>();
        if (manager != null)
        {
            manager.feedbackParent = list;
            // Passes the method itself, not a row: the manager calls it with a parent whenever it
            // needs a new entry.
            manager.FeedbackObj = Entry;
            manager.rentBonusText = bonus;
            manager.reviewCountPositive = count;
            manager.positiveFiller = positive;
            manager.feedbackValue = ReviewStep;
            manager.limit = ReviewLimit;
        }

        // Opening goes through the HUD controller, while closing just deactivates the window. The
        // X button and the closeAction below do the same thing.
        open.OnClick.AddListener(() => hud.OpenPanel(window));
        close.OnClick.AddListener(() => window.SetActive(false));
        window.AddComponent(new UIPanelAnimation { BG = backdrop, animatableObject = box, objectToDisable = window });
        window.AddComponent(new SetUIOnStatus { closeAction = () => window.SetActive(false) });
        hud.CommunityPanel = window;
    }

    // One review row: a face, the text, and a green or red thumb at the right.
    private static FeedbackUI Entry(SceneObject parent)
    {
        // The row is as wide as the list, 920. The text ends at 96 + 700 = 796 and the thumb
        // starts at 920 - 14 - 90 = 816, which leaves 20 between them.
        var row = Ui.Panel(parent, "Review", UiAnchor.TopLeft, Vector2.Zero, new Vector2(920, 86), EntryBlue, PanelSprite).SceneObject;
        var face = Ui.Image(row, "Face", Faces[0], UiAnchor.MiddleLeft, new Vector2(12, 0), new Vector2(70, 70));
        var text = Ui.Text(row, "Text", "", UiAnchor.MiddleLeft, new Vector2(96, 0), new Vector2(700, 76), 30f, Alignment.Left);
        // Both thumbs are created active in the same place, so FeedbackUI has to leave one of them
        // hidden for the row to read correctly.
        var up = Ui.Panel(row, "ThumbsUp", UiAnchor.MiddleRight, new Vector2(-14, 0), new Vector2(90, 60), GoodGreen, PanelSprite).SceneObject;
        Ui.Text(up, "Mark", "+1", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 34f, bold: true);
        var down = Ui.Panel(row, "ThumbsDown", UiAnchor.MiddleRight, new Vector2(-14, 0), new Vector2(90, 60), BadRed, PanelSprite).SceneObject;
        Ui.Text(down, "Mark", "-1", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 34f, bold: true);
        return row.AddComponent(new FeedbackUI { Icon = face, feedbackText = text, thumbsUp = up, thumbsDown = down, characterSprites = Faces });
    }

    /// <summary>
    /// Builds the window with empty texts and two buttons without click listeners;
    /// WelcomeBackHandler receives them all and supplies the content.
    /// </summary>
    private static void WelcomeBack(SceneObject root, UIController hud)
    {
        var (window, backdrop, box) = HudLayout.Window(root, "WelcomeBackPanel", new Vector2(900, 640));
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", "Welcome Back!", UiAnchor.Center, Vector2.Zero, new Vector2(700, 84), 56f, bold: true);
        var away = Ui.Text(box, "Away", "", UiAnchor.TopCenter, new Vector2(0, 130), new Vector2(800, 100), 34f, color: SoftWhite);
        // The coin and the amount side by side with a gap, so the first digit is never under the coin.
        Ui.Image(box, "Coin", new Sprite("coin"), UiAnchor.TopCenter, new Vector2(-200, 250), new Vector2(100, 100));
        // Positions are measured from the centre: the coin covers -250 to -150 and the amount -130
        // to 270, a gap of 20. Left alignment keeps that gap the same for short and long sums.
        var amount = Ui.Text(box, "Amount", "0", UiAnchor.TopCenter, new Vector2(70, 250), new Vector2(400, 100), 64f, Alignment.Left, Gold, bold: true);
        var cap = Ui.Text(box, "Cap", "", UiAnchor.TopCenter, new Vector2(0, 370), new Vector2(800, 50), 28f, color: SoftWhite);
        var single = Ui.Button(box, "CollectButton", "Collect", UiAnchor.BottomLeft, new Vector2(70, -40), new Vector2(350, 110), color: GoodGreen, fontSize: 44f, sprite: PanelSprite);
        // Esc collects the plain sum: closing must never lose what the town earned.
        TopWindow.ClosesWith(window, single);
        // The box is 900 wide: the plain button ends at 70 + 350 = 420 and this one starts at 900
        // - 70 - 350 = 480, so the two choices stay 60 apart.
        var doubled = Ui.Button(box, "CollectX2Button", "Collect ×2", UiAnchor.BottomRight, new Vector2(-70, -40), new Vector2(350, 110), color: ClaimOrange, fontSize: 44f, sprite: PanelSprite);
        window.AddComponent(new UIPanelAnimation { BG = backdrop, animatableObject = box, objectToDisable = window });

        // The handler gets an object of its own beside the window, so deactivating the window does
        // not deactivate the handler as well.
        hud.welcomeBackHandler = root.Graph.CreateObject("WelcomeBack", root).AddComponent(new WelcomeBackHandler
        {
            welcomeBackPanel = window,
            X2rewardBtn = doubled,
            NoThanksBtn = single,
            offlineEarningText = amount,
            mintsTxt = away,
            statement = cap,
        });
    }
}
