namespace LandlordLane.Engine.Tests.Paths;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;

[Collection(LogCapture.Collection)]
public class PathFollowerTests
{
    private readonly FollowerFixture f = new();

    /// <summary>Routes of waypoints at x = 0, 1, ...; one frame of <paramref name="seconds"/> walks speed × seconds units.</summary>
    [Theory]
    // One long frame crosses every waypoint and raises each, in route order, then the end.
    [InlineData(5, 0, false, false, 0f, 20f, 0.25, "start A:0 A:1 A:2 A:3 A:4 end", 4f)]
    // Backwards: from the last waypoint to the first, events carry route indexes.
    [InlineData(5, 0, true, false, 0f, 20f, 0.25, "start A:4 A:3 A:2 A:1 A:0 end", 0f)]
    // Loop: after the last waypoint the walker heads for the first again (2 units) and never ends.
    [InlineData(3, 1, false, false, 0f, 20f, 0.25, "start A:0 A:1 A:2 A:0 A:1", 1f)]
    [InlineData(3, 1, true, false, 0f, 20f, 0.25, "start A:2 A:1 A:0 A:2 A:1", 1f)]
    // Back and forth: turns at either end and never ends.
    [InlineData(3, 2, false, false, 0f, 20f, 0.25, "start A:0 A:1 A:2 A:1 A:0 A:1", 1f)]
    // Walking to the route first: 2 of the 3 units to the first waypoint, no waypoint yet.
    [InlineData(3, 0, false, true, -3f, 8f, 0.25, "start", -1f)]
    // Placed on the route: the first waypoint is reached at once, then 2 units on.
    [InlineData(3, 0, false, false, -3f, 8f, 0.25, "start A:0 A:1 A:2 end", 2f)]
    // Walking to the route and along it within one frame.
    [InlineData(3, 0, false, true, -3f, 20f, 0.25, "start A:0 A:1 A:2 end", 2f)]
    // A short frame stops between waypoints.
    [InlineData(5, 0, false, false, 0f, 1f, 0.25, "start A:0", 0.25f)]
    // A loop of one waypoint has nowhere to go: it ends as a single pass would.
    [InlineData(1, 1, false, false, 0f, 20f, 0.25, "start A:0 end", 0f)]
    public void WaypointEventsFollowTheRouteInOrder(
        int count, int loopType, bool reverse, bool moveToPath, float startX, float speed, double seconds, string expected, float endX)
    {
        var route = f.Route("A", count);
        f.Walker.Transform.Position = new Vector3(startX, 0, 0);
        f.Start(route, speed, loopType, reverse, moveToPath);

        f.Loop.Step(seconds);

        Assert.Equal(expected, f.Journal);
        Assert.Equal(endX, f.X, 4);
    }

    [Fact]
    public void SmallStepsRaiseTheSameEventsAsOneBigStep()
    {
        f.Start(f.Route("A", 4), speed: 3, loopType: 2);
        f.Loop.AdvanceSeconds(3.9); // 11.7 units: 0 1 2 3 2 1 0 1 2 3 2 1
        Assert.Equal("start A:0 A:1 A:2 A:3 A:2 A:1 A:0 A:1 A:2 A:3 A:2 A:1", f.Journal);
    }

    [Fact]
    public void WaypointsAreTheRoutesWorldPositions()
    {
        var route = f.Route("A", 3);
        route.SceneObject.Transform.LocalPosition = new Vector3(0, 0, 5);
        f.Start(route);

        Assert.Equal(3, f.Follower.waypoints.Count);
        Assert.Equal(new Vector3(2, 0, 5), f.Follower.waypoints[2]);
        Assert.Same(route, f.Follower.pathContainer);
        Assert.Equal(-1, f.Follower.currentPoint);
        Assert.Equal(new Vector3(0, 0, 5), f.Walker.Transform.Position);
    }

    [Fact]
    public void PauseHoldsThePlaceAndResumeWalksOnFromIt()
    {
        f.Start(f.Route("A", 5), speed: 1);
        f.Loop.AdvanceSeconds(1.5, 0.25);
        Assert.Equal(1, f.Follower.currentPoint);

        f.Follower.Pause(0);
        f.Loop.AdvanceSeconds(3, 0.25);
        Assert.True(f.Follower.IsPaused);
        Assert.False(f.Follower.IsMoving);
        Assert.Equal(1.5f, f.X, 4);
        Assert.Equal(1, f.Follower.currentPoint);
        Assert.Equal("start A:0 A:1", f.Journal);

        f.Follower.Resume();
        f.Loop.Step(0.25);
        Assert.Equal(1.75f, f.X, 4);
        f.Loop.Step(0.25);
        Assert.Equal("start A:0 A:1 A:2", f.Journal);
    }

    [Fact]
    public void ATimedPauseEndsByItselfAndWalksTheRestOfItsFrame()
    {
        f.Start(f.Route("A", 5), speed: 1);
        f.Loop.Step(0.25);
        f.Follower.Pause(0.5f);
        f.Loop.Step(0.25);
        Assert.True(f.Follower.IsPaused);
        f.Loop.Step(0.25);
        f.Loop.Step(0.25); // the pause ended after 0.5 s: this frame walks its full 0.25
        Assert.False(f.Follower.IsPaused);
        Assert.Equal(0.5f, f.X, 4);
    }

    [Fact]
    public void StopThenResumeDoesNotRestart()
    {
        f.Start(f.Route("A", 5), speed: 1);
        f.Loop.AdvanceSeconds(1.5, 0.25);

        f.Follower.Stop();
        f.Follower.Resume();
        f.Loop.AdvanceSeconds(3, 0.25);

        Assert.False(f.Follower.IsMoving);
        Assert.Equal(1.5f, f.X, 4);
        Assert.Equal("start A:0 A:1", f.Journal);
    }

    [Fact]
    public void GoToWaypointPlacesTheWalkerThereAndWalksOnSkippingTheRest()
    {
        f.Start(f.Route("A", 6), speed: 1);
        f.Loop.AdvanceSeconds(1.5, 0.25);

        f.Follower.GoToWaypoint(4);
        Assert.Equal(4f, f.X, 4);
        f.Loop.AdvanceSeconds(1.5, 0.25);

        Assert.Equal("start A:0 A:1 A:4 A:5 end", f.Journal);
        Assert.Equal(5, f.Follower.currentPoint);
    }

    [Theory]
    // A new route from the second waypoint's handler: nothing more of route A, route B from the next frame.
    [InlineData("SetPath", "start A:0 A:1 start", "start A:0 A:1 start B:0 B:1 B:2 end", 2f)]
    // Stopping there: the walker stays on the waypoint for good.
    [InlineData("Stop", "start A:0 A:1", "start A:0 A:1", 1f)]
    // Pausing there: the rest of the frame is dropped and the walker waits on the waypoint.
    [InlineData("Pause", "start A:0 A:1", "start A:0 A:1", 1f)]
    // Jumping ahead: the jump's waypoint is reached on the next frame.
    [InlineData("GoToWaypoint", "start A:0 A:1", "start A:0 A:1 A:3 A:4 end", 4f)]
    public void AHandlerMayRedirectTheWalkerAndNoStaleEventFollows(string action, string firstFrame, string later, float endX)
    {
        var a = f.Route("A", 5);
        var b = f.Route("B", 3, z: 10);
        f.Follower.WaypointReached += i =>
        {
            if (f.Follower.pathContainer != a || i != 1)
                return;
            switch (action)
            {
                case "SetPath":
                    f.Follower.SetPath(b);
                    break;
                case "Stop":
                    f.Follower.Stop();
                    break;
                case "Pause":
                    f.Follower.Pause(0);
                    break;
                case "GoToWaypoint":
                    f.Follower.GoToWaypoint(3);
                    break;
            }
        };
        f.Start(a, speed: 20);

        f.Loop.Step(0.25);
        Assert.Equal(firstFrame, f.Journal);
        if (action != "SetPath" && action != "GoToWaypoint")
            Assert.Equal(1f, f.X, 4);

        f.Loop.Step(0.25);
        Assert.Equal(later, f.Journal);
        Assert.Equal(endX, f.X, 4);
    }

    [Fact]
    public void TheEndHandlerMayStartTheRouteAgain()
    {
        var a = f.Route("A", 2);
        f.Follower.PathCompleted += () =>
        {
            if (f.Events.Count(e => e == "end") < 2)
                f.Follower.SetPath(a);
        };
        f.Start(a, speed: 20);
        f.Loop.Step(0.25);
        f.Loop.Step(0.25);
        Assert.Equal("start A:0 A:1 end start A:0 A:1 end", f.Journal);
    }

    [Fact]
    public void AMissingOrEmptyRouteLogsAndMovesNothing()
    {
        using var log = new LogCapture();
        f.Start(f.Route("A", 3), speed: 1);
        f.Loop.Step(0.25);
        f.Events.Clear();

        f.Follower.SetPath(f.Route("Empty", 0));
        f.Loop.AdvanceSeconds(1, 0.25);
        f.Follower.SetPath(null);
        f.Follower.GoToWaypoint(0);
        f.Loop.AdvanceSeconds(1, 0.25);

        Assert.Empty(f.Events);
        Assert.False(f.Follower.IsMoving);
        Assert.Empty(f.Follower.waypoints);
        Assert.Equal(0.25f, f.X, 4);
        Assert.Equal(1, log.Count(LogLevel.Warning, "Empty"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "no route"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "waypoint 0"));
    }

    [Fact]
    public void ALoopOfWaypointsOnOneSpotDoesNotHangTheFrame()
    {
        var route = f.Loop.Scene.CreateObject("Spot").AddComponent(new PathRoute());
        route.AddWaypoint(Vector3.Zero);
        route.AddWaypoint(Vector3.Zero);
        f.Start(route, speed: 1, loopType: 1);
        f.Loop.Step(0.25);
        Assert.InRange(f.Events.Count, 2, 10);
    }

    [Fact]
    public void HidingTheWalkerEndsTheMovementAndShowingItDoesNotResume()
    {
        f.Start(f.Route("A", 5), speed: 1);
        f.Loop.AdvanceSeconds(0.5, 0.25);

        f.Walker.SetActive(false);
        f.Walker.SetActive(true);
        f.Loop.AdvanceSeconds(2, 0.25);

        Assert.False(f.Follower.IsMoving);
        Assert.Equal(0.5f, f.X, 4);
        Assert.Equal("start A:0", f.Journal);
    }

    [Fact]
    public void FacingTheDirectionTurnsTowardTheWalk()
    {
        var route = f.Loop.Scene.CreateObject("Side").AddComponent(new PathRoute());
        route.AddWaypoint(Vector3.Zero);
        route.AddWaypoint(new Vector3(0, 0, -10));
        f.Follower.faceDirection = true;
        f.Start(route, speed: 1);
        f.Loop.AdvanceSeconds(2);

        var facing = Vector3.Transform(Vector3.UnitZ, f.Walker.Transform.Rotation);
        Assert.True(facing.Z < -0.99f, $"facing {facing}");
    }
}
