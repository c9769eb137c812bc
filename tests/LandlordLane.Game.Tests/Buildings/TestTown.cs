namespace LandlordLane.Game.Tests.Buildings;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// A small town block for the building tests: a loop, a fake device clock, an in-memory save and a
/// recording analytics sink, with builders for departments, rooms and furniture. Build first, then
/// <see cref="Load"/>, then step.
/// </summary>
internal sealed class TestTown : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private static readonly Material ModelMaterial = new("Model", new ColorF(0.8f, 0.6f, 0.4f, 1f));

    public TestTown(KeyValueStore? store = null, FakeDeviceClock? clock = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Clock = clock ?? new FakeDeviceClock();
        GameServices.Store = Store;
        GameServices.DeviceClock = Clock;
        GameServices.Analytics = Analytics;
    }

    public GameLoop Loop { get; } = new();

    public SceneGraph Scene => Loop.Scene;

    public KeyValueStore Store { get; }

    public FakeDeviceClock Clock { get; }

    public RecordingAnalyticsSink Analytics { get; } = new();

    /// <summary>Wakes the scene (departments restore here) and runs one frame (everything starts).</summary>
    public void Load()
    {
        Scene.Load();
        Loop.Step(Frame);
    }

    public void Dispose()
    {
        Scene.Unload();
        GameServices.Reset();
    }

    public static BuildingDetailsSO Record(string name, float minutes = 0, float price = 0, bool byDefault = false) =>
        new() { buildingName = name, unlockTimeMinutes = minutes, UnlockPrice = price, isUnlockedByDefault = byDefault };

    /// <summary>Stores a running countdown that ends <paramref name="fromNow"/> after the clock's now.</summary>
    public void StoreCountdown(string name, TimeSpan fromNow)
    {
        Store.SetInt(name + SaveManager.buildingUnlockTimerPref, 1);
        Store.SetString(name + SaveManager.buildingEndTimePref, SaveManager.DateToText(Clock.Now + fromNow));
    }

    public void StoreUnlocked(string name) => Store.SetInt(name + SaveManager.buildingUnlockedPref, 1);

    /// <summary>A department with a lock sign, an interior, an effect, a countdown panel and tags.</summary>
    public DepartmentUpgrader Department(BuildingDetailsSO record, bool countdown = true, SceneObject? host = null)
    {
        host ??= Scene.CreateObject(record.buildingName);
        var sign = Scene.CreateObject("LockSign", host);
        var interior = Scene.CreateObject("Interior", host);
        var effect = Scene.CreateObject("UnlockEffect", host);
        effect.SetActive(false);
        var panel = Scene.CreateObject("CountdownPanel", host);
        panel.SetActive(false);
        var icon = Scene.CreateObject("LockIcon", host);
        icon.SetActive(false);
        return host.AddComponent(new DepartmentUpgrader
        {
            buildingDetails = record,
            requireCountDown = countdown,
            objectsToEnableOnLock = { sign },
            objectsToEnableOnUnlock = { interior },
            particlesToShowOnUnlock = { effect },
            countDownTimerPanel = panel,
            countDownTimerText = Scene.CreateObject("CountdownText", panel).AddComponent(new Engine.UI.Text()),
            unlockFillBar = Scene.CreateObject("CountdownBar", panel).AddComponent(new Engine.UI.FillImage()),
            BuildingPrice = Scene.CreateObject("PriceTag", sign).AddComponent(new Engine.UI.Text()),
            BuildingName = Scene.CreateObject("NameTag", sign).AddComponent(new Engine.UI.Text()),
            LockedIcon = icon,
        });
    }

    /// <summary>A big building (its own department) with no rooms yet.</summary>
    public BigBuildingMain Building(string name, bool unlocked = true)
    {
        if (unlocked)
            StoreUnlocked(name);
        var host = Scene.CreateObject(name);
        Department(Record(name, 1), host: host);
        return host.AddComponent(new BigBuildingMain { VipCust = Scene.CreateObject(name + "Vip", host) });
    }

    /// <summary>
    /// An apartment room of <paramref name="building"/> with furniture (one piece per entry of
    /// <paramref name="pieces"/>) and a tenant handler; added to the building's room list.
    /// </summary>
    public DepartmentMain Room(BigBuildingMain? building, string name, params UpgradableObjectSO[] pieces)
    {
        var host = Scene.CreateObject(name, building?.SceneObject);
        var upgrader = Department(Record(name, 1), host: host);
        upgrader.isSmallBuilding = true;
        var furniture = Scene.CreateObject("Furniture", host);
        foreach (var piece in pieces)
            Piece(furniture, piece);
        var handler = host.AddComponent(new DepartmentInteractableHandler { upgradableObjectsParent = furniture });
        var tenant = host.AddComponent(new CustomerHandler());
        var room = host.AddComponent(new DepartmentMain
        {
            departmentUpgrader = upgrader,
            interactableHandler = handler,
            customerHandler = tenant,
            bigBuildingMain = building,
        });
        building?.apartments.Add(room);
        return room;
    }

    /// <summary>A piece of furniture with a spot, under <paramref name="parent"/>.</summary>
    public UpgradableObject Piece(SceneObject parent, UpgradableObjectSO record, SceneObject? placeholder = null)
    {
        var host = Scene.CreateObject(record.objectName, parent);
        var spot = Scene.CreateObject(record.objectName + "Spot", host).AddComponent(new InteractableObject());
        return host.AddComponent(new UpgradableObject
        {
            upgradableObject = record,
            interactableObject = spot,
            objectMesh = placeholder,
            setScaleToOne = true,
        });
    }

    /// <summary>A furniture record whose levels have these prices and incomes; each level's model is named name + "L" + level.</summary>
    public static UpgradableObjectSO Furniture(string name, int[] prices, int[] incomes, bool variation = false, bool byDefault = false) =>
        new()
        {
            objectName = name,
            isVariation = variation,
            isDefaultUnlock = byDefault,
            objectLevels = prices.Select((price, i) => new ObjectLevelDetails
            {
                objectPrice = price,
                upgradeIncome = incomes[i],
                objectTemplate = Model($"{name}L{i}"),
                objectTargetPosition = new Vector3(i, 0, 0),
            }).ToArray(),
        };

    /// <summary>A furniture record of one level that earns <paramref name="income"/>, stored as bought in <paramref name="room"/>.</summary>
    public UpgradableObjectSO Earning(string room, string name, int income)
    {
        Store.SetInt(room + name + SaveManager.objectUpgradeLevelPref, 0);
        return Furniture(name, [100], [income]);
    }

    /// <summary>A model template: a box, with a child box.</summary>
    public static Template Model(string name) => new(name, scene =>
    {
        var root = scene.CreateObject(name);
        root.AddComponent(new MeshVisual { Material = ModelMaterial });
        scene.CreateObject("Trim", root).AddComponent(new MeshVisual { Material = ModelMaterial });
        return root;
    });

    /// <summary>The room's only piece of furniture (found in the scene, so also before the room collected it).</summary>
    public static UpgradableObject PieceOf(DepartmentMain room) =>
        room.SceneObject.GetComponentsInChildren<UpgradableObject>().Single();

    public static UpgradableObject PieceOf(DepartmentMain room, string name) =>
        room.SceneObject.GetComponentsInChildren<UpgradableObject>().Single(p => p.upgradableObject.objectName == name);

    /// <summary>Gives the room a tenant of <paramref name="type"/>, kept in the save too, so a room that starts later restores it.</summary>
    public static void Let(DepartmentMain room, CustomerType type = CustomerType.Student)
    {
        var tenant = room.customerHandler!.assignedCustomer;
        tenant.customerLimits.customerType = type;
        SaveManager.SaveCustomerInRoom(tenant, room.departmentUpgrader!.buildingDetails.buildingName);
    }

    /// <summary>Collects the log's lines while the scope lives.</summary>
    public static IDisposable CaptureLog(List<string> lines)
    {
        var previous = Log.SetSink((level, message) =>
        {
            lock (lines)
                lines.Add($"{level}: {message}");
        });
        return new Restore(() => Log.SetSink(previous));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
