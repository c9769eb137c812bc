namespace LandlordLane.Game.Startup;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Rewards;

/// <summary>
/// Starts what the game needs once the privacy question is answered: the logo and the loading bar
/// (0.4 s after a button, at once with a saved answer), and, when the town is handed over, the local design-event log, only if the player
/// agreed. There is no other platform service to start on the desktop.
/// </summary>
public sealed class SDKInitializer : Component
{
    /// <summary>The pause between the answer and the loading screen.</summary>
    public float loadDelaySeconds = 0.4f;

    public ConsentPanelController? consentPanelController;
    public SceneChanger? sceneLoader;

    /// <summary>The answer <see cref="InitSDKs"/> was given, or null before it.</summary>
    public bool? ConsentGiven { get; private set; }

    protected override void Awake()
    {
        if (consentPanelController != null)
            consentPanelController.OnConsentSet += InitSDKs;
    }

    protected override void OnDisable()
    {
        if (consentPanelController != null)
            consentPanelController.OnConsentSet -= InitSDKs;
    }

    public void InitSDKs(bool consentVal)
    {
        if (ConsentGiven.HasValue)
            return;
        ConsentGiven = consentVal;
        Log.Info(consentVal ? "Start-up: the design-event log starts with the town." : "Start-up: no design events will be written.");
        // The pause lets a just-answered question shrink away; a saved answer goes straight on
        // from the splash, so the window never shows an empty sky in between.
        if (consentPanelController?.Answer.HasValue == true)
            StartRoutine(LoadAfterPause());
        else
            sceneLoader?.LoadNextLevel();
    }

    /// <summary>
    /// The town is ours now: with consent, the analytics service starts in the town's scene (made
    /// there if the town has none yet). Run on the frame loop's thread, once the town is built.
    /// </summary>
    public void StartServices(SceneGraph town)
    {
        if (ConsentGiven != true)
            return;
        var manager = AnalyticsEventManager.instance
            ?? town.CreateObject("AnalyticsEventManager").AddComponent<AnalyticsEventManager>();
        manager.InitializeManually();
    }

    private IEnumerator<Wait> LoadAfterPause()
    {
        yield return Wait.RealSeconds(loadDelaySeconds);
        sceneLoader?.LoadNextLevel();
    }
}
