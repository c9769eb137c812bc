namespace LandlordLane.Engine.Visuals;

/// <summary>Scene-wide light settings the renderer reads each frame (night darkens the ambient).</summary>
public sealed class SceneLighting
{
    public ColorF Ambient { get; set; } = new(0.45f, 0.45f, 0.5f, 1f);

    public ColorF SkyColor { get; set; } = new(0.55f, 0.75f, 0.95f, 1f);
}
