namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Services;

/// <summary>
/// A group of spots served by one piece of furniture (the chairs of a cafe table, say). At a
/// service each seat has its occupancy flag beside it: <see cref="occupancyHandler"/>[i] belongs to
/// <see cref="interactables"/>[i]. A seat is free while it is neither taken nor locked.
/// </summary>
public sealed class InteractableParent : Component
{
    public InteractableObject[] interactables = [];

    /// <summary>The seats' occupancy flags, in the same order as <see cref="interactables"/>.</summary>
    public OccupancyHandler[] occupancyHandler = [];

    /// <summary>Seats neither taken nor locked.</summary>
    public int GetAvailableSeatsCount()
    {
        int count = 0;
        for (int i = 0; i < interactables.Length; i++)
            if (IsFree(i))
                count++;
        return count;
    }

    /// <summary>The free seat of lowest index, or none.</summary>
    public InteractableObject? GetAvailableSeat()
    {
        for (int i = 0; i < interactables.Length; i++)
            if (IsFree(i))
                return interactables[i];
        return null;
    }

    /// <summary>The occupancy flag of <paramref name="seat"/>, or none when it is not one of this group's.</summary>
    public OccupancyHandler? OccupancyOf(InteractableObject seat)
    {
        int i = Array.IndexOf(interactables, seat);
        return i >= 0 && i < occupancyHandler.Length ? occupancyHandler[i] : null;
    }

    // A seat without a flag of its own cannot be held for a visitor, so it never counts as free.
    private bool IsFree(int i)
    {
        var seat = interactables[i];
        var flag = i < occupancyHandler.Length ? occupancyHandler[i] : null;
        return seat != null && !seat.IsDestroyed && !seat.isLocked && flag != null && !flag.IsDestroyed && !flag.isOccupied;
    }
}
