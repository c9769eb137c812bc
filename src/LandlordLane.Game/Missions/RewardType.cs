namespace LandlordLane.Game.Missions;

/// <summary>Kept with each mission; every reward is paid in cash for now.</summary>
public enum RewardType
{
    Cash = 0,
    Gems = 1,
}
