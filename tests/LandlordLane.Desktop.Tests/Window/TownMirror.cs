namespace LandlordLane.Desktop.Tests.Window;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;

/// <summary>
/// The same town run headless in the test process at the window's size, to find where things
/// are drawn: the game lays out its scene and widgets the same way in both, so a pixel found
/// here is the pixel to click in the real window.
/// </summary>
public sealed class TownMirror : IDisposable
{
    public static readonly Vector2 Screen = new(1280, 720);

    public TownMirror()
    {
        Session = GameSession.Start(new GameSessionOptions { Seed = 1 });
        Session.Loop.Input.ScreenSize = Screen;
        Step(30);
    }

    public GameSession Session { get; }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Session.Loop.Input.BeginFrame();
            Session.Loop.Step(1.0 / 60);
        }
    }

    public Vector2 PixelOf(Vector3 world) =>
        ScreenProjection.WorldToScreen(Session.Camera.Current, world, Screen) ?? throw new InvalidOperationException("behind the camera");

    public static Vector2 PixelOf(Component widget) =>
        widget.SceneObject.GetComponent<UiRect>()!.GetScreenRect(Screen).Center;

    public BuildingBuildBar Bar(string department) =>
        Session.Loop.Scene.FindAll<BuildingBuildBar>()
            .First(b => b.IsActiveAndEnabled && b.departmentUpgrader?.buildingDetails.buildingName == department);

    public void Dispose() => Session.Dispose();
}
