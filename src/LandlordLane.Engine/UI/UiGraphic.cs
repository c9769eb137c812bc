namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Visuals;

/// <summary>
/// Something the host draws in a widget's rectangle. Only graphics take the pointer, and only
/// those with <see cref="RaycastTarget"/> set; a click on one goes to the nearest button or toggle
/// at or above it.
/// </summary>
public abstract class UiGraphic : UiBehaviour
{
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>The colour's alpha, which fades the graphic.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic (an invisible one still blocks when set).</summary>
    public bool RaycastTarget { get; set; } = true;
}
