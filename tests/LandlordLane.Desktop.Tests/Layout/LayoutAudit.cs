namespace LandlordLane.Desktop.Tests.Layout;

using System.Globalization;
using System.Numerics;
using LandlordLane.Desktop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// Reads a shown panel as the player sees it and lists what reads wrong: a text wider or taller
/// than its box (measured with the host's font and line breaking), a text running to the edge of
/// the card it sits on, a picture or a button over a text beside it, and two buttons on top of
/// each other.
/// Each problem names the panel, its state and the widget.
/// </summary>
public sealed class LayoutAudit
{
    /// <summary>Pixels a text keeps from the edges of the card it sits on (twice that from its bottom, where the descenders hang).</summary>
    public const float EdgeMargin = 3f;

    private readonly TextLayout layout;
    private readonly Vector2 screen;

    public LayoutAudit(FontFace regular, FontFace bold, Vector2 screen)
    {
        layout = new TextLayout(regular, bold);
        this.screen = screen;
    }

    /// <summary>The host's sans faces as measuring faces; null where this machine has no such font.</summary>
    public static LayoutAudit? WithSystemFonts(Vector2 screen)
    {
        var regular = FontLoader.FindFontFile("sans-serif") is { } r ? FontFace.MetricsOf(r) : null;
        var bold = FontLoader.FindFontFile("sans-serif:style=Bold") is { } b ? FontFace.MetricsOf(b) : null;
        return regular != null && bold != null ? new LayoutAudit(regular, bold, screen) : null;
    }

    public List<string> Check(SceneObject root, string panel, string state)
    {
        var problems = new List<string>();
        var texts = new List<Text>();
        var buttons = new List<Selectable>();
        var images = new List<Image>();
        Collect(root, texts, buttons, images);
        string where = $"{panel} ({state})";

        foreach (var text in texts)
            CheckText(text, images, buttons, where, problems);
        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var a = buttons[i].SceneObject;
                var b = buttons[j].SceneObject;
                if (IsAncestor(a, b) || IsAncestor(b, a))
                    continue;
                var overlap = Rect(a).Intersect(Rect(b));
                if (overlap.Width * overlap.Height > 4f)
                    problems.Add($"{where}: buttons '{PathOf(a, root)}' and '{PathOf(b, root)}' overlap by {Px(overlap.Width)} x {Px(overlap.Height)} px");
            }
        }
        return problems;
    }

    private void CheckText(Text text, List<Image> images, List<Selectable> buttons, string where, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(text.Value))
            return;
        var box = Rect(text.SceneObject);
        if (box.Width <= 0 || box.Height <= 0)
            return;
        float scale = text.Rect.Canvas?.GetScaleFactor(screen) ?? 1f;
        float size = text.FontSize * scale;
        layout.Lay(text, size, box.Width, null);
        if (layout.Lines.Count == 0)
            return;
        string name = $"text '{PathOf(text.SceneObject, null)}' (\"{text.Value}\")";
        float width = layout.Width;
        if (width > box.Width + 1f)
            problems.Add($"{where}: {name} is {Px(width)} px wide in a {Px(box.Width)} px box");
        float block = layout.Lines.Count * layout.LineHeight(size);
        // Ink fills about the middle 70 % of a line's height.
        float ink = block - (0.3f * size);
        if (ink > box.Height + 1f)
            problems.Add($"{where}: {name} needs {layout.Lines.Count} lines ({Px(ink)} px) in a {Px(box.Height)} px tall box");

        var inked = InkRect(text, box, width, block, size);
        if (CardUnder(text.SceneObject) is { } card)
        {
            var c = Rect(card.SceneObject);
            if (inked.Left < c.Left + EdgeMargin || inked.Right > c.Right - EdgeMargin || inked.Top < c.Top + EdgeMargin || inked.Bottom > c.Bottom - (2 * EdgeMargin))
                problems.Add($"{where}: {name} runs to the edge of '{card.SceneObject.Name}' ({inked} in {c})");
        }
        foreach (var image in images)
        {
            if (image.SceneObject.Parent != text.SceneObject.Parent || image.SceneObject == text.SceneObject)
                continue;
            var picture = Rect(image.SceneObject);
            if (Contains(picture, box))
                continue; // a background the text sits on
            var overlap = picture.Intersect(inked);
            if (overlap.Width * overlap.Height > 4f)
                problems.Add($"{where}: picture '{image.SceneObject.Name}' covers {name} by {Px(overlap.Width)} px");
        }
        foreach (var button in buttons)
        {
            // A button's own label is meant to sit on it; a caption beside it is not.
            if (button.SceneObject.Parent != text.SceneObject.Parent || IsAncestor(button.SceneObject, text.SceneObject))
                continue;
            var overlap = Rect(button.SceneObject).Intersect(inked);
            if (overlap.Width * overlap.Height > 4f)
                problems.Add($"{where}: button '{button.SceneObject.Name}' covers {name} by {Px(overlap.Width)} x {Px(overlap.Height)} px");
        }
    }

    private RectF InkRect(Text text, RectF box, float width, float block, float size)
    {
        var align = text.Alignment.ToFractions();
        float x = box.X + ((box.Width - width) * align.X);
        float y = box.Y + ((box.Height - block) * align.Y) + (0.15f * size);
        return new RectF(x, y, width, block - (0.3f * size));
    }

    // The nearest picture or panel behind the text that holds its box: the card it is printed on.
    private Image? CardUnder(SceneObject textObject)
    {
        var box = Rect(textObject);
        for (var o = textObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<UiCanvas>() != null)
                return null;
            if (o.GetComponent<Image>() is { Enabled: true } card && Contains(Rect(o), box))
                return card;
        }
        return null;
    }

    private RectF Rect(SceneObject o) => o.GetComponent<UiRect>()?.GetScreenRect(screen) ?? default;

    private static bool Contains(RectF outer, RectF inner) =>
        inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top >= outer.Top - 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static void Collect(SceneObject o, List<Text> texts, List<Selectable> buttons, List<Image> images)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.Transform.LocalScale.X == 0f)
            return;
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case Text { Enabled: true } t:
                    texts.Add(t);
                    break;
                case Selectable { Enabled: true } s:
                    buttons.Add(s);
                    break;
                case Image { Enabled: true, RaycastTarget: false } i when i.Sprite is { } sprite && sprite.Name != "panel":
                    images.Add(i);
                    break;
            }
        }
        foreach (var child in o.Children)
            Collect(child, texts, buttons, images);
    }

    private static bool IsAncestor(SceneObject ancestor, SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    private static string PathOf(SceneObject o, SceneObject? root)
    {
        var parts = new List<string>();
        for (var p = o; p != null && p != root && p.GetComponent<UiCanvas>() == null; p = p.Parent)
            parts.Add(p.Name);
        parts.Reverse();
        return string.Join('/', parts.TakeLast(3));
    }

    private static string Px(float v) => v.ToString("0", CultureInfo.InvariantCulture);
}
