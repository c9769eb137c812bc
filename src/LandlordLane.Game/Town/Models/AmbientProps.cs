namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Ambient;

/// <summary>
/// The small moving props of the ambient life: pigeons pecking round a feeder's feet, the
/// basketball, and the doors that open for people (glass sliding doors at the receptions, a pair
/// of swing doors at each service). Door leaves hang on hinges so a turn or a squeeze of the
/// hinge opens them; the returned parts say how.
/// </summary>
internal static class AmbientProps
{
    public const float DoorHeight = 2.5f;

    /// <summary>Three pigeons on the ground in front of (+X of) <paramref name="k"/>'s origin.</summary>
    public static void Pigeons(ModelKit k, TownMaterials m, int seed)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = ((seed * 37) + (i * 110)) % 360 * MathF.PI / 180f;
            var at = new Vector3(1.1f + (0.35f * MathF.Cos(a)) + (i * 0.2f), 0, (i - 1) * 0.45f);
            var bird = k.Child("Pigeon", at, new Vector3(0, (seed * 53 + (i * 70)) % 360, 0));
            bird.Sphere(m.Pigeon, new Vector3(0, 0.12f, 0), new Vector3(0.3f, 0.17f, 0.17f));
            var head = bird.Child("Head", new Vector3(0.13f, 0.22f, 0));
            head.Sphere(m.Asphalt, Vector3.Zero, 0.1f);
            head.Target.AddComponent(new PigeonPeck { phase = i * 0.7f + seed });
        }
    }

    /// <summary>An orange ball.</summary>
    public static SceneObject Ball(ModelKit k, TownMaterials m, Vector3 at)
    {
        var ball = k.Child("Basketball", at);
        ball.Sphere(m.Basketball, Vector3.Zero, 0.24f);
        return ball.Target;
    }

    /// <summary>
    /// A doorway across z at <paramref name="k"/>'s origin, <paramref name="width"/> wide: posts, a
    /// lintel and two leaves. Sliding leaves squeeze toward their posts (scale on z); swing leaves
    /// turn a quarter inward (toward −X).
    /// </summary>
    public static AnimationDetails[] Doorway(ModelKit k, TownMaterials m, float width, bool sliding)
    {
        float half = width / 2;
        for (int s = -1; s <= 1; s += 2)
            k.BoxOn(m.LampPole, new Vector3(0, 0, s * (half + 0.06f)), new Vector3(0.16f, DoorHeight + 0.1f, 0.12f));
        k.Box(m.LampPole, new Vector3(0, DoorHeight + 0.1f, 0), new Vector3(0.16f, 0.12f, width + 0.24f));
        var parts = new AnimationDetails[2];
        for (int i = 0; i < 2; i++)
        {
            int s = i == 0 ? -1 : 1;
            var hinge = k.Child(i == 0 ? "LeafHingeLeft" : "LeafHingeRight", new Vector3(0, 0, s * half));
            // The leaf runs from its hinge toward the doorway's middle.
            hinge.BoxOn(sliding ? m.Glass : m.ServiceTrim, new Vector3(0, 0.02f, -s * half / 2), new Vector3(0.06f, DoorHeight - 0.04f, half - 0.04f));
            if (!sliding)
                hinge.Box(m.Glass, new Vector3(0, DoorHeight * 0.62f, -s * half / 2), new Vector3(0.08f, DoorHeight * 0.4f, half * 0.6f));
            parts[i] = sliding
                ? new AnimationDetails { animationType = AnimationType.Scale, objectToMove = hinge.Target, animValues = new Vector3(1, 1, 0.15f), resetValues = Vector3.One, animationSpeed = 0.35f }
                : new AnimationDetails { animationType = AnimationType.Rotate, objectToMove = hinge.Target, animValues = new Vector3(0, s * 80f, 0), resetValues = Vector3.Zero, animationSpeed = 0.4f };
        }
        return parts;
    }
}
