namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The reception lobby of a big building, room-sized and open to the street: a desk with a bell
/// and a screen, the sign behind it, plants, a waiting sofa and an entrance canopy.
/// </summary>
internal static class LobbyModel
{
    /// <summary>Builds the lobby around <paramref name="k"/>'s origin; returns the desk.</summary>
    public static SceneObject Build(ModelKit k, bool luxury, TownMaterials m)
    {
        var f = new Vector2(TownLayout.RoomDepth, TownLayout.RoomWidth);
        const float h = TownLayout.WallHeight;
        var look = luxury
            ? new ShellLook(m.LuxuryMarble, m.LuxuryMarble, m.LuxuryGold, m.FloorMarble, m.LuxuryRoof, PitchedRoof: false)
            : new ShellLook(m.EconomyBrick, m.EconomyCream, m.EconomyCream, m.FloorMarble, m.EconomyRoof, PitchedRoof: false);

        var floor = k.Child("Floor", Vector3.Zero);
        ShellWalls.Floor(floor, f, look.Floor);
        var walls = k.Child("Walls", Vector3.Zero);
        ShellWalls.Walls(walls, f, look, h);
        ShellWalls.Lamps(walls, f, h, m.StreetLampHead);
        ShellDecor.Add(ShellStyle.Reception, floor, walls, f, m);

        var desk = k.Child("ReceptionDesk", new Vector3(-3.2f, 0, 0));
        Material body = luxury ? m.Marble : m.Wood;
        Material top = luxury ? m.LuxuryGold : m.WoodDark;
        Material accent = luxury ? m.LuxuryTeal : m.EconomyTrim;
        desk.BoxOn(body, Vector3.Zero, new Vector3(1f, 1.1f, 3.4f));
        desk.BoxOn(top, new Vector3(0.05f, 1.1f, 0), new Vector3(1.2f, 0.08f, 3.6f));
        desk.Box(accent, new Vector3(0.51f, 0.55f, 0), new Vector3(0.02f, 0.6f, 3f));
        desk.Box(m.Black, new Vector3(-0.2f, 1.42f, 1f), new Vector3(0.06f, 0.42f, 0.62f));
        desk.Box(m.ScreenPicture, new Vector3(-0.165f, 1.42f, 1f), new Vector3(0.01f, 0.34f, 0.54f));
        desk.Sphere(m.Gold, new Vector3(0.3f, 1.2f, -0.9f), new Vector3(0.22f, 0.16f, 0.22f));

        // The sign on the back wall, with a neon strip that lights at night.
        float backX = (-f.X / 2) + ShellWalls.Thickness;
        walls.Box(luxury ? m.LuxurySign : m.EconomySign, new Vector3(backX + 0.04f, 2.5f, 0), new Vector3(0.06f, 0.9f, 3.6f));
        walls.Box(luxury ? m.LuxuryGold : m.EconomyCream, new Vector3(backX + 0.08f, 2.5f, 0), new Vector3(0.02f, 0.2f, 2.6f));
        walls.Box(m.NeonSign, new Vector3(backX + 0.08f, 1.95f, 0), new Vector3(0.04f, 0.08f, 3.6f));

        FurnitureModels.For(FurnitureKind.Plants, luxury ? 4 : 3, m).Instantiate(k.Scene, k.Target).Transform.LocalPosition = new Vector3(-5.6f, 0, 3.7f);
        FurnitureModels.For(FurnitureKind.Plants, 1, m).Instantiate(k.Scene, k.Target).Transform.LocalPosition = new Vector3(-5.6f, 0, -3.7f);
        var sofa = FurnitureModels.For(FurnitureKind.Sofa, luxury ? 3 : 1, m).Instantiate(k.Scene, k.Target);
        sofa.Transform.LocalPosition = new Vector3(2f, 0, 3.9f);
        sofa.Transform.LocalEulerDegrees = new Vector3(0, 90, 0);

        // Entrance canopy over the open front.
        Material canopy = luxury ? m.LuxuryTeal : m.EconomyCream;
        k.BoxOn(canopy, new Vector3((f.X / 2) + 1.1f, h, 0), new Vector3(2.6f, 0.2f, 5f));
        k.Box(look.Trim, new Vector3((f.X / 2) + 2.4f, h + 0.1f, 0), new Vector3(0.08f, 0.24f, 5.1f));
        for (int s = -1; s <= 1; s += 2)
            k.BoxOn(look.Trim, new Vector3((f.X / 2) + 2.2f, 0, s * 2.3f), new Vector3(0.2f, h, 0.2f));
        return desk.Target;
    }
}
