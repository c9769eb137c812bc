namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// Whether a cash collector is hired, for one building's rooms (<see cref="bigBuilding"/> set) or
/// for one service (<see cref="departmentMain"/> set). A building collector queues the rooms whose
/// rent waits, in the building's order, also while it is busy, and collects them one after
/// another; a service collector fetches the revenue after each visit. Shown like the cleaners;
/// the hired flag is saved and never reverts.
/// </summary>
public sealed class CollectorManager : Component
{
    public CollectorController? assignedCollector;
    public CustomerHandler[] roomsToCollect = [];
    public HousekeeperDetailsSO housekeeperDetails = new();

    /// <summary>The panel entry made for this housekeeper when its hire marker is tapped.</summary>
    public Template? entryTemplate;
    public BigBuildingMain? bigBuilding;
    public SceneObject? HireButton;
    public ServiceDepartmentMain? departmentMain;

    /// <summary>The saved flag's key, before <see cref="SaveManager.collectorHired"/>.</summary>
    public string HireKey => HelperHire.Key(bigBuilding, housekeeperDetails);

    public bool IsCollectorHired() => HelperHire.Read(SaveManager.GetCollectorHired(HireKey), HireKey + SaveManager.collectorHired, "Collector");

    public bool CheckForBuildingsUnlocked() => HelperHire.AnyOpen(roomsToCollect);

    /// <summary>Whenever cash comes in: the collector and (until hired) its marker appear once enough rooms are open.</summary>
    public void CheckForCollector()
    {
        if (!HelperHire.RoomsEnough() || (bigBuilding == null && departmentMain?.IsUnlocked() == false))
            return;
        HireButton?.SetActive(!IsCollectorHired());
        assignedCollector?.SceneObject.SetActive(true);
    }

    /// <summary>Queues every room with cash in the building's order, no room twice, and sends the collector on unless it is collecting.</summary>
    public void CheckRooms()
    {
        var collector = assignedCollector;
        if (collector == null)
            return;
        foreach (var room in roomsToCollect)
            if (room != null && room.HasCash && !collector.collectorQueue.Contains(room))
                collector.collectorQueue.Enqueue(room);
        if (!collector.IsCollecting)
            collector.AssignRoom();
    }

    public void CollectorPanelOpen()
    {
        HelperHire.Offer(this, bigBuilding, housekeeperDetails.housekeeperName, assignedCollector?.standingPoint,
            m => m.bigBuilding == bigBuilding && m.CheckForBuildingsUnlocked(), (panel, m) => panel.AddEntry(m.entryTemplate, m));
    }

    /// <summary>Hires the collector (the wage was charged by the panel): it starts at the first room with cash, or fetches its service's revenue.</summary>
    public void HireCollector()
    {
        SaveManager.SetCollectorHired(HireKey);
        HireButton?.SetActive(false);
        HousekeeperPanelHandler.Instance?.PlayCloseAnimation();
        var collector = assignedCollector;
        if (collector == null)
            return;
        if (bigBuilding != null)
        {
            if (collector.IsCollecting || !collector.IsAtPost)
                return;
            foreach (var room in roomsToCollect)
                if (room != null && room.HasCash)
                {
                    collector.GoToRoom(room);
                    return;
                }
            return;
        }
        if (departmentMain?.customerHandler is { HasCash: true } desk)
            desk.SendCollector();
    }

    protected override void Start()
    {
        if (assignedCollector != null)
        {
            assignedCollector.collectorManager = this;
            assignedCollector.IsRoomCollector = bigBuilding != null;
            assignedCollector.currentDepartment = departmentMain?.customerHandler;
            assignedCollector.AtPost();
        }
        foreach (var room in roomsToCollect)
            if (room != null)
            {
                room.collectorManager = this;
                room.collector = assignedCollector;
            }
        if (departmentMain?.customerHandler is { } desk && bigBuilding == null)
            desk.collectorManager = this;
        HelperHire.ApplyVisibility(assignedCollector?.SceneObject, HireButton, departmentMain, roomsToCollect, IsCollectorHired());
        if (departmentMain?.departmentUpgrader is { } upgrader)
            upgrader.OnBuildingUnlocked += CheckForCollector;
    }

    protected override void OnDestroy()
    {
        if (departmentMain?.departmentUpgrader is { } upgrader)
            upgrader.OnBuildingUnlocked -= CheckForCollector;
    }
}
