/*
 * Builds the boost buttons of the HUD's right column together with the windows they belong to. The
 * rent boost and the speed-up follow one path: a column button, a window from BoostPanel, then a
 * handler component that is given the widgets and stored on the HUD controller. Instant cash has a
 * window of its own and wires its opening and closing here. Colours, the panel sprite, Window and
 * WaitShownOn come from the other part of the class, so a change there shows here too.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;

// The boost buttons of the right column, under the Repair button: the rent boost (with its
// count-down badge, which hangs below it), the speed-up and instant cash, each with its panel.
public static partial class HudLayout
{
    /// <summary>Real seconds the speed-up runs in this town.</summary>
    public const float SpeedUpSeconds = 180f;

    /// <summary>Instant cash in gem mode: the sum and its gem price.</summary>
    public const int InstantCashGemsSum = 25000;

    /// <summary>
    /// Ten gems for 25000 cash is 2500 a gem. Both numbers are handed to the panel even though it
    /// runs with isGems off.
    /// </summary>
    public const int InstantCashGemsPrice = 10;

    private static readonly ColorF BoostPurple = ColorF.Hex("#8A4FFF");
    private static readonly ColorF SpeedBlue = ColorF.Hex("#2F9BFF");
    private static readonly ColorF CashGreen = ColorF.Hex("#2FB55A");
    private static readonly ColorF RingFill = ColorF.Hex("#FFD54A");
    private static readonly ColorF RingInner = ColorF.Hex("#FF8F1F");

    /// <summary>
    /// Tops are distances from the screen's upper edge. With buttons 150 high the column covers 290
    /// to 440, 490 to 640 and 660 to 810, and the Repair button above ends at 270, so a taller
    /// button or a new one means moving the rest.
    /// </summary>
    private static void BuildBoostButtons(SceneObject root, UIController hud)
    {
        var rentButton = ColumnButton(root, "RentBoostButton", "x2 Rent", "coin", 290, BoostPurple);
        var (badge, badgeText) = CountdownBadge(rentButton, "02:00");

        // The handler is created early but joins the HUD only after its widgets are assigned, so
        // it never sits in the scene half wired. The speed-up below keeps the same order.
        var rent = new Reward3xHandler { reward3xBtn = rentButton, frontTimer = badge, frontTimerText = badgeText };
        BoostPanel(root, "RentBoostPanel", "Double Rent", "Every stay that ends in the next 2 minutes pays double rent.", out var rentPanel);
        rent.reward3xPanel = rentPanel.Window;
        rent.rewardBtn = rentPanel.Claim;
        rent.closeBtn = rentPanel.Close;
        rent.CloseText = rentPanel.CloseText;
        rent.countDownTimerText = rentPanel.Time;
        rent.TimerFiller = rentPanel.Ring;
        rent.TimerFillerInner = rentPanel.InnerRing;
        rent.rewardAnime = rentPanel.Pulse;
        // Replaces the "00:00" that BoostPanel writes. The two-minute length is spelled out by
        // hand in the badge, the body sentence and here, so the three texts have to change
        // together.
        rentPanel.Time.Value = "02:00";
        WaitShownOn(rentPanel.Claim, AdFor.X3Reward);
        hud.reward3XHandler = root.AddComponent(rent);

        var speedButton = ColumnButton(root, "SpeedUpButton", "Speed x2", "clock", 490, SpeedBlue);
        // SpeedUpSeconds drives the timer, the dial and the badge, but the sentence in the panel
        // is plain text: 180 seconds is the "3 minutes" it promises, and a new value needs new
        // words.
        var speed = new SpeedUp { speedUpBtn = speedButton, rewardTimer = SpeedUpSeconds };
        BoostPanel(root, "SpeedUpPanel", "Speed Up", "The whole town runs twice as fast for 3 minutes.", out var speedPanel);
        speed.speedUpPanel = speedPanel.Window;
        speed.rewardBtn = speedPanel.Claim;
        speed.closeBtn = speedPanel.Close;
        speed.CloseText = speedPanel.CloseText;
        speed.countDownTimerText = speedPanel.Time;
        speed.TimerFiller = speedPanel.Ring;
        speed.TimerFillerInner = speedPanel.InnerRing;
        speed.rewardAnime = speedPanel.Pulse;
        speedPanel.Time.Value = BoostClock.Format(SpeedUpSeconds);
        hud.speedUpHandler = root.AddComponent(speed);
        var (speedBadge, speedBadgeText) = CountdownBadge(speedButton, BoostClock.Format(SpeedUpSeconds));
        // The rent handler holds its own badge, while the speed-up's badge is held by this
        // separate component, which sits on the button and refers back to the handler.
        speedButton.SceneObject.AddComponent(new SpeedUpBadge { speedUp = speed, badge = speedBadge, badgeText = speedBadgeText });

        var cashButton = ColumnButton(root, "InstantCashButton", "Cash", "dollar", 660, CashGreen);
        InstantCashPanel(root, cashButton);
    }

    /// <summary>
    /// Makes the button's look only and attaches no click. Inside the 150 units the icon takes 12
    /// to 96 and the caption 102 to 142, which leaves 6 between them.
    /// </summary>
    private static Button ColumnButton(SceneObject root, string name, string caption, string icon, float y, ColorF color)
    {
        var button = Ui.Button(root, name, null, UiAnchor.TopRight, new Vector2(-40, y), new Vector2(150, 150), color: color, sprite: PanelSprite);
        button.HoveredTint = new ColorF(1.15f, 1.12f, 1.08f, 1f);
        button.PressedTint = new ColorF(0.7f, 0.66f, 0.62f, 1f);
        Ui.Image(button.SceneObject, "Icon", new Sprite(icon), UiAnchor.TopCenter, new Vector2(0, 12), new Vector2(84, 84));
        Ui.Text(button.SceneObject, "Label", caption, UiAnchor.BottomCenter, new Vector2(0, -8), new Vector2(146, 40), 28f, bold: true);
        return button;
    }

    // A running boost's time over its button's caption, inside the button, so it never reaches
    // the next button of the column.
    private static (SceneObject Badge, Text Time) CountdownBadge(Button button, string time)
    {
        // Sits 4 above the button's bottom edge and is 46 high, so it covers 100 to 146 and hides
        // the caption at 102 to 142 while shown. It starts hidden, and the caller passes it to the
        // component that works with it.
        var badge = Ui.Panel(button.SceneObject, "Badge", UiAnchor.BottomCenter, new Vector2(0, -4), new Vector2(140, 46), CloseRed, PanelSprite).SceneObject;
        var text = Ui.Text(badge, "Time", time, UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 32f, bold: true);
        badge.SetActive(false);
        return (badge, text);
    }

    /// <summary>
    /// Carries the widgets of one boost window from BoostPanel to its caller, because the two
    /// handlers are different types and each has to be filled field by field.
    /// </summary>
    private readonly record struct BoostPanelParts(SceneObject Window, Button Claim, Button Close, Text CloseText, Text Time, FillImage Ring, FillImage InnerRing, ButtonPulse Pulse);

    /// <summary>
    /// Builds the window both timed boosts share and attaches no click listeners to Claim or Reject
    /// itself; those buttons reach the handler through the returned parts.
    /// </summary>
    private static void BoostPanel(SceneObject root, string name, string title, string body, out BoostPanelParts parts)
    {
        var (window, backdrop, box) = Window(root, name, new Vector2(860, 620));
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", title, UiAnchor.Center, Vector2.Zero, new Vector2(700, 84), 52f, bold: true);
        Ui.Text(box, "Body", body, UiAnchor.TopCenter, new Vector2(0, 124), new Vector2(760, 90), 32f, color: SoftWhite);

        var dial = Ui.Image(box, "Dial", PanelSprite, UiAnchor.TopCenter, new Vector2(0, 224), new Vector2(200, 200), Track).SceneObject;
        // The outer ring fills the 200-unit dial and the inner one is 150 wide, so a 25-unit band
        // of the outer ring stays visible around it. Both start full.
        var ring = Ui.Fill(dial, "Ring", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, FillMethod.Radial360, RingFill, PanelSprite, 1f);
        var inner = Ui.Fill(dial, "InnerRing", UiAnchor.Center, Vector2.Zero, new Vector2(150, 150), FillMethod.Radial360, RingInner, PanelSprite, 1f);
        var time = Ui.Text(dial, "Time", "00:00", UiAnchor.Center, Vector2.Zero, new Vector2(190, 70), 48f, bold: true);

        var claim = Ui.Button(box, "ClaimButton", "Claim", UiAnchor.BottomRight, new Vector2(-70, -40), new Vector2(340, 110), color: SkipOrange, fontSize: 44f, sprite: PanelSprite);
        var pulse = claim.SceneObject.AddComponent(new ButtonPulse());
        var close = Ui.Button(box, "CloseButton", "Reject", UiAnchor.BottomLeft, new Vector2(70, -40), new Vector2(340, 110), color: LaterBlue, fontSize: 44f, sprite: PanelSprite);
        // Relies on Ui.Button naming its caption node "Label". If that name changes, Find returns
        // null and building the HUD fails here, since the null-forgiving marks check nothing at
        // run time.
        var closeText = close.SceneObject.Find("Label")!.GetComponent<Text>()!;
        window.AddComponent(new UIPanelAnimation { BG = backdrop, animatableObject = box, objectToDisable = window });
        TopWindow.ClosesWith(window, close);
        parts = new BoostPanelParts(window, claim, close, closeText, time, ring, inner, pulse);
    }

    /// <summary>
    /// Builds the instant cash window with both the claim and the gem button; isGems and the
    /// amounts go to InstantCashUI, which also receives the buttons.
    /// </summary>
    private static void InstantCashPanel(SceneObject root, Button opener)
    {
        var (window, backdrop, box) = Window(root, "InstantCashPanel", new Vector2(860, 560));
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", "Instant Cash", UiAnchor.Center, new Vector2(-30, 0), new Vector2(680, 84), 52f, bold: true);
        var close = Ui.Button(box, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-16, 16), new Vector2(80, 80), color: CloseRed, fontSize: 44f, sprite: PanelSprite);
        TopWindow.ClosesWith(window, close);
        Ui.Image(box, "Coin", new Sprite("coin"), UiAnchor.TopCenter, new Vector2(0, 136), new Vector2(120, 120));
        var cash = Ui.Text(box, "Cash", "0", UiAnchor.TopCenter, new Vector2(0, 266), new Vector2(700, 80), 64f, color: Gold, bold: true);

        var claim = Ui.Button(box, "ClaimButton", "Claim", UiAnchor.BottomLeft, new Vector2(70, -40), new Vector2(340, 110), color: SkipOrange, fontSize: 44f, sprite: PanelSprite);
        claim.SceneObject.AddComponent(new ClaimCooldownButton { reward = AdFor.InstantFund, button = claim, label = claim.SceneObject.GetComponentInChildren<Text>() });
        var gems = Ui.Button(box, "GemsButton", null, UiAnchor.BottomRight, new Vector2(-70, -40), new Vector2(340, 110), color: FinishGreen, sprite: PanelSprite);
        Ui.Image(gems.SceneObject, "Gem", new Sprite("gem"), UiAnchor.MiddleLeft, new Vector2(30, 0), new Vector2(64, 64));
        var price = Ui.Text(gems.SceneObject, "Price", "0", UiAnchor.MiddleRight, new Vector2(-30, 0), new Vector2(220, 90), 44f, Alignment.Right, bold: true);

        // Claim mode in this town; gem mode is the other setting of the same panel.
        var panel = new InstantCashUI
        {
            isGems = false,
            CashAmt = InstantCashGemsSum,
            gemsToDeduct = InstantCashGemsPrice,
            cashText = cash,
            gemsToDeductText = price,
            AdButton = claim,
            GemsBtn = gems,
            CloseBtn = close,
            parent = window,
            Parent = window,
        };
        // These two listeners only switch the window off and on, so the same window and its
        // widgets are reused each time it opens.
        close.OnClick.AddListener(() => window.SetActive(false));
        opener.OnClick.AddListener(() =>
        {
            // With no sound manager present the click is silent and the window still opens.
            SoundManager.Instance?.PlayClickSound();
            window.SetActive(true);
        });
        window.AddComponent(new UIPanelAnimation { BG = backdrop, animatableObject = box, objectToDisable = window });
        window.AddComponent(panel);
    }
}
