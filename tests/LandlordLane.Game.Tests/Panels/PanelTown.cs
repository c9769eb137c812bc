namespace LandlordLane.Game.Tests.Panels;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Tests.Customers;
using LandlordLane.Game.Town.Panels;

/// <summary>
/// The building test town with what the panels need around it: a HUD canvas and controller, the
/// camera, the wallet, the pointer routing and the build panel as the game lays it out. Build the
/// departments, then <see cref="Load"/>, then open panels and click.
/// </summary>
internal sealed class PanelTown : IDisposable
{
    public PanelTown()
    {
        Events = UiEventSystem.Attach(Loop);
        Canvas = Ui.Canvas(Scene, "HUD").SceneObject;
        Hud = Scene.CreateObject("UIController").AddComponent(new UIController { panelsParent = Canvas });
        Camera = Scene.CreateObject("CameraRig").AddComponent(new ScrollAndPinch());
        Wallet = Scene.CreateObject("Wallet").AddComponent(new ResourceManager());
        BuildPanel = BuildPanelLayout.Build(Canvas);
        Hud.buildingUnlocker = BuildPanel;
    }

    public TestTown Town { get; } = new();

    public GameLoop Loop => Town.Loop;

    public SceneGraph Scene => Town.Scene;

    public UiEventSystem Events { get; }

    public SceneObject Canvas { get; }

    public UIController Hud { get; }

    public ScrollAndPinch Camera { get; }

    public ResourceManager Wallet { get; }

    public BuildingsToBuild BuildPanel { get; }

    /// <summary>The balance as a plain number, whatever step the wallet keeps it at.</summary>
    public double Cash => Wallet.totalCash.value * Math.Pow(1000, Wallet.totalCash.multiplier - 1);

    public void Load() => Town.Load();

    public void Dispose() => Town.Dispose();

    /// <summary>The recruit panel, once <see cref="AddRecruiting"/> has made it.</summary>
    public CustomerRecruiterUI? Recruiter { get; private set; }

    /// <summary>Adds what recruiting needs: a tenant generator, the reward queue and dispatcher, and the recruit panel as the game lays it out. Before <see cref="Load"/>.</summary>
    public CustomerRecruiterUI AddRecruiting(RandomCustomerGenerator? generator = null)
    {
        Scene.CreateObject("Tenants").AddComponent(generator ?? TenantFixture.Generator());
        Scene.CreateObject("Ads").AddComponent(new AdsManager());
        Scene.CreateObject("Monetization").AddComponent(new MonetizationController());
        Recruiter = RecruitPanelLayout.Build(Canvas, Hud);
        return Recruiter;
    }

    /// <summary>Opens the build panel on one side and lets its slide finish.</summary>
    public void OpenBuildPanel(bool services)
    {
        BuildPanel.EnableBuildPanel(services);
        Loop.AdvanceSeconds(0.25);
    }

    /// <summary>Clicks a widget through the pointer, as the player would.</summary>
    public void Click(Component widget) => Events.ClickOn(widget);

    /// <summary>Sets the wallet to an amount of cash.</summary>
    public void SetCash(int amount)
    {
        Wallet.DeductCash(Wallet.totalCash);
        Wallet.AddCash(amount);
    }

    public bool CashIs(int amount) => Math.Abs(Cash - amount) < 0.5;

    /// <summary>A big building whose rooms are named name + 1, 2, ...; <paramref name="built"/> of them stored as bought.</summary>
    public BigBuildingMain Building(string name, int rooms, int built)
    {
        var building = Town.Building(name);
        for (int i = 1; i <= rooms; i++)
        {
            string room = name + i;
            if (i <= built)
                Town.StoreUnlocked(room);
            Town.Room(building, room);
        }
        return building;
    }

    /// <summary>Copies the room panel template as the camera does and fills it for the room.</summary>
    public DeptBuildingStats OpenRoomPanel(DepartmentMain room)
    {
        var copy = RoomPanelLayout.Template.Instantiate(Scene, Hud.panelsParent);
        var panel = copy.GetComponent<DeptBuildingStats>()!;
        panel.InitDeptData(room);
        Loop.Step(TestTown.Frame);
        return panel;
    }

    public static DepartmentUpgrader Upgrader(Component department) => department.GetComponent<DepartmentUpgrader>()!;
}
