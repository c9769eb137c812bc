namespace LandlordLane.Desktop;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>
/// How a button or toggle shows its state on its target graphic: the designer's state tint
/// multiplied on, then a hovered widget a little lighter, a pressed one darker and a disabled one
/// greyed out, so the state reads at a glance whatever tints were chosen.
/// </summary>
public static class WidgetLook
{
    private const float HoverLighten = 0.18f;
    private const float PressDarken = 0.95f;
    private const float DisabledGrey = 0.8f;

    /// <summary>The button or toggle whose target graphic is <paramref name="graphic"/> (or a locked toggle's "on" mark): on its own object or above it.</summary>
    public static Selectable? OwnerOf(UiGraphic graphic)
    {
        for (SceneObject? o = graphic.SceneObject; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable s && s.Enabled && ReferenceEquals(s.TargetGraphic, graphic))
                    return s;

                // A toggle's "on" mark greys with it too: a locked tab that is on must not look usable.
                if (components[i] is Toggle { Enabled: true, Interactable: false } t && ReferenceEquals(t.Graphic, graphic))
                    return t;
            }
        }
        return null;
    }

    public static ColorF Apply(ColorF color, Selectable? owner)
    {
        if (owner == null)
            return color;
        var t = owner.CurrentTint;
        var c = color * t;
        switch (owner.State)
        {
            case SelectionState.Hovered:
                return ColorF.Lerp(c, ColorF.White.WithAlpha(c.A), HoverLighten);
            case SelectionState.Pressed:
                return c.Scaled(PressDarken);
            case SelectionState.Disabled:
                float grey = (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
                return ColorF.Lerp(c, new ColorF(grey, grey, grey, c.A), DisabledGrey);
            default:
                return c;
        }
    }
}
