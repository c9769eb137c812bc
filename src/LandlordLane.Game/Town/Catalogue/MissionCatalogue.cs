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
    /// <remarks>
    /// The list leads from the first room through every building and service to the tower's
    /// suites, one step of the town at a time, so a goal is always in sight. A reward is about an
    /// hour or two of the town's income when the mission comes up: a push, not the income.
    /// </remarks>
    public static MissionDetailsSO[] Missions() =>
    [
        Hire("hire-1", 1, 100),
        Upgrade("maple1-bed-1", "Maple Room 1", "Bed", 1, 150),
        Hire("hire-3", 3, 250),
        Upgrade("maple1-sofa-1", "Maple Room 1", "Sofa", 1, 250),
        Upgrade("cafe-counter-1", "Sunny Cafe", "Counter", 1, 300),
        Hire("hire-5", 5, 500),
        Upgrade("maple2-bed-2", "Maple Room 2", "Bed", 2, 600),
        Upgrade("cafe-tables-1", "Sunny Cafe", "Cafe Tables", 1, 600),
        Upgrade("maple1-table-3", "Maple Room 1", "Dining Table", 3, 900),
        Hire("hire-10", 10, 1_500),
        Upgrade("maple3-tv-2", "Maple Room 3", "TV", 2, 1_500),
        Upgrade("cafe-coffee-1", "Sunny Cafe", "Coffee Machine", 1, 800),
        Hire("hire-15", 15, 1_000),
        Upgrade("maple4-bed-2", "Maple Room 4", "Bed", 2, 1_200),
        Upgrade("gym-treadmill-1", "Iron Gym", "Treadmill", 1, 1_200),
        Hire("hire-25", 25, 3_000),
        Upgrade("maple5-sofa-2", "Maple Room 5", "Sofa", 2, 1_500),
        Upgrade("gym-bench-2", "Iron Gym", "Weight Bench", 2, 1_500),
        Hire("hire-35", 35, 2_000),
        Upgrade("pool-loungers-1", "Blue Lagoon Pool", "Loungers", 1, 2_000),
        Upgrade("skyline1-bed-2", "Skyline Suite 1", "King Bed", 2, 8_000),
        Upgrade("cafe-counter-3", "Sunny Cafe", "Counter", 3, 2_500),
        Hire("hire-50", 50, 10_000),
        Upgrade("pool-slide-1", "Blue Lagoon Pool", "Water Slide", 1, 3_000),
        Upgrade("skyline2-cinema-2", "Skyline Suite 2", "Home Cinema", 2, 4_000),
        Upgrade("gym-bike-2", "Iron Gym", "Bike", 2, 3_000),
        Hire("hire-75", 75, 5_000),
        Upgrade("skyline3-bed-3", "Skyline Suite 3", "King Bed", 3, 6_000),
        Upgrade("pool-umbrella-2", "Blue Lagoon Pool", "Sun Umbrella", 2, 4_000),
        Hire("hire-100", 100, 8_000),
        Upgrade("skyline4-sofa-3", "Skyline Suite 4", "Lounge Sofa", 3, 8_000),
        Upgrade("skyline5-bed-4", "Skyline Suite 5", "King Bed", 4, 12_000),
        Hire("hire-150", 150, 15_000),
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
