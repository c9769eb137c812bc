namespace LandlordLane.Game.Tutorial;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// The pointing hand of the tutorial overlay: each late update it stands just below the middle of
/// <see cref="TutorialManager.CurrentTarget"/> (the control, or the spot in the town the step
/// points at), bobbing up and down, and it hides while nothing is pointed at.
/// </summary>
public sealed class TutorialHand : Component, ILateUpdatable
{
    /// <summary>How far the hand bobs, in reference units, and how many times a second.</summary>
    public const float BobHeight = 18f;

    public const float BobPerSecond = 1.6f;

    public TutorialManager? manager;
    public CameraBrain? camera;

    /// <summary>The hand's rectangle, placed with its tip at the target.</summary>
    public UiRect? hand;

    /// <summary>The hand's picture: pointing up from below the target, or down from above it near the window's bottom.</summary>
    public Image? picture;

    public static readonly Sprite PointingUp = new("hand_point");
    public static readonly Sprite PointingDown = new("hand_point_down");

    /// <summary>Where the hand's tip points now, in window pixels; null while hidden.</summary>
    public Vector2? PointPixel { get; private set; }

    public void LateUpdate()
    {
        var target = manager?.CurrentTarget;
        var screen = Loop.Input.ScreenSize;
        PointPixel = target != null && manager!.IsHandShown ? TutorialPointing.PixelOf(target, camera, screen) : null;
        if (hand == null)
            return;
        if (PointPixel is not Vector2 px)
        {
            hand.SceneObject.Transform.LocalScale = Vector3.Zero;
            return;
        }
        hand.SceneObject.Transform.LocalScale = Vector3.One;
        var canvas = hand.Canvas;
        float scale = canvas?.GetScaleFactor(screen) ?? 1f;
        float bob = BobHeight * (0.5f + (0.5f * MathF.Sin((float)Loop.UnscaledTime * BobPerSecond * MathF.Tau)));

        // Below the target it would leave the window: it hangs above it, pointing down. At a control
        // the tip touches its edge rather than its middle, so its label stays readable.
        bool down = (px.Y / scale) + hand.SizeDelta.Y + BobHeight > screen.Y / scale;
        if (target!.WorldSpot == null && TutorialPointing.RectOf(target, camera, screen) is { } edge)
            px = new Vector2(px.X, down ? edge.Top + (edge.Height * 0.15f) : edge.Bottom - (edge.Height * 0.15f));
        if (picture != null)
            picture.Sprite = down ? PointingDown : PointingUp;
        hand.Pivot = new Vector2(0.5f, down ? 1f : 0f);
        hand.AnchorMin = Vector2.Zero;
        hand.AnchorMax = Vector2.Zero;
        hand.AnchoredPosition = (px / scale) + new Vector2(0, down ? -bob : bob);
    }
}
