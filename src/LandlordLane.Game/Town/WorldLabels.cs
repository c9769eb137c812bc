namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The labels that float over departments: the price tag of a locked one and the countdown of
/// one under construction. They live on a canvas under the HUD and follow their anchor in 3D.
/// </summary>
internal sealed class WorldLabels
{
    private static readonly ColorF TagColor = new(0.07f, 0.1f, 0.16f, 0.85f);
    private static readonly ColorF RingBack = new(0.07f, 0.1f, 0.16f, 0.8f);
    private static readonly ColorF RingColor = ColorF.Hex("#5BD16B");
    private static readonly ColorF NoStaffRed = ColorF.Hex("#E0413A");
    /// <summary>Width of a room's price tag and of its build's count-down, in reference units: narrower than the rooms are apart at the overview.</summary>
    public const float LabelWidth = 122f;

    /// <summary>The same for a big building or a service, which stand apart and have longer names.</summary>
    public const float WideLabelWidth = 190f;

    private readonly SceneObject tagCanvas;
    private readonly SceneObject countdownCanvas;
    private readonly CameraBrain camera;

    public WorldLabels(SceneGraph scene, CameraBrain camera)
    {
        tagCanvas = Ui.Canvas(scene, "WorldLabels", sortOrder: -10).SceneObject;
        // A running countdown is wider than a room; it draws over its neighbours' price tags.
        countdownCanvas = Ui.Canvas(scene, "WorldCountdowns", sortOrder: -9).SceneObject;
        this.camera = camera;
    }

    /// <summary>A name and price tag: the name and price texts are filled by the department's locked look.</summary>
    public (SceneObject Root, Text Name, Text Price) PriceTag(SceneObject anchor, string name, bool wide = false)
    {
        float width = wide ? WideLabelWidth : LabelWidth;
        var panel = Ui.Panel(tagCanvas, name + " PriceTag", UiAnchor.TopLeft, Vector2.Zero, new Vector2(width, 70), TagColor, new Sprite("panel"));
        panel.RaycastTarget = false;
        panel.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var title = Ui.Text(panel.SceneObject, "Name", name, UiAnchor.TopCenter, new Vector2(0, 4), new Vector2(width - 6, 28), 17f, bold: true);
        Ui.Image(panel.SceneObject, "Lock", new Sprite("lock"), UiAnchor.BottomLeft, new Vector2(6, -6), new Vector2(26, 26));
        var price = Ui.Text(panel.SceneObject, "Price", "", UiAnchor.BottomCenter, new Vector2(12, -4), new Vector2(width - 30, 34), 24f, color: ColorF.Hex("#FFE27A"), bold: true);
        Follow(panel.SceneObject, anchor);
        return (panel.SceneObject, title, price);
    }

    /// <summary>The countdown display: remaining time and a bar of the time left, the size of a price tag. Hidden until a build starts.</summary>
    public (SceneObject Root, Text Time, FillImage Fill) Countdown(SceneObject anchor, string name, bool wide = false)
    {
        float width = wide ? WideLabelWidth : LabelWidth;
        // The countdown takes clicks (it opens the finish-early panel); its parts below do not. It
        // is no wider than the price tag it replaces, so it never covers the next room's tag.
        var panel = Ui.Panel(countdownCanvas, name + " Countdown", UiAnchor.TopLeft, Vector2.Zero, new Vector2(width, 70), TagColor, new Sprite("panel"));
        panel.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var time = Ui.Text(panel.SceneObject, "Time", "00:00:00", UiAnchor.TopCenter, new Vector2(0, 4), new Vector2(width - 6, 36), 24f, bold: true);
        Ui.Panel(panel.SceneObject, "Track", UiAnchor.BottomCenter, new Vector2(0, -10), new Vector2(width - 20, 16), ColorF.Hex("#2B3444"), new Sprite("panel")).RaycastTarget = false;
        var fill = Ui.Fill(panel.SceneObject, "Fill", UiAnchor.BottomCenter, new Vector2(0, -10), new Vector2(width - 20, 16), FillMethod.Horizontal, ColorF.Hex("#F5A623"), new Sprite("panel"), 1f);
        Follow(panel.SceneObject, anchor);
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, time, fill);
    }

    /// <summary>The countdown ring over a reception desk: a pie that fills as the room is looked for. Hidden until a newcomer waits.</summary>
    public FillImage DeskRing(SceneObject anchor, string name)
    {
        // A full pie is a disc: the ring's dark back, and under the icon the marker's red badge.
        var holder = Ui.Fill(tagCanvas, name + " DeskRing", UiAnchor.TopLeft, Vector2.Zero, new Vector2(58, 58), FillMethod.Radial360, RingBack, amount: 1f);
        holder.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var fill = Ui.Fill(holder.SceneObject, "Fill", UiAnchor.Center, Vector2.Zero, new Vector2(44, 44), FillMethod.Radial360, RingColor);
        Follow(holder.SceneObject, anchor);
        holder.SceneObject.SetActive(false);
        return fill;
    }

    /// <summary>The small red marker over a department with nobody hired. Hidden until the staff manager shows it.</summary>
    public SceneObject NoStaffMarker(SceneObject anchor, string name)
    {
        var badge = Ui.Fill(tagCanvas, name + " NoStaff", UiAnchor.TopLeft, Vector2.Zero, new Vector2(50, 50), FillMethod.Radial360, NoStaffRed, amount: 1f);
        // A little above its point, clear of the hall's hire badges that float about there.
        badge.Rect.Pivot = new Vector2(0.5f, 1.38f);
        Ui.Image(badge.SceneObject, "Icon", new Sprite("emotion_no_staff"), UiAnchor.Center, Vector2.Zero, new Vector2(36, 36));
        Follow(badge.SceneObject, anchor);
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    /// <summary>
    /// The name of an open service over its roof, with its picture: some halls stand behind the
    /// big buildings from the overview (the gym behind Maple Court), and the label keeps each one
    /// easy to find. It takes no clicks, so the seats' piles and the broom under it stay tappable.
    /// Hidden until the hall opens.
    /// </summary>
    public SceneObject NameTag(SceneObject anchor, string name, string picture)
    {
        var panel = Ui.Panel(tagCanvas, name + " NameTag", UiAnchor.TopLeft, Vector2.Zero, new Vector2(WideLabelWidth, 46), TagColor, new Sprite("panel"));
        panel.RaycastTarget = false;
        // Well above its point, over the no-staff marker and the hire badges that float about there.
        panel.Rect.Pivot = new Vector2(0.5f, 2.6f);
        Ui.Image(panel.SceneObject, "Picture", new Sprite(picture), UiAnchor.MiddleLeft, new Vector2(6, 0), new Vector2(36, 36));
        var label = Ui.Text(panel.SceneObject, "Name", name, UiAnchor.MiddleLeft, new Vector2(46, 0), new Vector2(WideLabelWidth - 52, 40), 19f, Alignment.Left, bold: true);
        label.WordWrap = false;
        Follow(panel.SceneObject, anchor);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>Pixels (reference units) of a hire badge's side: big enough to find and hit at the overview's zoom.</summary>
    public const float HireBadgeSize = 84f;

    /// <summary>
    /// A screen badge over a helper's hire marker: a round button with the helper's tool (a broom,
    /// a money bag) and a plus, of one size at any zoom, shown while the marker is. It sits beside the marker's point
    /// (<paramref name="leftOfPoint"/>), so a building's two badges stand side by side; being UI,
    /// a tap on it never reaches the roof behind.
    /// </summary>
    public Button HireBadge(SceneObject marker, string name, ColorF rim, string icon, bool leftOfPoint, Action onClick)
    {
        var button = Ui.Button(tagCanvas, name + " Badge", null, UiAnchor.TopLeft, Vector2.Zero, new Vector2(HireBadgeSize, HireBadgeSize), color: rim, sprite: new Sprite("panel"));
        button.Rect.Pivot = new Vector2(leftOfPoint ? 1.04f : -0.04f, 0.5f);
        button.HoveredTint = new ColorF(1.15f, 1.12f, 1.08f, 1f);
        button.PressedTint = new ColorF(0.7f, 0.66f, 0.62f, 1f);
        Ui.Image(button.SceneObject, "Icon", new Sprite(icon), UiAnchor.Center, Vector2.Zero, new Vector2(HireBadgeSize - 18, HireBadgeSize - 18));
        var plus = Ui.Panel(button.SceneObject, "Plus", UiAnchor.TopRight, new Vector2(8, -8), new Vector2(34, 34), ColorF.Hex("#FFC93C"), new Sprite("panel"));
        plus.RaycastTarget = false;
        Ui.Text(plus.SceneObject, "Mark", "+", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, 30f, color: ColorF.Hex("#5A3F00"), bold: true);
        button.OnClick.AddListener(onClick);
        // The marker's own visibility (hired or not, enough rooms open) decides the badge's.
        button.SceneObject.AddComponent(new WorldAnchoredWidget { Target = marker, Camera = camera });
        return button;
    }

    private void Follow(SceneObject widget, SceneObject anchor) =>
        widget.AddComponent(new WorldAnchoredWidget { Target = anchor, Camera = camera });
}
