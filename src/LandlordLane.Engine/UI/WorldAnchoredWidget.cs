namespace LandlordLane.Engine.UI;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Keeps a screen widget over a point of the 3D scene (a price tag over a locked room, the
/// countdown over a construction). The widget's rect is placed each late update from the camera
/// brain's view; it shrinks to nothing while the point is hidden, behind the camera or far off screen.
/// </summary>
public sealed class WorldAnchoredWidget : Component, IDrawnOnly
{
    public SceneObject? Target { get; set; }

    /// <summary>Offset from the target's position in world units.</summary>
    public Vector3 WorldOffset { get; set; }

    public CameraBrain? Camera { get; set; }

    /// <summary>False while the point is behind the camera or off screen.</summary>
    public bool IsOnScreen { get; private set; }

    public void LateUpdate() => Refresh();

    public void Refresh()
    {
        var rect = SceneObject.GetComponent<UiRect>();
        if (rect == null || Target == null || !Target.IsAlive || Camera == null)
            return;
        var screenSize = Loop.Input.ScreenSize;
        var pixel = ScreenProjection.WorldToScreen(Camera.Current, Target.Transform.Position + WorldOffset, screenSize);
        IsOnScreen = Target.ActiveInHierarchy && pixel is Vector2 p && p.X > -200 && p.Y > -200 && p.X < screenSize.X + 200 && p.Y < screenSize.Y + 200;
        // Scale 0 hides the widget (and its children) without disabling this component.
        Transform.LocalScale = IsOnScreen ? Vector3.One : Vector3.Zero;
        if (pixel is not Vector2 px)
            return;
        var canvas = rect.Canvas;
        float scale = canvas?.GetScaleFactor(screenSize) ?? 1f;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = px / scale;
    }
}
