/*
 * Selects whether a LightSource shines along its forward or from its position.
 */
namespace LandlordLane.Engine.Visuals;

public enum LightKind
{
    /// <summary>
    /// Zero value, so default(LightKind) equals LightSource's initial Kind.
    /// </summary>
    Directional,
    Point,
}
