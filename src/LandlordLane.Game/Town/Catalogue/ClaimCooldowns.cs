namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Game.Rewards;

/// <summary>
/// How long, in real seconds, a free claim waits before it can be claimed again. A claim costs the
/// player nothing, so the claims that no timer of their own limits get one here. Tune here.
/// </summary>
public static class ClaimCooldowns
{
    /// <summary>The wait after a claim of this kind; zero for a claim that has a limit of its own.</summary>
    public static double SecondsFor(AdFor reward) => reward switch
    {
        // A skip takes minutes off a build: one per five minutes keeps builds a matter of waiting.
        AdFor.SkipBuildTime => 5 * 60,

        // Two hours' rent at once is the largest free payout, so it waits longest.
        AdFor.InstantFund => 10 * 60,

        // A free tenant is about one stay's worth of rent.
        AdFor.CustomerRecruit => 3 * 60,

        // Rooms get dirty every stay; a free clean every two minutes still leaves the cleaners work.
        AdFor.DeptCleaner => 2 * 60,

        // A breakdown otherwise costs cash to fix; the free fix should not make that price moot.
        AdFor.MaintenanceFix => 3 * 60,

        // Boosts, visitors, the ATM and the welcome back have timers or offers of their own.
        _ => 0,
    };
}
