namespace LandlordLane.Game.Missions;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;

/// <summary>
/// The missions of the tasks panel, worked through once in order: fills the slots, keeps the HUD
/// badge up while a met mission waits to be collected, and hands the next mission to a slot
/// whose reward was collected. Restoring at start and refilling a slot follow one rule: a slot
/// gets the first mission that can progress, is not collected and is not in another slot.
/// </summary>
public sealed class DailyMissionsController : Component
{
    public static DailyMissionsController? _instance;

    public SceneObject? dailyMissionNotification;
    public MissionDetailsSO[] dailyMissions = [];
    public TaskBar[] missionBars = [];
    public Button? DailyTasksBtn;
    public int currentClaimIndex;

    static DailyMissionsController() => StaticState.Register(() => _instance = null);

    protected override void Awake() => SingleInstance.Claim(ref _instance, this, "daily missions");

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    protected override void Start()
    {
        DailyTasksBtn?.OnClick.AddListener(OnTasksButton);
        SetMissionStatus();
        InitializeMissionUI();
        CheckForCompletedMissions();
    }

    /// <summary>The tenants hired or the saved furniture level a mission measures.</summary>
    public static int Progress(MissionDetailsSO mission) => mission.missionType switch
    {
        DailyMissionType.HireTenant => SaveManager.CountTotalNoOfTenants(),
        DailyMissionType.UpgradeObject when mission.objectDetails != null && mission.departmentDetails != null =>
            SaveManager.GetObjectDetails(mission.objectDetails, mission.departmentDetails.buildingName),
        _ => 0,
    };

    /// <summary>Restores every mission's state from the save store.</summary>
    public void SetMissionStatus()
    {
        var store = GameServices.Store;
        foreach (var mission in dailyMissions)
        {
            if (mission == null)
                continue;

            // A key of the wrong type reads as 0 (with the store's log line): the mission is open.
            mission.rewardCollected = store.GetInt(MissionKeys.Collected(mission)) != 0;
            mission.isComplete = mission.rewardCollected || store.GetInt(MissionKeys.Completed(mission)) != 0;
        }
    }

    /// <summary>Gives every empty slot its mission; a slot that holds an uncollected mission keeps it.</summary>
    public void InitializeMissionUI()
    {
        foreach (var bar in missionBars)
        {
            if (bar == null)
                continue;
            if (bar.currentMission is { rewardCollected: false } held && held.CanProgress)
            {
                bar.CheckMissionProgress();
                continue;
            }
            GetNextMission(bar);
        }
    }

    /// <summary>Loads the next open mission into <paramref name="slot"/>, or empties it when none is left.</summary>
    public void GetNextMission(TaskBar slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        foreach (var mission in dailyMissions)
        {
            if (mission == null || mission.rewardCollected || !mission.CanProgress || HeldByAnotherSlot(mission, slot))
                continue;
            slot.InitMissionDetails(mission);
            return;
        }
        slot.DisableMissionData();
    }

    /// <summary>Re-checks every slot (after a furniture upgrade).</summary>
    public void UpdateMissionProgress()
    {
        foreach (var bar in missionBars)
            bar?.CheckMissionProgress();
        CheckForCompletedMissions();
    }

    /// <summary>After a tenant signs in: every slot is re-checked and the badge re-evaluated.</summary>
    public void OnTenantHired() => UpdateMissionProgress();

    /// <summary>Shows the badge while a slot holds a met mission whose reward waits.</summary>
    public void CheckForCompletedMissions()
    {
        bool waiting = false;
        foreach (var bar in missionBars)
            if (bar?.currentMission is { isComplete: true, rewardCollected: false })
                waiting = true;
        dailyMissionNotification?.SetActive(waiting);
    }

    public void EnableDailyMissionNotification(MissionDetailsSO mission) => CheckForCompletedMissions();

    /// <summary>Whether a slot's reward is ready to collect now (the badge's rule).</summary>
    public bool AnyRewardWaiting => dailyMissionNotification?.ActiveSelf ?? false;

    private void OnTasksButton()
    {
        SetMissionStatus();
        InitializeMissionUI();
        CheckForCompletedMissions();
        var panel = Guidance.UIController.Instance?.TasksPanel;
        if (panel == null)
            Log.Warn("The tasks button found no tasks panel to open.");
        panel?.SetActive(true);
    }

    private bool HeldByAnotherSlot(MissionDetailsSO mission, TaskBar slot)
    {
        foreach (var bar in missionBars)
            if (bar != null && bar != slot && bar.currentMission == mission)
                return true;
        return false;
    }
}
