/*
 * Drives ObjectMovement along small routes and checks where the agent goes, which way it faces and
 * what its animator is told. WalkerTown supplies the loop, agent, follower, body and animator; a
 * test hands over a route, steps the loop by hand and reads the results. InitObject sets the agent
 * walking at once, while AssignPath waits for a short delay, so the amount of time stepped
 * matters. Marked waypoints that the agent acts on are collected in its Reached list.
 */
namespace LandlordLane.Game.Tests.Customers;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class ObjectMovementTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    private readonly WalkerTown t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.02)]
    [InlineData(0.04)]
    public void OfTwoRoutesGivenWithinTheDelayTheSecondIsFollowed(double gap)
    {
        // The routes differ only in Z, 0 against 5, so the body's Z tells which one is being
        // followed.
        var first = t.Route("First", new Vector3(0, 0, 0), new Vector3(10, 0, 0));
        var second = t.Route("Second", new Vector3(0, 0, 5), new Vector3(10, 0, 5));

        t.Agent.AssignPath(first, false);
        // A gap of zero means both calls come with no frame between them.
        if (gap > 0)
            t.Loop.Step(gap);
        t.Agent.AssignPath(second, false);
        // Brings the total to 0.045 s after the first call, whatever the gap. The follower still
        // has no path then, so neither request has been carried out yet.
        t.Loop.Step(0.045 - gap);
        Assert.Null(t.Follower.pathContainer);

        t.Loop.AdvanceSeconds(0.5, Frame);
        Assert.Same(second, t.Follower.pathContainer);
        Assert.Equal(5f, t.Body.Transform.Position.Z, 4);
        Assert.True(t.Follower.IsMoving);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(1f, 1f, 1f, true)]
    public void TheRotationMaskDecidesWhetherTheAgentTilts(float x, float y, float z, bool tilts)
    {
        t.Agent.rotationMask = new Vector3(x, y, z);
        // The first leg runs 3 along X and climbs 4, a length of 5, so at speed 5 it takes about a
        // second. The climbs and drops give an unmasked agent a reason to tilt.
        var hills = t.Route("Hills", new Vector3(0, 0, 0), new Vector3(3, 4, 0), new Vector3(6, -2, 3), new Vector3(6, 6, 8), new Vector3(0, 0, 8));
        t.Follower.speed = 5;
        t.Agent.InitObject(hills, false);

        // The extremes are kept over all six seconds, because a tilt on one leg may be gone by the
        // end. Up.Y is 1 when upright, and 0.95 is a lean of about 18 degrees.
        float lowestUp = 1, mostSideways = 0;
        for (int i = 0; i < 360; i++)
        {
            t.Loop.Step(Frame);
            lowestUp = MathF.Min(lowestUp, t.Up.Y);
            mostSideways = MathF.Max(mostSideways, MathF.Abs(t.Facing.X));
        }

        // Without this check an agent that did not turn at all would pass the upright case.
        Assert.True(mostSideways > 0.9f, "the agent should have turned toward the second waypoint");
        if (tilts)
            Assert.True(lowestUp < 0.95f, $"up {lowestUp}");
        else
            Assert.True(lowestUp > 0.9999f, $"up {lowestUp}");
    }

    [Fact]
    public void AnInteractingAgentDoesNotTurnAndARunningTurnStops()
    {
        t.Agent.rotationSpeed = 1; // a turn of one second
        t.Agent.InitObject(t.Route("East", new Vector3(0, 0, 0), new Vector3(10, 0, 0)), false);
        t.Loop.AdvanceSeconds(0.2, Frame);
        // A fifth of the way through a one-second turn the agent faces somewhere between its start
        // and +X, which proves a turn is under way to be stopped.
        Assert.InRange(t.Facing.X, 0.05f, 0.95f);

        // The flag must be set before StartRotating: that call then ends the running turn and
        // begins no new one, so the rotation read next has to hold.
        t.Agent.IsInteracting = true;
        t.Agent.StartRotating(true, false);
        var held = t.Body.Transform.Rotation;
        t.Loop.AdvanceSeconds(1, Frame);
        Assert.Equal(held, t.Body.Transform.Rotation);

        // Busy agents reaching waypoints keep facing where they face.
        t.Agent.InitObject(t.Route("Zigzag", new Vector3(0, 0, 0), new Vector3(0, 0, -2), new Vector3(3, 0, -2)), false);
        // The route is 2 + 3 = 5 units long, 2.5 s at the default 2 units a second, so the walk is
        // over and its corner passed before the checks.
        t.Loop.AdvanceSeconds(3, Frame);
        Assert.False(t.Follower.IsMoving);
        Assert.Equal(held, t.Body.Transform.Rotation);
    }

    [Fact]
    public void AWaypointWithoutMarksOnlyTurnsTheAgent()
    {
        var route = t.Route("Room", new Vector3(0, 0, 0), new Vector3(0, 0, 4), new Vector3(4, 0, 4), new Vector3(4, 0, 8));
        WalkerTown.Mark(route.GetWaypoint(1), PointState.Interact).AnimNameForPath = "Sit";
        t.Agent.InitObject(route, false); // 2 units a second: waypoints at 0, 2, 4 and 6 s

        // 3.9 s lies between waypoint 1 at 2 s and waypoint 2 at 4 s, so the agent is on the leg
        // toward +X. Another 0.7 s takes it past the unmarked waypoint 2, where it has to turn
        // toward +Z without adding to Reached.
        t.Loop.AdvanceSeconds(3.9, Frame);
        Assert.True(t.Facing.X > 0.99f, $"facing {t.Facing}");
        t.Loop.AdvanceSeconds(0.7, Frame);
        Assert.True(t.Facing.Z > 0.99f, $"facing {t.Facing}");
        Assert.Equal(new[] { (PointState.Interact, 1) }, t.Agent.Reached);
    }

    [Fact]
    public void AtTheLastWaypointTheAgentTakesOnItsFacingAndStops()
    {
        var route = t.Route("Desk", new Vector3(0, 0, 0), new Vector3(2, 0, 0));
        // Half a turn about Y makes the waypoint face -Z, a direction the walk along +X would not
        // give by itself.
        route.GetWaypoint(1).Transform.LocalEulerDegrees = new Vector3(0, 180, 0);
        t.Agent.InitObject(route, false);
        // The 2 units take one second, which leaves another for the final turn.
        t.Loop.AdvanceSeconds(2, Frame);

        Assert.True(t.Facing.Z < -0.95f, $"facing {t.Facing}");
        Assert.True(t.Anim.GetBool(ObjectMovement.IsStoppedFlag));
        Assert.Equal(AnimState.Idle, t.Anim.State);
        Assert.Equal(0, t.Anim.MoveSpeed);
    }

    [Fact]
    public void AHiddenAgentEndsItsMovementAndShowingItDoesNotResume()
    {
        var route = t.Route("Street", new Vector3(0, 0, 0), new Vector3(10, 0, 0));
        t.Agent.InitObject(route, false);
        t.Loop.AdvanceSeconds(0.5, Frame);
        // No frame is stepped between this call and the hiding, so the request is still waiting
        // out its delay when the body goes inactive.
        t.Agent.AssignPath(t.Route("Later", new Vector3(0, 0, 9), new Vector3(9, 0, 9)), false);
        var where = t.Body.Transform.Position;

        t.Body.SetActive(false);
        t.Body.SetActive(true);
        t.Loop.AdvanceSeconds(2, Frame);

        Assert.False(t.Follower.IsMoving);
        Assert.Same(route, t.Follower.pathContainer); // the pending route died with the hiding
        Assert.Equal(where, t.Body.Transform.Position);
        Assert.Equal(0, t.Anim.MoveSpeed);

        // Shown again, it answers its follower's events once each, as before.
        var next = t.Route("Next", new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        WalkerTown.Mark(next.GetWaypoint(1), PointState.Stop);
        t.Agent.InitObject(next, false);
        t.Loop.AdvanceSeconds(1, Frame);
        // One entry, not two: a handler subscribed again on showing without being removed on
        // hiding would record the stop twice.
        Assert.Equal(new[] { (PointState.Stop, 1) }, t.Agent.Reached);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWalkAnimationFollowsTheMovement(bool isAnimatorRequired)
    {
        // The animator setting is fixed when the town is built, so this test needs its own town
        // instead of the shared field.
        using var town = new WalkerTown(isAnimatorRequired);
        // At 100 units the walk cannot end during the test, so the changes below come from the
        // calls alone.
        var route = town.Route("Long", new Vector3(0, 0, 0), new Vector3(100, 0, 0));
        var anim = town.Anim;
        town.Agent.InitObject(route, false);
        town.Loop.Step(Frame);
        Assert.Equal((false, 2f, AnimState.Walk), (anim.GetBool(ObjectMovement.IsStoppedFlag), anim.MoveSpeed, anim.State));

        town.Agent.PausePath();
        // Pausing takes the move speed to 0 in both cases, but the stopped flag is raised only for
        // an agent that requires its animator; the other stays in Walk at speed 0.
        Assert.Equal((isAnimatorRequired, 0f), (anim.GetBool(ObjectMovement.IsStoppedFlag), anim.MoveSpeed));
        Assert.Equal(isAnimatorRequired ? AnimState.Idle : AnimState.Walk, anim.State);

        town.Agent.ResumePath();
        Assert.Equal((false, 2f), (anim.GetBool(ObjectMovement.IsStoppedFlag), anim.MoveSpeed));

        town.Agent.StopPath();
        town.Agent.OnFeedPigeons();
        Assert.Equal((isAnimatorRequired, 0f), (anim.GetBool(ObjectMovement.IsStoppedFlag), anim.MoveSpeed));
        Assert.Equal(isAnimatorRequired, anim.GetBool(ObjectMovement.FeedPigeonsFlag));
        Assert.Equal(isAnimatorRequired, town.Agent.IsAnimatorRequired());
    }

    [Fact]
    public void AnAgentWithoutAFollowerLogsInsteadOfFailing()
    {
        var loneBody = t.Loop.Scene.CreateObject("Lone");
        var lone = loneBody.AddComponent(new ObjectMovement());
        // These calls pass by not throwing, the null path included.
        lone.InitObject(t.Route("Any", Vector3.Zero), false);
        lone.AssignPath(null, true);
        lone.PausePath();
        lone.ResumePath();
        lone.StopPath();
        lone.StartRotating(true, false);
        // Longer than the delay of AssignPath, so work put off until later would also run before
        // the rotation is checked.
        t.Loop.AdvanceSeconds(0.2, Frame);
        Assert.Equal(Quaternion.Identity, loneBody.Transform.Rotation);
    }
}
