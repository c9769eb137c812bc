namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Routines;
using LandlordLane.Game.Buildings;

/// <summary>The tenant's decisions, its activities and its places in lines.</summary>
public sealed partial class CustomerController
{
    /// <summary>
    /// The next activity: a pending one first; else the hour's activity from the room (the same as
    /// the last one roams instead); else sleep in the sleeping hours; else an outing (a draw of
    /// 1..99 at or below <see cref="GoingOutsidePercentage"/>) or roaming the room, turned into
    /// leaving when the stay is over. A check-out that happens while the room is asked ends the
    /// decision: the tenant is already on its way out.
    /// </summary>
    public void GetNextState()
    {
        if (currentLocationState == CustomerState.Fired)
            return;
        if (prevActivity == CustomerActivity.None)
            prevActivity = CustomerActivity.RoamRoom;
        if (customerActionsPending.Count > 0)
        {
            currentAction = customerActionsPending.Dequeue();
            return;
        }
        bedroomDetails?.GetCurrentTask();
        if (currentLocationState == CustomerState.Fired)
            return;
        if (customerActionsPending.Count > 0)
        {
            var next = customerActionsPending.Dequeue();
            currentAction = next == prevActivity ? CustomerActivity.RoamRoom : next;
            return;
        }
        if (bedroomDetails != null && bedroomDetails.CanSleep())
        {
            currentAction = CustomerActivity.Sleep;
            return;
        }
        int r = Draws.Range(1, 100);
        if (r > GoingOutsidePercentage)
            currentAction = CustomerActivity.RoamRoom;
        else
            AssignOpenedDept(Draws.Range(0, 3));
        if (bedroomDetails != null && bedroomDetails.IsCheckOutTime())
            currentAction = CustomerActivity.Leave;
    }

    /// <summary>An outing to the cafe (0), the gym (1) or the pool (2); a locked gym or pool falls back to the cafe, a locked cafe keeps the current activity.</summary>
    public void AssignOpenedDept(int d)
    {
        switch (d)
        {
            case 0:
                if (IsServiceOpen(0))
                    currentAction = CustomerActivity.GoToCafe;
                break;
            case 1:
                currentAction = IsServiceOpen(1) ? CustomerActivity.GotoGym : CustomerActivity.GoToCafe;
                break;
            case 2:
                currentAction = IsServiceOpen(2) ? CustomerActivity.GotoPool : CustomerActivity.GoToCafe;
                break;
        }
    }

    /// <summary>An activity from the schedule: leaving fires at once, going home and waking up are acted on at once, the rest wait for the next decision.</summary>
    public void EnqueuActivity(CustomerActivity state)
    {
        if (currentLocationState == CustomerState.Fired)
            return;
        customerActionsPending.Enqueue(state);
        if (state == CustomerActivity.Leave)
        {
            bedroomDetails?.FireTennant();
            return;
        }
        if (state is CustomerActivity.GoToRoom or CustomerActivity.WakeUp)
        {
            GetNextState();
            PerformActionAccordingToActivity();
        }
    }

    /// <summary>Carries out <see cref="currentAction"/>. A tenant that has left takes no activity.</summary>
    public void PerformActionAccordingToActivity()
    {
        if (currentLocationState == CustomerState.Fired)
            return;
        prevActivity = currentAction;
        switch (currentAction)
        {
            case CustomerActivity.None:
                currentAction = CustomerActivity.RoamRoom;
                prevActivity = CustomerActivity.None;
                currentLocationState = CustomerState.InRoom;
                break;
            case CustomerActivity.WakeUp:
                bedroomDetails?.AwakeCustomer();
                break;
            case CustomerActivity.GoToRoom:
                if (currentLocationState == CustomerState.InRoom)
                {
                    currentAction = CustomerActivity.RoamRoom;
                    assignedApartment?.OnCustomerAssignedActivity();
                }
                else
                {
                    ReturnToRoom();
                }
                break;
            case CustomerActivity.Sleep:
                if (currentLocationState != CustomerState.InRoom)
                    ReturnToRoom();
                bedroomDetails?.GotoSleep();
                break;
            case CustomerActivity.VisitOutside:
                currentLocationState = CustomerState.Traveling;
                bedroomDetails?.DimLights();
                AssignPath(assignedApartment?.RequestExitPath(), false);
                break;
            case CustomerActivity.RoamRoom:
            // Standing still until the next outing would freeze the tenant for hours: the shower,
            // the table and the pigeons are a piece of the room to use like any other.
            case CustomerActivity.TakeShower:
            case CustomerActivity.UseTable:
            case CustomerActivity.FeedPigeons:
                if (currentLocationState == CustomerState.InRoom)
                    assignedApartment?.OnCustomerAssignedActivity();
                break;
            case CustomerActivity.GoToCafe:
            case CustomerActivity.GotoGym:
            case CustomerActivity.GotoPool:
                AssignPath(assignedApartment?.RequestExitPath(), true);
                bedroomDetails?.DimLights();
                currentLocationState = CustomerState.Traveling;
                break;
            case CustomerActivity.Leave:
                bedroomDetails?.FireTennant();
                break;
        }
    }

    /// <summary>Home from wherever the tenant is: through the building, or from the park.</summary>
    public void ReturnToRoom()
    {
        var building = HomeBuilding;
        if (currentLocationState != CustomerState.None && movementController != null)
        {
            movementController.loopType = 0;
            movementController.reverse = false;
        }
        switch (currentLocationState)
        {
            case CustomerState.None:
                assignedApartment?.OnCustomerAssignedActivity();
                break;
            case CustomerState.InRoom:
                AssignPath(building?.RequestEntryPath(), true);
                break;
            case CustomerState.Traveling:
                AssignPath(building?.RequestEntryPath(), false);
                break;
            case CustomerState.VisitingOutside:
                AssignPath(building?.parkExit, false);
                break;
        }
    }

    public void AssignQueueDetails(CustomerController customer, int index) => queueDetails[customer] = index;

    /// <summary>One place up in a reception line.</summary>
    public void UpdateQueuePosition()
    {
        foreach (var entry in queueDetails)
        {
            queueDetails[entry.Key] = entry.Value - 1;
            break;
        }
        ResumePath();
    }

    public void ClearQueueDetails() => queueDetails.Clear();

    /// <summary>Into a service line at place <paramref name="queueIndex"/>.</summary>
    public void AssignQueuePath(Engine.Paths.PathRoute? path, int queueIndex)
    {
        queueNumber = queueIndex;
        AssignPath(path, true);
    }

    public void ResumeQueueLine(int queueIndex)
    {
        queueNumber = queueIndex;
        ResumePath();
    }

    /// <summary>Gives up the line after <see cref="QueueLeaveSeconds"/> of real time.</summary>
    public void StartQueueLeaveTimer()
    {
        waitTimeRoutine?.Stop();
        waitTimeRoutine = StartRoutine(QueueLeaveTimer());
    }

    public void StopQueueWaitTime()
    {
        ShowEmotion(null);
        waitTimeRoutine?.Stop();
        waitTimeRoutine = null;
    }

    private static bool IsServiceOpen(int index)
    {
        var services = BuildingManager.instance?.serviceDepartmentMain;
        if (services == null || index >= services.Length || services[index] == null)
            return false;
        return services[index].departmentUpgrader?.IsDeptUnlocked() == true;
    }

    private IEnumerator<Wait> QueueLeaveTimer()
    {
        alreadyWaitedInQueue = true;
        float w = QueueLeaveSeconds;
        while (w > 0)
        {
            yield return Wait.NextFrame;
            w -= Loop.UnscaledDeltaTime;
        }
        waitTimeRoutine = null;
        currentDepartment?.RemoveCustomerFromWaitingQueue();
    }

    private void ReceptionQueueStop()
    {
        if (queueDetails.Count == 0 || movementController == null)
            return;
        int v = 0;
        foreach (var entry in queueDetails)
        {
            v = entry.Value;
            break;
        }
        int n = movementController.waypoints.Count;
        if (movementController.currentPoint == n - 1 - v)
            PausePath();
    }

    private void ServiceQueueStop()
    {
        if (movementController == null)
            return;
        int n = movementController.waypoints.Count;
        if (n - 1 - movementController.currentPoint == queueNumber)
            PausePath();
    }
}
