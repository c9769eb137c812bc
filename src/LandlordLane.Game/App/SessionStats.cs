namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;

/// <summary>
/// Running totals of one session, for the headless runner's summary and for anyone tuning the
/// economy: tenants who checked out, the rent collected into the wallet, newcomers who arrived or
/// were turned away, service visits, the revenue collected and the maintenance issues raised and fixed. The code where a
/// thing happens records it (a stay's end calls <see cref="RecordCheckOut"/>, a collection calls
/// <see cref="RecordRent"/>); nothing is saved, and the totals start again at 0 when the scene is
/// unloaded. Game thread only.
/// </summary>
public static class SessionStats
{
    static SessionStats() => StaticState.Register(Reset);

    /// <summary>Tenants whose stay ended and who left their room.</summary>
    public static long CheckOuts { get; private set; }

    /// <summary>Whole cash of rent paid into the wallet.</summary>
    public static long RentCollected { get; private set; }

    /// <summary>Newcomers sent from the street to a reception.</summary>
    public static long Arrivals { get; private set; }

    /// <summary>Newcomers the reception could not house and sent away.</summary>
    public static long TurnedAway { get; private set; }

    /// <summary>Visits to a service that ended in a payment.</summary>
    public static long Visits { get; private set; }

    /// <summary>Whole cash of service revenue paid into the wallet.</summary>
    public static long RevenueCollected { get; private set; }

    /// <summary>Maintenance issues raised in a room.</summary>
    public static long IssuesRaised { get; private set; }

    /// <summary>Maintenance issues fixed, paid for or claimed.</summary>
    public static long IssuesFixed { get; private set; }

    /// <summary>Whole cash of rent settled at check-outs and left waiting in the rooms.</summary>
    public static long RentSettled { get; private set; }

    /// <summary>Whole cash paid as offline earnings (welcome back).</summary>
    public static long OfflinePaid { get; private set; }

    /// <summary>Daily missions whose reward was collected.</summary>
    public static long MissionsCollected { get; private set; }

    /// <summary>Timed boosts started (rent boost, speed-up).</summary>
    public static long BoostsStarted { get; private set; }

    public static void RecordOfflinePaid(long cash) => OfflinePaid += cash;

    public static void RecordMissionCollected() => MissionsCollected++;

    public static void RecordBoostStarted() => BoostsStarted++;

    public static void RecordCheckOut() => CheckOuts++;

    public static void RecordRentSettled(long cash) => RentSettled += cash;

    public static void RecordRent(long cash) => RentCollected += cash;

    public static void RecordArrival() => Arrivals++;

    public static void RecordTurnedAway() => TurnedAway++;

    public static void RecordVisit() => Visits++;

    public static void RecordRevenue(long cash) => RevenueCollected += cash;

    public static void RecordIssueRaised() => IssuesRaised++;

    public static void RecordIssueFixed() => IssuesFixed++;

    public static void Reset()
    {
        CheckOuts = 0;
        RentCollected = 0;
        Arrivals = 0;
        TurnedAway = 0;
        Visits = 0;
        RevenueCollected = 0;
        IssuesRaised = 0;
        IssuesFixed = 0;
        RentSettled = 0;
        OfflinePaid = 0;
        MissionsCollected = 0;
        BoostsStarted = 0;
    }
}
