namespace LandlordLane.Desktop;

using System.Numerics;

/// <summary>
/// Where a world canvas lands in the window this frame: the pixel under its object and how many
/// pixels one of its units covers there; not <see cref="Visible"/> when it is behind the camera.
/// </summary>
public readonly record struct WorldPlacement(bool Visible, Vector2 Anchor, float PixelsPerUnit);
