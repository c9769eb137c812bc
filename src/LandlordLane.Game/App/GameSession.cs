namespace LandlordLane.Game.App;

using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Town;

/// <summary>
/// One running game: the platform services, the loop, the built town and what a host needs to
/// draw it. Hosts (the desktop window, headless tests, tools) create a session, feed
/// <see cref="Loop"/>'s input, step it and draw <see cref="Camera"/>'s view of the scene.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly PlatformServices services;
    private readonly IDisposable frameCommits;

    private GameSession(PlatformServices services, GameLoop loop, TownScene town, IDisposable frameCommits)
    {
        this.services = services;
        this.frameCommits = frameCommits;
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

    /// <summary>
    /// Opens the save, builds the town and loads it; the first <see cref="GameLoop.Step"/> starts it.
    /// What the build and load write is saved as one step, and from then on each frame's writes are
    /// saved together when the frame ends.
    /// </summary>
    public static GameSession Start(GameSessionOptions? options = null)
    {
        options ??= new GameSessionOptions();
        if (options.Seed is int seed)
        {
            GameRandom.Shared = new GameRandom(seed);
            Ambient.AmbientRandom.Seed(seed);
        }
        var services = PlatformServices.Open(options);
        var store = GameServices.Store;
        options.Loading?.SaveOpened(store);
        var loop = new GameLoop();
        UiEventSystem.Attach(loop);
        TownScene town;
        store.BeginBatch();
        try
        {
            // The marks go in before the town is built, so the clock and the camera wake up in a
            // game past the tutorial; the gifts follow once the wallet exists, in the same save step.
            bool skipping = options.SkipTutorial && TutorialSkip.MarkDone();
            town = TownBuilder.Build(loop.Scene, new SceneLighting(), options.ShowRoutes);
            if (options.StartHour is int hour && loop.Scene.FindFirst<InGameTimer>() is { } clock)
            {
                clock.testTime = true;
                clock.startingTime = hour;
            }
            if (options.RaiseIssueAtStart && town.Maintenance != null)
                town.Maintenance.firstDrawDelay = 1f;
            if (options.LookAt != null)
                DebugCloseView.Build(town, options.LookAt);
            if (options.DemoCloseUp)
                PeopleDemo.Build(town, loop.Scene);
            if (options.AmbientFull)
                loop.Scene.CreateObject("AmbientFill").AddComponent(new Ambient.AmbientFill());
            options.Loading?.Report(0.8f);
            loop.Scene.Load();
            if (skipping)
                TutorialSkip.GrantGifts(ResourceManager.Instance);
        }
        finally
        {
            store.CommitBatch();
        }
        loop.Scene.CreateObject("SaveHealth").AddComponent(new SaveHealthNotice { banner = town.Notice, store = store });
        if (store.IsSaveFailing)
            town.Notice.Show(services.StartupNotice ?? SaveHealthNotice.FailingText(store.SaveFailure), NoticeBanner.WarningColour, null);
        else if (services.StartupNotice != null)
            town.Notice.Show(services.StartupNotice);
        return new GameSession(services, loop, town, FrameCommits.Attach(loop, store));
    }

    public void Dispose()
    {
        frameCommits.Dispose();
        Loop.Scene.Unload();
        services.Dispose();
    }
}
