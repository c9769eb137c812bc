namespace LandlordLane.Game.App;

using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// One running game: the platform services, the loop, the built scene and what a host needs to
/// draw it. Hosts (the desktop window, headless tests, tools) create a session, feed
/// <see cref="Loop"/>'s input, step it and draw <see cref="Camera"/>'s view of the scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly PlatformServices services;

    private GameSession(PlatformServices services, GameLoop loop, CameraBrain camera, SceneLighting lighting)
    {
        this.services = services;
        Loop = loop;
        Camera = camera;
        Lighting = lighting;
    }

    public GameLoop Loop { get; }

    public CameraBrain Camera { get; }

    public SceneLighting Lighting { get; }

    /// <summary>What the player was told about the save at start-up, or null.</summary>
    public string? StartupNotice => services.StartupNotice;

    /// <summary>Opens the save, builds the game scene and loads it; the first <see cref="GameLoop.Step"/> starts it.</summary>
    public static GameSession Start(GameSessionOptions? options = null)
    {
        options ??= new GameSessionOptions();
        if (options.Seed is int seed)
            GameRandom.Shared = new GameRandom(seed);
        var services = PlatformServices.Open(options);
        var loop = new GameLoop();
        UiEventSystem.Attach(loop);
        var lighting = new SceneLighting();
        var camera = PlaceholderTown.Build(loop.Scene);

        var canvas = Ui.Canvas(loop.Scene, "HUD");
        var bar = TopBar.Build(canvas.SceneObject);
        var banner = NoticeBanner.Build(canvas.SceneObject);
        loop.Scene.CreateObject("GameClock").AddComponent(new InGameTimer { timerText = bar.ClockText });
        loop.Scene.CreateObject("Wallet").AddComponent(new ResourceManager { CashText = bar.CashText, GemsText = bar.GemsText });

        loop.Scene.Load();
        if (services.StartupNotice != null)
            banner.Show(services.StartupNotice);
        return new GameSession(services, loop, camera, lighting);
    }

    public void Dispose()
    {
        Loop.Scene.Unload();
        services.Dispose();
    }
}
