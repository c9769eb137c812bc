namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;

/// <summary>
/// Where people walk and cars drive, from the town layout: the lane along the near sidewalk, the
/// forecourt walk in front of the rooms (the buildings' corridor), the two alleys beside the cafe
/// that lead to the yard behind it, the lane behind the economy tower to the gym, and the
/// kerb-side lane of the street. Every room, lobby and hall is on the ground floor (the tower's
/// upper floors are facade), so no route needs stairs or a lift.
/// </summary>
public static class Walkways
{
    /// <summary>Top of the near sidewalk's slabs.</summary>
    public const float SidewalkTop = 0.12f;

    /// <summary>Top of the paved forecourt between the sidewalk and the front row.</summary>
    public const float ForecourtTop = 0.06f;

    /// <summary>Top of the park's gravel paths.</summary>
    public const float ParkTop = 0.03f;

    /// <summary>The street's surface, where cars drive.</summary>
    public const float RoadTop = 0.02f;

    /// <summary>The lane walkers keep to on the near sidewalk, clear of the street lamps by the kerb.</summary>
    public const float SidewalkLaneX = TownLayout.SidewalkX + 0.5f;

    /// <summary>The walk along the forecourt, just in front of the rooms and the cafe.</summary>
    public const float CorridorX = TownLayout.FrontRowX + 1.5f;

    /// <summary>
    /// The kerb-side lane pick-up cars drive and stop in: close in to the kerb, so the traffic in
    /// the near lane passes a stopped car with more than a metre to spare.
    /// </summary>
    public const float CarLaneX = TownLayout.StreetCenterX - 4.4f;

    /// <summary>How far beyond the ground's ends (along z) people and cars appear and vanish, out of sight.</summary>
    public const float OffStreetMargin = 5f;

    /// <summary>The near edge (x) of the street, where the kerb is.</summary>
    public const float RoadNearX = TownLayout.StreetCenterX - (TownLayout.StreetWidth / 2);

    /// <summary>The far edge (x) of the street.</summary>
    public const float RoadFarX = TownLayout.StreetCenterX + (TownLayout.StreetWidth / 2);

    /// <summary>The street's rectangle on the ground (x, z): walkers cross it only on a zebra crossing.</summary>
    public static (Vector2 Min, Vector2 Max) Road => (
        new Vector2(RoadNearX, TownLayout.GroundCenter.Z - (TownLayout.GroundSize.Y / 2)),
        new Vector2(RoadFarX, TownLayout.GroundCenter.Z + (TownLayout.GroundSize.Y / 2)));

    /// <summary>The z where the street leaves the block toward +z (sign 1) or −z (sign −1), out of sight.</summary>
    public static float StreetEndZ(int sign) => TownLayout.GroundCenter.Z + (Math.Sign(sign) * ((TownLayout.GroundSize.Y / 2) + OffStreetMargin));

    /// <summary>The alley between the economy row and the cafe.</summary>
    public static float NorthAlleyZ => (RowEnd(TownCatalogue.Economy) + CafeEdge(+1)) / 2;

    /// <summary>The alley between the cafe and the luxury row.</summary>
    public static float SouthAlleyZ => (RowEnd(TownCatalogue.Luxury) + CafeEdge(-1)) / 2;

    /// <summary>The back of the towers (x): the yard behind the cafe and the lane behind the economy tower start here.</summary>
    public static float TowerBackX => TownLayout.FrontRowX - TownLayout.RoomDepth - BuildingFacade.TowerDepth;

    /// <summary>Where the alleys meet the yard behind the cafe, between the tower backs and the cafe's back wall.</summary>
    public static float YardX => (TowerBackX + TownLayout.FrontRowX - TownLayout.RoomDepth) / 2;

    /// <summary>The lane between the gym's open front and the back of the economy tower.</summary>
    public static float BackLaneX => (TownLayout.Gym.X + (TownLayout.RoomDepth / 2) + TowerBackX) / 2;

    /// <summary>The height of the surface at a ground point: sidewalk, forecourt, park paths, or a floor or the grass at 0.</summary>
    public static float FloorAt(float x, float z)
    {
        float sidewalkNear = TownLayout.SidewalkX - (TownLayout.SidewalkWidth / 2);
        if (x >= sidewalkNear && x <= RoadNearX)
            return SidewalkTop;
        if (x > RoadNearX && x <= RoadFarX)
            return RoadTop;
        if (x >= TownLayout.FrontRowX && x < sidewalkNear)
            return ForecourtTop;
        var park = ParkScenery.Size / 2;
        if (MathF.Abs(x - TownLayout.Park.X) < park.X && MathF.Abs(z - TownLayout.Park.Z) < park.Y)
            return ParkTop;
        return 0f;
    }

    /// <summary>A ground point at the height of what is underfoot there.</summary>
    public static Vector3 Ground(float x, float z) => new(x, FloorAt(x, z), z);

    // The z of a building row's outer face on the cafe's side.
    private static float RowEnd(BuildingSpec building)
    {
        float first = building.FirstRoomCenter.Z;
        float last = TownLayout.RoomCenter(building.FirstRoomCenter, building.Rooms.Length - 1).Z;
        float nearCafe = MathF.Abs(first - TownLayout.Cafe.Z) < MathF.Abs(last - TownLayout.Cafe.Z) ? first : last;
        return nearCafe + (MathF.Sign(nearCafe - TownLayout.Cafe.Z) * -TownLayout.RoomWidth / 2);
    }

    private static float CafeEdge(int sign) => TownLayout.Cafe.Z + (sign * TownLayout.ServiceHallSize.Y / 2);
}
