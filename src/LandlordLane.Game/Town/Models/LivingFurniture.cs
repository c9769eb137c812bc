/*
 * Builds tables, floor lamps, plants and rugs from primitives and Props parts added to the
 * caller's ModelKit, without keeping any state. Unlike a model that only gains parts, most levels
 * here are separate designs chosen by a switch on the tier's Level, with the last arm taking level
 * 4. Table is the exception: levels 0 and 3 are finished inside its switch, and the others share
 * the rectangular code after it. Positions are written as sums of the heights below them, so
 * changing one part's height means moving what stands on it.
 */
namespace LandlordLane.Game.Town.Models;

using System.Numerics;

/// <summary>Dining tables, floor lamps, plants and rugs of the apartments, level by level.</summary>
internal static class LivingFurniture
{
    /// <summary>A small table with two stools growing to a long marble table for six.</summary>
    public static void Table(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        // Height where the pedestals of levels 0 and 3 end and their table tops begin; the
        // rectangular top spans 0.67 to 0.74 instead.
        const float top = 0.72f;
        switch (l)
        {
            case 0:
                k.BoxOn(t.Frame, new Vector3(0, top, 0), new Vector3(0.9f, 0.05f, 0.9f));
                k.CylinderOn(t.Frame, Vector3.Zero, 0.12f, top);
                k.CylinderOn(t.Frame, Vector3.Zero, 0.5f, 0.04f);
                for (int s = -1; s <= 1; s += 2)
                    k.CylinderOn(t.Fabric, new Vector3(0, 0, s * 0.75f), 0.36f, 0.45f);
                return;
            case 3:
                k.Cylinder(t.Frame, new Vector3(0, top + 0.03f, 0), 1.5f, 0.06f);
                k.CylinderOn(t.Accent, Vector3.Zero, 0.18f, top);
                k.CylinderOn(t.Accent, Vector3.Zero, 0.7f, 0.05f);
                // Four chairs a quarter turn apart at radius 1.05, outside the top's own radius of
                // 0.75.
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 2;
                    Props.Chair(k, t.Frame, t.Fabric, new Vector3(MathF.Cos(a) * 1.05f, 0, MathF.Sin(a) * 1.05f), Vector3.Zero);
                }
                k.CylinderOn(m.Glass, new Vector3(0, top + 0.06f, 0), 0.16f, 0.3f);
                k.Sphere(m.FlowerPink, new Vector3(0, top + 0.45f, 0), 0.22f);
                return;
        }

        // Rectangular tables, long along z.
        float tw = l switch { 1 => 1.2f, 2 => 1.5f, _ => 1.8f };
        // Only levels 1, 2 and 4 get this far, so the last arm of both size switches means level
        // 4.
        float td = l switch { 1 => 0.9f, 2 => 1f, _ => 1.1f };
        var topMaterial = l >= 4 ? m.Marble : t.Frame;
        var legMaterial = l >= 4 ? t.Accent : t.Frame;
        k.BoxOn(topMaterial, new Vector3(0, top - 0.05f, 0), new Vector3(td, 0.07f, tw));
        // Insetting the leg centres by 0.08 keeps the 0.07 thick legs 0.045 inside the edge of the
        // top.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                k.BoxOn(legMaterial, new Vector3(sx * ((td / 2) - 0.08f), 0, sz * ((tw / 2) - 0.08f)), new Vector3(0.07f, top - 0.05f, 0.07f));

        if (l == 1)
        {
            // With tw = 1.2 the chairs land at z = ±0.95, the same distance FurnitureUsePose.For
            // gives for a table's seat; changing the width or the 0.35 gap moves them apart.
            for (int s = -1; s <= 1; s += 2)
                Props.Chair(k, t.Frame, t.Frame, new Vector3(0, 0, s * ((tw / 2) + 0.35f)), Vector3.Zero);
            return;
        }

        const int perSide = 2;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int i = 0; i < perSide; i++)
            {
                // Centres each chair in its equal share of the side: a 1.5 long table gives z =
                // -0.375 and 0.375, a 1.8 long one ±0.45.
                float z = (-tw / 2) + (tw / perSide * (i + 0.5f));
                var p = new Vector3(sx * ((td / 2) + 0.35f), 0, z);
                // The last argument keeps the chair's z and clears x, a point straight across on
                // the table's centre line, where the end chairs pass the centre itself.
                Props.Chair(k, t.Frame, t.Fabric, p, p with { X = 0 });
            }

        if (l >= 4)
        {
            // Two end chairs join the four at the sides, which makes the six seats of level 4.
            for (int s = -1; s <= 1; s += 2)
                Props.Chair(k, t.Accent, t.Fabric, new Vector3(0, 0, s * ((tw / 2) + 0.35f)), Vector3.Zero);
            // A candelabra in the middle.
            k.CylinderOn(t.Accent, new Vector3(0, top + 0.02f, 0), 0.2f, 0.04f);
            k.CylinderOn(t.Accent, new Vector3(0, top + 0.06f, 0), 0.05f, 0.3f);
            k.Box(t.Accent, new Vector3(0, top + 0.36f, 0), new Vector3(0.04f, 0.04f, 0.5f));
            // This loop steps by 1, not 2, so it also visits 0 and sets three candles on the arm,
            // whose upper face is at top + 0.38.
            for (int s = -1; s <= 1; s++)
                k.CylinderOn(m.FabricWhite, new Vector3(0, top + 0.38f, s * 0.22f), 0.05f, 0.16f);
        }
    }

    /// <summary>A plain floor lamp growing to a gold three-shade lamp and a grand drum lamp by a side table.</summary>
    public static void Lamp(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        // Height of the pole's top, from 1.45 at level 0 to 2.05 at level 4; every shade and arm
        // below is placed relative to it.
        float h = 1.45f + (0.15f * l);
        var shadeMaterial = l switch { 0 => m.FabricWhite, 1 => m.LampShade, _ => t.Fabric };
        k.CylinderOn(l >= 3 ? t.Accent : t.Frame, Vector3.Zero, 0.42f + (0.04f * l), 0.05f);
        k.CylinderOn(l >= 3 ? t.Accent : t.Frame, new Vector3(0, 0.05f, 0), 0.05f + (0.01f * l), h - 0.05f);

        switch (l)
        {
            case 0:
            case 1:
                // The shade starts 0.1 below the pole's top, so the pole ends inside it.
                k.CylinderOn(shadeMaterial, new Vector3(0, h - 0.1f, 0), 0.45f + (0.1f * l), 0.4f);
                break;
            case 2:
                // An arc lamp: a long arm reaching forward and a hanging dome.
                k.Box(t.Accent, new Vector3(0.45f, h, 0), new Vector3(0.9f, 0.05f, 0.05f));
                // The dome is 0.4 high and centred 0.2 under the arm, so it touches the arm's
                // centre line; the small sphere below shows about 0.07 beneath its rim.
                k.Sphere(shadeMaterial, new Vector3(0.9f, h - 0.2f, 0), new Vector3(0.6f, 0.4f, 0.6f));
                k.Sphere(m.LampShade, new Vector3(0.9f, h - 0.38f, 0), 0.18f);
                break;
            case 3:
                k.Box(t.Accent, new Vector3(0, h - 0.1f, 0), new Vector3(0.05f, 0.05f, 1f));
                k.Box(t.Accent, new Vector3(0, h - 0.1f, 0), new Vector3(0.6f, 0.05f, 0.05f));
                k.CylinderOn(shadeMaterial, new Vector3(0, h, 0), 0.38f, 0.32f);
                // Together with the middle shade and the one on the +X arm, this pair makes four
                // shades.
                for (int s = -1; s <= 1; s += 2)
                    k.CylinderOn(shadeMaterial, new Vector3(0, h - 0.05f, s * 0.5f), 0.32f, 0.28f);
                k.CylinderOn(shadeMaterial, new Vector3(0.3f, h - 0.05f, 0), 0.3f, 0.26f);
                break;
            default:
                k.CylinderOn(shadeMaterial, new Vector3(0, h - 0.15f, 0), 0.85f, 0.55f);
                // At 0.88 across, the two rings stand slightly proud of the 0.85 drum and trim its
                // lower and upper rims.
                k.Cylinder(t.Accent, new Vector3(0, h - 0.14f, 0), 0.88f, 0.05f);
                k.Cylinder(t.Accent, new Vector3(0, h + 0.39f, 0), 0.88f, 0.05f);
                // A round side table with a vase.
                k.CylinderOn(t.Accent, new Vector3(0.75f, 0, 0), 0.08f, 0.55f);
                k.Cylinder(m.Marble, new Vector3(0.75f, 0.57f, 0), 0.7f, 0.05f);
                k.CylinderOn(m.LuxuryTeal, new Vector3(0.75f, 0.6f, 0), 0.16f, 0.28f);
                k.Sphere(m.FlowerYellow, new Vector3(0.75f, 0.95f, 0), 0.2f);
                break;
        }
    }

    /// <summary>One more plant per level: a small bush, a leafy plant, a snake plant, a palm, a flowering tree.</summary>
    public static void Plant(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        switch (t.Level)
        {
            case 0:
                Props.Pot(k, m, m.Terracotta, Vector3.Zero, 0.45f, 0.38f);
                k.Sphere(m.Leaves, new Vector3(0, 0.62f, 0), 0.55f);
                break;
            case 1:
                Props.Pot(k, m, m.Terracotta, Vector3.Zero, 0.5f, 0.5f);
                k.CylinderOn(m.Bark, new Vector3(0, 0.5f, 0), 0.06f, 0.6f);
                k.Sphere(m.Leaves, new Vector3(0, 1.15f, 0), 0.6f);
                k.Sphere(m.LeavesLight, new Vector3(0.15f, 0.9f, 0.2f), 0.4f);
                k.Sphere(m.LeavesLight, new Vector3(-0.12f, 0.95f, -0.2f), 0.38f);
                break;
            case 2:
                Props.Pot(k, m, m.Ceramic, Vector3.Zero, 0.55f, 0.45f);
                // Five upright slabs 72 degrees apart, with heights cycling through 0.8, 0.95 and
                // 1.1. They start at 0.4, just under the pot's rim at 0.45, so their lower ends
                // are hidden.
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5;
                    float hgt = 0.8f + (0.15f * (i % 3));
                    k.BoxOn(i % 2 == 0 ? m.LeavesDark : m.Leaves, new Vector3(MathF.Cos(a) * 0.13f, 0.4f, MathF.Sin(a) * 0.13f), new Vector3(0.16f, hgt, 0.06f + (0.04f * (i % 2))));
                }
                break;
            case 3:
                k.BoxOn(m.WoodDark, Vector3.Zero, new Vector3(0.65f, 0.5f, 0.65f));
                k.BoxOn(m.Soil, new Vector3(0, 0.5f, 0), new Vector3(0.55f, 0.02f, 0.55f));
                k.CylinderOn(m.Bark, new Vector3(0, 0.5f, 0), 0.12f, 1.5f);
                for (int i = 0; i < 6; i++)
                {
                    float yaw = i * 60f;
                    // The child's origin is the top of the trunk (0.5 + 1.5). The frond is shifted
                    // by half its 0.9 length, so its inner end stays at that point however the
                    // child is turned.
                    var frond = k.Child("Frond", new Vector3(0, 2f, 0), new Vector3(0, yaw, -25f));
                    frond.Box(i % 2 == 0 ? m.Leaves : m.LeavesLight, new Vector3(0.45f, 0, 0), new Vector3(0.9f, 0.04f, 0.3f));
                }
                break;
            default:
                Props.Pot(k, m, t.Accent, Vector3.Zero, 0.7f, 0.55f);
                k.CylinderOn(m.Bark, new Vector3(0, 0.55f, 0), 0.12f, 0.9f);
                k.Sphere(m.Leaves, new Vector3(0, 1.75f, 0), 1.2f);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.Tau / 6;
                    // Flowers sit close to the crown's surface, which has a radius of 0.6. The
                    // doubled angle staggers their heights: two at 1.75, two about 0.22 higher and
                    // two about 0.22 lower.
                    k.Sphere(m.FlowerPink, new Vector3(MathF.Cos(a) * 0.5f, 1.75f + (0.25f * MathF.Sin(a * 2)), MathF.Sin(a) * 0.5f), 0.22f);
                }
                k.Sphere(m.FlowerPink, new Vector3(0, 2.35f, 0), 0.24f);
                break;
        }
    }

    /// <summary>A small plain mat growing to a large teal rug with a gold border and pattern.</summary>
    public static void Rug(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        // Thickness of one layer. Each overlay starts where the layer under it ends, because faces
        // at the same height would flicker against each other.
        const float thin = 0.015f;
        switch (t.Level)
        {
            case 0:
                k.BoxOn(t.Fabric, Vector3.Zero, new Vector3(1.1f, thin, 1.6f));
                break;
            case 1:
                k.BoxOn(m.WoodDark, Vector3.Zero, new Vector3(1.5f, thin, 2.1f));
                // 0.2 smaller both ways than the mat below, which leaves a 0.1 border visible all
                // round.
                k.BoxOn(t.Fabric, new Vector3(0, thin, 0), new Vector3(1.3f, thin, 1.9f));
                break;
            case 2:
                k.BoxOn(t.Fabric, Vector3.Zero, new Vector3(1.8f, thin, 2.5f));
                for (int i = -1; i <= 1; i++)
                    k.BoxOn(m.FabricWhite, new Vector3(0, thin, i * 0.7f), new Vector3(1.6f, thin, 0.16f));
                break;
            case 3:
                k.CylinderOn(t.Accent, Vector3.Zero, 2.45f, thin);
                k.CylinderOn(t.Fabric, new Vector3(0, thin, 0), 2.25f, thin);
                k.CylinderOn(m.FabricBeige, new Vector3(0, 2 * thin, 0), 1.1f, thin);
                k.CylinderOn(t.Fabric, new Vector3(0, 3 * thin, 0), 0.6f, thin);
                // A pouf beside it.
                k.CylinderOn(t.Fabric, new Vector3(0.4f, 0, 1.45f), 0.5f, 0.4f);
                break;
            default:
                k.BoxOn(t.Accent, Vector3.Zero, new Vector3(2.1f, thin, 2.7f));
                k.BoxOn(t.Fabric, new Vector3(0, thin, 0), new Vector3(1.9f, thin, 2.5f));
                for (int i = -1; i <= 1; i++)
                {
                    // Turned by 45 degrees, a 0.5 square measures about 0.71 corner to corner, so
                    // the 0.75 spacing keeps neighbouring diamonds from touching.
                    var diamond = k.Child("Diamond", new Vector3(0, 2 * thin, i * 0.75f), new Vector3(0, 45, 0));
                    diamond.BoxOn(i == 0 ? t.Accent : m.FabricWhite, Vector3.Zero, new Vector3(0.5f, thin, 0.5f));
                }
                // The end strips reach from 1.35 to 1.45, starting exactly where the 2.7 long rug
                // ends, so they can lie at floor height without overlapping it.
                for (int s = -1; s <= 1; s += 2)
                    k.BoxOn(m.FabricWhite, new Vector3(0, 0, s * 1.4f), new Vector3(1.9f, thin, 0.1f));
                break;
        }
    }
}
