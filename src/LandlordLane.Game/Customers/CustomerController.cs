namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Services;

/// <summary>
/// A person walking the town as a customer: a newcomer on its way to a reception, a tenant living
/// by its room's schedule, a visitor at a service, or a tenant leaving town. It decides its next
/// activity, reacts to the marks of the waypoints it passes and hands control to the department it
/// is in: its home (<see cref="assignedApartment"/>: the room, or the building once it has left)
/// and the department it is in or heading to (<see cref="currentDepartment"/>). A tenant who has
/// checked out (<see cref="CustomerState.Fired"/>) takes no more decisions and no more activities.
/// </summary>
public sealed partial class CustomerController : ObjectMovement
{
    /// <summary>Seconds a customer waits at the head of a service line before giving up (real time).</summary>
    public const float QueueLeaveSeconds = 10f;

    /// <summary>The animation trigger of leaving a spot.</summary>
    public const string ExitTrigger = "Exit";

    public CustomerActivity currentAction;

    public CustomerActivity prevActivity;

    public CustomerState currentLocationState;

    /// <summary>The icon over the head; none for a figure without one.</summary>
    public EmotionVisualizer? emotionVisualizer;

    /// <summary>Activities handed over by the schedule and not taken yet, oldest first.</summary>
    public readonly Queue<CustomerActivity> customerActionsPending = new();

    /// <summary>The car reserved for this customer; none once it leaves town.</summary>
    public PickupCar? assignedCar;

    /// <summary>The service's routine serving this customer (set by the service).</summary>
    public TimedRoutine? currentAssignedActivity;

    /// <summary>What the service being visited calls itself (set by the service).</summary>
    public string deptName = "";

    /// <summary>Set when a line-leave timer starts: a customer who has waited once is not queued again.</summary>
    public bool alreadyWaitedInQueue;

    /// <summary>The reception this newcomer walks to (set by the spawner).</summary>
    public ReceptionHandler? reception;

    /// <summary>Set by the building at its door: whether this customer lives in one of its rooms.</summary>
    public bool hasApartmentToLive;

    /// <summary>Place in a service line; 0 is the head.</summary>
    public int queueNumber;

    /// <summary>Place in a reception line; holds at most this customer itself.</summary>
    public readonly Dictionary<CustomerController, int> queueDetails = new();

    /// <summary>An outing is chosen when a draw from 1..99 is at or below this.</summary>
    public int GoingOutsidePercentage = 60;

    /// <summary>Where the decisions draw from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    private ICustomerHandler? assignedApartment;
    private ICustomerHandler? currentDepartment;
    private CustomerHandler? bedroomDetails;
    private TimedRoutine? waitTimeRoutine;

    /// <summary>The customer's home: its room, or its building once it has left the room for good.</summary>
    public ICustomerHandler? AssignedApartment => assignedApartment;

    /// <summary>The department the customer is in or heading to.</summary>
    public ICustomerHandler? CurrentDepartment => currentDepartment;

    /// <summary>The room this customer lives or lived in.</summary>
    public CustomerHandler? BedroomDetails => bedroomDetails;

    /// <summary>The line-leave timer is running.</summary>
    public bool IsWaitingInQueue => waitTimeRoutine is { IsRunning: true };

    private BigBuildingMain? HomeBuilding => bedroomDetails?.departmentMain?.bigBuildingMain;

    private GameRandom Draws => random ?? GameRandom.Shared;

    /// <summary>Makes this customer the tenant of <paramref name="apartment"/>, standing in <paramref name="deparment"/>, with a car reserved.</summary>
    public void InitCustomer(ICustomerHandler? apartment, ICustomerHandler? deparment)
    {
        assignedApartment = apartment;
        currentDepartment = deparment;
        ReserveCar();
        bedroomDetails = apartment as CustomerHandler;
    }

    /// <summary>Scene hook: the department the customer stands in.</summary>
    public void InitCustomer(ICustomerHandler? deparment) => currentDepartment = deparment;

    /// <summary>Scene hook: the service the customer is sent to.</summary>
    public void AssingServiceDept(ICustomerHandler? cafe) => currentDepartment = cafe;

    /// <summary>After leaving its room for good: only the building answers to this customer.</summary>
    public void FireInit(ICustomerHandler? apartment, ICustomerHandler? deparment)
    {
        assignedApartment = apartment;
        currentDepartment = deparment;
    }

    /// <summary>Into the home building, along its entry route.</summary>
    public void EnterMainBuilding(bool fromCar)
    {
        var building = HomeBuilding;
        currentDepartment = building;
        var route = building?.RequestEntryPath();
        if (route == null)
        {
            // A building without a way in still lets its tenants home.
            GetAssignedRoomEntrance();
            return;
        }
        AssignPath(route, fromCar);
    }

    /// <summary>From the building's door to the room's door.</summary>
    public void GetAssignedRoomEntrance()
    {
        var route = assignedApartment?.RequestEntryPath();
        if (route == null)
        {
            Log.Warn($"Customer '{SceneObject.Name}' has no way into its room.");
            return;
        }
        AssignPath(route, true);
    }

    /// <summary>Into the service it is visiting; the tenant's skin takes the day colours.</summary>
    public void EnterServiceBuilding()
    {
        AssignPath(currentDepartment?.RequestEntryPath(), true);
        bedroomDetails?.AtDaySkinColour();
    }

    /// <summary>
    /// The tenant leaves (checked out or fired): it drops whatever it was doing wherever it is (its
    /// line-leave timer and its service visit stop, its place in a line or a seat is given up), is
    /// shown and freed from any parent, and its car goes back to the pool. The room then walks it out.
    /// </summary>
    public void CustomerFired()
    {
        WithdrawFromDepartment();
        currentLocationState = CustomerState.Fired;
        SceneObject.SetActive(true);
        SceneObject.SetParent(null);
        currentAction = CustomerActivity.Leave;
        IsInteracting = false;
        customerActionsPending.Clear();
        ReleaseCar();
    }

    /// <summary>Back to the customer pool; without a pool the figure is simply hidden.</summary>
    public void SendBack()
    {
        if (CustomerPooling.Instance is { } pool)
        {
            pool.ReturnCustomerToPool(this);
            return;
        }
        ReleaseCar();
        SceneObject.SetActive(false);
    }

    /// <summary>Everything a pooled customer remembers of its last life, forgotten.</summary>
    public void ResetForPool()
    {
        StopQueueWaitTime();
        currentAssignedActivity?.Stop();
        currentAssignedActivity = null;
        ReleaseCar();
        currentAction = CustomerActivity.None;
        prevActivity = CustomerActivity.None;
        currentLocationState = CustomerState.None;
        customerActionsPending.Clear();
        assignedApartment = null;
        currentDepartment = null;
        bedroomDetails = null;
        reception = null;
        hasApartmentToLive = false;
        queueNumber = 0;
        queueDetails.Clear();
        alreadyWaitedInQueue = false;
        deptName = "";
        IsInteracting = false;
        if (movementController != null)
        {
            movementController.loopType = 0;
            movementController.reverse = false;
        }
    }

    public void TriggerAnimation(string name)
    {
        if (!string.IsNullOrEmpty(name))
            anim?.SetTrigger(name);
    }

    public void SetAssignedActivityRoutine(TimedRoutine? handle) => currentAssignedActivity = handle;

    /// <summary>The text the platform gives the department: its scene name and its kind.</summary>
    public string GetName() => currentDepartment switch
    {
        null => "",
        Engine.Scenes.Component c => $"{c.SceneObject.Name} ({c.GetType().Name})",
        var d => d.ToString() ?? "",
    };

    /// <summary>Scene hook: the customer sits in its car.</summary>
    public void CustomerSitIn()
    {
        if (assignedCar == null)
            return;
        SceneObject.SetParent(assignedCar.SceneObject);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Scene hook: a tenant in bed gets up.</summary>
    public void AwakeCustomer()
    {
        if (bedroomDetails != null && bedroomDetails.currentAssignedActivity != null && bedroomDetails.currentAssignedActivity == bedroomDetails.bed)
            bedroomDetails.AwakeCustomer();
    }

    /// <summary>Scene hook of the tutorial: the customer stands in its room and takes its next activity.</summary>
    public void AssignActivityTutorial()
    {
        ResumePath();
        currentLocationState = CustomerState.InRoom;
        GetNextState();
        PerformActionAccordingToActivity();
    }

    /// <summary>Scene hook: a decision and its action.</summary>
    public void OnDeptInteractPointReached()
    {
        GetNextState();
        PerformActionAccordingToActivity();
    }

    /// <summary>Scene hook: the department's way out is reached.</summary>
    public void OnArenaExitPoint() => currentDepartment?.OnCustomerReachedExit(this);

    /// <summary>
    /// Back from a service's way out: along the building's route from that service home. A route
    /// missing, or a department that is no service, still brings a tenant home through its building.
    /// </summary>
    public void ReturnFromService()
    {
        if (currentDepartment is not CustomerServiceHandler service)
            return;
        DepartmentType type = service.service switch
        {
            ServiceType.Cafe => DepartmentType.Cafe,
            ServiceType.Gym => DepartmentType.Gym,
            ServiceType.Pool => DepartmentType.Pool,
            _ => DepartmentType.None,
        };
        if (type == DepartmentType.None)
            return;
        service.ReleaseCustomer(this);
        GoHomeFrom(type);
    }

    /// <summary>
    /// A tenant out of its room walks home: along the building's route from the service of
    /// <paramref name="type"/> when there is one, else straight into its building.
    /// </summary>
    public void GoHomeFrom(DepartmentType type)
    {
        if (currentLocationState == CustomerState.Fired)
            return;
        var building = HomeBuilding;
        var route = building != null ? BuildingManager.instance?.GetServiceToApartmentPath(type, building) : null;
        if (route != null)
        {
            AssignPath(route, true);
            return;
        }
        EnterMainBuilding(true);
    }

    /// <summary>What the customer does at a marked waypoint.</summary>
    protected override void OnWaypointReached(WaypointStates state, int index)
    {
        switch (state.currentWaypointState)
        {
            case PointState.Stop:
                PausePath();
                break;
            case PointState.ServiceEntryPoint:
                currentDepartment?.OnCustomerReachedEntry(this);
                bedroomDetails?.AtDaySkinColour();
                break;
            case PointState.DeptEntryPoint:
                ArrivedHome();
                break;
            case PointState.QueueWaitPoint:
                ReceptionQueueStop();
                break;
            case PointState.DeptExitPoint:
            case PointState.ServiceInteractableExit:
                AssignPath(currentDepartment?.RequestExitPath(), true);
                break;
            case PointState.GetInteractable:
                if (currentLocationState != CustomerState.Fired)
                {
                    GetNextState();
                    PerformActionAccordingToActivity();
                }
                break;
            case PointState.Interact:
                Interact(state, assignedApartment);
                break;
            case PointState.TeleportToNextWaypoint:
                if (movementController != null)
                    movementController.GoToWaypoint(movementController.currentPoint + 1);
                break;
            case PointState.ArenaExitPoint:
                currentDepartment?.OnCustomerReachedExit(this);
                break;
            case PointState.DropOff:
                EnterServiceBuilding();
                break;
            case PointState.InteractService:
                Interact(state, currentDepartment);
                break;
            case PointState.JobEntryPoint:
                EnterMainBuilding(true);
                break;
            case PointState.ServiceExitPoint:
                ReturnFromService();
                break;
            case PointState.ServiceEntrance:
                currentDepartment?.OnCustomerEntranceCheck(this);
                break;
            case PointState.AssigningApartment:
                reception?.CheckingRoomAvailibility(this);
                break;
            case PointState.ReceptionEntryPoint:
                reception?.OnReachReception(this);
                break;
            case PointState.ReceptionExit:
                reception?.OnCustomerReachedExit(this);
                break;
            case PointState.QueueWaitPointService:
                ServiceQueueStop();
                break;
        }
    }

    protected override void OnDisable()
    {
        // Hiding stops every routine of the customer: the line-leave timer with them.
        waitTimeRoutine = null;
        base.OnDisable();
    }

    private void ArrivedHome()
    {
        if (currentLocationState == CustomerState.Fired)
            return;
        assignedApartment?.EnableLights();
        if (prevActivity == CustomerActivity.None)
            prevActivity = CustomerActivity.RoamRoom;
        currentLocationState = CustomerState.InRoom;
        GetNextState();
        PerformActionAccordingToActivity();
    }

    private void Interact(WaypointStates state, ICustomerHandler? department)
    {
        PausePath();
        IsInteracting = true;
        TriggerAnimation(state.AnimNameForPath);
        department?.OnCustomerInteraction(this);
    }

    /// <summary>The service or reception lets go of this customer: its timers stop and its place is given up.</summary>
    private void WithdrawFromDepartment()
    {
        StopQueueWaitTime();
        currentAssignedActivity?.Stop();
        currentAssignedActivity = null;
        if (currentDepartment is CustomerServiceHandler service)
            service.ReleaseCustomer(this);
        queueDetails.Clear();
        queueNumber = 0;
    }

    // A customer shows its mood over its head; the icon hides itself 2.5 s after it is shown. Null hides it.
    private void ShowEmotion(string? picture)
    {
        if (picture == null)
            emotionVisualizer?.DisableEmotionSprite();
        else
            emotionVisualizer?.SetVisitingDeptSprite(new Sprite(picture));
    }
}
