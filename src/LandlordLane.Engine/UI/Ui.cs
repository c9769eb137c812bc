namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// Short ways to build widgets, so the code that lays out a panel reads like the panel. Every
/// widget is a new child object with a <see cref="UiRect"/> placed by an anchor preset, a
/// position and a size (see <see cref="UiRect.Place"/>).
/// </summary>
public static class Ui
{
    private static readonly ColorF ButtonColor = new(0.2f, 0.45f, 0.85f, 1f);
    private static readonly ColorF ToggleColor = new(0.85f, 0.85f, 0.88f, 1f);
    private static readonly ColorF CheckColor = new(0.2f, 0.7f, 0.3f, 1f);

    /// <summary>A screen canvas covering the window.</summary>
    public static UiCanvas Canvas(SceneGraph scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<UiRect>().Stretch();
        var canvas = obj.AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty widget that groups others.</summary>
    public static UiRect Rect(SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.Graph.CreateObject(name, parent);
        return obj.AddComponent<UiRect>().Place(anchor, position, size);
    }

    /// <summary>A plain coloured panel (or a picture, given a sprite); it blocks the pointer.</summary>
    public static Image Panel(SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, ColorF? color = null, Sprite? sprite = null)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color ?? ColorF.White;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A picture; it does not block the pointer unless told to.</summary>
    public static Image Image(SceneObject parent, string name, Sprite sprite, UiAnchor anchor, Vector2 position, Vector2 size, ColorF? color = null)
    {
        var image = Panel(parent, name, anchor, position, size, color, sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static FillImage Fill(
        SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size,
        FillMethod method = FillMethod.Horizontal, ColorF? color = null, Sprite? sprite = null, float amount = 0f)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var fill = rect.SceneObject.AddComponent<FillImage>();
        fill.FillMethod = method;
        fill.Color = color ?? ColorF.White;
        fill.Sprite = sprite;
        fill.FillAmount = amount;
        fill.RaycastTarget = false;
        return fill;
    }

    public static Text Text(
        SceneObject parent, string name, string value, UiAnchor anchor, Vector2 position, Vector2 size,
        float fontSize = 32f, Alignment alignment = Alignment.Center, ColorF? color = null, bool bold = false)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? ColorF.White;
        text.Bold = bold;
        return text;
    }

    /// <summary>A button: a coloured background, and a centred label child named "Label" when <paramref name="label"/> is given.</summary>
    public static Button Button(
        SceneObject parent, string name, string? label, UiAnchor anchor, Vector2 position, Vector2 size,
        Action? onClick = null, ColorF? color = null, float fontSize = 32f, Sprite? sprite = null)
    {
        var background = Panel(parent, name, anchor, position, size, color ?? ButtonColor, sprite);
        var button = background.SceneObject.AddComponent<Button>();
        if (label != null)
            Text(background.SceneObject, "Label", label, UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, fontSize, bold: true);
        if (onClick != null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A toggle: a background, a check-mark child "Checkmark" shown while on, and a label "Label" when given.</summary>
    public static Toggle Toggle(
        SceneObject parent, string name, string? label, UiAnchor anchor, Vector2 position, Vector2 size,
        ToggleGroup? group = null, bool isOn = false, float fontSize = 28f)
    {
        var background = Panel(parent, name, anchor, position, size, ToggleColor);
        var toggle = background.SceneObject.AddComponent<Toggle>();
        var check = Panel(background.SceneObject, "Checkmark", UiAnchor.StretchAll, Vector2.Zero, new Vector2(-8, -8), CheckColor);
        check.RaycastTarget = false;
        if (label != null)
            Text(background.SceneObject, "Label", label, UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero, fontSize, color: ColorF.Black);
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>Adds a toggle group to an object (usually the toggles' common parent).</summary>
    public static ToggleGroup ToggleGroup(SceneObject host, bool allowSwitchOff = false)
    {
        var group = host.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        return group;
    }

    /// <summary>
    /// A vertical scroll list: a viewport (a clear panel that takes the wheel and drags) and its
    /// "Content" child, full width at the top, whose vertical layout stacks full-width rows and
    /// grows to fit them. Add the rows under <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView ScrollView(
        SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float spacing = 0f, UiPadding? padding = null)
    {
        var viewport = Panel(parent, name, anchor, position, size, ColorF.Clear);
        var content = Rect(viewport.SceneObject, "Content", UiAnchor.StretchTop, Vector2.Zero, Vector2.Zero);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding ?? UiPadding.Zero;
        layout.ControlChildCrossSize = true;
        layout.FitToContent = true;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        return scroll;
    }

    public static VerticalLayoutGroup VerticalLayout(
        SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float spacing = 0f, UiPadding? padding = null,
        Alignment childAlignment = Alignment.TopLeft) =>
        Layout<VerticalLayoutGroup>(parent, name, anchor, position, size, spacing, padding, childAlignment);

    public static HorizontalLayoutGroup HorizontalLayout(
        SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float spacing = 0f, UiPadding? padding = null,
        Alignment childAlignment = Alignment.TopLeft) =>
        Layout<HorizontalLayoutGroup>(parent, name, anchor, position, size, spacing, padding, childAlignment);

    private static T Layout<T>(
        SceneObject parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float spacing, UiPadding? padding, Alignment childAlignment)
        where T : LayoutGroup, new()
    {
        var rect = Rect(parent, name, anchor, position, size);
        var layout = rect.SceneObject.AddComponent<T>();
        layout.Spacing = spacing;
        layout.Padding = padding ?? UiPadding.Zero;
        layout.ChildAlignment = childAlignment;
        return layout;
    }
}
