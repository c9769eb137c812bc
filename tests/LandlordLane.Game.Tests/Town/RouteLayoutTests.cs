/*
 * Builds small routes from strings of marks and compares what RouteLayout.Check reports with a
 * complaint, or with silence. Each case gives a route kind, one mark per waypoint and a fragment
 * of the expected message, null meaning that the route is in order. Route turns the strings into
 * waypoints in the scene of the test's own loop, and the theory passes the result to the check. A
 * missing route has its own test, since no list of marks can express it.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Paths;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town.Routes;

public sealed class RouteLayoutTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so a route is built in a scene that
    /// holds no waypoints of earlier cases.
    /// </summary>
    private readonly GameLoop loop = new();

    /// <summary>A straight route with one waypoint per mark (None for a plain one); marks given as "State" or "State:anim".</summary>
    private PathRoute Route(params string[] marks)
    {
        var route = loop.Scene.CreateObject("Route").AddComponent(new PathRoute());
        for (int i = 0; i < marks.Length; i++)
        {
            var point = route.AddWaypoint(new Vector3(i, 0, 0));
            // "Interact:sit" gives the state Interact and the animation "sit"; plain "Interact"
            // gives one part and an empty animation name, which the "no animation" case depends
            // on. A misspelt state throws in Enum.Parse and does not pass as a plain waypoint.
            var parts = marks[i].Split(':');
            var state = Enum.Parse<PointState>(parts[0]);
            if (state != PointState.None)
                point.AddComponent(new WaypointStates { currentWaypointState = state, AnimNameForPath = parts.Length > 1 ? parts[1] : "" });
        }
        return route;
    }

    /// <summary>
    /// The places named in complaints count from zero: in the queue marked QueueWaitPoint, None,
    /// AssigningApartment the fault is at place 1.
    /// </summary>
    [Theory]
    [InlineData(RouteKind.RoomEntry, new[] { "None", "None", "DeptEntryPoint" }, null)]
    [InlineData(RouteKind.RoomEntry, new[] { "None", "None", "None" }, "should carry DeptEntryPoint; it carries none")]
    [InlineData(RouteKind.RoomEntry, new[] { "None", "DeptEntryPoint", "None" }, "does not end at its DeptEntryPoint")]
    [InlineData(RouteKind.RoomEntry, new[] { "DeptEntryPoint" }, "at least 2")]
    [InlineData(RouteKind.FurnitureEntry, new[] { "None", "None", "Interact:sit" }, null)]
    [InlineData(RouteKind.FurnitureEntry, new[] { "None", "None", "Interact" }, "no animation")]
    [InlineData(RouteKind.FurnitureEntry, new[] { "None", "Interact:sit", "Interact:sit" }, "it carries Interact then Interact")]
    [InlineData(RouteKind.SeatEntry, new[] { "None", "InteractService:use" }, null)]
    [InlineData(RouteKind.ServiceEntry, new[] { "None", "ServiceEntrance", "None", "ServiceEntryPoint" }, null)]
    [InlineData(RouteKind.ServiceEntry, new[] { "None", "None", "ServiceEntryPoint" }, "should carry ServiceEntrance then ServiceEntryPoint")]
    [InlineData(RouteKind.CarToBuilding, new[] { "None", "DropOff", "JobExitPoint" }, null)]
    [InlineData(RouteKind.CarToPark, new[] { "None", "DropOff", "JobExitPoint" }, "should carry ParkEntryPoint then JobExitPoint")]
    [InlineData(RouteKind.ReceptionQueue, new[] { "QueueWaitPoint", "QueueWaitPoint", "AssigningApartment" }, null)]
    [InlineData(RouteKind.ReceptionQueue, new[] { "QueueWaitPoint", "None", "AssigningApartment" }, "place 1 is marked None")]
    [InlineData(RouteKind.ReceptionQueue, new[] { "QueueWaitPoint", "QueueWaitPoint", "QueueWaitPoint" }, "does not end at the desk")]
    [InlineData(RouteKind.ServiceQueue, new[] { "QueueWaitPointService", "QueueWaitPointService", "QueueWaitPointService", "QueueWaitPointService" }, null)]
    [InlineData(RouteKind.ServiceQueue, new[] { "QueueWaitPointService", "QueueWaitPointService", "QueueWaitPointService" }, "has 3 places")]
    [InlineData(RouteKind.ParkStroll, new[] { "None", "None" }, null)]
    [InlineData(RouteKind.ParkStroll, new[] { "None", "Stop" }, "should carry no marks")]
    public void ARouteIsReportedWhenItsMarksAreNotWhereItsWalkersLookForThem(RouteKind kind, string[] marks, string? complaint)
    {
        var problems = RouteLayout.Check(Route(marks), kind, "The test walk");

        // With null the list must be empty. Otherwise one problem has to contain the fragment, and
        // further problems beside it are allowed.
        if (complaint == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(complaint, StringComparison.Ordinal));
    }

    /// <summary>
    /// The whole list is compared, so a null route yields this one sentence and no follow-up
    /// complaints about marks or length.
    /// </summary>
    [Fact]
    public void AMissingRouteIsReported() =>
        Assert.Equal(["The test walk is missing."], RouteLayout.Check(null, RouteKind.RoomExit, "The test walk"));
}
