namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The decorative body of a big building: a tower standing behind its row of rooms (three floors
/// of brick for the economy building, six of marble and gold for the luxury one) with rows of
/// windows that light up at night, a name board on the roof and the reception lobby.
/// </summary>
public static class BuildingFacade
{
    /// <summary>Height of one tower floor.</summary>
    public const float FloorHeight = 3.2f;

    /// <summary>Depth of the tower along x, behind the rooms.</summary>
    public const float TowerDepth = 8f;

    public static int Floors(bool luxury) => luxury ? 6 : 3;

    /// <summary>
    /// Builds the facade under <paramref name="parent"/>, whose origin is the centre of the row of rooms.
    /// <paramref name="rowFootprint"/> is the row's depth (x) and length (z); <paramref name="receptionOffset"/>
    /// is the reception's centre from the row's centre.
    /// </summary>
    public static FacadeParts Build(SceneGraph scene, SceneObject? parent, bool luxury, Vector2 rowFootprint, Vector3 receptionOffset, string name, TownMaterials m)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(m);
        var root = ModelKit.Create(scene, $"Facade {name}", parent);

        // The tower covers the row and the reception beside it.
        float zMin = MathF.Min(-rowFootprint.Y / 2, receptionOffset.Z - (TownLayout.RoomWidth / 2));
        float zMax = MathF.Max(rowFootprint.Y / 2, receptionOffset.Z + (TownLayout.RoomWidth / 2));
        float back = -rowFootprint.X / 2;
        var tower = root.Child("Tower", new Vector3(back - (TowerDepth / 2), 0, (zMin + zMax) / 2));
        float length = zMax - zMin;
        float height = TowerModel.Build(tower, luxury, length, m);

        var (sign, anchor) = NameBoard(root, luxury, new Vector3(back - 0.8f, height, (zMin + zMax) / 2), MathF.Min(length * 0.5f, 20f), m);

        var lobby = root.Child("Lobby", receptionOffset);
        var desk = LobbyModel.Build(lobby, luxury, m);

        return new FacadeParts(root.Target, tower.Target, sign, anchor, lobby.Target, desk);
    }

    /// <summary>A coloured board on two posts at the roof's front edge, with a neon strip under it.</summary>
    private static (SceneObject Sign, SceneObject Anchor) NameBoard(ModelKit root, bool luxury, Vector3 foot, float width, TownMaterials m)
    {
        var sign = root.Child("NameSign", foot);
        float boardH = luxury ? 3f : 2.4f;
        Material board = luxury ? m.LuxurySign : m.EconomySign;
        Material border = luxury ? m.LuxuryGold : m.EconomyCream;
        for (int s = -1; s <= 1; s += 2)
            sign.BoxOn(m.LampPole, new Vector3(-0.3f, 0, s * width * 0.35f), new Vector3(0.2f, 1.2f, 0.2f));
        sign.Box(border, new Vector3(0, 1f + (boardH / 2), 0), new Vector3(0.2f, boardH + 0.3f, width + 0.3f));
        sign.Box(board, new Vector3(0.06f, 1f + (boardH / 2), 0), new Vector3(0.15f, boardH, width));
        sign.Box(m.NeonSign, new Vector3(0.12f, 1.05f, 0), new Vector3(0.08f, 0.12f, width));
        sign.Box(m.NeonSign, new Vector3(0.12f, 1f + boardH - 0.05f, 0), new Vector3(0.08f, 0.12f, width));
        var anchor = sign.Empty("NameSignAnchor", new Vector3(0.6f, 1f + (boardH / 2), 0));
        return (sign.Target, anchor);
    }
}
