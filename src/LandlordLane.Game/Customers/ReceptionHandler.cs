namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;

/// <summary>
/// A building's reception desk. Newcomers line up along the queue route (it holds as many as it
/// has waypoints; one more is sent away at the door, without a fee); the one at the desk waits
/// <see cref="WaitingTime"/> seconds under the countdown ring while a room is looked for, then
/// becomes a <see cref="CustomerType.Student"/> tenant of the building's first open, empty and
/// clean room and walks there, or, with no room, leaves angry and the player still earns
/// <see cref="TurnAwayFee"/>. Before the tutorial is complete the desk wait is
/// <see cref="TutorialWaitSeconds"/> and no room is handed out: the tutorial places its first
/// customer itself. A room the player signed from its panel during the wait is no longer free,
/// so two tenants never share a room. A queue route without waypoints sends every newcomer away,
/// with a log line.
/// The receptionist comes to the desk at <see cref="openingTime"/>; a game started after that hour
/// finds it there. It does not leave at <see cref="closingTime"/>: the desk signs newcomers in at
/// every hour, so somebody stays behind it through the night. <see cref="AtClosingTime"/> is kept
/// for a caller that wants it sent off; it then walks out along the staff route and is put away
/// (hidden), and the next opening hour brings it back.
/// </summary>
public class ReceptionHandler : Component
{
    /// <summary>Cash earned for every newcomer turned away for lack of a room.</summary>
    public const int TurnAwayFee = 50;

    /// <summary>The desk wait before the tutorial is complete.</summary>
    public const int TutorialWaitSeconds = 3;

    public PathRoute? entryPath;

    public PathRoute? exitPath;

    public PathRoute? queuePath;

    /// <summary>Not walked by the reception's newcomers.</summary>
    public PathRoute? queueExitPath;

    public BigBuildingMain? bigBuilding;

    /// <summary>The newcomers in line, the one at the desk first.</summary>
    public readonly Queue<CustomerController> customers = new();

    /// <summary>The countdown ring over the desk.</summary>
    public ImageLoading? imageLoading;

    /// <summary>Shown when a room was handed out.</summary>
    public SceneObject? cashParticle;

    /// <summary>The hour the receptionist comes to work.</summary>
    public int openingTime = 7;

    /// <summary>The hour <see cref="AtClosingTime"/> acts on (not followed by itself, see the summary).</summary>
    public int closingTime = 23;

    /// <summary>Behind the desk; taken from the staff pool at start when unset.</summary>
    public StaffController? Receptionist;

    /// <summary>Lends its staff routes and the desk's stand point.</summary>
    public StaffManager? staffManager;

    /// <summary>Whether the reception follows the hours at all.</summary>
    public bool isReceptionOpen = true;

    /// <summary>Seconds a newcomer waits at the desk while a room is looked for.</summary>
    public int WaitingTime = 5;

    /// <summary>The tutorial's first customer's walk.</summary>
    public PathRoute? InitialPath;

    private readonly Action<int> openingCall;
    private bool warnedNoQueue;

    public ReceptionHandler() => openingCall = AtOpeningTime;

    /// <summary>The tutorial's first customer waits at the desk (before the tutorial is complete).</summary>
    public event Action<CustomerController>? FirstCustomerAtDesk;

    /// <summary>The desk wait now: <see cref="WaitingTime"/>, or <see cref="TutorialWaitSeconds"/> before the tutorial is complete.</summary>
    public int CurrentWaitingTime => SaveManager.IsTutorialComplete() ? WaitingTime : TutorialWaitSeconds;

    /// <summary>Places in the line: the queue route's waypoints.</summary>
    public int QueueCapacity => queuePath?.GetWaypointCount() ?? 0;

    /// <summary>The newcomer reached the reception: it joins the line or leaves.</summary>
    public virtual void OnReachReception(CustomerController customer) => QueueCustomer(customer);

    /// <summary>Into the line at the next place, or away at once when the line is full.</summary>
    public void QueueCustomer(CustomerController customer)
    {
        if (QueueCapacity == 0)
        {
            if (!warnedNoQueue)
                Log.Warn($"The reception of '{BuildingName}' has no line to queue in; its newcomers are sent away.");
            warnedNoQueue = true;
            SendAway(customer);
            return;
        }
        if (!IsSpaceAvailableInQueue())
        {
            SendAway(customer);
            return;
        }
        int place = customers.Count;
        customer.ClearQueueDetails();
        customer.AssignQueueDetails(customer, place);
        customer.AssignPath(queuePath, true);
        customers.Enqueue(customer);
    }

    public bool IsSpaceAvailableInQueue() => customers.Count <= QueueCapacity - 1;

    /// <summary>The newcomer is at the desk: the room check starts.</summary>
    public virtual void CheckingRoomAvailibility(CustomerController customer)
    {
        StartRoutine(RoomCheck(customer));
        cashParticle?.SetActive(false);
        customer.emotionVisualizer?.DisableEmotionSprite();
    }

    /// <summary>
    /// The tutorial hands its first customer a room: signed in as a Student and off to it (along
    /// <see cref="InitialPath"/> when the town has one). With no free room the customer walks out,
    /// without a fee, rather than stand at the desk for ever in front of the line.
    /// </summary>
    public void AssignRoomTutorial(CustomerController customer)
    {
        var room = bigBuilding?.GetRoom();
        if (room != null && SignIn(customer, room))
        {
            cashParticle?.SetActive(true);
            customer.AssignPath(InitialPath ?? room.customerHandler!.entryPath, InitialPath == null);
        }
        else
        {
            Log.Info($"The tutorial's first customer finds no free room in '{BuildingName}' and walks on.");
            customer.AssignPath(exitPath, true);
        }
        Leave(customer);
    }

    /// <summary>Every newcomer still in line moves up one place, in line order.</summary>
    public void UpdateQueueCustomersPositions()
    {
        foreach (var waiting in customers)
            waiting.UpdateQueuePosition();
    }

    /// <summary>The one at the desk leaves the line; the others move up.</summary>
    public void DeQueueCustomer()
    {
        if (customers.Count == 0)
            return;
        customers.Dequeue().ClearQueueDetails();
        UpdateQueueCustomersPositions();
    }

    /// <summary>A newcomer without a room reached the way out.</summary>
    public virtual void OnCustomerReachedExit(CustomerController customer) => customer.SendBack();

    public PathRoute? RequestEntryPath() => entryPath;

    public PathRoute? RequestExitPath() => exitPath;

    public PathRoute? RequestQueuePath() => queuePath;

    /// <summary>At the opening hour the receptionist walks in to the desk (one already there stays).</summary>
    public void AtOpeningTime(int hour)
    {
        if (Receptionist is not { IsReceptionStaff: true } staff || ClockHour != openingTime)
            return;
        if (staff.IsShiftStarted || staff.IsWalkingIn)
            return;
        staff.WalkIn(staffManager?.StaffIn);
    }

    /// <summary>At the closing hour the receptionist walks out through the staff door.</summary>
    public void AtClosingTime(int hour)
    {
        if (Receptionist is not { IsReceptionStaff: true } staff || ClockHour != closingTime)
            return;
        staff.IsInteracting = false;
        staff.SceneObject.SetActive(true);
        staff.GoToService(staffManager?.StaffOut);
    }

    protected override void Start()
    {
        bigBuilding ??= GetComponent<BigBuildingMain>();
        PrepareReceptionist();
        if (isReceptionOpen)
            InGameTimer.OnHourChanged += openingCall;
    }

    protected override void OnDisable()
    {
        if (isReceptionOpen)
            InGameTimer.OnHourChanged -= openingCall;
    }

    private static int ClockHour => InGameTimer.instance?.GetCurrentHour() ?? 0;

    private string BuildingName => bigBuilding?.departmentUpgrader?.buildingDetails.buildingName ?? SceneObject.Name;

    private void PrepareReceptionist()
    {
        if (Receptionist == null && staffManager != null)
            Receptionist = CustomerPooling.Instance?.GetStaffObject();
        if (Receptionist == null)
            return;
        Receptionist.IsReceptionStaff = true;
        if (staffManager is { interactionPoints.Length: > 0 })
            Receptionist.standPoint = staffManager.interactionPoints[0];
        // Started after the desk opened: the receptionist is already at work.
        if (ClockHour >= openingTime)
            Receptionist.SpawnStaffAtService();
        else
            Receptionist.SceneObject.SetActive(false);
    }

    private IEnumerator<Wait> RoomCheck(CustomerController customer)
    {
        customer.PausePath();
        // The tutorial's short wait is for now only: the desk's own wait comes back once the tutorial is over.
        int wait = CurrentWaitingTime;
        imageLoading?.StartImageCooldown(wait);
        yield return Wait.Seconds(wait);

        if (!SaveManager.IsTutorialComplete())
        {
            FirstCustomerAtDesk?.Invoke(customer);
            yield break;
        }
        var room = bigBuilding?.GetRoom();
        if (room != null && SignIn(customer, room))
        {
            cashParticle?.SetActive(true);
            // From the desk, on foot, to the room's way in.
            customer.AssignPath(room.customerHandler!.entryPath, true);
        }
        else
        {
            customer.emotionVisualizer?.SetAngrySprite();
            ResourceManager.Instance?.AddCash(TurnAwayFee, CashSource.ReceptionFees);
            SessionStats.RecordTurnedAway();
            customer.AssignPath(exitPath, true);
        }
        Leave(customer);
    }

    /// <summary>A Student tenant for the room with this newcomer as its figure; false when the room would not take it.</summary>
    private static bool SignIn(CustomerController customer, DepartmentMain room)
    {
        var handler = room.customerHandler;
        var generator = RandomCustomerGenerator.instance;
        if (handler == null || generator == null)
            return false;
        var tenant = generator.GenerateRandomCustomer(CustomerType.Student);
        handler.OnTennantHired(tenant, customer);
        // The room refuses a second signing: a tenant signed from its panel a moment ago keeps it.
        if (!ReferenceEquals(handler.hiredTenant, customer))
            return false;
        CustomerPooling.Instance?.Dress(customer, tenant);
        return true;
    }

    /// <summary>Out of the line (normally from its head) and the others move up.</summary>
    private void Leave(CustomerController customer)
    {
        if (customers.Count > 0 && ReferenceEquals(customers.Peek(), customer))
        {
            DeQueueCustomer();
            return;
        }
        // Not at the head (the line assumes one at a time): only those behind it move up.
        int count = customers.Count;
        bool behind = false;
        for (int i = 0; i < count; i++)
        {
            var c = customers.Dequeue();
            if (ReferenceEquals(c, customer))
            {
                behind = true;
                continue;
            }
            if (behind)
                c.UpdateQueuePosition();
            customers.Enqueue(c);
        }
        customer.ClearQueueDetails();
    }

    // A full line, or none at all: away along the way out, with no fee.
    private void SendAway(CustomerController customer)
    {
        SessionStats.RecordTurnedAway();
        customer.AssignPath(exitPath, true);
    }
}
