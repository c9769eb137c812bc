namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>
/// What a freshly made ambient mover gets besides its look: a follower (people each at a pace of
/// their own, so a crowd does not walk in step) and for a person the walk-unless-stopped animations.
/// </summary>
public static class AmbientEquip
{
    /// <summary>How far one mover's pace may differ from the pool's, either way.</summary>
    public const float PaceSpread = 0.15f;

    public static NPCMover Pedestrian(SceneObject root, float speed, GameRandom random)
    {
        root.AddComponent(new PathFollower { speed = Pace(speed, random) });
        var animator = root.GetComponentInChildren<Animator>() ?? root.AddComponent(new Animator());
        animator.Controller = CustomerPooling.Animations;
        return root.AddComponent(new NPCMover { isAnimatorRequired = true, anim = animator });
    }

    public static TrafficMover Car(SceneObject root, float speed)
    {
        // One pace for all traffic, so cars spawned seconds apart in a lane never drive into each other.
        root.AddComponent(new PathFollower { speed = speed });
        // Cars turn less sharply than people: a lane change or a bend reads as steering.
        return root.AddComponent(new TrafficMover { rotationSpeed = 3f });
    }

    private static float Pace(float speed, GameRandom random) => speed * random.Range(1f - PaceSpread, 1f + PaceSpread);
}
