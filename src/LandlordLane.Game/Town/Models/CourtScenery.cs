/*
 * Lays out a static basketball court as boxes and cylinders added to the caller's kit, in the
 * kit's local space. Build stacks the ground from thin layers, then mirrors lines, keys, hoops,
 * benches and floodlights over the two ends through a sign s of -1 or 1. It calls Hoop once per
 * end, and positions there derive from the half extents of Size.
 */
namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>The basketball court, built around its centre and long along z: lines, keys, two hoops, floodlights, benches; the player and the ball are the ambient life's.</summary>
internal static class CourtScenery
{
    /// <summary>
    /// X is the width along x and Y the length along z, without the apron.
    /// </summary>
    public static readonly Vector2 Size = new(15f, 28f);

    public static void Build(ModelKit k, TownMaterials m, List<SceneObject> day)
    {
        float hx = Size.X / 2;
        float hz = Size.Y / 2;
        k.Box(m.CourtOuter, new Vector3(0, 0.01f, 0), new Vector3(Size.X + 3f, 0.03f, Size.Y + 4f));
        k.Box(m.CourtSurface, new Vector3(0, 0.02f, 0), new Vector3(Size.X, 0.03f, Size.Y));

        const float y = 0.038f;
        for (int s = -1; s <= 1; s += 2)
        {
            k.Box(m.CourtLines, new Vector3(s * (hx - 0.06f), y, 0), new Vector3(0.12f, 0.006f, Size.Y));
            k.Box(m.CourtLines, new Vector3(0, y, s * (hz - 0.06f)), new Vector3(Size.X, 0.006f, 0.12f));

            // The key painted green, with its free-throw circle.
            k.Box(m.CourtOuter, new Vector3(0, y, s * (hz - 2.9f)), new Vector3(4.9f, 0.006f, 5.8f));
            k.Cylinder(m.CourtLines, new Vector3(0, y, s * (hz - 5.8f)), 3.6f, 0.004f);
            // This smaller disc tops out at 0.042, above the white one's 0.040, so only a white
            // ring stays visible.
            k.Cylinder(m.CourtSurface, new Vector3(0, y + 0.002f, s * (hz - 5.8f)), 3.35f, 0.004f);

            Hoop(k, s, hz, m);
            // Both benches stand on the +x side; s only moves them along z.
            k.BoxOn(m.Wood, new Vector3(hx + 0.8f, 0, s * 4f), new Vector3(0.5f, 0.45f, 3f));
            for (int side = -1; side <= 1; side += 2)
            {
                var pole = new Vector3(side * (hx + 1f), 0, s * (hz + 1f));
                k.CylinderOn(m.LampPole, pole, 0.25f, 8f);
                k.Box(m.FloodLight, pole + new Vector3(-side * 0.3f, 8f, 0), new Vector3(0.8f, 0.6f, 1.4f));
            }
        }
        k.Box(m.CourtLines, new Vector3(0, y, 0), new Vector3(Size.X, 0.006f, 0.12f));
        k.Cylinder(m.CourtLines, new Vector3(0, y, 0), 3.6f, 0.004f);
        k.Cylinder(m.CourtSurface, new Vector3(0, y + 0.002f, 0), 3.35f, 0.004f);
    }

    /// <summary>A hoop behind the baseline at the +z (s = 1) or -z (s = -1) end, facing the court.</summary>
    private static void Hoop(ModelKit k, int s, float hz, TownMaterials m)
    {
        k.CylinderOn(m.LampPole, new Vector3(0, 0, s * (hz + 0.8f)), 0.25f, 3.6f);
        // The arm spans hz - 0.2 to hz + 0.8, joining backboard to pole.
        k.Box(m.LampPole, new Vector3(0, 3.5f, s * (hz + 0.3f)), new Vector3(0.15f, 0.15f, 1f));
        k.Box(m.CourtLines, new Vector3(0, 3.6f, s * (hz - 0.2f)), new Vector3(1.8f, 1.1f, 0.06f));
        k.Box(m.GymAccent, new Vector3(0, 3.45f, s * (hz - 0.24f)), new Vector3(0.6f, 0.45f, 0.02f));
        k.Cylinder(m.GymAccent, new Vector3(0, 3.05f, s * (hz - 0.55f)), 0.5f, 0.04f);
        k.Cylinder(m.FabricWhite, new Vector3(0, 2.82f, s * (hz - 0.55f)), 0.42f, 0.4f);
    }
}
