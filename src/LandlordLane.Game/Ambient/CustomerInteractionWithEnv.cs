namespace LandlordLane.Game.Ambient;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Game.Customers;

/// <summary>
/// A door or barrier that opens while customers or staff are in its trigger (a box round this
/// object, <see cref="triggerSize"/> wide, upright in the world) and closes when the last one has
/// left. It counts who is inside from their positions: shown figures of the people pool
/// tagged "Customer" or "Staff". Someone hidden while inside (given back to the pool, gone to bed)
/// simply stops being counted, so the door never stays open for nobody. Nothing is allocated a frame.
/// <para>
/// It counts every <see cref="CheckSeconds"/> of game time, not every frame: a walker covers a
/// hand's breadth in that while and the door takes longer than that to swing, so no one sees the
/// difference, while a busy town's doors cost a sixth as much. A door is only scenery, so when no
/// frame is drawn (<see cref="Engine.Loop.GameLoop.DrawsFrames"/>) it does not count at all.
/// </para>
/// </summary>
public sealed class CustomerInteractionWithEnv : Component, IUpdatable
{
    /// <summary>Game seconds between two counts.</summary>
    public const float CheckSeconds = 0.1f;

    private float sinceCount = CheckSeconds;

    public AnimationDetails[] animations = [];

    /// <summary>Customers and staff inside now.</summary>
    public int objectsInteracting;

    /// <summary>The trigger's size; its centre is this object's position.</summary>
    public Vector3 triggerSize = new(3f, 3f, 3f);

    /// <summary>Whose figures pass through; the scene's customer pool when unset.</summary>
    public CustomerPooling? people;

    /// <summary>The parts are open or opening.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Adds <paramref name="amount"/> to the count, then opens while anyone is inside and closes otherwise.</summary>
    public void CustomerInteracting(int amount)
    {
        objectsInteracting += amount;
        if (objectsInteracting > 0)
        {
            Play(open: true);
            return;
        }
        objectsInteracting = 0;
        Play(open: false);
    }

    /// <summary>Whether a figure with this tag opens doors.</summary>
    public static bool Opens(string tag) => tag == CustomerPooling.CustomerTag || tag == CustomerPooling.StaffTag;

    public void Update()
    {
        if (!Loop.DrawsFrames)
            return;
        // The first frame counts at once; after that every CheckSeconds.
        sinceCount += Loop.DeltaTime;
        if (sinceCount < CheckSeconds)
            return;
        sinceCount = 0;
        var pool = people ?? CustomerPooling.Instance;
        if (pool == null)
            return;
        int inside = 0;
        var centre = Transform.Position;
        var half = triggerSize / 2;
        foreach (var customer in pool.pooledCustomersList)
            if (IsInside(customer.SceneObject, centre, half))
                inside++;
        foreach (var staff in pool.pooledStaffList)
            if (IsInside(staff.SceneObject, centre, half))
                inside++;
        if (inside != objectsInteracting)
            CustomerInteracting(inside - objectsInteracting);
    }

    private static bool IsInside(SceneObject who, Vector3 centre, Vector3 half)
    {
        if (!who.ActiveInHierarchy || !Opens(who.Tag))
            return false;
        var d = who.Transform.Position - centre;
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y && MathF.Abs(d.Z) <= half.Z;
    }

    /// <summary>Moves every part toward its open or closed pose; nothing new when it is already going that way.</summary>
    private void Play(bool open)
    {
        if (open == IsOpen)
            return;
        IsOpen = open;
        var tweens = Loop.Tweens;
        foreach (var part in animations)
        {
            if (part.objectToMove is not { IsDestroyed: false } target)
                continue;
            tweens.Kill(target);
            var to = open ? part.animValues : part.resetValues;
            var tween = part.animationType == AnimationType.Scale
                ? tweens.Scale(target, to, part.animationSpeed)
                : tweens.RotateEuler(target, to, part.animationSpeed);
            if (part.isSpeedBased)
                tween.SetSpeedBased();
        }
    }
}
