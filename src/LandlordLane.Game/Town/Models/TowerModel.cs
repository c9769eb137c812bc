namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The tower of a big building, built around its own centre on the ground. Its front (+X) rises
/// behind the rooms; the floors above the rooms' walls carry the windows.
/// </summary>
internal static class TowerModel
{
    /// <summary>Builds the tower; returns the height of its roof.</summary>
    public static float Build(ModelKit k, bool luxury, float length, TownMaterials m)
    {
        int floors = BuildingFacade.Floors(luxury);
        const float baseTop = TownLayout.WallHeight;
        const float d = BuildingFacade.TowerDepth;
        float height = baseTop + (floors * BuildingFacade.FloorHeight);
        float front = d / 2;
        Material wall = luxury ? m.LuxuryMarble : m.EconomyBrick;
        Material band = luxury ? m.LuxuryGold : m.EconomyCream;

        k.BoxOn(wall, Vector3.Zero, new Vector3(d, height, length));
        for (int f = 0; f <= floors; f++)
            k.Box(band, new Vector3(front + 0.08f, baseTop + (f * BuildingFacade.FloorHeight) - 0.1f, 0), new Vector3(0.16f, 0.25f, length));

        if (luxury)
            GlassFront(k, floors, length, m);
        else
            PunchedWindows(k, floors, length, m);

        // A flat grey roof behind a parapet in the trim colour.
        k.BoxOn(m.ServiceRoof, new Vector3(0, height, 0), new Vector3(d, 0.3f, length));
        k.BoxOn(band, new Vector3(front - 0.1f, height, 0), new Vector3(0.4f, 0.6f, length + 0.2f));
        return luxury ? LuxuryTop(k, height + 0.3f, length, m) : EconomyTop(k, height + 0.3f, length, m);
    }

    /// <summary>Brick front with a window per bay and a balcony under every third one above the first floor.</summary>
    private static void PunchedWindows(ModelKit k, int floors, float length, TownMaterials m)
    {
        const float spacing = 3.6f;
        var pane = new Vector3(0.1f, 1.6f, 1.5f);
        float front = BuildingFacade.TowerDepth / 2;
        int columns = Math.Max(1, (int)((length - 1f) / spacing));
        float first = -(columns - 1) * spacing / 2;
        for (int f = 0; f < floors; f++)
        {
            float y = TownLayout.WallHeight + (f * BuildingFacade.FloorHeight) + 0.5f + (pane.Y / 2);
            for (int c = 0; c < columns; c++)
            {
                float z = first + (c * spacing);
                k.Box(m.WindowLit, new Vector3(front + 0.04f, y, z), pane);
                // Sun glints on a scattering of panes.
                if (((c * 7) + (f * 3)) % 11 == 0)
                    k.Box(m.GlassGlint, new Vector3(front + 0.1f, y + (pane.Y * 0.2f), z - (pane.Z * 0.2f)), new Vector3(0.02f, pane.Y * 0.3f, pane.Z * 0.25f));
                if (f > 0 && c % 3 == 1)
                    k.BoxOn(m.EconomyCream, new Vector3(front + 0.5f, y - (pane.Y / 2) - 0.12f, z), new Vector3(1f, 0.12f, pane.Z + 0.6f));
            }
        }
    }

    /// <summary>
    /// A glass curtain wall: one band of glass per floor between gold fins. Far fewer shapes than a
    /// window per bay, which keeps the tall tower cheap to draw.
    /// </summary>
    private static void GlassFront(ModelKit k, int floors, float length, TownMaterials m)
    {
        float front = BuildingFacade.TowerDepth / 2;
        const float glassH = 2.4f;
        for (int f = 0; f < floors; f++)
        {
            float y = TownLayout.WallHeight + (f * BuildingFacade.FloorHeight) + 0.3f + (glassH / 2);
            k.Box(m.WindowLit, new Vector3(front + 0.04f, y, 0), new Vector3(0.1f, glassH, length - 1f));
            k.Box(m.GlassGlint, new Vector3(front + 0.1f, y + 0.4f, ((f * 0.37f) % 1f - 0.5f) * length * 0.7f), new Vector3(0.02f, 0.7f, 2.4f));
        }
        float top = TownLayout.WallHeight + (floors * BuildingFacade.FloorHeight);
        int fins = Math.Max(2, (int)(length / 5f));
        for (int i = 0; i <= fins; i++)
        {
            float z = (-length / 2) + 0.5f + ((length - 1f) * i / fins);
            k.BoxOn(m.LuxuryGold, new Vector3(front + 0.15f, TownLayout.WallHeight, z), new Vector3(0.3f, top - TownLayout.WallHeight, 0.25f));
        }
    }

    /// <summary>A water tank on legs and two air-conditioning boxes.</summary>
    private static float EconomyTop(ModelKit k, float top, float length, TownMaterials m)
    {
        var tank = new Vector3(-1.5f, top, length * 0.3f);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                k.BoxOn(m.WoodDark, tank + new Vector3(sx * 0.8f, 0, sz * 0.8f), new Vector3(0.15f, 1.4f, 0.15f));
        k.CylinderOn(m.Wood, tank + new Vector3(0, 1.4f, 0), 2.2f, 1.8f);
        k.Sphere(m.EconomyRoof, tank + new Vector3(0, 3.2f, 0), new Vector3(2.3f, 0.9f, 2.3f));
        for (int i = 0; i < 2; i++)
            k.BoxOn(m.Metal, new Vector3(-1f, top, (-length * 0.25f) + (i * 2.5f)), new Vector3(1.6f, 0.9f, 1.6f));
        return top;
    }

    /// <summary>A stepped crown with a gold cap and a spire.</summary>
    private static float LuxuryTop(ModelKit k, float top, float length, TownMaterials m)
    {
        const float d = BuildingFacade.TowerDepth;
        k.BoxOn(m.LuxuryMarble, new Vector3(-0.8f, top, 0), new Vector3(d - 2.4f, 2.2f, length * 0.55f));
        k.BoxOn(m.ServiceRoof, new Vector3(-0.8f, top + 2.2f, 0), new Vector3(d - 2.4f, 0.15f, length * 0.55f));
        k.BoxOn(m.LuxuryGold, new Vector3((d / 2) - 2.1f, top + 2.2f, 0), new Vector3(0.3f, 0.35f, (length * 0.55f) + 0.2f));
        k.Box(m.LuxuryTeal, new Vector3((d / 2) - 1.98f, top + 1.1f, 0), new Vector3(0.06f, 1.2f, length * 0.5f));
        k.CylinderOn(m.LuxuryGold, new Vector3(-0.8f, top + 2.5f, 0), 0.3f, 4f);
        k.Sphere(m.StreetLampHead, new Vector3(-0.8f, top + 6.6f, 0), 0.5f);
        return top;
    }
}
