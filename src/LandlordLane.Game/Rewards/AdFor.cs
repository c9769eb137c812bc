namespace LandlordLane.Game.Rewards;

/// <summary>The claimable rewards. A feature asks for one by this name; the grant reaches the feature a frame later.</summary>
public enum AdFor
{
    /// <summary>Nothing: the empty request slot.</summary>
    PreLoad = 0,
    SkipBuildTime = 1,
    InstantFund = 2,
    VIPCustomer = 3,
    X2Reward = 4,
    CustomerRecruit = 5,
    X3Reward = 6,
    X2MissionReward = 7,
    SpeedUpGame = 8,
    MaintenanceFix = 9,
    MafiaBoss = 10,
    Celebrity = 11,
    DeptCleaner = 12,
    ATM = 13,
}
