/*
 * Builds three exercise machines out of boxes and cylinders added to the ModelKit the caller
 * passes in; nothing is returned or kept. Each builder reads the tier's Level first, derives its
 * main sizes from it, and then adds parts in `l >= n` blocks, so a higher level keeps the
 * additions of the levels below. Heights count up from y = 0, where the machine stands. Paint
 * picks the body colour for all three machines, while the tier itself supplies accents and the
 * bench's pad fabric.
 */
namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Visuals;

/// <summary>The gym's treadmill, weight bench and bike, level by level. The user faces +X.</summary>
internal static class GymFurniture
{
    /// <summary>
    /// Deck length and width drive the layout: posts, console, rails and screen are placed from
    /// len, w and postH, so they follow when a level changes the size.
    /// </summary>
    public static void Treadmill(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        var paint = Paint(t, m);
        float len = 1.7f + (0.15f * l);
        float w = 0.75f + (0.06f * l);
        // An incline lifts the deck's front from level 3 on.
        var deck = l >= 3 ? k.Child("Deck", Vector3.Zero, new Vector3(0, 0, 3f)) : k;
        // Only these two boxes go on the deck kit, so the tilt leaves the posts and console
        // upright.
        deck.BoxOn(paint, Vector3.Zero, new Vector3(len, 0.18f, w));
        deck.BoxOn(m.Black, new Vector3(-0.05f, 0.18f, 0), new Vector3(len - 0.25f, 0.02f, w - 0.2f));

        // Near the front end of the deck: 0.73 at level 0 (length 1.7) and 1.03 at level 4 (length
        // 2.3).
        float consoleX = (len / 2) - 0.12f;
        float postH = 1.15f + (0.05f * l);
        for (int s = -1; s <= 1; s += 2)
            k.BoxOn(l >= 2 ? m.Chrome : m.Metal, new Vector3(consoleX, 0.1f, s * ((w / 2) - 0.04f)), new Vector3(0.08f, postH, 0.08f));
        k.Box(paint, new Vector3(consoleX, postH + 0.12f, 0), new Vector3(0.2f, 0.22f, w + 0.1f));

        if (l >= 1)
        {
            // Each rail is 0.7 long and centred 0.35 behind the console, so it runs back from the
            // console towards the user.
            for (int s = -1; s <= 1; s += 2)
                k.Box(m.Metal, new Vector3(consoleX - 0.35f, postH - 0.1f, s * ((w / 2) + 0.02f)), new Vector3(0.7f, 0.05f, 0.05f));
        }

        if (l >= 2)
        {
            // Screen width is 0.5, 0.6 and 0.7 at levels 2 to 4. The picture is 0.05 smaller both
            // ways, which leaves a black rim, and sits on the -X face, towards the user.
            float sw = 0.3f + (0.1f * l);
            k.Box(m.Black, new Vector3(consoleX + 0.02f, postH + 0.42f, 0), new Vector3(0.05f, sw * 0.6f, sw));
            k.Box(m.ScreenPicture, new Vector3(consoleX - 0.01f, postH + 0.42f, 0), new Vector3(0.01f, (sw * 0.6f) - 0.05f, sw - 0.05f));
        }

        if (l >= 3)
        {
            k.CylinderOn(m.FabricWhite, new Vector3(consoleX - 0.05f, postH + 0.25f, (w / 2) - 0.05f), 0.1f, 0.22f);
            k.Cylinder(m.Chrome, new Vector3(consoleX + 0.05f, postH + 0.2f, 0), 0.25f, 0.08f);
        }

        if (l >= 4)
        {
            // The mat starts at -0.01 and is 0.012 thick, so only 0.002 shows above y = 0 and the
            // machine need not be raised.
            k.BoxOn(m.Black, new Vector3(-0.05f, -0.01f, 0), new Vector3(len + 0.4f, 0.012f, w + 0.5f));
            k.Box(t.Accent, new Vector3(consoleX, postH + 0.01f, 0), new Vector3(0.24f, 0.03f, w + 0.14f));
        }
    }

    public static void WeightBench(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        var paint = Paint(t, m);
        var pad = l switch { 0 => m.FabricGrey, 1 => m.Black, _ => t.Fabric };
        // Bench along x, the lifter's head at -x under the bar.
        k.BoxOn(m.Metal, new Vector3(0.5f, 0, 0), new Vector3(0.08f, 0.4f, 0.3f));
        k.BoxOn(m.Metal, new Vector3(-0.5f, 0, 0), new Vector3(0.08f, 0.4f, 0.3f));
        k.BoxOn(pad, new Vector3(0, 0.4f, 0), new Vector3(1.3f, 0.1f, 0.34f));

        // Level 0 leaves here, so everything below can count on level 1 or higher.
        if (l == 0)
        {
            // A pair of dumbbells on the floor.
            for (int s = -1; s <= 1; s += 2)
                Dumbbell(k, m.PlainDark, new Vector3(0.3f, 0.08f, s * 0.5f));
            return;
        }

        // Uprights and a barbell across.
        float barH = 1.05f + (0.05f * l);
        for (int s = -1; s <= 1; s += 2)
            k.BoxOn(paint, new Vector3(-0.55f, 0, s * 0.5f), new Vector3(0.1f, barH + 0.1f, 0.1f));
        // The bar lies against the uprights' +X face: they are centred at -0.55 and 0.1 thick,
        // which puts that face at -0.5.
        k.CylinderAlongZ("Bar", m.Chrome, new Vector3(-0.5f, barH, 0), 0.05f, 1.8f);
        if (l >= 2)
        {
            int plates = l >= 4 ? 2 : 1;
            // The second plate sits 0.08 further out and is 0.1 smaller. With plates 0.06 thick
            // this leaves a gap of 0.02, and both stay inside the bar's end at 0.9.
            for (int s = -1; s <= 1; s += 2)
                for (int i = 0; i < plates; i++)
                    k.CylinderAlongZ("Plate", l >= 4 ? t.Accent : paint, new Vector3(-0.5f, barH, s * (0.65f + (0.08f * i))), 0.45f - (0.1f * i), 0.06f);
        }

        if (l >= 3)
        {
            // A rack of dumbbells beside the bench.
            k.BoxOn(m.Black, new Vector3(0.2f, 0, 1f), new Vector3(1.2f, 0.5f, 0.3f));
            // Height 0.58 is the rack's 0.5 plus the 0.08 radius of a weight, so the dumbbells
            // rest on top.
            for (int i = 0; i < 3; i++)
                Dumbbell(k, paint, new Vector3(-0.3f + (0.5f * i), 0.58f, 1f));
        }

        if (l >= 4)
        {
            // A power cage: corner posts and a frame on top.
            const float cage = 2.1f;
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                    k.BoxOn(m.Black, new Vector3(-0.5f + (sx * 0.55f), 0, sz * 0.62f), new Vector3(0.08f, cage, 0.08f));
            for (int sz = -1; sz <= 1; sz += 2)
                k.Box(t.Accent, new Vector3(-0.5f, cage, sz * 0.62f), new Vector3(1.2f, 0.08f, 0.08f));
            k.Box(t.Accent, new Vector3(-0.5f, cage, 0), new Vector3(0.08f, 0.08f, 1.3f));
            k.BoxOn(m.Black, new Vector3(0, -0.01f, 0.2f), new Vector3(2.4f, 0.012f, 2.2f));
        }
    }

    public static void Bike(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        var paint = Paint(t, m);
        // Stretches the base and the heights only, from 1 to 1.2; the x positions of post, bars
        // and wheel stay fixed.
        float size = 1f + (0.05f * l);
        k.BoxOn(paint, Vector3.Zero, new Vector3(1.1f * size, 0.08f, 0.5f));
        // The seat post at the back, the bars at the front, the flywheel between.
        k.BoxOn(paint, new Vector3(-0.25f, 0.08f, 0), new Vector3(0.08f, 0.75f * size, 0.08f));
        k.Box(m.Black, new Vector3(-0.25f, (0.86f * size) + 0.04f, 0), new Vector3(0.3f, 0.07f, 0.22f));
        k.BoxOn(paint, new Vector3(0.35f, 0.08f, 0), new Vector3(0.08f, 1f * size, 0.08f));
        k.Box(l >= 2 ? m.Chrome : m.Metal, new Vector3(0.38f, (1.08f * size) + 0.04f, 0), new Vector3(0.08f, 0.05f, 0.5f));

        // Even at level 4 the wheel is 0.55 across, so its lowest point is 0.145, clear of the
        // base's top at 0.08.
        if (l >= 1)
            k.CylinderAlongZ("Flywheel", l >= 3 ? t.Accent : m.Metal, new Vector3(0.12f, 0.42f, 0), 0.35f + (0.05f * l), 0.08f);

        if (l >= 2)
        {
            k.Box(m.Black, new Vector3(0.42f, (1.2f * size) + 0.08f, 0), new Vector3(0.05f, 0.2f, 0.3f));
            k.Box(m.ScreenPicture, new Vector3(0.395f, (1.2f * size) + 0.08f, 0), new Vector3(0.01f, 0.16f, 0.26f));
        }

        if (l >= 3)
        {
            k.CylinderOn(m.FabricWhite, new Vector3(0.35f, 0.6f, 0.1f), 0.08f, 0.2f);
            k.Box(m.FabricWhite, new Vector3(0.38f, (1.08f * size) + 0.02f, -0.22f), new Vector3(0.2f, 0.03f, 0.12f));
        }

        if (l >= 4)
        {
            k.BoxOn(m.Black, new Vector3(0, -0.01f, 0), new Vector3(1.8f, 0.012f, 1.1f));
            // A floor fan blowing at the rider.
            k.CylinderOn(m.Chrome, new Vector3(0.95f, 0, 0.5f), 0.3f, 0.03f);
            k.CylinderOn(m.Chrome, new Vector3(0.95f, 0, 0.5f), 0.04f, 0.9f);
            k.CylinderAlongX("Fan", t.Accent, new Vector3(0.95f, 1f, 0.5f), 0.5f, 0.12f);
        }
    }

    /// <summary>The paint of gym machines per level: grey, black, blue, red, gold.</summary>
    private static Material Paint(FurnitureTier t, TownMaterials m) => t.Level switch
    {
        0 => m.PlainLight,
        1 => m.Black,
        2 => m.FabricBlue,
        3 => m.FabricRed,
        _ => m.Gold,
    };

    /// <summary>
    /// The center is the middle of the grip. Weights are 0.16 across, so a center 0.08 above a
    /// surface makes the dumbbell lie on it.
    /// </summary>
    private static void Dumbbell(ModelKit k, Material weights, Vector3 center)
    {
        k.CylinderAlongX("Grip", weights, center, 0.04f, 0.35f);
        k.CylinderAlongX("Weight", weights, center + new Vector3(0.15f, 0, 0), 0.16f, 0.06f);
        k.CylinderAlongX("Weight", weights, center - new Vector3(0.15f, 0, 0), 0.16f, 0.06f);
    }
}
