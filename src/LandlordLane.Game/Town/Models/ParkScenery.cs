/*
 * Lays out the park's ground, planting and furniture from fixed coordinates measured from the
 * centre of the kit it is given, with y = 0 as the ground. Build does the layout and hands the
 * fountain and each picnic table to private helpers, while SceneryProps supplies trees, benches,
 * lamps and birds. Parts tied to the time of day go into the caller's day and night lists; nothing
 * here hides either set, so showing the right one is left to whoever holds the lists.
 */
namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The park behind the luxury building, built around its centre: a lawn crossed by two paths, a
/// fountain on a round plaza, trees of two kinds, benches, flower beds, path lamps, hedges and two
/// picnic tables whose parasols are open by day and furled at night.
/// </summary>
internal static class ParkScenery
{
    /// <summary>
    /// X is the extent along x and Y the extent along z. Lawn, paths and hedges follow it, but
    /// trees, benches, beds, lamps and tables have fixed positions and must be moved by hand if it
    /// changes.
    /// </summary>
    public static readonly Vector2 Size = new(28f, 36f);

    private static readonly (float X, float Z, float Size)[] RoundTrees =
    [
        (-11, -14, 1f), (-5.5f, -15.5f, 0.85f), (6, -15, 1.1f), (11, -12.5f, 0.9f),
        (-11.5f, -4, 1.05f), (11.5f, 4, 0.95f), (-11, 12.5f, 1.1f), (11, 14.5f, 1f),
    ];

    private static readonly (float X, float Z, float Size)[] PineTrees =
    [
        (-12, -9, 1f), (12, -7.5f, 1.15f), (-12, 6, 0.9f), (12, 10, 1.05f), (-5, 15.5f, 1.1f), (5.5f, 16, 0.95f),
    ];

    public static void Build(ModelKit k, TownMaterials m, List<SceneObject> day, List<SceneObject> night)
    {
        float hx = Size.X / 2;
        float hz = Size.Y / 2;
        // The ground layers rise in small steps so that each shows above the one below: grass tops
        // out at 0.02, gravel at 0.03 and paving at 0.045. The plaza also covers the square where
        // the two paths cross at equal height.
        k.Box(m.ParkGrass, new Vector3(0, 0.01f, 0), new Vector3(Size.X, 0.02f, Size.Y));
        k.Box(m.GravelPath, new Vector3(0, 0.025f, 0), new Vector3(Size.X, 0.01f, 2.4f));
        k.Box(m.GravelPath, new Vector3(0, 0.025f, 0), new Vector3(2.4f, 0.01f, Size.Y));
        k.Cylinder(m.Paving, new Vector3(0, 0.035f, 0), 10f, 0.02f);
        Fountain(k, m);

        foreach (var (x, z, s) in RoundTrees)
            SceneryProps.RoundTree(k, new Vector3(x, 0, z), s, m);
        foreach (var (x, z, s) in PineTrees)
            SceneryProps.PineTree(k, new Vector3(x, 0, z), s, m);

        // The second point of each bench lies on the centre line of the path beside it, so move
        // both points together.
        SceneryProps.Bench(k, new Vector3(-7, 0, -2.2f), new Vector3(-7, 0, 0), m);
        SceneryProps.Bench(k, new Vector3(7, 0, -2.2f), new Vector3(7, 0, 0), m);
        SceneryProps.Bench(k, new Vector3(-7, 0, 2.2f), new Vector3(-7, 0, 0), m);
        SceneryProps.Bench(k, new Vector3(7, 0, 2.2f), new Vector3(7, 0, 0), m);
        SceneryProps.Bench(k, new Vector3(2.2f, 0, -9), new Vector3(0, 0, -9), m);
        SceneryProps.Bench(k, new Vector3(-2.2f, 0, 9), new Vector3(0, 0, 9), m);

        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var bed = new Vector3(sx * 7f, 0, sz * 8.5f);
                k.BoxOn(m.Soil, bed, new Vector3(2.4f, 0.2f, 1.4f));
                // Each flower's centre is 0.35 up with a radius of 0.25, so it reaches down to 0.1
                // and sits sunk in the 0.2 high soil.
                for (int i = -1; i <= 1; i++)
                    k.Sphere(i == 0 ? m.FlowerYellow : m.FlowerPink, bed + new Vector3(i * 0.7f, 0.35f, 0), 0.5f);
                SceneryProps.PathLamp(k, new Vector3(sx * 2f, 0, sz * 12.5f), m, night);
            }

        // Hedges round the edge, open where the paths leave the park.
        for (int s = -1; s <= 1; s += 2)
            for (int side = -1; side <= 1; side += 2)
            {
                // Here s picks the edge and side the half of it. With hz = 18 the run is 16.4 long
                // and centred at 9.8, so it spans 1.6 to 18 and leaves a 3.2 gap for the 2.4 wide
                // path.
                float runZ = hz - 1.6f;
                k.BoxOn(m.Hedge, new Vector3(s * hx, 0, side * (1.6f + (runZ / 2))), new Vector3(0.8f, 0.8f, runZ));
                float runX = hx - 1.6f;
                k.BoxOn(m.Hedge, new Vector3(side * (1.6f + (runX / 2)), 0, s * hz), new Vector3(runX, 0.8f, 0.8f));
            }

        Picnic(k, new Vector3(-8.5f, 0, -7), m.CafeAwningRed, m, day, night);
        Picnic(k, new Vector3(8.5f, 0, 7), m.ShopAwningBlue, m, day, night);

        day.Add(SceneryProps.Flock(k, new Vector3(-2, 13, -4), 3, m));
        day.Add(SceneryProps.Flock(k, new Vector3(5, 15, 8), 4, m));
    }

    private static void Fountain(ModelKit k, TownMaterials m)
    {
        k.CylinderOn(m.Stone, Vector3.Zero, 5.5f, 0.6f);
        k.Cylinder(m.Water, new Vector3(0, 0.57f, 0), 5f, 0.06f);
        k.CylinderOn(m.Stone, new Vector3(0, 0.6f, 0), 0.6f, 1.4f);
        k.CylinderOn(m.Stone, new Vector3(0, 2f, 0), 1.8f, 0.25f);
        k.Cylinder(m.Water, new Vector3(0, 2.26f, 0), 1.5f, 0.04f);
        k.Sphere(m.Water, new Vector3(0, 2.6f, 0), new Vector3(0.4f, 0.9f, 0.4f));
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns shifted by 0.4 radians keep the glints off the axes; radius 1.7 puts
            // them between the column (0.3) and the water's edge (2.5).
            float a = (i * MathF.Tau / 4) + 0.4f;
            k.Box(m.WaterSparkle, new Vector3(MathF.Cos(a) * 1.7f, 0.605f, MathF.Sin(a) * 1.7f), new Vector3(0.45f, 0.01f, 0.15f));
        }
        k.Sphere(m.WaterSparkle, new Vector3(0, 3.1f, 0), 0.22f);
    }

    /// <summary>A picnic table with a parasol: open (by day) and furled (at night) are separate objects.</summary>
    private static void Picnic(ModelKit k, Vector3 foot, LandlordLane.Engine.Visuals.Material cloth, TownMaterials m, List<SceneObject> day, List<SceneObject> night)
    {
        var table = k.Child("Picnic", foot);
        table.BoxOn(m.Wood, new Vector3(0, 0.72f, 0), new Vector3(1.2f, 0.06f, 2f));
        table.BoxOn(m.WoodDark, Vector3.Zero, new Vector3(0.2f, 0.72f, 0.2f));
        for (int s = -1; s <= 1; s += 2)
            table.BoxOn(m.Wood, new Vector3(s * 0.85f, 0, 0), new Vector3(0.35f, 0.45f, 2f));

        // Each parasol state is its own child because shapes added straight to the table share its
        // object and could not be switched separately. Both poles start at 0.78, the top of the
        // table.
        var open = table.Child("ParasolOpen", Vector3.Zero);
        open.CylinderOn(m.Chrome, new Vector3(0, 0.78f, 0), 0.08f, 1.7f);
        open.Sphere(cloth, new Vector3(0, 2.45f, 0), new Vector3(2.8f, 0.6f, 2.8f));
        day.Add(open.Target);

        var furled = table.Child("ParasolFurled", Vector3.Zero);
        furled.CylinderOn(m.Chrome, new Vector3(0, 0.78f, 0), 0.08f, 1.9f);
        furled.CylinderOn(cloth, new Vector3(0, 1.3f, 0), 0.3f, 1.3f);
        night.Add(furled.Target);
    }
}
