namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;

/// <summary>
/// The service panel (cafe, gym, pool), laid out on the 1920 × 1080 reference like the room
/// panel: the service's name, opening time and close button, its revenue, furnishing progress and
/// visitors, a row of furniture items (the room panel's item), the selected piece's details with
/// the buy button, and the staff card with its roster, status, costs, Recruit and Fire.
/// <see cref="Template"/> is what a service's <c>upgradableUIPanel</c> holds.
/// </summary>
public static class ServicePanelLayout
{
    /// <summary>Roster slots on the staff card; no service hires more.</summary>
    public const int StaffSlots = 3;

    private static readonly Sprite PanelSprite = new("panel");
    private static readonly ColorF Backdrop = new(0.02f, 0.04f, 0.1f, 0.62f);
    private static readonly ColorF WindowBlue = ColorF.Hex("#2B3A67");
    private static readonly ColorF HeaderBlue = ColorF.Hex("#1E2A4F");
    private static readonly ColorF CloseRed = ColorF.Hex("#E5484D");
    private static readonly ColorF Card = ColorF.Hex("#FFF7E8");
    private static readonly ColorF PictureBack = ColorF.Hex("#DCE8FF");
    private static readonly ColorF Ink = ColorF.Hex("#24305E");
    private static readonly ColorF SoftInk = ColorF.Hex("#5A6378");
    private static readonly ColorF Pill = new(0.08f, 0.12f, 0.2f, 0.78f);
    private static readonly ColorF IncomeGreen = ColorF.Hex("#7CF29A");
    private static readonly ColorF BuyGreen = ColorF.Hex("#3FAE49");
    private static readonly ColorF Gold = ColorF.Hex("#FFC83D");
    private static readonly ColorF Track = ColorF.Hex("#151C33");
    private static readonly ColorF FillYellow = ColorF.Hex("#FFD54A");
    private static readonly ColorF RecruitBlue = ColorF.Hex("#3478F6");
    private static readonly ColorF SoftWhite = ColorF.Hex("#D8E0F5");

    /// <summary>The service panel template; a copy is a shown, empty panel waiting for <see cref="ServiceBuildingStats.InitDeptData"/>.</summary>
    public static Template Template { get; } = new("ServicePanel", Build);

    private static SceneObject Build(SceneGraph scene)
    {
        var parent = UIController.Instance?.panelsParent;
        var root = scene.CreateObject("ServicePanel", parent is { IsDestroyed: false } ? parent : null);
        root.SetActive(false);
        root.AddComponent<UiRect>().Stretch();
        Ui.Panel(root, "Backdrop", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, Backdrop);
        var window = Ui.Panel(root, "Window", UiAnchor.Center, new Vector2(0, 24), new Vector2(1700, 980), WindowBlue, PanelSprite).SceneObject;

        var header = Ui.Panel(window, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 120), HeaderBlue, PanelSprite).SceneObject;
        var name = Ui.Text(header, "ServiceName", "", UiAnchor.MiddleLeft, new Vector2(40, 0), new Vector2(880, 90), 54f, Alignment.Left, bold: true);
        var hours = Ui.Panel(header, "Opening", UiAnchor.MiddleRight, new Vector2(-140, 0), new Vector2(420, 76), Pill, PanelSprite).SceneObject;
        Ui.Image(hours, "Clock", new Sprite("clock"), UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(52, 52));
        Ui.Text(hours, "Caption", "Opens", UiAnchor.MiddleLeft, new Vector2(76, 0), new Vector2(120, 60), 34f, Alignment.Left, SoftWhite);
        var opening = Ui.Text(hours, "OpeningTime", "", UiAnchor.MiddleLeft, new Vector2(186, 0), new Vector2(220, 60), 38f, Alignment.Left, Gold, bold: true);
        var close = Ui.Button(window, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-18, 16), new Vector2(88, 88), color: CloseRed, fontSize: 48f, sprite: PanelSprite);

        var incomePill = Ui.Panel(window, "IncomePill", UiAnchor.TopLeft, new Vector2(40, 140), new Vector2(400, 80), Pill, PanelSprite).SceneObject;
        Ui.Image(incomePill, "Dollar", new Sprite("dollar"), UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(56, 56));
        var revenue = Ui.Text(incomePill, "Revenue", "0 $/s", UiAnchor.MiddleLeft, new Vector2(82, 0), new Vector2(300, 70), 42f, Alignment.Left, IncomeGreen, bold: true);

        var progressBlock = Ui.Rect(window, "Progress", UiAnchor.TopLeft, new Vector2(470, 140), new Vector2(780, 80)).SceneObject;
        Ui.Image(progressBlock, "Star", new Sprite("star"), UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(64, 64));
        var track = Ui.Panel(progressBlock, "Track", UiAnchor.MiddleLeft, new Vector2(80, 0), new Vector2(500, 50), Track, PanelSprite).SceneObject;
        var fill = Ui.Fill(track, "Fill", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-10, -10), color: FillYellow, sprite: PanelSprite);
        var percentage = Ui.Text(progressBlock, "Percentage", "0.0%", UiAnchor.MiddleLeft, new Vector2(600, 0), new Vector2(180, 70), 42f, Alignment.Left, bold: true);

        var visitorsPill = Ui.Panel(window, "VisitorsPill", UiAnchor.TopRight, new Vector2(-40, 140), new Vector2(380, 80), Pill, PanelSprite).SceneObject;
        var queue = Ui.Text(visitorsPill, "Visitors", "0" + ServiceBuildingStats.QueueSuffix, UiAnchor.Center, Vector2.Zero, new Vector2(350, 70), 34f, Alignment.Center, SoftWhite, bold: true);

        var list = Ui.Panel(window, "ItemList", UiAnchor.TopCenter, new Vector2(0, 240), new Vector2(1620, 234), ColorF.Clear).SceneObject;
        var content = Ui.Rect(list, "Content", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 234));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.Padding = new UiPadding(8, 12, 8, 12);
        row.ChildAlignment = Alignment.Center;
        var scroll = list.AddComponent(new ScrollView { Content = content });

        // The selected piece.
        var details = Ui.Panel(window, "Details", UiAnchor.TopLeft, new Vector2(40, 494), new Vector2(1060, 456), Card, PanelSprite).SceneObject;
        var frame = Ui.Panel(details, "PictureFrame", UiAnchor.TopLeft, new Vector2(30, 30), new Vector2(280, 280), PictureBack, PanelSprite).SceneObject;
        var picture = Ui.Image(frame, "Picture", new Sprite("furn_counter"), UiAnchor.Center, Vector2.Zero, new Vector2(240, 240));
        var pieceName = Ui.Text(details, "Name", "", UiAnchor.TopLeft, new Vector2(340, 28), new Vector2(690, 62), 48f, Alignment.Left, Ink, bold: true);
        var summary = Ui.Text(details, "Summary", "", UiAnchor.TopLeft, new Vector2(340, 96), new Vector2(690, 100), 30f, Alignment.TopLeft, SoftInk);
        Ui.Text(details, "LevelCaption", "Level", UiAnchor.TopLeft, new Vector2(340, 212), new Vector2(110, 56), 32f, Alignment.Left, SoftInk);
        var level = Ui.Text(details, "Level", "0", UiAnchor.TopLeft, new Vector2(450, 212), new Vector2(100, 56), 42f, Alignment.Left, Ink, bold: true);
        Ui.Image(details, "IncomeIcon", new Sprite("dollar"), UiAnchor.TopLeft, new Vector2(600, 214), new Vector2(52, 52));
        var income = Ui.Text(details, "PieceIncome", "0", UiAnchor.TopLeft, new Vector2(664, 212), new Vector2(200, 56), 42f, Alignment.Left, Ink, bold: true);

        var buy = Ui.Button(details, "BuyButton", null, UiAnchor.BottomRight, new Vector2(-30, -30), new Vector2(440, 124), color: BuyGreen, sprite: PanelSprite);
        var buyLabel = Ui.Text(buy.SceneObject, "Label", "Unlock", UiAnchor.MiddleLeft, new Vector2(24, 0), new Vector2(190, 90), 40f, Alignment.Left, bold: true);
        Ui.Image(buy.SceneObject, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, new Vector2(214, 0), new Vector2(56, 56));
        var price = Ui.Text(buy.SceneObject, "Price", "0", UiAnchor.MiddleLeft, new Vector2(278, 0), new Vector2(150, 90), 42f, Alignment.Left, bold: true);
        var fullyUpgraded = Ui.Panel(details, "FullyUpgraded", UiAnchor.BottomRight, new Vector2(-30, -30), new Vector2(440, 124), Gold, PanelSprite).SceneObject;
        Ui.Image(fullyUpgraded, "Check", new Sprite("check"), UiAnchor.MiddleLeft, new Vector2(20, 0), new Vector2(72, 72));
        Ui.Text(fullyUpgraded, "Label", "FULLY UPGRADED", UiAnchor.MiddleLeft, new Vector2(100, 0), new Vector2(330, 90), 36f, Alignment.Left, Ink, bold: true);
        fullyUpgraded.SetActive(false);

        var stats = new ServiceBuildingStats
        {
            serviceNameText = name,
            openingTime = opening,
            QueueText = queue,
            totalRevenue = revenue,
            percentageText = percentage,
            percentageFillImageBar = fill,
            upgradableObjNameText = pieceName,
            upgradableSummaryText = summary,
            upgradableObjSprite = picture,
            upgradableObjLevel = level,
            upgradableObjRevenue = income,
            PriceText = price,
            upgradableObjUpgradeBtn = buy,
            BtnText = buyLabel,
            FullyUpgrade = fullyUpgraded,
            LockedMat = new Material("LockedPreview", new ColorF(0.55f, 0.78f, 1f, 0.6f)),
            upgradableObjectContentPanel = content.SceneObject,
            upgradableObjectUI = RoomPanelLayout.ItemTemplate,
            scroll = scroll,
            closeBtn = close.SceneObject,
            staffImage = new Sprite("staff"),
            lockedStaffImage = new Sprite("staff_empty"),
            chefImage = new Sprite("chef"),
            lockedChefImage = new Sprite("chef_empty"),
        };
        StaffCard(window, stats);
        root.AddComponent(stats);
        close.OnClick.AddListener(stats.OnClickBackBtn);
        root.AddComponent(new SetUIOnStatus { closeAction = stats.OnClickBackBtn });
        root.SetActive(true);
        return root;
    }

    // The staff card: the tab with the hired count, the status, the roster, the costs, Recruit and Fire.
    private static void StaffCard(SceneObject window, ServiceBuildingStats stats)
    {
        var card = Ui.Panel(window, "Staff", UiAnchor.TopLeft, new Vector2(1120, 494), new Vector2(540, 456), Card, PanelSprite).SceneObject;
        var tab = Ui.Rect(card, "StaffTab", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 84)).SceneObject;
        Ui.Text(tab, "Caption", "Staff", UiAnchor.TopLeft, new Vector2(28, 18), new Vector2(200, 60), 42f, Alignment.Left, Ink, bold: true);
        var amount = Ui.Text(tab, "Amount", "(0/0)", UiAnchor.TopLeft, new Vector2(160, 18), new Vector2(140, 60), 38f, Alignment.Left, SoftInk, bold: true);
        var badge = Ui.Panel(tab, "StatusBadge", UiAnchor.TopRight, new Vector2(-24, 22), new Vector2(210, 52), stats.incompleteColor, PanelSprite);
        badge.RaycastTarget = false;
        var status = Ui.Text(badge.SceneObject, "Status", "", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 30f, Alignment.Center, ColorF.White, bold: true);

        var roster = Ui.Rect(card, "Roster", UiAnchor.StretchAll, new Vector2(0, 42), new Vector2(0, -84)).SceneObject;
        var slots = new Image[StaffSlots];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = Ui.Image(roster, "Slot" + (i + 1), stats.lockedStaffImage!, UiAnchor.TopCenter, new Vector2((i - 1) * 150, 6), new Vector2(128, 128));
            var hired = Ui.Image(slot.SceneObject, "Hired", stats.staffImage!, UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero);
            hired.SceneObject.SetActive(false);
            slots[i] = slot;
        }
        Ui.Text(roster, "CostCaption", "Cost", UiAnchor.TopLeft, new Vector2(28, 150), new Vector2(120, 44), 28f, Alignment.Left, SoftInk);
        var cost = Ui.Text(roster, "Cost", "0" + ServiceBuildingStats.CostSuffix, UiAnchor.TopLeft, new Vector2(110, 150), new Vector2(220, 44), 30f, Alignment.Left, Ink, bold: true);
        Ui.Text(roster, "ServingCaption", "Serving", UiAnchor.TopRight, new Vector2(-80, 150), new Vector2(130, 44), 28f, Alignment.Right, SoftInk);
        var attend = Ui.Text(roster, "Serving", "0", UiAnchor.TopRight, new Vector2(-24, 150), new Vector2(50, 44), 30f, Alignment.Right, Ink, bold: true);
        Ui.Text(roster, "SalaryCaption", "Salary, paid once", UiAnchor.TopLeft, new Vector2(28, 194), new Vector2(260, 40), 26f, Alignment.Left, SoftInk);
        var salary = Ui.Text(roster, "Salary", "0", UiAnchor.TopLeft, new Vector2(284, 194), new Vector2(160, 40), 28f, Alignment.Left, Ink, bold: true);

        var recruit = Ui.Button(roster, "RecruitButton", null, UiAnchor.BottomLeft, new Vector2(24, -20), new Vector2(300, 96), color: RecruitBlue, sprite: PanelSprite);
        Ui.Text(recruit.SceneObject, "Label", "Recruit", UiAnchor.MiddleLeft, new Vector2(18, 0), new Vector2(150, 80), 38f, Alignment.Left, bold: true);
        Ui.Image(recruit.SceneObject, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, new Vector2(168, 0), new Vector2(44, 44));
        var salaryOnButton = Ui.Text(recruit.SceneObject, "Salary", "0", UiAnchor.MiddleLeft, new Vector2(216, 0), new Vector2(80, 80), 36f, Alignment.Left, bold: true);
        var fire = Ui.Button(roster, "FireButton", "Fire", UiAnchor.BottomRight, new Vector2(-24, -20), new Vector2(180, 96), color: CloseRed, fontSize: 38f, sprite: PanelSprite);
        fire.SceneObject.SetActive(false);

        var vacant = Ui.Panel(card, "NoStaff", UiAnchor.Center, Vector2.Zero, new Vector2(480, 200), PictureBack, PanelSprite).SceneObject;
        Ui.Text(vacant, "Title", "No staff needed here", UiAnchor.Center, Vector2.Zero, new Vector2(440, 60), 34f, Alignment.Center, Ink, bold: true);
        vacant.SetActive(false);

        stats.StaffToggle = tab;
        stats.StaffDetailsPanel = roster;
        stats.StaffVacantPanel = vacant;
        stats.statusText = status;
        stats.statusBadge = badge;
        stats.costText = cost;
        stats.amountText = amount;
        stats.salaryText = salary;
        stats.salaryBtnText = salaryOnButton;
        stats.RecruitBtn = recruit;
        stats.FireBtn = fire;
        stats.staffIcons = slots;
        stats.AttendText = attend;
    }
}
