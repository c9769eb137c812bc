namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;

/// <summary>
/// The pile of notes over a room whose rent waits to be collected, or over a service seat whose
/// visit has paid. Tapping a room's pile pays the rent into the wallet (with the "Earning"
/// notification); tapping a seat's pays the service's whole waiting revenue ("Revenue") and hides
/// every pile of that service. Either way money bursts where the pile was and it hides.
/// </summary>
public class CashObject : Component
{
    /// <summary>A room's rent rather than a service seat's earnings.</summary>
    public bool IsRoomRent = true;

    /// <summary>The room whose rent this is.</summary>
    public CustomerHandler? customerHandler;

    /// <summary>The service whose seat this is.</summary>
    public CustomerServiceHandler? serviceHandler;

    /// <summary>The kind of pulse a phone would give on pick-up; kept for hosts that have one.</summary>
    public string hapticType = "HeavyImpact";

    /// <summary>The player tapped the pile.</summary>
    public void CashCollectClick()
    {
        if (!IsRoomRent)
        {
            // A seat's pile pays what the service holds; a pile that belongs to no service stays.
            if (serviceHandler == null || serviceHandler.IsDestroyed)
                return;
            serviceHandler.CollectEarningManually();
        }
        else
        {
            // A pile that belongs to no room stays where it is.
            if (customerHandler == null || customerHandler.IsDestroyed)
                return;

            // A pile still showing after its rent went (a collector got there first) pays nothing.
            if (customerHandler.HasCash)
                customerHandler.CollectCashManually();
        }
        UIController.Instance?.ShowEffectOnPosition(Transform.Position);
        SoundManager.Instance?.PlayCashSound();
        SceneObject.SetActive(false);
    }
}
