namespace LandlordLane.Game.Missions;

/// <summary>
/// The save keys of a mission, by its <see cref="MissionDetailsSO.missionId"/>: "mission.completed." +
/// id (2 once its goal is met) and "mission.collected." + id (1 once its reward is paid).
/// </summary>
public static class MissionKeys
{
    public const string CompletedPrefix = "mission.completed.";
    public const string CollectedPrefix = "mission.collected.";

    public static string Completed(MissionDetailsSO mission) => CompletedPrefix + mission.missionId;

    public static string Collected(MissionDetailsSO mission) => CollectedPrefix + mission.missionId;
}
