namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;

/// <summary>The service's dirt: litter on the hours its interval divides, the broom, and cleaning.</summary>
public partial class CustomerServiceHandler
{
    /// <summary>Seconds after the start before the service begins to get dirty on the hour.</summary>
    public const float DirtSubscribeDelay = 1f;

    /// <summary>The litter shown while the service is dirty.</summary>
    public SceneObject? Wrappers;

    /// <summary>The service is dirty and admits nobody.</summary>
    public bool IsDirty;

    /// <summary>The service gets dirty at hours this divides (game hours, above 0).</summary>
    public int hourToClean = 6;

    /// <summary>The service gets dirty at all.</summary>
    public bool CanClean = true;

    /// <summary>The broom the player taps; it carries the <see cref="CleanerObject"/>.</summary>
    public SceneObject? cleanObject;

    private bool started;
    private bool subscribed;

    /// <summary>On the hour: an open service gets dirty when its interval divides the hour.</summary>
    public void CheckForDirt(int hour)
    {
        if (!CanClean || hourToClean <= 0 || Wrappers == null)
            return;
        if (departmentMain?.IsUnlocked() != true || hour % hourToClean != 0)
            return;
        MakeDirty();
    }

    /// <summary>Litter and the broom; visitors are refused until it is swept. A dirty service stays as it is.</summary>
    public void MakeDirty()
    {
        if (IsDirty)
            return;
        Wrappers?.SetActive(true);
        IsDirty = true;
        cleanerManager?.CheckForCleaner();
        // A hired cleaner sweeps on its own; without one the player taps the broom.
        if (HiredCleaner() is { } sweeper)
        {
            if (sweeper.IsAtPost && !sweeper.IsCleaning && SendCleaner())
                return;
            if (!sweeper.IsAtPost)
                return;
        }
        Broom?.ShowBroomIcon();
    }

    /// <summary>The sweep is over: litter and broom go, the shine plays, visitors come in again.</summary>
    public void CleaningDone()
    {
        var broom = Broom;
        broom?.HideBroomIcon();
        Wrappers?.SetActive(false);
        broom?.PlayEffectsAfterCleaning();
        IsDirty = false;
    }

    /// <summary>Asks for the clean-up reward for this service.</summary>
    public void HireRoomCleaner() => MonetizationController.instance?.ShowDeptCleanUpAd(this);

    /// <summary>A claimed clean-up: the hired cleaner is sent in; with none hired the service is cleaned at once.</summary>
    public virtual void PerformCleaningActivity()
    {
        if (!IsDirty)
        {
            Log.Info($"Service '{Name}' is already clean; the clean-up changed nothing.");
            return;
        }
        if (HiredCleaner() is { } sweeper)
        {
            if (sweeper.IsAtPost && !sweeper.IsCleaning)
                SendCleaner();
            return;
        }
        Broom?.HideBroomIcon();
        CleaningDone();
    }

    protected override void Start()
    {
        started = true;
        ScheduleDirt();
    }

    protected override void OnEnable()
    {
        if (started)
            ScheduleDirt();
    }

    protected override void OnDisable()
    {
        if (subscribed)
            InGameTimer.OnHourChanged -= CheckForDirt;
        subscribed = false;
    }

    internal CleanerObject? Broom => cleanObject is { IsDestroyed: false } o ? o.GetComponent<CleanerObject>() : null;

    private void ScheduleDirt()
    {
        if (!IsReception)
            Invoke(SubscribeDirtEvent, DirtSubscribeDelay);
    }

    private void SubscribeDirtEvent()
    {
        if (subscribed)
            return;
        InGameTimer.OnHourChanged += CheckForDirt;
        subscribed = true;
    }
}
