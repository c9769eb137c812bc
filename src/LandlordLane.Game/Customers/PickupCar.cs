namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Paths;

/// <summary>
/// The car that brings a tenant to town and takes it away: reserved for one customer at a time
/// from the pick-up car pool. At a drop-off mark its customer walks into the service, at the job
/// exit mark the car vanishes, at the park entry its customer gets out for a stroll.
/// </summary>
public sealed class PickupCar : ObjectMovement
{
    /// <summary>The customer the car is reserved for.</summary>
    public CustomerController? assignedCustomer;

    /// <summary>The car's own drive (designer-set).</summary>
    public PathRoute? path;

    /// <summary>Reserved for a customer.</summary>
    public bool isAssigned;

    /// <summary>Raised a second after the car stopped to drop its customer.</summary>
    public event Action? OnCustomerDropped;

    /// <summary>Scene hook: the car takes its drive.</summary>
    public void SetPath() => InitObject(path, false);

    /// <summary>The car stops; its customer gets out a second later.</summary>
    public void Drop()
    {
        StopPath();
        Invoke(() => OnCustomerDropped?.Invoke(), 1);
    }

    /// <summary>Scene hook: the car vanishes.</summary>
    public void DisableCar() => SceneObject.SetActive(false);

    protected override void OnWaypointReached(WaypointStates state, int index)
    {
        switch (state.currentWaypointState)
        {
            case PointState.DropOff:
                assignedCustomer?.EnterServiceBuilding();
                break;
            case PointState.JobExitPoint:
                DisableCar();
                break;
            case PointState.ParkEntryPoint:
                assignedCustomer?.OnCustomerReachedParkEntry();
                break;
        }
    }
}
