namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Chooses a figure's level of detail each frame from how tall it looks on screen: the close-up
/// shapes from <see cref="nearPixels"/> up, the distant ones below <see cref="farPixels"/> (the
/// gap keeps a figure at the edge from flickering). Without a camera the figure stays close up.
/// </summary>
public sealed class FigureDetail : Component, IDrawnOnly
{
    /// <summary>The camera the figure is seen through; null keeps the close-up shapes.</summary>
    public CameraBrain? camera;

    /// <summary>On-screen height (pixels) at which a distant figure shows its close-up shapes.</summary>
    public float nearPixels = 48f;

    /// <summary>On-screen height (pixels) below which a close figure drops to its distant shapes.</summary>
    public float farPixels = 40f;

    private PersonFigure? figure;

    protected override void Awake() => figure = GetComponent<PersonFigure>();

    public void LateUpdate()
    {
        if (figure == null || camera == null)
            return;
        float pixels = ScreenHeight(camera.Current, Transform.Position, Loop.Input.ScreenSize.Y);
        if (figure.ShowsNearDetail ? pixels < farPixels : pixels >= nearPixels)
            figure.SetNearDetail(!figure.ShowsNearDetail);
    }

    /// <summary>How many pixels tall a standing figure at <paramref name="feet"/> appears in a view <paramref name="screenHeight"/> pixels high.</summary>
    public static float ScreenHeight(CameraState view, Vector3 feet, float screenHeight)
    {
        float distance = Vector3.Distance(view.Position, feet + new Vector3(0, PersonFigure.Height / 2, 0));
        float tanHalf = MathF.Tan(Math.Clamp(view.FieldOfView, 1f, 170f) * MathF.PI / 360f);
        float h = screenHeight > 0 ? screenHeight : 720f;
        return PersonFigure.Height * h / (2f * MathF.Max(0.01f, distance) * tanHalf);
    }
}
