/*
 * Assembles one multi-room building in the scene from its design and returns its main component.
 * Build places a root object at the middle of the room row, hangs the facade on it, then has
 * ConstructionSite make the site dressing and the holder for the rooms. The resulting
 * DepartmentLook is passed to the upgrader, and its interior becomes the parent of the rooms. Both
 * methods share the root's frame, with x running through the depth of the rooms and z along the
 * row.
 */
namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;

/// <summary>
/// A big building: the tower behind its row of rooms, its reception, its rooms and, while it is
/// locked, a construction site over the whole row whose roof opens the build panel.
/// </summary>
internal static class BigBuildingBuilder
{
    /// <summary>
    /// The order matters: the look must exist before the upgrader and the rooms, and the building
    /// component before the rooms that receive it. The caller's allRooms list is appended to, not
    /// replaced.
    /// </summary>
    public static BigBuildingMain Build(SceneGraph scene, SceneObject parent, BuildingSpec design, DepartmentBuilder departments, TownMaterials materials, List<DepartmentMain> allRooms)
    {
        int count = design.Rooms.Length;
        // Halfway between the first and last room centers, so the facade and site can be laid out
        // symmetrically around the root.
        var rowCenter = (design.FirstRoomCenter + TownLayout.RoomCenter(design.FirstRoomCenter, count - 1)) / 2f;
        var root = scene.CreateObject(design.Department.Name, parent);
        root.Transform.Position = rowCenter;

        // The reception's center is passed relative to the root, hence the subtraction.
        BuildingFacade.Build(scene, root, design.IsLuxury, new Vector2(TownLayout.RoomDepth, count * TownLayout.RoomWidth), design.ReceptionCenter - rowCenter, design.Department.Name, materials);

        var look = ConstructionSite(scene, root, count * TownLayout.RoomWidth);
        var building = root.AddComponent(new BigBuildingMain());
        departments.Upgrader(root, design.Department, look, isSmallBuilding: false);


        for (int i = 0; i < count; i++)
        {
            // Index i picks both the room's design and its place in the row, so the order of
            // design.Rooms is the order along the street.
            var room = departments.Room(look.Interior, design.Rooms[i], design.RoomStyle, TownLayout.RoomCenter(design.FirstRoomCenter, i), building, design.PositiveReviews, design.NegativeReviews);
            building.apartments.Add(room);
            allRooms.Add(room);
        }
        return building;
    }

    /// <summary>Fences, piles, a crane and a sign over the row; the rooms themselves wait under <c>Rooms</c>.</summary>
    private static DepartmentLook ConstructionSite(SceneGraph scene, SceneObject root, float width)
    {
        // Interior and site are siblings, so either can be shown or hidden without the other.
        var interior = scene.CreateObject("Rooms", root);
        var site = scene.CreateObject("ConstructionSite", root);
        // A child of the site, so the collider is active only while the site is.
        var roof = scene.CreateObject("SiteRoof", site, "LockedDeptRoof");
        roof.Transform.LocalPosition = new Vector3(0, TownLayout.WallHeight / 2, 0);
        roof.AddComponent(new BoxCollider { Size = new Vector3(TownLayout.RoomDepth, TownLayout.WallHeight + 1, width) });

        var gravel = new Material("SiteGravel", ColorF.Hex("#CDBE9C"));
        var fence = new Material("SiteFence", ColorF.Hex("#E8A33D"));
        var crane = new Material("Crane", ColorF.Hex("#F2C230"));
        var sign = new Material("SiteSign", ColorF.Hex("#2F6FB5"));
        var timber = new Material("SiteTimber", ColorF.Hex("#B07A46"));
        var stone = new Material("SiteStone", ColorF.Hex("#A9A49A"));
        float half = width / 2f;
        Box(scene, site, "Ground", new Vector3(0, 0.03f, 0), new Vector3(TownLayout.RoomDepth, 0.06f, width), gravel);
        Box(scene, site, "FenceFront", new Vector3(TownLayout.RoomDepth / 2, 0.6f, 0), new Vector3(0.15f, 1.2f, width), fence);
        Box(scene, site, "FenceBack", new Vector3(-TownLayout.RoomDepth / 2, 0.6f, 0), new Vector3(0.15f, 1.2f, width), fence);
        Box(scene, site, "FenceLeft", new Vector3(0, 0.6f, -half), new Vector3(TownLayout.RoomDepth, 1.2f, 0.15f), fence);
        Box(scene, site, "FenceRight", new Vector3(0, 0.6f, half), new Vector3(TownLayout.RoomDepth, 1.2f, 0.15f), fence);
        for (int i = 0; i < 4; i++)
        {
            // Centers four piles in equal quarters of the row: a width of 40 gives z = -15, -5, 5
            // and 15. Even piles are timber at x = -2, odd ones stone at x = 1.
            float z = -half + (width * (i + 0.5f) / 4f);
            Box(scene, site, $"Pile{i}", new Vector3(-2 + (i % 2 * 3), 0.5f, z), new Vector3(2.2f, 1f, 2.2f), i % 2 == 0 ? timber : stone);
        }
        var craneObject = scene.CreateObject("Crane", site);
        craneObject.Transform.LocalPosition = new Vector3(-4, 0, half * 0.4f);
        Box(scene, craneObject, "Mast", new Vector3(0, 7, 0), new Vector3(0.8f, 14, 0.8f), crane);
        Box(scene, craneObject, "Jib", new Vector3(2.5f, 14, -4), new Vector3(0.6f, 0.6f, 14f), crane);
        // The extra 0.2 keeps the sign in front of the fence, whose thickness reaches 0.075 past
        // the same edge.
        Box(scene, site, "Sign", new Vector3((TownLayout.RoomDepth / 2) + 0.2f, 2.2f, 0), new Vector3(0.2f, 2.4f, 7f), sign);

        var anchor = scene.CreateObject("SignAnchor", root);
        anchor.Transform.LocalPosition = new Vector3(TownLayout.RoomDepth / 2, 6f, 0);
        // Left at the root's origin, the middle of the row.
        var focus = scene.CreateObject("FocusPoint", root);
        var burst = scene.CreateObject("UnlockBurst", root);
        foreach (var (offset, color) in new[] { (new Vector3(0, 4, -6), "#FFD54A"), (new Vector3(0, 5, 0), "#7CF2D8"), (new Vector3(0, 4, 6), "#FF7A7A") })
        {
            var spark = scene.CreateObject("Spark", burst);
            spark.Transform.LocalPosition = offset;
            spark.AddComponent(new MeshVisual { Shape = ShapeKind.Sphere, Size = new Vector3(1.2f), Material = new Material("Spark", ColorF.Hex(color)) { EmissionColor = ColorF.Hex(color) } });
        }
        burst.AddComponent(new TimedHide());
        // The burst starts hidden, and its sparks with it.
        burst.SetActive(false);
        return new DepartmentLook(site, interior, anchor, focus, burst, null);
    }

    /// <summary>
    /// Position is local to the parent, so crane parts move with the crane. Callers pass half the
    /// height as y to rest a box on the ground.
    /// </summary>
    private static void Box(SceneGraph scene, SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent(new MeshVisual { Shape = ShapeKind.Box, Size = size, Material = material });
    }
}
