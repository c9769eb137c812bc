namespace LandlordLane.Game.Customers;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;

/// <summary>
/// The tenant of an apartment room: the tenant's record and its walking figure. It signs tenants
/// in, keeps and restores them, turns the hourly schedule into activities, sends the figure to the
/// furniture and to bed and times each use, keeps the room's lights, and when a tenant leaves
/// leaves the room dirty with the stay's rent waiting as cash. Toward the figure it is the room's
/// side of <see cref="ICustomerHandler"/>.
/// </summary>
public sealed partial class CustomerHandler : Component, ICustomerHandler
{
    /// <summary>A stay is over once the clock is more than this many hours from the check-in hour.</summary>
    public const int StayLengthHours = 5;

    /// <summary>Game minutes between two reviews of the room.</summary>
    public const int FeedbackIntervalMinutes = 180;

    /// <summary>What a let room can afford, whatever the tenant.</summary>
    public const int MaxAfford = 9_999_999;

    /// <summary>How far above the collector's spot the cash effect shows.</summary>
    public const float CashEffectHeight = 4f;

    public DepartmentMain? departmentMain;

    /// <summary>Where a restored or leaving tenant's figure is placed.</summary>
    public SceneObject? initialSpawnPoint;

    /// <summary>From the building's corridor into the room; ends at the room's door mark.</summary>
    public PathRoute? entryPath;

    /// <summary>From the room out of the building; ends at the building's way-out mark.</summary>
    public PathRoute? exitPath;

    /// <summary>The bed the tenant sleeps in.</summary>
    public InteractableObject? bed;

    /// <summary>The tenant; type None means the room is empty. Never absent.</summary>
    public CustomerStats assignedCustomer = new();

    /// <summary>The tenant's figure; none until the room has a tenant and after it has left.</summary>
    public CustomerController? hiredTenant;

    /// <summary>The furniture the tenant uses or walks to.</summary>
    public InteractableObject? currentAssignedActivity;

    /// <summary>The dirt shown in a dirty room.</summary>
    public SceneObject? Dirt;

    /// <summary>The room waits for cleaning and takes no tenant.</summary>
    public bool IsDirty;

    /// <summary>The stay's rent waits in the room to be collected.</summary>
    public bool HasCash;

    /// <summary>The broom icon of the room.</summary>
    public SceneObject? CleanObject;

    public PathRoute? cleanerEntry;
    public PathRoute? cleanerExit;
    public PathRoute? cleanerRoomEntry;
    public PathRoute? cleanerRoomExit;
    public PathRoute? cleanerRoamingPath;
    public PathRoute? collectorEntry;
    public PathRoute? collectorExit;
    public PathRoute? collectorRoomEntry;
    public PathRoute? collectorRoomExit;

    /// <summary>Where a collector stands while collecting; the cash effect shows above it.</summary>
    public SceneObject? collectorPoint;

    /// <summary>The tappable cash pile.</summary>
    public SceneObject? cashObject;

    /// <summary>The cleaning countdown.</summary>
    public ImageLoading? imageLoading;

    private TimedRoutine? ActivityRoutine;
    private int feedbackTime;
    private int timeOfCheckIn;

    // A tenant restored at start stays at least the rest of the hour it was restored in: the hour
    // the clock announces as it starts never checks anybody out. -1 once that hour has passed.
    private int checkOutHeldAtHour = -1;

    /// <summary>The room's name: the first part of the tenant's save keys.</summary>
    public string RoomName => departmentMain?.departmentUpgrader?.buildingDetails.buildingName ?? GetComponent<DepartmentUpgrader>()?.buildingDetails.buildingName ?? "";

    /// <summary>The hour the current tenant was signed in.</summary>
    public int TimeOfCheckIn => timeOfCheckIn;

    private BigBuildingMain? Building => departmentMain?.bigBuildingMain;

    private static int ClockHour => InGameTimer.instance?.GetCurrentHour() ?? 0;

    public bool IsTennantHired() => assignedCustomer.customerLimits.customerType != CustomerType.None;

    public CustomerStats GetAssignedCustomer() => assignedCustomer;

    public int GetMaxAfford() => IsTennantHired() ? MaxAfford : 0;

    public bool CanSleep() => assignedCustomer.customerLimits.IsSleepTime();

    /// <summary>A tenant drawn in the recruit panel moves in.</summary>
    public void OnTennantHired(CustomerStats customer)
    {
        if (!BeginSigning(customer))
            return;
        UIController.Instance?.ShowEffect(0);
        assignedCustomer = customer;
        if (hiredTenant == null || CustomerPooling.Instance?.IsInUse(hiredTenant) != true)
            hiredTenant = CustomerPooling.Instance?.GetCustomerObject();
        SaveCustomerDetails();
        if (hiredTenant == null)
        {
            Log.Warn($"Room '{RoomName}': no customer figure is free; tenant '{customer.customerName}' lives here unseen.");
            return;
        }
        CustomerPooling.Instance?.Dress(hiredTenant, customer);
        hiredTenant.InitCustomer(this, Building);
        hiredTenant.EnterMainBuilding(false);
    }

    /// <summary>A newcomer from the reception moves in, walking in as the figure it is.</summary>
    public void OnTennantHired(CustomerStats customer, CustomerController controller)
    {
        if (!BeginSigning(customer))
            return;
        assignedCustomer = customer;
        hiredTenant = controller;
        SaveCustomerDetails();
        controller.InitCustomer(this, Building);
        // During the first tutorial steps the tutorial walks the newcomer in itself.
        if (SaveManager.GetCurrentTutorialStep() > 1)
            controller.EnterMainBuilding(false);
    }

    /// <summary>Keeps the tenant: check-in hour now, name, portrait, gender, type.</summary>
    public void SaveCustomerDetails()
    {
        timeOfCheckIn = ClockHour;
        checkOutHeldAtHour = -1;
        SaveManager.SaveCustomerInRoom(assignedCustomer, RoomName);
        SaveManager.SaveCustomerCheckInTime(assignedCustomer, RoomName, timeOfCheckIn);
        // The town's figures count the new tenant at once, not at the next hour.
        StatsHandler.Instance?.UpdateStats();
    }

    /// <summary>
    /// The tenant leaves, fired or at the end of its stay: its keys go, the room becomes empty,
    /// dirty and holds the stay's rent, and the figure walks out of town. A room without a tenant
    /// does nothing, so a stay is settled once.
    /// </summary>
    public void FireTennant()
    {
        if (!IsTennantHired())
            return;
        SessionStats.RecordCheckOut();
        string room = RoomName;
        SaveManager.DeleteCustomerCheckInTime(assignedCustomer, room);
        SaveManager.DeleteCustomerKeys(assignedCustomer, room);
        var emptied = new CustomerStats();
        SaveManager.LoadCustomerInRoom(emptied, room);
        assignedCustomer = emptied;
        checkOutHeldAtHour = -1;

        StopCurrentActivity();
        var agent = hiredTenant;
        // The figure leaves with the building from here on; a new tenant gets a figure of its own.
        hiredTenant = null;
        currentAssignedActivity = null;
        agent?.CustomerFired();
        SetLights(LightBrightness.Light);
        EnableCash();
        if (departmentMain != null)
        {
            departmentMain.CalculateRent();
            SessionStats.RecordRentSettled(departmentMain.totalRevenue);
        }
        EnableDirt();
        StatsHandler.Instance?.UpdateStats();

        if (collectorPoint != null)
            UIController.Instance?.ShowEffectOnPosition(collectorPoint.Transform.Position + new Vector3(0, CashEffectHeight, 0));
        if (agent == null)
            return;
        if (initialSpawnPoint != null)
            agent.Transform.Position = initialSpawnPoint.Transform.Position;
        agent.AssignPath(exitPath, true);
        agent.TriggerAnimation(CustomerController.ExitTrigger);
        agent.ResumePath();
        agent.FireInit(Building, Building);
    }

    /// <summary>The hour's entry of the tenant's day goes to the figure; leaving instead once the stay is over.</summary>
    public void QueueActivity(int hour)
    {
        if (!IsTennantHired())
            return;
        var tasks = assignedCustomer.customerLimits.customerTasks;
        if (tasks == null)
            return;
        CustomerActivity activity = CustomerActivity.None;
        foreach (var task in tasks)
        {
            if (task.hourForTask == hour)
            {
                activity = task.activities;
                break;
            }
        }
        if (activity == CustomerActivity.None)
            return;
        var next = IsCheckOutTime() ? CustomerActivity.Leave : activity;
        if (hiredTenant == null)
        {
            if (next == CustomerActivity.Leave)
                FireTennant();
            return;
        }
        hiredTenant.EnqueuActivity(next);
    }

    public void GetCurrentTask() => QueueActivity(ClockHour);

    /// <summary>More than five hours, within one day, between the clock and the tenant's check-in hour.</summary>
    public bool IsCheckOutTime()
    {
        int hour = ClockHour;
        if (checkOutHeldAtHour >= 0)
        {
            if (hour == checkOutHeldAtHour)
                return false;
            checkOutHeldAtHour = -1;
        }
        // The tutorial takes a new tenant's keys out of the save until its checkpoint; the stay
        // still began when the tenant signed, not at midnight.
        int checkIn = SaveManager.HasCustomerCheckInTime(assignedCustomer, RoomName)
            ? SaveManager.GetCustomerCheckInTime(assignedCustomer, RoomName)
            : timeOfCheckIn;
        return IsStayOver(hour, checkIn);
    }

    /// <summary>The check-out rule: |hour − check-in| &gt; 5, without wrapping round midnight.</summary>
    public static bool IsStayOver(int hour, int checkIn) => Math.Abs(hour - checkIn) > StayLengthHours;

    public void SetLimitPopUpShowVal() => SaveManager.SetCustomerRentLimitPopup(assignedCustomer, RoomName);

    public int GetLimitPopUpShowVal() => SaveManager.GetCustomerRentLimitPopUp(assignedCustomer, RoomName);

    public void AtDaySkinColour() => hiredTenant?.GetComponent<CustomerMaterialChanger>()?.GetColor(LightBrightness.Light);

    public void AtNightSkinColour() => hiredTenant?.GetComponent<CustomerMaterialChanger>()?.GetColor(LightBrightness.Dark);

    /// <summary>Scene hook: the figure leaves along the room's way out from where it stands.</summary>
    public void ExitApartment()
    {
        if (hiredTenant == null)
            return;
        hiredTenant.AssignPath(exitPath, false);
        hiredTenant.ResumePath();
    }

    /// <summary>Scene hook: the figure is hidden.</summary>
    public void DeactiveTenant() => hiredTenant?.SceneObject.SetActive(false);

    protected override void Awake() => departmentMain ??= GetComponent<DepartmentMain>();

    protected override void Start()
    {
        SaveManager.LoadCustomerInRoom(assignedCustomer, RoomName);
        if (IsTennantHired())
        {
            RestoreCheckIn();
            SpawnCustomerInRoom();
        }
        else
        {
            SetLights(LightBrightness.Light);
        }
    }

    /// <summary>A restored tenant's figure appears in the room and walks to a piece of furniture.</summary>
    private void SpawnCustomerInRoom()
    {
        hiredTenant = CustomerPooling.Instance?.GetCustomerObject();
        if (hiredTenant == null)
        {
            Log.Warn($"Room '{RoomName}': no customer figure is free; tenant '{assignedCustomer.customerName}' lives here unseen.");
            return;
        }
        CustomerPooling.Instance?.Dress(hiredTenant, assignedCustomer);
        hiredTenant.InitCustomer(this, Building);
        if (initialSpawnPoint != null)
            hiredTenant.Transform.Position = initialSpawnPoint.Transform.Position;
        hiredTenant.currentLocationState = CustomerState.InRoom;
        if (departmentMain?.hasLights == true)
            SetLights(LightBrightness.Light);
        AtDaySkinColour();
        GetObjectToInteract();
        StatsHandler.Instance?.UpdateStats();
    }

    // The saved check-in hour is trusted only when it is an hour of the day; anything else starts the stay now.
    private void RestoreCheckIn()
    {
        string room = RoomName;
        int hour = ClockHour;
        bool stored = SaveManager.HasCustomerCheckInTime(assignedCustomer, room);
        int saved = stored ? SaveManager.GetCustomerCheckInTime(assignedCustomer, room) : -1;
        if (saved is < 0 or > 23)
        {
            Log.Warn($"Save: tenant '{assignedCustomer.customerName}' in '{room}' has check-in hour {(stored ? saved.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none")}; the stay starts again at {hour}.");
            saved = hour;
            SaveManager.SaveCustomerCheckInTime(assignedCustomer, room, saved);
        }
        timeOfCheckIn = saved;
        checkOutHeldAtHour = hour;
    }

    private bool BeginSigning(CustomerStats customer)
    {
        if (customer == null)
            return false;
        if (IsTennantHired())
        {
            // Signing over a tenant would strand its figure and its rent.
            Log.Warn($"Room '{RoomName}' already houses '{assignedCustomer.customerName}'; '{customer.customerName}' is not signed in.");
            return false;
        }
        SaveManager.SaveTotalNoOfTenants(SaveManager.CountTotalNoOfTenants() + 1);
        Missions.DailyMissionsController._instance?.OnTenantHired();
        return true;
    }

    private void SetLights(LightBrightness brightness) => departmentMain?.lightSwitcher?.ChangeMaterials(true, brightness);
}
