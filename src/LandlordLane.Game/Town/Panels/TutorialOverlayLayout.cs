namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Tutorial;
using static LandlordLane.Game.Town.Panels.PanelParts;

/// <summary>
/// The tutorial overlay on its own canvas (sort order 30, over every panel): the big button that
/// fills the screen and dims the town while a statement shows, the statement box with its typed
/// text and next arrow, and the pointing hand. It also builds the tutorial manager with its script
/// and the lessons that take over the build, count-down, recruit and department panels.
/// </summary>
public static class TutorialOverlayLayout
{
    public const int SortOrder = 30;

    /// <summary>The dim over the town while the big button waits for a tap.</summary>
    public static readonly ColorF Dim = new(0.02f, 0.04f, 0.1f, 0.45f);

    private static readonly ColorF BoxBlue = ColorF.Hex("#24305E");
    private static readonly ColorF Gold = ColorF.Hex("#FFD54A");

    // HUD parts that stay while the tutorial leads: the stars are part of the lesson, the rest are panels or hidden already.
    private static readonly HashSet<string> KeptHudParts = ["StarBar", "Panels", "CountDownPanel"];

    public static TutorialManager Build(SceneGraph scene, TownScene town, CustomerRecruiterUI? recruiter)
    {
        var canvas = Ui.Canvas(scene, "Tutorial", SortOrder);
        var panel = Ui.Rect(canvas.SceneObject, "TutorialPanel", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        panel.SetActive(false);

        var dynamicButton = Ui.Button(panel, "DynamicButton", null, UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, color: Dim);
        dynamicButton.HoveredTint = ColorF.White;
        dynamicButton.PressedTint = ColorF.White;

        var box = Ui.Panel(panel, "StatementBox", UiAnchor.BottomCenter, new Vector2(0, -40), new Vector2(1400, 250), BoxBlue, PanelSprite);
        box.RaycastTarget = false;
        var portrait = Ui.Image(box.SceneObject, "Host", new Sprite("portrait/f2"), UiAnchor.MiddleLeft, new Vector2(30, 0), new Vector2(190, 190));
        portrait.RaycastTarget = false;
        var text = Ui.Text(box.SceneObject, "Statement", "", UiAnchor.TopLeft, new Vector2(250, 28), new Vector2(1100, 190), 44f, Alignment.TopLeft);
        var next = Ui.Image(box.SceneObject, "NextArrow", new Sprite("arrow_right"), UiAnchor.BottomRight, new Vector2(-28, -20), new Vector2(70, 70), Gold);
        next.SceneObject.SetActive(false);

        var handImage = Ui.Image(panel, "Hand", TutorialHand.PointingUp, UiAnchor.TopLeft, Vector2.Zero, new Vector2(120, 140), ColorF.White);
        var handRect = handImage.SceneObject.GetComponent<UiRect>()!;
        handRect.Pivot = new Vector2(0.5f, 0f);

        var overlay = canvas.SceneObject;
        var rooms = town.Rooms;
        var cafe = town.Services.FirstOrDefault(s => s.currentDeptType == DepartmentType.Cafe);
        var firstBuilding = town.Buildings.FirstOrDefault();
        var hud = town.Hud;

        var manager = new TutorialManager
        {
            tutorialSteps = TutorialScript.Steps(),
            tutorialPanel = panel,
            tutorialStatmentPanel = box.SceneObject,
            statementText = text,
            statementNextBtn = next,
            dynamicButton = dynamicButton,
            bedroom1 = rooms.Count > 0 ? rooms[0] : null,
            cafeBuilding = cafe,
            reception = firstBuilding?.reception,
            TempFocus = rooms.Count > 0 ? RoofSpot(scene, rooms[0].SceneObject) : null,
            CafeSpot = cafe != null ? RoofSpot(scene, cafe.SceneObject) : null,
        };
        var windows = HudWindows(hud);
        manager.windowsToDisable = windows;
        manager.windowsToEnable = windows;

        var build = town.BuildPanel;
        manager.smallBuildingUnlocker = overlay.AddComponent(new BuildingUnlockSubTutorial
        {
            buildingPanel = build,
            apartmentsToggle = build.apartmentsToggle,
            servicesToggle = build.servicesToggle,
            luxuryToggle = build.luxuryToggle,
            manager = manager,
        });
        var countdown = hud.countDownTimerPanel;
        manager.buildingGemsUnlocker = overlay.AddComponent(new UnlockBuildingWihGems
        {
            hud = hud,
            gemsUnlockBtn = hud.UnlockGemsBtn,
            videoUnlockBtn = ButtonNamed(countdown, "SkipButton"),
            closeBtn = ButtonNamed(countdown, "CloseButton"),
            manager = manager,
        });
        manager.hireHelper = overlay.AddComponent(new CustomerHireHelperUI
        {
            recruiter = recruiter,
            recruiBtn = recruiter?.RecruitBtn,
            adRecruitButton = recruiter?.ClaimBtn,
            recruiCloseBtn = ButtonNamed(recruiter?.recruitPanel, "CloseButton"),
            confirmBtn = recruiter?.SignBtn,
            confirmCloseBtn = ButtonNamed(recruiter?.signingPanel, "CloseButton"),
            professionToggles = recruiter == null ? [] : new[]
            {
                recruiter.poorAreaToggle, recruiter.UnEmployedAreaToggle, recruiter.EmployedAreaToggle,
                recruiter.SuperEmployedAreaToggle, recruiter.EntreprenuerAreaToggle, recruiter.MillionaireAreaToggle,
            }.OfType<Toggle>().ToList(),
            manager = manager,
        });
        overlay.AddComponent(new TutorialHand { manager = manager, camera = town.Camera, hand = handRect, picture = handImage });
        overlay.AddComponent(manager);
        return manager;
    }

    // The HUD's own windows and buttons shown at start (boosts, missions, stats, reviews): hidden
    // while the tutorial leads. Holders without a look of their own (notifications, the welcome
    // back controller) keep running.
    private static List<SceneObject> HudWindows(UIController hud) =>
        hud.SceneObject.Children.Where(c => c.ActiveSelf && c.GetComponent<UiGraphic>() != null && !KeptHudParts.Contains(c.Name)).ToList();

    // A point over a department's roof, where the hand points while the big button waits.
    private static SceneObject RoofSpot(SceneGraph scene, SceneObject department)
    {
        var spot = scene.CreateObject("TutorialSpot", department);
        spot.Transform.LocalPosition = new Vector3(0, TownLayout.WallHeight, 0);
        return spot;
    }

    private static Button? ButtonNamed(SceneObject? root, string name)
    {
        if (root == null)
            return null;
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            if (button.SceneObject.Name == name)
                return button;
        }
        return null;
    }
}
