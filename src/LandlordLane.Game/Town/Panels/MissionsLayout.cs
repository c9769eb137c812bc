/*
 * Builds the missions UI as a tree of scene objects with placeholder texts, then hands the parts
 * that change later to components. Build makes the button and its badge, then the hidden modal
 * window, and calls Slot once per mission slot; each call returns a TaskBar holding that row's
 * texts, images and button. The bars, badge, button and mission list go to the
 * DailyMissionsController attached to the root, while the window goes to the HUD as TasksPanel.
 * The static fields hold only fixed looks and sizes, so no state is shared between calls.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Missions;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// The missions button (bottom centre, with its "!" badge while a reward waits) and the tasks
/// panel it opens: one row per slot with the mission's text, its reward, the bar, the "3/5" and
/// the collect button.
/// </summary>
public static class MissionsLayout
{
    /// <summary>
    /// Used for both the window's height in Build and each row's offset in Slot, as is the literal
    /// gap of 16 beside it. Change the gap in both places, or the rows no longer fit the box.
    /// </summary>
    private const float RowHeight = 170f;

    private static readonly Sprite PanelSprite = new("panel");
    private static readonly ColorF TasksTeal = ColorF.Hex("#1FA39A");
    private static readonly ColorF BadgeRed = ColorF.Hex("#E5484D");
    private static readonly ColorF WindowBlue = ColorF.Hex("#2B3A67");
    private static readonly ColorF HeaderBlue = ColorF.Hex("#1E2A4F");
    private static readonly ColorF RowBlue = ColorF.Hex("#22305A");
    private static readonly ColorF Track = ColorF.Hex("#2A3147");
    private static readonly ColorF BarGreen = ColorF.Hex("#5BE37D");
    private static readonly ColorF Gold = ColorF.Hex("#FFD54A");
    private static readonly ColorF Backdrop = new(0.02f, 0.04f, 0.1f, 0.62f);
    /// <summary>
    /// The two collect looks carry their colour in the sprite, so swapping one for the other
    /// recolours the button without touching its own colour, which Slot leaves white.
    /// </summary>
    private static readonly Sprite CollectReady = new("panel", ColorF.Hex("#3FAE49"));
    private static readonly Sprite CollectLocked = new("panel", ColorF.Hex("#59606E"));
    private static readonly ColorF PendingGrey = ColorF.Hex("#C9CED8");

    /// <summary>Builds the button and the panel under the HUD root and returns the controller.</summary>
    public static DailyMissionsController Build(SceneObject root, UIController hud)
    {
        // Both checks come before the first object is created, so a null argument leaves nothing
        // half built under the root.
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(hud);
        var button = Ui.Button(root, "MissionsButton", null, UiAnchor.BottomCenter, new Vector2(0, -24), new Vector2(150, 150), color: TasksTeal, sprite: PanelSprite);
        button.HoveredTint = new ColorF(1.15f, 1.1f, 1f, 1f);
        button.PressedTint = new ColorF(0.7f, 0.62f, 0.55f, 1f);
        Ui.Image(button.SceneObject, "Icon", new Sprite("check"), UiAnchor.TopCenter, new Vector2(0, 12), new Vector2(84, 84));
        Ui.Text(button.SceneObject, "Label", "Missions", UiAnchor.BottomCenter, new Vector2(0, -10), new Vector2(146, 40), 28f, bold: true);
        var badge = Ui.Panel(button.SceneObject, "Badge", UiAnchor.TopRight, new Vector2(14, -14), new Vector2(52, 52), BadgeRed, PanelSprite).SceneObject;
        Ui.Text(badge, "Mark", "!", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 40f, bold: true);
        // The badge starts hidden; the controller receives it as dailyMissionNotification.
        badge.SetActive(false);

        // The window starts hidden and no click that opens it is wired here: the HUD gets the
        // window and the controller gets the button.
        var window = root.Graph.CreateObject("TasksPanel", root);
        window.SetActive(false);
        window.AddComponent<UiRect>().Stretch();
        PanelParts.ModalBackdrop(window, Backdrop);
        // Each slot takes 186 units (170 plus the gap of 16). Three slots would give 200 + 558 =
        // 758: rows start at 136, 322 and 508, the last ends at 678, and 80 units stay free below
        // it.
        var box = Ui.Panel(window, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(1100, 200 + (MissionCatalogue.Slots * (RowHeight + 16))), WindowBlue, PanelSprite).SceneObject;
        var header = Ui.Panel(box, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 110), HeaderBlue, PanelSprite).SceneObject;
        Ui.Text(header, "Title", "Missions", UiAnchor.Center, Vector2.Zero, new Vector2(700, 84), 52f, bold: true);
        var close = Ui.Button(box, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-16, 16), new Vector2(80, 80), color: BadgeRed, fontSize: 44f, sprite: PanelSprite);
        // Closing only hides the window, so the same rows and bars serve the next opening.
        close.OnClick.AddListener(() => window.SetActive(false));
        TopWindow.ClosesWith(window, close);

        // A bar's position in this array equals its myIndex, since Slot receives the loop index.
        var bars = new TaskBar[MissionCatalogue.Slots];
        for (int i = 0; i < bars.Length; i++)
            bars[i] = Slot(box, i);

        hud.TasksPanel = window;
        // The initialiser runs before AddComponent, so the controller already has its fields when
        // it is attached.
        return root.AddComponent(new DailyMissionsController
        {
            dailyMissionNotification = badge,
            dailyMissions = MissionCatalogue.Missions(),
            missionBars = bars,
            DailyTasksBtn = button,
        });
    }

    /// <summary>
    /// The zero-based index sets the row's offset and the bar's myIndex, while the object's name
    /// counts from one: index 0 gives "Slot1" at 136, just below the 110-high header.
    /// </summary>
    private static TaskBar Slot(SceneObject box, int index)
    {
        var row = Ui.Panel(box, "Slot" + (index + 1), UiAnchor.TopCenter, new Vector2(0, 136 + (index * (RowHeight + 16))), new Vector2(1040, RowHeight), RowBlue, PanelSprite).SceneObject;
        // The mission's contents sit in their own child, apart from the "all done" text, so either
        // can be hidden while the row's background stays.
        var body = Ui.Rect(row, "Body", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        var statement = Ui.Text(body, "Statement", "", UiAnchor.TopLeft, new Vector2(28, 12), new Vector2(560, 72), 26f, Alignment.Left, bold: true);
        var track = Ui.Image(body, "Progress", PanelSprite, UiAnchor.TopLeft, new Vector2(28, 90), new Vector2(560, 44), Track).SceneObject;
        var fill = Ui.Fill(track, "Fill", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-8, -8), color: BarGreen, sprite: PanelSprite);
        var percent = Ui.Text(body, "Fraction", "0/0", UiAnchor.TopLeft, new Vector2(604, 88), new Vector2(130, 48), 32f, Alignment.Left);
        var reward = Ui.Text(body, "Reward", "+0", UiAnchor.TopRight, new Vector2(-290, 14), new Vector2(160, 56), 36f, Alignment.Right, Gold, bold: true);
        // Starts in the locked look and, further down, not interactable, so a row can't be
        // collected from before its TaskBar is updated.
        var collect = Ui.Button(body, "CollectButton", null, UiAnchor.MiddleRight, new Vector2(-28, 0), new Vector2(240, 110), color: ColorF.White, sprite: CollectLocked);
        var collectImage = collect.SceneObject.GetComponent<Image>();
        var collectText = Ui.Text(collect.SceneObject, "Label", "Collect", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 38f, bold: true);
        var pending = Ui.Text(collect.SceneObject, "Pending", "In progress", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 30f, color: PendingGrey);
        collect.Interactable = false;
        var none = Ui.Text(row, "NoMissionsLeft", "All missions done!", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 38f, color: Gold, bold: true).SceneObject;
        none.SetActive(false);

        return row.AddComponent(new TaskBar
        {
            missionStatement = statement,
            rewardAmount = reward,
            btnText = collectText,
            pendingText = pending,
            taskPercent = percent,
            rewardBtnImg = collectImage,
            rewardBtn = collect,
            rewardUnCompleteImage = CollectLocked,
            rewardAvailableImage = CollectReady,
            missionBody = body,
            noMissionsLeftPanel = none,
            ProgressBar = fill,
            myIndex = index,
        });
    }
}
