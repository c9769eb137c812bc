/*
 * Builds the apartment room panel and the furniture item used in its row, as two templates whose
 * build functions create fresh objects in the scene graph they are given. Build lays out the
 * window from the header down, lets its helpers create the tenant card and the two pop-ups, and
 * gathers the resulting widgets into one DeptBuildingStats component. That component receives the
 * texts, images and buttons to work on; the layout keeps no reference to a built panel. Widgets
 * that depend on a tenant or a question start hidden. The wiring is finished before the component
 * joins the root, and the root is activated last.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using static LandlordLane.Game.Town.Panels.PanelParts;

/// <summary>
/// The apartment room panel, laid out on the 1920 × 1080 reference: the room's name and close
/// button, its income and furnishing progress, a row of furniture items, the selected piece's
/// details with the buy button, and the tenant area. <see cref="Template"/> is what a room's
/// <c>upgradableUIPanel</c> holds; each copy is a fresh panel placed under the HUD's panel parent.
/// </summary>
public static class RoomPanelLayout
{
    /// <summary>Size of one furniture item in the row.</summary>
    public static readonly Vector2 ItemSize = new(170, 210);

    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours stand above
    /// the two templates whose build functions read them.
    /// </summary>
    private static readonly ColorF NextGreen = ColorF.Hex("#2E9E44");
    private static readonly ColorF NeedGreen = ColorF.Hex("#2E9E6A");
    /// <summary>
    /// These three tints become three versions of the same "panel" sprite in BuildItem, so an item
    /// shows its state by swapping the background sprite while its size and shape stay the same.
    /// </summary>
    private static readonly ColorF ItemNormal = ColorF.Hex("#FFF7E8");
    private static readonly ColorF ItemSelected = ColorF.Hex("#FFD54A");
    private static readonly ColorF ItemLocked = ColorF.Hex("#9AA3B5");

    /// <summary>The room panel template; a copy is a shown, empty panel waiting for <see cref="DeptBuildingStats.InitDeptData"/>.</summary>
    public static Template Template { get; } = new("RoomPanel", Build);

    /// <summary>One furniture item: background, picture, level badge, padlock and upgrade arrow.</summary>
    public static Template ItemTemplate { get; } = new("FurnitureItem", BuildItem);

    /// <summary>
    /// Creates one complete panel under a new root. The texts that depend on a room are empty, "0"
    /// or "+0" at this point; stats holds the references through which they are replaced.
    /// </summary>
    private static SceneObject Build(SceneGraph scene)
    {
        // The root carries the stats component and the two pop-ups, while the window holds the
        // visible layout. The pop-ups are therefore siblings of the window and can stretch over it
        // instead of being confined to it.
        var (root, window) = StatsWindow(scene, "RoomPanel");

        var header = Header(window);
        var name = Ui.Text(header, "RoomName", "", UiAnchor.MiddleLeft, new Vector2(40, 0), new Vector2(1200, 90), 54f, Alignment.Left, bold: true);
        var close = CloseButton(window);

        var revenue = IncomePill(window, "Income", 440);
        var (fill, percentage) = Progress(window, 520, 700, 200);

        // No items are added to the row here. The content object goes to stats together with
        // ItemTemplate, so the items are made from the template and placed under this parent
        // later.
        var (content, scroll) = ItemRow(window);
        // Assigned inside the callback below, because that text belongs to the details area that
        // SelectedPiece creates. The callback has to run before stats is built, otherwise
        // nextUpgradeRevenue would receive null.
        Text? next = null;
        var piece = SelectedPiece(window, 1120, "furn_bed", 160, details =>
            next = Ui.Text(details, "NextIncome", "+0", UiAnchor.TopLeft, new Vector2(830, 212), new Vector2(200, 56), 40f, Alignment.Left, NextGreen, bold: true));

        // The tenant area.
        var tenant = Ui.Panel(window, "Tenant", UiAnchor.TopLeft, new Vector2(1180, 494), new Vector2(480, 456), Card, PanelSprite).SceneObject;
        Ui.Text(tenant, "Caption", "Tenant", UiAnchor.TopLeft, new Vector2(28, 20), new Vector2(240, 60), 42f, Alignment.Left, Ink, bold: true);
        // The count is right-aligned and the capacity left-aligned so they read as one "0/1". The
        // capacity starts at -28 - 56 = -84 from the right edge, which is exactly where the count
        // ends; changing one width or offset means changing the other.
        var queue = Ui.Text(tenant, "Count", "0", UiAnchor.TopRight, new Vector2(-84, 20), new Vector2(60, 60), 42f, Alignment.Right, Ink, bold: true);
        Ui.Text(tenant, "Capacity", "/1", UiAnchor.TopRight, new Vector2(-28, 20), new Vector2(56, 60), 42f, Alignment.Left, SoftInk, bold: true);

        // Takes the same place and size as the tenant card, (0, 96) and 424 × 230, so one has to
        // be hidden while the other shows. This one starts visible and the card starts hidden,
        // which matches an empty room.
        var vacant = Ui.Panel(tenant, "Vacant", UiAnchor.TopCenter, new Vector2(0, 96), new Vector2(424, 230), PictureBack, PanelSprite).SceneObject;
        // The hint may take two lines: the picture and the title leave it room above the card's edge.
        Ui.Image(vacant, "Room", new Sprite("dept_room"), UiAnchor.TopCenter, new Vector2(0, 10), new Vector2(92, 92), new ColorF(1f, 1f, 1f, 0.75f));
        Ui.Text(vacant, "Title", "No tenant yet", UiAnchor.TopCenter, new Vector2(0, 106), new Vector2(400, 50), 36f, Alignment.Center, Ink, bold: true);
        // The picture ends at 10 + 92 = 102, the title runs from 106 to 156, and the hint from 156
        // to 216, inside the panel's height of 230.
        var vacantHint = Ui.Text(vacant, "Hint", DeptBuildingStats.VacantHint, UiAnchor.TopCenter, new Vector2(0, 156), new Vector2(396, 60), 24f, Alignment.Top, SoftInk);

        var card = TenantCard(tenant);
        // Recruit and Evict each keep a place of their own: a tenant arriving while the panel is
        // open must never turn a click on Recruit into an eviction.
        var recruit = Ui.Button(tenant, "RecruitButton", "Recruit", UiAnchor.BottomLeft, new Vector2(28, -24), new Vector2(200, 96), color: RecruitBlue, fontSize: 40f, sprite: PanelSprite);
        // Both buttons start hidden and are shown through the references in stats. They stand 96
        // high and 24 above the bottom of a 456 high area, so their tops are at 336, 10 below the
        // card, which ends at 96 + 230 = 326.
        recruit.SceneObject.SetActive(false);
        var evict = Ui.Button(tenant, "EvictButton", "Evict", UiAnchor.BottomRight, new Vector2(-28, -24), new Vector2(200, 96), color: CloseRed, fontSize: 40f, sprite: PanelSprite);
        evict.SceneObject.SetActive(false);

        // Both pop-ups are created after the window, as later children of the same root, and come
        // back hidden. Their dismiss buttons are already wired; the confirming Evict button is
        // handed to stats without a listener.
        var (firePop, firedName, firedPicture, evictConfirm) = EvictConfirmation(root);
        var highRent = HighRentNotice(root);

        // Collects the widgets made above in one place. A widget added to the layout stays out of
        // the component's reach until it is also assigned here or in PieceCard.WireInto.
        var stats = new DeptBuildingStats
        {
            deptBuildingNameText = name,
            totalRevenue = revenue,
            percentageText = percentage,
            percentageFillImageBar = fill,
            QueueText = queue,
            nextUpgradeRevenue = next,
            RecruitBtn = recruit,
            FireBtn = evict,
            TenantDetailsPanel = card,
            TenantVacantPanel = vacant,
            TenantVacantHint = vacantHint,
            FirePop = firePop,
            FiredTenantName = firedName,
            FireTenantImage = firedPicture,
            TenantFireBtn = evictConfirm,
            HighRentPanel = highRent,
            LockedMat = LockedPreview(),
            upgradableObjectContentPanel = content,
            upgradableObjectUI = ItemTemplate,
            scroll = scroll,
            closeBtn = close.SceneObject,
        };
        // Fills the selected-piece fields that the initialiser above leaves out. It comes before
        // AddComponent so that the component is complete when it joins the root.
        piece.WireInto(stats);
        root.AddComponent(stats);
        // The close button and the closeAction below share one handler, so both ways of closing do
        // the same work. A change to closing belongs in that handler, not in one of the two
        // callers.
        close.OnClick.AddListener(stats.OnClickBackBtn);
        root.AddComponent(new SetUIOnStatus { closeAction = stats.OnClickBackBtn });
        // Activation comes last, so the panel does not become active through this call until its
        // component and listeners are in place.
        root.SetActive(true);
        return root;
    }

    // The let room's card: portrait, name, profession and gender, rent band, what the tenant
    // expects of the furniture and facilities, and its needs.
    private static SceneObject TenantCard(SceneObject tenant)
    {
        // The card starts hidden because a new panel has no tenant. The portrait and the zero
        // rents below are starting values that TenantDetailsUI can replace through the references
        // it gets.
        var card = Ui.Panel(tenant, "TenantCard", UiAnchor.TopCenter, new Vector2(0, 96), new Vector2(424, 230), PictureBack, PanelSprite).SceneObject;
        card.SetActive(false);
        var frame = Ui.Panel(card, "PortraitFrame", UiAnchor.TopLeft, new Vector2(12, 12), new Vector2(124, 124), Card, PanelSprite).SceneObject;
        var portrait = Ui.Image(frame, "Portrait", new Sprite("portrait/m0"), UiAnchor.Center, Vector2.Zero, new Vector2(112, 112));
        var name = Ui.Text(card, "Name", "", UiAnchor.TopLeft, new Vector2(148, 10), new Vector2(266, 44), 26f, Alignment.Left, Ink, bold: true);
        // Wrapping is off to keep a long name on its own row: the name ends at 10 + 44 = 54 and
        // the type row begins at 56.
        name.WordWrap = false;
        var type = Ui.Text(card, "Type", "", UiAnchor.TopLeft, new Vector2(148, 56), new Vector2(214, 34), 24f, Alignment.Left, SoftInk);
        type.WordWrap = false;
        var gender = Chip(card, "Gender", UiAnchor.TopRight, new Vector2(-12, 56), new Vector2(44, 34), RecruitBlue, 24f);
        Ui.Text(card, "RentCaption", "Rent", UiAnchor.TopLeft, new Vector2(148, 96), new Vector2(64, 34), 24f, Alignment.Left, SoftInk);
        // Minimum, dash and maximum form one range: 212 + 80 = 292 is where the dash begins, and
        // 292 + 24 = 316 is where the maximum begins. Right and left alignment keep both numbers
        // close to the dash whatever their length.
        var minRent = Ui.Text(card, "MinRent", "0", UiAnchor.TopLeft, new Vector2(212, 96), new Vector2(80, 34), 28f, Alignment.Right, NextGreen, bold: true);
        Ui.Text(card, "RentDash", "-", UiAnchor.TopLeft, new Vector2(292, 96), new Vector2(24, 34), 28f, Alignment.Center, NextGreen, bold: true);
        var maxRent = Ui.Text(card, "MaxRent", "0", UiAnchor.TopLeft, new Vector2(316, 96), new Vector2(100, 34), 28f, Alignment.Left, NextGreen, bold: true);

        Ui.Text(card, "FurnitureCaption", "Furniture", UiAnchor.TopLeft, new Vector2(14, 146), new Vector2(104, 34), 22f, Alignment.Left, SoftInk);
        var furniture = Ui.Text(card, "Furniture", "", UiAnchor.TopLeft, new Vector2(116, 146), new Vector2(100, 34), 24f, Alignment.Left, Ink, bold: true);
        furniture.WordWrap = false;
        Ui.Text(card, "FacilityCaption", "Facilities", UiAnchor.TopLeft, new Vector2(220, 146), new Vector2(100, 34), 22f, Alignment.Left, SoftInk);
        var facility = Ui.Text(card, "Facility", "", UiAnchor.TopLeft, new Vector2(318, 146), new Vector2(100, 34), 24f, Alignment.Left, Ink, bold: true);
        facility.WordWrap = false;

        Ui.Text(card, "NeedsCaption", "Needs", UiAnchor.TopLeft, new Vector2(14, 188), new Vector2(90, 32), 24f, Alignment.Left, SoftInk);
        // The length of this array sets how many need chips are built; the card's width is what
        // limits it.
        var needs = new Text?[3];
        for (int i = 0; i < needs.Length; i++)
        {
            // Chips are 96 wide and start 104 apart, leaving gaps of 8: x is 104, 208 and 312. The
            // third ends at 408, inside the card's 424, so a fourth would not fit on this row.
            needs[i] = Chip(card, "Need" + (i + 1), UiAnchor.TopLeft, new Vector2(104 + (i * 104), 186), new Vector2(96, 34), NeedGreen, 22f);
            // Hidden at first, so a need that is not filled in leaves no empty pill on the card.
            needs[i]!.SceneObject.SetActive(false);
        }

        card.AddComponent(new TenantDetailsUI
        {
            TenantIcon = portrait,
            TenantType = type,
            TenantName = name,
            Gender = gender,
            MaxRent = maxRent,
            MinRent = minRent,
            FurnitureReq = furniture,
            FacilityReq = facility,
            Needs = needs,
        });
        return card;
    }

    // Asks before a tenant is evicted, with its name and portrait; it covers the room panel.
    private static (SceneObject Pop, Text Name, Image Picture, Button Evict) EvictConfirmation(SceneObject root)
    {
        // A child of the root that stretches over it, with a backdrop behind the box, so the
        // question lies over the whole panel rather than inside the tenant area.
        var pop = root.Graph.CreateObject("EvictConfirm", root);
        pop.AddComponent<UiRect>().Stretch();
        PanelParts.ModalBackdrop(pop, Backdrop);
        var box = Ui.Panel(pop, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(760, 520), WindowBlue, PanelSprite).SceneObject;
        Ui.Text(box, "Title", "Evict this tenant?", UiAnchor.TopCenter, new Vector2(0, 30), new Vector2(680, 70), 48f, bold: true);
        var frame = Ui.Panel(box, "PortraitFrame", UiAnchor.TopCenter, new Vector2(0, 112), new Vector2(150, 150), PictureBack, PanelSprite).SceneObject;
        var picture = Ui.Image(frame, "Portrait", new Sprite("portrait/m0"), UiAnchor.Center, Vector2.Zero, new Vector2(136, 136));
        var name = Ui.Text(box, "TenantName", "", UiAnchor.TopCenter, new Vector2(0, 270), new Vector2(680, 56), 40f, color: Amber, bold: true);
        Ui.Text(box, "Body", "The room is left dirty, with the stay's rent to collect.", UiAnchor.TopCenter, new Vector2(0, 328), new Vector2(680, 44), 28f, color: SoftWhite);
        var evict = Ui.Button(box, "EvictButton", "Evict", UiAnchor.BottomLeft, new Vector2(70, -30), new Vector2(290, 100), color: CloseRed, fontSize: 42f, sprite: PanelSprite);
        var keep = Ui.Button(box, "KeepButton", "Keep", UiAnchor.BottomRight, new Vector2(-70, -30), new Vector2(290, 100), color: RecruitBlue, fontSize: 42f, sprite: PanelSprite);
        // Keep merely hides the question and changes nothing about the tenant. The Evict button
        // gets no listener here; it is returned for stats to use as TenantFireBtn.
        keep.OnClick.AddListener(() => pop.SetActive(false));
        pop.SetActive(false);
        return (pop, name, picture, evict);
    }

    /// <summary>
    /// Builds the rent notice hidden and returns its root, which stats receives as HighRentPanel.
    /// OK hides the object without destroying it, so the same notice can be shown again.
    /// </summary>
    private static SceneObject HighRentNotice(SceneObject root)
    {
        var pop = root.Graph.CreateObject("HighRentNotice", root);
        pop.AddComponent<UiRect>().Stretch();
        PanelParts.ModalBackdrop(pop, Backdrop);
        var box = Ui.Panel(pop, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(760, 400), WindowBlue, PanelSprite).SceneObject;
        Ui.Text(box, "Title", "Rent too high for this tenant", UiAnchor.TopCenter, new Vector2(0, 36), new Vector2(680, 70), 44f, bold: true);
        Ui.Text(box, "Body", "The furniture now earns more than this tenant can afford to pay.", UiAnchor.TopCenter, new Vector2(0, 120), new Vector2(660, 100), 32f, color: SoftWhite);
        var ok = Ui.Button(box, "OkButton", "OK", UiAnchor.BottomCenter, new Vector2(0, -30), new Vector2(260, 96), color: BuyGreen, fontSize: 42f, sprite: PanelSprite);
        ok.OnClick.AddListener(() => pop.SetActive(false));
        pop.SetActive(false);
        return pop;
    }

    // A coloured pill with its text on the same object, so hiding the text hides the pill.
    private static Text Chip(SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, ColorF color, float fontSize)
    {
        var pill = Ui.Panel(parent, name, anchor, position, size, color, PanelSprite);
        // The pill is decoration, so it is kept out of pointer hits and does not catch clicks
        // meant for what lies behind it.
        pill.RaycastTarget = false;
        var text = pill.SceneObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = Alignment.Center;
        text.Color = ColorF.White;
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// Creates one item for the furniture row. It is returned inactive, whereas Build activates its
    /// root before returning.
    /// </summary>
    private static SceneObject BuildItem(SceneGraph scene)
    {
        var root = scene.CreateObject("FurnitureItem");
        root.SetActive(false);
        root.AddComponent<UiRect>().Place(UiAnchor.TopLeft, Vector2.Zero, ItemSize);
        // Image and Button sit on the item's root, so the whole 170 × 210 area is the button and
        // its background is the image whose sprite is swapped.
        var background = root.AddComponent(new Image { Sprite = new Sprite("panel", ItemNormal) });
        var button = root.AddComponent<Button>();
        var picture = Ui.Image(root, "Picture", new Sprite("furn_bed"), UiAnchor.Center, new Vector2(0, 12), new Vector2(130, 130));
        var badge = Ui.Panel(root, "LevelBadge", UiAnchor.TopLeft, new Vector2(8, 8), new Vector2(60, 46), HeaderBlue, PanelSprite).SceneObject;
        var level = Ui.Text(badge, "Level", "0", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 32f, bold: true);
        // The padlock and the upgrade arrow occupy the same corner at the same size, so they must
        // not be shown together. A new item starts with the padlock visible and the arrow hidden.
        var padlock = Ui.Image(root, "LockBadge", new Sprite("lock"), UiAnchor.TopRight, new Vector2(-6, 6), new Vector2(54, 54)).SceneObject;
        var arrow = Ui.Image(root, "UpgradeBadge", new Sprite("arrow_up"), UiAnchor.TopRight, new Vector2(-6, 6), new Vector2(54, 54)).SceneObject;
        arrow.SetActive(false);
        // Gives the item's component its widgets and the three background sprites. Note that
        // unlockImage receives the padlock, the badge that is visible at first.
        root.AddComponent(new UpgradableObjectUI
        {
            upgradableOjectImage = picture,
            upgradeBtnImage = background,
            upgradableObjectLevelText = level,
            highlightedSprite = new Sprite("panel", ItemSelected),
            normalSprite = new Sprite("panel", ItemNormal),
            lockSprite = new Sprite("panel", ItemLocked),
            thisButton = button,
            unlockImage = padlock,
            upgradeImage = arrow,
        });
        return root;
    }
}
