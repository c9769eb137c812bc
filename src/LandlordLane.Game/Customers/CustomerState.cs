namespace LandlordLane.Game.Customers;

/// <summary>Where a customer agent is; the numbers are fixed.</summary>
public enum CustomerState
{
    /// <summary>In the pool.</summary>
    None = 0,
    InRoom = 1,

    /// <summary>Checked out or fired: on the way out of town.</summary>
    Fired = 2,
    Sleep = 3,
    WaitingOutsideRoom = 4,
    VisitingService = 5,

    /// <summary>Out of its room, on the way to a service or outdoors.</summary>
    Traveling = 6,

    /// <summary>Strolling in the park.</summary>
    VisitingOutside = 7,
}
