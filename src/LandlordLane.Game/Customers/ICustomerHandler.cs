namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Paths;

/// <summary>
/// What a department offers the customers in it: rooms, services and big buildings each answer
/// the walking agent through these. A department asked for something it has no meaning for
/// writes an error line and does nothing; the agent never asks it.
/// </summary>
public interface ICustomerHandler
{
    /// <summary>The route into the department.</summary>
    PathRoute? RequestEntryPath();

    /// <summary>The route out of the department.</summary>
    PathRoute? RequestExitPath();

    /// <summary>The waiting line (services only).</summary>
    PathRoute? RequestQueuePath();

    /// <summary>The agent is at the department's door: admit it, queue it, turn it away or send it on.</summary>
    void OnCustomerReachedEntry(CustomerController customer);

    /// <summary>The agent is at the department's way out: where it goes next.</summary>
    void OnCustomerReachedExit(CustomerController customer);

    void OnCustomerReachedActionPoint();

    /// <summary>The agent reached the spot it uses: the department runs the use and sends it on afterwards.</summary>
    void OnCustomerInteraction(CustomerController customer);

    /// <summary>The agent is free in its room: give it something to do.</summary>
    void OnCustomerAssignedActivity();

    void EnableLights();

    void DimLights();

    void DisableLights();

    /// <summary>The agent is about to come in: turn it back if the department takes nobody.</summary>
    void OnCustomerEntranceCheck(CustomerController customer);

    /// <summary>The head of the waiting line gave up.</summary>
    void RemoveCustomerFromWaitingQueue();

    /// <summary>A claimed clean-up: the department gets cleaned.</summary>
    void PerformCleaningActivity();
}
