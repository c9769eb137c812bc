/*
 * Drives the daily missions through the real HUD: progress, completion, collecting a reward,
 * refilling a slot and reading the state back after a restart. A test puts hire counts or
 * furniture levels in the store, calls Start with its missions and then hires, upgrades or
 * collects. Start must come after that preparation, because loading the town reads the save and
 * fills the slots. Slots, badge and cash are then read through the helpers, which look at the
 * current town, so they stay valid when Restart replaces it.
 */
namespace LandlordLane.Game.Tests.Missions;

using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Missions;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Tests.Guidance;

[Collection("Scene")]
public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces it; Dispose then cleans up the latest town.
    /// </summary>
    private HudTown town = new();

    public void Dispose() => town.Dispose();

    /// <summary>
    /// Looked up on each use, so after a restart it finds the new HUD's controller.
    /// </summary>
    private DailyMissionsController Missions => town.Hud.SceneObject.GetComponent<DailyMissionsController>()!;

    private TaskBar Slot(int i) => Missions.missionBars[i];

    private bool Badge => Missions.dailyMissionNotification!.ActiveSelf;

    /// <summary>
    /// The wallet holds a value and a thousands step: value 1.5 with multiplier 2 is 1.5 x 1000 =
    /// 1,500, and multiplier 1 leaves the value as it is. Rounding removes float noise before whole
    /// amounts are compared.
    /// </summary>
    private long Cash => (long)MathF.Round(town.Wallet.totalCash.value * MathF.Pow(1000, town.Wallet.totalCash.multiplier - 1));

    /// <summary>
    /// The required level is the total number of tenants hired, compared with the saved count.
    /// </summary>
    private static MissionDetailsSO Hire(string id, int tenants, int reward = 500) => new()
    {
        missionId = id,
        missionType = DailyMissionType.HireTenant,
        missionStatement = $"Hire {tenants} tenants",
        requiredLevel = tenants,
        rewardAmount = reward,
    };

    /// <summary>
    /// The building name and the object name together must match the key of a saved furniture
    /// level, such as "Maple Room 1Bed" before the suffix. The level is met when the saved number
    /// reaches it.
    /// </summary>
    private static MissionDetailsSO Upgrade(string id, string room, int level, int reward = 300) => new()
    {
        missionId = id,
        missionType = DailyMissionType.UpgradeObject,
        missionStatement = $"Upgrade the Bed in {room}",
        departmentDetails = new BuildingDetailsSO { buildingName = room },
        objectDetails = new UpgradableObjectSO { objectName = "Bed" },
        requiredLevel = level,
        rewardAmount = reward,
    };

    /// <summary>
    /// Cuts the HUD's bars down to the wanted number and hands over the missions before loading,
    /// since the slots are filled on load. Missions beyond the slots wait, in list order, for one
    /// to come free.
    /// </summary>
    private void Start(int slots, params MissionDetailsSO[] missions)
    {
        Missions.missionBars = Missions.missionBars.Take(slots).ToArray();
        Missions.dailyMissions = missions;
        town.Load();
    }

    // A new session on the same save, as after closing and reopening the game.
    private void Restart(int slots, params MissionDetailsSO[] missions)
    {
        // The store is taken out first, because it is all that passes from the old town to the new
        // one.
        var store = town.Store;
        town.Dispose();
        town = new HudTown(store);
        Start(slots, missions);
    }

    /// <summary>
    /// Takes the running total, not the number of new hires. It is saved before the call because
    /// OnTenantHired gets no figure and has to read the count from the save.
    /// </summary>
    private void Hired(int total)
    {
        SaveManager.SaveTotalNoOfTenants(total);
        Missions.OnTenantHired();
    }

    [Fact]
    public void ATenantMissionShowsThreeOfFiveAtSixtyPercentAndTheFifthHireCompletesIt()
    {
        town.Store.SetInt(SaveManager.tenantHiredCountPref, 3);
        Start(1, Hire("hire-5", 5));

        Assert.Equal("3/5", Slot(0).taskPercent!.Value);
        // Three of five hires fill 3 / 5 = 0.6 of the bar.
        Assert.Equal(0.6f, Slot(0).ProgressBar!.FillAmount, 3);
        Assert.False(Slot(0).rewardBtn!.Interactable);
        // The locked button says why it waits instead of reading blank.
        Assert.True(Slot(0).pendingText!.SceneObject.ActiveSelf);
        Assert.False(Slot(0).btnText!.SceneObject.ActiveSelf);
        Assert.False(Badge);

        Hired(4);
        Assert.Equal("4/5", Slot(0).taskPercent!.Value);
        Hired(5);
        Assert.Equal("5/5", Slot(0).taskPercent!.Value);
        Assert.Equal(1f, Slot(0).ProgressBar!.FillAmount);
        Assert.True(Slot(0).rewardBtn!.Interactable);
        Assert.False(Slot(0).pendingText!.SceneObject.ActiveSelf);
        Assert.True(Slot(0).btnText!.SceneObject.ActiveSelf);
        Assert.True(Badge);
        // Completion is saved under the mission's own id at once, before anything is collected.
        Assert.Equal(2, town.Store.GetInt(MissionKeys.CompletedPrefix + "hire-5"));
    }

    [Fact]
    public void ARealSignInMovesTheTenantMissionOn()
    {
        var room = town.Town.Room(null, "Maple Room 1", TestTown.Furniture("Bed", [100], [10]));
        Start(1, Hire("hire-1", 1));
        Assert.Equal("0/1", Slot(0).taskPercent!.Value);

        // Goes through the room's own handler instead of the Hired helper, so it also covers
        // saving the count and telling the missions.
        room.customerHandler!.OnTennantHired(new CustomerStats { customerName = "Ada" });

        Assert.True(Slot(0).currentMission!.isComplete);
        Assert.True(Badge);
    }

    [Fact]
    public void CollectingPaysOnceHidesThePanelAndLoadsTheNextMissionIntoThatSlot()
    {
        // Five hires meet the first mission only; the others need 8 and 9. The badge must
        // therefore go out after the collect, and the third mission moves into the freed slot
        // while the second keeps its place.
        town.Store.SetInt(SaveManager.tenantHiredCountPref, 5);
        var a = Hire("a", 5, 500);
        var b = Hire("b", 8);
        var c = Hire("c", 9);
        Start(2, a, b, c);
        // The panel is opened first so that its hiding can be seen.
        town.Hud.TasksPanel!.SetActive(true);
        Assert.Same(a, Slot(0).currentMission);
        Assert.Same(b, Slot(1).currentMission);
        long before = Cash;
        // The counter is static and other tests may have raised it, so only the difference is
        // checked.
        long collectedBefore = SessionStats.MissionsCollected;

        town.Click(Slot(0).rewardBtn!);

        Assert.Equal(before + 500, Cash);
        Assert.False(town.Hud.TasksPanel.ActiveSelf);
        Assert.False(Badge);
        Assert.Same(c, Slot(0).currentMission);
        Assert.Equal(collectedBefore + 1, SessionStats.MissionsCollected);
        Assert.Equal(1, town.Store.GetInt(MissionKeys.CollectedPrefix + "a"));

        // Neither a second collect nor the doubled grant on a collected mission pays again.
        Slot(0).currentMission = a;
        Slot(0).CollectReward();
        Slot(0).Collect2xReward();
        Assert.Equal(before + 500, Cash);
    }

    [Fact]
    public void TheLastCollectLeavesTheSlotShowingNoMissionsLeft()
    {
        town.Store.SetInt(SaveManager.tenantHiredCountPref, 1);
        Start(1, Hire("only", 1));

        Slot(0).CollectReward();

        Assert.Null(Slot(0).currentMission);
        Assert.True(Slot(0).noMissionsLeftPanel!.ActiveSelf);
        Assert.False(Slot(0).missionBody!.ActiveSelf);
    }

    [Fact]
    public void TheDoubledGrantPaysTwiceTheRewardOnce()
    {
        town.Store.SetInt(SaveManager.tenantHiredCountPref, 1);
        Start(1, Hire("x2", 1, 400));
        long before = Cash;

        // Hands the slot to the dispatcher, which pays 2 x 400 = 800 and must let go of the slot
        // by the end of the next frame.
        town.Dispatcher.ShowX2MissionReward(Slot(0));
        town.Loop.Step(TestTown.Frame);

        Assert.Equal(before + 800, Cash);
        Assert.Null(town.Dispatcher.currentObjectInAd);
    }

    [Fact]
    public void AFurnitureMissionCountsTheSavedLevelAndAnUpgradeCompletesIt()
    {
        // The saved level is counted as it stands: 1 reads 1/3, and two upgrades bring it to 3/3.
        town.Store.SetInt("Maple Room 1Bed" + SaveManager.objectUpgradeLevelPref, 1);
        // Five levels let the piece rise past the required three without running out.
        var room = town.Town.Room(null, "Maple Room 1", TestTown.Furniture("Bed", [100, 100, 100, 100, 100], [1, 1, 1, 1, 1]));
        Start(1, Upgrade("bed-3", "Maple Room 1", 3));
        Assert.Equal("1/3", Slot(0).taskPercent!.Value);

        var bed = TestTown.PieceOf(room);
        bed.UpgradeObject();
        Assert.Equal("2/3", Slot(0).taskPercent!.Value);
        bed.UpgradeObject();

        Assert.Equal("3/3", Slot(0).taskPercent!.Value);
        Assert.True(Badge);
    }

    [Fact]
    public void ACollectedFurnitureMissionNeverPaysAgainAfterFurtherUpgradesAndARestart()
    {
        string key = "Maple Room 1Bed" + SaveManager.objectUpgradeLevelPref;
        town.Store.SetInt(key, 3);
        Start(1, Upgrade("bed-3", "Maple Room 1", 3, 300), Hire("later", 99));
        Slot(0).CollectReward();
        // Raises the level by hand as a later upgrade would. It still meets the mission, so
        // judging by the level alone would offer the reward again.
        town.Store.SetInt(key, 4);

        // The missions are new objects here, so the collected state can only come from the save.
        Restart(1, Upgrade("bed-3", "Maple Room 1", 3, 300), Hire("later", 99));

        Assert.Equal("later", Slot(0).currentMission!.missionId);
        Assert.False(Badge);
        var bed = Missions.dailyMissions[0];
        Assert.True(bed.rewardCollected);
        long cash = Cash;
        // Forces the collected mission into the slot, since a restart no longer offers it, and
        // checks that collecting adds nothing.
        Slot(0).currentMission = bed;
        Slot(0).CollectReward();
        Assert.Equal(cash, Cash);
    }

    [Fact]
    public void TwoMissionsOnOneDepartmentAtOneLevelKeepTheirOwnState()
    {
        string key = "Maple Room 1Bed" + SaveManager.objectUpgradeLevelPref;
        town.Store.SetInt(key, 2);
        // The two missions share room, furniture and level and differ only in their id, so state
        // saved under anything but the id would mark both as collected.
        Start(2, Upgrade("bed-2-first", "Maple Room 1", 2), Upgrade("bed-2-second", "Maple Room 1", 2));

        Slot(0).CollectReward();

        Assert.True(Missions.dailyMissions[0].rewardCollected);
        Assert.False(Missions.dailyMissions[1].rewardCollected);
        Assert.True(Slot(1).rewardBtn!.Interactable);
        Assert.True(Badge);
    }

    [Fact]
    public void AMissionMetButNotCollectedIsOfferedAgainAfterARestart()
    {
        town.Store.SetInt(SaveManager.tenantHiredCountPref, 2);
        Start(1, Hire("two", 2));
        Assert.True(Slot(0).rewardBtn!.Interactable);

        // A new mission object on the same save: it has been met but not collected, so it must
        // take the slot again with its button ready.
        Restart(1, Hire("two", 2));

        Assert.Equal("two", Slot(0).currentMission!.missionId);
        Assert.True(Slot(0).rewardBtn!.Interactable);
        Assert.True(Badge);
    }

    [Fact]
    public void AnEvictionMissionNeverTakesASlot()
    {
        // The eviction mission is listed first, so it would win the single slot if its type were
        // not passed over.
        var evict = new MissionDetailsSO { missionId = "fire-1", missionType = DailyMissionType.FireTenant, missionStatement = "Evict a tenant", requiredLevel = 1 };
        Start(1, evict, Hire("hire-2", 2));

        Assert.Equal("hire-2", Slot(0).currentMission!.missionId);
    }

    [Fact]
    public void AMetMissionWaitingOutsideTheSlotsIsTheNextOneLoadedAsItIsAtStart()
    {
        // Three hires meet the first two missions, but there is one slot, so the second is already
        // met while it waits. The third needs ten.
        town.Store.SetInt(SaveManager.tenantHiredCountPref, 3);
        Start(1, Hire("a", 1), Hire("b", 2), Hire("c", 10));
        Assert.Equal("a", Slot(0).currentMission!.missionId);

        // b was met while waiting behind a: it still comes next, with its reward ready.
        Slot(0).CollectReward();

        Assert.Equal("b", Slot(0).currentMission!.missionId);
        Assert.True(Slot(0).rewardBtn!.Interactable);
        Assert.True(Badge);
    }

    [Fact]
    public void MissionKeysOfAWrongTypeReadAsOpenWithALogLine()
    {
        // Stores a text and a fraction under the two keys. With no hires saved, the mission can
        // only look complete or collected if one of these values is wrongly accepted.
        town.Store.SetString(MissionKeys.CollectedPrefix + "hire-5", "yes");
        town.Store.SetFloat(MissionKeys.CompletedPrefix + "hire-5", 2f);
        var lines = new List<string>();
        // The log is captured around Start because the mission keys are read while the town loads.
        using (TestTown.CaptureLog(lines))
            Start(1, Hire("hire-5", 5));

        Assert.Same(Missions.dailyMissions[0], Slot(0).currentMission);
        Assert.False(Slot(0).currentMission!.isComplete);
        Assert.False(Slot(0).rewardBtn!.Interactable);
        Assert.Contains(lines, l => l.Contains(MissionKeys.CollectedPrefix + "hire-5", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMissionsButtonOpensTheTasksPanel()
    {
        Start(1, Hire("hire-5", 5));

        // Clicks through the HUD's pointer events, so the button's wiring to the panel is tested
        // as well.
        town.Click(Missions.DailyTasksBtn!);

        Assert.True(town.Hud.TasksPanel!.ActiveSelf);
    }
}
