namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>Street furniture and living things of the scenery: trees, benches, lamps, cars, people, birds.</summary>
internal static class SceneryProps
{
    /// <summary>A broad leafy tree; three shapes.</summary>
    public static void RoundTree(ModelKit k, Vector3 foot, float size, TownMaterials m)
    {
        k.CylinderOn(m.Bark, foot, 0.4f * size, 2.2f * size);
        k.Sphere(m.Leaves, foot + new Vector3(0, 3f * size, 0), 2.8f * size);
        k.Sphere(m.LeavesLight, foot + new Vector3(0.5f * size, 2.5f * size, 0.4f * size), 1.8f * size);
    }

    /// <summary>A dark pointed tree of stacked tiers; four shapes.</summary>
    public static void PineTree(ModelKit k, Vector3 foot, float size, TownMaterials m)
    {
        k.CylinderOn(m.Bark, foot, 0.35f * size, 1.2f * size);
        k.Sphere(m.LeavesDark, foot + new Vector3(0, 1.9f * size, 0), new Vector3(2.6f, 1.5f, 2.6f) * size);
        k.Sphere(m.LeavesDark, foot + new Vector3(0, 2.9f * size, 0), new Vector3(2f, 1.4f, 2f) * size);
        k.Sphere(m.Hedge, foot + new Vector3(0, 3.8f * size, 0), new Vector3(1.2f, 1.3f, 1.2f) * size);
    }

    /// <summary>A park bench whose sitter looks toward <paramref name="facing"/>; four shapes.</summary>
    public static void Bench(ModelKit k, Vector3 foot, Vector3 facing, TownMaterials m)
    {
        var b = k.Child("Bench", foot, new Vector3(0, Props.YawToward(foot, facing), 0));
        b.BoxOn(m.Wood, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.08f, 1.8f));
        b.BoxOn(m.Wood, new Vector3(-0.25f, 0.53f, 0), new Vector3(0.08f, 0.5f, 1.8f));
        for (int s = -1; s <= 1; s += 2)
            b.BoxOn(m.LampPole, new Vector3(0, 0, s * 0.75f), new Vector3(0.5f, 0.45f, 0.08f));
    }

    /// <summary>
    /// A street lamp whose arm reaches along <paramref name="armDirection"/> (+1 toward +X, -1 toward -X).
    /// Its glow and cone of light form a night-only object, added to <paramref name="night"/>.
    /// </summary>
    public static void StreetLamp(ModelKit k, Vector3 foot, float armDirection, TownMaterials m, List<SceneObject> night)
    {
        const float poleH = 6f;
        var lamp = k.Child("StreetLamp", foot);
        lamp.CylinderOn(m.LampPole, Vector3.Zero, 0.22f, poleH);
        lamp.Box(m.LampPole, new Vector3(armDirection * 0.8f, poleH, 0), new Vector3(1.6f, 0.12f, 0.12f));
        var head = new Vector3(armDirection * 1.5f, poleH - 0.1f, 0);
        lamp.Box(m.StreetLampHead, head, new Vector3(0.9f, 0.25f, 0.5f));

        var glow = lamp.Child("LampGlow", Vector3.Zero);
        glow.Sphere(m.NightBulb, head - new Vector3(0, 0.15f, 0), new Vector3(0.7f, 0.3f, 0.45f));
        glow.Cylinder(m.LightCone, new Vector3(head.X, 4.2f, 0), 1f, 3f);
        glow.Cylinder(m.LightCone, new Vector3(head.X, 1.4f, 0), 2.2f, 2.6f);
        glow.Cylinder(m.LightCone, new Vector3(head.X, 0.14f, 0), 4.5f, 0.02f);
        night.Add(glow.Target);
    }

    /// <summary>A small lamp for paths: a post and a globe, with a night-only glow.</summary>
    public static void PathLamp(ModelKit k, Vector3 foot, TownMaterials m, List<SceneObject> night)
    {
        var lamp = k.Child("PathLamp", foot);
        lamp.CylinderOn(m.LampPole, Vector3.Zero, 0.12f, 3f);
        lamp.Sphere(m.StreetLampHead, new Vector3(0, 3.15f, 0), 0.5f);
        var glow = lamp.Child("LampGlow", Vector3.Zero);
        glow.Sphere(m.NightBulb, new Vector3(0, 3.15f, 0), 0.56f);
        glow.Cylinder(m.LightCone, new Vector3(0, 0.05f, 0), 3f, 0.02f);
        night.Add(glow.Target);
    }

    /// <summary>A car whose front faces <paramref name="yawDegrees"/> from +X; nine shapes, its lights on the car-light materials.</summary>
    public static void Car(ModelKit k, Vector3 foot, float yawDegrees, Material paint, TownMaterials m)
    {
        var car = k.Child("Car", foot, new Vector3(0, yawDegrees, 0));
        car.BoxOn(paint, new Vector3(0, 0.3f, 0), new Vector3(4f, 0.7f, 1.8f));
        car.BoxOn(m.CarGlass, new Vector3(-0.3f, 1f, 0), new Vector3(2.1f, 0.5f, 1.62f));
        car.BoxOn(paint, new Vector3(-0.3f, 1.5f, 0), new Vector3(2f, 0.1f, 1.58f));
        for (int s = -1; s <= 1; s += 2)
        {
            car.CylinderAlongZ("Wheels", m.Tyre, new Vector3(s * 1.3f, 0.35f, 0), 0.7f, 1.9f);
            car.Box(m.CarHeadlight, new Vector3(2.01f, 0.75f, s * 0.6f), new Vector3(0.04f, 0.18f, 0.4f));
            car.Box(m.CarTaillight, new Vector3(-2.01f, 0.75f, s * 0.6f), new Vector3(0.04f, 0.18f, 0.35f));
        }
    }

    /// <summary>A person-like figure: a body and a head; two shapes.</summary>
    public static SceneObject Person(ModelKit k, Vector3 foot, Material clothes, TownMaterials m)
    {
        var p = k.Child("Person", foot);
        p.CylinderOn(clothes, Vector3.Zero, 0.5f, 1.3f);
        p.Sphere(m.Skin, new Vector3(0, 1.55f, 0), 0.38f);
        return p.Target;
    }

    /// <summary>A bird with outstretched wings; two shapes.</summary>
    public static void Bird(ModelKit k, Vector3 center, TownMaterials m)
    {
        k.Sphere(m.Bird, center, new Vector3(0.35f, 0.2f, 0.25f));
        k.Box(m.Bird, center, new Vector3(0.14f, 0.03f, 0.9f));
    }

    /// <summary>A flock of birds high over <paramref name="center"/>, as one day-only object.</summary>
    public static SceneObject Flock(ModelKit k, Vector3 center, int birds, TownMaterials m)
    {
        var flock = k.Child("Birds", center);
        for (int i = 0; i < birds; i++)
            Bird(flock, new Vector3(-i * 0.9f, 0.3f * (i % 2), (i % 2 == 0 ? 1 : -1) * i * 0.7f), m);
        return flock.Target;
    }
}
