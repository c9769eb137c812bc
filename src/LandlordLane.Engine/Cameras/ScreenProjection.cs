namespace LandlordLane.Engine.Cameras;

using System.Numerics;

/// <summary>Projects world points to window pixels for a camera view (the inverse of <see cref="CameraState.ScreenRay"/>).</summary>
public static class ScreenProjection
{
    /// <summary>The pixel of a world point (origin top left), or null when it lies behind the camera.</summary>
    public static Vector2? WorldToScreen(CameraState view, Vector3 world, Vector2 screenSize)
    {
        var forward = view.Forward;
        var right = Vector3.Normalize(Vector3.Cross(forward, CameraState.Up));
        var up = Vector3.Cross(right, forward);
        var rel = world - view.Position;
        float depth = Vector3.Dot(rel, forward);
        if (depth <= 0.01f)
            return null;
        float tanHalf = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        float nx = Vector3.Dot(rel, right) / (depth * tanHalf * aspect);
        float ny = Vector3.Dot(rel, up) / (depth * tanHalf);
        return new Vector2((nx + 1f) * 0.5f * screenSize.X, (1f - ny) * 0.5f * screenSize.Y);
    }
}
