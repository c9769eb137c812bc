namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// Whether a cleaner is hired, for one building's rooms (<see cref="bigBuilding"/> set) or for one
/// service (<see cref="departmentMain"/> set), and what it does about dirt: a building cleaner
/// queues the dirty rooms in the building's order and sweeps them one after another; a service
/// cleaner is sent in by its service. The cleaner and its hire marker are shown once the first
/// building has more than two rooms open, a service's only while the service is open; the marker
/// only until the cleaner is hired. The hired flag is saved and never reverts.
/// </summary>
public sealed class CleanerManager : Component
{
    public CleanerController? assignedCleaner;
    public CustomerHandler[] roomsToClean = [];
    public HousekeeperDetailsSO housekeeperDetails = new();

    /// <summary>The panel entry made for this housekeeper when its hire marker is tapped.</summary>
    public Template? entryTemplate;
    public BigBuildingMain? bigBuilding;
    public SceneObject? HireButton;
    public ServiceDepartmentMain? departmentMain;

    /// <summary>Raised when a service cleaner is hired.</summary>
    public event Action? OnCleanerHired;

    /// <summary>The saved flag's key, before <see cref="SaveManager.cleanerHired"/>: the building's name and the description, or the description alone.</summary>
    public string HireKey => HelperHire.Key(bigBuilding, housekeeperDetails);

    public bool IsCleanerHired() => HelperHire.Read(SaveManager.GetCleanerHired(HireKey), HireKey + SaveManager.cleanerHired, "Cleaner");

    /// <summary>A building cleaner with no rooms, or one with at least one open room.</summary>
    public bool CheckForBuildingsUnlocked() => HelperHire.AnyOpen(roomsToClean);

    /// <summary>Whenever something gets dirty: the cleaner and (until hired) its marker appear once enough rooms are open.</summary>
    public void CheckForCleaner()
    {
        if (!HelperHire.RoomsEnough() || !ServiceAllows())
            return;
        HireButton?.SetActive(!IsCleanerHired());
        assignedCleaner?.SceneObject.SetActive(true);
    }

    /// <summary>Queues every dirty room in the building's order (hiding their brooms) and sends the cleaner to the next.</summary>
    public void CheckRooms()
    {
        var cleaner = assignedCleaner;
        if (cleaner == null || cleaner.IsCleaning)
            return;
        if (departmentMain?.customerHandler is { } desk && bigBuilding == null)
        {
            if (desk.IsDirty && cleaner.IsAtPost && IsCleanerHired())
                desk.SendCleaner();
            return;
        }
        foreach (var room in roomsToClean)
        {
            if (room == null || !room.IsDirty)
                continue;
            room.CleanObject?.GetComponent<CleanerObject>()?.HideBroomIcon();
            if (!cleaner.cleanerQueue.Contains(room))
                cleaner.cleanerQueue.Enqueue(room);
        }
        cleaner.AssignRoom();
    }

    /// <summary>Fills the housekeeping panel with this building's cleaners on offer (or this service's) and shows it.</summary>
    public void CleanerPanelOpen()
    {
        HelperHire.Offer(this, bigBuilding, housekeeperDetails.housekeeperName, assignedCleaner?.standingPoint,
            m => m.bigBuilding == bigBuilding && m.CheckForBuildingsUnlocked(), (panel, m) => panel.AddEntry(m.entryTemplate, m));
    }

    /// <summary>Hires the cleaner (the wage was charged by the panel): it starts on the rooms already dirty, or its service.</summary>
    public void HireCleaner()
    {
        SaveManager.SetCleanerHired(HireKey);
        HireButton?.SetActive(false);
        HousekeeperPanelHandler.Instance?.PlayCloseAnimation();
        if (bigBuilding != null)
        {
            foreach (var room in roomsToClean)
                if (room != null && room.IsDirty)
                {
                    CheckRooms();
                    break;
                }
            return;
        }
        OnCleanerHired?.Invoke();
    }

    protected override void Start()
    {
        if (assignedCleaner != null)
        {
            assignedCleaner.cleanerManager = this;
            assignedCleaner.IsRoomCleaner = bigBuilding != null;
            assignedCleaner.currentDepartment = departmentMain?.customerHandler;
            assignedCleaner.AtPost();
        }
        foreach (var room in roomsToClean)
            if (room != null)
            {
                room.cleanerManager = this;
                room.cleaner = assignedCleaner;
            }
        if (departmentMain?.customerHandler is { } desk && bigBuilding == null)
            desk.AttachCleaner(this);
        HelperHire.ApplyVisibility(assignedCleaner?.SceneObject, HireButton, departmentMain, roomsToClean, IsCleanerHired());
        if (departmentMain?.departmentUpgrader is { } upgrader)
            upgrader.OnBuildingUnlocked += CheckForCleaner;
    }

    protected override void OnDestroy()
    {
        if (departmentMain?.departmentUpgrader is { } upgrader)
            upgrader.OnBuildingUnlocked -= CheckForCleaner;
    }

    private bool ServiceAllows() => bigBuilding != null || departmentMain == null || departmentMain.IsUnlocked();
}
