namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Ambient;

/// <summary>
/// The town's pools of passers-by and cars: the pedestrians on the pavements and crossings, one
/// source of the street's traffic (<see cref="TrafficPooling"/> is the other), and the tenants'
/// pick-up cars. Everything is made in its pool, kept for ever and reused: taking shows it, giving
/// it back hides it and stops its movement, so nothing piles up in the town. When the pool starts
/// it makes its first pedestrians and cars (hidden) and starts one spawn routine for each
/// (<see cref="AmbientSpawning"/>); a pedestrian or car gives itself back at the end of its route.
/// Pick-up cars are made when first needed.
/// </summary>
public sealed class NPCPooling : Component
{
    public static NPCPooling? Instance;

    /// <summary>The pedestrians; the fields below with their designer names reach into it.</summary>
    public readonly AmbientPool<NPCMover> NPCs;

    /// <summary>This pool's share of the traffic.</summary>
    public readonly AmbientPool<TrafficMover> Traffic;

    /// <summary>World units a second pedestrians walk, give or take <see cref="AmbientEquip.PaceSpread"/>.</summary>
    public float NPCSpeed = 1.4f;

    /// <summary>World units a second traffic drives.</summary>
    public float trafficSpeed = 8f;

    public NPCPooling()
    {
        NPCs = new AmbientPool<NPCMover>("pedestrian", root => AmbientEquip.Pedestrian(root, NPCSpeed, NPCs!.Random));
        Traffic = new AmbientPool<TrafficMover>("car", root => AmbientEquip.Car(root, trafficSpeed));
    }

    public int initialNPCsToPool { get => NPCs.initialToPool; set => NPCs.initialToPool = value; }

    public int maxNPCsToPool { get => NPCs.maxToPool; set => NPCs.maxToPool = value; }

    public int maxNPCs { get => NPCs.maxShown; set => NPCs.maxShown = value; }

    public float NPCSpawnPercentage { get => NPCs.spawnPercentage; set => NPCs.spawnPercentage = value; }

    public PathRoute[] NPCEntryPath { get => NPCs.entryPaths; set => NPCs.entryPaths = value; }

    public Template[] NPCTemplates { get => NPCs.templates; set => NPCs.templates = value; }

    public List<NPCMover> pooledNPCs => NPCs.pooled;

    public int initialCarsToPool { get => Traffic.initialToPool; set => Traffic.initialToPool = value; }

    public int maxCarsToPool { get => Traffic.maxToPool; set => Traffic.maxToPool = value; }

    public int maxTrafficVehicles { get => Traffic.maxShown; set => Traffic.maxShown = value; }

    public float trafficSpawnPercentage { get => Traffic.spawnPercentage; set => Traffic.spawnPercentage = value; }

    public PathRoute[] trafficEntryPath { get => Traffic.entryPaths; set => Traffic.entryPaths = value; }

    public Template[] trafficTemplates { get => Traffic.templates; set => Traffic.templates = value; }

    public List<TrafficMover> pooledCars => Traffic.pooled;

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

    /// <summary>Pedestrians shown now.</summary>
    public int currentSpawnedNPCs => NPCs.Shown;

    /// <summary>This pool's traffic shown now.</summary>
    public int currentSpawnedTrafficVehicles => Traffic.Shown;

    /// <summary>The first hidden pedestrian, shown; a new one while the pool is below its cap; none at the cap.</summary>
    public NPCMover? GetNPCObject() => NPCs.Get();

    /// <summary>The same for this pool's traffic.</summary>
    public TrafficMover? GetTrafficObject() => Traffic.Get();

    /// <summary>Hidden and counted off (the route's end does this).</summary>
    public void ReturnNPCToPool(NPCMover npc) => NPCs.Return(npc);

    public void ReturnTrafficVehicleToPool(TrafficMover car) => Traffic.Return(car);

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

    protected override void Start()
    {
        NPCs.parent = Traffic.parent = SceneObject;
        NPCs.random = Traffic.random = random;
        NPCs.Spawned += AmbientCensus.Note;
        Traffic.Spawned += AmbientCensus.Note;
        NPCs.Fill();
        StartRoutine(AmbientSpawning.Run(NPCs, Loop));
        Traffic.Fill();
        StartRoutine(AmbientSpawning.Run(Traffic, Loop));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private GameRandom Random => random ?? GameRandom.Shared;

    private PickupCar MakeCar()
    {
        var looks = PickupCarsTemplates is { Length: > 0 } ? PickupCarsTemplates[Random.Range(0, PickupCarsTemplates.Length)] : pickupCarTemplate;
        var root = SceneObject.Graph.CreateObject($"PickupCar {pooledPickupCars.Count}", SceneObject);
        looks.Instantiate(SceneObject.Graph, root);
        root.AddComponent(new PathFollower());
        var car = root.AddComponent(new PickupCar());
        pooledPickupCars.Add(car);
        inUseList.Add(false);
        return car;
    }
}
