namespace LandlordLane.Game.App;

using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Visuals;

/// <summary>
/// One running game: the loop, the built scene and what a host needs to draw it. Hosts (the
/// desktop window, headless tests, tools) create a session, feed <see cref="Loop"/>'s input,
/// step it and draw <see cref="Camera"/>'s view of the scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(GameLoop loop, CameraBrain camera, SceneLighting lighting)
    {
        Loop = loop;
        Camera = camera;
        Lighting = lighting;
    }

    public GameLoop Loop { get; }

    public CameraBrain Camera { get; }

    public SceneLighting Lighting { get; }

    /// <summary>Builds the game scene and loads it; the first <see cref="GameLoop.Step"/> starts it.</summary>
    public static GameSession Start()
    {
        var loop = new GameLoop();
        var lighting = new SceneLighting();
        var camera = PlaceholderTown.Build(loop.Scene);
        loop.Scene.Load();
        return new GameSession(loop, camera, lighting);
    }

    public void Dispose() => Loop.Scene.Unload();
}
