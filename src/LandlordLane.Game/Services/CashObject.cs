namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;

/// <summary>
/// The pile of notes over a room whose rent waits to be collected. Tapping it pays the rent into
/// the wallet (with the "Earning" notification), bursts money where the pile was and hides it.
/// </summary>
public class CashObject : Component
{
    /// <summary>A room's rent rather than a service seat's earnings.</summary>
    public bool IsRoomRent = true;

    /// <summary>The room whose rent this is.</summary>
    public CustomerHandler? customerHandler;

    /// <summary>The kind of pulse a phone would give on pick-up; kept for hosts that have one.</summary>
    public string hapticType = "HeavyImpact";

    /// <summary>The player tapped the pile.</summary>
    public void CashCollectClick()
    {
        // A service's earnings are collected by the service itself; a pile that belongs to no room
        // stays where it is.
        if (!IsRoomRent || customerHandler == null || customerHandler.IsDestroyed)
            return;

        // A pile still showing after its rent went (a collector got there first) pays nothing.
        if (customerHandler.HasCash)
            customerHandler.CollectCashManually();
        UIController.Instance?.ShowEffectOnPosition(Transform.Position);
        SoundManager.Instance?.PlayCashSound();
        SceneObject.SetActive(false);
    }
}
