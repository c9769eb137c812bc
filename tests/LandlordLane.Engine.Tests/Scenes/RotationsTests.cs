/*
 * Checks the conversions between Euler angles, directions and quaternions, and how a world
 * rotation is turned into a local one under a rotated parent. Results are compared within small
 * tolerances because the arithmetic is in single precision.
 */
namespace LandlordLane.Engine.Tests.Scenes;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;

public class RotationsTests
{
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 90f, 0f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 180f, 10f)]
    [InlineData(300f, 5f, 359f)]
    [InlineData(90f, 30f, 0f)]
    public void EulerDegreesComeBackAsTheyWentIn(float x, float y, float z)
    {
        var q = Rotations.FromEulerDegrees(new Vector3(x, y, z));
        var back = Rotations.ToEulerDegrees(q);
        var again = Rotations.FromEulerDegrees(back);

        // Compares rotations and not angles, since different angles can describe the same turn, as
        // at a pitch of 90. A quaternion and its negative are also the same rotation, hence the
        // absolute value.
        Assert.InRange(MathF.Abs(Quaternion.Dot(q, again)), 0.9999f, 1.0001f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, -1f, 1f, 45f, 0f)] // looking down and ahead: a positive pitch
    [InlineData(-1f, 1f, 0f, 315f, 270f)]
    public void ALookTurnsTheFaceTowardTheDirection(float dx, float dy, float dz, float pitch, float yaw)
    {
        var direction = new Vector3(dx, dy, dz);
        var look = Rotations.LookRotation(direction);

        // Forward is +Z, so turning that axis must give the normalized direction. For (-1, 1, 0)
        // that is 45 degrees up, written as pitch 315, and yaw 270.
        var face = Vector3.Transform(Vector3.UnitZ, look);
        Assert.True(Vector3.Distance(face, Vector3.Normalize(direction)) < 1e-4f, $"face {face}");
        var euler = Rotations.ToEulerDegrees(look);
        Assert.Equal(pitch, euler.X, 2);
        Assert.Equal(yaw, euler.Y, 2);
        // A zero vector has no direction, so the result is no turn at all.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void SettingTheWorldRotationUnderATurnedParentTurnsTheChildOnly()
    {
        var loop = new GameLoop();
        var parent = loop.Scene.CreateObject("Parent");
        parent.Transform.LocalRotation = Rotations.FromEulerDegrees(new Vector3(0, 90, 0));
        var child = loop.Scene.CreateObject("Child", parent);
        var wanted = Rotations.FromEulerDegrees(new Vector3(0, 30, 0));

        child.Transform.Rotation = wanted;

        Assert.InRange(MathF.Abs(Quaternion.Dot(child.Transform.Rotation, wanted)), 0.9999f, 1.0001f);
        // The local yaw is the world yaw less the parent's: 30 - 90 = -60, reported as 300.
        Assert.Equal(300f, Rotations.ToEulerDegrees(child.Transform.LocalRotation).Y, 2);
    }
}
