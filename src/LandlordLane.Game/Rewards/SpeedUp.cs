namespace LandlordLane.Game.Rewards;

using System.Numerics;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Guidance;

/// <summary>
/// The speed-up: the whole town runs at double speed for at most 200 seconds of real time. Its HUD
/// button opens its panel; the claim is the panel's button. Nothing is saved: a new run starts at
/// normal speed.
/// </summary>
public sealed class SpeedUp : Component
{
    /// <summary>The longest a speed-up runs, in real seconds.</summary>
    public const float MaxSeconds = 200f;

    /// <summary>Game time runs this many times as fast during a speed-up.</summary>
    public const float BoostScale = 2f;

    public SceneObject? speedUpPanel;
    public Button? speedUpBtn;
    public Button? rewardBtn;
    public Button? closeBtn;
    public FillImage? TimerFiller;
    public FillImage? TimerFillerInner;

    /// <summary>Real seconds a speed-up runs; capped at <see cref="MaxSeconds"/> at each grant.</summary>
    public float rewardTimer = MaxSeconds;

    public Text? countDownTimerText;
    public bool timerRunning;
    public Text? CloseText;
    public ButtonPulse? rewardAnime;
    public float totalTime;

    /// <summary>Real seconds left of the running speed-up; 0 when none runs.</summary>
    public float RemainingSeconds { get; private set; }

    // The scale the loop had before this speed-up; restored at its end, so the speed-up owns only its own doubling.
    private float scaleBefore = 1f;
    private int shownSecond = -1;

    protected override void Start()
    {
        speedUpBtn?.OnClick.AddListener(RewardSpeedUpBtnClick);
        rewardBtn?.OnClick.AddListener(RewardClick);
        closeBtn?.OnClick.AddListener(CloseBtnClick);
    }

    protected override void OnDestroy()
    {
        if (timerRunning)
            RestoreScale();
    }

    /// <summary>The grant of a claimed speed-up. A speed-up already running is left as it is.</summary>
    public void RewardSpeedUp()
    {
        if (timerRunning)
            return;
        scaleBefore = Loop.TimeScale;
        Loop.TimeScale = BoostScale;
        if (!(rewardTimer < MaxSeconds))
            rewardTimer = MaxSeconds;
        rewardTimer = MathF.Max(0f, rewardTimer);
        SessionStats.RecordBoostStarted();

        if (rewardAnime != null)
        {
            rewardAnime.Enabled = false;
            rewardAnime.Transform.LocalScale = Vector3.One;
        }
        SetAlpha(0.5f);
        timerRunning = true;
        totalTime = rewardTimer;
        if (rewardBtn != null)
            rewardBtn.Interactable = false;
        shownSecond = -1;
        Show(totalTime);
        StartRoutine(Countdown());
        if (CloseText != null)
            CloseText.Value = "Close";
    }

    public void RewardSpeedUpBtnClick()
    {
        SoundManager.Instance?.PlayClickSound();
        speedUpPanel?.SetActive(true);
    }

    public void RewardClick()
    {
        SoundManager.Instance?.PlayClickSound();
        MonetizationController.instance?.ShowSpeedUpReward();
    }

    public void CloseBtnClick()
    {
        SoundManager.Instance?.PlayClickSound();
        speedUpPanel?.SetActive(false);
    }

    private IEnumerator<Wait> Countdown()
    {
        float elapsed = 0f;
        while (elapsed <= totalTime)
        {
            // Real time: the doubling must not shorten its own run.
            elapsed += Loop.UnscaledDeltaTime;
            Show(totalTime - elapsed);
            yield return Wait.NextFrame;
        }
        RestoreScale();
        timerRunning = false;
        shownSecond = -1;
        Show(0f);
        SetAlpha(1f);
        if (rewardBtn != null)
            rewardBtn.Interactable = true;
        if (rewardAnime != null)
            rewardAnime.Enabled = true;
        if (CloseText != null)
            CloseText.Value = "Reject";
    }

    // Something else that changed the scale meanwhile (a pause) keeps its setting.
    private void RestoreScale()
    {
        if (Loop.TimeScale == BoostScale)
            Loop.TimeScale = scaleBefore == BoostScale ? 1f : scaleBefore;
    }

    private void Show(float remaining)
    {
        remaining = MathF.Max(0f, remaining);
        RemainingSeconds = remaining;
        if (TimerFillerInner != null)
            TimerFillerInner.FillAmount = rewardTimer > 0f ? remaining / rewardTimer : 0f;
        int second = (int)MathF.Floor(remaining);
        if (second == shownSecond)
            return;
        shownSecond = second;
        if (countDownTimerText != null)
            countDownTimerText.Value = BoostClock.Format(remaining);
    }

    private void SetAlpha(float alpha)
    {
        var image = rewardBtn?.TargetGraphic;
        if (image != null)
            image.Alpha = alpha;
    }
}
