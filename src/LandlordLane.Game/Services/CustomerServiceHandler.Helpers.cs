namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Routines;
using LandlordLane.Game.Audio;
using LandlordLane.Engine.Scenes;

/// <summary>The service's side of its hired cleaner and collector: sending them in and their routines here.</summary>
public partial class CustomerServiceHandler
{
    /// <summary>Seconds a cleaner sweeps the service.</summary>
    public const float CleaningSeconds = 9f;

    /// <summary>Seconds after a visit before the collector has the revenue in the wallet.</summary>
    public const float CollectingSeconds = 2f;

    private static readonly Wait ServiceCleaningWait = Wait.Seconds(CleaningSeconds);
    private static readonly Wait ServiceCollectingWait = Wait.Seconds(CollectingSeconds);

    public CleanerManager? cleanerManager;
    public CollectorManager? collectorManager;

    /// <summary>From the cleaner's post into the hall; carries the <c>Interact</c> mark.</summary>
    public PathRoute? cleanerEntryPath;

    /// <summary>The cleaner's round of the hall, with <c>Cleaning</c> marks.</summary>
    public PathRoute? cleanerRoamingPath;

    /// <summary>Back to the cleaner's post; ends with <c>CleanerExit</c>.</summary>
    public PathRoute? cleanerExitPath;

    /// <summary>From the collector's post to its spot; carries the <c>CollectCash</c> mark.</summary>
    public PathRoute? collectorEntryPath;

    /// <summary>From the collector's spot back to its post; ends with <c>CleanerExit</c>.</summary>
    public PathRoute? collectorExitPath;

    /// <summary>Where the collector stands while it takes the revenue.</summary>
    public SceneObject? collectorPoint;

    private Action? cleanerHired;

    /// <summary>The service's cleaner manager; once its cleaner is hired a dirty service sends it in.</summary>
    public void AttachCleaner(CleanerManager manager)
    {
        if (cleanerManager != null && cleanerHired != null)
            cleanerManager.OnCleanerHired -= cleanerHired;
        cleanerManager = manager;
        cleanerHired ??= OnCleanerHired;
        manager.OnCleanerHired += cleanerHired;
    }

    /// <summary>Sends the cleaner in with its trolley; false (the broom stays for the player) when it has no way in.</summary>
    public bool SendCleaner()
    {
        var sweeper = cleanerManager?.assignedCleaner;
        if (sweeper == null)
            return false;
        Broom?.HideBroomIcon();
        if (!sweeper.WalkAlong(cleanerEntryPath, false, $"way into {Name}"))
        {
            Broom?.ShowBroomIcon();
            return false;
        }
        sweeper.TriggerAnimation(CleanerController.WalkWithTrolleyTrigger);
        return true;
    }

    /// <summary>The cleaner has reached the hall: it sweeps round it for <see cref="CleaningSeconds"/>, the service is clean, and it walks back.</summary>
    public void PerformCleaning()
    {
        if (cleanerManager?.assignedCleaner is { } sweeper)
            StartRoutine(Cleaning(sweeper));
    }

    /// <summary>Sends the collector for the revenue; false (the markers stay for the player) when it has no way in.</summary>
    public bool SendCollector()
    {
        var fetcher = collectorManager?.assignedCollector;
        if (fetcher == null || !fetcher.WalkAlong(collectorEntryPath, false, $"way into {Name}"))
            return false;
        fetcher.DisableCashIcon();
        PerformCashCollection();
        return true;
    }

    /// <summary>The collector stands at its spot; <see cref="CollectingSeconds"/> later the whole waiting revenue is paid, once, and it walks back.</summary>
    public void PerformCashCollection()
    {
        if (collectorManager?.assignedCollector is { } fetcher)
            StartRoutine(Collecting(fetcher));
    }

    private void OnCleanerHired()
    {
        if (IsDirty && cleanerManager?.assignedCleaner is { IsAtPost: true, IsCleaning: false })
            SendCleaner();
    }

    private CleanerController? HiredCleaner() =>
        cleanerManager?.assignedCleaner is { SceneObject.ActiveInHierarchy: true } c && cleanerManager.IsCleanerHired() ? c : null;

    private CollectorController? HiredCollector() =>
        collectorManager?.assignedCollector is { SceneObject.ActiveInHierarchy: true } c && collectorManager.IsCollectorHired() ? c : null;

    private IEnumerator<Wait> Cleaning(CleanerController sweeper)
    {
        sweeper.IsCleaning = true;
        sweeper.WalkAlong(cleanerRoamingPath, false, $"round of {Name}");
        yield return ServiceCleaningWait;
        sweeper.IsCleaning = false;
        if (IsDirty)
        {
            CleaningDone();
            SoundManager.Instance?.PlayFlareSound();
        }
        sweeper.JobsDone++;
        if (!sweeper.WalkAlong(cleanerExitPath, true, $"way out of {Name}"))
            sweeper.AtPost();
        sweeper.TriggerAnimation(CleanerController.WalkWithTrolleyTrigger);
    }

    private IEnumerator<Wait> Collecting(CollectorController fetcher)
    {
        fetcher.IsCollecting = true;
        if (collectorPoint != null)
        {
            fetcher.Transform.Position = collectorPoint.Transform.Position;
            fetcher.Transform.Rotation = collectorPoint.Transform.Rotation;
        }
        yield return ServiceCollectingWait;
        fetcher.IsCollecting = false;
        // The pay-once step: the sum is paid and emptied together, so a tap meanwhile leaves nothing to pay twice.
        if (earningToCollect > 0)
            SoundManager.Instance?.PlayCashSound();
        CollectEarningManually();
        if (!fetcher.WalkAlong(collectorExitPath, true, $"way out of {Name}"))
            fetcher.AtPost();
        fetcher.ResumePath();
    }
}
