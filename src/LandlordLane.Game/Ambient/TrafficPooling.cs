namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A second, independent source of the street's traffic (the other lane), beside the one in
/// <see cref="Customers.NPCPooling"/>: its own cars, caps, chance and spawn routine. When it starts
/// it makes its first cars (hidden) and starts spawning; a car gives itself back at its route's end.
/// </summary>
public sealed class TrafficPooling : Component
{
    public static TrafficPooling? Instance;

    public readonly AmbientPool<TrafficMover> Traffic;

    /// <summary>World units a second its cars drive.</summary>
    public float trafficSpeed = 8f;

    /// <summary>Where the draws come from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    static TrafficPooling() => StaticState.Register(() => Instance = null);

    public TrafficPooling() => Traffic = new AmbientPool<TrafficMover>("car", root => AmbientEquip.Car(root, trafficSpeed));

    public int initialCarsToPool { get => Traffic.initialToPool; set => Traffic.initialToPool = value; }

    public int maxCarsToPool { get => Traffic.maxToPool; set => Traffic.maxToPool = value; }

    public int maxTrafficVehicles { get => Traffic.maxShown; set => Traffic.maxShown = value; }

    public float trafficSpawnPercentage { get => Traffic.spawnPercentage; set => Traffic.spawnPercentage = value; }

    public PathRoute[] trafficEntryPath { get => Traffic.entryPaths; set => Traffic.entryPaths = value; }

    public Template[] trafficTemplates { get => Traffic.templates; set => Traffic.templates = value; }

    public List<TrafficMover> pooledCars => Traffic.pooled;

    /// <summary>Cars shown now.</summary>
    public int currentSpawnedTrafficVehicles => Traffic.Shown;

    public TrafficMover? GetTrafficObject() => Traffic.Get();

    public void ReturnTrafficVehicleToPool(TrafficMover car) => Traffic.Return(car);

    protected override void Awake() => SingleInstance.Claim(ref Instance, this, "second traffic source");

    protected override void Start()
    {
        Traffic.parent = SceneObject;
        Traffic.random = random;
        Traffic.Spawned += AmbientCensus.Note;
        Traffic.Fill();
        StartRoutine(AmbientSpawning.Run(Traffic, Loop));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
