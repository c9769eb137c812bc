/*
 * Starts a whole game session with six demo people on a fake clock and takes one step before
 * looking for the demo objects. It records where the walkers are, runs two simulated seconds and
 * compares, then checks which camera is live, that some figure shows near detail and that the
 * people factory holds the session's camera.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Platform;
using LandlordLane.Game.App;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Models;

[Collection("Scene")]
public sealed class PeopleDemoTests
{
    [Fact]
    public void TheDemoWalkersPaceThePavementInTheRealTownAndTheCloseCameraLooksAtThePoses()
    {
        var clock = new FakeDeviceClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        using var session = GameSession.Start(new GameSessionOptions { DeviceClock = clock, Seed = 1, DemoPeople = 6, DemoCloseUp = true });
        session.Loop.Input.ScreenSize = new Vector2(1280, 720);
        session.Loop.Step(1.0 / 60);
        var demo = session.Loop.Scene.Roots.Single(o => o.Name == "PeopleDemo");
        var walkers = demo.Children.Where(c => c.GetComponent<DemoStroller>() != null).ToList();
        Assert.Equal(6, walkers.Count);
        var start = walkers.Select(w => w.Transform.Position).ToList();

        session.Loop.AdvanceSeconds(2);

        for (int i = 0; i < walkers.Count; i++)
        {
            var now = walkers[i].Transform.Position;
            Assert.InRange(now.X, TownLayout.SidewalkX - 3f, TownLayout.SidewalkX + 3f);
            // A straight-line distance above 1 in two seconds means the figure really moves;
            // playing the walk animation on the spot would pass the state check below but fail
            // here.
            Assert.True(Vector3.Distance(now, start[i]) > 1f, $"walker {i} stands still");
            Assert.Equal(AnimState.Walk, walkers[i].GetComponent<Animator>()!.State);
        }
        Assert.Equal("PeopleDemoCamera", session.Camera.Live?.SceneObject.Name);
        Assert.Contains(demo.Children, c => c.GetComponent<PersonFigure>() is { ShowsNearDetail: true });
        Assert.Same(session.Town.People.Camera, session.Camera);
    }
}
