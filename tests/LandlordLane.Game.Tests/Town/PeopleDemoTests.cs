/*
 * Starts a whole session with the close-up demo switched on and checks that its camera goes live,
 * shows near detail on a figure and is the one the town's people use.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Platform;
using LandlordLane.Game.App;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Models;

[Collection("Scene")]
public sealed class PeopleDemoTests
{
    [Fact]
    public void TheCloseCameraLooksAtTheRowOfPosesInTheRealTown()
    {
        // A fixed device time and seed make each run start from the same state.
        var clock = new FakeDeviceClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        using var session = GameSession.Start(new GameSessionOptions { DeviceClock = clock, Seed = 1, DemoCloseUp = true });
        session.Loop.Input.ScreenSize = new Vector2(1280, 720);
        // One step comes first, so the scene has run a frame before its roots are searched.
        session.Loop.Step(1.0 / 60);
        var demo = session.Loop.Scene.Roots.Single(o => o.Name == "PeopleDemo");

        session.Loop.AdvanceSeconds(2);

        Assert.Equal("PeopleDemoCamera", session.Camera.Live?.SceneObject.Name);
        Assert.Contains(demo.Children, c => c.GetComponent<PersonFigure>() is { ShowsNearDetail: true });
        Assert.Same(session.Town.People.Camera, session.Camera);
    }
}
