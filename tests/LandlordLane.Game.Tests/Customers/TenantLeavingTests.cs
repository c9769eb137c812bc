/*
 * Plays out the end of a tenant's stay in a TenantTown and checks that the rent is credited once,
 * the figure walks off and the pools get it back. The hiring tests load a town, hire through the
 * handler, force a state on the agent, end the stay and step the loop until the figure is free.
 * The restore tests fill a store before the town exists, so that loading meets the spoiled keys.
 * The class is in the "Scene" collection, so xUnit does not run it beside the other classes there.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Tests.Buildings;

/// <summary>Leaving from anywhere, settling once, pooled figures starting clean, and spoiled saves.</summary>
[Collection("Scene")]
public sealed class TenantLeavingTests
{
    private const int Hour = 12;

    /// <summary>
    /// The three cases share one trip to the cafe and differ in how far it got. Walking leaves the
    /// agent on its path, queueing adds a place among the visitors and a leave timer, and visiting
    /// adds a place and a running service routine. Each leaves something different to undo.
    /// </summary>
    [Theory]
    [InlineData("walking")]
    [InlineData("queueing")]
    [InlineData("visiting")]
    public void ATenantWhoseStayEndsWhileAwayIsWithdrawnFromWhereverItIs(string where)
    {
        using var t = new TenantTown(startHour: Hour);
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        t.Load();
        t.Handler.OnTennantHired(TenantTown.Tenant());
        var agent = t.Agent!;
        t.Run(1);
        // The trip is set up by hand rather than decided by the agent, so the case does not depend
        // on a random outing. State, action, target department and path have to agree, as they
        // would on a real trip.
        agent.currentLocationState = CustomerState.Traveling;
        agent.currentAction = CustomerActivity.GoToCafe;
        agent.AssingServiceDept(t.Cafe);
        agent.AssignPath(t.ToCafe, false);
        t.Run(1);
        TimedRoutine? visit = null;
        if (where != "walking")
        {
            agent.PausePath();
            t.Cafe.visitors.Add(agent);
        }
        if (where == "queueing")
            agent.StartQueueLeaveTimer();
        if (where == "visiting")
        {
            agent.IsInteracting = true;
            // The routine waits 60 seconds, far longer than the test runs before its checks, so
            // finding it stopped means that leaving stopped it.
            visit = t.Cafe.StartRoutine(Serve());
            agent.SetAssignedActivityRoutine(visit);
        }

        // Hiring stored 12 as the check-in hour. Moving it back to 6 makes the difference 6, which
        // is more than 5, so the hour queued next finds the stay over.
        SaveManager.SaveCustomerCheckInTime(t.Handler.assignedCustomer, TenantTown.RoomName, Hour - 6);
        t.Handler.QueueActivity(Hour);

        Assert.False(t.Handler.IsTennantHired());
        Assert.Equal(CustomerState.Fired, agent.currentLocationState);
        Assert.False(agent.IsWaitingInQueue);
        Assert.False(agent.IsInteracting);
        Assert.DoesNotContain(agent, t.Cafe.visitors);
        // Only the visiting case has a routine; in the other two visit is null and the check
        // passes as false.
        Assert.False(visit?.IsRunning ?? false);
        Assert.Same(t.Building, agent.CurrentDepartment);
        Assert.Empty(agent.customerActionsPending);

        Assert.True(t.RunUntil(() => !t.Pool.IsInUse(agent), 20));
        Assert.Equal(TenantTown.StayRent, t.Room.totalRevenue);
        Assert.DoesNotContain(lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void ACheckOutReachedWhileDecidingEndsTheDecisionAndSettlesTheStayOnce()
    {
        // At 03:00 with the tenant in since 10:00 the stay is over; once its keys are gone the
        // check-in hour reads 0 and the stay would no longer look over, so a decision carried on
        // would send the leaver on an outing.
        using var t = new TenantTown(startHour: 3);
        t.Load();
        var tenant = TenantTown.Tenant();
        tenant.customerLimits = TenantFixture.Profile(CustomerType.Student, 20, (3, CustomerActivity.UseTable));
        t.Handler.OnTennantHired(tenant);
        var agent = t.Agent!;
        // The outing draw is at most 99, so 100 lets every draw through. If the decision went on
        // after the check-out, it would show as a trip.
        agent.GoingOutsidePercentage = 100;
        t.Run(1);
        // This has to come after the hire, which writes the current hour, 3. With 10 stored the
        // difference at 03:00 is 7, so the stay is over; with the key gone it would be 3 - 0 = 3,
        // which is not.
        SaveManager.SaveCustomerCheckInTime(tenant, TenantTown.RoomName, 10);

        // Four more calls follow the decision, each able to disturb a tenant who is leaving:
        // acting on it, queueing an outing, the hour's activity and a direct firing. The rent must
        // still be 240 and not a multiple of it, and the queued cafe trip must be gone.
        agent.GetNextState();
        agent.PerformActionAccordingToActivity();
        agent.EnqueuActivity(CustomerActivity.GoToCafe);
        t.Handler.QueueActivity(3);
        t.Handler.FireTennant();

        Assert.Equal(CustomerState.Fired, agent.currentLocationState);
        Assert.Equal(CustomerActivity.Leave, agent.currentAction);
        Assert.Equal(TenantTown.StayRent, t.Room.totalRevenue);
        Assert.Empty(agent.customerActionsPending);
        t.Run(0.5);
        Assert.Same(t.Handler.exitPath, agent.movementController!.pathContainer);
        Assert.True(t.RunUntil(() => !t.Pool.IsInUse(agent), 20));
        Assert.Equal(TenantTown.StayRent, t.Room.totalRevenue);
    }

    [Fact]
    public void TappingARoomThatHoldsNoCashPaysNothing()
    {
        using var t = new TenantTown(startHour: Hour);
        t.Load();
        // The revenue is written straight to the field and no stay has ended, so there is no cash
        // lying in the room. Collecting must go by the cash, not by this figure, and leave the 500
        // untouched.
        t.Room.totalRevenue = 500;

        t.Handler.CollectCashManually();
        t.Run(0.2);

        Assert.Equal(new BigFloat(0), t.Wallet.totalCash);
        Assert.Equal(500, t.Room.totalRevenue);
    }

    [Fact]
    public void AFigureGivenBackToThePoolForgetsItsLastLifeAndFreesItsCar()
    {
        using var t = new TenantTown(startHour: Hour);
        t.Load();
        var agent = t.Pool.GetCustomerObject()!;
        agent.InitCustomer(t.Handler, t.Building);
        var car = agent.assignedCar!;
        // From here to the hire state, every field is given a value that a new figure would not
        // have, so one that the pool forgets to reset shows up in the checks below.
        agent.AssignQueueDetails(agent, 2);
        agent.queueNumber = 3;
        agent.StartQueueLeaveTimer();
        agent.reception = t.Building.SceneObject.AddComponent(new ReceptionHandler());
        agent.hasApartmentToLive = true;
        agent.customerActionsPending.Enqueue(CustomerActivity.GotoGym);
        agent.currentLocationState = CustomerState.Traveling;
        Assert.Equal(1, t.Cars.CarsInUse);

        t.Pool.ReturnCustomerToPool(agent);
        // The second return is deliberate: giving back a figure that is already in the pool must
        // change nothing, and both in-use counts must stop at 0.
        t.Pool.ReturnCustomerToPool(agent);

        Assert.False(agent.SceneObject.ActiveSelf);
        Assert.Null(agent.AssignedApartment);
        Assert.Null(agent.CurrentDepartment);
        Assert.Null(agent.BedroomDetails);
        Assert.Null(agent.assignedCar);
        Assert.Null(agent.reception);
        Assert.Empty(agent.queueDetails);
        Assert.Equal(0, agent.queueNumber);
        Assert.False(agent.alreadyWaitedInQueue || agent.hasApartmentToLive || agent.IsWaitingInQueue);
        Assert.Empty(agent.customerActionsPending);
        Assert.Equal((CustomerState.None, CustomerActivity.None, CustomerActivity.None), (agent.currentLocationState, agent.currentAction, agent.prevActivity));
        Assert.Equal(0, t.Pool.CustomersInUse);
        Assert.False(car.isAssigned || car.SceneObject.ActiveSelf);
        Assert.Null(car.assignedCustomer);
        Assert.Equal(0, t.Cars.CarsInUse);

        // The next request must hand out the same figure, and initialising it must take the same
        // car again. A car that was never released would force a second one into the list.
        var again = t.Pool.GetCustomerObject()!;
        Assert.Same(agent, again);
        again.InitCustomer(t.Handler, t.Building);
        Assert.Same(car, again.assignedCar);
        Assert.Single(t.Cars.pooledPickupCars);
    }

    [Fact]
    public void CarsOfTenantsComingAndGoingAreReusedNotPiledUp()
    {
        using var t = new TenantTown(startHour: Hour);
        t.Load();
        // Each round waits until no figure is in use before the next hire, so one figure and one
        // car are enough for all four stays.
        for (int stay = 0; stay < 4; stay++)
        {
            t.Handler.OnTennantHired(TenantTown.Tenant("Guest" + stay));
            t.Run(1);
            t.Handler.FireTennant();
            t.Handler.CollectCashManually();
            t.Handler.DirtClean();
            Assert.True(t.RunUntil(() => t.Pool.CustomersInUse == 0, 20));
        }

        Assert.Single(t.Cars.pooledPickupCars);
        Assert.Equal(0, t.Cars.CarsInUse);
        Assert.Single(t.Pool.pooledCustomersList);
        // Comparing the list with the cars under the pool's object also catches a car that was
        // dropped from the list but left behind in the scene.
        Assert.Equal(t.Cars.pooledPickupCars.Count, t.Cars.SceneObject.GetComponentsInChildren<PickupCar>().Count);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void ASavedTenantWithoutAProfessionRestoresAsAnEmptyRoomWithALogLine(int type)
    {
        // The store is filled before the town is built, because the tenant is restored during
        // Load. Neither 99 nor -1 matches a profession, so the room must stay empty, take no
        // figure from the pool and log why.
        var store = new MemoryKeyValueStore();
        SaveTenant(store, type, checkIn: 3);
        using var t = new TenantTown(startHour: Hour, store);
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        t.Load();
        t.Run(1);

        Assert.False(t.Handler.IsTennantHired());
        Assert.Null(t.Agent);
        Assert.Equal(0, t.Pool.CustomersInUse);
        Assert.Contains(lines, l => l.Contains("profession", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-7)]
    [InlineData(24)]
    [InlineData(int.MinValue)]
    public void ASpoiledCheckInHourStartsTheStayAgainAtTheRestoreHourWithALogLine(int checkIn)
    {
        // Hours run from 0 to 23, so 24 is the first value past the end; int.MinValue stands for a
        // key that is absent. All four cases must start the stay again at 12 and write that hour
        // back to the store.
        var store = new MemoryKeyValueStore();
        SaveTenant(store, (int)CustomerType.Student, checkIn);
        using var t = new TenantTown(startHour: Hour, store);
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        t.Load();

        Assert.True(t.Handler.IsTennantHired());
        Assert.NotNull(t.Agent);
        Assert.Equal(Hour, t.Handler.TimeOfCheckIn);
        Assert.Equal(Hour, SaveManager.GetCustomerCheckInTime(t.Handler.assignedCustomer, TenantTown.RoomName));
        Assert.Contains(lines, l => l.Contains("check-in hour", StringComparison.Ordinal));

        // A stay restarted at 12 ends at 18, the first hour more than 5 away. A game hour takes 30
        // seconds, so the limit of 210 seconds covers seven hours, one more than needed.
        Assert.True(t.RunUntil(() => !t.Handler.IsTennantHired(), 7 * 30));
        Assert.Equal(Hour + 6, t.Clock.GetCurrentHour());
    }

    // A tenant "Edda" of the given type in the test room; int.MinValue leaves the check-in key out.
    private static void SaveTenant(KeyValueStore store, int type, int checkIn)
    {
        // Keys start with the room name. The check-in key also holds the tenant's name, so that
        // name must match the one stored here or the hour would not be found.
        string room = TenantTown.RoomName;
        store.SetString(room + SaveManager.customerNamePref, "Edda");
        store.SetInt(room + SaveManager.customerGenderPref, 0);
        store.SetInt(room + SaveManager.customerAvatarPref, 1);
        store.SetInt(room + SaveManager.customerFinanceTypePref, type);
        if (checkIn != int.MinValue)
            store.SetInt(room + "Edda" + SaveManager.customerCheckInTime, checkIn);
    }

    private static IEnumerator<Wait> Serve()
    {
        yield return Wait.Seconds(60);
    }
}
