namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Game.App;

// The tutorial's one scripted newcomer.
public sealed partial class CustomerSpawner
{
    /// <summary>Where the camera's follower sits behind the tutorial's first newcomer.</summary>
    public static readonly Vector3 FirstCustomerFollowOffset = new(0, 50, 20);

    /// <summary>The first newcomer walks a little faster while the camera follows it.</summary>
    public const float FirstCustomerSpeed = 3f;

    /// <summary>
    /// Sends the tutorial's first newcomer: the camera follows it to the reception. The figure
    /// sent, or null when none could be (the tutorial then goes on without it).
    /// </summary>
    public CustomerController? SpawnFirstCustomer()
    {
        var customer = SendNewcomer();
        if (customer == null)
            return null;
        var camera = ScrollAndPinch.Instance;
        if (camera?.FocusFollower is { } follower)
            follower.positionOffset = FirstCustomerFollowOffset;
        camera?.ShowHighlightedObject(customer.SceneObject, true);
        if (customer.movementController != null)
            customer.movementController.speed = FirstCustomerSpeed;
        return customer;
    }
}
