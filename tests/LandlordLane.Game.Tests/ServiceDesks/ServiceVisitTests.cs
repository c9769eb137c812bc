/*
 * Follows visitors through a service: the walk in, the seat or the line, the pay and the way out.
 * A typical test loads a ServiceTown, calls Visitor and uses RunUntil with a time limit to wait
 * for a state, so a visit that hangs fails its assertion. Pay gathers in the desk's
 * earningToCollect and reaches the town's cash only through a click on a marker or
 * CollectEarningManually. SessionStats is static and is compared with exact totals, so it has to
 * start from zero in each test that reads it.
 */
namespace LandlordLane.Game.Tests.ServiceDesks;

using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;

/// <summary>The visit on a seat, its pay, the cash markers and a visitor who leaves town mid-visit.</summary>
[Collection("Scene")]
public sealed class ServiceVisitTests
{
    /// <summary>
    /// The base is 40, and the bonus is a percentage of base plus income. Income 60 with bonus 15
    /// gives 100 + 15 = 115; income 250 with bonus 29 gives 290 * 1.29 = 374.1, paid as 374.
    /// </summary>
    [Theory]
    [InlineData(60, 15, 115)]
    [InlineData(60, 3, 103)]
    [InlineData(60, 0, 100)]
    [InlineData(0, 0, 40)]
    [InlineData(250, 29, 374)]
    public void AVisitPaysBasePlusTheSeatsIncomePlusTheProfitBonusIntoTheWaitingRevenue(int income, int bonus, int pay)
    {
        using var t = new ServiceTown(seats: 1, income: income);
        t.Load();
        // The bonus is stored after Load, so the pay has to read it later than loading.
        t.Town.Store.SetInt(SaveManager.availableProfitPrefKey, bonus);
        var visitor = t.Visitor();
        var seat = t.Seats[0];

        Assert.True(t.RunUntil(() => visitor.IsInteracting, 5));
        Assert.True(seat.InteractingParticle!.ActiveSelf);
        Assert.Equal("sit", visitor.anim!.State);
        Assert.True(t.RunUntil(() => t.Desk.HasCash, ServiceTown.SeatSeconds + 1));

        // The moment cash appears, the visit is wholly over: desk and seat hold the same amount,
        // the seat is free for the next visitor and the particle is off.
        Assert.Equal(pay, t.Desk.earningToCollect);
        Assert.Equal(pay, seat.earningToCollect);
        Assert.True(seat.cash!.ActiveSelf);
        Assert.False(seat.InteractingParticle.ActiveSelf);
        Assert.False(t.Main.interactableHandler!.OccupancyOf(seat)!.isOccupied);
        Assert.Equal(0, t.Desk.TotalCustomerCount);
        Assert.Equal(1, SessionStats.Visits);

        // Out along the seat's way back and the service's way out.
        Assert.True(t.RunUntil(() => !visitor.SceneObject.ActiveSelf, 10));
    }

    [Fact]
    public void OneTapPaysEveryVisitOnceAndHidesEveryMarkerOfTheService()
    {
        using var t = new ServiceTown(seats: 2);
        t.Load();
        // 60 is the seat income that ServiceTown uses when none is passed, so each visit pays 100
        // and the two together 200.
        int pay = t.Desk.VisitPay(60, 0);
        t.Visitor();
        t.Run(0.5);
        t.Visitor();
        Assert.True(t.RunUntil(() => t.Seats.All(s => s.cash!.ActiveSelf), 15));
        Assert.Equal(2 * pay, t.Desk.earningToCollect);

        float before = t.Cash;
        // The click lands on one seat's marker, yet it pays for both seats, because the money
        // waits on the desk and not on the marker.
        t.Seats[0].cash!.AddComponent(new CashObject { IsRoomRent = false, serviceHandler = t.Desk }).CashCollectClick();
        Assert.Equal(before + (2 * pay), t.Cash);
        Assert.All(t.Seats, s => Assert.False(s.cash!.ActiveSelf));
        Assert.Equal(2 * pay, SessionStats.RevenueCollected);

        // The other seat's marker, tapped anyway (it was hidden a frame too late), pays nothing again.
        t.Seats[1].cash!.AddComponent(new CashObject { IsRoomRent = false, serviceHandler = t.Desk }).CashCollectClick();
        // Collecting by hand with nothing waiting must also leave the cash unchanged.
        t.Desk.CollectEarningManually();
        Assert.Equal(before + (2 * pay), t.Cash);
        Assert.False(t.Desk.HasCash);
    }

    [Fact]
    public void VisitsAfterTheFirstCollectionStillAddUpSoNoVisitsPayIsDropped()
    {
        using var t = new ServiceTown(seats: 1);
        t.Load();
        int pay = t.Desk.VisitPay(60, 0);
        t.Visitor();
        Assert.True(t.RunUntil(() => t.Desk.HasCash, 10));
        t.Desk.CollectEarningManually();
        // Read after the first collection, so that only the two later visits count towards the
        // difference.
        float before = t.Cash;

        for (int i = 1; i <= 2; i++)
        {
            t.Visitor();
            // Waits for the exact running total, 100 and then 200. If the second visit replaced
            // the first one's pay, the total would never reach 200 and the wait would run out.
            Assert.True(t.RunUntil(() => t.Desk.earningToCollect == i * pay, 15));
        }
        t.Desk.CollectEarningManually();
        Assert.Equal(before + (2 * pay), t.Cash);
    }

    [Theory]
    [InlineData("seated")]
    [InlineData("walking to the seat")]
    [InlineData("head of the line")]
    public void AVisitorWhoLeavesTownIsWithdrawnFromTheService(string where)
    {
        // A 30 s seat keeps the first visitor seated while the others line up, and leaves a long
        // visit to interrupt.
        using var t = new ServiceTown(seats: 1, seatSeconds: 30);
        t.Load();
        var first = t.Visitor();
        CustomerController leaver = first;
        CustomerController? behind = null;
        if (where == "walking to the seat")
        {
            // A visitor is entered in customersInCafe when it is given a seat, before it arrives
            // there, so stopping at this moment catches it on the walk.
            Assert.True(t.RunUntil(() => t.Desk.customersInCafe.ContainsKey(first), 5));
        }
        else
        {
            Assert.True(t.RunUntil(() => first.IsInteracting, 5));
        }
        if (where == "head of the line")
        {
            // The only seat is taken, so the leaver waits at index 0 and the next visitor at index
            // 1. Once the leaver is gone, the one behind must move up to index 0 with queueNumber
            // 0.
            leaver = t.Visitor();
            Assert.True(t.RunUntil(() => t.Desk.QueueCount == 1, 5));
            behind = t.Visitor();
            Assert.True(t.RunUntil(() => t.Desk.QueueCount == 2, 5));
        }
        var seat = t.Seats[0];

        leaver.CustomerFired();

        Assert.DoesNotContain(leaver, t.Desk.visitors);
        Assert.False(leaver.IsWaitingInQueue);
        Assert.False(leaver.IsInteracting);
        if (where == "head of the line")
        {
            Assert.Equal(1, t.Desk.QueueCount);
            Assert.Same(behind, t.Desk.waitingCustomerQueue[0]);
            Assert.Equal(0, behind!.queueNumber);
            // The first visitor is still seated here, so this count covers the waiting visitor and
            // not the seated one.
            Assert.Equal(1, t.Desk.TotalCustomerCount);
            return;
        }
        Assert.Empty(t.Desk.customersInCafe);
        Assert.Equal(0, t.Desk.TotalCustomerCount);
        Assert.False(t.Main.interactableHandler!.OccupancyOf(seat)!.isOccupied);
        Assert.False(seat.InteractingParticle!.ActiveSelf);
        // Runs past the 30 s seat time: a visit still ticking for the departed visitor would have
        // paid by now.
        t.Run(35);
        Assert.False(t.Desk.HasCash);
        Assert.Equal(0, t.Desk.earningToCollect);
    }

    [Fact]
    public void AVisitorGivenASeatWhileStandingStillIsStillServedAndOneAtASeatItWasNotGivenIsSentOn()
    {
        using var t = new ServiceTown(seats: 1);
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        t.Load();
        var still = t.Pool.GetCustomerObject()!;
        // Placed at the entry by hand and never given a path, so it has no walk under way when the
        // desk admits it and must be set moving from a standstill.
        still.Transform.Position = ServiceTown.Admission;
        still.AssingServiceDept(t.Desk);
        Assert.Null(still.movementController!.pathContainer);

        t.Desk.OnCustomerReachedEntry(still);
        Assert.True(t.Desk.customersInCafe.ContainsKey(still));
        Assert.True(t.RunUntil(() => t.Desk.HasCash, 10));

        var stranger = t.Pool.GetCustomerObject()!;
        stranger.AssingServiceDept(t.Desk);
        // Claims to be seated without having been given a seat. The desk must clear the flag, log
        // it and send the visitor out, without throwing.
        stranger.IsInteracting = true;
        t.Desk.OnCustomerInteraction(stranger);
        Assert.False(stranger.IsInteracting);
        Assert.Contains(lines, l => l.Contains("was not given", StringComparison.Ordinal));
        t.Run(0.1);
        Assert.Same(t.Desk.exitPath, stranger.movementController!.pathContainer);
    }

    [Fact]
    public void PraiseComesAtMostOnceEveryThreeGameHours()
    {
        using var t = new ServiceTown(seats: 1, seatSeconds: 1);
        t.Desk.CanClean = false;
        t.Load();
        // 600 minutes is 10:00. The next visit comes at 720, two game hours later and so inside
        // the three-hour gap, and must leave the satisfaction index where the first praise put it.
        t.Clock.totalTime = 600;
        float index = t.Community.currentSatisfactionIndex;
        t.Visitor();
        Assert.True(t.RunUntil(() => t.Desk.HasCash, 10));
        Assert.Equal(index + t.Community.feedbackValue, t.Community.currentSatisfactionIndex, 4);

        t.Clock.totalTime = 600 + 120;
        t.Visitor();
        // Nothing is collected in between, so a total above one visit's pay shows that the second
        // visit has finished.
        Assert.True(t.RunUntil(() => t.Desk.earningToCollect > t.Desk.VisitPay(60, 0), 10));
        Assert.Equal(index + t.Community.feedbackValue, t.Community.currentSatisfactionIndex, 4);
    }
}
