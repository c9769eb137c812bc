/*
 * Maps a shell style to the set of materials its walls, trim and floor are built from, along with
 * the roof colour and roof shape of its locked look, so that ShellWalls can build every style with
 * the same code.
 */
namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Visuals;

/// <summary>The materials of one shell style: walls, trim, floor and the muted roof of its locked look.</summary>
internal sealed record ShellLook(Material SideWall, Material BackWall, Material Trim, Material Floor, Material LockedRoof, bool PitchedRoof)
{
    /// <summary>
    /// Only the economy room has a back wall unlike its sides and a pitched roof. Reception, like
    /// any value not listed, takes the last arm.
    /// </summary>
    public static ShellLook Of(ShellStyle style, TownMaterials m) => style switch
    {
        ShellStyle.EconomyRoom => new(m.EconomyBrick, m.EconomyCream, m.EconomyCream, m.FloorWood, m.EconomyRoof, PitchedRoof: true),
        ShellStyle.LuxuryRoom => new(m.LuxuryMarble, m.LuxuryMarble, m.LuxuryGold, m.FloorParquet, m.LuxuryRoof, PitchedRoof: false),
        ShellStyle.Cafe => new(m.CafeWall, m.CafeWall, m.ServiceTrim, m.FloorTile, m.LockedRoof, PitchedRoof: false),
        ShellStyle.Gym => new(m.GymWall, m.GymWall, m.ServiceTrim, m.FloorRubber, m.ServiceRoof, PitchedRoof: false),
        ShellStyle.Pool => new(m.PoolWall, m.PoolWall, m.ServiceTrim, m.PoolDeck, m.ServiceRoof, PitchedRoof: false),
        _ => new(m.EconomyCream, m.EconomyCream, m.Wood, m.FloorMarble, m.LockedRoof, PitchedRoof: false),
    };
}
