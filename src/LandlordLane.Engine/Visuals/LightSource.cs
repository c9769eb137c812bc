namespace LandlordLane.Engine.Visuals;

using LandlordLane.Engine.Scenes;

/// <summary>A light. A directional light shines along its object's forward (-Z rotated); a point light from its position.</summary>
public sealed class LightSource : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public ColorF Color { get; set; } = new(1, 1, 1, 1);

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;
}
