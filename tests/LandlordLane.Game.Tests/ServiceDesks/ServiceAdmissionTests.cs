/*
 * Sends visitors into the small cafe built by ServiceTown and checks whether the desk seats them,
 * lines them up or turns them away with an icon. Each test builds the town, calls Load, adds
 * visitors and steps the loop until a condition holds or its time limit passes. Seat count and
 * visit length set the scene: one seat held for 60 seconds stays taken for the whole test, while a
 * short visit frees it for the line. Outcomes are read from the desk's two collections, the
 * visitor's icon and the community's satisfaction index.
 */
namespace LandlordLane.Game.Tests.ServiceDesks;

using LandlordLane.Game.Customers;
using LandlordLane.Game.Tests.Buildings;

/// <summary>Who a service lets in, seats, lines up or turns away, and why.</summary>
[Collection("Scene")]
public sealed class ServiceAdmissionTests
{
    [Theory]
    [InlineData("open", null)]
    [InlineData("staffed", null)]
    [InlineData("locked", "emotion_locked")]
    [InlineData("no staff", "emotion_no_staff")]
    [InlineData("dirty", "emotion_angry")]
    [InlineData("dirty and full", "emotion_waiting")]
    public void AnArrivingVisitorIsSeatedOrTurnedAwayWithTheFirstReasonThatHolds(string state, string? icon)
    {
        // Each state name changes only the settings it needs, and "open" keeps the defaults. For
        // "dirty and full" the only seat is locked, so two reasons hold at once; the expected
        // waiting icon shows that a lack of seats is reported before dirt.
        using var t = new ServiceTown(
            seats: 1,
            unlocked: state != "locked",
            staffRequired: state is "staffed" or "no staff",
            staff: state == "staffed" ? 1 : 0,
            lockedSeats: state == "dirty and full" ? 1 : 0);
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        t.Load();
        // Both dirty states match by prefix, and the mess is made on a desk that has already
        // loaded.
        if (state.StartsWith("dirty", StringComparison.Ordinal))
            t.Desk.MakeDirty();
        // Read just before the visitor is sent, so any difference later is this visitor's doing.
        float index = t.Community.currentSatisfactionIndex;

        var visitor = t.Visitor();
        if (icon == null)
        {
            Assert.True(t.RunUntil(() => t.Desk.customersInCafe.ContainsKey(visitor), 5));
            Assert.Equal(1, t.Desk.TotalCustomerCount);
            // Being seated does not move the index; only being turned away costs anything here.
            Assert.Equal(t.Community.currentSatisfactionIndex, index);
            return;
        }

        // Turned back outside the door: the reason over its head, one complaint, and out it goes.
        Assert.True(t.RunUntil(() => visitor.emotionVisualizer!.Showing != null, 5));
        Assert.Equal(icon, visitor.emotionVisualizer!.Showing!.Name);
        // Exactly one step down. The step is 0.01, so a second complaint would show clearly at
        // four decimals.
        Assert.Equal(index - t.Community.feedbackValue, t.Community.currentSatisfactionIndex, 4);
        Assert.True(t.RunUntil(() => !visitor.SceneObject.ActiveSelf, 10));
        Assert.Empty(t.Desk.customersInCafe);
        Assert.Equal(0, t.Desk.QueueCount);
        if (state == "locked")
            Assert.Contains(lines, l => l.Contains("locked", StringComparison.Ordinal));
    }

    [Fact]
    public void WithTheSeatsTakenFourWaitInLineAndTheFifthLeavesAngryWithoutAReview()
    {
        // A 60-second visit outlasts all the waits below, so no seat comes free and the line
        // cannot shrink that way.
        using var t = new ServiceTown(seats: 1, seatSeconds: 60);
        t.Load();
        var seated = t.Visitor();
        Assert.True(t.RunUntil(() => t.Desk.customersInCafe.ContainsKey(seated), 5));
        var line = new List<CustomerController>();
        // Visitors are sent one at a time, each only after the last has joined, so the order of
        // arrival matches the queue keys 0 to 3.
        for (int i = 0; i < 4; i++)
        {
            var waiting = t.Visitor();
            Assert.True(t.RunUntil(() => t.Desk.QueueCount == i + 1, 5));
            Assert.Same(waiting, t.Desk.waitingCustomerQueue[i]);
            line.Add(waiting);
        }
        float index = t.Community.currentSatisfactionIndex;

        var fifth = t.Visitor();
        Assert.True(t.RunUntil(() => fifth.emotionVisualizer!.Showing != null, 5));
        Assert.Equal("emotion_angry", fifth.emotionVisualizer!.Showing!.Name);
        Assert.Equal(4, t.Desk.QueueCount);
        // Unlike the refusals for a locked, unstaffed or dirty service, leaving because the line
        // is full costs no satisfaction.
        Assert.Equal(index, t.Community.currentSatisfactionIndex);
        // It never joined the line, so it is not marked as having waited.
        Assert.True(fifth.alreadyWaitedInQueue == false);

        // Each waits at its own place, the head at the line's last waypoint.
        t.Run(3);
        var places = line.Select(v => v.movementController!.currentPoint).ToArray();
        // The line's path has four waypoints, 0 to 3. The first to join stands at 3 and the fourth
        // at 0.
        Assert.Equal([3, 2, 1, 0], places);
        Assert.All(line, v => Assert.False(v.movementController!.IsMoving));
    }

    [Fact]
    public void TheHeadGivesUpAfterTenSecondsTheLineMovesUpAndAVisitorWhoWaitedOnceIsNotLinedUpAgain()
    {
        using var t = new ServiceTown(seats: 1, seatSeconds: 60);
        t.Load();
        var seated = t.Visitor();
        Assert.True(t.RunUntil(() => t.Desk.customersInCafe.ContainsKey(seated), 5));
        var head = t.Visitor();
        Assert.True(t.RunUntil(() => t.Desk.QueueCount == 1, 5));
        var second = t.Visitor();
        Assert.True(t.RunUntil(() => t.Desk.QueueCount == 2, 5));
        Assert.True(head.alreadyWaitedInQueue && head.IsWaitingInQueue);

        // The head joined a few seconds before the second; its ten seconds run out first.
        t.Run(9.9 - 1.5);
        // 8.4 seconds have passed since the second joined, so its own ten are not up yet. The loop
        // stops at the first frame with one visitor left, and the checks below tell which one that
        // is.
        Assert.True(t.Loop.RunUntil(() => t.Desk.QueueCount == 1, 3, ServiceTown.Frame));
        Assert.Same(second, t.Desk.waitingCustomerQueue[0]);
        // Moving up changes both the queue key and the visitor's own number, and the two must
        // agree.
        Assert.Equal(0, second.queueNumber);
        Assert.False(head.IsWaitingInQueue);

        // Back at the admission spot with the seat still taken: it has waited once, so it leaves angry.
        Assert.True(t.RunUntil(() => head.emotionVisualizer!.Showing?.Name == "emotion_angry", 5));
        Assert.True(t.RunUntil(() => !head.SceneObject.ActiveSelf, 10));
        Assert.DoesNotContain(head, t.Desk.waitingCustomerQueue.Values);

        // The second walks up to the head's place.
        t.Run(2);
        Assert.Equal(second.movementController!.waypoints.Count - 1, second.movementController.currentPoint);
    }

    [Fact]
    public void TheHeadOfTheLineIsSeatedWhenAVisitEnds()
    {
        // The four-second visit ends well within the ten seconds a waiting visitor stays, so the
        // head is seated before it can give up.
        using var t = new ServiceTown(seats: 1, seatSeconds: 4);
        t.Load();
        var first = t.Visitor();
        Assert.True(t.RunUntil(() => t.Desk.customersInCafe.ContainsKey(first), 5));
        var waiting = t.Visitor();
        Assert.True(t.RunUntil(() => t.Desk.QueueCount == 1, 5));

        Assert.True(t.RunUntil(() => t.Desk.customersInCafe.ContainsKey(waiting), 10));
        Assert.Equal(0, t.Desk.QueueCount);
        Assert.False(waiting.IsWaitingInQueue);
        // Still one, so the first visitor was taken off the count when the second got the seat.
        Assert.Equal(1, t.Desk.TotalCustomerCount);
    }

    [Fact]
    public void AServiceWithNoSeatsTurnsItsVisitorsAwayWithALogLine()
    {
        using var t = new ServiceTown(seats: 0);
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        t.Load();
        var visitor = t.Visitor();
        Assert.True(t.RunUntil(() => !visitor.SceneObject.ActiveSelf, 10));
        Assert.Contains(lines, l => l.Contains("no seats", StringComparison.Ordinal));
        Assert.Equal(0, t.Desk.QueueCount);
        // Having no seats is reported as an ordinary line, not as an error.
        Assert.DoesNotContain(lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
