/*
 * Builds the hiring screen in two separate pieces. Build makes the window once, as a switched-off
 * node under the canvas, and adds the HousekeeperPanelHandler that closes it. Entry makes a single
 * card for EntryTemplate and knows nothing of the window; the two meet in the list's content node,
 * which the handler and the HUD both receive. Offsets grow right and down from the anchor, so
 * something anchored at the bottom or right needs a negative part to stay inside its parent.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;

/// <summary>
/// The housekeeping panel, laid out on the 1920 × 1080 reference: a hidden full-screen window
/// with a scrolling list, and the entry copied into it for each housekeeper (picture, name,
/// description, wage, and a Hire button that gives way to a Hired badge).
/// </summary>
public static class HousekeepingPanelLayout
{
    /// <summary>
    /// The parts of a card are placed by hand against this height. At 250 the description runs from
    /// 86 to 176 and the wage row, 48 high and 22 above the bottom edge, starts at 180, so a card
    /// only 5 units lower makes them overlap.
    /// </summary>
    public const float EntryHeight = 250f;

    private static readonly Sprite PanelSprite = new("panel");
    private static readonly ColorF Backdrop = new(0.02f, 0.04f, 0.1f, 0.62f);
    private static readonly ColorF WindowBlue = ColorF.Hex("#2B3A67");
    private static readonly ColorF HeaderBlue = ColorF.Hex("#1E2A4F");
    private static readonly ColorF CloseRed = ColorF.Hex("#E5484D");
    private static readonly ColorF Card = ColorF.Hex("#FFF7E8");
    private static readonly ColorF PictureBack = ColorF.Hex("#DCE8FF");
    private static readonly ColorF Ink = ColorF.Hex("#24305E");
    private static readonly ColorF SoftInk = ColorF.Hex("#5A6378");
    private static readonly ColorF PriceGreen = ColorF.Hex("#2E7D32");
    private static readonly ColorF BuyGreen = ColorF.Hex("#3FAE49");
    private static readonly ColorF HiredBlue = ColorF.Hex("#3478F6");

    /// <summary>The entry a cleaner or collector manager copies into the panel.</summary>
    public static Template EntryTemplate { get; } = new("HousekeeperEntry", Entry);

    /// <summary>Builds the hidden window under <paramref name="canvas"/> and hands it to the HUD.</summary>
    public static HousekeeperPanelHandler Build(SceneObject canvas, UIController? hud)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.Graph.CreateObject("HousekeepingPanel", canvas);
        root.SetActive(false);
        root.AddComponent<UiRect>().Stretch();
        PanelParts.ModalBackdrop(root, Backdrop);
        var box = Ui.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1240, 800), WindowBlue, PanelSprite);
        var window = box.SceneObject;
        var header = Ui.Panel(window, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 120), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", "Hire Housekeepers", UiAnchor.Center, Vector2.Zero, new Vector2(900, 90), 56f, bold: true);
        var close = Ui.Button(window, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-18, 16), new Vector2(88, 88), color: CloseRed, fontSize: 48f, sprite: PanelSprite);
        Ui.Text(window, "Hint", "Paid once, they work for you for good.", UiAnchor.TopCenter, new Vector2(0, 136), new Vector2(1100, 44), 30f, color: ColorF.Hex("#C9D4F2"));
        // As wide as a card, and ends at 196 + 570 = 766 of the window's 800. Two cards with their
        // spacing take 250 + 20 + 250 = 520, so a third has to be scrolled to.
        var list = Ui.ScrollView(window, "Entries", UiAnchor.TopCenter, new Vector2(0, 196), new Vector2(1160, 570), spacing: 20f);

        var handler = new HousekeeperPanelHandler { panel = list.Content!.SceneObject, slidingWindow = box.Rect };
        root.AddComponent(handler);
        // The close button and both closeAction hooks run the same method, so a change to closing
        // belongs in CloseBtnClick, not in one of these routes.
        handler.closeAction = handler.CloseBtnClick;
        close.OnClick.AddListener(handler.CloseBtnClick);
        root.AddComponent(new SetUIOnStatus { closeAction = handler.CloseBtnClick });
        // Without a HUD the window is still complete, but it can only be reached through the
        // returned handler.
        if (hud != null)
        {
            hud.housekeepingPanel = root;
            hud.housekeepingPanelParent = handler.panel;
        }
        return handler;
    }

    /// <summary>
    /// Makes one blank card with placeholder texts. A new widget whose content varies by
    /// housekeeper must also be handed to the HousekeepingStats added at the end, which carries the
    /// references for filling the card.
    /// </summary>
    private static SceneObject Entry(SceneGraph scene)
    {
        var root = scene.CreateObject("HousekeeperEntry");
        root.SetActive(false);
        root.AddComponent<UiRect>().Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(1160, EntryHeight));
        root.AddComponent(new Image { Sprite = PanelSprite, Color = Card });

        var frame = Ui.Panel(root, "PictureFrame", UiAnchor.MiddleLeft, new Vector2(24, 0), new Vector2(200, 200), PictureBack, PanelSprite);
        frame.RaycastTarget = false;
        var icon = Ui.Image(frame.SceneObject, "Picture", new Sprite("housekeeper/cleaner"), UiAnchor.Center, Vector2.Zero, new Vector2(184, 184));
        var name = Ui.Text(root, "Name", "", UiAnchor.TopLeft, new Vector2(252, 22), new Vector2(520, 60), 44f, Alignment.Left, Ink, bold: true);
        name.WordWrap = false;
        var description = Ui.Text(root, "Description", "", UiAnchor.TopLeft, new Vector2(252, 86), new Vector2(520, 90), 28f, Alignment.TopLeft, SoftInk);
        var wageRow = Ui.Rect(root, "Wage", UiAnchor.BottomLeft, new Vector2(252, -22), new Vector2(520, 48)).SceneObject;
        Ui.Text(wageRow, "Caption", "One-time wage", UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(230, 48), 30f, Alignment.Left, SoftInk);
        Ui.Image(wageRow, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, new Vector2(232, 0), new Vector2(40, 40));
        var wage = Ui.Text(wageRow, "Amount", "0", UiAnchor.MiddleLeft, new Vector2(280, 0), new Vector2(240, 48), 36f, Alignment.Left, PriceGreen, bold: true);

        var hire = Ui.Button(root, "HireButton", null, UiAnchor.MiddleRight, new Vector2(-30, 0), new Vector2(320, 130), color: BuyGreen, sprite: PanelSprite);
        Ui.Text(hire.SceneObject, "Label", "Hire", UiAnchor.TopCenter, new Vector2(0, 10), new Vector2(300, 56), 42f, bold: true);
        var priceRow = Ui.Rect(hire.SceneObject, "Price", UiAnchor.BottomCenter, new Vector2(0, -12), new Vector2(200, 48)).SceneObject;
        Ui.Image(priceRow, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(42, 42));
        var price = Ui.Text(priceRow, "Amount", "0", UiAnchor.MiddleLeft, new Vector2(50, 0), new Vector2(150, 48), 36f, Alignment.Left, bold: true);

        // Shares anchor, offset and size with the hire button, so either one fills the same spot.
        // The button starts shown and the badge hidden; move or resize them together.
        var hired = Ui.Panel(root, "HiredBadge", UiAnchor.MiddleRight, new Vector2(-30, 0), new Vector2(320, 130), HiredBlue, PanelSprite);
        hired.RaycastTarget = false;
        Ui.Text(hired.SceneObject, "Label", "Hired", UiAnchor.TopCenter, new Vector2(0, 10), new Vector2(300, 56), 42f, bold: true);
        var paidRow = Ui.Rect(hired.SceneObject, "Paid", UiAnchor.BottomCenter, new Vector2(0, -12), new Vector2(260, 48)).SceneObject;
        Ui.Text(paidRow, "Caption", "Paid", UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(80, 48), 30f, Alignment.Left);
        Ui.Image(paidRow, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, new Vector2(84, 0), new Vector2(38, 38));
        var paid = Ui.Text(paidRow, "Amount", "0", UiAnchor.MiddleLeft, new Vector2(128, 0), new Vector2(132, 48), 32f, Alignment.Left, bold: true);
        hired.SceneObject.SetActive(false);

        // Go by the widgets here, not the field names: wageAmount is the price on the hire button,
        // wageText the figure beside "One-time wage", and dailyWageText the sum on the Hired
        // badge.
        root.AddComponent(new HousekeepingStats
        {
            housekeeperName = name,
            housekeeperDesc = description,
            wageAmount = price,
            wageText = wage,
            dailyWageText = paid,
            housekeeperIcon = icon,
            hireButton = hire,
            alreadyHiredBtn = hired.SceneObject,
        });
        return root;
    }
}
