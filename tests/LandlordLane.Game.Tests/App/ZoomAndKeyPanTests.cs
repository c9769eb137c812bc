/*
 * Drives the camera rig with the wheel and the keyboard, frame by frame, and checks where it ends
 * up. The zoom tests compare the ground point under the pointer before and after a wheel turn, and
 * the rig's position against the limits for its field of view. The key tests hold a key for a
 * stretch of simulated time and compare the rig with its starting position. The fixture's Load has
 * to run before the camera is posed or moved.
 */
namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Picking;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class ZoomAndKeyPanTests : IDisposable
{
    private readonly ScrollAndPinchFixture town = new();

    public void Dispose() => town.Dispose();

    /// <summary>
    /// Finds where the pointer's ray meets the plane y = 0 by solving origin + t × direction for
    /// height zero. From a height of 70 with a direction y of -0.5, t is 140. A level ray would
    /// divide by zero and a rising one would give a point behind the camera, hence the check first.
    /// </summary>
    private Vector3 GroundUnder(Vector2 pixel)
    {
        Ray ray = town.Brain.Current.ScreenRay(pixel, ScrollAndPinchFixture.Screen);
        Assert.True(ray.Direction.Y < 0, "the pointer looks above the horizon");
        return ray.At(-ray.Origin.Y / ray.Direction.Y);
    }

    [Theory]
    [InlineData(200f, 150f, 3f)]
    [InlineData(1100f, 600f, 3f)]
    [InlineData(1100f, 600f, -4f)]
    [InlineData(300f, 650f, -2f)]
    [InlineData(640f, 360f, 5f)]
    public void TheWheelZoomsTowardThePointerKeepingTheGroundUnderItInPlace(float x, float y, float wheel)
    {
        town.Load();
        town.Rig.Position = new Vector3(ScrollAndPinch.RigX, 70f, 0f);
        town.Camera.virtualCamera!.FieldOfView = 40f;
        var pointer = new Vector2(x, y);
        // A frame without the wheel lets the camera take up the new pose, so the point measured
        // next belongs to it.
        town.Frame(pointer, held: false);
        var before = GroundUnder(pointer);

        town.Frame(pointer, held: false, wheel: wheel);

        // One wheel unit is one degree: 3 narrows 40 to 37, and -4 widens it to 44.
        Assert.Equal(40f - wheel, town.Camera.virtualCamera.FieldOfView, 3);
        Assert.True(Vector3.Distance(before, GroundUnder(pointer)) < 0.01f, $"the ground under the pointer moved from {before} to {GroundUnder(pointer)}");
        Assert.Equal(ScrollAndPinch.RigX, town.Rig.Position.X);
    }

    [Fact]
    public void ZoomingTowardACornerAtTheEdgeStaysWithinTheBounds()
    {
        town.Load();
        var corner = new Vector2(1270, 10);
        // Twenty frames zoom in and twenty zoom out, 40 degrees asked for each way, with the
        // pointer near the top right corner pulling the rig sideways.
        for (int i = 0; i < 40; i++)
            town.Frame(corner, held: false, wheel: i < 20 ? 2f : -2f);

        float fov = town.Camera.virtualCamera!.FieldOfView;
        var p = town.Rig.Position;
        Assert.Equal(ScrollAndPinch.RigX, p.X);
        Assert.InRange(p.Y, town.Camera.xZoomOffsetMin!.Evaluate(fov) - 1e-3f, town.Camera.xZoomOffsetMax!.Evaluate(fov) + 1e-3f);
        Assert.InRange(p.Z, town.Camera.zZoomOffsetMin!.Evaluate(fov) - 1e-3f, town.Camera.zZoomOffsetMax!.Evaluate(fov) + 1e-3f);
    }

    [Theory]
    // 0.2 s held at 0.8 screens a second and a pan speed of 45: 7.2 units across, ×1.3 up and down.
    [InlineData(Key.Right, 0f, -7.2f)]
    [InlineData(Key.D, 0f, -7.2f)]
    [InlineData(Key.Left, 0f, 7.2f)]
    [InlineData(Key.A, 0f, 7.2f)]
    [InlineData(Key.Up, 9.36f, 0f)]
    [InlineData(Key.W, 9.36f, 0f)]
    [InlineData(Key.Down, -9.36f, 0f)]
    [InlineData(Key.S, -9.36f, 0f)]
    public void ArrowKeysAndWasdPanTheViewByRealTime(Key key, float dy, float dz)
    {
        town.Load();
        var start = new Vector3(ScrollAndPinch.RigX, 70f, 0f);
        town.Rig.Position = start;
        // The speed-up boost doubles the game's time, not the camera's.
        town.Loop.TimeScale = 2f;

        town.Loop.Input.SetKey(key, true);
        // Twelve frames of 1/60 s make up the 0.2 s. A pan that followed the doubled game time
        // would cover 14.4 units across instead of 7.2.
        town.Wait(0.2);
        town.Loop.Input.SetKey(key, false);
        town.Idle();

        Assert.Equal(start.Y + dy, town.Rig.Position.Y, 2);
        Assert.Equal(start.Z + dz, town.Rig.Position.Z, 2);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void KeysDoNotPanWhileAWindowIsOpenOrCtrlIsHeld(bool window, bool ctrl)
    {
        var panel = town.Scene.CreateObject("Panel");
        panel.AddComponent(new SetUIOnStatus());
        panel.SetActive(false);
        town.Load();
        var start = town.Rig.Position;
        // Opened only after loading, so the window case has a panel that appears during play.
        panel.SetActive(window);
        town.Loop.Input.SetKey(Key.Control, ctrl);

        town.Loop.Input.SetKey(Key.Right, true);
        town.Wait(0.3);

        Assert.Equal(start, town.Rig.Position);
    }
}
