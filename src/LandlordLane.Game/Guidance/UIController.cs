namespace LandlordLane.Game.Guidance;

using System.Globalization;
using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;

/// <summary>
/// The heads-up display: the star bar, the count-down panel of a department under construction,
/// the reward pop-up, the money effect, the rate-us prompt and the panels the HUD opens. It is
/// also where the rest of the game finds the build panel, the side notifications and the parent
/// of department panels.
/// </summary>
/// <remarks>
/// The count-down panel shows one department at a time. While it is open it follows that
/// department's countdown (one report a second) and its unlock; opening it for another department
/// lets go of the first.
/// </remarks>
public class UIController : Component
{
    /// <summary>Follows the department's name in the count-down panel's title.</summary>
    public const string CountDownTitleSuffix = " Remaining Building Time";

    public const string RewardClaimedMessage = "Reward claimed!";

    public const string NotEnoughGemsMessage = "Not enough gems";

    /// <summary>Seconds before a shown money effect goes back to the pool.</summary>
    public const float MoneyEffectSeconds = 5f;

    /// <summary>
    /// Size of the money effect at the screen centre, as a share of half the view's height at the
    /// effect's depth: that half-height is what an orthographic camera calls its size.
    /// </summary>
    public const float MoneyEffectViewShare = 0.29f;

    /// <summary>Scale of the money effect shown at a place in the town.</summary>
    public const float PositionedMoneyEffectScale = 2f;

    public static UIController? Instance;

    // ---- Build panels and HUD panels (bound by the layout) ----

    public BuildingsToBuild? bigBuildingDetails;
    public BuildingsToBuild? smallBuildingDetails;

    /// <summary>The build panel opened by locked roofs and the tutorial.</summary>
    public BuildingsToBuild? buildingUnlocker;

    /// <summary>The side notification bars.</summary>
    public NotificationToast? notificationToast;

    public SceneObject? RecruitmentPanel;
    public SceneObject? RecruitmenAgreementPanel;
    public SceneObject? TasksPanel;
    public SceneObject? SettingsPanel;
    public SceneObject? CommunityPanel;

    /// <summary>The scene's welcome-back handler, reached by the reward dispatch.</summary>
    public WelcomeBackHandler? welcomeBackHandler;

    /// <summary>The rate-us prompt's window; it carries the <see cref="RateUs"/> component.</summary>
    public SceneObject? RateUsPanel;

    public SceneObject? housekeepingPanel;
    public SceneObject? housekeepingPanelParent;

    /// <summary>Where department panels made from templates are placed (a full-screen canvas node).</summary>
    public SceneObject? panelsParent;

    /// <summary>The rent boost and the speed-up of the HUD.</summary>
    public Reward3xHandler? reward3XHandler;

    public SpeedUp? speedUpHandler;

    // ---- Stars ----

    /// <summary>Progress toward the next star.</summary>
    public FillImage? percentFiller;

    /// <summary>One per star, shown once earned.</summary>
    public SceneObject?[] stars = [];

    /// <summary>The stars a fully furnished town is worth.</summary>
    public int totalStarsToCalculate = 5;

    /// <summary>Stars earned by furnishing; departments bought with stars need this many.</summary>
    public int totalStars;

    /// <summary>Kept for the layout; nothing writes it.</summary>
    public Text? StarCountText;

    // ---- Count-down panel ----

    public SceneObject? countDownTimerPanel;
    public Text? countDownTitleText;
    public Text? countDownText;

    /// <summary>The share of the construction still to run.</summary>
    public FillImage? countDownImage;

    public Text? MinutesSkipText;
    public Text? gemsToUnlockText;
    public Button? UnlockGemsBtn;

    /// <summary>Gems to finish the shown construction now.</summary>
    public int gemsToUnlock = 999;

    /// <summary>The department the count-down panel shows, or null.</summary>
    public DepartmentUpgrader? selectedDeptUpgrader;

    /// <summary>Minutes of the construction shown in the count-down panel, lowered by each claimed skip.</summary>
    public float TempTime;

    // ---- Reward pop-up, money effect, messages ----

    public SceneObject? RewardPopUpPanel;
    public Text? rewardPopUpText;

    /// <summary>The pooled money effect; its name is what the particle pool is asked for.</summary>
    public Template? moneyEffect;

    /// <summary>Depth of the money effect in front of the camera, in world units.</summary>
    public float distFromCam = 1f;

    /// <summary>The camera the money effect is placed for; the scene's first camera brain when not set.</summary>
    public CameraBrain? mainCamera;

    /// <summary>Short messages such as "Reward claimed!".</summary>
    public HudToast? toast;

    /// <summary>The VIP visitors and the ATM.</summary>
    public VIPCustomerHandler? vipCustomerHandler;

    private ResourceManager? gemsWatched;
    private AdsManager? grantsWatched;
    private bool started;

    static UIController() => StaticState.Register(() => Instance = null);

    /// <summary>The rate-us prompt's component, or null.</summary>
    public RateUs? RateUsPrompt => RateUsPanel is { IsDestroyed: false } panel ? panel.GetComponent<RateUs>() : null;

    protected override void Awake() => Instance = this;

    // The reward queue may be created after the HUD, so the first subscription waits for Start.
    protected override void Start()
    {
        started = true;
        WatchGrants(true);
        UpdatePercentage();
    }

    protected override void OnEnable()
    {
        if (started)
            WatchGrants(true);
    }

    protected override void OnDisable() => WatchGrants(false);

    protected override void OnDestroy()
    {
        WatchGrants(false);
        WatchGems(false);
        if (selectedDeptUpgrader != null)
            Unfollow(selectedDeptUpgrader);
        selectedDeptUpgrader = null;
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Shows a HUD panel with a click.</summary>
    public void OpenPanel(SceneObject? panel)
    {
        if (panel == null || panel.IsDestroyed)
        {
            Log.Warn("A HUD button asked for a panel that does not exist.");
            return;
        }
        panel.SetActive(true);
        SoundManager.Instance?.PlayClickSound();
    }

    // ---- Stars ----

    /// <summary>
    /// Recomputes the stars from the furnishing of every apartment and service: the average
    /// furniture percentage over all of them (locked ones counting 0) is worth up to
    /// <see cref="totalStarsToCalculate"/> stars; the bar shows the way to the next one.
    /// </summary>
    public void UpdatePercentage()
    {
        double average = AverageFurnishing();
        int starCount = Math.Max(0, totalStarsToCalculate);
        if (average >= 1.0)
        {
            if (percentFiller != null)
                percentFiller.FillAmount = 1f;
            totalStars = starCount;
            ShowStars(int.MaxValue);
            return;
        }
        double progress = average * starCount;

        // A sum that lands on a whole star must not fall to the star below through rounding.
        double nearest = Math.Round(progress);
        if (Math.Abs(progress - nearest) < 1e-4)
            progress = nearest;
        int whole = (int)Math.Floor(progress);
        if (percentFiller != null)
            percentFiller.FillAmount = (float)(progress - whole);
        totalStars = whole;
        ShowStars(whole);
    }

    // ---- Count-down panel ----

    /// <summary>Shows the count-down panel for a department under construction.</summary>
    public void OpenCountDownPanel(DepartmentUpgrader upgrader)
    {
        if (upgrader == null || upgrader.IsDestroyed)
        {
            Log.Warn("Selected Dept is null");
            return;
        }
        if (upgrader.IsDeptUnlocked() || !upgrader.buildingDetails.isUnlocking)
        {
            Log.Info($"'{upgrader.GetDeptName()}' is not being built; there is no count-down to show.");
            return;
        }
        if (selectedDeptUpgrader != null)
            Unfollow(selectedDeptUpgrader);
        selectedDeptUpgrader = upgrader;
        TempTime = upgrader.buildingDetails.unlockTimeMinutes;
        upgrader.OnUnlockTimeUpdated += StartCountDownTimer;
        upgrader.OnBuildingUnlocked += CloseCountDownTimerPanel;
        if (countDownTitleText != null)
            countDownTitleText.Value = upgrader.GetDeptName() + CountDownTitleSuffix;
        countDownTimerPanel?.SetActive(true);
        Log.Info($"Count-down panel shows '{upgrader.GetDeptName()}'.");
        WatchGems(true);
        upgrader.VisualizeRemainingTime();
        SoundManager.Instance?.PlayClickSound();
    }

    /// <summary>One report of the shown construction's time left: price, skip, time text and bar.</summary>
    public void StartCountDownTimer(TimeSpan remaining)
    {
        var selected = selectedDeptUpgrader;
        if (selected == null)
        {
            Log.Warn("Selected Dept is null");
            return;
        }
        gemsToUnlock = selected.GetTimeDiff();
        if (gemsToUnlockText != null)
            gemsToUnlockText.Value = gemsToUnlock.ToString(CultureInfo.InvariantCulture);
        float minutes = selected.buildingDetails.unlockTimeMinutes;
        selected.SkipAdMinutes = SkipMinutes(minutes, TempTime);
        if (MinutesSkipText != null)
            MinutesSkipText.Value = "Skip " + selected.SkipAdMinutes.ToString(CultureInfo.InvariantCulture) + " min";
        if (countDownText != null)
            countDownText.Value = DepartmentUpgrader.FormatRemainingTime(remaining);
        if (countDownImage != null)
        {
            double total = minutes * 60.0;
            countDownImage.FillAmount = total > 0 ? (float)(remaining.TotalSeconds / total) : 0f;
        }
        if (UnlockGemsBtn != null)
            UnlockGemsBtn.Interactable = true;
    }

    /// <summary>
    /// Minutes one claimed skip takes off: half the construction's length, rounded up unless the
    /// running minute count is a non-zero even number (then rounded down).
    /// </summary>
    public static float SkipMinutes(float unlockTimeMinutes, float tempTime)
    {
        int extra = tempTime != 0f && tempTime % 2f == 0f ? 0 : 1;
        float skip = MathF.Floor((unlockTimeMinutes + extra) * 0.5f);
        return float.IsFinite(skip) ? Math.Max(0f, skip) : 0f;
    }

    /// <summary>Asks for the skip reward for the shown department; the grant shortens its construction.</summary>
    public void OnClickSkipTimeAd()
    {
        var selected = selectedDeptUpgrader;
        if (selected == null)
        {
            Log.Warn("Selected Dept is null");
            return;
        }
        SoundManager.Instance?.PlayClickSound();
        selected.ShowAdToReduceMinutes();
    }

    /// <summary>Finishes the shown construction with gems; short of gems, the panel closes and nothing is spent.</summary>
    public void OnClickUnlockGems()
    {
        var selected = selectedDeptUpgrader;
        if (selected == null)
        {
            Log.Warn("Selected Dept is null");
            return;
        }
        var wallet = ResourceManager.Instance;
        if (wallet == null || wallet.totalGems < gemsToUnlock)
        {
            if (wallet == null)
                Log.Warn("No wallet in the scene; the construction cannot be finished with gems.");
            countDownTimerPanel?.SetActive(false);
            CloseCountDownTimerPanel();
            toast?.Show(NotEnoughGemsMessage);
            return;
        }
        SoundManager.Instance?.PlayClickSound();
        wallet.DeductGems(gemsToUnlock);

        // The unlock closes the panel (through the department's unlock).
        selected.UnlockBuildingWithGems();
    }

    /// <summary>The finish button is always usable: the gems are checked when it is tapped.</summary>
    public void CheckForGemsBtn()
    {
        if (UnlockGemsBtn != null)
            UnlockGemsBtn.Interactable = true;
    }

    /// <summary>Lets go of the shown department and hides the panel.</summary>
    public void CloseCountDownTimerPanel()
    {
        WatchGems(false);
        var selected = selectedDeptUpgrader;
        if (selected == null)
        {
            Log.Warn("CloseCountDownTimerPanel Selected Dept");
        }
        else
        {
            Unfollow(selected);
            selectedDeptUpgrader = null;
        }

        // A department that opens without the countdown's own close must not leave a stale panel.
        countDownTimerPanel?.SetActive(false);
    }

    /// <summary>Closes the count-down panel if it shows this department.</summary>
    public void ManuallyDisableCountDownPanel(DepartmentUpgrader upgrader)
    {
        if (countDownTimerPanel == null || !countDownTimerPanel.ActiveSelf || upgrader == null || upgrader != selectedDeptUpgrader)
            return;
        countDownTimerPanel.SetActive(false);
        CloseCountDownTimerPanel();
    }

    // ---- Reward pop-up ----

    /// <summary>Shows the reward pop-up with the amount.</summary>
    public void OpenRewardPopUpPanel(BigFloat amount)
    {
        if (rewardPopUpText != null)
            rewardPopUpText.Value = amount.ToString();
        if (RewardPopUpPanel == null)
        {
            Log.Warn($"No reward pop-up to show {amount} in.");
            return;
        }
        RewardPopUpPanel.SetActive(true);
        // A reward is heard once: with the money effect that comes with it, or on its own when
        // every effect was still in flight.
        if (effectSoundFrame != Loop.FrameCount)
            SoundManager.Instance?.PlayEffectSound();
    }

    private long effectSoundFrame = -1;

    public void CloseRewardPopUpPanel()
    {
        if (RewardPopUpPanel == null)
            return;
        SoundManager.Instance?.PlayClickSound();
        var animation = RewardPopUpPanel.GetComponent<UIPanelAnimation>();
        if (animation is { IsActiveAndEnabled: true, objectToDisable: { IsDestroyed: false } })
            animation.ShowDisableAnimation();
        else
            RewardPopUpPanel.SetActive(false);
    }

    // ---- Money effect ----

    /// <summary>The money effect in the middle of the screen, with its sound (the amount is not shown).</summary>
    public void ShowEffect(int amountToAdd)
    {
        var brain = ResolveCamera();
        if (brain == null)
        {
            Log.Warn("There is no camera to show the money effect in front of.");
            return;
        }
        var view = brain.Current;
        var screen = Loop.Input.ScreenSize;
        var centre = new Vector2(MathF.Floor(screen.X / 2f), MathF.Floor(screen.Y / 2f));
        float depth = float.IsFinite(distFromCam) && distFromCam > 0f ? distFromCam : 1f;
        var ray = view.ScreenRay(centre, screen);

        // The depth is measured along the view, as for any point on the screen.
        float along = Vector3.Dot(ray.Direction, view.Forward);
        var position = ray.At(depth / MathF.Max(along, 1e-3f));
        float halfHeight = depth * MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        if (!IsFinite(position) || !float.IsFinite(halfHeight))
        {
            Log.Warn("The camera's view is degenerate; the money effect is not shown.");
            return;
        }
        if (ShowMoneyEffect(position, MoneyEffectViewShare * halfHeight))
        {
            SoundManager.Instance?.PlayEffectSound();
            effectSoundFrame = Loop.FrameCount;
        }
    }

    /// <summary>The money effect at a place in the town, without sound.</summary>
    public void ShowEffectOnPosition(Vector3 position)
    {
        if (!IsFinite(position))
            return;
        ShowMoneyEffect(position, PositionedMoneyEffectScale);
    }

    // ---- Rate-us prompt ----

    /// <summary>Shows the rate-us prompt when it may be offered, else hides it.</summary>
    public void SetRatusPanelActive()
    {
        if (RateUsPanel == null || RateUsPanel.IsDestroyed)
            return;
        RateUsPanel.SetActive(CanShowRatusPanel());
    }

    /// <summary>Enough furniture upgrades made and the player has not chosen to rate.</summary>
    public bool CanShowRatusPanel() => RateUsPrompt?.CanShow() == true;

    /// <summary>Shows the privacy policy on the in-game page the start-up's question uses; no browser, no network.</summary>
    public void OnClickPrivacyPolicyButton()
    {
        SoundManager.Instance?.PlayClickSound();
        Startup.PolicyPage.In(SceneObject.Graph).Show(Startup.PolicyTexts.PrivacyTitle, Startup.PolicyTexts.Privacy);
    }

    /// <summary>The settings panel's privacy question, answered yes: the design-event log stops at once.</summary>
    public void OnRevokeClickYes()
    {
        SoundManager.Instance?.PlayClickSound();
        Startup.ConsentPrefs.SetConsentValue(0);
    }

    /// <summary>The settings panel's privacy question, answered no: the player keeps agreeing.</summary>
    public void OnRevokeClickNo()
    {
        SoundManager.Instance?.PlayClickSound();
        Startup.ConsentPrefs.SetConsentValue(1);
    }

    private double AverageFurnishing()
    {
        var registry = BuildingManager.instance;
        if (registry == null)
            return 0;
        double sum = 0;
        int count = 0;
        foreach (var room in registry.departmentMain)
        {
            if (room == null)
                continue;
            count++;
            if (IsOpen(room.departmentUpgrader ?? room.GetComponent<DepartmentUpgrader>()))
                sum += Percentage(room.interactableHandler?.GetUpgradableObjectPercentage());
        }
        foreach (var service in registry.serviceDepartmentMain)
        {
            if (service == null)
                continue;
            count++;
            if (IsOpen(service.departmentUpgrader ?? service.GetComponent<DepartmentUpgrader>()))
                sum += Percentage(service.interactableHandler?.GetUpgradableObjectPercentage());
        }
        return count == 0 ? 0 : sum / 100.0 / count;
    }

    // A place without a lock of its own is always open.
    private static bool IsOpen(DepartmentUpgrader? upgrader) => upgrader == null || upgrader.IsDeptUnlocked();

    private static double Percentage(float? percent) =>
        percent is float p && float.IsFinite(p) ? Math.Clamp(p, 0f, 100f) : 0;

    private void ShowStars(int earned)
    {
        for (int k = 0; k < stars.Length; k++)
            stars[k]?.SetActive(k < earned);
    }

    private void Unfollow(DepartmentUpgrader upgrader)
    {
        upgrader.OnUnlockTimeUpdated -= StartCountDownTimer;
        upgrader.OnBuildingUnlocked -= CloseCountDownTimerPanel;
    }

    private void WatchGems(bool on)
    {
        if (gemsWatched != null)
        {
            gemsWatched.OnUpdateGems -= CheckForGemsBtn;
            gemsWatched = null;
        }
        if (!on)
            return;
        gemsWatched = ResourceManager.Instance;
        if (gemsWatched != null)
            gemsWatched.OnUpdateGems += CheckForGemsBtn;
    }

    private void WatchGrants(bool on)
    {
        if (grantsWatched != null)
        {
            grantsWatched.OnUserEarnedReward -= OnRewardGranted;
            grantsWatched = null;
        }
        if (!on)
            return;
        grantsWatched = AdsManager.instance;
        if (grantsWatched != null)
            grantsWatched.OnUserEarnedReward += OnRewardGranted;
    }

    private void OnRewardGranted(AdFor reward)
    {
        if (reward != AdFor.PreLoad)
            toast?.Show(RewardClaimedMessage);
    }

    private CameraBrain? ResolveCamera()
    {
        if (mainCamera == null || mainCamera.IsDestroyed)
            mainCamera = Loop.Scene.FindFirst<CameraBrain>();
        return mainCamera;
    }

    // Takes a free copy from the pool, places, scales and shows it, and hands it back later.
    private bool ShowMoneyEffect(Vector3 position, float scale)
    {
        var pool = ParticleManager.Instance;
        if (pool == null || moneyEffect == null)
            return false;
        var effect = pool.GetParticle(moneyEffect.Name);
        if (effect == null)
            return false;
        effect.Transform.Position = position;
        effect.Transform.LocalScale = new Vector3(scale);
        effect.SetActive(true);
        pool.SendItemBack(effect, MoneyEffectSeconds);
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
