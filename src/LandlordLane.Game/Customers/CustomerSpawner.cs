namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;

/// <summary>
/// Sends newcomers from the street to the receptions: once the tutorial is over, one every
/// <see cref="MinDelay"/> to <see cref="MaxDelay"/> seconds (whole seconds, the top excluded), each
/// to the reception of an open building drawn afresh. A send that finds no figure free, no open
/// building or a building without a reception is skipped: the wait follows as usual and the
/// stream goes on. A plan that sends nobody ends the routine.
/// </summary>
public sealed partial class CustomerSpawner : Component
{
    public const int MinDelay = 20;

    /// <summary>Excluded: the longest wait is 24 s.</summary>
    public const int MaxDelay = 25;

    public static CustomerSpawner? instance;

    /// <summary>The plan: each entry sends its amount of newcomers per cycle.</summary>
    public List<SpawnPlanEntry> spawnEntries = [new SpawnPlanEntry()];

    /// <summary>The last wait drawn, in seconds.</summary>
    public int delay;

    /// <summary>Newcomers sent so far.</summary>
    public int count;

    /// <summary>Where the waits are drawn from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    private TimedRoutine? co;
    private TimedRoutine? co2;

    static CustomerSpawner() => StaticState.Register(() => instance = null);

    /// <summary>The stream is running.</summary>
    public bool IsSpawning => co is { IsRunning: true } || co2 is { IsRunning: true };

    /// <summary>Starts the stream when the tutorial's first part ends; nothing when it already runs.</summary>
    public void SpawnCustomerEnable()
    {
        if (IsSpawning)
            return;
        co2 = StartRoutine(SpawnCustomers());
    }

    /// <summary>Sends one newcomer now; the figure sent, or none when the send was skipped.</summary>
    public CustomerController? SendNewcomer()
    {
        var building = BuildingManager.instance?.GetUnlockedBuilding();
        var reception = building?.reception;
        if (reception == null)
        {
            if (building != null)
                Log.Warn($"{building.SceneObject.Name} has no reception; no newcomer was sent.");
            return null;
        }
        var customer = CustomerPooling.Instance?.GetCustomerObject();
        if (customer == null)
            return null;
        customer.reception = reception;
        customer.AssignPath(reception.RequestEntryPath(), false);
        count++;
        SessionStats.RecordArrival();
        return customer;
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this, "customer spawner");

    protected override void Start()
    {
        if (SaveManager.IsTutorialComplete())
            co = StartRoutine(SpawnCustomers());
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private IEnumerator<Wait> SpawnCustomers()
    {
        int perCycle = 0;
        foreach (var entry in spawnEntries)
            perCycle += Math.Max(0, entry.amountToPool);
        if (perCycle == 0)
            yield break;
        while (true)
        {
            foreach (var entry in spawnEntries)
            {
                for (int i = 0; i < entry.amountToPool; i++)
                {
                    SendNewcomer();
                    delay = (random ?? GameRandom.Shared).Range(MinDelay, MaxDelay);
                    yield return Wait.Seconds(delay);
                }
            }
        }
    }
}
