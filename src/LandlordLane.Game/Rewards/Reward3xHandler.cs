namespace LandlordLane.Game.Rewards;

using System.Numerics;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Guidance;

/// <summary>
/// The rent boost: for two minutes of real time every stay that ends pays double rent. The first
/// press of its HUD button in a run claims it at once; later presses open its panel. A badge on the
/// HUD button counts down while it runs. Nothing is saved: a new run starts without it.
/// </summary>
public sealed class Reward3xHandler : Component
{
    /// <summary>Real seconds a claimed rent boost runs.</summary>
    public const float BoostSeconds = 120f;

    public SceneObject? reward3xPanel;
    public Button? reward3xBtn;
    public Button? rewardBtn;
    public Button? closeBtn;
    public bool ClickedBefore;
    public SceneObject? frontTimer;
    public Text? frontTimerText;
    public FillImage? TimerFiller;
    public FillImage? TimerFillerInner;
    public float rewardTimer;
    public Text? countDownTimerText;
    public bool timerRunning;
    public Text? CloseText;

    /// <summary>The claim button's attention pulse, stopped while the boost runs.</summary>
    public ButtonPulse? rewardAnime;

    public float totalTime;

    private int shownSecond = -1;

    protected override void Start()
    {
        reward3xBtn?.OnClick.AddListener(Reward3xBtnClick);
        rewardBtn?.OnClick.AddListener(RewardClick);
        closeBtn?.OnClick.AddListener(CloseBtnClick);
        frontTimer?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The flag outlives this run's HUD on the dispatcher; a boost must not leak into the next run.
        if (timerRunning && MonetizationController.instance != null)
            MonetizationController.instance.threeTimesReward = false;
    }

    /// <summary>The grant of a claimed rent boost. A boost already running is left as it is.</summary>
    public void Reward3x()
    {
        if (timerRunning)
            return;
        if (MonetizationController.instance != null)
            MonetizationController.instance.threeTimesReward = true;
        UIController.Instance?.ShowEffect(0);
        rewardTimer = BoostSeconds;
        SessionStats.RecordBoostStarted();

        frontTimer?.SetActive(true);
        timerRunning = true;
        totalTime = rewardTimer;
        shownSecond = -1;
        Show(totalTime);
        StartRoutine(Countdown());
        if (rewardBtn != null)
            rewardBtn.Interactable = false;
        PauseAnime();
        if (CloseText != null)
            CloseText.Value = "Close";
    }

    public void Reward3xBtnClick()
    {
        if (!ClickedBefore)
        {
            SoundManager.Instance?.PlayClickSound();
            ClickedBefore = true;
            RewardClick();
            return;
        }
        if (!timerRunning)
        {
            RewardClick();
            return;
        }
        SoundManager.Instance?.PlayClickSound();
        reward3xPanel?.SetActive(true);
        PauseAnime();
        if (CloseText != null)
            CloseText.Value = "Close";
    }

    public void RewardClick()
    {
        SoundManager.Instance?.PlayClickSound();
        MonetizationController.instance?.Show3XReward();
    }

    public void CloseBtnClick()
    {
        SoundManager.Instance?.PlayClickSound();
        reward3xPanel?.SetActive(false);
    }

    private IEnumerator<Wait> Countdown()
    {
        float elapsed = 0f;
        while (elapsed <= rewardTimer)
        {
            // Real time: the speed-up must not shorten the rent boost.
            elapsed += Loop.UnscaledDeltaTime;
            Show(totalTime - elapsed);
            yield return Wait.NextFrame;
        }
        EndBoost();
    }

    private void EndBoost()
    {
        if (MonetizationController.instance != null)
            MonetizationController.instance.threeTimesReward = false;
        rewardTimer = 0f;
        timerRunning = false;
        shownSecond = -1;
        Show(0f);
        frontTimer?.SetActive(false);
        if (rewardBtn != null)
            rewardBtn.Interactable = true;
        if (CloseText != null)
            CloseText.Value = "Reject";
        if (rewardAnime != null)
        {
            SetAlpha(1f);
            rewardAnime.Enabled = true;
        }
    }

    private void Show(float remaining)
    {
        remaining = MathF.Max(0f, remaining);
        float share = remaining / BoostSeconds;
        if (TimerFiller != null)
            TimerFiller.FillAmount = share;
        if (TimerFillerInner != null)
            TimerFillerInner.FillAmount = share;

        // The text changes once a second; writing it every frame would build a string a frame.
        int second = (int)MathF.Floor(remaining);
        if (second == shownSecond)
            return;
        shownSecond = second;
        var text = BoostClock.Format(remaining);
        if (countDownTimerText != null)
            countDownTimerText.Value = text;
        if (frontTimerText != null)
            frontTimerText.Value = text;
    }

    private void PauseAnime()
    {
        if (rewardAnime == null)
            return;
        rewardAnime.Enabled = false;
        rewardAnime.Transform.LocalScale = Vector3.One;
        SetAlpha(0.5f);
    }

    private void SetAlpha(float alpha)
    {
        var image = rewardBtn?.TargetGraphic;
        if (image != null)
            image.Alpha = alpha;
    }
}
