namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Scenes;

/// <summary>
/// A building's reception desk as its newcomers see it: the marks on its routes call these. The
/// desk's line and its search for a free room come with the reception; until then a newcomer that
/// reaches it is sent back to the pool, so nobody waits at an empty desk.
/// </summary>
public class ReceptionHandler : Component
{
    /// <summary>The newcomer is at the desk: the reception looks for a room.</summary>
    public virtual void CheckingRoomAvailibility(CustomerController customer) => customer.SendBack();

    /// <summary>The newcomer reached the reception: it joins the line or leaves.</summary>
    public virtual void OnReachReception(CustomerController customer)
    {
    }

    /// <summary>A newcomer without a room reached the way out.</summary>
    public virtual void OnCustomerReachedExit(CustomerController customer) => customer.SendBack();
}
