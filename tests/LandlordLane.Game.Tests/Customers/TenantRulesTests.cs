/*
 * Checks two rules of a tenant's stay: when it is over, and which activity the agent chooses next.
 * Each test builds a town at a chosen hour, adds any services, loads it and hires a tenant, then
 * sets the clock, save or agent state that the rule reads. Random outings are made exact by
 * searching for a seed that gives the wanted draws. The order matters, because loading restores
 * the departments and hiring writes the check-in that some tests then replace.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

/// <summary>When a stay is over, and what a tenant decides to do next.</summary>
[Collection("Scene")]
public sealed class TenantRulesTests
{
    /// <summary>
    /// Midday leaves room on both sides: the check-in hours 3 and 10 and the sleep hours 11 and 13
    /// used below fall within the same day.
    /// </summary>
    private const int Hour = 12;

    /// <summary>
    /// The rule takes the plain difference between the two clock hours and does not wrap at
    /// midnight. From 10, hour 15 is 5 apart and the stay holds, while 16 is 6 apart and ends it.
    /// From 22, hour 0 is 22 apart and ends it; from 15, the earlier hour 9 is 6 apart and does
    /// too.
    /// </summary>
    [Theory]
    [InlineData(10, 16, true)]
    [InlineData(10, 15, false)]
    [InlineData(22, 0, true)]
    [InlineData(22, 23, false)]
    [InlineData(20, 23, false)]
    [InlineData(20, 0, true)]
    [InlineData(3, 9, true)]
    [InlineData(3, 8, false)]
    [InlineData(0, 5, false)]
    [InlineData(0, 6, true)]
    [InlineData(15, 9, true)]
    [InlineData(15, 10, false)]
    public void AStayIsOverOnceTheClockIsMoreThanFiveHoursFromTheCheckInWithinOneDay(int checkIn, int hour, bool over)
    {
        using var t = new TenantTown(startHour: checkIn);
        t.Load();
        t.Handler.OnTennantHired(TenantTown.Tenant());
        Assert.Equal(checkIn, SaveManager.GetCustomerCheckInTime(t.Handler.assignedCustomer, TenantTown.RoomName));

        // The clock counts minutes, so hour 16 is 960.
        t.Clock.totalTime = hour * 60;

        // Asks the handler, which has to look up the check-in itself, and then the bare rule with
        // the same hours; both must agree.
        Assert.Equal(over, t.Handler.IsCheckOutTime());
        Assert.Equal(over, CustomerHandler.IsStayOver(hour, checkIn));
    }

    // The tutorial takes a fresh tenant's keys out of the save until its checkpoint; the stay is
    // still counted from the signing, so the first tenant does not leave at the next hour.
    [Theory]
    [InlineData(9, 10, false)]
    [InlineData(9, 14, false)]
    [InlineData(9, 15, true)]
    public void AStayWhoseKeysAreOutOfTheSaveCountsFromTheSigning(int checkIn, int hour, bool over)
    {
        using var t = new TenantTown(startHour: checkIn);
        t.Load();
        t.Handler.OnTennantHired(TenantTown.Tenant());
        SaveManager.DeleteCustomerKeys(t.Handler.assignedCustomer, TenantTown.RoomName);
        Assert.False(SaveManager.HasCustomerCheckInTime(t.Handler.assignedCustomer, TenantTown.RoomName));

        // Counted from 9, hour 14 is 5 apart and the stay holds; hour 15 is 6 apart and ends it.
        t.Clock.totalTime = hour * 60;

        Assert.Equal(over, t.Handler.IsCheckOutTime());
    }

    // pending: handed over earlier; entry: the schedule's activity at 12:00; the agent starts the
    // decision doing TakeShower. r and d are the outing draws (used only on the outing branch).
    [Theory]
    [InlineData(CustomerActivity.GotoGym, CustomerActivity.None, CustomerActivity.RoamRoom, false, true, 99, 0, "cafe", CustomerActivity.GotoGym)]
    [InlineData(CustomerActivity.None, CustomerActivity.UseTable, CustomerActivity.RoamRoom, false, false, 99, 0, "cafe", CustomerActivity.UseTable)]
    [InlineData(CustomerActivity.None, CustomerActivity.UseTable, CustomerActivity.UseTable, false, false, 99, 0, "cafe", CustomerActivity.RoamRoom)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, true, true, 1, 0, "cafe", CustomerActivity.Sleep)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, false, 61, 0, "cafe", CustomerActivity.RoamRoom)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, false, 60, 0, "cafe", CustomerActivity.GoToCafe)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, false, 60, 0, "gym pool", CustomerActivity.TakeShower)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, false, 1, 1, "cafe gym", CustomerActivity.GotoGym)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, false, 1, 1, "cafe pool", CustomerActivity.GoToCafe)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, false, 1, 2, "pool", CustomerActivity.GotoPool)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, false, 1, 2, "gym", CustomerActivity.GoToCafe)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, true, 99, 0, "cafe", CustomerActivity.Leave)]
    [InlineData(CustomerActivity.None, CustomerActivity.None, CustomerActivity.RoamRoom, false, true, 1, 0, "cafe", CustomerActivity.Leave)]
    public void TheNextActivityFollowsThePendingTheHourTheSleepTheOutingAndTheCheckOut(
        CustomerActivity pending, CustomerActivity entry, CustomerActivity prev, bool sleepTime, bool due, int r, int d, string open, CustomerActivity expected)
    {
        // The rows fix which reason wins. A pending activity beats a due check-out, sleep beats it
        // too, and a due check-out beats an outing. A scheduled entry is skipped when it equals
        // prevActivity. An outing needs r of at most 60: 60 goes out, 61 roams. Then d picks 0
        // cafe, 1 gym or 2 pool, and a locked gym or pool turns into the cafe.
        using var t = new TenantTown(startHour: Hour, cafeOpen: open.Contains("cafe", StringComparison.Ordinal));
        AddService(t, "Gym", DepartmentType.Gym, open.Contains("gym", StringComparison.Ordinal));
        AddService(t, "Pool", DepartmentType.Pool, open.Contains("pool", StringComparison.Ordinal));
        t.Load();
        var day = new List<(float, CustomerActivity)>();
        if (entry != CustomerActivity.None)
            day.Add((Hour, entry));
        // Sleep from 11 to a wake-up at 13 puts the 12 o'clock decision inside the sleeping hours.
        if (sleepTime)
            day.AddRange([(Hour - 1, CustomerActivity.Sleep), (Hour + 1, CustomerActivity.WakeUp)]);
        var tenant = TenantTown.Tenant();
        tenant.customerLimits = TenantFixture.Profile(CustomerType.Student, 20, [.. day]);
        t.Handler.OnTennantHired(tenant);
        // Must follow the hiring, which stores its own check-in at the start hour. Hour 3 is 9
        // apart from 12, so the stay is due; hour 10 is 2 apart, so it is not.
        SaveManager.SaveCustomerCheckInTime(tenant, TenantTown.RoomName, due ? Hour - 9 : Hour - 2);
        var agent = t.Agent!;
        // Set just before the decision, so that its first two draws are r and d.
        agent.random = new GameRandom(SeedFor(r, d));
        // Differs from the roaming fallback, so the row with d 0 and a locked cafe can show that
        // the current action was left as it was.
        agent.currentAction = CustomerActivity.TakeShower;
        agent.prevActivity = prev;
        if (pending != CustomerActivity.None)
            agent.customerActionsPending.Enqueue(pending);

        agent.GetNextState();

        Assert.Equal(expected, agent.currentAction);
        Assert.True(t.Handler.IsTennantHired(), "deciding to leave does not leave yet");
    }

    [Fact]
    public void WithTheGymAndThePoolLockedEveryOutingGoesToTheCafe()
    {
        using var t = new TenantTown(startHour: Hour);
        AddService(t, "Gym", DepartmentType.Gym, false);
        AddService(t, "Pool", DepartmentType.Pool, false);
        t.Load();
        var tenant = TenantTown.Tenant();
        tenant.customerLimits = TenantFixture.Profile(CustomerType.Student, 20);
        t.Handler.OnTennantHired(tenant);
        var agent = t.Agent!;
        agent.random = new GameRandom(5);
        // At 100 the outing branch takes in the whole draw from 1 to 99, so no pass can end in
        // roaming. The fixed seed makes the 30 choices repeatable.
        agent.GoingOutsidePercentage = 100;
        for (int i = 0; i < 30; i++)
        {
            // Clears the last result, so a decision that changed nothing could not pass as a trip
            // to the cafe.
            agent.currentAction = CustomerActivity.RoamRoom;
            agent.GetNextState();
            Assert.Equal(CustomerActivity.GoToCafe, agent.currentAction);
        }
    }

    /// <summary>A seed whose first two draws are r from [1, 100) and d from [0, 3).</summary>
    private static int SeedFor(int r, int d)
    {
        // Tries seeds in rising order, so a given pair yields the same seed on each run. There are
        // only 99 * 3 = 297 pairs, far fewer than the seeds tried.
        for (int seed = 0; seed < 1_000_000; seed++)
        {
            var draws = new GameRandom(seed);
            if (draws.Range(1, 100) == r && draws.Range(0, 3) == d)
                return seed;
        }
        throw new InvalidOperationException($"no seed draws {r} then {d}");
    }

    /// <summary>
    /// Call before Load: departments restore their lock state there, so the unlocked key has to be
    /// in the store by then.
    /// </summary>
    private static void AddService(TenantTown t, string name, DepartmentType type, bool open)
    {
        var host = t.Town.Scene.CreateObject(name);
        if (open)
            t.Town.StoreUnlocked(name);
        t.Town.Department(Buildings.TestTown.Record(name, 1), host: host);
        var service = host.AddComponent(new ServiceDepartmentMain { currentDeptType = type });
        // Builds a longer list instead of replacing it, so adding the pool keeps the gym
        // registered.
        t.Registry.serviceDepartmentMain = [.. t.Registry.serviceDepartmentMain, service];
    }
}
