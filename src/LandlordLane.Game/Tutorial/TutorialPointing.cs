namespace LandlordLane.Game.Tutorial;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.UI;

/// <summary>Where on the window a tutorial target is: the pixel the hand points at and a player should press.</summary>
public static class TutorialPointing
{
    /// <summary>The spot's pixel through the camera, or the middle of the control; null when it is off screen.</summary>
    public static Vector2? PixelOf(TutorialTarget target, CameraBrain? camera, Vector2 screen)
    {
        if (target.WorldSpot is { IsAlive: true } spot && camera != null)
        {
            var pixel = ScreenProjection.WorldToScreen(camera.Current, spot.Transform.Position, screen);
            if (pixel is Vector2 p && p.X >= 0 && p.Y >= 0 && p.X < screen.X && p.Y < screen.Y)
                return p;
        }
        var rect = target.Control.SceneObject.GetComponent<UiRect>();
        if (rect == null)
            return null;
        var r = rect.GetScreenRect(screen);
        return r.Center;
    }

    /// <summary>The rectangle to click, in window pixels: a small square around the spot, or the control's own rectangle.</summary>
    public static RectF? RectOf(TutorialTarget target, CameraBrain? camera, Vector2 screen)
    {
        if (target.WorldSpot != null && PixelOf(target, camera, screen) is Vector2 p)
            return new RectF(p.X - 8, p.Y - 8, 16, 16);
        return target.Control.SceneObject.GetComponent<UiRect>()?.GetScreenRect(screen);
    }
}
