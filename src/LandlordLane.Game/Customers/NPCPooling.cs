namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The pool of the tenants' pick-up cars. Cars are made on demand, kept in the pool for ever and
/// reused: taking one shows it, giving it back hides it and stops its drive. No car exists outside
/// the pool, so tenants coming and going never pile cars up in the town.
/// </summary>
public sealed class NPCPooling : Component
{
    public static NPCPooling? Instance;

    /// <summary>Looks of the pick-up cars; the plain car below when empty.</summary>
    public Template[] PickupCarsTemplates = [];

    /// <summary>The look used when no other is given.</summary>
    public Template pickupCarTemplate = PlaceholderCar;

    /// <summary>Cars to make in advance (none: every car is made when first needed).</summary>
    public int initialPickupCarsToPool;

    public readonly List<PickupCar> pooledPickupCars = new();

    /// <summary>Where the draws of looks come from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    private static readonly Material CarMaterial = new("PickupCar", new ColorF(0.85f, 0.25f, 0.2f, 1f));

    private readonly List<bool> inUseList = new();
    private int currentSpawnedPickupCarsVehicles;

    static NPCPooling() => StaticState.Register(() => Instance = null);

    /// <summary>A plain box of a car.</summary>
    public static Template PlaceholderCar { get; } = new("PickupCar", scene =>
    {
        var root = scene.CreateObject("PickupCar");
        var body = scene.CreateObject("Body", root);
        body.Transform.LocalScale = new Vector3(1.6f, 1.2f, 3.2f);
        body.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        body.AddComponent(new MeshVisual { Material = CarMaterial });
        return root;
    });

    /// <summary>Cars taken now.</summary>
    public int CarsInUse => currentSpawnedPickupCarsVehicles;

    /// <summary>The first car neither in use nor reserved, shown; a new one when every car is busy.</summary>
    public PickupCar GetPickupCar()
    {
        for (int i = 0; i < pooledPickupCars.Count; i++)
        {
            var car = pooledPickupCars[i];
            if (inUseList[i] || car.isAssigned || car.SceneObject.IsDestroyed)
                continue;
            inUseList[i] = true;
            car.SceneObject.SetActive(true);
            currentSpawnedPickupCarsVehicles++;
            return car;
        }
        var made = MakeCar();
        inUseList[^1] = true;
        currentSpawnedPickupCarsVehicles++;
        return made;
    }

    /// <summary>Back to the pool: free, hidden, small.</summary>
    public void ReturnPickupVehicleToPool(PickupCar car)
    {
        car.isAssigned = false;
        car.assignedCustomer = null;
        car.SceneObject.SetActive(false);
        car.Transform.LocalScale = new Vector3(CustomerController.ParkedCarScale);
        int i = pooledPickupCars.IndexOf(car);
        if (i < 0 || !inUseList[i])
            return;
        inUseList[i] = false;
        currentSpawnedPickupCarsVehicles--;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this, "pick-up car pool"))
            return;
        for (int i = 0; i < initialPickupCarsToPool; i++)
            MakeCar().SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private PickupCar MakeCar()
    {
        var looks = PickupCarsTemplates is { Length: > 0 } ? PickupCarsTemplates[(random ?? GameRandom.Shared).Range(0, PickupCarsTemplates.Length)] : pickupCarTemplate;
        var root = SceneObject.Graph.CreateObject($"PickupCar {pooledPickupCars.Count}", SceneObject);
        looks.Instantiate(SceneObject.Graph, root);
        root.AddComponent(new PathFollower());
        var car = root.AddComponent(new PickupCar());
        pooledPickupCars.Add(car);
        inUseList.Add(false);
        return car;
    }
}
