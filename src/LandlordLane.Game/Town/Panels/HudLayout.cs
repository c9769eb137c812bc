/*
 * Assembles the HUD around the top bar and connects its widgets to the components that run them.
 * Build creates one UIController, passes it through the section builders, which fill its fields,
 * and adds it to the root last, when the references are in place. Sections with logic of their
 * own, such as maintenance, visitors and side notifications, get a separate component. Pop-ups
 * start from Window, which gives a hidden backdrop and box for the caller to fill. Offsets grow
 * right and down from the anchor, so parts anchored at the bottom or right use negative ones.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// The heads-up display around the top bar, on the 1920 × 1080 reference: the star bar (top
/// right), the town's figures (bottom left), the count-down panel of a construction (bottom
/// centre, hidden), a full-screen node for department panels, three side notification bars (left
/// edge, out of sight until used), the reward pop-up and the rate-us prompt (full-screen windows,
/// hidden), the maintenance button with its panel (hidden until a room has an issue) and a short
/// message line. The top bar stays as it was built.
/// </summary>
public static partial class HudLayout
{
    /// <summary>Side notification bars at the left edge.</summary>
    public const int SideBars = 3;

    /// <summary>Furniture upgrades before the rate-us prompt is offered.</summary>
    public const int RateUsAfterUpgrades = 10;

    /// <summary>
    /// The width is also the room for the bar's texts, which start at 94 and are 310 wide: 94 + 310
    /// = 404, so 16 units remain on the right.
    /// </summary>
    private const float SideBarWidth = 420f;
    private const float SideBarHeight = 96f;

    /// <summary>
    /// Shared by both parts of the class for boxes, buttons, tracks and fills, so another sprite
    /// here changes the look of them all.
    /// </summary>
    private static readonly Sprite PanelSprite = new("panel");
    private static readonly ColorF Pill = new(0.08f, 0.12f, 0.2f, 0.78f);
    private static readonly ColorF Backdrop = new(0.02f, 0.04f, 0.1f, 0.62f);
    private static readonly ColorF WindowBlue = ColorF.Hex("#2B3A67");
    private static readonly ColorF HeaderBlue = ColorF.Hex("#1E2A4F");
    private static readonly ColorF CloseRed = ColorF.Hex("#E5484D");
    private static readonly ColorF Track = ColorF.Hex("#2A3147");
    private static readonly ColorF StarFill = ColorF.Hex("#FFD54A");
    private static readonly ColorF BuildFill = ColorF.Hex("#5BE37D");
    private static readonly ColorF SkipOrange = ColorF.Hex("#FF8F1F");
    private static readonly ColorF FinishGreen = ColorF.Hex("#3FAE49");
    private static readonly ColorF LaterBlue = ColorF.Hex("#3D7BE0");
    private static readonly ColorF Gold = ColorF.Hex("#FFD54A");
    private static readonly ColorF SoftWhite = ColorF.Hex("#D8E0F5");
    private static readonly ColorF EarningGreen = ColorF.Hex("#2E9E48");
    private static readonly ColorF ExpenseRed = ColorF.Hex("#C8353A");
    private static readonly ColorF RepairOrange = ColorF.Hex("#FF7A1A");

    /// <summary>Real seconds between maintenance issues: the wait is drawn from this range after each fix.</summary>
    public const float MaintenanceMinSeconds = 90f;

    /// <summary>
    /// Handed to RoomMaintenance as maxLimit beside the minimum, so keep it at or above
    /// MaintenanceMinSeconds for the range to make sense.
    /// </summary>
    public const float MaintenanceMaxSeconds = 180f;

    /// <summary>Builds the HUD under <paramref name="canvas"/> (after <paramref name="topBar"/>) and returns its controller with every widget wired.</summary>
    public static UIController Build(SceneObject canvas, TopBar topBar)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The top bar is demanded but not read or changed here; asking for it makes the caller
        // build the bar before the HUD.
        ArgumentNullException.ThrowIfNull(topBar);
        var scene = canvas.Graph;
        var root = scene.CreateObject("Hud", canvas);
        root.AddComponent<UiRect>().Stretch();
        // Created before any widget because the builders below bind its methods to buttons and
        // write into its fields. It is not part of the scene until the end of this method.
        var hud = new UIController
        {
            totalStarsToCalculate = TownCatalogue.TotalStars,
            moneyEffect = MoneyBurst.Template,
        };

        StarBar(root, hud);
        StatsPanel(root);
        CountDownPanel(root, hud);
        // An empty full-screen node that the controller receives as the parent for department
        // panels.
        hud.panelsParent = Ui.Rect(root, "Panels", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        hud.notificationToast = SideNotifications(root);
        RewardPopUp(root, hud);
        RateUsPrompt(root, hud);
        Maintenance(root);
        BuildBoostButtons(root, hud);
        hud.vipCustomerHandler = BuildVipButtons(root);
        // Takes the scene and not the HUD root, because the toast lives on a canvas of its own
        // with its own sort order.
        hud.toast = Toast(scene);
        SatisfactionHud.BuildSatisfactionAndWelcomeBack(root, hud);

        // Missions: the bottom-centre button and the tasks panel.
        MissionsLayout.Build(root, hud);

        // Keep this after the builders: whatever the controller does once it is in the scene can
        // then count on its widgets being set.
        root.AddComponent(hud);
        return hud;
    }

    /// <summary>
    /// Builds one slot for each star of the town and the progress track to the next star. Slots
    /// start at 16 and step by 56, and the track begins at 580 - 18 - 270 = 292. Five slots end at
    /// 16 + 4 * 56 + 52 = 292, exactly there, so a sixth would run into the track and the pill
    /// would need widening.
    /// </summary>
    private static void StarBar(SceneObject root, UIController hud)
    {
        var pill = Ui.Panel(root, "StarBar", UiAnchor.TopRight, new Vector2(-24, 20), new Vector2(580, 76), Pill, PanelSprite).SceneObject;
        var stars = new SceneObject?[TownCatalogue.TotalStars];
        for (int i = 0; i < stars.Length; i++)
        {
            var slot = Ui.Image(pill, "StarSlot" + (i + 1), new Sprite("star_empty"), UiAnchor.MiddleLeft, new Vector2(16 + (i * 56), 0), new Vector2(52, 52)).SceneObject;
            // The full star is a child stretched over the empty one, so showing it covers the
            // empty picture and hiding it brings that picture back.
            var star = Ui.Image(slot, "Star", new Sprite("star"), UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
            star.SetActive(false);
            stars[i] = star;
        }
        var track = Ui.Image(pill, "NextStar", PanelSprite, UiAnchor.MiddleRight, new Vector2(-18, 0), new Vector2(270, 34), Track).SceneObject;
        // Under a stretching anchor the size is a difference from the parent, so -8 leaves the 270
        // by 34 track a fill of 262 by 26, with a 4-unit rim on each side.
        hud.percentFiller = Ui.Fill(track, "Fill", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-8, -8), color: StarFill, sprite: PanelSprite);
        hud.stars = stars;
    }

    /// <summary>
    /// The four lines start at 66, 110, 154 and 198, a step of 44 for boxes 40 high. The last ends
    /// at 238 of the panel's 250, so a fifth line needs a taller panel.
    /// </summary>
    private static void StatsPanel(SceneObject root)
    {
        var panel = Ui.Panel(root, "Stats", UiAnchor.BottomLeft, new Vector2(24, -24), new Vector2(440, 250), Pill, PanelSprite).SceneObject;
        Ui.Text(panel, "Title", "Town Stats", UiAnchor.TopLeft, new Vector2(24, 12), new Vector2(392, 48), 34f, Alignment.Left, Gold, bold: true);
        var average = Row(panel, "AverageRent", "Avg. rent", 66);
        var total = Row(panel, "TotalRent", "Total rent", 110);
        // Caption and figure share a single text here, unlike the lines made by Row, so whoever
        // updates it must write the whole phrase and not just the number.
        var occupancy = Ui.Text(panel, "Occupancy", "Occupancy Rate: 0%", UiAnchor.TopLeft, new Vector2(24, 154), new Vector2(392, 40), 28f, Alignment.Left);
        var satisfaction = Row(panel, "Satisfaction", "Satisfaction", 198);
        panel.AddComponent(new StatsHandler
        {
            RentEarning = average,
            TotalRent = total,
            OccupancyRate = occupancy,
            Satisfaction = satisfaction,
        });
    }

    /// <summary>
    /// Adds a fixed caption and returns only the figure's text, which is the one that changes
    /// later. The figure is right-aligned and ends at 170 + 246 = 416, in line with the title's
    /// right edge (24 + 392).
    /// </summary>
    private static Text Row(SceneObject panel, string name, string caption, float y)
    {
        // The figure gets the room: "999.99M per hour" must fit beside the caption.
        Ui.Text(panel, name + "Caption", caption, UiAnchor.TopLeft, new Vector2(24, y), new Vector2(150, 40), 28f, Alignment.Left, SoftWhite);
        return Ui.Text(panel, name, "0", UiAnchor.TopLeft, new Vector2(170, y), new Vector2(246, 40), 28f, Alignment.Right, bold: true);
    }

    /// <summary>
    /// Builds the construction timer as a panel at the bottom of the screen, without the backdrop
    /// and separate box that Window makes. Its listeners are methods of the controller, which works
    /// although the controller joins the scene later, because they are bound to the object itself.
    /// </summary>
    private static void CountDownPanel(SceneObject root, UIController hud)
    {
        var node = Ui.Panel(root, "CountDownPanel", UiAnchor.BottomCenter, new Vector2(0, -36), new Vector2(900, 400), WindowBlue, PanelSprite).SceneObject;
        node.SetActive(false);
        node.AddComponent<UiModal>();
        var title = Ui.Text(node, "Title", "", UiAnchor.TopCenter, new Vector2(-30, 26), new Vector2(740, 56), 36f, bold: true);

        // Long department names must not push the title onto a second line over the time.
        title.WordWrap = false;
        var close = Ui.Button(node, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-16, 16), new Vector2(76, 76), color: CloseRed, fontSize: 44f, sprite: PanelSprite);

        Ui.Image(node, "Hourglass", new Sprite("hourglass"), UiAnchor.TopLeft, new Vector2(120, 100), new Vector2(80, 80));
        var time = Ui.Text(node, "Time", "00:00:00", UiAnchor.TopCenter, new Vector2(0, 94), new Vector2(520, 92), 72f, bold: true);
        var track = Ui.Image(node, "Progress", PanelSprite, UiAnchor.TopCenter, new Vector2(0, 200), new Vector2(800, 44), Track).SceneObject;
        var fill = Ui.Fill(track, "Fill", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-10, -10), color: BuildFill, sprite: PanelSprite);

        // The two buttons share the 900-unit width: Skip covers 50 to 440 and Finish 460 to 850,
        // leaving 20 between them. Both end at 270 + 104 = 374 of the panel's 400.
        var skip = Ui.Button(node, "SkipButton", null, UiAnchor.TopLeft, new Vector2(50, 270), new Vector2(390, 104), color: SkipOrange, sprite: PanelSprite);
        Ui.Image(skip.SceneObject, "Clock", new Sprite("clock"), UiAnchor.MiddleLeft, new Vector2(28, 0), new Vector2(60, 60));
        var skipText = Ui.Text(skip.SceneObject, "Label", "Skip 0 min", UiAnchor.MiddleLeft, new Vector2(100, 0), new Vector2(276, 84), 40f, Alignment.Left, bold: true);

        var finish = Ui.Button(node, "FinishButton", null, UiAnchor.TopRight, new Vector2(-50, 270), new Vector2(390, 104), color: FinishGreen, sprite: PanelSprite);
        Ui.Image(finish.SceneObject, "Gem", new Sprite("gem"), UiAnchor.MiddleLeft, new Vector2(24, 0), new Vector2(60, 60));
        var price = Ui.Text(finish.SceneObject, "Price", "0", UiAnchor.MiddleLeft, new Vector2(92, 0), new Vector2(120, 84), 44f, Alignment.Left, bold: true);
        Ui.Text(finish.SceneObject, "Label", "Finish", UiAnchor.MiddleRight, new Vector2(-24, 0), new Vector2(180, 84), 40f, Alignment.Right, bold: true);

        // This label has two users: the cooldown component here and the controller, which gets the
        // same text as MinutesSkipText below. Check both before changing what either one writes.
        skip.SceneObject.AddComponent(new ClaimCooldownButton { reward = AdFor.SkipBuildTime, button = skip, label = skipText });
        // The look of the gem button is given its normal colour here as ready, so it has to match
        // the colour the button was built with.
        finish.SceneObject.AddComponent(new GemPriceLook { background = finish.SceneObject.GetComponent<Image>(), ready = FinishGreen });
        close.OnClick.AddListener(hud.CloseCountDownTimerPanel);
        // Registers the same close button with TopWindow as the one that closes this panel, so the
        // panel and its button must be passed as a pair.
        TopWindow.ClosesWith(node, close);
        skip.OnClick.AddListener(hud.OnClickSkipTimeAd);
        finish.OnClick.AddListener(hud.OnClickUnlockGems);

        hud.countDownTimerPanel = node;
        hud.countDownTitleText = title;
        hud.countDownText = time;
        hud.countDownImage = fill;
        hud.MinutesSkipText = skipText;
        hud.gemsToUnlockText = price;
        hud.UnlockGemsBtn = finish;
    }

    /// <summary>
    /// Builds the notification bars and hands them, in order from the top, to one NotificationToast
    /// on their holder. Their tops lie at 220, 332 and 444: each is 96 high with a gap of 16.
    /// </summary>
    private static NotificationToast SideNotifications(SceneObject root)
    {
        var holder = Ui.Rect(root, "SideNotifications", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        // One pair of tinted sprites serves all bars; a bar keeps references to both, so it can
        // change between the green and the red look.
        var green = new Sprite("panel", EarningGreen);
        var red = new Sprite("panel", ExpenseRed);
        var bars = new SideNotification[SideBars];
        for (int i = 0; i < SideBars; i++)
        {
            // The component is created before its picture because its hiddenX gives the place
            // where the picture starts. It is added to the node only once its texts and rectangle
            // are known.
            var bar = new SideNotification { greenSprite = green, redSprite = red };
            var image = Ui.Image(holder, "SideBar" + (i + 1), green, UiAnchor.TopLeft, new Vector2(bar.hiddenX, 220 + (i * (SideBarHeight + 16))), new Vector2(SideBarWidth, SideBarHeight));
            var node = image.SceneObject;
            Ui.Image(node, "Dollar", new Sprite("dollar"), UiAnchor.MiddleLeft, new Vector2(16, 0), new Vector2(64, 64));
            bar.barImage = image;
            bar.countText = Ui.Text(node, "Count", "", UiAnchor.MiddleLeft, new Vector2(94, -16), new Vector2(310, 48), 40f, Alignment.Left, bold: true);
            bar.reasonText = Ui.Text(node, "Reason", "", UiAnchor.MiddleLeft, new Vector2(94, 24), new Vector2(310, 36), 28f, Alignment.Left, SoftWhite);
            bar.thisRect = node.GetComponent<UiRect>();
            bars[i] = node.AddComponent(bar);
        }
        return holder.AddComponent(new NotificationToast { sideNotifications = bars });
    }

    /// <summary>
    /// Builds the reward window. Collect and the SetUIOnStatus hook both run CloseRewardPopUpPanel,
    /// so leaving the window takes the same route either way.
    /// </summary>
    private static void RewardPopUp(SceneObject root, UIController hud)
    {
        var (window, backdrop, box) = Window(root, "RewardPopUp", new Vector2(760, 520));
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", "Reward!", UiAnchor.Center, Vector2.Zero, new Vector2(600, 84), 56f, bold: true);
        Ui.Image(box, "Coin", new Sprite("coin"), UiAnchor.TopCenter, new Vector2(0, 136), new Vector2(140, 140));
        var amount = Ui.Text(box, "Amount", "0", UiAnchor.TopCenter, new Vector2(0, 286), new Vector2(600, 80), 64f, color: Gold, bold: true);
        var collect = Ui.Button(box, "CollectButton", "Collect", UiAnchor.BottomCenter, new Vector2(0, -30), new Vector2(360, 104), color: FinishGreen, fontSize: 44f, sprite: PanelSprite);
        collect.OnClick.AddListener(hud.CloseRewardPopUpPanel);

        window.AddComponent(new UIPanelAnimation { BG = backdrop, animatableObject = box, objectToDisable = window });
        window.AddComponent(new SetUIOnStatus { closeAction = hud.CloseRewardPopUpPanel });
        hud.RewardPopUpPanel = window;
        hud.rewardPopUpText = amount;
    }

    /// <summary>
    /// Builds the rating prompt around a RateUs component, created first so that the buttons can be
    /// bound to its methods. RateUsAfterUpgrades goes into its Counter.
    /// </summary>
    private static void RateUsPrompt(SceneObject root, UIController hud)
    {
        var (window, backdrop, box) = Window(root, "RateUsPanel", new Vector2(920, 600));
        var rateUs = new RateUs { Counter = RateUsAfterUpgrades };
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 120), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", "Enjoying Landlord Lane?", UiAnchor.Center, Vector2.Zero, new Vector2(760, 90), 50f, bold: true);
        var close = Ui.Button(box, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-18, 18), new Vector2(84, 84), color: CloseRed, fontSize: 46f, sprite: PanelSprite);

        Ui.Image(box, "Heart", new Sprite("heart"), UiAnchor.TopCenter, new Vector2(0, 140), new Vector2(110, 110));
        // Five stars at a step of 70 need 5 * 70 = 350 units. The last one covers 280 to 342, so
        // the visible stars sit 4 units left of the exact centre. The 5 here and the one in the
        // loop go together.
        var row = Ui.Rect(box, "Stars", UiAnchor.TopCenter, new Vector2(0, 258), new Vector2(5 * 70, 64)).SceneObject;
        for (int i = 0; i < 5; i++)
            Ui.Image(row, "Star" + (i + 1), new Sprite("star"), UiAnchor.MiddleLeft, new Vector2(i * 70, 0), new Vector2(62, 62));
        Ui.Text(box, "Body", "Your town is growing nicely! A rating takes a moment and helps our small studio a lot.", UiAnchor.TopCenter, new Vector2(0, 332), new Vector2(780, 100), 32f, color: SoftWhite);

        var rate = Ui.Button(box, "RateButton", "Rate Now", UiAnchor.BottomLeft, new Vector2(90, -40), new Vector2(340, 104), color: FinishGreen, fontSize: 42f, sprite: PanelSprite);
        var later = Ui.Button(box, "LaterButton", "Later", UiAnchor.BottomRight, new Vector2(-90, -40), new Vector2(340, 104), color: LaterBlue, fontSize: 42f, sprite: PanelSprite);
        rate.OnClick.AddListener(rateUs.RateApp);
        later.OnClick.AddListener(rateUs.later);
        // Later and the X call different methods of RateUs, while the SetUIOnStatus hook shares
        // the X's method; keep them apart when rewiring.
        close.OnClick.AddListener(rateUs.CloseRateUs);

        window.AddComponent(new UIPanelAnimation { BG = backdrop, animatableObject = box, objectToDisable = window });
        window.AddComponent(rateUs);
        window.AddComponent(new SetUIOnStatus { closeAction = rateUs.CloseRateUs });
        hud.RateUsPanel = window;
    }

    // The maintenance button (right edge, under the star bar, hidden until a room has an issue) and
    // its panel: the room and the issue in the title, a pay button and a claim button. The
    // component that runs the issues sits on the HUD itself, which is never hidden.
    private static void Maintenance(SceneObject root)
    {
        // Covers 120 to 270 from the top, just above the boost column that starts at 290.
        var button = Ui.Button(root, "MaintenanceButton", null, UiAnchor.TopRight, new Vector2(-40, 120), new Vector2(150, 150), color: RepairOrange, sprite: PanelSprite);
        button.HoveredTint = new ColorF(1.15f, 1.1f, 1f, 1f);
        button.PressedTint = new ColorF(0.7f, 0.62f, 0.55f, 1f);
        Ui.Text(button.SceneObject, "Mark", "!", UiAnchor.TopCenter, new Vector2(0, 4), new Vector2(130, 96), 84f, bold: true);
        Ui.Text(button.SceneObject, "Label", "Repair", UiAnchor.BottomCenter, new Vector2(0, -10), new Vector2(140, 40), 30f, bold: true);
        button.SceneObject.AddComponent(new ButtonPulse());
        button.SceneObject.SetActive(false);

        var (window, backdrop, box) = Window(root, "MaintenancePanel", new Vector2(860, 520));
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        var title = Ui.Text(header, "Title", "", UiAnchor.Center, new Vector2(-30, 0), new Vector2(700, 84), 42f, bold: true);
        // The title names both room and issue and can be long; kept on one line, it cannot wrap
        // down out of the header over the body text.
        title.WordWrap = false;
        var close = Ui.Button(box, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-16, 16), new Vector2(80, 80), color: CloseRed, fontSize: 44f, sprite: PanelSprite);
        Ui.Text(box, "Body", "Something needs fixing in this room. Pay for a repair, or claim a free one.", UiAnchor.TopCenter, new Vector2(0, 150), new Vector2(760, 120), 34f, color: SoftWhite);

        var pay = Ui.Button(box, "PayButton", null, UiAnchor.BottomLeft, new Vector2(70, -50), new Vector2(340, 110), color: FinishGreen, sprite: PanelSprite);
        Ui.Image(pay.SceneObject, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, new Vector2(30, 0), new Vector2(64, 64));
        // The price is read once, while the HUD is built, and no reference to this text is kept.
        // It suits a price that stays the same; one that changes during play would need the text
        // handed to the component.
        Ui.Text(pay.SceneObject, "Label", "Fix " + RoomMaintenance.FixPrice, UiAnchor.MiddleRight, new Vector2(-30, 0), new Vector2(220, 90), 44f, Alignment.Right, bold: true);
        var claim = Ui.Button(box, "ClaimButton", "Claim", UiAnchor.BottomRight, new Vector2(-70, -50), new Vector2(340, 110), color: SkipOrange, fontSize: 44f, sprite: PanelSprite);

        // Holds the panel's state for the button and the window alike, so the four click listeners
        // below all go to this one object. The effect name comes from FurnitureBuilder, so both
        // sides use the same string.
        var maintenance = new RoomMaintenance
        {
            MaintenanceBtn = button,
            CashBtn = pay,
            MaintenancePanel = window,
            titleText = title,
            clearEffectName = FurnitureBuilder.UpgradeEffectName,
            minLimit = MaintenanceMinSeconds,
            maxLimit = MaintenanceMaxSeconds,
        };
        button.OnClick.AddListener(maintenance.MaintenanceBtnClick);
        pay.OnClick.AddListener(maintenance.CashBtnClick);
        claim.OnClick.AddListener(maintenance.RewardBtnClick);
        claim.SceneObject.AddComponent(new ClaimCooldownButton { reward = AdFor.MaintenanceFix, button = claim, label = claim.SceneObject.GetComponentInChildren<Text>() });
        close.OnClick.AddListener(maintenance.CloseBtnClick);
        window.AddComponent(new UIPanelAnimation { BG = backdrop, animatableObject = box, objectToDisable = window });
        window.AddComponent(new SetUIOnStatus { closeAction = maintenance.CloseBtnClick });
        root.AddComponent(maintenance);
    }

    // ---- VIP visitors and the ATM ----

    /// <summary>Seconds between one visitor and the next.</summary>
    public const float VipDelaySeconds = 45f;

    /// <summary>Seconds a visitor waits for a tap.</summary>
    public const float VipVisitSeconds = 20f;

    /// <summary>
    /// The order is a contract: the index is the visitor's kind in ClaimVisitor, DeclineVisitor,
    /// VisitorClaims and the panel and reward fields set after the loop. Swapping two rows would
    /// show one visitor's text and pay out another's reward. A fourth row would be treated as the
    /// boss when clicked and would get no panel field.
    /// </summary>
    private static readonly (string Name, string Title, string Body, ColorF Color)[] Visitors =
    [
        ("VIP", "A VIP drops by", "A very important person likes your town and offers a gift.", ColorF.Hex("#C9A227")),
        ("Celebrity", "A star in town!", "A celebrity was seen at your building and wants to thank you.", ColorF.Hex("#E85D9E")),
        ("MafiaBoss", "The boss pays a visit", "A man in a dark suit makes you an offer you can't refuse.", ColorF.Hex("#3A3A44")),
    ];

    // The visitor buttons wait off screen in the bottom-right corner and slide in, each with its
    // countdown ring; the offer panels and the ATM's panel hang on the HUD. The handler sits on the HUD.
    private static VIPCustomerHandler BuildVipButtons(SceneObject root)
    {
        // Created before the loop, since each button is bound to its methods, and filled
        // afterwards from the arrays the loop collects.
        var vip = new VIPCustomerHandler { delay = VipDelaySeconds, VIPTimer = VipVisitSeconds };
        var buttons = new SceneObject?[Visitors.Length];
        var panels = new SceneObject[Visitors.Length];
        var labels = new Text[Visitors.Length];
        for (int i = 0; i < Visitors.Length; i++)
        {
            var (name, title, body, color) = Visitors[i];
            // The start position comes from the handler's own SlideOutX, so the place where a
            // button waits and the slide agree on one number.
            var button = Ui.Button(root, name + "VisitorButton", null, UiAnchor.BottomRight, new Vector2(VIPCustomerHandler.SlideOutX, -40), new Vector2(150, 150), color: color, sprite: PanelSprite);
            button.HoveredTint = new ColorF(1.15f, 1.1f, 1f, 1f);
            button.PressedTint = new ColorF(0.7f, 0.62f, 0.55f, 1f);
            Ui.Panel(button.SceneObject, "RingBack", UiAnchor.TopCenter, new Vector2(0, 10), new Vector2(84, 84), Track, PanelSprite);
            Ui.Fill(button.SceneObject, "Ring", UiAnchor.TopCenter, new Vector2(0, 10), new Vector2(84, 84), FillMethod.Radial360, Gold, amount: 1f);
            Ui.Text(button.SceneObject, "Mark", "$", UiAnchor.TopCenter, new Vector2(0, 14), new Vector2(84, 76), 60f, bold: true);
            // Only the caption is shortened to "Boss"; the node names still use the full name from
            // the table.
            Ui.Text(button.SceneObject, "Label", name == "MafiaBoss" ? "Boss" : name, UiAnchor.BottomCenter, new Vector2(0, -8), new Vector2(140, 40), 30f, bold: true);
            button.OnClick.AddListener(vip.VIPObjectClick);
            button.SceneObject.SetActive(false);
            buttons[i] = button.SceneObject;
            (panels[i], labels[i]) = OfferPanel(root, name + "Panel", title, body, out var claim, out var decline);
            // A copy for the lambdas. The loop has a single i that all of them would share, and it
            // stands at 3 once the loop ends, so without the copy a click on any visitor's Claim
            // or No Thanks would reach the boss's branch.
            int kind = i;
            claim.OnClick.AddListener(() => ClaimVisitor(vip, kind));
            // VisitorClaims is read with the same index, so its entries must follow the order of
            // the table above.
            WaitShownOn(claim, VIPCustomerHandler.VisitorClaims[kind]);
            decline.OnClick.AddListener(() => DeclineVisitor(vip, kind));
        }
        // The buttons go over as one array, still in table order, while the panels and reward
        // texts are spread over named fields by index.
        vip.InvestorBtns = buttons;
        (vip.VIPCustomerPanel, vip.celebrityPanel, vip.mafiaPanel) = (panels[0], panels[1], panels[2]);
        (vip.VIPRewardText, vip.CelebrityRewardText, vip.MafiaRewardText) = (labels[0], labels[1], labels[2]);

        (vip.ATMRewardPanel, vip.ATMRewardText) = OfferPanel(root, "ATMRewardPanel", "Cash machine", "The ATM has a little something for you.", out var atmClaim, out var atmClose);
        atmClaim.OnClick.AddListener(vip.ATMAcceptBtnClick);
        WaitShownOn(atmClaim, AdFor.ATM);
        // The lambda holds this panel itself and does not read the handler's field at click time,
        // so closing acts on the window built here even if the field is set to something else.
        var atmPanel = vip.ATMRewardPanel;
        atmClose.OnClick.AddListener(() => atmPanel.SetActive(false));
        root.AddComponent(vip);
        return vip;
    }

    // A claim button greyed with the time left while its claim waits.
    private static void WaitShownOn(Button claim, AdFor reward) =>
        claim.SceneObject.AddComponent(new ClaimCooldownButton { reward = reward, button = claim, label = claim.SceneObject.GetComponentInChildren<Text>() });

    /// <summary>
    /// Turns a table index into the matching reward call: 0 is the VIP, 1 the celebrity, and every
    /// other value falls through to the boss. A new kind therefore needs its own branch before the
    /// last one.
    /// </summary>
    private static void ClaimVisitor(VIPCustomerHandler vip, int kind)
    {
        if (kind == 0) vip.X2VIPRewardClick();
        else if (kind == 1) vip.X2CelebrityRewardClick();
        else vip.X2MafiaBossRewardClick();
    }

    /// <summary>
    /// Mirrors ClaimVisitor for the No Thanks buttons, with the same numbering, so the two have to
    /// be extended together.
    /// </summary>
    private static void DeclineVisitor(VIPCustomerHandler vip, int kind)
    {
        if (kind == 0) vip.NoThanksVIPClick();
        else if (kind == 1) vip.NoThanksCelebrityClick();
        else vip.NoThanksMafiaClick();
    }

    /// <summary>
    /// Builds the window shared by the three visitors and the cash machine. It returns the panel
    /// with its amount text and passes both buttons out without click listeners; a caller that
    /// forgets to add them leaves buttons that look ready but run nothing of their own.
    /// </summary>
    private static (SceneObject Panel, Text Amount) OfferPanel(SceneObject root, string name, string title, string body, out Button claim, out Button decline)
    {
        var (window, backdrop, box) = Window(root, name, new Vector2(820, 560));
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", title, UiAnchor.Center, Vector2.Zero, new Vector2(700, 84), 50f, bold: true);
        Ui.Text(box, "Body", body, UiAnchor.TopCenter, new Vector2(0, 130), new Vector2(740, 100), 32f, color: SoftWhite);
        Ui.Image(box, "Coin", new Sprite("coin"), UiAnchor.TopCenter, new Vector2(-200, 250), new Vector2(90, 90));
        var amount = Ui.Text(box, "Amount", "0", UiAnchor.TopCenter, new Vector2(40, 250), new Vector2(420, 90), 60f, color: Gold, bold: true);
        claim = Ui.Button(box, "ClaimButton", "Claim", UiAnchor.BottomRight, new Vector2(-70, -40), new Vector2(320, 104), color: FinishGreen, fontSize: 44f, sprite: PanelSprite);
        decline = Ui.Button(box, "NoThanksButton", "No Thanks", UiAnchor.BottomLeft, new Vector2(70, -40), new Vector2(320, 104), color: LaterBlue, fontSize: 40f, sprite: PanelSprite);
        window.AddComponent(new UIPanelAnimation { BG = backdrop, animatableObject = box, objectToDisable = window });
        TopWindow.ClosesWith(window, decline);
        return (window, amount);
    }

    /// <summary>Short messages ("Reward claimed!") show over an open window, which sits at 20, and under the tutorial's 30.</summary>
    public const int ToastSortOrder = 25;

    /// <summary>
    /// Builds the message line on a canvas of its own, so ToastSortOrder places it among the
    /// windows whatever the HUD's own order is.
    /// </summary>
    private static HudToast Toast(SceneGraph scene)
    {
        var canvas = Ui.Canvas(scene, "Toasts", ToastSortOrder).SceneObject;
        var node = Ui.Image(canvas, "Toast", PanelSprite, UiAnchor.TopCenter, new Vector2(0, 116), new Vector2(640, 92), Pill).SceneObject;
        node.SetActive(false);
        // The -32 takes 16 units off each side, so a message has 640 - 32 = 608 units of width.
        var label = Ui.Text(node, "Message", "", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-32, 0), 40f, color: Gold, bold: true);
        // The component sits on the node that starts hidden, so it is reached through the
        // reference returned here and kept in the controller.
        return node.AddComponent(new HudToast { label = label });
    }

    // A hidden full-screen window: a dimmed backdrop that takes every click, and the rounded box on it.
    internal static (SceneObject Window, SceneObject Backdrop, SceneObject Box) Window(SceneObject root, string name, Vector2 size)
    {
        // The window is switched off before its children are added, so nothing of it shows while
        // it is being filled. Opening and closing act on this outer node, which takes the backdrop
        // and the box with it.
        var window = root.Graph.CreateObject(name, root);
        window.SetActive(false);
        window.AddComponent<UiRect>().Stretch();
        var backdrop = PanelParts.ModalBackdrop(window, Backdrop).SceneObject;
        var box = Ui.Panel(window, "Window", UiAnchor.Center, Vector2.Zero, size, WindowBlue, PanelSprite).SceneObject;
        return (window, backdrop, box);
    }
}
