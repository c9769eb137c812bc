namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Visuals;

/// <summary>
/// The look every piece shares at one level, so a room's furniture climbs together from plain to
/// wood, blue fabric, red with gold and finally teal, marble and gold; each level is also a little
/// bigger than the one before.
/// </summary>
internal readonly record struct FurnitureTier(int Level, float Scale, Material Frame, Material Fabric, Material Accent, Material Cushion)
{
    public static FurnitureTier Of(int level, TownMaterials m) => level switch
    {
        <= 0 => new(0, 0.82f, m.PlainLight, m.FabricGrey, m.Metal, m.FabricWhite),
        1 => new(1, 0.9f, m.Wood, m.FabricBeige, m.WoodDark, m.FabricWhite),
        2 => new(2, 1f, m.WoodDark, m.FabricBlue, m.Chrome, m.FabricWhite),
        3 => new(3, 1.08f, m.WoodDark, m.FabricRed, m.Gold, m.FabricBeige),
        _ => new(4, 1.16f, m.Marble, m.FabricTeal, m.Gold, m.FabricWhite),
    };
}
