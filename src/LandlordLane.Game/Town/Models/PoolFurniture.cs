namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Visuals;

/// <summary>The pool's loungers, sun umbrella and water slide, level by level.</summary>
internal static class PoolFurniture
{
    /// <summary>One more lounger per level, lying along x with the backrest at -x.</summary>
    public static void Lounger(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        const float len = 2f;
        const float w = 0.75f;
        var frame = l switch { 0 => m.Ceramic, 1 => m.Wood, 4 => t.Accent, _ => t.Frame };
        k.BoxOn(frame, Vector3.Zero, new Vector3(len - 0.5f, 0.3f, w));
        var seatMaterial = l <= 1 ? frame : t.Fabric;
        k.BoxOn(seatMaterial, new Vector3(0.25f, 0.3f, 0), new Vector3(len - 0.55f, 0.07f, w));
        var back = k.Child("Backrest", new Vector3(-(len / 2) + 0.28f, 0.34f, 0), new Vector3(0, 0, -40f));
        back.Box(seatMaterial, new Vector3(-0.32f, 0, 0), new Vector3(0.7f, 0.07f, w));

        if (l >= 1)
        {
            for (int i = 0; i < 3; i++)
                k.Box(m.WoodDark, new Vector3(-0.2f + (0.45f * i), 0.35f, 0), new Vector3(0.04f, 0.02f, w + 0.01f));
        }

        // Extras stand at the foot end, so the loungers can stand close side by side.
        float foot = (len / 2) + 0.3f;
        if (l >= 3)
        {
            // A folded towel and a small side table.
            k.BoxOn(m.FabricWhite, new Vector3(0.6f, 0.37f, 0), new Vector3(0.35f, 0.06f, w - 0.1f));
            k.CylinderOn(frame, new Vector3(foot, 0, 0), 0.06f, 0.45f);
            k.Cylinder(frame, new Vector3(foot, 0.46f, 0), 0.45f, 0.04f);
        }

        if (l >= 4)
        {
            // A drink on the table and a little parasol of its own.
            k.CylinderOn(m.Glass, new Vector3(foot, 0.48f, 0.1f), 0.1f, 0.16f);
            k.CylinderOn(m.FlowerYellow, new Vector3(foot, 0.48f, 0.1f), 0.07f, 0.12f);
            k.CylinderOn(m.Chrome, new Vector3(foot, 0.48f, -0.1f), 0.03f, 1.4f);
            k.Sphere(t.Fabric, new Vector3(foot - 0.2f, 1.85f, 0), new Vector3(1.3f, 0.3f, 1.3f));
        }
    }

    /// <summary>A small parasol growing to a cabana with a daybed.</summary>
    public static void Umbrella(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        if (l >= 4)
        {
            Cabana(k, t, m);
            return;
        }

        float d = 1.8f + (0.4f * l);
        float h = 2.1f + (0.15f * l);
        var cloth = l switch { 0 => m.FabricWhite, 1 => m.FabricBeige, _ => t.Fabric };
        k.CylinderOn(m.PlainDark, Vector3.Zero, 0.45f, 0.1f);
        k.CylinderOn(l >= 1 ? m.Wood : m.Metal, new Vector3(0, 0.1f, 0), 0.06f, h);
        k.Sphere(cloth, new Vector3(0, h - 0.05f, 0), new Vector3(d, 0.55f, d));
        k.Sphere(l >= 2 ? m.FabricWhite : cloth, new Vector3(0, h + 0.12f, 0), new Vector3(d * 0.45f, 0.3f, d * 0.45f));
        if (l >= 2)
            k.Cylinder(m.FabricWhite, new Vector3(0, h - 0.12f, 0), d * 0.98f, 0.08f);
        if (l >= 3)
        {
            // A table under the umbrella with two chairs.
            k.Cylinder(m.Ceramic, new Vector3(0, 0.7f, 0), 0.8f, 0.04f);
            for (int s = -1; s <= 1; s += 2)
                Props.Chair(k, t.Frame, t.Fabric, new Vector3(0, 0, s * 0.75f), Vector3.Zero);
            k.Sphere(t.Accent, new Vector3(0, h + 0.3f, 0), 0.14f);
        }
    }

    /// <summary>A ladder, a platform and a chute that runs toward +z into the pool; taller and longer each level.</summary>
    public static void Slide(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        int l = t.Level;
        float h = 1.2f + (0.6f * l);
        var chute = l switch { 0 => m.Ceramic, 1 => m.SlideYellow, 2 => m.FabricBlue, 3 => m.FabricRed, _ => m.FabricTeal };
        var frame = l >= 4 ? t.Accent : l >= 1 ? m.Chrome : m.Metal;
        const float towerZ = -1f;

        // Ladder at the back, platform on top.
        for (int s = -1; s <= 1; s += 2)
            k.BoxOn(frame, new Vector3(s * 0.3f, 0, towerZ - 0.45f), new Vector3(0.06f, h + 0.6f, 0.06f));
        int rungs = 2 + l;
        for (int i = 1; i <= rungs; i++)
            k.Box(frame, new Vector3(0, h * i / (rungs + 1f), towerZ - 0.45f), new Vector3(0.6f, 0.04f, 0.04f));
        k.BoxOn(l >= 1 ? m.Wood : m.PlainLight, new Vector3(0, h - 0.08f, towerZ), new Vector3(0.9f, 0.08f, 0.9f));
        for (int s = -1; s <= 1; s += 2)
            k.BoxOn(frame, new Vector3(s * 0.42f, 0, towerZ + 0.4f), new Vector3(0.06f, h, 0.06f));

        if (l >= 3)
        {
            // A roof over the platform.
            for (int s = -1; s <= 1; s += 2)
                k.BoxOn(frame, new Vector3(s * 0.42f, h, towerZ - 0.4f), new Vector3(0.05f, 0.9f, 0.05f));
            k.BoxOn(l >= 4 ? t.Accent : chute, new Vector3(0, h + 0.9f, towerZ), new Vector3(1.1f, 0.1f, 1.1f));
        }

        // The chute: one straight run for the low slides, then a turn and a second run.
        const float runLen = 2.3f;
        if (l < 2)
        {
            float drop = h - 0.15f;
            float angle = MathF.Atan2(drop, runLen) * 180f / MathF.PI;
            var run = k.Child("Chute", new Vector3(0, (h / 2) + 0.05f, towerZ + 0.45f + (runLen / 2)), new Vector3(angle, 0, 0));
            ChuteSegment(run, chute, MathF.Sqrt((drop * drop) + (runLen * runLen)));
            return;
        }

        // Upper run goes sideways to -x, the lower one comes back to +z into the water.
        float midH = h * 0.5f;
        const float upper = 1.3f;
        float upperAngle = MathF.Atan2(h - midH, upper) * 180f / MathF.PI;
        var first = k.Child("Chute", new Vector3(-0.45f - (upper / 2), (h + midH) / 2, towerZ), new Vector3(upperAngle, -90, 0));
        ChuteSegment(first, chute, MathF.Sqrt(((h - midH) * (h - midH)) + (upper * upper)));
        k.CylinderOn(chute, new Vector3(-0.45f - upper, midH - 0.15f, towerZ), 0.9f, 0.15f);
        k.BoxOn(frame, new Vector3(-0.45f - upper, 0, towerZ), new Vector3(0.08f, midH - 0.15f, 0.08f));
        const float lower = 2.2f;
        float lowerAngle = MathF.Atan2(midH - 0.1f, lower) * 180f / MathF.PI;
        var second = k.Child("Chute", new Vector3(-0.45f - upper, midH / 2, towerZ + (lower / 2) + 0.3f), new Vector3(lowerAngle, 0, 0));
        ChuteSegment(second, chute, MathF.Sqrt(((midH - 0.1f) * (midH - 0.1f)) + (lower * lower)));
    }

    /// <summary>A chute lying along the segment's local z: a floor and two low sides.</summary>
    private static void ChuteSegment(ModelKit segment, Material chute, float length)
    {
        segment.Box(chute, Vector3.Zero, new Vector3(0.6f, 0.05f, length));
        for (int s = -1; s <= 1; s += 2)
            segment.Box(chute, new Vector3(s * 0.3f, 0.1f, 0), new Vector3(0.05f, 0.22f, length));
    }

    private static void Cabana(ModelKit k, FurnitureTier t, TownMaterials m)
    {
        const float half = 1.2f;
        const float h = 2.4f;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                k.CylinderOn(t.Accent, new Vector3(sx * half, 0, sz * half), 0.1f, h);
        k.BoxOn(t.Fabric, new Vector3(0, h, 0), new Vector3((2 * half) + 0.3f, 0.15f, (2 * half) + 0.3f));
        k.BoxOn(t.Fabric, new Vector3(0, h + 0.15f, 0), new Vector3(2 * half * 0.6f, 0.25f, 2 * half * 0.6f));
        k.Box(t.Accent, new Vector3(0, h + 0.15f, 0), new Vector3((2 * half) + 0.34f, 0.05f, (2 * half) + 0.34f));
        k.Sphere(t.Accent, new Vector3(0, h + 0.5f, 0), 0.25f);
        // Drapes tied at the back posts, a daybed with cushions inside.
        for (int s = -1; s <= 1; s += 2)
            k.BoxOn(m.FabricWhite, new Vector3(-half, 0.3f, s * (half - 0.15f)), new Vector3(0.06f, h - 0.35f, 0.35f));
        k.BoxOn(m.Marble, Vector3.Zero, new Vector3(1.6f, 0.35f, 1.6f));
        k.BoxOn(t.Fabric, new Vector3(0, 0.35f, 0), new Vector3(1.5f, 0.12f, 1.5f));
        for (int s = -1; s <= 1; s += 2)
            k.Box(m.FabricWhite, new Vector3(-0.55f, 0.6f, s * 0.35f), new Vector3(0.2f, 0.3f, 0.55f));
    }
}
