namespace LandlordLane.Engine.Scenes;

using System.Numerics;

/// <summary>Local position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly SceneObject owner;

    internal Transform(SceneObject owner) => this.owner = owner;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerDegrees
    {
        set => LocalRotation = Quaternion.CreateFromYawPitchRoll(
            value.Y * MathF.PI / 180f, value.X * MathF.PI / 180f, value.Z * MathF.PI / 180f);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = owner.Parent; p != null; p = p.Parent)
                m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (owner.Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(owner.Parent.Transform.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation; setting it keeps the parents as they are and turns this object only.</summary>
    public Quaternion Rotation
    {
        get
        {
            var q = LocalRotation;
            for (var p = owner.Parent; p != null; p = p.Parent)
                q = p.Transform.LocalRotation * q;
            return q;
        }
        set => LocalRotation = owner.Parent == null
            ? value
            : Quaternion.Normalize(Quaternion.Inverse(owner.Parent.Transform.Rotation) * value);
    }

    /// <summary>World scale, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = owner.Parent; p != null; p = p.Parent)
                s *= p.Transform.LocalScale;
            return s;
        }
    }
}
