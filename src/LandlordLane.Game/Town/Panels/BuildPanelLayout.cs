/*
 * Builds the build window's widget tree in code and hands the finished pieces to the components
 * that run it. Build makes the frame, then the tabs, then one list per tab, because each step
 * needs objects from the one before, and ends by adding a BuildingsToBuild to the root with
 * references to them. No bars are made at that point: the panel receives BarTemplate, whose
 * factory is BuildBar, together with the three list contents that serve as bar parents. Helpers
 * and colours not declared in the class, such as Window, CloseButton, Card and Ink, come from
 * PanelParts through the static using.
 */
namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using static LandlordLane.Game.Town.Panels.PanelParts;

/// <summary>
/// The build panel, laid out on the 1920 × 1080 reference: a dimmed backdrop, a rounded window
/// with the title "Build", three tabs (Economy, Luxury, Services) each with its own scrolling list,
/// the close button, and the bar template the panel copies for each department. The panel starts
/// hidden; the town fills in the departments of each tab.
/// </summary>
public static class BuildPanelLayout
{
    /// <summary>Height of one bar in the list.</summary>
    public const float BarHeight = 250f;

    /// <summary>Star images on each bar; no department may need more.</summary>
    public const int StarImages = 5;

    /// <summary>
    /// TabOff paints a toggle's own background and TabOn its Graphic; Tab applies the pair.
    /// </summary>
    private static readonly ColorF TabOff = ColorF.Hex("#44578F");
    private static readonly ColorF TabOn = ColorF.Hex("#FFB020");
    private static readonly ColorF RoomsGreen = ColorF.Hex("#2E7D32");
    private static readonly ColorF StarsOrange = ColorF.Hex("#E07B00");
    private static readonly ColorF SkipOrange = ColorF.Hex("#FF8F1F");
    private static readonly ColorF Track = ColorF.Hex("#2A3147");
    private static readonly ColorF FillGreen = ColorF.Hex("#5BE37D");
    private static readonly ColorF HintYellow = ColorF.Hex("#FFE14D");

    /// <summary>Builds the panel (hidden) under <paramref name="canvas"/> and returns it with every widget wired.</summary>
    public static BuildingsToBuild Build(SceneObject canvas)
    {
        // Two objects come back with different jobs: the root carries the panel's components and
        // is what gets shown or hidden, while the window is the box the widgets are laid out in.
        var scene = canvas.Graph;
        var (root, window) = Window(scene, canvas, "BuildPanel", new Vector2(0, 24), new Vector2(1640, 960));
        var header = Header(window);
        Ui.Text(header, "Title", "Build", UiAnchor.Center, Vector2.Zero, new Vector2(600, 90), 56f, bold: true);
        var close = CloseButton(window);

        // The row is exactly as wide as its tabs: three of 320 at 0, 350 and 700 leave gaps of 30
        // and end at 1020. A fourth tab or a wider one needs new offsets and a new row width.
        var tabs = Ui.Rect(window, "Tabs", UiAnchor.TopCenter, new Vector2(0, 140), new Vector2(1020, 84)).SceneObject;
        var group = Ui.ToggleGroup(tabs);
        var economyTab = Tab(tabs, group, "EconomyTab", "Economy", 0, on: true);
        var luxuryTab = Tab(tabs, group, "LuxuryTab", "Luxury", 350, on: false);
        var servicesTab = Tab(tabs, group, "ServicesTab", "Services", 700, on: false);

        // The tabs end at 140 + 84 = 224, so the list starts 20 below them and ends at 244 + 696 =
        // 940, which leaves 20 of the window's 960.
        var listArea = Ui.Rect(window, "ListArea", UiAnchor.TopCenter, new Vector2(0, 244), new Vector2(1580, 696)).SceneObject;
        var lists = Ui.VerticalLayout(listArea, "Lists", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero);
        lists.ControlChildCrossSize = true;
        var economyList = TabList(lists.SceneObject, "EconomyList");
        var luxuryList = TabList(lists.SceneObject, "LuxuryList");
        var servicesList = TabList(lists.SceneObject, "ServicesList");
        // Each tab must be paired with its own list here and again in the parents given to
        // BuildingsToBuild below; a crossed pair would show one tab's departments under another
        // tab's name.
        ShowWhileOn(economyTab, economyList);
        ShowWhileOn(luxuryTab, luxuryList);
        ShowWhileOn(servicesTab, servicesList);

        // The bar parents are the scroll views' Content objects, not the views, so that bars put
        // there scroll. The initializer runs before AddComponent is called, so the component has
        // its references when it joins the root. The field apartmentsToggle takes the Economy tab.
        var panel = root.AddComponent(new BuildingsToBuild
        {
            closeBtn = close,
            buildBar = BarTemplate,
            economyBarParent = economyList.Content!.SceneObject,
            luxuryBarParent = luxuryList.Content!.SceneObject,
            servicesBarParent = servicesList.Content!.SceneObject,
            buildPanel = root,
            buildingsLayoutGroup = lists,
            apartmentsToggle = economyTab,
            servicesToggle = servicesTab,
            luxuryToggle = luxuryTab,
        });
        // This must come after the panel is created, because the close action is a method of that
        // very instance.
        root.AddComponent(new SetUIOnStatus { closeAction = panel.OnClickCloseBtn });
        return panel;
    }

    /// <summary>The bar copied for each department: picture, name, description, build time, stars, buy and skip buttons, progress and room count.</summary>
    public static Template BarTemplate { get; } = new("BuildBar", BuildBar);

    /// <summary>
    /// Factory behind BarTemplate: each call makes a separate bar in the given scene and returns it
    /// still inactive, with empty or zero texts for BuildingBuildBar to fill.
    /// </summary>
    private static SceneObject BuildBar(SceneGraph scene)
    {
        var root = scene.CreateObject("BuildBar");
        // Switched off before anything is attached, so a half-built bar is not shown.
        root.SetActive(false);
        root.AddComponent<UiRect>().Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(1540, BarHeight));
        root.AddComponent(new Image { Sprite = PanelSprite, Color = Card });

        // The 210 high frame leaves 20 above and below in a 250 high bar, matching its left
        // margin. It ends at 230, and the text column starts at 252.
        var frame = Ui.Panel(root, "PictureFrame", UiAnchor.MiddleLeft, new Vector2(20, 0), new Vector2(210, 210), PictureBack, PanelSprite).SceneObject;
        var picture = Ui.Image(frame, "Picture", new Sprite("dept_building_economy"), UiAnchor.Center, Vector2.Zero, new Vector2(180, 180));

        var title = Ui.Text(root, "Title", "", UiAnchor.TopLeft, new Vector2(252, 16), new Vector2(660, 60), 44f, Alignment.Left, Ink, bold: true);
        var rooms = Ui.Text(root, "RoomsCount", "0/0", UiAnchor.TopLeft, new Vector2(1010, 20), new Vector2(110, 56), 40f, Alignment.Left, RoomsGreen, bold: true);
        // The caption is a child of the count, so it moves and hides with it. It runs from -130 to
        // -4, ending just left of the number.
        Ui.Text(rooms.SceneObject, "RoomsCaption", "Rooms", UiAnchor.MiddleLeft, new Vector2(-130, 0), new Vector2(126, 56), 30f, Alignment.Right, SoftInk);
        var description = Ui.Text(root, "Description", "", UiAnchor.TopLeft, new Vector2(252, 82), new Vector2(860, 92), 28f, Alignment.TopLeft, SoftInk);

        // The timer lies over the description's area (90 to 142 against 82 to 174), so only one of
        // them can be readable at a time. Neither is hidden here; BuildingBuildBar receives both.
        var timer = Ui.Rect(root, "Timer", UiAnchor.TopLeft, new Vector2(252, 90), new Vector2(420, 52)).SceneObject;
        Ui.Image(timer, "ClockIcon", new Sprite("clock"), UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(46, 46));
        var buildTime = Ui.Text(timer, "BuildTime", "", UiAnchor.MiddleLeft, new Vector2(60, 0), new Vector2(360, 50), 32f, Alignment.Left, Ink, bold: true);

        // The row's width and the text after it follow StarImages: 5 stars at a step of 56 make
        // 280, so the text starts at 252 + 280 + 16 = 548. Each star is 50 wide, which leaves 6
        // between them.
        var starsRow = Ui.Rect(root, "Stars", UiAnchor.TopLeft, new Vector2(252, 178), new Vector2(StarImages * 56, 52)).SceneObject;
        var stars = new Image?[StarImages];
        for (int i = 0; i < StarImages; i++)
            stars[i] = Ui.Image(starsRow, "Star" + (i + 1), new Sprite("star"), UiAnchor.MiddleLeft, new Vector2(i * 56, 0), new Vector2(50, 50));
        var starsText = Ui.Text(root, "StarsText", "", UiAnchor.TopLeft, new Vector2(252 + (StarImages * 56) + 16, 178), new Vector2(420, 52), 32f, Alignment.Left, StarsOrange, bold: true);

        // The progress bar covers the same strip as the stars (164 to 220 against 178 to 230), so
        // the two are meant for different states of the bar. The fill is 12 smaller each way, 848
        // × 44, which leaves a rim of the track colour around it.
        var progress = Ui.Panel(root, "Progress", UiAnchor.TopLeft, new Vector2(252, 164), new Vector2(860, 56), Track, PanelSprite).SceneObject;
        var fill = Ui.Fill(progress, "Fill", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-12, -12), color: FillGreen, sprite: PanelSprite);
        var percentage = Ui.Text(progress, "Percentage", "0%", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 30f, bold: true);

        // Buy and Skip occupy the same rectangle, so only one may be active at a time; a new bar
        // starts with Buy. Their built-in label is null because each gets its own icon and text as
        // children.
        var buy = Ui.Button(root, "BuyButton", null, UiAnchor.MiddleRight, new Vector2(-30, 0), new Vector2(340, 110), color: BuyGreen, sprite: PanelSprite);
        Ui.Image(buy.SceneObject, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, new Vector2(26, 0), new Vector2(60, 60));
        var price = Ui.Text(buy.SceneObject, "Price", "0", UiAnchor.MiddleLeft, new Vector2(98, 0), new Vector2(222, 84), 46f, Alignment.Left, bold: true);
        var skip = Ui.Button(root, "SkipButton", null, UiAnchor.MiddleRight, new Vector2(-30, 0), new Vector2(340, 110), color: SkipOrange, sprite: PanelSprite);
        Ui.Image(skip.SceneObject, "Clock", new Sprite("clock"), UiAnchor.MiddleLeft, new Vector2(26, 0), new Vector2(56, 56));
        Ui.Text(skip.SceneObject, "Label", "Skip", UiAnchor.MiddleLeft, new Vector2(98, 0), new Vector2(222, 84), 44f, Alignment.Left, bold: true);
        skip.SceneObject.SetActive(false);
        // The hint arrow sits under the Buy button: it spans 1306 to 1370 of the bar's 1540 width,
        // and the button 1170 to 1510. It reaches 34 below the bar's lower edge.
        var hand = Ui.Image(root, "UnlockHand", new Sprite("arrow_up"), UiAnchor.BottomRight, new Vector2(-170, 34), new Vector2(64, 64), HintYellow).SceneObject;
        hand.SetActive(false);

        // Added last because it needs the widgets above. No click listeners are attached here; the
        // buttons are only handed over.
        root.AddComponent(new BuildingBuildBar
        {
            buildingSprite = picture,
            progressBar = fill,
            buildingTitle = title,
            buildingDescription = description,
            remainingBuildingCount = rooms,
            BuildingPrice = price,
            percentageText = percentage,
            buildTimeText = buildTime,
            starsText = starsText,
            unlockBtn = buy,
            skipTimeBtn = skip,
            progressBarParent = progress,
            timerContainer = timer,
            unlockHandImg = hand,
            starsContainer = starsRow,
            stars = stars,
        });
        return root;
    }

    /// <summary>
    /// Makes one tab and restyles what Ui.Toggle produced; x is the tab's left edge within the row.
    /// Parts that are not found keep their default look instead of failing.
    /// </summary>
    private static Toggle Tab(SceneObject tabs, ToggleGroup group, string name, string label, float x, bool on)
    {
        var toggle = Ui.Toggle(tabs, name, label, UiAnchor.MiddleLeft, new Vector2(x, 0), new Vector2(320, 84), group, on, 36f);
        var background = toggle.SceneObject.GetComponent<Image>();
        if (background != null)
        {
            background.Sprite = PanelSprite;
            background.Color = TabOff;
        }
        if (toggle.Graphic is Image check)
        {
            check.Sprite = PanelSprite;
            check.Color = TabOn;
        }
        // The text is looked up by the child name "Label", so a different name there would
        // silently skip this styling.
        var text = toggle.SceneObject.Find("Label")?.GetComponent<Text>();
        if (text != null)
        {
            text.Color = ColorF.White;
            text.Bold = true;
        }
        return toggle;
    }

    private static ScrollView TabList(SceneObject lists, string name) =>
        Ui.ScrollView(lists, name, UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 18f, new UiPadding(20, 10, 20, 20));

    /// <summary>
    /// The component sits on the tab rather than on the list, because the list is the object being
    /// switched off and the tab stays active.
    /// </summary>
    private static void ShowWhileOn(Toggle tab, ScrollView list) =>
        tab.SceneObject.AddComponent(new ToggleSelect { toggle = tab, objectToEnable = list.SceneObject });
}
