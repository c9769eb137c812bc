namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// A delivery van for the street's traffic: a tall box body behind a short bonnet, front faces +X,
/// head and tail lights on the car-light materials so they come on at night. Eleven shapes.
/// </summary>
internal static class VanModel
{
    public const float Length = 4.6f;

    public static SceneObject Build(SceneGraph scene, Material paint, TownMaterials m)
    {
        var root = scene.CreateObject("Van");
        var van = new ModelKit(root).Child(FurnitureModels.ModelChildName, Vector3.Zero);
        const float half = Length / 2;
        van.BoxOn(paint, new Vector3(-0.45f, 0.3f, 0), new Vector3(Length - 0.9f, 1.75f, 1.9f));
        van.BoxOn(paint, new Vector3(half - 0.5f, 0.3f, 0), new Vector3(1f, 0.75f, 1.86f));
        van.Box(m.CarGlass, new Vector3(half - 0.98f, 1.5f, 0), new Vector3(0.06f, 0.6f, 1.7f));
        van.Box(m.CarGlass, new Vector3(half - 1.4f, 1.5f, 0), new Vector3(0.8f, 0.5f, 1.92f));
        for (int s = -1; s <= 1; s += 2)
        {
            van.CylinderAlongZ("Wheels", m.Tyre, new Vector3(s * 1.45f, 0.36f, 0), 0.72f, 2f);
            van.Box(m.CarHeadlight, new Vector3(half + 0.01f, 0.8f, s * 0.65f), new Vector3(0.04f, 0.18f, 0.36f));
            van.Box(m.CarTaillight, new Vector3(-half - 0.01f, 0.9f, s * 0.75f), new Vector3(0.04f, 0.3f, 0.24f));
        }
        van.Box(m.Chrome, new Vector3(half + 0.03f, 0.45f, 0), new Vector3(0.06f, 0.14f, 1.8f));
        return root;
    }
}
