/*
 * Builds the widget tree for a service's panel and fills one ServiceBuildingStats with references
 * to the parts that change. Build makes the header, figures, furniture row and selected piece,
 * then creates the component, lets StaffCard add the staff widgets to it, and only then attaches
 * it and activates the root. StaffCard both reads from the component, for its pictures and badge
 * colour, and writes back to it, so the order of these steps matters. The furniture tiles come
 * from the room panel's item template.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Services;
using static LandlordLane.Game.Town.Panels.PanelParts;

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


    /// <summary>The service panel template; a copy is a shown, empty panel waiting for <see cref="ServiceBuildingStats.InitDeptData"/>.</summary>
    public static Template Template { get; } = new("ServicePanel", Build);

    /// <summary>
    /// The component must be created after the widgets it refers to and before StaffCard, which
    /// needs its sprites. Listeners and activation follow once everything is wired.
    /// </summary>
    private static SceneObject Build(SceneGraph scene)
    {
        var (root, window) = StatsWindow(scene, "ServicePanel");

        var header = Header(window);
        var name = Ui.Text(header, "ServiceName", "", UiAnchor.MiddleLeft, new Vector2(40, 0), new Vector2(880, 90), 54f, Alignment.Left, bold: true);
        var hours = Ui.Panel(header, "Opening", UiAnchor.MiddleRight, new Vector2(-140, 0), new Vector2(420, 76), Pill, PanelSprite).SceneObject;
        Ui.Image(hours, "Clock", new Sprite("clock"), UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(52, 52));
        Ui.Text(hours, "Caption", "Opens", UiAnchor.MiddleLeft, new Vector2(76, 0), new Vector2(120, 60), 34f, Alignment.Left, SoftWhite);
        var opening = Ui.Text(hours, "OpeningTime", "", UiAnchor.MiddleLeft, new Vector2(186, 0), new Vector2(220, 60), 38f, Alignment.Left, Amber, bold: true);
        var close = CloseButton(window);

        var revenue = IncomePill(window, "Revenue", 400);
        var (fill, percentage) = Progress(window, 470, 500, 180);

        var visitorsPill = Ui.Panel(window, "VisitorsPill", UiAnchor.TopRight, new Vector2(-40, 140), new Vector2(380, 80), Pill, PanelSprite).SceneObject;
        // The suffix is the component's own constant, so the text shown at first matches the
        // wording defined there.
        var queue = Ui.Text(visitorsPill, "Visitors", "0" + ServiceBuildingStats.QueueSuffix, UiAnchor.Center, Vector2.Zero, new Vector2(350, 70), 34f, Alignment.Center, SoftWhite, bold: true);

        var (content, scroll) = ItemRow(window);
        // No callback for extra details is passed, unlike in the room panel, so the selected piece
        // has no next-income figure here.
        var piece = SelectedPiece(window, 1060, "furn_counter", 200);

        // The staff and chef pictures are set here as pairs, hired and empty. The staff pair has
        // to be in place before StaffCard runs, because its slots are drawn with them.
        var stats = new ServiceBuildingStats
        {
            serviceNameText = name,
            openingTime = opening,
            QueueText = queue,
            totalRevenue = revenue,
            percentageText = percentage,
            percentageFillImageBar = fill,
            LockedMat = LockedPreview(),
            upgradableObjectContentPanel = content,
            upgradableObjectUI = RoomPanelLayout.ItemTemplate,
            scroll = scroll,
            closeBtn = close.SceneObject,
            staffImage = new Sprite("staff"),
            lockedStaffImage = new Sprite("staff_empty"),
            chefImage = new Sprite("chef"),
            lockedChefImage = new Sprite("chef_empty"),
        };
        piece.WireInto(stats);
        // Runs before the component is attached, so that the staff references are complete by
        // then, like the piece's references just above.
        StaffCard(window, stats);
        root.AddComponent(stats);
        close.OnClick.AddListener(stats.OnClickBackBtn);
        // Shares its action with the close button, so both ways of closing go through the
        // component.
        root.AddComponent(new SetUIOnStatus { closeAction = stats.OnClickBackBtn });
        root.SetActive(true);
        return root;
    }

    // The staff card: the tab with the hired count, the status, the roster, the costs, Recruit and Fire.
    private static void StaffCard(SceneObject window, ServiceBuildingStats stats)
    {
        var card = Ui.Panel(window, "Staff", UiAnchor.TopLeft, new Vector2(1120, 494), new Vector2(540, 456), Card, PanelSprite).SceneObject;
        // A plain rectangle with no picture, 84 high across the card's top. The roster below is
        // sized to begin exactly where it ends.
        var tab = Ui.Rect(card, "StaffTab", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 84)).SceneObject;
        Ui.Text(tab, "Caption", "Staff", UiAnchor.TopLeft, new Vector2(28, 18), new Vector2(200, 60), 42f, Alignment.Left, Ink, bold: true);
        var amount = Ui.Text(tab, "Amount", "(0/0)", UiAnchor.TopLeft, new Vector2(160, 18), new Vector2(140, 60), 38f, Alignment.Left, SoftInk, bold: true);
        // The first colour is read from the component, so the badge starts out with the same
        // colour the component holds for an incomplete staff.
        var badge = Ui.Panel(tab, "StatusBadge", UiAnchor.TopRight, new Vector2(-24, 22), new Vector2(210, 52), stats.incompleteColor, PanelSprite);
        badge.RaycastTarget = false;
        var status = Ui.Text(badge.SceneObject, "Status", "", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 30f, Alignment.Center, ColorF.White, bold: true);

        // Fills the card below the tab. The size of −84 cuts the height from 456 to 372, and the
        // shift of 42, half of that cut, moves the rectangle down so its top is at 84 and its
        // bottom meets the card's.
        var roster = Ui.Rect(card, "Roster", UiAnchor.StretchAll, new Vector2(0, 42), new Vector2(0, -84)).SceneObject;
        var slots = new Image[StaffSlots];
        for (int i = 0; i < slots.Length; i++)
        {
            // Offsets are −150, 0 and 150, which leaves 22 between slots 128 wide. The "i - 1"
            // centres the row for three slots only, so a different StaffSlots needs a different
            // offset. The sprites are declared nullable, but Build has set them by now.
            var slot = Ui.Image(roster, "Slot" + (i + 1), stats.lockedStaffImage!, UiAnchor.TopCenter, new Vector2((i - 1) * 150, 6), new Vector2(128, 128));
            // The hired picture is a child covering the empty one, hidden until someone is hired.
            // Only the slot goes into the array, so the hired picture is reached through its slot.
            var hired = Ui.Image(slot.SceneObject, "Hired", stats.staffImage!, UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero);
            hired.SceneObject.SetActive(false);
            slots[i] = slot;
        }
        Ui.Text(roster, "CostCaption", "Cost", UiAnchor.TopLeft, new Vector2(28, 150), new Vector2(120, 44), 28f, Alignment.Left, SoftInk);
        var cost = Ui.Text(roster, "Cost", "0" + ServiceBuildingStats.CostSuffix, UiAnchor.TopLeft, new Vector2(110, 150), new Vector2(220, 44), 30f, Alignment.Left, Ink, bold: true);
        Ui.Text(roster, "ServingCaption", "Serving", UiAnchor.TopRight, new Vector2(-80, 150), new Vector2(130, 44), 28f, Alignment.Right, SoftInk);
        var attend = Ui.Text(roster, "Serving", "0", UiAnchor.TopRight, new Vector2(-24, 150), new Vector2(50, 44), 30f, Alignment.Right, Ink, bold: true);
        Ui.Text(roster, "SalaryCaption", "Salary, paid once", UiAnchor.TopLeft, new Vector2(28, 194), new Vector2(260, 40), 26f, Alignment.Left, SoftInk);
        // The salary appears twice, here and on the Recruit button. Both texts go to the
        // component, and they have to be updated together to agree.
        var salary = Ui.Text(roster, "Salary", "0", UiAnchor.TopLeft, new Vector2(284, 194), new Vector2(160, 40), 28f, Alignment.Left, Ink, bold: true);

        // Built without a label because it holds three parts of its own: the word from 18 to 168,
        // the coin from 168 to 212 and the salary from 216 to 296, just inside the width of 300.
        var recruit = Ui.Button(roster, "RecruitButton", null, UiAnchor.BottomLeft, new Vector2(24, -20), new Vector2(300, 96), color: RecruitBlue, sprite: PanelSprite);
        Ui.Text(recruit.SceneObject, "Label", "Recruit", UiAnchor.MiddleLeft, new Vector2(18, 0), new Vector2(150, 80), 38f, Alignment.Left, bold: true);
        Ui.Image(recruit.SceneObject, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, new Vector2(168, 0), new Vector2(44, 44));
        var salaryOnButton = Ui.Text(recruit.SceneObject, "Salary", "0", UiAnchor.MiddleLeft, new Vector2(216, 0), new Vector2(80, 80), 36f, Alignment.Left, bold: true);
        var fire = Ui.Button(roster, "FireButton", "Fire", UiAnchor.BottomRight, new Vector2(-24, -20), new Vector2(180, 96), color: CloseRed, fontSize: 38f, sprite: PanelSprite);
        // Recruit stays visible while Fire starts hidden. They sit side by side, Recruit ending at
        // 324 and Fire starting at 336 in the 540 wide card, so both can be shown at once, unlike
        // the room panel's stacked pair.
        fire.SceneObject.SetActive(false);

        // Belongs to the card and not to the roster, so it can be shown while the roster is
        // hidden. It lies over the roster's area, so the two are meant as alternatives.
        var vacant = Ui.Panel(card, "NoStaff", UiAnchor.Center, Vector2.Zero, new Vector2(480, 200), PictureBack, PanelSprite).SceneObject;
        Ui.Text(vacant, "Title", "No staff needed here", UiAnchor.Center, Vector2.Zero, new Vector2(440, 60), 34f, Alignment.Center, Ink, bold: true);
        vacant.SetActive(false);

        // Hands the finished widgets to the component. The tab, roster and vacant card go over as
        // whole objects to be switched on and off, the others as the single text, image or button
        // to update.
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
