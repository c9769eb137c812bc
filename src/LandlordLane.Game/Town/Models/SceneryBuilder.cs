namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Everything in the town that is not a department: the ground, the street, the park, the parking
/// lot and the basketball court, with the objects that only show by day or only at night.
/// Day objects start shown and night objects hidden, as by day; the day/night handler sets the
/// right ones when the game starts.
/// </summary>
public static class SceneryBuilder
{
    public static SceneryParts Build(SceneGraph scene, TownMaterials m)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(m);
        var day = new List<SceneObject>();
        var night = new List<SceneObject>();
        var root = ModelKit.Create(scene, "Scenery");

        // Just under y = 0, so floors and paths laid on the ground never flicker against it.
        var ground = root.Child("Ground", TownLayout.GroundCenter);
        ground.Plane(m.Grass, new Vector3(0, -0.02f, 0), TownLayout.GroundSize);

        StreetScenery.Build(root.Child("Street", Vector3.Zero), m, day, night);
        ParkScenery.Build(root.Child("Park", TownLayout.Park), m, day, night);
        ParkingScenery.Build(root.Child("Parking", TownLayout.Parking), m, night);
        CourtScenery.Build(root.Child("Court", TownLayout.BasketballCourt), m, day);

        foreach (var o in night)
            o.SetActive(false);
        return new SceneryParts(root.Target, day, night);
    }
}
