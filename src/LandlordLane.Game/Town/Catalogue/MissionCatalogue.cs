namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Game.Buildings;
using LandlordLane.Game.Missions;

/// <summary>
/// The missions of the tasks panel in the order they are played, and how many slots show at once.
/// Each id is the mission's name in the save store: never reuse or rename one. Tune here.
/// </summary>
public static class MissionCatalogue
{
    /// <summary>Mission slots on the tasks panel.</summary>
    public const int Slots = 3;

    /// <summary>A fresh copy of the list (the records carry each game's progress).</summary>
    public static MissionDetailsSO[] Missions() =>
    [
        Hire("hire-1", 1, 100),
        Upgrade("maple1-bed-1", "Maple Room 1", "Bed", 1, 150),
        Hire("hire-3", 3, 250),
        Upgrade("maple1-sofa-1", "Maple Room 1", "Sofa", 1, 250),
        Hire("hire-5", 5, 500),
        Upgrade("maple2-bed-2", "Maple Room 2", "Bed", 2, 600),
        Upgrade("maple1-table-3", "Maple Room 1", "Dining Table", 3, 900),
        Hire("hire-10", 10, 1_000),
        Upgrade("maple3-tv-2", "Maple Room 3", "TV", 2, 1_500),
        Hire("hire-25", 25, 3_000),
        Upgrade("skyline1-bed-2", "Skyline Suite 1", "King Bed", 2, 8_000),
        Hire("hire-50", 50, 10_000),
    ];

    private static MissionDetailsSO Hire(string id, int tenants, int reward) => new()
    {
        missionId = id,
        missionType = DailyMissionType.HireTenant,
        missionStatement = tenants == 1 ? "Hire your first tenant" : $"Hire {tenants} tenants",
        requiredLevel = tenants,
        rewardAmount = reward,
    };

    // The goal is the furniture's saved level, 0 when just bought: the number of upgrades after buying it,
    // which is what the "1/2" on the bar counts.
    private static MissionDetailsSO Upgrade(string id, string department, string furniture, int level, int reward) => new()
    {
        missionId = id,
        missionType = DailyMissionType.UpgradeObject,
        missionStatement = $"Upgrade the {furniture} in {department} " + (level == 1 ? "once" : level == 2 ? "twice" : $"{level} times"),
        departmentDetails = new BuildingDetailsSO { buildingName = department },
        objectDetails = new UpgradableObjectSO { objectName = furniture },
        requiredLevel = level,
        rewardAmount = reward,
    };
}
