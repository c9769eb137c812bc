namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;

/// <summary>
/// The real town in a headless session at 1280x720, with a fake device clock, stepped at 60 fps.
/// Helpers press the mouse on scene objects and widgets the way the desktop host reports it.
/// </summary>
internal sealed class TownFixture : IDisposable
{
    public static readonly Vector2 Screen = new(1280, 720);
    public const double Frame = 1.0 / 60;

    private TownFixture(GameSession session, FakeDeviceClock clock, string? dataDirectory)
    {
        Session = session;
        Clock = clock;
        DataDirectory = dataDirectory;
        Session.Loop.Input.ScreenSize = Screen;
        Step();
    }

    public GameSession Session { get; }

    public FakeDeviceClock Clock { get; }

    public string? DataDirectory { get; }

    public Engine.Loop.GameLoop Loop => Session.Loop;

    public Game.Town.TownScene Town => Session.Town;

    /// <summary>
    /// A new game; with a folder, its save is an SQLite file there (so a restart can read it). A new
    /// game plays the tutorial, whose overlay holds the town's controls; <paramref name="skipTutorial"/>
    /// starts it past the tutorial instead, as <c>--skip-tutorial</c> does.
    /// </summary>
    public static TownFixture Start(string? dataDirectory = null, FakeDeviceClock? clock = null, Engine.Storage.SqliteKeyValueStore? store = null, bool skipTutorial = false, Engine.Audio.ISoundDevice? sound = null)
    {
        clock ??= new FakeDeviceClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        var session = GameSession.Start(new GameSessionOptions { DataDirectory = dataDirectory, DeviceClock = clock, Seed = 1, Store = store, SkipTutorial = skipTutorial, SoundDevice = sound });
        return new TownFixture(session, clock, dataDirectory);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Input.BeginFrame();
            Loop.Step(Frame);
        }
    }

    /// <summary>Real seconds pass: the device clock and the loop move together.</summary>
    public void Wait(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Step();
        }
    }

    /// <summary>The window pixel where a world point is drawn.</summary>
    public Vector2 PixelOf(Vector3 world) =>
        ScreenProjection.WorldToScreen(Town.Camera.Current, world, Screen) ?? throw new InvalidOperationException("behind the camera");

    /// <summary>A still click: press in one frame, release in the next, at a window pixel.</summary>
    public void ClickPixel(Vector2 pixel)
    {
        Loop.Input.PointerPosition = pixel;
        Loop.Input.BeginFrame();
        Loop.Input.SetPrimary(true);
        Loop.Step(Frame);
        Loop.Input.BeginFrame();
        Loop.Input.SetPrimary(false);
        Loop.Step(Frame);
        Step();
    }

    /// <summary>Clicks the middle of a widget through the pointer, as the player would.</summary>
    public void Click(Component widget) => Click(widget.SceneObject);

    public void Click(SceneObject widgetObject)
    {
        var rect = widgetObject.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{widgetObject.Name} is not a widget");
        ClickPixel(rect.GetScreenRect(Screen).Center);
    }

    public void Dispose() => Session.Dispose();
}
