namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A viewport that scrolls a taller <see cref="Content"/> up and down. It sits on the viewport's
/// object; the content is a child widget anchored to the viewport's top (the scroll view owns
/// the content's anchored y). <see cref="ScrollOffset"/> is how far the content has moved up, in
/// reference units, kept between 0 and <see cref="MaxOffset"/>. The wheel and dragging inside the
/// viewport scroll it (a drag past the event system's threshold cancels the press on a button
/// inside); the host clips the content to the viewport.
/// </summary>
public sealed class ScrollView : UiBehaviour, ILateUpdatable
{
    private float offset;

    public UiRect? Content { get; set; }

    /// <summary>When off, the list does not scroll (the wheel and drags pass through to nothing).</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Reference units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Whether the host should cut the content off at the viewport's edges (the pointer is cut off there too).</summary>
    public bool ClipContent { get; set; } = true;

    public float ScrollOffset
    {
        get => offset;
        set
        {
            offset = Clamp(value);
            Apply();
        }
    }

    /// <summary>How far the content can move: its height beyond the viewport's, or 0 when it fits.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content == null)
                return 0;
            float content = Content.GetSize().Y;
            float viewport = Rect.GetSize().Y;
            return MathF.Max(0, content - viewport);
        }
    }

    /// <summary>Scrolls by <paramref name="delta"/> reference units (positive moves the content up to show what is below).</summary>
    public void ScrollBy(float delta)
    {
        if (!float.IsNaN(delta))
            ScrollOffset = offset + delta;
    }

    public void ScrollToTop() => ScrollOffset = 0;

    public void ScrollToBottom() => ScrollOffset = MaxOffset;

    /// <summary>Keeps the offset in range when the content grew or shrank since the last change.</summary>
    public void LateUpdate() => ScrollOffset = offset;

    private float Clamp(float value)
    {
        if (float.IsNaN(value))
            value = 0;
        return Math.Clamp(value, 0, MaxOffset);
    }

    private void Apply()
    {
        if (Content != null)
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -offset);
    }
}
