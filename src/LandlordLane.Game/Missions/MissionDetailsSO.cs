namespace LandlordLane.Game.Missions;

using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;

/// <summary>
/// One mission of the list: hire tenants, or bring a piece of furniture of a department to a level.
/// <see cref="missionId"/> names the mission in the save store, so renaming its text or upgrading
/// its furniture further never loses or shares its state.
/// </summary>
public sealed class MissionDetailsSO
{
    /// <summary>The stable name of the mission in the save store; unique within the list.</summary>
    public string missionId = "";

    public bool isComplete;
    public bool rewardCollected;
    public string missionStatement = "";
    public BuildingDetailsSO? departmentDetails;
    public UpgradableObjectSO? objectDetails;
    public int requiredLevel;
    public int rewardAmount;
    public DailyMissionType missionType;
    public RewardType rewardType;

    // Kept with the record; nothing reads them yet.
    public string staffName = "";
    public CustomerHandler? customerDetails;
    public int roomChecked;

    /// <summary>Whether any rule can ever meet this mission.</summary>
    public bool CanProgress => missionType switch
    {
        DailyMissionType.HireTenant => true,
        DailyMissionType.UpgradeObject => departmentDetails != null && objectDetails != null,
        _ => false,
    };
}
