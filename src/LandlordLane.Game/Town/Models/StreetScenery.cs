namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The street along z in front of the block: asphalt with lane markings and zebra crossings,
/// sidewalks with kerbs on both sides, street lamps along the near sidewalk, the driveway to the parking lot, and across
/// the street two kiosks and a bus stop whose signs light up at night. Built in world coordinates.
/// </summary>
internal static class StreetScenery
{
    /// <summary>Distance between street lamps along a sidewalk.</summary>
    public const float LampSpacing = 16f;

    private static readonly float[] Crossings = TownLayout.CrossingsZ;

    public static void Build(ModelKit k, TownMaterials m, List<SceneObject> day, List<SceneObject> night)
    {
        const float x = TownLayout.StreetCenterX;
        const float half = TownLayout.StreetWidth / 2;
        float length = TownLayout.GroundSize.Y;
        float zMin = TownLayout.GroundCenter.Z - (length / 2);
        float zc = TownLayout.GroundCenter.Z;

        k.Box(m.Asphalt, new Vector3(x, 0, zc), new Vector3(TownLayout.StreetWidth, 0.04f, length));
        for (int s = -1; s <= 1; s += 2)
            k.Box(m.LanePaint, new Vector3(x + (s * (half - 0.4f)), 0.025f, zc), new Vector3(0.15f, 0.012f, length));
        for (float z = zMin + 4f; z < zMin + length - 4f; z += 8f)
        {
            if (Crossings.Any(c => MathF.Abs(z + 2f - c) < 4.5f))
                continue;
            k.Box(m.LaneYellow, new Vector3(x, 0.025f, z + 2f), new Vector3(0.25f, 0.012f, 4f));
        }
        foreach (float c in Crossings)
            for (int i = 0; i < 7; i++)
                k.Box(m.LanePaint, new Vector3(x - half + 1.1f + (i * 1.64f), 0.026f, c), new Vector3(0.85f, 0.012f, TownLayout.CrossingWidth));

        // Sidewalks and kerbs; a paved forecourt between the near sidewalk and the front row.
        float near = TownLayout.SidewalkX;
        k.Box(m.Sidewalk, new Vector3(near, 0.06f, zc), new Vector3(6f, 0.12f, length));
        k.Box(m.Curb, new Vector3(x - half - 0.1f, 0.08f, zc), new Vector3(0.25f, 0.16f, length));
        k.Box(m.Sidewalk, new Vector3(x + half + 2f, 0.06f, zc), new Vector3(4f, 0.12f, length));
        k.Box(m.Curb, new Vector3(x + half + 0.1f, 0.08f, zc), new Vector3(0.25f, 0.16f, length));
        float forecourt = near - 3f - TownLayout.FrontRowX;
        k.Box(m.Paving, new Vector3(TownLayout.FrontRowX + (forecourt / 2), 0.03f, zc), new Vector3(forecourt, 0.06f, length));

        // The driveway from the street round the end of the block nearest the parking lot, then
        // along the lot's side into it.
        float toLot = TownLayout.Parking.Z >= zc ? 1f : -1f;
        float driveZ = zc + (toLot * ((length / 2) - 10f));
        float laneX = TownLayout.Parking.X + (ParkingScenery.Size.X / 2) - 3f;
        k.Box(m.Asphalt, new Vector3((laneX - 3f + x - half) / 2, 0.01f, driveZ), new Vector3(x - half - laneX + 3f, 0.03f, 7f));
        float lotEnd = TownLayout.Parking.Z + (toLot * ParkingScenery.Size.Y / 2);
        float laneFrom = driveZ + (toLot * 3.5f);
        k.Box(m.Asphalt, new Vector3(laneX, 0.012f, (laneFrom + lotEnd) / 2), new Vector3(6f, 0.03f, MathF.Abs(laneFrom - lotEnd)));

        for (float z = zMin + 7f; z < zMin + length - 5f; z += LampSpacing)
            SceneryProps.StreetLamp(k, new Vector3(x - half - 0.8f, 0.12f, z), 1f, m, night);

        SceneryProps.Car(k, new Vector3(x + half - 1.6f, 0.02f, -22f), -90f, m.CarYellow, m);
        SceneryProps.Car(k, new Vector3(x + half - 1.6f, 0.02f, 34f), -90f, m.CarBlue, m);

        Kiosk(k, new Vector3(x + half + 7f, 0, -30f), m.ShopSignLit, m, night);
        Kiosk(k, new Vector3(x + half + 7f, 0, 46f), m.ShopSignLitBlue, m, night);
        BusStop(k, new Vector3(x + half + 3.2f, 0.12f, 12f), m, night);
        day.Add(SceneryProps.Person(k, new Vector3(x + half + 2.6f, 0.12f, 10.5f), m.FabricBlue, m));
    }

    /// <summary>A kiosk facing the street, its sign lit by a night-only copy in <paramref name="lit"/>.</summary>
    private static void Kiosk(ModelKit k, Vector3 foot, LandlordLane.Engine.Visuals.Material lit, TownMaterials m, List<SceneObject> night)
    {
        var kiosk = k.Child("Kiosk", foot);
        kiosk.BoxOn(m.ShopSign, Vector3.Zero, new Vector3(3f, 2.6f, 4f));
        kiosk.BoxOn(m.ShopAwningBlue, new Vector3(0, 2.6f, 0), new Vector3(3.6f, 0.25f, 4.6f));
        kiosk.BoxOn(m.Wood, new Vector3(-1.7f, 0, 0), new Vector3(0.4f, 1.1f, 3.2f));
        kiosk.Child("Awning", new Vector3(-2.1f, 2.3f, 0), new Vector3(0, 0, 20f)).Box(m.ShopAwningBlue, Vector3.Zero, new Vector3(1.4f, 0.06f, 4f));
        kiosk.BoxOn(m.Black, new Vector3(0, 2.85f, 0), new Vector3(0.25f, 1.1f, 3.4f));
        kiosk.Box(m.NeonSign, new Vector3(0, 2.9f, 0), new Vector3(0.3f, 0.08f, 3.4f));
        var litSign = kiosk.Child("LitSign", Vector3.Zero);
        litSign.BoxOn(lit, new Vector3(0, 3.05f, 0), new Vector3(0.3f, 0.75f, 3f));
        night.Add(litSign.Target);
    }

    /// <summary>A shelter with a bench and an advert that lights at night.</summary>
    private static void BusStop(ModelKit k, Vector3 foot, TownMaterials m, List<SceneObject> night)
    {
        var stop = k.Child("BusStop", foot);
        stop.BoxOn(m.Glass, new Vector3(0.8f, 0, 0), new Vector3(0.08f, 2.4f, 3.6f));
        for (int s = -1; s <= 1; s += 2)
            stop.BoxOn(m.LampPole, new Vector3(0.8f, 0, s * 1.8f), new Vector3(0.12f, 2.5f, 0.12f));
        stop.BoxOn(m.LampPole, new Vector3(0.2f, 2.5f, 0), new Vector3(1.6f, 0.12f, 4f));
        stop.BoxOn(m.Wood, new Vector3(0.5f, 0.45f, 0), new Vector3(0.45f, 0.08f, 2.6f));
        stop.BoxOn(m.ShopSign, new Vector3(0.8f, 0.4f, 2.3f), new Vector3(0.12f, 1.8f, 1f));
        var lit = stop.Child("LitAdvert", Vector3.Zero);
        lit.BoxOn(m.ShopSignLitBlue, new Vector3(0.8f, 0.5f, 2.3f), new Vector3(0.16f, 1.6f, 0.9f));
        night.Add(lit.Target);
    }
}
