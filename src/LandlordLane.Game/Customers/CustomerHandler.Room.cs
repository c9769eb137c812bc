namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Routines;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;

/// <summary>The room's furniture and bed in use, its dirt and its cash, and its side toward the tenant's figure.</summary>
public sealed partial class CustomerHandler
{
    /// <summary>The tenant walks to a random usable piece of furniture; with none usable it stays where it is.</summary>
    public void GetObjectToInteract()
    {
        var piece = departmentMain?.interactableHandler?.GetUnlockedObject();
        if (piece == null || hiredTenant == null)
            return;
        currentAssignedActivity = piece;
        if (piece.EntryPath == null)
            Log.Warn($"Room '{RoomName}': '{piece.SceneObject.Name}' has no way to it.");
        hiredTenant.AssignPath(piece.EntryPath, false);
    }

    /// <summary>To bed: the bed is used like any furniture, with the lights dimmed.</summary>
    public void GotoSleep()
    {
        if (bed == null || hiredTenant == null)
            return;
        currentAssignedActivity = bed;
        hiredTenant.AssignPath(bed.EntryPath, false);
    }

    /// <summary>A sleeping tenant gets up and leaves the bed; the lights come on.</summary>
    public void AwakeCustomer()
    {
        var agent = hiredTenant;
        if (agent == null || agent.currentAction != CustomerActivity.Sleep)
            return;
        StopCurrentActivity();
        agent.IsInteracting = false;
        agent.AssignPath(bed?.ExitPath, false);
        if (currentAssignedActivity != null)
        {
            currentAssignedActivity.ObjectMesh?.GetComponent<ObjectHandler>()?.DisableObject();
            currentAssignedActivity.InteractingParticle?.SetActive(false);
        }
        AtDaySkinColour();
        SetLights(LightBrightness.Light);
    }

    /// <summary>Ends a use of the furniture under way: its effect stops and the tenant looks itself again.</summary>
    public void StopCurrentActivity()
    {
        var piece = currentAssignedActivity;
        if (piece == null || ActivityRoutine == null)
            return;
        ActivityRoutine.Stop();
        piece.InteractingParticle?.SetActive(false);
        if (piece.IsInteractable)
            hiredTenant?.GetComponent<CustomerInteractable>()?.BathMaterialDisable();
        hiredTenant?.TriggerAnimation(CustomerController.ExitTrigger);
    }

    /// <summary>Shows the dirt; a hired cleaner at its post comes for it, else the broom icon appears so the player can clean by hand.</summary>
    public void EnableDirt()
    {
        Dirt?.SetActive(true);
        IsDirty = true;
        cleanerManager?.CheckForCleaner();
        if (HiredCleaner() is { } sweeper)
        {
            // A cleaner already out on a job picks this room up when it leaves the room it is in.
            if (!sweeper.IsCleaning && sweeper.IsAtPost && !sweeper.GoToRoom(this))
                ShowBroom();
            return;
        }
        ShowBroom();
    }

    /// <summary>The stay's rent waits: a hired collector at its post comes for it, else the cash pile shows to be tapped.</summary>
    public void EnableCash()
    {
        HasCash = true;
        collectorManager?.CheckForCollector();
        if (HiredCollector() is { } fetcher)
        {
            // A collector already out queues this room when it leaves the room it is in.
            if (!fetcher.IsCollecting && fetcher.IsAtPost && !fetcher.GoToRoom(this))
                cashObject?.SetActive(true);
            return;
        }
        cashObject?.SetActive(true);
    }

    /// <summary>The room is clean again and can take a tenant.</summary>
    public void DirtClean()
    {
        Dirt?.SetActive(false);
        IsDirty = false;
        if (CleanObject?.GetComponent<CleanerObject>() is { } broom)
        {
            broom.PlayEffectsAfterCleaning();
            broom.HideBroomIcon();
        }
        else
        {
            CleanObject?.SetActive(false);
        }
    }

    /// <summary>
    /// The player taps the cash: the waiting rent goes into the wallet. It pays only while the room
    /// shows cash, and the flag and the amount are cleared in the same step, so a second tap (or a
    /// tap and a collector) pays nothing more.
    /// </summary>
    public void CollectCashManually() => PayOutRent();

    /// <summary>Asks for the clean-up reward for this room.</summary>
    public void HireRoomCleaner() => MonetizationController.instance?.ShowDeptCleanUpAd(this);

    /// <summary>A claimed clean-up: the hired cleaner is sent for the room, or, with none hired, the room is cleaned at once.</summary>
    public void PerformCleaningActivity()
    {
        if (!IsDirty)
        {
            Log.Info($"Room '{RoomName}' is already clean; the clean-up changed nothing.");
            return;
        }
        if (HiredCleaner() != null)
        {
            cleanerManager!.CheckRooms();
            return;
        }
        DirtClean();
    }

    public PathRoute? RequestEntryPath() => entryPath;

    public PathRoute? RequestExitPath() => exitPath;

    public PathRoute? RequestQueuePath() => NotForRoom<PathRoute>(nameof(RequestQueuePath));

    public void OnCustomerReachedEntry(CustomerController customer) => NotForRoom<object>(nameof(OnCustomerReachedEntry));

    public void OnCustomerReachedExit(CustomerController customer) => NotForRoom<object>(nameof(OnCustomerReachedExit));

    public void OnCustomerReachedActionPoint() => NotForRoom<object>(nameof(OnCustomerReachedActionPoint));

    /// <summary>The tenant reached the spot of the furniture it walked to: it uses it for the piece's time.</summary>
    public void OnCustomerInteraction(CustomerController customer)
    {
        var piece = currentAssignedActivity;
        if (piece == null || customer != hiredTenant)
            return;
        customer.StopPath();
        ActivityRoutine = StartRoutine(Interaction(piece, customer));
    }

    public void OnCustomerAssignedActivity() => GetObjectToInteract();

    public void EnableLights()
    {
        if (departmentMain?.hasLights == true)
            SetLights(LightBrightness.Light);
    }

    // The room's lights have no dim level of their own: dimming leaves them on.
    public void DimLights() => SetLights(LightBrightness.Light);

    public void DisableLights() => SetLights(LightBrightness.Dark);

    public void OnCustomerEntranceCheck(CustomerController customer) => NotForRoom<object>(nameof(OnCustomerEntranceCheck));

    public void RemoveCustomerFromWaitingQueue() => NotForRoom<object>(nameof(RemoveCustomerFromWaitingQueue));

    private void PayOutRent()
    {
        if (!HasCash)
            return;
        HasCash = false;
        cashObject?.SetActive(false);
        if (departmentMain == null)
            return;
        departmentMain.CollectRent();
        departmentMain.totalRevenue = 0;
    }

    private void ShowBroom()
    {
        if (CleanObject?.GetComponent<CleanerObject>() is { } broom)
            broom.ShowBroomIcon();
        else
            CleanObject?.SetActive(true);
    }

    private IEnumerator<Wait> Interaction(InteractableObject piece, CustomerController agent)
    {
        if (piece.PointPosition != null)
        {
            agent.Transform.Position = piece.PointPosition.Transform.Position;
            agent.Transform.Rotation = piece.PointPosition.Transform.Rotation;
        }
        piece.ObjectMesh?.GetComponent<ObjectHandler>()?.EnableObjectsUponInteraction();
        bool sleeping = agent.currentAction == CustomerActivity.Sleep;
        if (sleeping)
            departmentMain?.lightSwitcher?.ChangeMaterials(true, LightBrightness.Dim);
        piece.InteractingParticle?.SetActive(true);
        GameUtils.SetObjectsActiveStatus(piece.ObjectToEnableOnInteraction, false);
        var looks = agent.GetComponent<CustomerInteractable>();
        if (piece.IsInteractable)
            looks?.BathMaterialEnable();

        yield return Wait.Seconds(piece.InteractTime);

        if (agent.currentAction != CustomerActivity.Sleep)
            piece.InteractingParticle?.SetActive(false);
        GiveFeedbackNow();
        if (piece.IsInteractable)
            looks?.BathMaterialDisable();
        agent.IsInteracting = false;
        agent.AssignPath(piece.ExitPath, false);
        agent.TriggerAnimation(CustomerController.ExitTrigger);
        agent.ResumePath();
    }

    // A review at most once every three game hours; after midnight the count starts again from 00:00.
    private void GiveFeedbackNow()
    {
        var clock = InGameTimer.instance;
        if (clock == null)
            return;
        if (clock.totalTime - feedbackTime > FeedbackIntervalMinutes)
        {
            departmentMain?.GiveFeedback();
            feedbackTime = clock.totalTime;
        }
        if (clock.totalTime - feedbackTime < 0)
            feedbackTime = 0;
    }

    private T? NotForRoom<T>(string operation) where T : class
    {
        Log.Error($"Room '{RoomName}' was asked {operation}, which an apartment does not offer.");
        return null;
    }
}
