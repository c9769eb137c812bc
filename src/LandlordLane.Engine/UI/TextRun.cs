namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Visuals;

/// <summary>
/// A stretch of text in one style. <see cref="Color"/> is null where the text has the label's
/// own colour; <see cref="Bold"/> comes from &lt;b&gt; tags (the host also bolds a bold label).
/// </summary>
public readonly record struct TextRun(string Text, ColorF? Color, bool Bold)
{
    /// <summary>The colour to draw with: the tag's colour (its alpha times the label's) or the label's.</summary>
    public ColorF Resolve(ColorF labelColor) =>
        Color is { } c ? c.WithAlpha(c.A * labelColor.A) : labelColor;
}
