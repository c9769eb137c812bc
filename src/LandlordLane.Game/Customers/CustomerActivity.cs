namespace LandlordLane.Game.Customers;

/// <summary>The steps of a tenant's day, as a schedule hands them to the tenant's walking figure.</summary>
public enum CustomerActivity
{
    None = 0,
    WakeUp = 1,
    TakeShower = 2,
    GoToRoom = 3,
    Sleep = 4,
    VisitOutside = 5,
    UseTable = 6,
    RoamRoom = 7,
    GoToCafe = 8,
    GotoGym = 9,
    GotoPool = 10,

    /// <summary>Checks the tenant out at once; the room hands this itself when the stay is over.</summary>
    Leave = 11,
    FeedPigeons = 12,
}
