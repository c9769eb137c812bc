namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// A service's visitor desk: it admits a visitor to a free seat, keeps a line of at most
/// <see cref="MaxLine"/> when the seats are taken (a visitor waits there once, and gives up after
/// its 10 s), or turns it away with the reason over its head and a review. A seated visitor uses
/// the seat for its time and pays <see cref="baseEarning"/> plus the seat's income plus the profit
/// bonus into the service's waiting revenue, shown as a cash marker over the seat until the player
/// taps it. The service gets dirty on the hours its cleaning interval divides and admits nobody
/// until it is swept. A visitor who leaves town is let go from wherever it is in the service.
/// </summary>
public partial class CustomerServiceHandler : Component, ICustomerHandler
{
    /// <summary>Visitors the line holds at most.</summary>
    public const int MaxLine = 4;

    /// <summary>The money effect of a visit rises this far above the seat.</summary>
    public const float CashEffectHeight = 4f;

    public ServiceDepartmentMain? departmentMain;

    /// <summary>From the drop-off point into the department.</summary>
    public PathRoute? entryPath;

    /// <summary>From the department out; ends where the visitor turns home. Every visitor turned away takes it.</summary>
    public PathRoute? exitPath;

    /// <summary>The waiting line; its last waypoint is the head.</summary>
    public PathRoute? queuePath;

    /// <summary>From the head of the line back to where visitors are admitted.</summary>
    public PathRoute? queueExitPath;

    /// <summary>The kind of service; picks the walk back home.</summary>
    public ServiceType service;

    /// <summary>Visitors seated or on their way to their seat, with the seat.</summary>
    public readonly Dictionary<CustomerController, InteractableObject> customersInCafe = new();

    /// <summary>Visitors seated or walking to their seat.</summary>
    public int TotalCustomerCount;

    /// <summary>Pay of a visit before the seat's income.</summary>
    public int baseEarning = 40;

    /// <summary>Game minute of the day of the last praise posted.</summary>
    public int feedbackTime;

    /// <summary>The line: key 0 is the head, keys run 0..n-1.</summary>
    public readonly SortedDictionary<int, CustomerController> waitingCustomerQueue = new();

    /// <summary>Every visitor the service is dealing with: in line, seated, or still on its routes.</summary>
    public readonly List<CustomerController> visitors = new();

    /// <summary>A service run as a reception: it never gets dirty.</summary>
    public bool IsReception;

    private readonly List<CustomerController> scratch = new();

    /// <summary>Visitors in the line.</summary>
    public int QueueCount => waitingCustomerQueue.Count;

    public PathRoute? RequestEntryPath() => entryPath;

    public PathRoute? RequestExitPath() => exitPath;

    public PathRoute? RequestQueuePath() => queuePath;

    /// <summary>
    /// Why a visitor is not let in now, the first that holds: locked, no staff (where staff is
    /// needed), dirty. Free seats do not count here; the hour neither: a service is open all day.
    /// </summary>
    public ServiceRefusal GetRefusal()
    {
        var upgrader = departmentMain?.departmentUpgrader;
        if (upgrader == null || !upgrader.IsDeptUnlocked())
            return ServiceRefusal.Locked;
        if (upgrader.buildingDetails.isStaffRequired && departmentMain?.staffManager?.IsStaffAvailable() != true)
            return ServiceRefusal.NoStaff;
        if (IsDirty)
            return ServiceRefusal.Dirty;
        return ServiceRefusal.None;
    }

    /// <summary>The service takes visitors now.</summary>
    public bool CanCustomerEnter() => GetRefusal() == ServiceRefusal.None;

    /// <summary>At the admission spot: a seat, else the line, else turned away with the reason and a review.</summary>
    public virtual void OnCustomerReachedEntry(CustomerController customer)
    {
        if (!visitors.Contains(customer))
            visitors.Add(customer);
        if (!CanCustomerEnter())
        {
            ShowRefusal(customer);
            customer.StopPath();
            SendOut(customer);
            return;
        }
        if (SeatCount == 0)
        {
            // Nothing to sit on: the visitor goes home rather than waiting for a seat that never frees.
            Log.Warn($"Service '{Name}' has no seats; '{customer.SceneObject.Name}' is turned away.");
            customer.StopPath();
            SendOut(customer);
            return;
        }
        if (departmentMain?.interactableHandler?.IsSpaceAvailableInDept() == true)
            AssignSeat(customer);
        else
            JoinLine(customer);
    }

    /// <summary>Outside the door: a service that takes nobody turns the visitor back before it comes in.</summary>
    public virtual void OnCustomerEntranceCheck(CustomerController customer)
    {
        if (CanCustomerEnter())
            return;
        if (!visitors.Contains(customer))
            visitors.Add(customer);
        StartRoutine(TurnBack(customer));
    }

    public virtual void OnCustomerReachedExit(CustomerController customer)
    {
        visitors.Remove(customer);
        customer.SceneObject.SetActive(false);
    }

    public void OnCustomerReachedActionPoint() => Log.Error($"Service '{Name}' has no action point.");

    public void OnCustomerAssignedActivity() => Log.Error($"Service '{Name}' gives no room activity.");

    public void EnableLights() => SetLights(LightBrightness.Light);

    public void DimLights() => SetLights(LightBrightness.Dim);

    public void DisableLights() => SetLights(LightBrightness.Dark);

    /// <summary>The head of the line gave up waiting: it walks back to the admission spot (a seat may have freed), the rest move up.</summary>
    public virtual void RemoveCustomerFromWaitingQueue() => CallHeadOfLine();

    /// <summary>
    /// A visitor leaves town (checked out or fired) while the service holds it: its wait timer
    /// stops, the line closes up behind it, its seat is freed with the seat's props put away and
    /// the visitor count drops. Safe to call for a visitor the service does not hold.
    /// </summary>
    public virtual void ReleaseCustomer(CustomerController customer)
    {
        visitors.Remove(customer);
        int place = PlaceInLine(customer);
        if (place >= 0)
        {
            customer.StopQueueWaitTime();
            waitingCustomerQueue.Remove(place);
            CloseUpLine(place);
        }
        if (customersInCafe.Remove(customer, out var seat))
        {
            TotalCustomerCount = Math.Max(0, TotalCustomerCount - 1);
            PutSeatAway(seat, customer);
            visits.Remove(customer);
            CheckQueueForWaitingCustomers();
        }
    }

    /// <summary>The visitor at the head of the line walks to the admission spot and the line moves up.</summary>
    public void CheckQueueForWaitingCustomers() => CallHeadOfLine();

    /// <summary>Every place moves up one: key k becomes k - 1, and each visitor walks to its new place.</summary>
    public void UpdateCustomerQueueInWaiting() => CloseUpLine(0);

    protected override void Awake() => departmentMain ??= GetComponent<ServiceDepartmentMain>();

    private string Name => departmentMain?.DeptName ?? SceneObject.Name;

    private int SeatCount => departmentMain?.interactableHandler?.interactableObjects.Sum(g => g == null ? 0 : g.interactables.Length) ?? 0;

    // Step 5: the seat is held and the visitor mapped to it at once, whether or not its walk has
    // begun, so every seated visitor is found again when it reaches the seat or leaves town.
    private void AssignSeat(CustomerController customer)
    {
        var seat = departmentMain?.interactableHandler?.GetAvailableInteractableObject();
        customer.deptName = customer.GetName();
        if (seat == null)
        {
            JoinLine(customer);
            return;
        }
        if (seat.EntryPath == null)
        {
            Log.Warn($"Service '{Name}': seat '{seat.SceneObject.Name}' has no way to it; the visitor leaves.");
            SendOut(customer);
            return;
        }
        customer.AssignPath(seat.EntryPath, false);
        var flag = departmentMain?.interactableHandler?.OccupancyOf(seat);
        if (flag != null)
            flag.isOccupied = true;
        customersInCafe[customer] = seat;
        TotalCustomerCount++;
    }

    // Step 6: a full line, or a visitor who has waited once already, sends it home angry.
    private void JoinLine(CustomerController customer)
    {
        if (waitingCustomerQueue.Count >= MaxLine || customer.alreadyWaitedInQueue || queuePath == null)
        {
            if (queuePath == null)
                Log.Warn($"Service '{Name}' has no line; '{customer.SceneObject.Name}' is turned away.");
            customer.emotionVisualizer?.SetAngrySprite();
            SendOut(customer);
            return;
        }
        int place = waitingCustomerQueue.Count;
        customer.AssignQueuePath(queuePath, place);
        waitingCustomerQueue[place] = customer;
        customer.StartQueueLeaveTimer();
    }

    private void CallHeadOfLine()
    {
        if (!waitingCustomerQueue.TryGetValue(0, out var head))
            return;
        waitingCustomerQueue.Remove(0);
        head.StopQueueWaitTime();
        if (queueExitPath != null)
            head.AssignPath(queueExitPath, true);
        else
            SendOut(head);
        CloseUpLine(0);
    }

    // The visitors behind the place <paramref name="from"/> (now empty) each move one place up.
    private void CloseUpLine(int from)
    {
        scratch.Clear();
        scratch.AddRange(waitingCustomerQueue.Values);
        var keys = waitingCustomerQueue.Keys.ToArray();
        waitingCustomerQueue.Clear();
        for (int i = 0; i < scratch.Count; i++)
        {
            waitingCustomerQueue[i] = scratch[i];
            if (keys[i] != i && keys[i] >= from)
                scratch[i].ResumeQueueLine(i);
        }
        scratch.Clear();
    }

    private int PlaceInLine(CustomerController customer)
    {
        foreach (var entry in waitingCustomerQueue)
            if (entry.Value == customer)
                return entry.Key;
        return -1;
    }

    private void ShowRefusal(CustomerController customer)
    {
        var face = customer.emotionVisualizer;
        var hub = departmentMain;
        switch (GetRefusal())
        {
            case ServiceRefusal.Locked:
                Log.Info($"Service '{Name}' is locked; '{customer.SceneObject.Name}' is turned away.");
                face?.SetDeptLockSprite();
                hub?.GiveDeptCloseFeedback();
                break;
            case ServiceRefusal.NoStaff:
                face?.SetNoStaffSprite();
                hub?.GiveNoStaffFeedback();
                break;
            case ServiceRefusal.Dirty when departmentMain?.interactableHandler?.IsSpaceAvailableInDept() != true:
                face?.SetWaitingSprite();
                hub?.GiveLessSpaceFeedback();
                break;
            case ServiceRefusal.Dirty:
                face?.SetAngrySprite();
                hub?.GiveDeptCloseFeedback();
                break;
        }
    }

    private IEnumerator<Wait> TurnBack(CustomerController customer)
    {
        ShowRefusal(customer);
        customer.StopPath();
        yield return Wait.NextFrame;
        // A visitor who left town in the meantime is on its way out already.
        if (customer.CurrentDepartment == this && customer.currentLocationState != CustomerState.Fired)
            SendOut(customer);
    }

    // Out along the way out; a service without one sends the visitor straight home.
    private void SendOut(CustomerController customer)
    {
        if (exitPath != null)
            customer.AssignPath(exitPath, true);
        else
            customer.ReturnFromService();
    }

    private void SetLights(LightBrightness brightness) => departmentMain?.lightSwitcher?.ChangeMaterials(true, brightness);
}
