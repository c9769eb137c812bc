namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;

/// <summary>
/// Running totals of one session, for the headless runner's summary and for anyone tuning the
/// economy: tenants who checked out and the rent collected into the wallet. The code where a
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

    public static void RecordCheckOut() => CheckOuts++;

    public static void RecordRent(long cash) => RentCollected += cash;

    public static void Reset()
    {
        CheckOuts = 0;
        RentCollected = 0;
    }
}
