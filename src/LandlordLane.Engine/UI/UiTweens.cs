namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.Visuals;

/// <summary>Tweens of widgets; each is targeted at the widget component it changes, so it dies with it.</summary>
public static class UiTweens
{
    /// <summary>Tweens a fill amount (the fill image keeps it in 0..1).</summary>
    public static Tween Fill(this TweenEngine tweens, FillImage image, float end, float duration) =>
        tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);

    /// <summary>Tweens a graphic's alpha.</summary>
    public static Tween Fade(this TweenEngine tweens, UiGraphic graphic, float endAlpha, float duration) =>
        tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, endAlpha, duration).SetTarget(graphic);

    public static Tween Color(this TweenEngine tweens, UiGraphic graphic, ColorF end, float duration) =>
        tweens.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    public static Tween AnchoredPosition(this TweenEngine tweens, UiRect rect, Vector2 end, float duration) =>
        tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    /// <summary>Tweens only the anchored x; y stays free for others to change meanwhile.</summary>
    public static Tween AnchoredX(this TweenEngine tweens, UiRect rect, float end, float duration) =>
        tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, end, duration)
            .SetTarget(rect);

    /// <summary>Tweens only the anchored y; x stays free for others to change meanwhile.</summary>
    public static Tween AnchoredY(this TweenEngine tweens, UiRect rect, float end, float duration) =>
        tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, end, duration)
            .SetTarget(rect);

    public static Tween SizeDelta(this TweenEngine tweens, UiRect rect, Vector2 end, float duration) =>
        tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect);

    /// <summary>
    /// Types <paramref name="full"/> into the label from nothing, at an even pace (linear ease).
    /// Rich-text tags are kept whole, so coloured words appear in colour as they are typed. As a
    /// speed (<see cref="Tween.SetSpeedBased"/>), the duration counts characters per second. On
    /// completion the label holds exactly <paramref name="full"/>.
    /// </summary>
    public static Tween TypeText(this TweenEngine tweens, Text label, string full, float duration)
    {
        full ??= string.Empty;
        int length = RichText.VisibleLength(full);
        int shown = -1;
        return tweens.To(
                () => 0f,
                v =>
                {
                    int n = Math.Clamp((int)MathF.Floor(v + 1e-4f), 0, length);
                    if (n == shown)
                        return;
                    shown = n;
                    label.Value = n >= length ? full : RichText.Truncate(full, n);
                },
                length,
                duration)
            .SetEase(Ease.Linear)
            .SetTarget(label);
    }
}
