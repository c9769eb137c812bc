/*
 * Checks how the town camera moves between its overview and its zoom camera. Showing an object
 * places or follows a focus point and raises the zoom camera's priority to 10 while the overview
 * drops to 9; resetting or a normal focus swaps them back. The brain makes the higher priority
 * live, so tests wait after a call before reading its view. FollowTarget, which carries the focus
 * along in fixed steps, is also tested alone. Objects are mostly placed before town.Load, and the
 * fixture is disposed after each test.
 */
namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another, so scene tests sharing this name do
/// not overlap.
/// </summary>
[Collection("Scene")]
public sealed class CameraFocusTests : IDisposable
{
    private readonly ScrollAndPinchFixture town = new();

    public void Dispose() => town.Dispose();

    private SceneObject Spot(string name, Vector3 at)
    {
        var spot = town.Scene.CreateObject(name);
        spot.Transform.Position = at;
        return spot;
    }

    /// <summary>
    /// Writes the end marker straight into the store; the test that needs it does so before loading
    /// the town.
    /// </summary>
    private void TutorialDone() => town.Town.Store.SetInt(SaveManager.tutorialEndKey, 1);

    [Fact]
    public void TheRigStartsOverTheTownLookingDownTowardsMinusXThroughTheOverview()
    {
        town.Load();

        var view = town.Brain.Current;
        Assert.Same(town.Camera.virtualCamera, town.Brain.Live);
        Assert.Equal(CameraRigBuilder.RigStart, view.Position);
        // Forward is a unit vector, so its negated Y is the sine of the downward angle: a Y of
        // -0.766 is about 50 degrees.
        float pitch = MathF.Asin(-view.Forward.Y) * 180f / MathF.PI;
        Assert.InRange(pitch, 45f, 55f);
        Assert.True(view.Forward.X < 0);
        Assert.InRange(view.FieldOfView, town.Camera.yMin, town.Camera.yMax);

        // The middle of the window lands on the ground inside the town.
        var ray = view.ScreenRay(ScrollAndPinchFixture.Screen / 2, ScrollAndPinchFixture.Screen);
        // Solves origin.Y + t * direction.Y = 0 for the ground plane: from a height of 50 with a
        // direction Y of -0.5, t is 100.
        var ground = ray.At(-ray.Origin.Y / ray.Direction.Y);
        Assert.InRange(ground.X, -20f, 95f);
        Assert.InRange(ground.Z, -70f, 70f);
    }

    /// <summary>
    /// The speed is the share of the remaining gap closed per fixed step, limited to 0 through 1.
    /// At 0.5 a gap of 10 goes to 5 and then 7.5; 3 behaves like 1 and jumps straight there, and -2
    /// behaves like 0 and stays put.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f, 7.5f)]
    [InlineData(1f, 10f, 10f)]
    [InlineData(3f, 10f, 10f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-2f, 0f, 0f)]
    public void FollowTargetClosesItsShareOfTheGapOnEachFixedStep(float smoothSpeed, float afterOne, float afterTwo)
    {
        var loop = town.Loop;
        var target = Spot("Target", new Vector3(10, 0, 0));
        var follower = Spot("Follower", Vector3.Zero).AddComponent(new FollowTarget
        {
            target = target,
            positionOffset = new Vector3(0, 2, 0),
            smoothSpeed = smoothSpeed,
        });
        town.Load();
        // Starts from a known place and step count whatever loading did, as the figures below
        // measure from the origin.
        follower.Transform.Position = Vector3.Zero;
        long steps = loop.FixedStepCount;

        // A frame too short for a fixed step moves nothing.
        loop.Step(0.001);
        Assert.Equal(steps, loop.FixedStepCount);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        loop.Step(GameLoop.FixedStepSeconds);
        Assert.Equal(steps + 1, loop.FixedStepCount);
        Assert.Equal(afterOne, follower.Transform.Position.X, 3);
        // The goal is the target plus the offset, (10, 2, 0), so Y covers the same share of 2 as X
        // does of 10.
        Assert.Equal(afterOne / 10f * 2f, follower.Transform.Position.Y, 3);

        loop.Step(GameLoop.FixedStepSeconds);
        Assert.Equal(steps + 2, loop.FixedStepCount);
        Assert.Equal(afterTwo, follower.Transform.Position.X, 3);
    }

    [Fact]
    public void FollowTargetStopsWhenSwitchedOffOrItsTargetGoes()
    {
        var target = Spot("Target", new Vector3(10, 0, 0));
        var follower = Spot("Follower", Vector3.Zero).AddComponent(new FollowTarget { target = target, smoothSpeed = 0.5f });
        town.Load();
        follower.Enabled = false;
        var before = follower.Transform.Position;

        town.Loop.AdvanceSeconds(0.2);
        Assert.Equal(before, follower.Transform.Position);

        follower.Enabled = true;
        // The follower is switched on again but has lost its target; it must hold its place and
        // not fail on the destroyed object.
        target.Destroy();
        town.Loop.AdvanceSeconds(0.2);
        Assert.Equal(before, follower.Transform.Position);
    }

    [Fact]
    public void ShowHighlightedObjectPutsTheFocusBesideTheObjectAtTheRigsHeightAndMakesTheZoomCameraLive()
    {
        var bed = Spot("Bed", new Vector3(40, 3, -12));
        town.Load();
        var cam = town.Camera;
        // X and Z come from the object plus this offset, 40 + 20 = 60 and -12 + 4 = -8. The height
        // comes from the rig plus 5, and the object's own height of 3 is ignored.
        cam.selectedObjectOffset = new Vector3(20, 5, 4);
        var follower = cam.FocusFollower!;
        follower.positionOffset = new Vector3(0, 48, 20);

        cam.ShowHighlightedObject(bed, false);

        Assert.Equal(new Vector3(60, CameraRigBuilder.RigStart.Y + 5, -8), cam.upgradableObjectFocus!.Transform.Position);
        Assert.Equal(10, cam.zoomCamera!.Priority);
        Assert.Equal(9, cam.virtualCamera!.Priority);
        // Without following, the focus is placed once and the follower stays off, so it cannot
        // drag the focus away afterwards.
        Assert.False(follower.Enabled);
        Assert.Null(follower.target);

        town.Wait(1);
        Assert.Same(cam.zoomCamera, town.Brain.Live);
        Assert.Equal(new Vector3(60, CameraRigBuilder.RigStart.Y + 5, -8), town.Brain.Current.Position);
        Assert.Equal(bed.Transform.Position, town.Brain.Current.Target);

        cam.ShowHighlightedObject(bed, true);
        Assert.Same(bed, follower.target);
        Assert.True(follower.Enabled);
        town.Wait(3);
        // When following, the follower's own offset decides the goal, (40, 51, 8), and
        // selectedObjectOffset no longer counts. The gap closes by shares, so the arrival is
        // checked within a tolerance.
        var goal = bed.Transform.Position + new Vector3(0, 48, 20);
        Assert.True(Vector3.Distance(goal, cam.upgradableObjectFocus.Transform.Position) < 0.01f);
        Assert.Equal(goal, town.Brain.Current.Position, new Near());
        Assert.Equal(bed.Transform.Position, town.Brain.Current.Target, new Near());
    }

    [Fact]
    public void AFollowedObjectThatWalksIsKeptInView()
    {
        var guest = Spot("Guest", new Vector3(40, 0, 0));
        town.Load();
        town.Camera.ShowHighlightedObject(guest, true);

        // Moved only after the call, so a focus placed once at the old position would fail.
        guest.Transform.Position = new Vector3(40, 0, 30);
        town.Wait(3);

        Assert.Equal(guest.Transform.Position, town.Brain.Current.Target, new Near());
        Assert.Equal(guest.Transform.Position + town.Camera.FocusFollower!.positionOffset, town.Brain.Current.Position, new Near());
    }

    [Fact]
    public void ShowNormalObjectFramesFromTheSideWithTheNarrowLens()
    {
        var stand = Spot("StandingPoint", new Vector3(10, 0, 5));
        town.Load();
        var cam = town.Camera;

        cam.ShowNormalObject(stand, true);

        // ShowNormalObject sets the follower's offset and the lens itself, whereas
        // ShowHighlightedObject works with the offset already set.
        Assert.Equal(new Vector3(-33, 10, -2), cam.FocusFollower!.positionOffset);
        Assert.Equal(19f, cam.zoomCamera!.FieldOfView);
        Assert.Equal(10, cam.zoomCamera.Priority);
        Assert.Same(stand, cam.FocusFollower.target);
    }

    [Fact]
    public void ResetCameraFollowObjectGivesTheOverviewBackAndStopsFollowing()
    {
        var bed = Spot("Bed", new Vector3(40, 3, -12));
        town.Load();
        var cam = town.Camera;
        cam.ShowHighlightedObject(bed, true);
        town.Wait(1);

        cam.ResetCameraFollowObject();
        var focus = cam.upgradableObjectFocus!.Transform.Position;
        // The bed moves after the reset, so a follower still attached would pull the focus along
        // and show up below.
        bed.Transform.Position += new Vector3(0, 0, 20);
        town.Wait(1);

        Assert.Equal(10, cam.virtualCamera!.Priority);
        Assert.Equal(9, cam.zoomCamera!.Priority);
        Assert.False(cam.FocusFollower!.Enabled);
        Assert.Equal(focus, cam.upgradableObjectFocus.Transform.Position);
        Assert.Same(cam.virtualCamera, town.Brain.Live);
    }

    [Fact]
    public void ShowNormalFocusMovesTheRigOntoThePointWithTheOverview()
    {
        var spot = Spot("CafeFocus", new Vector3(116, 50, 30));
        town.Load();
        // Starts from the zoom camera so that ShowNormalFocus has to bring the overview back as
        // well as move the rig.
        town.Camera.ShowHighlightedObject(spot, true);

        town.Camera.ShowNormalFocus(spot);
        town.Wait(1);

        // The rig takes the point as it is, height included, with no offset added.
        Assert.Equal(spot.Transform.Position, town.Rig.Position);
        Assert.Same(town.Camera.virtualCamera, town.Brain.Live);
        Assert.Equal(spot.Transform.Position, town.Brain.Current.Position, new Near());
    }

    /// <summary>
    /// No end marker is in the store here, so the call must leave both the rig and the priorities
    /// alone.
    /// </summary>
    [Fact]
    public void SetFocusOnNewlyUnlockedObjectDoesNothingBeforeTheTutorialEnds()
    {
        var spot = Spot("CafeFocus", new Vector3(116, 50, 30));
        town.Load();
        var rig = town.Rig.Position;

        town.Camera.SetFocusOnNewlyUnlockedObject(spot);

        Assert.Equal(rig, town.Rig.Position);
        Assert.Equal(10, town.Camera.virtualCamera!.Priority);
        Assert.Equal(9, town.Camera.zoomCamera!.Priority);
    }

    [Fact]
    public void AfterTheTutorialANewUnlockMovesTheOverviewOrReframesTheZoomCamera()
    {
        var spot = Spot("CafeFocus", new Vector3(116, 50, 30));
        var bed = Spot("Bed", new Vector3(40, 3, -12));
        TutorialDone();
        town.Load();
        var cam = town.Camera;

        // With the overview live, the unlock moves the rig itself.
        cam.SetFocusOnNewlyUnlockedObject(spot);
        Assert.Equal(spot.Transform.Position, town.Rig.Position);
        Assert.Equal(10, cam.virtualCamera!.Priority);

        cam.ShowHighlightedObject(bed, true);
        var rig = town.Rig.Position;
        cam.SetFocusOnNewlyUnlockedObject(spot);

        // With the zoom camera live, the same call leaves the rig and places the focus instead. It
        // also drops the followed bed, since a running follower would pull the focus back to it.
        Assert.Equal(rig, town.Rig.Position);
        Assert.Equal(10, cam.zoomCamera!.Priority);
        Assert.False(cam.FocusFollower!.Enabled);
        Assert.Null(cam.FocusFollower.target);
        var at = spot.Transform.Position;
        var offset = cam.selectedObjectOffset;
        // X and Z come from the spot and the height from the rig, each plus the offset.
        Assert.Equal(new Vector3(at.X + offset.X, rig.Y + offset.Y, at.Z + offset.Z), cam.upgradableObjectFocus!.Transform.Position);
    }

    [Fact]
    public void TheCafeStaffStepMovesTheRigToItsSpotAtTheWidestLens()
    {
        town.Load();

        town.Camera.SetPoistionAccordingToCafeStaffIcon();

        // The spot is given in the rig's local space, so a parent's transform would affect where
        // it ends up in the world.
        Assert.Equal(new Vector3(-36, 50, 26), town.Rig.LocalPosition);
        Assert.Equal(town.Camera.yMax, town.Camera.virtualCamera!.FieldOfView);
    }

    [Fact]
    public void ATapGoesThroughTheZoomCamerasViewWhileItIsLive()
    {
        town.Ground();
        var bed = town.Box("Bed", new Vector3(20, 1, 30), "Mystery", new Vector3(4, 2, 4));
        town.Load();
        town.Camera.ShowHighlightedObject(bed, false);
        town.Wait(1);
        var log = new List<string>();
        // Capturing starts after loading and the wait, so the list holds only what the tap logs.
        // Finding the bed's name there shows that the pixel was resolved through the live zoom
        // view.
        using var capture = Buildings.TestTown.CaptureLog(log);

        town.Click(town.PixelOf(bed));

        Assert.Contains(log, l => l.Contains("'Bed'", StringComparison.Ordinal));
    }

    [Fact]
    public void TouchMoveFromAScrollAreaTurnsTheReleaseIntoNoTap()
    {
        town.Ground();
        var sign = town.Box("Sign", new Vector3(65, 2, 0), "Mystery", new Vector3(30, 4, 30));
        town.Load();
        var log = new List<string>();
        using var capture = Buildings.TestTown.CaptureLog(log);
        var at = town.PixelOf(sign);

        town.Frame(at, held: true);
        // Marks the touch as moved although the pointer stays on one pixel, so only this mark can
        // stop the release from counting as a tap.
        town.Camera.SetTouchMove();
        town.Frame(at, held: true);
        town.Frame(at, held: false);
        Assert.Empty(log);
        // The release clears the mark, otherwise the next tap would be swallowed too.
        Assert.False(town.Camera.touchMoved);

        town.Frame(at, held: true);
        town.Camera.SetTouchMove();
        // Taking the mark back before the release makes the touch a tap again, which logs one
        // line.
        town.Camera.DisableTouchMove();
        town.Frame(at, held: false);
        Assert.Single(log);
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.05f;

        /// <summary>
        /// Vectors that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
