namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Game.Rewards;

/// <summary>
/// How long, in real seconds, a free claim waits before it can be claimed again, counted from the
/// claim. A claim costs the player nothing, so every kind is limited: here, or (said so below) by
/// its offer coming only once. Tune here.
/// </summary>
/// <remarks>
/// The figures keep each free payout well below the rent and the services: a lump sum of a few
/// hours' rent every ten minutes of play (twenty game hours) is a bonus, not the income. One game
/// hour is thirty seconds of play.
/// </remarks>
public static class ClaimCooldowns
{
    /// <summary>The rent boost's wait once it has ended, so rent is doubled at most a sixth of the time.</summary>
    public const double RentBoostRest = 10 * 60;

    /// <summary>The speed-up's wait once it has ended.</summary>
    public const double SpeedUpRest = 10 * 60;

    /// <summary>The wait after a claim of this kind.</summary>
    public static double SecondsFor(AdFor reward) => reward switch
    {
        // A skip takes minutes off a build: one per five minutes keeps builds a matter of waiting.
        AdFor.SkipBuildTime => 5 * 60,

        // Two hours' rent at once: one per ten minutes of play is a tenth of the rent.
        AdFor.InstantFund => 10 * 60,

        // A free tenant is about one stay's worth of rent.
        AdFor.CustomerRecruit => 3 * 60,

        // Rooms get dirty every stay; a free clean every two minutes still leaves the cleaners work.
        AdFor.DeptCleaner => 2 * 60,

        // A breakdown otherwise costs cash to fix; the free fix should not make that price moot.
        AdFor.MaintenanceFix => 3 * 60,

        // A visitor's gift is two and a half hours' rent. While any visitor's claim waits no
        // visitor comes, so the three together bring about one gift per eight minutes of play.
        AdFor.VIPCustomer => 6 * 60,
        AdFor.Celebrity => 8 * 60,
        AdFor.MafiaBoss => 10 * 60,

        // The cash machine pays what a visitor pays, whenever it is tapped: once per ten minutes.
        AdFor.ATM => 10 * 60,

        // The boosts wait from the claim through their run and then a rest.
        AdFor.X3Reward => Reward3xHandler.BoostSeconds + RentBoostRest,
        AdFor.SpeedUpGame => SpeedUp.MaxSeconds + SpeedUpRest,

        // Offered once: the doubled welcome back once per start, the doubled mission reward once per
        // met mission. The panels close on the claim, so no wait is needed.
        AdFor.X2Reward or AdFor.X2MissionReward => 0,

        _ => 0,
    };
}
