namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Routines;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;

/// <summary>The room's side of its hired cleaner and collector: their routines in the room.</summary>
public sealed partial class CustomerHandler
{
    /// <summary>Seconds a cleaner spends in the room.</summary>
    public const float CleaningSeconds = 7f;

    /// <summary>Seconds a collector spends counting the room's takings.</summary>
    public const float CollectingSeconds = 3f;

    private static readonly Wait CleaningWait = Wait.Seconds(CleaningSeconds);
    private static readonly Wait CollectingWait = Wait.Seconds(CollectingSeconds);

    public CleanerController? cleaner;
    public CleanerManager? cleanerManager;
    public CollectorController? collector;
    public CollectorManager? collectorManager;

    /// <summary>The cleaner has reached the room: it sweeps round it for <see cref="CleaningSeconds"/>, the room is clean, and it walks out.</summary>
    public void PerformCleaning()
    {
        if (cleaner != null)
            StartRoutine(Cleaning(cleaner));
    }

    /// <summary>The collector has reached its spot: <see cref="CollectingSeconds"/> later the rent is paid, once, and it walks out.</summary>
    public void PerformCashCollection()
    {
        if (collector != null)
            StartRoutine(Collecting(collector));
    }

    private CleanerController? HiredCleaner() =>
        cleaner is { SceneObject.ActiveInHierarchy: true } c && cleanerManager?.IsCleanerHired() == true ? c : null;

    private CollectorController? HiredCollector() =>
        collector is { SceneObject.ActiveInHierarchy: true } c && collectorManager?.IsCollectorHired() == true ? c : null;

    private IEnumerator<Wait> Cleaning(CleanerController agent)
    {
        agent.IsCleaning = true;
        imageLoading?.StartImageCooldown(CleaningSeconds);
        agent.WalkAlong(cleanerRoamingPath, false, $"round of {RoomName}");
        yield return CleaningWait;
        agent.IsCleaning = false;
        if (IsDirty)
        {
            DirtClean();
            // The same shine as a sweep by hand, so the player hears the room come clean.
            SoundManager.Instance?.PlayFlareSound();
        }
        agent.JobsDone++;
        if (!agent.WalkAlong(cleanerRoomExit, true, $"way out of {RoomName}"))
            cleanerManager?.CheckRooms();
        agent.TriggerAnimation(CleanerController.ExitTrigger);
        agent.DisableBroom();
    }

    private IEnumerator<Wait> Collecting(CollectorController agent)
    {
        agent.IsCollecting = true;
        if (collectorPoint != null)
        {
            agent.Transform.Position = collectorPoint.Transform.Position;
            agent.Transform.Rotation = collectorPoint.Transform.Rotation;
        }
        yield return CollectingWait;
        agent.IsCollecting = false;
        // The pay-once step: nothing more when the player tapped the pile meanwhile.
        if (HasCash)
            SoundManager.Instance?.PlayCashSound();
        PayOutRent();
        if (collectorPoint != null)
            UIController.Instance?.ShowEffectOnPosition(collectorPoint.Transform.Position + new Vector3(0, CashEffectHeight, 0));
        if (!agent.WalkAlong(collectorRoomExit, true, $"way out of {RoomName}"))
            collectorManager?.CheckRooms();
        agent.TriggerAnimation(CollectorController.ExitTrigger);
        agent.ResumePath();
    }
}
