/*
 * Assembles four kinds of bedroom and living room furniture out of simple shapes, adding them to
 * the kit it is given. Each builder reads the level from the tier, derives the main sizes from it,
 * and then lays extra parts over the basic body. Tests with >= add parts that later levels keep,
 * while tests with == 3 add parts that level 4 drops again. Heights passed to BoxOn are the
 * underside of a part and those passed to Box its middle, so a change to one height has to be
 * carried into the parts stacked on it.
 */
namespace LandlordLane.Game.Town.Models;

using System.Numerics;

/// <summary>Beds, sofas, televisions and wardrobes of the apartments, level by level.</summary>
internal static class BedroomFurniture
{
    /// <summary>A single bed growing to a king-size canopy bed; the head is at -X.</summary>
    public static void Bed(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        float w = 1.3f + (0.25f * l);
        const float len = 2.3f;
        k.BoxOn(t.Frame, Vector3.Zero, new Vector3(len, 0.32f, w));
        k.BoxOn(m.FabricWhite, new Vector3(0, 0.32f, 0), new Vector3(len - 0.1f, 0.22f, w - 0.08f));
        // The blanket runs from x -0.5 to 1.1, leaving the head end bare for the pillows. It is
        // slightly wider and thicker than the mattress, so the white does not show through it.
        k.BoxOn(t.Fabric, new Vector3(0.3f, 0.32f, 0), new Vector3(len - 0.7f, 0.27f, w + 0.02f));

        int pillows = l < 2 ? 1 : l < 4 ? 2 : 3;
        // The pillows share the width left after a 0.1 margin on each side. At level 4 the bed is
        // 2.3 wide, so pw is 0.7 and the centres fall at -0.7, 0 and 0.7.
        float pw = (w - 0.2f) / pillows;
        for (int i = 0; i < pillows; i++)
        {
            float z = (-w / 2) + 0.1f + (pw * (i + 0.5f));
            k.Box(i == 1 && pillows == 3 ? t.Accent : t.Cushion, new Vector3(-0.82f, 0.64f, z), new Vector3(0.42f, 0.16f, pw - 0.06f));
        }

        if (l >= 1)
        {
            float headH = 0.9f + (0.15f * l);
            k.BoxOn(t.Frame, new Vector3(-(len / 2) - 0.06f, 0, 0), new Vector3(0.14f, headH, w + 0.12f));
            // The padding starts at 0.5 and is headH - 0.62 high, so it ends 0.12 below the top of
            // the headboard: at level 2 that is 1.08 of 1.2.
            if (l >= 2)
                k.BoxOn(t.Fabric, new Vector3(-(len / 2) + 0.02f, 0.5f, 0), new Vector3(0.06f, headH - 0.62f, w - 0.2f));
            if (l >= 3)
                k.BoxOn(t.Accent, new Vector3(-(len / 2) - 0.06f, headH, 0), new Vector3(0.2f, 0.07f, w + 0.18f));
        }

        // Only level 3 has the bench; the next level puts the canopy's posts at the foot instead.
        if (l == 3)
        {
            // A padded bench across the foot of the bed.
            k.BoxOn(t.Accent, new Vector3((len / 2) + 0.32f, 0, 0), new Vector3(0.42f, 0.3f, w * 0.8f));
            k.BoxOn(t.Fabric, new Vector3((len / 2) + 0.32f, 0.3f, 0), new Vector3(0.46f, 0.12f, w * 0.82f));
        }

        if (l >= 4)
        {
            // Canopy: four gold posts, a frame on top, a valance and drapes at the head.
            const float postH = 2.4f;
            // Stepping by 2 visits -1 and 1 and skips 0, which gives the four corners. The same
            // loop makes mirrored pairs throughout this class.
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                    k.CylinderOn(t.Accent, new Vector3(sx * len / 2, 0, sz * ((w / 2) + 0.04f)), 0.1f, postH);
            for (int sz = -1; sz <= 1; sz += 2)
                k.Box(t.Accent, new Vector3(0, postH, sz * ((w / 2) + 0.04f)), new Vector3(len + 0.1f, 0.08f, 0.08f));
            k.Box(t.Accent, new Vector3(len / 2, postH, 0), new Vector3(0.08f, 0.08f, w + 0.1f));
            // The head end has no beam of its own. The valance closes it, hanging from the post
            // tops at 2.4 down to 1.9.
            k.Box(t.Fabric, new Vector3(-len / 2, postH - 0.25f, 0), new Vector3(0.06f, 0.5f, w + 0.1f));
            for (int sz = -1; sz <= 1; sz += 2)
                k.Box(t.Fabric, new Vector3((-len / 2) + 0.12f, postH / 2, sz * ((w / 2) + 0.1f)), new Vector3(0.35f, postH - 0.2f, 0.05f));
        }
    }

    /// <summary>A bench-like seat growing to a deep sofa with a chaise, pillows and a coffee table; the back is at -X.</summary>
    public static void Sofa(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        float w = 1.4f + (0.25f * l);
        const float d = 0.9f;
        k.BoxOn(t.Frame, Vector3.Zero, new Vector3(d, 0.3f, w));

        int seats = l >= 2 ? 3 : 1;
        // The width is split evenly and each cushion loses 0.04 to leave a visible seam. At level
        // 2 the sofa is 1.9 wide, so three seats of about 0.63 sit at -0.63, 0 and 0.63.
        float sw = w / seats;
        for (int i = 0; i < seats; i++)
        {
            float z = (-w / 2) + (sw * (i + 0.5f));
            k.BoxOn(t.Fabric, new Vector3(0.06f, 0.3f, z), new Vector3(d - 0.12f, 0.14f, sw - 0.04f));
            k.BoxOn(t.Fabric, new Vector3((-d / 2) + 0.13f, 0.3f, z), new Vector3(0.24f, l == 0 ? 0.4f : 0.55f, sw - 0.04f));
        }

        if (l >= 1)
        {
            // The arms are 0.2 thick and centred 0.1 beyond the seat, so they stand outside it and
            // bring the full width to w + 0.4.
            for (int s = -1; s <= 1; s += 2)
                k.BoxOn(l >= 3 ? t.Fabric : t.Frame, new Vector3(0, 0, s * ((w / 2) + 0.1f)), new Vector3(d, 0.62f, 0.2f));
        }

        if (l >= 3)
        {
            for (int s = -1; s <= 1; s += 2)
                k.Box(t.Accent, new Vector3(-0.12f, 0.68f, s * ((w / 2) - 0.32f)), new Vector3(0.14f, 0.32f, 0.32f));
        }

        // The test is for level 3 alone because the coffee table of level 4 stands partly on the
        // same floor as the chaise.
        if (l == 3)
        {
            // Chaise at the +z end turns the sofa into an L.
            k.BoxOn(t.Frame, new Vector3((d / 2) + 0.42f, 0, (w / 2) - 0.42f), new Vector3(0.84f, 0.3f, 0.84f));
            k.BoxOn(t.Fabric, new Vector3((d / 2) + 0.42f, 0.3f, (w / 2) - 0.42f), new Vector3(0.8f, 0.14f, 0.8f));
        }

        if (l >= 4)
        {
            // The rail rests on the backrests, whose top is 0.3 + 0.55 = 0.85, and its w + 0.4
            // spans the arms as well.
            k.BoxOn(t.Accent, new Vector3(-d / 2, 0.85f, 0), new Vector3(0.08f, 0.06f, w + 0.4f));
            // Marble coffee table on a gold base.
            k.BoxOn(t.Accent, new Vector3((d / 2) + 0.75f, 0, 0), new Vector3(0.35f, 0.32f, 0.8f));
            k.BoxOn(m.Marble, new Vector3((d / 2) + 0.75f, 0.32f, 0), new Vector3(0.7f, 0.06f, 1.3f));
            k.Sphere(m.FlowerPink, new Vector3((d / 2) + 0.75f, 0.46f, 0.3f), 0.18f);
        }
    }

    /// <summary>A small box set on a stool growing to a home cinema; the screen faces +X.</summary>
    public static void Tv(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        // The old set shares no parts with the flat screens, so level 0 is built whole here and
        // returns before their sizes are worked out.
        if (l == 0)
        {
            k.BoxOn(t.Frame, Vector3.Zero, new Vector3(0.5f, 0.45f, 0.6f));
            k.BoxOn(m.PlainDark, new Vector3(0, 0.45f, 0), new Vector3(0.55f, 0.5f, 0.65f));
            k.Box(m.Screen, new Vector3(0.28f, 0.7f, 0), new Vector3(0.02f, 0.36f, 0.48f));
            k.BoxOn(m.Metal, new Vector3(0, 0.95f, 0.12f), new Vector3(0.04f, 0.3f, 0.04f));
            return;
        }

        float w = 0.9f + (0.3f * l);
        // The factor keeps the panel close to 16:9 at any width: 1.2 by 0.67 at level 1, 2.1 by
        // 1.18 at level 4.
        float h = w * 0.56f;
        float cabinetH = l >= 4 ? 0.4f : 0.5f;
        k.BoxOn(t.Frame, Vector3.Zero, new Vector3(0.55f, cabinetH, w + 0.2f));
        k.BoxOn(m.Black, new Vector3(0, cabinetH, 0), new Vector3(0.22f, 0.05f, 0.45f));
        k.BoxOn(m.Black, new Vector3(0, cabinetH + 0.05f, 0), new Vector3(0.06f, 0.14f, 0.08f));
        // The 0.19 is the height of the foot plate and neck, 0.05 + 0.14, so the panel's lower
        // edge meets the neck. At level 1 the middle lies at 0.5 + 0.19 + 0.336 = 1.026.
        float panelY = cabinetH + 0.19f + (h / 2);
        k.Box(m.Black, new Vector3(0, panelY, 0), new Vector3(0.07f, h, w));
        k.Box(l >= 2 ? m.ScreenPicture : m.Screen, new Vector3(0.04f, panelY, 0), new Vector3(0.01f, h - 0.08f, w - 0.08f));

        if (l >= 2)
        {
            float sh = 0.9f + (0.2f * l);
            for (int s = -1; s <= 1; s += 2)
            {
                float z = s * ((w / 2) + 0.2f);
                k.BoxOn(m.Black, new Vector3(0, 0, z), new Vector3(0.34f, sh, 0.3f));
                k.Box(t.Accent, new Vector3(0.175f, sh * 0.7f, z), new Vector3(0.01f, 0.16f, 0.16f));
            }
        }

        if (l >= 3)
        {
            // This backing is larger than the panel but its front stops at x 0.02, behind the
            // panel's 0.035, so only a rim of it shows around the edge.
            k.Box(t.Accent, new Vector3(-0.01f, panelY, 0), new Vector3(0.06f, h + 0.08f, w + 0.08f));
            k.BoxOn(m.Black, new Vector3(0.14f, cabinetH, 0), new Vector3(0.12f, 0.1f, w * 0.6f));
        }

        if (l >= 4)
        {
            // A picture on the big screen: hills under a sun.
            k.Box(m.Leaves, new Vector3(0.046f, panelY - (h * 0.28f), 0), new Vector3(0.01f, h * 0.3f, w - 0.1f));
            k.Sphere(m.FlowerYellow, new Vector3(0.046f, panelY + (h * 0.2f), w * 0.25f), new Vector3(0.01f, 0.22f, 0.22f));
            // Most of this box is buried in the cabinet; its front at x 0.35 stands 0.075 proud of
            // the cabinet's 0.275.
            k.BoxOn(m.Black, new Vector3(0.15f, 0, (w / 2) - 0.2f), new Vector3(0.4f, 0.4f, 0.4f));
        }
    }

    /// <summary>A plain cupboard growing to a grand three-door wardrobe; the doors face +X.</summary>
    public static void Wardrobe(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        float w = 1f + (0.35f * l);
        float h = 1.8f + (0.12f * l);
        const float d = 0.6f;
        // Door parts are placed from this plane, just outside the body's face at d / 2, so they
        // are not hidden inside the body.
        float front = (d / 2) + 0.01f;
        k.BoxOn(t.Frame, Vector3.Zero, new Vector3(d, h, w));

        if (l == 0)
        {
            k.Box(m.PlainDark, new Vector3(front, h / 2, 0), new Vector3(0.01f, h - 0.2f, 0.03f));
            k.Box(m.Metal, new Vector3(front + 0.02f, h / 2, 0.08f), new Vector3(0.04f, 0.12f, 0.04f));
            return;
        }

        int doors = l >= 4 ? 3 : 2;
        float dw = w / doors;
        var doorMaterial = l >= 2 ? t.Fabric : m.WoodDark;
        // From level 2 the doors start higher to leave room for the accent strip below them, which
        // reaches from 0.08 to 0.28.
        float doorBottom = l >= 2 ? 0.35f : 0.1f;
        for (int i = 0; i < doors; i++)
        {
            float z = (-w / 2) + (dw * (i + 0.5f));
            k.BoxOn(doorMaterial, new Vector3(front, doorBottom, z), new Vector3(0.02f, h - doorBottom - 0.1f, dw - 0.06f));
            // The mirror goes on the middle door of three, or on the first door of two, so exactly
            // one door has it from level 3 on.
            bool mirrorDoor = l >= 3 && (doors == 3 ? i == 1 : i == 0);
            if (mirrorDoor)
                k.BoxOn(m.Mirror, new Vector3(front + 0.015f, doorBottom + 0.2f, z), new Vector3(0.01f, h - doorBottom - 0.55f, dw - 0.3f));
            // Doors left of the middle get their knob on the +z edge, the others on the -z edge,
            // so a pair of knobs meets. Dividing by 2.0f matters with three doors: door 1 is below
            // 1.5 and counts as left, where whole-number division would give 1 and turn it round.
            // At level 4 the knobs sit at -0.5, 0.3 and 0.5.
            float knobZ = z + (i < doors / 2.0f ? (dw / 2) - 0.1f : -(dw / 2) + 0.1f);
            k.Box(t.Accent, new Vector3(front + 0.03f, h * 0.52f, knobZ), new Vector3(0.04f, 0.14f, 0.04f));
        }

        if (l >= 2)
            k.BoxOn(t.Accent, new Vector3(front, 0.08f, 0), new Vector3(0.02f, 0.2f, w - 0.1f));

        if (l >= 3)
            k.BoxOn(t.Accent, new Vector3(0, h, 0), new Vector3(d + 0.1f, 0.1f, w + 0.12f));

        if (l >= 4)
        {
            // The balls are raised above h to clear the 0.1 thick cornice that the level 3 step
            // has already put on top.
            k.Sphere(t.Accent, new Vector3(0, h + 0.22f, 0), 0.25f);
            for (int s = -1; s <= 1; s += 2)
                k.Sphere(t.Accent, new Vector3(0, h + 0.16f, s * ((w / 2) - 0.1f)), 0.14f);
        }
    }
}
