namespace LandlordLane.Game.Services;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Routines;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;

/// <summary>The visit on a seat, its pay and the collection of the service's revenue.</summary>
public partial class CustomerServiceHandler
{
    /// <summary>The side notification's reason for service revenue.</summary>
    public const string RevenueReason = "Revenue";

    /// <summary>Game minutes between two reviews of praise from one service.</summary>
    public const int FeedbackIntervalMinutes = 180;

    /// <summary>Revenue is waiting to be collected.</summary>
    public bool HasCash;

    /// <summary>The revenue waiting: every finished visit's pay since the last collection.</summary>
    public int earningToCollect;

    /// <summary>Set by the first collection.</summary>
    public bool IsCashCollected;

    private readonly Dictionary<CustomerController, TimedRoutine> visits = new();

    /// <summary>The visitor reached its seat: it uses it for the seat's time, then pays and walks out.</summary>
    public virtual void OnCustomerInteraction(CustomerController customer)
    {
        if (!customersInCafe.TryGetValue(customer, out var seat))
        {
            // A visitor at a seat it was never given is sent on rather than served for nothing.
            Log.Warn($"Service '{Name}': '{customer.SceneObject.Name}' reached a seat it was not given; it leaves.");
            customer.IsInteracting = false;
            SendOut(customer);
            return;
        }
        var routine = StartRoutine(Visit(customer, seat));
        visits[customer] = routine;
        customer.SetAssignedActivityRoutine(routine);
    }

    /// <summary>The pay of one visit on a seat earning <paramref name="seatIncome"/>: base plus income, plus the profit bonus in percent, truncated.</summary>
    public int VisitPay(int seatIncome, int profitBonusPercent)
    {
        int earning = baseEarning + seatIncome;
        int bonus = (int)((float)earning * profitBonusPercent / 100f);
        return earning + bonus;
    }

    /// <summary>
    /// The player tapped a cash marker of this service: the whole waiting revenue goes into the
    /// wallet with the "Revenue" notification and every marker of the service hides. The sum is
    /// paid and emptied in one step, so a second marker, or a second tap, pays nothing more.
    /// </summary>
    public void CollectEarningManually()
    {
        int pay = earningToCollect;
        bool had = HasCash;
        earningToCollect = 0;
        HasCash = false;
        HideCashMarkers();
        if (!had || pay <= 0)
            return;
        IsCashCollected = true;
        var wallet = ResourceManager.Instance;
        if (wallet != null)
        {
            wallet.AddCash(pay, CashSource.ServiceRevenue);
            SessionStats.RecordRevenue(pay);
        }
        else
        {
            Log.Warn($"Service '{Name}' has no wallet to pay {pay} revenue into.");
        }
        UIController.Instance?.notificationToast?.GetSideNotificationBar()?.ShowBarNotification(pay, RevenueReason, true);
    }

    /// <summary>Hides the cash marker of every seat of the service.</summary>
    public void HideCashMarkers()
    {
        var seats = departmentMain?.interactableHandler;
        if (seats == null)
            return;
        foreach (var seat in seats.Seats)
            if (seat.cash is { IsDestroyed: false } marker)
                marker.SetActive(false);
    }

    private IEnumerator<Wait> Visit(CustomerController customer, InteractableObject seat)
    {
        var pose = seat.PointPosition;
        if (pose != null)
        {
            customer.Transform.Position = pose.Transform.Position;
            customer.Transform.Rotation = pose.Transform.Rotation;
        }
        var props = customer.GetComponent<CustomerInteractable>();
        if (seat.IsInteractable)
        {
            ShowSeatMesh(seat, false);
            props?.EnableObject(Math.Max(0, seat.upgradableObject?.GetCurrentUpgradeLevel() ?? 0));
        }
        GameUtils.SetObjectsActiveStatus(seat.ObjectToEnableOnInteraction, true);
        seat.imageLoading?.StartImageCooldown(seat.InteractTime);
        seat.InteractingParticle?.SetActive(true);

        yield return Wait.Seconds(seat.InteractTime);

        visits.Remove(customer);
        PutSeatAway(seat, customer);
        if (!customer.SceneObject.ActiveInHierarchy)
            customer.SceneObject.SetActive(true);
        customer.AssignPath(seat.ExitPath, false);
        var effectAt = (pose ?? seat.SceneObject).Transform.Position + new Vector3(0, CashEffectHeight, 0);
        UIController.Instance?.ShowEffectOnPosition(effectAt);

        int pay = VisitPay(seat.totalEarning, SaveManager.GetProfitBonus());
        seat.earningToCollect = pay;
        earningToCollect += pay;
        SessionStats.RecordVisit();
        CheckCollector(seat);
        GiveFeedbackNow();

        customer.TriggerAnimation(CustomerController.ExitTrigger);
        customer.ResumePath();
        if (customersInCafe.Remove(customer))
            TotalCustomerCount = Math.Max(0, TotalCustomerCount - 1);
        CheckQueueForWaitingCustomers();
    }

    // The seat as it was before the visit: effects and props away, the seat free again.
    private void PutSeatAway(InteractableObject seat, CustomerController customer)
    {
        if (visits.Remove(customer, out var running))
            running.Stop();
        seat.InteractingParticle?.SetActive(false);
        seat.imageLoading?.DisableCooldown();
        if (seat.IsInteractable)
        {
            ShowSeatMesh(seat, true);
            customer.GetComponent<CustomerInteractable>()?.DisableObject();
        }
        customer.IsInteracting = false;
        GameUtils.SetObjectsActiveStatus(seat.ObjectToEnableOnInteraction, false);
        var flag = departmentMain?.interactableHandler?.OccupancyOf(seat);
        if (flag != null)
            flag.isOccupied = false;
    }

    // The revenue waits at the seat's marker for the player; a hired collector fetches it instead, with no marker.
    private void CheckCollector(InteractableObject seat)
    {
        HasCash = true;
        collectorManager?.CheckForCollector();
        if (HiredCollector() is { } fetcher)
        {
            // A collector already counting takes this visit's pay with the rest.
            if (fetcher.IsCollecting || SendCollector())
                return;
        }
        if (seat.cash is { IsDestroyed: false } marker)
            marker.SetActive(true);
    }

    // Praise at most once every three game hours; after midnight the count starts again from 00:00.
    private void GiveFeedbackNow()
    {
        var clock = InGameTimer.instance;
        if (clock == null)
            return;
        if (clock.GetCurrentTimeDiff(feedbackTime) > FeedbackIntervalMinutes)
        {
            departmentMain?.GiveFeedback();
            feedbackTime = clock.totalTime;
        }
        if (clock.GetCurrentTimeDiff(feedbackTime) < 0)
            feedbackTime = 0;
    }

    private static void ShowSeatMesh(InteractableObject seat, bool shown)
    {
        var mesh = seat.upgradableObject?.objectMesh;
        if (mesh == null || mesh.IsDestroyed || mesh.Children.Count == 0)
            return;
        mesh.Children[0].SetActive(shown);
    }
}
