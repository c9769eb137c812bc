namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Diagnostics;

/// <summary>
/// An image shown only in part: a bar or a pie slice of <see cref="FillAmount"/> (kept in 0..1).
/// Defaults: horizontal from the left; radial fills start at the top and sweep clockwise.
/// </summary>
public sealed class FillImage : Image
{
    private float fillAmount = 1f;
    private FillOrigin? origin;

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warn($"Fill of '{SceneObject?.Name}' was set to NaN; it shows empty.");
                value = 0;
            }
            fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; by default the left edge for a horizontal bar, the bottom for a vertical one, the top for a radial one.</summary>
    public FillOrigin FillOrigin
    {
        get => origin ?? FillMethod switch
        {
            FillMethod.Vertical => FillOrigin.Bottom,
            FillMethod.Radial360 => FillOrigin.Top,
            _ => FillOrigin.Left,
        };
        set => origin = value;
    }

    /// <summary>Radial fills: sweep clockwise (as seen on screen) from the origin.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>For bars: the part of <paramref name="full"/> that is filled.</summary>
    public RectF GetFilledRect(RectF full)
    {
        float a = fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = full.Width * a;
                return FillOrigin == FillOrigin.Right
                    ? new RectF(full.Right - w, full.Y, w, full.Height)
                    : new RectF(full.X, full.Y, w, full.Height);
            case FillMethod.Vertical:
                float h = full.Height * a;
                return FillOrigin == FillOrigin.Top
                    ? new RectF(full.X, full.Y, full.Width, h)
                    : new RectF(full.X, full.Bottom - h, full.Width, h);
            default:
                return full;
        }
    }

    /// <summary>
    /// For radial fills: the start angle in degrees (0 = right, 90 = down, as on screen) and the
    /// signed sweep (positive clockwise on screen), 360 × the fill amount.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) GetRadialSweep()
    {
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = 360f * fillAmount;
        return (start, Clockwise ? sweep : -sweep);
    }
}
