namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Visuals;

/// <summary>
/// Every shared material of one town scene. Build one per scene and hand it to every factory:
/// objects holding the same material change together, which is how one write to a window
/// material lights every window at night. The three lists are what the day/night switcher
/// drives; their glow starts black and the switcher sets it when the game starts.
/// </summary>
public sealed class TownMaterials
{
    private readonly List<Material> roomLights = new();

    public TownMaterials()
    {
        GlowAtNight = [WindowLit, StreetLampHead, NeonSign, FloodLight];
        GlowByDay = [WaterSparkle, GlassGlint];
        CarLights = [CarHeadlight, CarTaillight];
    }

    // Ground and streets.
    public Material Grass { get; } = Solid("Grass", "#6FA85A");
    public Material ParkGrass { get; } = Solid("ParkGrass", "#7DBA5E");
    public Material Hedge { get; } = Solid("Hedge", "#3F7F3A");
    public Material Asphalt { get; } = Solid("Asphalt", "#4E535A");
    public Material LanePaint { get; } = Solid("LanePaint", "#F2F2EC");
    public Material LaneYellow { get; } = Solid("LaneYellow", "#F2C94C");
    public Material Sidewalk { get; } = Solid("Sidewalk", "#C9C3B8");
    public Material Curb { get; } = Solid("Curb", "#9C978F");
    public Material Paving { get; } = Solid("Paving", "#D9C9A8");
    public Material GravelPath { get; } = Solid("GravelPath", "#E3D3AE");
    public Material Stone { get; } = Solid("Stone", "#B7B2A8");
    // A blue hard court, so the orange ball stands out on it by day and under the lamps at night.
    public Material CourtSurface { get; } = Solid("CourtSurface", "#3D6E9E");
    public Material CourtOuter { get; } = Solid("CourtOuter", "#3E7D6B");
    public Material CourtLines { get; } = Solid("CourtLines", "#FFFFFF");
    public Material Basketball { get; } = Solid("Basketball", "#F07A1E");

    // Economy building: warm brick and cream.
    public Material EconomyBrick { get; } = Solid("EconomyBrick", "#B5583C");
    public Material EconomyCream { get; } = Solid("EconomyCream", "#F1E3C6");
    public Material EconomyTrim { get; } = Solid("EconomyTrim", "#6B4A34");
    public Material EconomyRoof { get; } = Solid("EconomyRoof", "#8E4A3A");
    public Material EconomySign { get; } = Solid("EconomySign", "#2F7D5B");

    // Luxury building: white marble, gold and teal.
    public Material LuxuryMarble { get; } = Solid("LuxuryMarble", "#F4F1EA");
    public Material LuxuryGold { get; } = Solid("LuxuryGold", "#D9A63A");
    public Material LuxuryTeal { get; } = Solid("LuxuryTeal", "#1F8A8A");
    public Material LuxuryRoof { get; } = Solid("LuxuryRoof", "#5F6B78");
    public Material LuxurySign { get; } = Solid("LuxurySign", "#1F5F73");

    // Service halls.
    public Material CafeWall { get; } = Solid("CafeWall", "#F6D3B3");
    public Material CafeAwningRed { get; } = Solid("CafeAwningRed", "#D8483E");
    public Material CafeAwningWhite { get; } = Solid("CafeAwningWhite", "#FBF6EE");
    public Material GymWall { get; } = Solid("GymWall", "#B3C2D1");
    public Material GymAccent { get; } = Solid("GymAccent", "#E0562C");
    public Material PoolWall { get; } = Solid("PoolWall", "#DDF1F2");
    public Material ServiceTrim { get; } = Solid("ServiceTrim", "#FFFFFF");
    public Material ServiceRoof { get; } = Solid("ServiceRoof", "#7C8584");

    // Floors.
    public Material FloorWood { get; } = Solid("FloorWood", "#C89A63");
    public Material FloorParquet { get; } = Solid("FloorParquet", "#8A5A3B");
    public Material FloorTile { get; } = Solid("FloorTile", "#E9E4DA");
    public Material FloorTileDark { get; } = Solid("FloorTileDark", "#5C6770");
    public Material FloorMarble { get; } = Solid("FloorMarble", "#EDE7DE");
    public Material FloorRubber { get; } = Solid("FloorRubber", "#3C4147");
    public Material PoolDeck { get; } = Solid("PoolDeck", "#E8DCC4");

    // Glass and water.
    public Material Glass { get; } = Solid("Glass", "#9CC7E0");
    public Material Mirror { get; } = Solid("Mirror", "#C8DDE8");

    /// <summary>Tower windows: glass by day, lit at night.</summary>
    public Material WindowLit { get; } = Glow("WindowLit", "#7FA7C2");
    public Material WindowFrame { get; } = Solid("WindowFrame", "#F7F4EE");
    public Material Water { get; } = Solid("Water", "#3BA6D9");
    public Material WaterDeep { get; } = Solid("WaterDeep", "#1F6FA8");

    /// <summary>Glints on water that shine in the sun.</summary>
    public Material WaterSparkle { get; } = Glow("WaterSparkle", "#BFEAF7");

    /// <summary>Sunlight caught on the towers' glass.</summary>
    public Material GlassGlint { get; } = Glow("GlassGlint", "#CFE6F2");

    // Raw materials of furniture and props.
    public Material PlainLight { get; } = Solid("PlainLight", "#D8D6D0");
    public Material PlainDark { get; } = Solid("PlainDark", "#55585E");
    public Material Wood { get; } = Solid("Wood", "#B07A46");
    public Material WoodDark { get; } = Solid("WoodDark", "#6E4529");
    public Material Metal { get; } = Solid("Metal", "#8D939A");
    public Material Chrome { get; } = Solid("Chrome", "#D6DCE2");
    public Material Gold { get; } = Solid("Gold", "#E0B341");
    public Material Black { get; } = Solid("Black", "#24262B");
    public Material Screen { get; } = Solid("Screen", "#1B2533");
    public Material ScreenPicture { get; } = Solid("ScreenPicture", "#5BB6E8");
    public Material Marble { get; } = Solid("Marble", "#F7F5F0");
    public Material Terracotta { get; } = Solid("Terracotta", "#C46A43");
    public Material Soil { get; } = Solid("Soil", "#5A3E2B");
    public Material Ceramic { get; } = Solid("Ceramic", "#FFFFFF");
    public Material LampShade { get; } = Solid("LampShade", "#FFF2CF");
    public Material Cake { get; } = Solid("Cake", "#F3B6C8");
    public Material Coffee { get; } = Solid("Coffee", "#6B3F26");
    public Material SlideYellow { get; } = Solid("SlideYellow", "#F5C842");

    // Fabrics.
    public Material FabricWhite { get; } = Solid("FabricWhite", "#F5F3EE");
    public Material FabricGrey { get; } = Solid("FabricGrey", "#A4A6A8");
    public Material FabricBeige { get; } = Solid("FabricBeige", "#D8C29D");
    public Material FabricBlue { get; } = Solid("FabricBlue", "#3D6FC2");
    public Material FabricRed { get; } = Solid("FabricRed", "#A8323E");
    public Material FabricTeal { get; } = Solid("FabricTeal", "#1E9C94");
    public Material FabricPurple { get; } = Solid("FabricPurple", "#6A4C9C");
    public Material FabricGreen { get; } = Solid("FabricGreen", "#6E9F4B");

    // Plants.
    public Material Leaves { get; } = Solid("Leaves", "#4E9A3F");
    public Material LeavesDark { get; } = Solid("LeavesDark", "#2E6B3A");
    public Material LeavesLight { get; } = Solid("LeavesLight", "#8CC152");
    public Material Bark { get; } = Solid("Bark", "#7A5236");
    public Material FlowerPink { get; } = Solid("FlowerPink", "#F08BB4");
    public Material FlowerYellow { get; } = Solid("FlowerYellow", "#F7D154");

    // Cars.
    public Material CarRed { get; } = Solid("CarRed", "#D63B35");
    public Material CarBlue { get; } = Solid("CarBlue", "#2F6FD6");
    public Material CarYellow { get; } = Solid("CarYellow", "#F2B632");
    public Material CarWhite { get; } = Solid("CarWhite", "#F2F2F2");
    public Material CarGreen { get; } = Solid("CarGreen", "#3C9D6B");
    public Material CarOrange { get; } = Solid("CarOrange", "#E07B2E");
    public Material CarGrey { get; } = Solid("CarGrey", "#7D8590");
    public Material Pigeon { get; } = Solid("Pigeon", "#8A8F9E");
    public Material CarGlass { get; } = Solid("CarGlass", "#2C3E50");
    public Material Tyre { get; } = Solid("Tyre", "#1E1E20");
    public Material CarHeadlight { get; } = Glow("CarHeadlight", "#F7F3D8");
    public Material CarTaillight { get; } = Glow("CarTaillight", "#C8282B");

    // Street furniture and lights.
    public Material LampPole { get; } = Solid("LampPole", "#3B4A57");

    /// <summary>The heads of the street and path lamps: dark by day, lit at night.</summary>
    public Material StreetLampHead { get; } = Glow("StreetLampHead", "#E9E4C8");

    /// <summary>The light strips of the signs.</summary>
    public Material NeonSign { get; } = Glow("NeonSign", "#F06AA8");

    /// <summary>The court's floodlights.</summary>
    public Material FloodLight { get; } = Glow("FloodLight", "#E6EEF2");

    /// <summary>The pool of light under a lamp, on the night-only cones: see-through and always glowing.</summary>
    public Material LightCone { get; } = new("LightCone", new ColorF(1f, 0.9f, 0.6f, 0.12f)) { EmissionColor = new ColorF(0.45f, 0.4f, 0.25f, 1f) };

    /// <summary>Glow spheres inside the lamp heads, shown only at night.</summary>
    public Material NightBulb { get; } = new("NightBulb", ColorF.Hex("#FFF4D0")) { EmissionColor = new ColorF(1f, 0.9f, 0.6f, 1f) };

    /// <summary>The lit versions of the shop signs, shown only at night.</summary>
    public Material ShopSignLit { get; } = new("ShopSignLit", ColorF.Hex("#FF7AC2")) { EmissionColor = new ColorF(0.9f, 0.35f, 0.65f, 1f) };

    public Material ShopSignLitBlue { get; } = new("ShopSignLitBlue", ColorF.Hex("#7AD8FF")) { EmissionColor = new ColorF(0.3f, 0.7f, 0.95f, 1f) };

    public Material ShopSign { get; } = Solid("ShopSign", "#E8E1D0");
    public Material ShopAwningBlue { get; } = Solid("ShopAwningBlue", "#3A86C8");

    // Locked rooms.
    public Material LockedRoof { get; } = Solid("LockedRoof", "#8D8A86");
    public Material LockedShutter { get; } = Solid("LockedShutter", "#A7AAAD");
    public Material SaleSign { get; } = Solid("SaleSign", "#D6453D");
    public Material SaleSignText { get; } = Solid("SaleSignText", "#FFFFFF");
    public Material Rope { get; } = Solid("Rope", "#B3272F");

    /// <summary>A see-through blue-grey for previewing furniture that is not bought yet.</summary>
    public Material LockedLook { get; } = new("LockedLook", new ColorF(0.55f, 0.66f, 0.8f, 0.5f));

    // Props of the day and night touches.
    public Material Padlock { get; } = Solid("Padlock", "#F2C12E");
    public Material Bird { get; } = Solid("Bird", "#F4F4F4");
    public Material Skin { get; } = Solid("Skin", "#E8B48A");

    /// <summary>Glow follows the night: the switcher lights these when night starts (windows, street lamps, signs).</summary>
    public IReadOnlyList<Material> GlowAtNight { get; }

    /// <summary>Glow follows the day: lit by day, dark at night (water sparkle, glints).</summary>
    public IReadOnlyList<Material> GlowByDay { get; }

    /// <summary>Car head and tail lights, which the switcher drives with their own night colour.</summary>
    public IReadOnlyList<Material> CarLights { get; }

    /// <summary>Every room light made so far, in the order they were asked for.</summary>
    public IReadOnlyList<Material> RoomLights => roomLights;

    /// <summary>
    /// A lamp material of its own for one room or hall, so each room switches its lights
    /// independently; its glow starts black.
    /// </summary>
    public Material RoomLight(string roomName)
    {
        var light = Glow($"RoomLight {roomName}", "#FFF1C9");
        roomLights.Add(light);
        return light;
    }

    private static Material Solid(string name, string hex) => new(name, ColorF.Hex(hex));

    private static Material Glow(string name, string hex) => new(name, ColorF.Hex(hex)) { EmissionColor = ColorF.Black };
}
