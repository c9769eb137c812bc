namespace LandlordLane.Game.Rewards;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// Pays the player for the time away: two seconds after a start past the tutorial it measures the
/// minutes since the last reference time on the trusted clock, offers the building manager's
/// collected rent (capped) in the welcome-back panel, once or doubled by a claim. The reference
/// time is written after the check, every minute of play and when the game is closed, so a crash
/// or a quit mid-session does not count the played time as time away.
/// </summary>
public sealed class WelcomeBackHandler : Component
{
    /// <summary>Minutes of rent collected at most without an offline-time bonus.</summary>
    public const double BaseCapMinutes = 240;

    /// <summary>Game seconds after the start before the check runs.</summary>
    public const double CheckDelaySeconds = 2;

    /// <summary>Seconds of play between two writes of the reference time.</summary>
    public const double StampEverySeconds = 60;

    public static WelcomeBackHandler? instance;

    static WelcomeBackHandler() => StaticState.Register(() => instance = null);

    public SceneObject? welcomeBackPanel;
    public Button? X2rewardBtn;
    public Button? NoThanksBtn;
    public BigFloat offlineRewardAmount;

    /// <summary>Least minutes away that earn anything.</summary>
    public float timeToPassForDailyReward = 5f;

    public Text? offlineEarningText;

    /// <summary>Cash per minute away.</summary>
    public float rewardPerMinute = 50f;

    public Text? mintsTxt;
    public Text? statement;
    public float reward;

    private bool checkedThisRun;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, "welcome-back handler");

    protected override void Start()
    {
        X2rewardBtn?.OnClick.AddListener(OnX2Click);
        NoThanksBtn?.OnClick.AddListener(OnNoThanksClick);
        if (SaveManager.IsTutorialComplete())
            Invoke(Init, CheckDelaySeconds);
    }

    protected override void OnDestroy()
    {
        // Closing the game counts from now, not from the last minute stamp.
        if (checkedThisRun)
            SaveManager.SaveLastGameTime();
        SingleInstance.Release(ref instance, this);
    }

    /// <summary>Runs the check, then writes the reference time and keeps it fresh every minute of play.</summary>
    public void Init()
    {
        CheckForOfflineEarnings();
        SaveManager.SaveLastGameTime();
        checkedThisRun = true;
        InvokeRepeating(SaveManager.SaveLastGameTime, StampEverySeconds, StampEverySeconds);
    }

    /// <summary>The reference time now, as the game would write it on losing focus or closing.</summary>
    public void StampNow()
    {
        if (checkedThisRun)
            SaveManager.SaveLastGameTime();
    }

    public void CheckForOfflineEarnings()
    {
        string? text = GameServices.Store.GetString(SaveManager.lastGameClosedTimeKey);
        if (string.IsNullOrWhiteSpace(text))
            return;
        DateTime stored = SaveManager.TextToDate(text);
        if (stored == DateTime.MinValue)
        {
            Log.Warn($"The last check time \"{text}\" is no date; nothing is paid for time away.");
            return;
        }
        DateTime now = GameServices.TrustedClock?.Now ?? GameServices.DeviceClock.Now;
        if (stored.Kind == DateTimeKind.Utc)
            stored = stored.ToLocalTime();
        double minutesAway = (now - stored).TotalMinutes;
        if (minutesAway < 0)
        {
            Log.Warn($"The last check time {text} lies ahead of now; no time away is counted.");
            minutesAway = 0;
        }

        int bonusMinutes = SaveManager.GetOfllineTimeBonus() * 60;
        double cap = CapMinutes(bonusMinutes);
        if (statement != null)
            statement.Value = StatementLine(cap);
        if (mintsTxt != null)
            mintsTxt.Value = AwayLine(minutesAway, cap);
        if (minutesAway < timeToPassForDailyReward)
            return;

        int rent = BuildingManager.instance?.GetBuildingRent() ?? 0;
        reward = Reward(minutesAway, bonusMinutes, rewardPerMinute, rent, GameRandom.Shared.Range);
        if (reward == 0)
            return;
        offlineRewardAmount = new BigFloat(reward);
        welcomeBackPanel?.SetActive(true);
        if (offlineEarningText != null)
            offlineEarningText.Value = offlineRewardAmount.ToString();
    }

    public static double CapMinutes(int bonusMinutes) => bonusMinutes + BaseCapMinutes;

    public static string StatementLine(double cap) =>
        "(At most " + cap.ToString("0", CultureInfo.InvariantCulture) + " min of rent can be collected)";

    public static string AwayLine(double minutesAway, double cap)
    {
        string shown = minutesAway < cap
            ? Math.Round(minutesAway, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture)
            : cap.ToString("0", CultureInfo.InvariantCulture) + "+";
        return "You've been away for over " + shown + " minutes. Building manager has collected rent";
    }

    /// <summary>
    /// The offer for the time away: the capped minutes at the per-minute rate plus the bonus minutes,
    /// plus a minute of the town's rent (at least a random 1000..1999 when any rent runs); an offer
    /// below 1000 that is not 0 is raised by a random 1000..1999.
    /// </summary>
    /// <param name="random">Draws a whole number in [min, max).</param>
    public static float Reward(double minutesAway, int bonusMinutes, float perMinute, int hourlyRent, Func<int, int, int> random)
    {
        ArgumentNullException.ThrowIfNull(random);
        double paid = Math.Min(Math.Max(0, minutesAway), CapMinutes(bonusMinutes));
        float total = (float)Math.Truncate(paid * perMinute) + bonusMinutes;
        if (hourlyRent >= 1)
        {
            float rentPerMinute = hourlyRent / 60f;
            if (rentPerMinute < 1000)
                rentPerMinute = random(1000, 2000);
            total += rentPerMinute;
        }
        if (total == 0)
            return 0;
        if (total < 1000)
            total += random(1000, 2000);
        return total;
    }

    /// <summary>Adds the offer once, without effect or panel change.</summary>
    public void AddRewardInCash()
    {
        ResourceManager.Instance?.AddCash(offlineRewardAmount, CashSource.WelcomeBack);
        SessionStats.RecordOfflinePaid((long)reward);
    }

    /// <summary>The grant of the doubling claim: twice the offer, with the money effect and the reward pop-up.</summary>
    public void AddTwoTimesRewardInCash()
    {
        var doubled = offlineRewardAmount * 2;
        UIController.Instance?.ShowEffect(0);
        ResourceManager.Instance?.AddCash(doubled, CashSource.WelcomeBack);
        SessionStats.RecordOfflinePaid((long)reward * 2);
        UIController.Instance?.OpenRewardPopUpPanel(doubled);
    }

    private void OnX2Click()
    {
        welcomeBackPanel?.SetActive(false);
        MonetizationController.instance?.Show2XReward();
    }

    private void OnNoThanksClick()
    {
        UIController.Instance?.ShowEffect(0);
        welcomeBackPanel?.SetActive(false);
        AddRewardInCash();
    }
}
