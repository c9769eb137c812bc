namespace LandlordLane.Engine.Scenes;

using System.Numerics;

/// <summary>
/// Local position, rotation and scale of a scene object, relative to its parent. The world
/// matrix, rotation and scale are worked out once and kept until this object or one of its
/// parents moves or is reparented: a change marks the object and everything below it stale, and
/// the next read rebuilds from the nearest fresh parent. <see cref="WorldVersion"/> counts those
/// changes, so a drawer can tell a shape that moved from one that did not.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The cached world: valid while `stale` is false. Invariant: a stale object has only stale
    // descendants (rebuilding a child rebuilds its parents first), so marking can stop early.
    private bool stale = true;
    private Matrix4x4 world;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    internal Transform(SceneObject owner) => this.owner = owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Set(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Set(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Set(ref localScale, value);
    }

    /// <summary>Rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerDegrees
    {
        set => LocalRotation = Quaternion.CreateFromYawPitchRoll(
            value.Y * MathF.PI / 180f, value.X * MathF.PI / 180f, value.Z * MathF.PI / 180f);
    }

    /// <summary>Goes up by one each time the world placement may have changed (this object or a parent moved, or it was reparented).</summary>
    public int WorldVersion { get; private set; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (!stale)
                return world.Translation;
            // Only the place is asked (a walker's every step): worked out from the parent without
            // building this object's whole matrix, which the next full read still does.
            var parent = owner.Parent?.Transform;
            return parent == null ? localPosition : Vector3.Transform(localPosition, parent.WorldMatrix);
        }
        set
        {
            var parent = owner.Parent?.Transform;
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Vector3.Transform(value, parent.InverseWorld());
        }
    }

    // The inverse of this object's world matrix, kept for its children's Position writes while
    // this object stays where it is (WorldVersion unchanged).
    private Matrix4x4 inverseWorld;
    private int inverseVersion = -1;

    private Matrix4x4 InverseWorld()
    {
        // Every change to this world (its own or a parent's) moves WorldVersion on.
        if (inverseVersion != WorldVersion)
        {
            Matrix4x4.Invert(WorldMatrix, out inverseWorld);
            inverseVersion = WorldVersion;
        }
        return inverseWorld;
    }

    /// <summary>World rotation; setting it keeps the parents as they are and turns this object only.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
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
            Refresh();
            return worldScale;
        }
    }

    /// <summary>The parent changed: the world placement is worked out again from the new one.</summary>
    internal void ParentChanged() => MarkStale();

    private void Set<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkStale();
    }

    private void MarkStale()
    {
        WorldVersion++;
        if (stale)
            return;
        stale = true;
        var children = owner.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Transform.MarkStaleFromParent();
    }

    private void MarkStaleFromParent()
    {
        if (stale)
        {
            WorldVersion++;
            return;
        }
        MarkStale();
    }

    private void Refresh()
    {
        if (!stale)
            return;
        var parent = owner.Parent?.Transform;
        if (parent == null)
        {
            world = LocalMatrix;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            parent.Refresh();
            world = LocalMatrix * parent.world;
            worldRotation = parent.worldRotation * localRotation;
            worldScale = localScale * parent.worldScale;
        }
        stale = false;
    }
}
