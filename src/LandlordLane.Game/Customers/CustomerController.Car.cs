namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Tweens;
using LandlordLane.Game.App;

/// <summary>The tenant's pick-up car: reserved with the room, given back when the tenant leaves.</summary>
public sealed partial class CustomerController
{
    /// <summary>Where a reserved car waits, out of sight.</summary>
    public static readonly Vector3 CarParking = new(0, 0, -145);

    /// <summary>The scale a car is left at once it has dropped its customer.</summary>
    public const float ParkedCarScale = 0.2f;

    public const string CarSmokeParticle = "SmokeExplosionWhite";

    /// <summary>The car dropped its customer: the customer gets out and walks into its building; the car vanishes a second later.</summary>
    public void DropCustomer()
    {
        SceneObject.SetActive(true);
        SceneObject.SetParent(null);
        EnterMainBuilding(false);
        var car = assignedCar;
        if (car == null)
            return;
        Invoke(
            () =>
            {
                car.SceneObject.SetActive(false);
                car.Transform.LocalScale = new Vector3(ParkedCarScale);
            },
            1);
    }

    /// <summary>Scene hook: the customer vanishes in a puff of smoke and its car grows where it stood; <paramref name="done"/> once the car stands.</summary>
    public void SpawnAssignedCar(Action? done)
    {
        var car = assignedCar;
        if (car == null)
        {
            done?.Invoke();
            return;
        }
        car.Transform.Position = Transform.Position;
        car.Transform.LocalScale = Vector3.Zero;
        car.SceneObject.SetActive(true);
        var scale = Transform.LocalScale;
        var smoke = ParticleManager.Instance?.GetParticle(CarSmokeParticle);
        if (smoke != null)
            smoke.Transform.Position = Transform.Position;
        Loop.Tweens.Scale(SceneObject, 0f, 0.3f).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            Transform.LocalScale = scale;
        });
        smoke?.SetActive(true);
        Loop.Tweens.Scale(car.SceneObject, 1f, 1f).OnComplete(() =>
        {
            smoke?.SetActive(true);
            done?.Invoke();
        });
        ParticleManager.Instance?.SendItemBack(smoke, 3f);
    }

    /// <summary>Scene hook: the customer grows out of its car, which shrinks away; <paramref name="done"/> once the customer stands.</summary>
    public void SpawnCustomerFromCar(Action? done)
    {
        var car = assignedCar;
        Transform.LocalScale = Vector3.Zero;
        if (car != null)
            Transform.Position = car.Transform.Position;
        SceneObject.SetActive(true);
        // Back to its own size: growing past it would leave a giant strolling the park.
        Loop.Tweens.Scale(SceneObject, 1f, 0.3f).OnComplete(() => done?.Invoke());
        if (car != null)
            Loop.Tweens.Scale(car.SceneObject, 0f, 0.3f).OnComplete(() => car.SceneObject.SetActive(false));
    }

    /// <summary>
    /// Out for a walk: the tenant steps into its pick-up car at the kerb (a car is reserved now if it
    /// has none), which drives <paramref name="drive"/> to the park, where the tenant gets out.
    /// </summary>
    public void DriveToPark(PathRoute drive)
    {
        if (assignedCar == null)
            ReserveCar();
        var car = assignedCar;
        if (car == null)
            return;
        car.path = drive;
        SpawnAssignedCar(car.SetPath);
    }

    /// <summary>The car reached the park: the customer gets out and strolls back and forth along one of the building's park walks.</summary>
    public void OnCustomerReachedParkEntry()
    {
        if (movementController != null)
            movementController.loopType = 2;
        currentLocationState = CustomerState.VisitingOutside;
        SpawnCustomerFromCar(() =>
        {
            var walks = HomeBuilding?.randomParkPaths;
            if (walks is { Length: > 0 })
                AssignPath(walks[Draws.Range(0, walks.Length)], false);
        });
    }

    private void ReserveCar()
    {
        ReleaseCar();
        var car = NPCPooling.Instance?.GetPickupCar();
        if (car == null)
            return;
        car.Transform.Position = CarParking;
        car.isAssigned = true;
        car.assignedCustomer = this;
        car.OnCustomerDropped += DropCustomer;
        assignedCar = car;
    }

    private void ReleaseCar()
    {
        var car = assignedCar;
        if (car == null)
            return;
        assignedCar = null;
        car.OnCustomerDropped -= DropCustomer;
        if (car.assignedCustomer == this)
            car.assignedCustomer = null;
        if (NPCPooling.Instance is { } pool)
            pool.ReturnPickupVehicleToPool(car);
        else
            car.SceneObject.SetActive(false);
    }
}
