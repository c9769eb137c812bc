namespace LandlordLane.Engine.UI;

/// <summary>A picture or a plain coloured panel (no sprite) filling its rectangle.</summary>
public class Image : UiGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Draw the sprite at its own proportions, centred, instead of stretched to the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// A modal panel's backdrop: it covers the window and takes every click, so nothing behind it
    /// can change under the player's hand, and a host may show a still, dimmed copy of what it hides.
    /// </summary>
    public bool IsModalBackdrop { get; set; }
}
