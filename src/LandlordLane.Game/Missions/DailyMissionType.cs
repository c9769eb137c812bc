namespace LandlordLane.Game.Missions;

/// <summary>What a mission asks for.</summary>
public enum DailyMissionType
{
    HireTenant = 0,

    /// <summary>No rule tracks evictions yet: such a mission can never be met, so no slot is given one.</summary>
    FireTenant = 1,
    UpgradeObject = 2,
}
