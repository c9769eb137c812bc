namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>The parking lot, built around its centre: two rows of bays facing each other, parked cars and two lamps.</summary>
internal static class ParkingScenery
{
    public static readonly Vector2 Size = new(24f, 36f);

    private const float BayWidth = 3f;

    public static void Build(ModelKit k, TownMaterials m, List<SceneObject> night)
    {
        k.Box(m.Asphalt, new Vector3(0, 0.01f, 0), new Vector3(Size.X, 0.03f, Size.Y));
        int bays = (int)(Size.Y / BayWidth);
        for (int s = -1; s <= 1; s += 2)
        {
            float rowX = s * ((Size.X / 2) - 3f);
            for (int i = 0; i <= bays; i++)
                k.Box(m.LanePaint, new Vector3(rowX, 0.03f, (-Size.Y / 2) + (i * BayWidth)), new Vector3(6f, 0.01f, 0.12f));
            k.Box(m.LanePaint, new Vector3(s * ((Size.X / 2) - 6f), 0.03f, 0), new Vector3(0.12f, 0.01f, Size.Y));
        }

        // Cars nose into their bays: the -x row faces -x, the +x row faces +x.
        (int Bay, int Row, Material Paint)[] cars =
        [
            (0, -1, m.CarRed), (2, -1, m.CarBlue), (5, -1, m.CarWhite), (9, -1, m.CarYellow),
            (1, 1, m.CarGreen), (4, 1, m.CarRed), (7, 1, m.CarWhite), (10, 1, m.CarBlue),
        ];
        foreach (var (bay, row, paint) in cars)
        {
            var foot = new Vector3(row * ((Size.X / 2) - 3f), 0.025f, (-Size.Y / 2) + ((bay + 0.5f) * BayWidth));
            SceneryProps.Car(k, foot, row < 0 ? 180f : 0f, paint, m);
        }

        SceneryProps.StreetLamp(k, new Vector3(0, 0.025f, -Size.Y / 4), 1f, m, night);
        SceneryProps.StreetLamp(k, new Vector3(0, 0.025f, Size.Y / 4), -1f, m, night);
    }
}
