namespace LandlordLane.Game.App;

using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Town;

/// <summary>
/// One running game: the platform services, the loop, the built town and what a host needs to
/// draw it. Hosts (the desktop window, headless tests, tools) create a session, feed
/// <see cref="Loop"/>'s input, step it and draw <see cref="Camera"/>'s view of the scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly PlatformServices services;

    private GameSession(PlatformServices services, GameLoop loop, TownScene town)
    {
        this.services = services;
        Loop = loop;
        Town = town;
    }

    public GameLoop Loop { get; }

    /// <summary>The built town: its departments, HUD and panels.</summary>
    public TownScene Town { get; }

    public CameraBrain Camera => Town.Camera;

    public SceneLighting Lighting => Town.Lighting;

    /// <summary>What the player was told about the save at start-up, or null.</summary>
    public string? StartupNotice => services.StartupNotice;

    /// <summary>Opens the save, builds the town and loads it; the first <see cref="GameLoop.Step"/> starts it.</summary>
    public static GameSession Start(GameSessionOptions? options = null)
    {
        options ??= new GameSessionOptions();
        if (options.Seed is int seed)
            GameRandom.Shared = new GameRandom(seed);
        var services = PlatformServices.Open(options);
        var loop = new GameLoop();
        UiEventSystem.Attach(loop);
        var town = TownBuilder.Build(loop.Scene, new SceneLighting());
        if (options.DemoPeople > 0 || options.DemoCloseUp)
            PeopleDemo.Build(town, loop.Scene, options.DemoPeople, options.DemoCloseUp);
        loop.Scene.Load();
        if (services.StartupNotice != null)
            town.Notice.Show(services.StartupNotice);
        return new GameSession(services, loop, town);
    }

    public void Dispose()
    {
        Loop.Scene.Unload();
        services.Dispose();
    }
}
