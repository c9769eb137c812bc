/*
 * Adds the fittings that tell one shell style from another, on top of the plain box that
 * ShellWalls describes. Add picks one builder by style and hands it the floor kit, the wall kit or
 * both, depending on where its pieces belong. Positions are measured from the footprint's centre,
 * with the back wall on -X and the floor's top at y = 0. Flat pieces are layered by offsets of a
 * few hundredths, so each layer shows in front of the one behind it. Nothing is kept between
 * calls.
 */
namespace LandlordLane.Game.Town.Models;

using System.Numerics;

/// <summary>What makes each kind of shell recognisable: windows and pictures, the cafe's counter corner
/// and awning, the gym's mirror and mats, the pool's basin.</summary>
internal static class ShellDecor
{
    /// <summary>
    /// Reception is handled by the default arm, so a style added to the enum without its own case
    /// gets the reception carpet.
    /// </summary>
    public static void Add(ShellStyle style, ModelKit floor, ModelKit walls, Vector2 footprint, TownMaterials m)
    {
        switch (style)
        {
            case ShellStyle.EconomyRoom: Economy(walls, footprint, m); break;
            case ShellStyle.LuxuryRoom: Luxury(walls, footprint, m); break;
            case ShellStyle.Cafe: Cafe(floor, walls, footprint, m); break;
            case ShellStyle.Gym: Gym(floor, walls, footprint, m); break;
            case ShellStyle.Pool: Pool(floor, walls, footprint, m); break;
            default: Reception(floor, footprint, m); break;
        }
    }

    /// <summary>
    /// The room side of the back wall: a footprint 10 deep gives -5 + 0.3 = -4.7. Decor adds half
    /// its own thickness to this, so that it rests on the wall instead of sinking into it.
    /// </summary>
    private static float BackFace(Vector2 footprint) => (-footprint.X / 2) + ShellWalls.Thickness;

    private static void Economy(ModelKit walls, Vector2 f, TownMaterials m)
    {
        ShellWalls.BackWindow(walls, f, m.WindowFrame, m.Glass, f.Y * 0.25f, 2.2f, 1.2f, 2.6f);
        // A framed picture over the bed.
        float x = BackFace(f);
        walls.Box(m.WoodDark, new Vector3(x + 0.02f, 2.2f, -f.Y * 0.25f), new Vector3(0.04f, 0.8f, 1.1f));
        // The frame ends 0.04 from the wall and the picture starts there; a smaller offset would
        // bury it in the frame.
        walls.Box(m.FlowerYellow, new Vector3(x + 0.05f, 2.2f, -f.Y * 0.25f), new Vector3(0.02f, 0.6f, 0.9f));
    }

    private static void Luxury(ModelKit walls, Vector2 f, TownMaterials m)
    {
        float x = BackFace(f);
        // The band is shortened by both side walls' thickness, so it ends at their inner faces.
        walls.Box(m.LuxuryTeal, new Vector3(x + 0.02f, 0.5f, 0), new Vector3(0.04f, 0.3f, f.Y - (2 * ShellWalls.Thickness)));
        ShellWalls.BackWindow(walls, f, m.LuxuryGold, m.Glass, f.Y * 0.05f, 2f, 0.9f, 3f);
        walls.Box(m.LuxuryGold, new Vector3(x + 0.02f, 2.35f, -f.Y * 0.25f), new Vector3(0.04f, 0.9f, 1.4f));
        walls.Box(m.FabricPurple, new Vector3(x + 0.05f, 2.35f, -f.Y * 0.25f), new Vector3(0.02f, 0.7f, 1.2f));
    }

    private static void Cafe(ModelKit floor, ModelKit walls, Vector2 f, TownMaterials m)
    {
        float x = BackFace(f);
        const float h = TownLayout.WallHeight;
        // The counter corner has a wooden floor of its own.
        floor.Box(m.FloorWood, new Vector3(x + 2.4f, 0.005f, 0), new Vector3(4.8f, 0.01f, f.Y - (2 * ShellWalls.Thickness)));

        // Shelves of jars on the back wall and a chalk menu.
        for (int i = 0; i < 2; i++)
        {
            float y = 1.6f + (0.6f * i);
            walls.Box(m.Wood, new Vector3(x + 0.2f, y, -f.Y * 0.22f), new Vector3(0.4f, 0.06f, 4f));
            // Jars stand one unit apart, from -1.5 to 1.5 about the shelf's middle; y + 0.03 is
            // the top of the 0.06 thick shelf.
            for (int j = 0; j < 4; j++)
                walls.CylinderOn(j % 2 == 0 ? m.Coffee : m.Ceramic, new Vector3(x + 0.2f, y + 0.03f, (-f.Y * 0.22f) - 1.5f + j), 0.22f, 0.3f);
        }
        walls.Box(m.Black, new Vector3(x + 0.03f, 2.2f, f.Y * 0.2f), new Vector3(0.05f, 1.2f, 2.4f));
        walls.Box(m.FabricWhite, new Vector3(x + 0.06f, 2.45f, f.Y * 0.2f), new Vector3(0.02f, 0.08f, 1.8f));
        walls.Box(m.FabricWhite, new Vector3(x + 0.06f, 2.1f, f.Y * 0.2f), new Vector3(0.02f, 0.06f, 1.4f));

        // A striped awning over the open front and a board above it.
        const int stripes = 8;
        float sw = f.Y / stripes;
        // The tilt about Z lowers the outer edge. Stripes and valance are children of this pivot,
        // so they slope with it.
        var awning = walls.Child("Awning", new Vector3((f.X / 2) + 0.6f, h - 0.2f, 0), new Vector3(0, 0, -18f));
        // Stripes fill the width edge to edge: with f.Y = 8 each is 1 wide, centred from -3.5 to
        // 3.5.
        for (int i = 0; i < stripes; i++)
            awning.Box(i % 2 == 0 ? m.CafeAwningRed : m.CafeAwningWhite, new Vector3(0, 0, (-f.Y / 2) + (sw * (i + 0.5f))), new Vector3(1.6f, 0.06f, sw));
        awning.Box(m.CafeAwningRed, new Vector3(0.8f, -0.15f, 0), new Vector3(0.04f, 0.3f, f.Y));
        walls.BoxOn(m.CafeAwningRed, new Vector3((f.X / 2) - 0.2f, h + 0.1f, 0), new Vector3(0.15f, 0.9f, f.Y * 0.3f));
        walls.Box(m.CafeAwningWhite, new Vector3((f.X / 2) - 0.1f, h + 0.55f, 0), new Vector3(0.02f, 0.18f, f.Y * 0.22f));
    }

    private static void Gym(ModelKit floor, ModelKit walls, Vector2 f, TownMaterials m)
    {
        float x = BackFace(f);
        // The black panel is 0.2 larger than the mirror both ways, which leaves a 0.1 border
        // around it.
        walls.Box(m.Black, new Vector3(x + 0.02f, 1.6f, 0), new Vector3(0.03f, 2.2f, (f.Y * 0.7f) + 0.2f));
        walls.Box(m.Mirror, new Vector3(x + 0.04f, 1.6f, 0), new Vector3(0.03f, 2f, f.Y * 0.7f));
        for (int s = -1; s <= 1; s += 2)
            walls.Box(m.GymAccent, new Vector3(0.2f, 1.2f, s * ((f.Y / 2) - ShellWalls.Thickness - 0.02f)), new Vector3(f.X - 1.5f, 0.3f, 0.04f));
        // Exercise mats laid across the floor.
        for (int i = -1; i <= 1; i++)
            floor.Box(i == 0 ? m.GymAccent : m.FloorTileDark, new Vector3(2.5f, 0.006f, i * 2.2f), new Vector3(3.2f, 0.012f, 1.6f));
    }

    private static void Pool(ModelKit floor, ModelKit walls, Vector2 f, TownMaterials m)
    {
        // The basin's centre and size come from RoomShell; size.Y runs along z. The pool stands on
        // the floor, with its water 0.09 below the rim.
        var (c, size) = RoomShell.PoolBasin(f);
        const float rimH = 0.45f;
        const float rim = 0.4f;
        const float waterTop = 0.36f;
        floor.BoxOn(m.Water, c, new Vector3(size.X, waterTop, size.Y));
        floor.BoxOn(m.WaterDeep, c + new Vector3(0, waterTop, -size.Y * 0.3f), new Vector3(size.X - 0.2f, 0.004f, size.Y * 0.35f));
        for (int s = -1; s <= 1; s += 2)
        {
            // These two rims run past the water by a rim's width at each end to fill the corners;
            // the other pair fits between them.
            floor.BoxOn(m.Ceramic, c + new Vector3(s * ((size.X / 2) + (rim / 2)), 0, 0), new Vector3(rim, rimH, size.Y + (2 * rim)));
            floor.BoxOn(m.Ceramic, c + new Vector3(0, 0, s * ((size.Y / 2) + (rim / 2))), new Vector3(size.X, rimH, rim));
            // Lane ropes.
            floor.Box(m.FabricRed, c + new Vector3(s * size.X / 6, waterTop + 0.02f, 0), new Vector3(0.08f, 0.04f, size.Y));
        }
        // The remainders scatter the glints without a random source, so each build matches. For i
        // = 1, 37 % 7 = 2 and 53 % 9 = 8 give about -0.16 and 0.44 of the basin's size from its
        // centre.
        for (int i = 0; i < 5; i++)
        {
            var p = c + new Vector3(((i * 37 % 7) / 7f - 0.45f) * size.X, waterTop + 0.008f, ((i * 53 % 9) / 9f - 0.45f) * size.Y);
            floor.Box(m.WaterSparkle, p, new Vector3(0.5f, 0.01f, 0.16f));
        }
        // Ladder rails at the shallow end.
        float lz = c.Z + (size.Y / 2) - 0.1f;
        for (int s = -1; s <= 1; s += 2)
        {
            floor.CylinderOn(m.Chrome, new Vector3(c.X + (s * 0.35f), 0, lz), 0.07f, 1.1f);
            // The handle reaches from the upright outward over the rim.
            floor.Box(m.Chrome, new Vector3(c.X + (s * 0.35f), 1.1f, lz + 0.2f), new Vector3(0.07f, 0.07f, 0.45f));
        }

        // A lifebuoy on the back wall.
        float x = BackFace(f);
        walls.CylinderAlongX("Lifebuoy", m.CafeAwningRed, new Vector3(x + 0.04f, 2f, f.Y * 0.3f), 0.9f, 0.08f);
        // There is no real hole: a smaller disc in the pool's wall colour stands 0.02 proud of the
        // red one. Change it together with the pool's BackWall in ShellLook.
        walls.CylinderAlongX("LifebuoyHole", m.PoolWall, new Vector3(x + 0.06f, 2f, f.Y * 0.3f), 0.5f, 0.08f);
    }

    private static void Reception(ModelKit floor, Vector2 f, TownMaterials m)
    {
        floor.Box(m.FabricRed, new Vector3(f.X * 0.1f, 0.006f, 0), new Vector3(f.X * 0.7f, 0.012f, 2f));
    }
}
