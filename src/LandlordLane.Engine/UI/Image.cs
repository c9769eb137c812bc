namespace LandlordLane.Engine.UI;

/// <summary>A picture or a plain coloured panel (no sprite) filling its rectangle.</summary>
public class Image : UiGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Draw the sprite at its own proportions, centred, instead of stretched to the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
