namespace LandlordLane.Game.Startup;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// The start-up screens as a small scene of their own, stepped by the host while the town is
/// built on another thread: the privacy question on a first start, then the logo and the loading
/// bar. It never touches the save while the town is being built; the answer waits in
/// <see cref="ConsentPanelController.Answer"/> until <see cref="HandOver"/>, which the host calls
/// on the frame loop's thread once the town is built and the bar is done.
/// </summary>
/// <remarks>
/// The scene is never unloaded: unloading resets the game's static state, which by then belongs
/// to the town. It simply stops being stepped and is dropped.
/// </remarks>
public sealed class StartupSequence
{
    /// <summary>The canvas order of the start-up screens.</summary>
    public const int SortOrder = 40;

    private readonly StartupLoad load;
    private bool begun;
    private bool handedOver;

    public StartupSequence(StartupLoad load)
    {
        this.load = load;
        Loop = new GameLoop();
        UiEventSystem.Attach(Loop);
        (Consent, Loader, Initializer) = StartupScreens.Build(Loop.Scene, load);
        Loop.Scene.Load();
    }

    public GameLoop Loop { get; }

    public ConsentPanelController Consent { get; }

    public SceneChanger Loader { get; }

    public SDKInitializer Initializer { get; }

    /// <summary>The bar is done (full, or skipped once the town was loaded): the host may take the town over.</summary>
    public bool IsFinished => Loader.IsFinished;

    /// <summary>One frame of the start-up screens. Until the save has said what it holds, only the sky shows.</summary>
    public void Step(double seconds)
    {
        if (!begun && load.StoredConsent is int stored)
        {
            begun = true;
            Consent.Begin(stored);
        }
        Loop.Step(seconds);
    }

    /// <summary>
    /// The town is built and ours: a new answer goes into the save (which tells the design-event
    /// gate), and the services start. Only the first call does anything.
    /// </summary>
    public void HandOver(SceneGraph town)
    {
        if (handedOver)
            return;
        handedOver = true;
        if (Consent.Answer is int answer)
            ConsentPrefs.SetConsentValue(answer);
        Initializer.StartServices(town);
        Loop.Tweens.KillAll();
        Initializer.StopAllRoutines();
    }
}
