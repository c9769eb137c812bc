namespace LandlordLane.Game.Missions;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// One mission slot of the tasks panel: the mission's text, its reward, a progress bar with a
/// "3/5" fraction and the collect button, lit once the goal is met.
/// </summary>
public sealed class TaskBar : Component
{
    public Text? missionStatement;
    public Text? rewardAmount;
    public Text? btnText;

    /// <summary>Shown on the collect button in place of its label while the goal is not met, so the button never reads blank.</summary>
    public Text? pendingText;
    public Text? taskPercent;
    public Image? rewardBtnImg;
    public Button? rewardBtn;
    public Sprite? rewardUnCompleteImage;
    public Sprite? rewardAvailableImage;
    public SceneObject? missionBody;
    public SceneObject? noMissionsLeftPanel;
    public FillImage? ProgressBar;
    public bool IsRewardEarn;
    public MissionDetailsSO? currentMission;
    public int myIndex;

    private bool bound;

    protected override void Start()
    {
        if (rewardBtn != null && !bound)
        {
            rewardBtn.OnClick.AddListener(OnRewardButton);
            bound = true;
        }
        CheckMissionProgress();
    }

    /// <summary>Shows <paramref name="mission"/> in this slot and checks its progress.</summary>
    public void InitMissionDetails(MissionDetailsSO mission)
    {
        missionBody?.SetActive(true);
        currentMission = mission;
        IsRewardEarn = false;
        if (missionStatement != null)
            missionStatement.Value = mission.missionStatement;
        if (rewardAmount != null)
            rewardAmount.Value = "+" + mission.rewardAmount;
        if (rewardBtnImg != null && rewardUnCompleteImage != null)
            rewardBtnImg.Sprite = rewardUnCompleteImage;
        if (rewardBtn != null)
            rewardBtn.Interactable = false;
        btnText?.SceneObject.SetActive(false);
        pendingText?.SceneObject.SetActive(true);
        noMissionsLeftPanel?.SetActive(false);
        if (ProgressBar != null)
            ProgressBar.FillAmount = 0f;
        CheckMissionProgress();
    }

    /// <summary>Empties the slot: nothing is left to play.</summary>
    public void DisableMissionData()
    {
        currentMission = null;
        missionBody?.SetActive(false);
        noMissionsLeftPanel?.SetActive(true);
    }

    /// <summary>Updates the bar and the fraction; completes the mission once its goal is met.</summary>
    public void CheckMissionProgress()
    {
        var mission = currentMission;
        if (mission == null || mission.rewardCollected || !mission.CanProgress)
            return;
        int required = mission.requiredLevel;
        int reached = DailyMissionsController.Progress(mission);
        // A goal met once stays met, even if the furniture is later sold back down.
        if (mission.isComplete || reached >= required)
        {
            Show(required, required);
            CompleteCurrentMission();
            return;
        }
        Show(Math.Max(0, reached), required);
    }

    /// <summary>Marks the mission met, lights the collect button and saves it.</summary>
    public void CompleteCurrentMission()
    {
        var mission = currentMission;
        if (mission == null)
            return;
        mission.isComplete = true;
        if (rewardBtnImg != null && rewardAvailableImage != null)
            rewardBtnImg.Sprite = rewardAvailableImage;
        if (rewardBtn != null)
            rewardBtn.Interactable = true;
        btnText?.SceneObject.SetActive(true);
        pendingText?.SceneObject.SetActive(false);
        DailyMissionsController._instance?.CheckForCompletedMissions();
        GameServices.Store.SetInt(MissionKeys.Completed(mission), 2);
    }

    /// <summary>Pays the reward once and loads the next mission into the slot.</summary>
    public void CollectReward() => Collect(1);

    /// <summary>The grant of the doubled mission reward.</summary>
    public void Collect2xReward() => Collect(2);

    private void Collect(int times)
    {
        var mission = currentMission;

        // Paid once: a mission already collected, or not yet met, pays nothing.
        if (mission == null || !mission.isComplete || mission.rewardCollected)
            return;
        IsRewardEarn = true;
        mission.rewardCollected = true;
        GameServices.Store.SetInt(MissionKeys.Collected(mission), 1);
        ResourceManager.Instance?.AddCash(mission.rewardAmount * times, CashSource.Missions);
        SessionStats.RecordMissionCollected();
        DailyMissionsController._instance?.GetNextMission(this);
    }

    private void OnRewardButton()
    {
        SoundManager.Instance?.PlayClickSound();
        missionBody?.SetActive(false);
        noMissionsLeftPanel?.SetActive(true);
        DailyMissionsController._instance?.dailyMissionNotification?.SetActive(false);
        CollectReward();
        var hud = UIController.Instance;
        hud?.TasksPanel?.SetActive(false);
        hud?.ShowEffect(0);
    }

    private void Show(int reached, int required)
    {
        if (taskPercent != null)
            taskPercent.Value = reached + "/" + required;
        if (ProgressBar != null)
            ProgressBar.FillAmount = required <= 0 ? 1f : Math.Clamp(reached / (float)required, 0f, 1f);
    }
}
