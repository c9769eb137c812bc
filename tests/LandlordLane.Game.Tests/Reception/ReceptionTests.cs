/*
 * Runs a small town frame by frame and checks what the reception desk does with newcomers and with
 * its own receptionist. Each test builds a ReceptionTown, makes changes to saved state before
 * Load, then sends customers with Newcomer and advances the game with Run or RunUntil. The outcome
 * is read from the room's handler, the wallet, the line in Reception.customers, the pool and the
 * session counters. RunUntil returns whether its condition came true within the limit, so its
 * result is asserted to make a timeout fail the test.
 */
namespace LandlordLane.Game.Tests.Reception;

using LandlordLane.Engine.Animation;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Tests.Customers;

/// <summary>
/// SessionStats is static, so tests that count with it must not run side by side; xUnit runs the
/// classes of one collection one after another.
/// </summary>
[Collection("Scene")]
public sealed class ReceptionTests
{
    /// <summary>
    /// "let", "dirty" and "locked" share the default branch of the switch below, because all three
    /// must end with the newcomer turned away.
    /// </summary>
    public static TheoryData<string> Rooms => new() { "free", "let", "dirty", "locked", "tutorial" };

    /// <summary>What the desk does with one newcomer, by the state of the building's only room.</summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheDeskSignsTheNewcomerIntoAFreeRoomOrSendsItAwayAngryForFifty(string room)
    {
        using var t = new ReceptionTown(tutorialDone: room != "tutorial");
        // The lock is saved state and has to change before Load; the tenant and the dirt are put
        // on the live room after it.
        if (room == "locked")
            t.Store.DeleteKey(TenantTown.RoomName + SaveManager.buildingUnlockedPref);
        t.Load();
        if (room == "let")
            t.Room.OnTennantHired(TenantTown.Tenant("Resident"));
        if (room == "dirty")
            t.Room.IsDirty = true;
        // Remembered before the newcomer comes, so the later checks only ask that the room has not
        // changed, whoever lives there.
        var resident = t.Room.hiredTenant;
        float cash = t.Cash;
        var waitingSeen = new List<CustomerController>();
        t.Reception.FirstCustomerAtDesk += waitingSeen.Add;

        var newcomer = t.Newcomer();
        Assert.True(t.RunUntil(() => AtDesk(t, newcomer), 10));
        double atDesk = t.Tenants.Loop.Time;
        int wait = room == "tutorial" ? ReceptionHandler.TutorialWaitSeconds : ReceptionTown.DeskWait;
        // Stops just short of the deadline to show that nothing is decided early, then crosses it.
        // With a wait of 5 s the checks fall at 4.8 s and 5.3 s.
        t.Run(wait - 0.2);
        Assert.True(ReferenceEquals(resident, t.Room.hiredTenant));
        Assert.Equal(cash, t.Cash);
        t.Run(0.5);

        switch (room)
        {
            case "free":
                Assert.True(ReferenceEquals(newcomer, t.Room.hiredTenant));
                Assert.Equal(CustomerType.Student, t.Room.assignedCustomer.customerLimits.customerType);
                Assert.Equal(cash, t.Cash);
                Assert.Equal(0, InLine(t));
                // It walks on to the room and lives there.
                Assert.True(t.RunUntil(() => newcomer.currentLocationState == CustomerState.InRoom, 20));
                break;
            case "tutorial":
                // The tutorial places its first customer: the desk hands out nothing and keeps it waiting.
                Assert.True(waitingSeen.Count == 1 && ReferenceEquals(waitingSeen[0], newcomer));
                Assert.False(t.Room.IsTennantHired());
                Assert.Equal(cash, t.Cash);
                Assert.Equal(1, InLine(t));
                Assert.True(AtDesk(t, newcomer) && !newcomer.movementController!.IsMoving);
                // The shorter tutorial wait was used for the timing without being written into
                // WaitingTime.
                Assert.Equal(ReceptionTown.DeskWait, t.Reception.WaitingTime);
                break;
            default:
                Assert.True(ReferenceEquals(resident, t.Room.hiredTenant));
                Assert.Equal(cash + ReceptionHandler.TurnAwayFee, t.Cash);
                Assert.Equal(0, InLine(t));
                // A customer goes back to the pool at the end of the way out, so being released is
                // the sign that it has left.
                Assert.True(t.RunUntil(() => !t.Pool.IsInUse(newcomer), 20), "the turned-away newcomer never left");
                break;
        }
        Assert.True(t.Tenants.Loop.Time - atDesk >= wait);
    }

    [Fact]
    public void TheTutorialsShortDeskWaitDoesNotStayOnceTheTutorialIsOver()
    {
        using var t = new ReceptionTown(tutorialDone: false);
        t.Load();
        var first = t.Newcomer();
        Assert.True(t.RunUntil(() => AtDesk(t, first), 10));
        t.Run(ReceptionHandler.TutorialWaitSeconds + 0.2);
        // The tutorial takes over: the first customer gets the room; the tutorial ends.
        t.Reception.AssignRoomTutorial(first);
        Assert.True(ReferenceEquals(first, t.Room.hiredTenant));
        // Set while the town is running and with no reload after it, so the desk has to notice the
        // end of the tutorial during play.
        t.Store.SetInt(SaveManager.tutorialEndKey, 1);
        float cash = t.Cash;

        var second = t.Newcomer();
        Assert.True(t.RunUntil(() => AtDesk(t, second), 10));
        // Past the short wait but not the full one, so no fee may have come in yet. The next run
        // brings the total to DeskWait + 0.5, or 5.5 s, whatever the tutorial wait is.
        t.Run(ReceptionHandler.TutorialWaitSeconds + 0.5);
        Assert.Equal(cash, t.Cash);
        t.Run(ReceptionTown.DeskWait - ReceptionHandler.TutorialWaitSeconds);
        Assert.Equal(cash + ReceptionHandler.TurnAwayFee, t.Cash);
        Assert.Equal(ReceptionTown.DeskWait, t.Reception.WaitingTime);
    }

    [Fact]
    public void TheLineHoldsAsManyAsItHasPlacesTheNextIsSentAwayWithoutAFeeAndTheLineMovesUp()
    {
        using var t = new ReceptionTown();
        t.Load();
        // With the only room let, the desk has nothing to hand out, so each newcomer who reaches
        // it must be sent away.
        t.Room.OnTennantHired(TenantTown.Tenant("Resident"));
        float cash = t.Cash;
        // One more than the line holds: with 5 places, 6 newcomers set off together and the last
        // finds the line full.
        var newcomers = Enumerable.Range(0, ReceptionTown.Places + 1).Select(_ => t.Newcomer()).ToList();

        // The walk in takes 2.5 s, so by now all have arrived, but the desk wait of 5 s cannot
        // have run out and the cash must be unchanged.
        t.Run(3.5);
        Assert.True(newcomers.Take(ReceptionTown.Places).SequenceEqual(t.Reception.customers), "the line is not the first five in order");
        var extra = newcomers[^1];
        Assert.True(ReferenceEquals(t.Reception.exitPath, extra.movementController!.pathContainer));
        Assert.Equal(cash, t.Cash);
        // The overflow newcomer brings no fee but still counts as turned away. The exact number
        // relies on the session counters starting from zero with each town.
        Assert.Equal(1, SessionStats.TurnedAway);

        // Each stands on its own place, the first at the desk.
        Assert.True(t.RunUntil(() => newcomers.Take(ReceptionTown.Places).All(c => c.movementController!.currentPoint >= 0 && !c.movementController.IsMoving), 10));
        // The route runs from the tail of the line to the desk, so indexes count down along the
        // line: the first newcomer stands at point 4 and the fifth at point 0.
        for (int place = 0; place < ReceptionTown.Places; place++)
            Assert.Equal(ReceptionTown.Places - 1 - place, newcomers[place].movementController!.currentPoint);

        // With no room to give, the desk sends them away one by one, fifty each, and the line moves up.
        Assert.True(t.RunUntil(() => t.Reception.customers.Count == 0, ReceptionTown.Places * (ReceptionTown.DeskWait + 3)));
        Assert.Equal(cash + (ReceptionHandler.TurnAwayFee * ReceptionTown.Places), t.Cash);
        Assert.True(t.RunUntil(() => newcomers.All(c => !t.Pool.IsInUse(c)), 30));
        // The counter includes the overflow newcomer, 6 in all, while only 5 fees were paid.
        Assert.Equal(ReceptionTown.Places + 1, SessionStats.TurnedAway);
    }

    [Fact]
    public void ARoomSignedFromItsPanelDuringTheDeskWaitIsNotGivenToTheNewcomerToo()
    {
        using var t = new ReceptionTown();
        t.Load();
        float cash = t.Cash;
        var newcomer = t.Newcomer();
        Assert.True(t.RunUntil(() => AtDesk(t, newcomer), 10));
        t.Run(1);

        // Signed one second into the wait, when the newcomer already stands at the desk. The desk
        // must therefore look for a free room when the wait ends; a choice made on arrival would
        // put two tenants into one room.
        t.Room.OnTennantHired(TenantTown.Tenant("FromThePanel"));
        var signed = t.Room.hiredTenant;
        t.Run(ReceptionTown.DeskWait);

        Assert.Equal("FromThePanel", t.Room.assignedCustomer.customerName);
        Assert.True(ReferenceEquals(signed, t.Room.hiredTenant));
        Assert.False(ReferenceEquals(newcomer, t.Room.hiredTenant));
        Assert.Equal(cash + ReceptionHandler.TurnAwayFee, t.Cash);
        Assert.True(ReferenceEquals(t.Reception.exitPath, newcomer.movementController!.pathContainer));
    }

    [Fact]
    public void ALineWithoutPlacesSendsEveryNewcomerAwayWithALogLine()
    {
        var lines = new List<string>();
        // Opened before the town and so disposed after it, which keeps the capture running from
        // building the town to its teardown.
        using var log = TestTown.CaptureLog(lines);
        using var t = new ReceptionTown(queuePlaces: 0);
        t.Load();
        var first = t.Newcomer();
        var second = t.Newcomer();

        // A line without places has no desk point to wait for, so the test watches the pool
        // instead.
        Assert.True(t.RunUntil(() => !t.Pool.IsInUse(first) && !t.Pool.IsInUse(second), 20));

        // Two newcomers are sent away but the message may appear once only, so it must not be
        // logged per customer.
        Assert.Single(lines, l => l.Contains("no line", StringComparison.Ordinal));
        Assert.False(t.Room.IsTennantHired());
        Assert.Equal(0, InLine(t));
    }

    /// <summary>
    /// Hours 10 and 7 start with the desk already open, hour 5 before it opens.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(7, true)]
    [InlineData(5, false)]
    public void TheReceptionistIsAtTheDeskOnceTheDeskHasOpenedAndComesInAtOpeningTime(int startHour, bool atDesk)
    {
        using var t = new ReceptionTown(startHour: startHour);
        t.Load();
        // The receptionist exists from Load on, even before opening; until then it is only
        // inactive.
        var receptionist = t.Reception.Receptionist!;
        Assert.True(receptionist.IsReceptionStaff);
        Assert.Equal(atDesk, receptionist.SceneObject.ActiveSelf);
        Assert.Equal(atDesk, receptionist.IsShiftStarted);
        if (atDesk)
        {
            Assert.Equal(t.Staff.interactionPoints[0].point!.Transform.Position, receptionist.Transform.Position);
            return;
        }

        // Opening time: it walks in from the staff door and takes its place behind the desk.
        Assert.True(t.RunUntil(() => t.Tenants.Clock.GetCurrentHour() == t.Reception.openingTime, 2 * 3600));
        // One more frame lets the reception react to the hour whose change has just ended the
        // wait.
        t.Tenants.Loop.Step(TenantTown.Frame);
        Assert.True(receptionist.SceneObject.ActiveSelf);
        Assert.True(t.RunUntil(() => receptionist.IsShiftStarted, 10));
        Assert.Equal(t.Staff.interactionPoints[0].point!.Transform.Position, receptionist.Transform.Position);
    }

    [Fact]
    public void TheReceptionistStaysThroughTheNightAndWhenSentOffIsPutAwayWithoutAManager()
    {
        using var t = new ReceptionTown(startHour: 22);
        t.Load();
        var receptionist = t.Reception.Receptionist!;
        Assert.True(t.RunUntil(() => t.Tenants.Clock.GetCurrentHour() == t.Reception.closingTime, 2 * 3600));
        // A second past closing time shows that the hour alone does not send the receptionist off.
        t.Run(1);
        Assert.True(receptionist.IsShiftStarted && receptionist.SceneObject.ActiveSelf);

        // Sent off (nobody does it by the clock): it walks out and, having no manager, is hidden at the way out.
        var lines = new List<string>();
        using (TestTown.CaptureLog(lines))
        {
            // Called directly to start the walk out. The log is captured only around this walk, so
            // an error logged earlier does not count.
            t.Reception.AtClosingTime(t.Tenants.Clock.GetCurrentHour());
            Assert.True(t.RunUntil(() => !receptionist.SceneObject.ActiveSelf, 10));
        }
        Assert.True(receptionist.IsShiftEnded);
        Assert.DoesNotContain(lines, l => l.StartsWith("Error", StringComparison.Ordinal));
        // Put away, it is still the desk's: the pool hands a hire somebody else.
        Assert.True(t.Pool.IsInUse(receptionist));
        Assert.False(ReferenceEquals(receptionist, t.Pool.GetStaffObject()));

        // The next opening hour brings it back to the desk.
        Assert.True(t.RunUntil(() => receptionist.IsShiftStarted, 9 * 3600));
        Assert.Equal(AnimState.Idle, receptionist.anim!.State);
    }

    private static int InLine(ReceptionTown t) => t.Reception.customers.Count;

    /// <summary>
    /// The route is compared as well as the index, because the same index could belong to the way
    /// in or the way out. With five places the desk is point 4.
    /// </summary>
    private static bool AtDesk(ReceptionTown t, CustomerController c)
    {
        var walk = c.movementController!;
        var line = t.Reception.queuePath!;
        return ReferenceEquals(walk.pathContainer, line) && walk.currentPoint == line.GetWaypointCount() - 1;
    }
}
