namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The small car that drops a tenant off and picks them up: a rounded little hatchback whose
/// front faces +X, with a roof sign, a chequered band, four wheels and head and tail lights on
/// the car-light materials, so its lights come on at night with every other car's. Fourteen shapes.
/// </summary>
internal static class TaxiModel
{
    public const float Length = 3.6f;

    public static SceneObject Build(SceneGraph scene, Material paint, bool sign, TownMaterials m)
    {
        var root = scene.CreateObject("PickupCar");
        var car = new ModelKit(root).Child(FurnitureModels.ModelChildName, Vector3.Zero);
        const float half = Length / 2;
        car.BoxOn(paint, new Vector3(0, 0.28f, 0), new Vector3(Length, 0.62f, 1.7f));
        car.BoxOn(paint, new Vector3(half - 0.35f, 0.28f, 0), new Vector3(0.7f, 0.5f, 1.72f));
        car.BoxOn(m.CarGlass, new Vector3(-0.25f, 0.9f, 0), new Vector3(2.1f, 0.52f, 1.56f));
        car.BoxOn(paint, new Vector3(-0.3f, 1.42f, 0), new Vector3(1.95f, 0.09f, 1.5f));
        if (sign)
        {
            car.BoxOn(m.CarWhite, new Vector3(-0.2f, 1.51f, 0), new Vector3(0.35f, 0.22f, 0.8f));
            car.Box(m.CarHeadlight, new Vector3(-0.02f, 1.62f, 0), new Vector3(0.02f, 0.12f, 0.6f));
            for (int i = 0; i < 4; i++)
                car.Box(m.Black, new Vector3(-1.1f + (i * 0.7f), 0.72f, 0), new Vector3(0.35f, 0.1f, 1.72f));
        }
        for (int s = -1; s <= 1; s += 2)
        {
            car.CylinderAlongZ("Wheels", m.Tyre, new Vector3(s * 1.15f, 0.33f, 0), 0.66f, 1.8f);
            car.Box(m.CarHeadlight, new Vector3(half + 0.01f, 0.66f, s * 0.58f), new Vector3(0.04f, 0.16f, 0.34f));
            car.Box(m.CarTaillight, new Vector3(-half - 0.01f, 0.7f, s * 0.6f), new Vector3(0.04f, 0.18f, 0.3f));
        }
        car.Box(m.Chrome, new Vector3(half + 0.03f, 0.38f, 0), new Vector3(0.06f, 0.12f, 1.6f));
        return root;
    }
}
