namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Visuals;

/// <summary>
/// A named picture. The host draws each name procedurally ("coin", "gem", "star", "lock", "sun",
/// "moon", ...); an optional tint colours that drawing on top of the image's own colour.
/// </summary>
public sealed record Sprite(string Name, ColorF? Tint = null)
{
    public override string ToString() => Name;
}
