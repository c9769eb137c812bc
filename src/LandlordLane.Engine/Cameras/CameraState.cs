namespace LandlordLane.Engine.Cameras;

using System.Numerics;
using LandlordLane.Engine.Picking;

/// <summary>Where the camera is and where it looks; the host draws with this.</summary>
public readonly record struct CameraState(Vector3 Position, Vector3 Target, float FieldOfView)
{
    public static readonly Vector3 Up = Vector3.UnitY;

    public Vector3 Forward => Vector3.Normalize(Target - Position);

    /// <summary>The ray through a pixel of a window of the given size (origin top left).</summary>
    public Ray ScreenRay(Vector2 pixel, Vector2 screenSize)
    {
        float aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float nx = (2f * pixel.X / MathF.Max(1f, screenSize.X)) - 1f;
        float ny = 1f - (2f * pixel.Y / MathF.Max(1f, screenSize.Y));
        var forward = Forward;
        var right = Vector3.Normalize(Vector3.Cross(forward, Up));
        var up = Vector3.Cross(right, forward);
        var dir = Vector3.Normalize(forward + (right * nx * tanHalf * aspect) + (up * ny * tanHalf));
        return new Ray(Position, dir);
    }

    public static CameraState Lerp(CameraState a, CameraState b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Vector3.Lerp(a.Target, b.Target, t),
        a.FieldOfView + ((b.FieldOfView - a.FieldOfView) * t));
}
