namespace LandlordLane.Game.Tests.Guidance;

using System.Diagnostics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Town.Panels;

/// <summary>
/// A small town block with the real HUD laid out over it: the top bar, the HUD's layout, a
/// wallet, the reward queue and its dispatcher, and the pointer routed to the widgets. Outside
/// links are recorded, never opened. Build the departments first, then <see cref="Load"/>.
/// </summary>
internal sealed class HudTown : IDisposable
{
    public HudTown(KeyValueStore? store = null)
    {
        Town = new TestTown(store);
        Events = UiEventSystem.Attach(Loop);
        var canvas = Ui.Canvas(Scene, "HUD");
        TopBar = TopBar.Build(canvas.SceneObject);
        Hud = HudLayout.Build(canvas.SceneObject, TopBar);
        Wallet = Scene.CreateObject("Wallet").AddComponent(new ResourceManager { CashText = TopBar.CashText, GemsText = TopBar.GemsText });
        var rewards = Scene.CreateObject("Rewards");
        Ads = rewards.AddComponent(new AdsManager());
        Dispatcher = rewards.AddComponent(new MonetizationController());
        ExternalLinks.Launcher = info =>
        {
            Opened.Add(info);
            return true;
        };
    }

    public TestTown Town { get; }

    public GameLoop Loop => Town.Loop;

    public SceneGraph Scene => Town.Scene;

    public KeyValueStore Store => Town.Store;

    public FakeDeviceClock Clock => Town.Clock;

    public UiEventSystem Events { get; }

    public TopBar TopBar { get; }

    public UIController Hud { get; }

    public ResourceManager Wallet { get; }

    public AdsManager Ads { get; }

    public MonetizationController Dispatcher { get; }

    /// <summary>Every outside link the game asked the system to open.</summary>
    public List<ProcessStartInfo> Opened { get; } = new();

    public void Load() => Town.Load();

    public void Dispose()
    {
        Town.Dispose();
        Events.Detach();
        ExternalLinks.Launcher = null;
    }

    /// <summary>Clicks the widget as the player would (a press and a release in two frames).</summary>
    public void Click(Component widget) => Events.ClickOn(widget);

    /// <summary>The button of that name under <paramref name="root"/>.</summary>
    public static Button ButtonIn(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name);

    /// <summary>A room on its own with one piece of furniture of <paramref name="levels"/> levels, bought up to <paramref name="level"/> (-1: not bought).</summary>
    public DepartmentMain FurnishedRoom(string name, int levels, int level, bool unlocked)
    {
        StoreState(name, level, unlocked);
        return Town.Room(null, name, Bed(levels));
    }

    /// <summary>A service department with one piece of furniture of <paramref name="levels"/> levels, bought up to <paramref name="level"/>.</summary>
    public ServiceDepartmentMain FurnishedService(string name, int levels, int level, bool unlocked)
    {
        StoreState(name, level, unlocked);
        var host = Scene.CreateObject(name);
        var upgrader = Town.Department(TestTown.Record(name, 5), host: host);
        var furniture = Scene.CreateObject("Furniture", host);
        Town.Piece(furniture, Bed(levels));
        var handler = host.AddComponent(new ServiceDepartmentInteractableHandler { upgradableObjectsParent = furniture });
        return host.AddComponent(new ServiceDepartmentMain { departmentUpgrader = upgrader, interactableHandler = handler });
    }

    public BuildingManager Registry(DepartmentMain[] rooms, ServiceDepartmentMain[] services, params BigBuildingMain[] buildings) =>
        Scene.CreateObject("Registry").AddComponent(new BuildingManager
        {
            departmentMain = rooms,
            serviceDepartmentMain = services,
            bigBuildingMain = buildings,
        });

    private void StoreState(string name, int level, bool unlocked)
    {
        if (unlocked)
            Town.StoreUnlocked(name);
        if (level >= 0)
            Store.SetInt(name + "Bed" + SaveManager.objectUpgradeLevelPref, level);
    }

    private static UpgradableObjectSO Bed(int levels) =>
        TestTown.Furniture("Bed", Enumerable.Repeat(100, levels).ToArray(), Enumerable.Repeat(10, levels).ToArray());
}
