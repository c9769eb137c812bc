namespace LandlordLane.Game.Buildings;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;

/// <summary>
/// The lock state of one department: locked, being built (a countdown on the device's wall clock)
/// or open. It restores the state from the save when it is created, runs the countdown, and shows
/// either the locked look (sign, fence, price tag) or the furnished department. The countdown reads
/// the device clock, so setting the device clock forward shortens it.
/// </summary>
public sealed class DepartmentUpgrader : Component
{
    /// <summary>The green dollar sign in front of a locked department's price.</summary>
    public const string PriceDollarSign = "<color=#45C82B>$</color>";

    /// <summary>Start of the analytics event sent when a department opens; the department's name follows.</summary>
    public const string UnlockEventPrefix = "Gameplay:BuildingUnlock:";

    private static readonly Wait OneSecond = Wait.RealSeconds(1);

    public BuildingDetailsSO buildingDetails = new();

    /// <summary>Unlocking runs a countdown; otherwise it is immediate.</summary>
    public bool requireCountDown;

    /// <summary>Where the camera goes when the department opens.</summary>
    public SceneObject? unlockFocusPoint;

    /// <summary>The department's furniture panel, copied when the player opens it.</summary>
    public Template? upgradableUIPanel;

    /// <summary>The countdown display above the department.</summary>
    public SceneObject? countDownTimerPanel;

    /// <summary>The tutorial's pointing hand on the countdown.</summary>
    public SceneObject? countDownTimerHandImg;

    public Text? countDownTimerText;

    /// <summary>The share of the countdown still to run.</summary>
    public FillImage? unlockFillBar;

    public List<SceneObject?> particlesToShowOnUnlock = new();

    /// <summary>Shown while locked (sign, fence, price tag).</summary>
    public List<SceneObject?> objectsToEnableOnLock = new();

    /// <summary>Shown once open (the furnished interior).</summary>
    public List<SceneObject?> objectsToEnableOnUnlock = new();

    /// <summary>Price tag while locked; may be absent.</summary>
    public Text? BuildingPrice;

    /// <summary>Name tag while locked; may be absent.</summary>
    public Text? BuildingName;

    /// <summary>An apartment room inside a big building.</summary>
    public bool isSmallBuilding;

    /// <summary>Marks the next room to build; switched by the build panel and the big building.</summary>
    public SceneObject? LockedIcon;

    /// <summary>Minutes one claimed skip takes off; set by the HUD's count-down panel.</summary>
    public float SkipAdMinutes;

    // Anchors of the maintenance issues.
    public SceneObject? ghostPosition;
    public SceneObject? roomPipe;
    public SceneObject? electricityIssue;

    private DateTime unlockEndTime;
    private TimedRoutine? unlockTimerRoutine;
    private bool restored;

    /// <summary>Raised on every unlock, the silent one at start included.</summary>
    public event Action? OnBuildingUnlocked;

    /// <summary>Raised each second of the countdown with the time left (negative once the end has passed).</summary>
    public event Action<TimeSpan>? OnUnlockTimeUpdated;

    /// <summary>Raised each second of the countdown with the percentage done, 0..100.</summary>
    public event Action<float>? OnUnlockProgressUpdated;

    /// <summary>The countdown routine is running.</summary>
    public bool IsCountdownRunning => unlockTimerRoutine?.IsRunning == true;

    private static DateTime Now => GameServices.DeviceClock.Now;

    // Restores the lock state before anything starts.
    protected override void Awake()
    {
        if (string.IsNullOrEmpty(buildingDetails.buildingName))
            Log.Warn($"Department on '{SceneObject.Name}' has no name; its state is saved under the bare key names.");
        SaveManager.LoadBuildingDetails(buildingDetails);
        restored = true;
        if (buildingDetails.IsDeptUnlocked())
        {
            UnlockBuilding(true, false);
            return;
        }
        if (!buildingDetails.isUnlocking)
        {
            LockBuilding();
            return;
        }
        unlockEndTime = buildingDetails.GetEndTime();
        if (Now > unlockEndTime)
        {
            UnlockBuilding(true, false);
            return;
        }
        countDownTimerPanel?.SetActive(true);
        LockBuilding();
        if (!isSmallBuilding)
            GameUtils.SetObjectsActiveStatus(objectsToEnableOnLock, false);
        unlockTimerRoutine = StartRoutine(UnlockTimer());
    }

    // Disabling stops the countdown; a department shown again carries on from the stored end.
    protected override void OnEnable()
    {
        if (restored && buildingDetails.isUnlocking && !buildingDetails.IsDeptUnlocked() && !IsCountdownRunning)
            unlockTimerRoutine = StartRoutine(UnlockTimer());
    }

    public bool IsDeptUnlocked() => buildingDetails.IsDeptUnlocked();

    public string GetDeptName() => buildingDetails.buildingName;

    public int GetStartTime() => buildingDetails.startTime;

    public int GetEndTime() => buildingDetails.endTime;

    public bool IsStaffRequired() => buildingDetails.isStaffRequired;

    /// <summary>Departments are open around the clock; the opening hours are display text only.</summary>
    public bool IsDeptOpen(int hour) => true;

    public void SetUnlockFlag() => buildingDetails.SetUnlockFlag(true);

    /// <summary>Starts building: the countdown ends <c>unlockTimeMinutes</c> from now and is saved.</summary>
    public void StartUnlockTimer()
    {
        Log.Info($"'{buildingDetails.buildingName}' is being built ({buildingDetails.unlockTimeMinutes} min).");
        buildingDetails.SetUnlockFlag(true);
        if (!isSmallBuilding)
            GameUtils.SetObjectsActiveStatus(objectsToEnableOnLock, false);
        buildingDetails.SaveEndTime();
        unlockEndTime = buildingDetails.GetEndTime();
        buildingDetails.SaveDetails();
        StopCountdown();
        unlockTimerRoutine = StartRoutine(UnlockTimer());
    }

    /// <summary>
    /// Opens the department. <paramref name="calledFromStart"/> opens it silently (the restore at start,
    /// an instant room purchase); otherwise the analytics event, the unlock sound and the effects
    /// follow. <paramref name="isManualUnlock"/> also moves the camera to it.
    /// </summary>
    public void UnlockBuilding(bool calledFromStart, bool isManualUnlock)
    {
        // A countdown still running would open the department a second time at its end.
        StopCountdown();
        if (requireCountDown)
        {
            countDownTimerPanel?.SetActive(false);
            UIController.Instance?.ManuallyDisableCountDownPanel(this);
        }
        GameUtils.SetObjectsActiveStatus(objectsToEnableOnLock, false);
        GameUtils.SetObjectsActiveStatus(objectsToEnableOnUnlock, true);
        buildingDetails.UnlockDept();
        buildingDetails.SetUnlockFlag(false);
        buildingDetails.SaveDetails();
        OnBuildingUnlocked?.Invoke();
        if (isManualUnlock)
            FocusOnUnlockedBuilding();
        if (calledFromStart)
            return;
        Log.Info($"'{buildingDetails.buildingName}' opened.");
        AnalyticsEventManager.SendDesignEvent(UnlockEventPrefix + buildingDetails.buildingName);
        SoundManager.Instance?.PlayDeptUnlockSound();
        GameUtils.SetObjectsActiveStatus(particlesToShowOnUnlock, true);
    }

    /// <summary>Shows the locked look with the price and name tags.</summary>
    public void LockBuilding()
    {
        GameUtils.SetObjectsActiveStatus(objectsToEnableOnLock, true);
        GameUtils.SetObjectsActiveStatus(objectsToEnableOnUnlock, false);
        if (BuildingPrice != null)
            BuildingPrice.Value = PriceDollarSign + buildingDetails.GetUnlockPrice();
        if (BuildingName != null)
            BuildingName.Value = buildingDetails.buildingName;
    }

    /// <summary>Finishes the construction now (the gems are paid by the HUD), with the camera and the effects.</summary>
    public void UnlockBuildingWithGems()
    {
        StopCountdown();
        FocusOnUnlockedBuilding();
        UnlockBuilding(false, false);
    }

    /// <summary>A claimed skip: takes <see cref="SkipAdMinutes"/> off the countdown; an end now past opens the department on the countdown's next step.</summary>
    public void ReduceUnlockTimeByMinutes()
    {
        if (!buildingDetails.isUnlocking || buildingDetails.IsDeptUnlocked())
        {
            Log.Info($"A skip reached '{buildingDetails.buildingName}', which is not being built; nothing changes.");
            return;
        }
        buildingDetails.ReduceTime(SkipAdMinutes);
        var hud = UIController.Instance;
        if (hud != null)
            hud.TempTime -= SkipAdMinutes;
        unlockEndTime = buildingDetails.GetEndTime();
        VisualizeRemainingTime();
    }

    /// <summary>Asks for the skip reward for this department; the grant calls <see cref="ReduceUnlockTimeByMinutes"/>.</summary>
    public void ShowAdToReduceMinutes()
    {
        var rewards = MonetizationController.instance;
        if (rewards == null)
        {
            Log.Warn("No reward dispatcher in the scene; the skip is not offered.");
            return;
        }
        rewards.ShowSkipBuildAd(this);
    }

    /// <summary>Gems to finish now: 1 with at most a minute left (or the end passed), else 2 per whole minute left.</summary>
    public int GetTimeDiff()
    {
        double minutes = (unlockEndTime - Now).TotalMinutes;
        if (minutes <= 1)
            return 1;
        return (int)Math.Min(int.MaxValue, 2 * Math.Floor(minutes));
    }

    /// <summary>Refreshes the countdown's label and bar and reports the time left and the percentage done.</summary>
    public void VisualizeRemainingTime()
    {
        var remaining = unlockEndTime - Now;
        OnUnlockTimeUpdated?.Invoke(remaining);
        if (countDownTimerText != null)
            countDownTimerText.Value = FormatRemainingTime(remaining);
        float share = ShareRemaining(remaining, buildingDetails.unlockTimeMinutes);
        if (unlockFillBar != null)
            unlockFillBar.FillAmount = share;
        OnUnlockProgressUpdated?.Invoke((1f - share) * 100f);
    }

    public void EnableCountdownPanel() => countDownTimerPanel?.SetActive(true);

    public void OpenCountDownPanel() => UIController.Instance?.OpenCountDownPanel(this);

    public void FocusOnUnlockedBuilding()
    {
        if (unlockFocusPoint != null)
            ScrollAndPinch.Instance?.SetFocusOnNewlyUnlockedObject(unlockFocusPoint);
    }

    /// <summary>A room can be bought only once its big building is open; anything else always can.</summary>
    public bool CanBeUnlocked()
    {
        var room = GetComponent<DepartmentMain>();
        if (room == null)
            return true;
        return room.bigBuildingMain?.GetComponent<DepartmentUpgrader>()?.IsDeptUnlocked() == true;
    }

    /// <summary>
    /// The time left as the countdowns show it: hours, minutes and seconds with two digits each,
    /// separated by colons; whole days are not shown, nor is the sign of a passed end.
    /// </summary>
    public static string FormatRemainingTime(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, @"{0:hh\:mm\:ss}", remaining);

    // The share of the countdown still to run, kept within 0..1: a skip past the end or a device
    // clock set back must not show a bar beyond its ends, and a countdown of no length is done.
    private static float ShareRemaining(TimeSpan remaining, float unlockTimeMinutes)
    {
        double total = unlockTimeMinutes * 60.0;
        if (!(total > 0))
            return 0f;
        return (float)Math.Clamp(remaining.TotalSeconds / total, 0.0, 1.0);
    }

    // One step at once, then one per second of real time, whatever the game speed.
    private IEnumerator<Wait> UnlockTimer()
    {
        while (true)
        {
            VisualizeRemainingTime();
            if (unlockEndTime <= Now)
            {
                UnlockBuilding(false, false);
                yield break;
            }
            yield return OneSecond;
        }
    }

    private void StopCountdown()
    {
        var routine = unlockTimerRoutine;
        unlockTimerRoutine = null;
        routine?.Stop();
    }
}
