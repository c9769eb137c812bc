namespace LandlordLane.Desktop.Tests.Window;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Storage;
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

    // The mirror's own save, when it starts from seeded keys; removed with the mirror.
    private readonly TempDataFolder? save;

    /// <summary>A new town, or with <paramref name="seed"/> a town loaded from a save those keys were written into.</summary>
    public TownMirror(Action<KeyValueStore>? seed = null)
    {
        string? folder = null;
        if (seed != null)
        {
            save = new TempDataFolder();
            using (var store = new SqliteKeyValueStore(save.File("save.db")))
                seed(store);
            folder = save.Path;
        }
        Session = GameSession.Start(new GameSessionOptions { Seed = 1, DataDirectory = folder });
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

    /// <summary>A still click at a window pixel: press in one frame, release in the next.</summary>
    public void ClickPixel(Vector2 pixel)
    {
        var input = Session.Loop.Input;
        input.PointerPosition = pixel;
        input.BeginFrame();
        input.SetPrimary(true);
        Session.Loop.Step(1.0 / 60);
        input.BeginFrame();
        input.SetPrimary(false);
        Session.Loop.Step(1.0 / 60);
        Step(1);
    }

    public Vector2 PixelOf(Vector3 world) =>
        ScreenProjection.WorldToScreen(Session.Camera.Current, world, Screen) ?? throw new InvalidOperationException("behind the camera");

    public static Vector2 PixelOf(Component widget) =>
        widget.SceneObject.GetComponent<UiRect>()!.GetScreenRect(Screen).Center;

    public BuildingBuildBar Bar(string department) =>
        Session.Loop.Scene.FindAll<BuildingBuildBar>()
            .First(b => b.IsActiveAndEnabled && b.departmentUpgrader?.buildingDetails.buildingName == department);

    public void Dispose()
    {
        Session.Dispose();
        save?.Dispose();
    }
}
