/*
 * Builds cafe furniture out of boxes and cylinders, adding parts as the tier's level rises from 0
 * to 4. FurnitureModels.Build picks the method for a kind and passes a kit that already carries
 * the tier's scale, so the sizes here are unscaled. The methods share no state and do not call
 * each other. Each works out its main size from the level, then places later parts from that size
 * and from the height of the surface beneath them. Box is given a shape's centre, BoxOn and
 * CylinderOn the point it stands on.
 */
namespace LandlordLane.Game.Town.Models;

using System.Numerics;

/// <summary>The cafe's counter, coffee machine and tables, level by level. The serving side faces +X.</summary>
internal static class CafeFurniture
{
    /// <summary>A plain counter growing to a marble bar with a cake display, a till and a menu board.</summary>
    public static void Counter(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        float w = 1.9f + (0.2f * l);
        const float d = 0.9f;
        const float h = 1.05f;
        k.BoxOn(t.Frame, Vector3.Zero, new Vector3(d, h, w));
        // Shifted 0.05 forward and 0.1 deeper than the base, so the slab is flush at the back (x =
        // -0.45) and overhangs the front by 0.1. Its top is at h + 0.06, where everything on the
        // counter stands.
        k.BoxOn(l >= 4 ? m.Marble : l >= 1 ? m.WoodDark : m.PlainDark, new Vector3(0.05f, h, 0), new Vector3(d + 0.1f, 0.06f, w + 0.1f));

        if (l >= 2)
            k.Box(t.Fabric, new Vector3((d / 2) + 0.01f, h * 0.5f, 0), new Vector3(0.02f, h * 0.7f, w - 0.2f));
        if (l >= 3)
        {
            // The panel covers 15% to 85% of the height, so strips at 88% and 12% frame it just
            // above and below. They sit 0.01 further out than the panel.
            k.Box(t.Accent, new Vector3((d / 2) + 0.02f, h * 0.88f, 0), new Vector3(0.02f, 0.06f, w));
            k.Box(t.Accent, new Vector3((d / 2) + 0.02f, h * 0.12f, 0), new Vector3(0.02f, 0.06f, w));
        }

        if (l >= 1)
        {
            // The till at the -z end.
            k.BoxOn(m.Black, new Vector3(-0.05f, h + 0.06f, (-w / 2) + 0.35f), new Vector3(0.4f, 0.18f, 0.4f));
            k.Box(l >= 3 ? t.Accent : m.Screen, new Vector3(0, h + 0.35f, (-w / 2) + 0.35f), new Vector3(0.05f, 0.22f, 0.3f));
        }

        if (l >= 2)
        {
            // A glass display of cakes.
            float cz = (w / 2) - 0.55f;
            k.BoxOn(m.Glass, new Vector3(0.05f, h + 0.06f, cz), new Vector3(0.7f, 0.45f, 0.9f));
            // Cakes are 0.25 apart, starting 0.25 before the case's centre: two fill the near end
            // and the middle, and level 4 adds the far one.
            for (int i = 0; i < (l >= 4 ? 3 : 2); i++)
                k.CylinderOn(i % 2 == 0 ? m.Cake : m.Coffee, new Vector3(0.1f, h + 0.12f, cz - 0.25f + (0.25f * i)), 0.2f, 0.14f);
        }

        // Fits between till and cake display: at level 3 the counter is 2.5 wide, so the till ends
        // at z = -0.7 and the display starts at 0.25.
        if (l >= 3)
            k.CylinderOn(m.Glass, new Vector3(0.2f, h + 0.06f, 0.1f), 0.16f, 0.22f);

        if (l >= 4)
        {
            // A menu board hanging above the counter on two posts.
            for (int s = -1; s <= 1; s += 2)
                k.CylinderOn(t.Accent, new Vector3(-0.3f, h + 0.06f, s * ((w / 2) - 0.1f)), 0.06f, 1.3f);
            // Shares x = -0.3 with the posts, whose tops end inside it. The two strips below lie
            // on its front face at x = -0.27.
            k.Box(m.Black, new Vector3(-0.3f, h + 1.2f, 0), new Vector3(0.06f, 0.6f, w));
            k.Box(t.Accent, new Vector3(-0.26f, h + 1.2f, 0), new Vector3(0.02f, 0.06f, w - 0.3f));
            k.Box(m.FabricWhite, new Vector3(-0.26f, h + 1.33f, 0), new Vector3(0.02f, 0.05f, w - 0.6f));
        }
    }

    /// <summary>A small brewer on a cabinet growing to a gold espresso station with grinders and cups.</summary>
    public static void CoffeeMachine(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        float w = 0.9f + (0.3f * l);
        const float cabinetH = 0.9f;
        k.BoxOn(l >= 1 ? t.Frame : m.PlainLight, Vector3.Zero, new Vector3(0.7f, cabinetH, w));
        k.BoxOn(l >= 4 ? m.Marble : m.PlainDark, new Vector3(0, cabinetH, 0), new Vector3(0.75f, 0.04f, w + 0.05f));
        float top = cabinetH + 0.04f;
        // The last arm also catches any level above 4, so the switch cannot fail on a high level.
        var body = l switch { 0 => m.PlainDark, 1 => m.Black, 2 => m.Chrome, 3 => m.FabricRed, _ => t.Accent };
        float mw = 0.35f + (0.15f * l);
        float mh = 0.35f + (0.06f * l);
        k.BoxOn(body, new Vector3(-0.08f, top, 0), new Vector3(0.45f, mh, mw));
        k.Box(m.Black, new Vector3(0.16f, top + (mh * 0.55f), 0), new Vector3(0.04f, 0.06f, mw * 0.7f));

        int heads = l >= 2 ? 2 : 1;
        for (int i = 0; i < heads; i++)
        {
            // One head sits in the middle; two sit a quarter of the machine's width either side.
            // At level 2 mw is 0.65, giving z = -0.1625 and 0.1625, each with a cup below.
            float z = heads == 1 ? 0 : (i - 0.5f) * mw * 0.5f;
            k.Box(m.Chrome, new Vector3(0.2f, top + (mh * 0.35f), z), new Vector3(0.08f, 0.06f, 0.08f));
            Props.Cup(k, m, new Vector3(0.2f, top, z));
        }

        if (l >= 2)
        {
            // Grinder beside the machine.
            float gz = (mw / 2) + 0.2f;
            k.BoxOn(m.Black, new Vector3(-0.05f, top, gz), new Vector3(0.25f, 0.3f, 0.22f));
            k.CylinderOn(m.Glass, new Vector3(-0.05f, top + 0.3f, gz), 0.18f, 0.22f);
        }

        if (l >= 3)
        {
            k.BoxOn(t.Accent, new Vector3(-0.08f, top + mh, 0), new Vector3(0.47f, 0.05f, mw + 0.02f));
            // Cups are 0.09 tall and stacked every 0.1, starting on top of the 0.05 accent lid, so
            // they depend on that lid being there.
            for (int i = 0; i < 3; i++)
                k.CylinderOn(m.Ceramic, new Vector3(-0.1f, top + mh + 0.05f + (0.1f * i), -mw / 4), 0.12f, 0.09f);
        }

        if (l >= 4)
        {
            float gz = (-mw / 2) - 0.2f;
            k.BoxOn(m.Black, new Vector3(-0.05f, top, gz), new Vector3(0.25f, 0.3f, 0.22f));
            k.CylinderOn(m.Glass, new Vector3(-0.05f, top + 0.3f, gz), 0.18f, 0.22f);
            // Three bottles run inward from the +z end in yellow, red, yellow. At x = 0.2 they
            // stand in front of the grinder, whose z range they partly share.
            for (int i = 0; i < 3; i++)
                k.CylinderOn(i == 1 ? m.FabricRed : m.FlowerYellow, new Vector3(0.2f, top, (w / 2) - 0.12f - (0.12f * i)), 0.08f, 0.3f);
        }
    }

    /// <summary>One more table per level: each a table with chairs, better than the one before.</summary>
    public static void TableSet(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        const float top = 0.74f;
        // Only level 2 has a square top; size is then its side, otherwise the diameter.
        bool round = l != 2;
        float size = 0.8f + (0.1f * l);
        var topMaterial = l >= 4 ? m.Marble : t.Frame;
        if (round)
            k.Cylinder(topMaterial, new Vector3(0, top, 0), size, 0.05f);
        else
            k.Box(topMaterial, new Vector3(0, top, 0), new Vector3(size, 0.05f, size));
        k.CylinderOn(l >= 3 ? t.Accent : t.Frame, Vector3.Zero, 0.08f, top);
        k.CylinderOn(l >= 3 ? t.Accent : t.Frame, Vector3.Zero, 0.45f, 0.04f);

        int chairs = l switch { <= 2 => 2, 3 => 3, _ => 4 };
        // Chairs stand 0.45 beyond the table's edge, so they move out as it grows: 0.85 from the
        // centre at level 0, 1.05 at level 4.
        float reach = (size / 2) + 0.45f;
        for (int i = 0; i < chairs; i++)
        {
            // Starting at +z puts a pair of chairs at the two z ends and leaves the +X front open;
            // three chairs land at 90, 210 and 330 degrees.
            float a = (MathF.PI / 2) + (i * MathF.Tau / chairs);
            var seat = l == 0 ? m.PlainLight : t.Fabric;
            Props.Chair(k, l >= 4 ? t.Accent : t.Frame, seat, new Vector3(MathF.Cos(a) * reach, 0, MathF.Sin(a) * reach), Vector3.Zero);
        }

        if (l >= 2)
        {
            k.CylinderOn(m.Glass, new Vector3(0, top + 0.03f, 0), 0.1f, 0.2f);
            // The flower's centre is 0.07 above the vase's rim and its radius 0.08, so it rests
            // slightly inside the opening.
            k.Sphere(l >= 3 ? m.FlowerYellow : m.FlowerPink, new Vector3(0, top + 0.3f, 0), 0.16f);
        }

        if (l >= 3)
            k.CylinderOn(m.Cake, new Vector3(0.18f, top + 0.03f, 0.15f), 0.2f, 0.1f);

        if (l >= 4)
        {
            k.CylinderOn(m.FabricWhite, new Vector3(-0.18f, top + 0.03f, -0.1f), 0.06f, 0.18f);
            Props.Cup(k, m, new Vector3(0.15f, top + 0.03f, -0.2f));
        }
    }
}
