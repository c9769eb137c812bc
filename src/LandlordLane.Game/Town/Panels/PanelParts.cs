namespace LandlordLane.Game.Town.Panels;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Guidance;

/// <summary>
/// The pieces the town's full-screen panels have in common: the colours of the window look, the
/// dimmed window with its header and close button, and the room and service panels' income pill,
/// furnishing bar, furniture row and selected-piece card.
/// </summary>
internal static class PanelParts
{
    public static readonly Sprite PanelSprite = new("panel");
    public static readonly ColorF Backdrop = new(0.02f, 0.04f, 0.1f, 0.62f);
    public static readonly ColorF WindowBlue = ColorF.Hex("#2B3A67");
    public static readonly ColorF HeaderBlue = ColorF.Hex("#1E2A4F");
    public static readonly ColorF CloseRed = ColorF.Hex("#E5484D");
    public static readonly ColorF Card = ColorF.Hex("#FFF7E8");
    public static readonly ColorF PictureBack = ColorF.Hex("#DCE8FF");
    public static readonly ColorF Ink = ColorF.Hex("#24305E");
    public static readonly ColorF SoftInk = ColorF.Hex("#5A6378");
    public static readonly ColorF BuyGreen = ColorF.Hex("#3FAE49");
    public static readonly ColorF Track = ColorF.Hex("#151C33");
    public static readonly ColorF Pill = new(0.08f, 0.12f, 0.2f, 0.78f);
    public static readonly ColorF IncomeGreen = ColorF.Hex("#7CF29A");
    public static readonly ColorF FillYellow = ColorF.Hex("#FFD54A");
    public static readonly ColorF RecruitBlue = ColorF.Hex("#3478F6");
    public static readonly ColorF SoftWhite = ColorF.Hex("#D8E0F5");

    /// <summary>The warm gold of the room and service panels: the fully-upgraded sign, the opening time, a drawn name.</summary>
    public static readonly ColorF Amber = ColorF.Hex("#FFC83D");

    /// <summary>The see-through look of a piece not bought yet while it is selected.</summary>
    public static Material LockedPreview() => new("LockedPreview", new ColorF(0.55f, 0.78f, 1f, 0.6f));

    /// <summary>
    /// A modal panel's dimmed backdrop over the whole window, taking every click; marked as such, so
    /// the window may show a still copy of the town behind it instead of drawing it again. The parent
    /// becomes a modal window (<see cref="UiModal"/>): while shown it blocks everything under it.
    /// </summary>
    public static Image ModalBackdrop(SceneObject parent, ColorF colour)
    {
        if (parent.GetComponent<UiModal>() == null)
            parent.AddComponent<UiModal>();
        var backdrop = Ui.Panel(parent, "Backdrop", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, colour);
        backdrop.IsModalBackdrop = true;
        return backdrop;
    }

    /// <summary>A hidden, screen-filling panel: a dimmed backdrop that takes every click, and the window box on it.</summary>
    public static (SceneObject Root, SceneObject Window) Window(SceneGraph scene, SceneObject? parent, string name, Vector2 offset, Vector2 size)
    {
        var root = scene.CreateObject(name, parent);
        root.SetActive(false);
        root.AddComponent<UiRect>().Stretch();
        ModalBackdrop(root, Backdrop);
        var window = Ui.Panel(root, "Window", UiAnchor.Center, offset, size, WindowBlue, PanelSprite).SceneObject;
        return (root, window);
    }

    /// <summary>A statistics panel's window, placed under the HUD's panel parent while there is one.</summary>
    public static (SceneObject Root, SceneObject Window) StatsWindow(SceneGraph scene, string name)
    {
        var parent = UIController.Instance?.panelsParent;
        return Window(scene, parent is { IsDestroyed: false } ? parent : null, name, new Vector2(0, 24), new Vector2(1700, 980));
    }

    /// <summary>The window's header strip.</summary>
    public static SceneObject Header(SceneObject window) =>
        Ui.Panel(window, "Header", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 120), HeaderBlue, PanelSprite).SceneObject;

    /// <summary>The red X in the window's top right corner.</summary>
    public static Button CloseButton(SceneObject window) =>
        Ui.Button(window, "CloseButton", "X", UiAnchor.TopRight, new Vector2(-18, 16), new Vector2(88, 88), color: CloseRed, fontSize: 48f, sprite: PanelSprite);

    /// <summary>The income pill below the header: a dollar and the furniture's income.</summary>
    public static Text IncomePill(SceneObject window, string textName, float width)
    {
        var pill = Ui.Panel(window, "IncomePill", UiAnchor.TopLeft, new Vector2(40, 140), new Vector2(width, 80), Pill, PanelSprite).SceneObject;
        Ui.Image(pill, "Dollar", new Sprite("dollar"), UiAnchor.MiddleLeft, new Vector2(14, 0), new Vector2(56, 56));
        return Ui.Text(pill, textName, "0 $/s", UiAnchor.MiddleLeft, new Vector2(82, 0), new Vector2(width - 100, 70), 42f, Alignment.Left, IncomeGreen, bold: true);
    }

    /// <summary>The furnishing bar beside the income pill: a star, the filling track and the percentage.</summary>
    public static (FillImage Fill, Text Percentage) Progress(SceneObject window, float x, float trackWidth, float percentWidth)
    {
        var block = Ui.Rect(window, "Progress", UiAnchor.TopLeft, new Vector2(x, 140), new Vector2(trackWidth + 100 + percentWidth, 80)).SceneObject;
        Ui.Image(block, "Star", new Sprite("star"), UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(64, 64));
        var track = Ui.Panel(block, "Track", UiAnchor.MiddleLeft, new Vector2(80, 0), new Vector2(trackWidth, 50), Track, PanelSprite).SceneObject;
        var fill = Ui.Fill(track, "Fill", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-10, -10), color: FillYellow, sprite: PanelSprite);
        var percentage = Ui.Text(block, "Percentage", "0.0%", UiAnchor.MiddleLeft, new Vector2(trackWidth + 100, 0), new Vector2(percentWidth, 70), 42f, Alignment.Left, bold: true);
        return (fill, percentage);
    }

    /// <summary>The scrolling row the furniture items are copied into.</summary>
    public static (SceneObject Content, ScrollView Scroll) ItemRow(SceneObject window)
    {
        var list = Ui.Panel(window, "ItemList", UiAnchor.TopCenter, new Vector2(0, 240), new Vector2(1620, 234), ColorF.Clear).SceneObject;
        var content = Ui.Rect(list, "Content", UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, 234));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.Padding = new UiPadding(8, 12, 8, 12);
        row.ChildAlignment = Alignment.Center;
        var scroll = list.AddComponent(new ScrollView { Content = content });
        return (content.SceneObject, scroll);
    }

    /// <summary>
    /// The selected piece's card under the row: picture, name, summary, level and income, the buy
    /// button and the fully-upgraded sign in its place. <paramref name="extra"/> adds the panel's
    /// own lines between the income and the buy button.
    /// </summary>
    public static PieceCard SelectedPiece(SceneObject window, float width, string picture, float incomeWidth, Action<SceneObject>? extra = null)
    {
        var details = Ui.Panel(window, "Details", UiAnchor.TopLeft, new Vector2(40, 494), new Vector2(width, 456), Card, PanelSprite).SceneObject;
        var frame = Ui.Panel(details, "PictureFrame", UiAnchor.TopLeft, new Vector2(30, 30), new Vector2(280, 280), PictureBack, PanelSprite).SceneObject;
        var card = new PieceCard
        {
            Picture = Ui.Image(frame, "Picture", new Sprite(picture), UiAnchor.Center, Vector2.Zero, new Vector2(240, 240)),
            Name = Ui.Text(details, "Name", "", UiAnchor.TopLeft, new Vector2(340, 28), new Vector2(width - 380, 62), 48f, Alignment.Left, Ink, bold: true),
            Summary = Ui.Text(details, "Summary", "", UiAnchor.TopLeft, new Vector2(340, 96), new Vector2(width - 380, 100), 30f, Alignment.TopLeft, SoftInk),
        };
        Ui.Text(details, "LevelCaption", "Level", UiAnchor.TopLeft, new Vector2(340, 212), new Vector2(110, 56), 32f, Alignment.Left, SoftInk);
        card.Level = Ui.Text(details, "Level", "0", UiAnchor.TopLeft, new Vector2(450, 212), new Vector2(100, 56), 42f, Alignment.Left, Ink, bold: true);
        Ui.Image(details, "IncomeIcon", new Sprite("dollar"), UiAnchor.TopLeft, new Vector2(600, 214), new Vector2(52, 52));
        card.Income = Ui.Text(details, "PieceIncome", "0", UiAnchor.TopLeft, new Vector2(664, 212), new Vector2(incomeWidth, 56), 42f, Alignment.Left, Ink, bold: true);
        extra?.Invoke(details);

        card.Buy = Ui.Button(details, "BuyButton", null, UiAnchor.BottomRight, new Vector2(-30, -30), new Vector2(440, 124), color: BuyGreen, sprite: PanelSprite);
        card.BuyLabel = Ui.Text(card.Buy.SceneObject, "Label", "Unlock", UiAnchor.MiddleLeft, new Vector2(24, 0), new Vector2(190, 90), 40f, Alignment.Left, bold: true);
        Ui.Image(card.Buy.SceneObject, "Coin", new Sprite("coin"), UiAnchor.MiddleLeft, new Vector2(214, 0), new Vector2(56, 56));
        card.Price = Ui.Text(card.Buy.SceneObject, "Price", "0", UiAnchor.MiddleLeft, new Vector2(278, 0), new Vector2(150, 90), 42f, Alignment.Left, bold: true);
        var fullyUpgraded = Ui.Panel(details, "FullyUpgraded", UiAnchor.BottomRight, new Vector2(-30, -30), new Vector2(440, 124), Amber, PanelSprite).SceneObject;
        Ui.Image(fullyUpgraded, "Check", new Sprite("check"), UiAnchor.MiddleLeft, new Vector2(20, 0), new Vector2(72, 72));
        Ui.Text(fullyUpgraded, "Label", "FULLY UPGRADED", UiAnchor.MiddleLeft, new Vector2(100, 0), new Vector2(330, 90), 36f, Alignment.Left, Ink, bold: true);
        fullyUpgraded.SetActive(false);
        card.FullyUpgraded = fullyUpgraded;
        return card;
    }
}
