namespace LandlordLane.Engine.Scenes;

using System.Numerics;

/// <summary>
/// Rotations in the angles a designer types: Euler degrees with pitch about X, yaw about Y and
/// roll about Z, applied roll first, then pitch, then yaw (as <see cref="Transform.LocalEulerDegrees"/>).
/// A figure stands along +Y and faces +Z at no rotation, so a look rotation turns +Z toward where
/// it looks; a positive pitch lowers the gaze.
/// </summary>
public static class Rotations
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>The rotation that turns +Z toward <paramref name="direction"/> without rolling; none for a zero direction.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        float flat = MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z));
        if (flat < 1e-6f && MathF.Abs(direction.Y) < 1e-6f)
            return Quaternion.Identity;
        float yaw = flat < 1e-6f ? 0 : MathF.Atan2(direction.X, direction.Z);
        float pitch = MathF.Atan2(-direction.Y, flat);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    public static Quaternion FromEulerDegrees(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y / DegreesPerRadian, degrees.X / DegreesPerRadian, degrees.Z / DegreesPerRadian);

    /// <summary>The Euler angles of <paramref name="rotation"/> in degrees, each in [0, 360).</summary>
    public static Vector3 ToEulerDegrees(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        float sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so all of it is yaw.
            pitch = MathF.CopySign(MathF.PI / 2, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }
        return new Vector3(Wrap(pitch * DegreesPerRadian), Wrap(yaw * DegreesPerRadian), Wrap(roll * DegreesPerRadian));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0)
            d += 360f;
        return d >= 360f ? 0 : d;
    }
}
