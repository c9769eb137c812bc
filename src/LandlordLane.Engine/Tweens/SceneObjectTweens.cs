namespace LandlordLane.Engine.Tweens;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>Tweens of a scene object's transform; each is targeted at the object, so it dies with it.</summary>
public static class SceneObjectTweens
{
    /// <summary>Tweens the local scale.</summary>
    public static Tween Scale(this TweenEngine tweens, SceneObject obj, Vector3 end, float duration)
    {
        var t = obj.Transform;
        return tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(obj);
    }

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween Scale(this TweenEngine tweens, SceneObject obj, float end, float duration) =>
        tweens.Scale(obj, new Vector3(end), duration);

    /// <summary>Tweens the world position.</summary>
    public static Tween Move(this TweenEngine tweens, SceneObject obj, Vector3 end, float duration)
    {
        var t = obj.Transform;
        return tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(obj);
    }

    public static Tween MoveLocal(this TweenEngine tweens, SceneObject obj, Vector3 end, float duration)
    {
        var t = obj.Transform;
        return tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(obj);
    }

    /// <summary>Tweens the local rotation along the shortest arc.</summary>
    public static Tween Rotate(this TweenEngine tweens, SceneObject obj, Quaternion end, float duration)
    {
        var t = obj.Transform;
        return tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(obj);
    }

    /// <summary>Tweens the local rotation to Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public static Tween RotateEuler(this TweenEngine tweens, SceneObject obj, Vector3 endDegrees, float duration)
    {
        const float toRadians = MathF.PI / 180f;
        var end = Quaternion.CreateFromYawPitchRoll(endDegrees.Y * toRadians, endDegrees.X * toRadians, endDegrees.Z * toRadians);
        return tweens.Rotate(obj, end, duration);
    }
}
