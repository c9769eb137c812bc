namespace LandlordLane.Desktop;

using System.Numerics;
using LandlordLane.Engine.Cameras;

/// <summary>Where a world point appears in the window for a camera view, and how many pixels a world unit covers there.</summary>
public static class WorldToScreen
{
    private const float NearPlane = 0.3f;

    /// <summary>False when the point is behind the camera (or too close to it to show).</summary>
    public static bool TryProject(CameraState view, Vector3 world, Vector2 screenSize, out Vector2 pixel, out float pixelsPerWorldUnit)
    {
        pixel = default;
        pixelsPerWorldUnit = 0;
        if (!(screenSize.X > 0) || !(screenSize.Y > 0))
            return false;
        var delta = view.Target - view.Position;
        if (delta.LengthSquared() < 1e-10f)
            return false;
        var forward = Vector3.Normalize(delta);
        var right = Vector3.Cross(forward, CameraState.Up);
        if (right.LengthSquared() < 1e-10f)
            right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(right, forward);

        var rel = world - view.Position;
        float depth = Vector3.Dot(rel, forward);
        if (depth < NearPlane)
            return false;
        float tanHalf = MathF.Tan(Math.Clamp(view.FieldOfView, 1f, 170f) * MathF.PI / 360f);
        float aspect = screenSize.X / screenSize.Y;
        float nx = Vector3.Dot(rel, right) / (depth * tanHalf * aspect);
        float ny = Vector3.Dot(rel, up) / (depth * tanHalf);
        pixel = new Vector2((nx + 1) * 0.5f * screenSize.X, (1 - ny) * 0.5f * screenSize.Y);
        pixelsPerWorldUnit = screenSize.Y / (2 * depth * tanHalf);
        return true;
    }
}
