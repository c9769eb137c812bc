namespace LandlordLane.Game.Town;

using System.Numerics;

/// <summary>
/// Where things stand in the town block. The camera rig sits at x = 116 looking toward −X, so
/// +X is the front of the block (the street) and z runs right to left on screen, so rows of
/// rooms run toward −z to read left to right. The ground is
/// the plane y = 0; one unit is about a metre.
/// </summary>
public static class TownLayout
{
    /// <summary>Width (along z) of one apartment room.</summary>
    public const float RoomWidth = 10f;

    /// <summary>Depth (along x) of a room or a service hall.</summary>
    public const float RoomDepth = 14f;

    public const float WallHeight = 3.5f;

    /// <summary>The front edge (toward the street) of the row of rooms and the cafe.</summary>
    public const float FrontRowX = 68f;

    public const float StreetCenterX = 84f;

    public const float StreetWidth = 12f;

    public const float SidewalkX = 75f;

    /// <summary>Width of the near sidewalk (its centre is <see cref="SidewalkX"/>).</summary>
    public const float SidewalkWidth = 6f;

    /// <summary>Width (along z) of a zebra crossing.</summary>
    public const float CrossingWidth = 3.2f;

    /// <summary>First room of the economy building (its centre); rooms follow along −z.</summary>
    public static readonly Vector3 EconomyFirstRoom = new(FrontRowX - (RoomDepth / 2), 0, 57f);

    /// <summary>First room of the luxury building (its centre); rooms follow along −z.</summary>
    public static readonly Vector3 LuxuryFirstRoom = new(FrontRowX - (RoomDepth / 2), 0, -19f);

    public static readonly Vector3 EconomyReception = new(FrontRowX - (RoomDepth / 2), 0, 68f);

    public static readonly Vector3 LuxuryReception = new(FrontRowX - (RoomDepth / 2), 0, -70f);

    /// <summary>The cafe sits in the front row between the two buildings.</summary>
    public static readonly Vector3 Cafe = new(FrontRowX - (RoomDepth / 2), 0, -1f);

    /// <summary>Where zebra crossings cross the street (along z): near both ends and by the cafe. Declared after the cafe, which it reads.</summary>
    public static readonly float[] CrossingsZ = [-80f, Cafe.Z + 2f, 80f];

    /// <summary>The gym stands behind the economy tower, its open front on the lane behind the tower.</summary>
    public static readonly Vector3 Gym = new(35f, 0, 45f);

    public static readonly Vector3 Pool = new(38f, 0, 0f);

    /// <summary>Park (trees, paths, benches, fountain) behind the luxury building.</summary>
    public static readonly Vector3 Park = new(30f, 0, -45f);

    public static readonly Vector3 Parking = new(12f, 0, 40f);

    public static readonly Vector3 BasketballCourt = new(12f, 0, -2f);

    /// <summary>Size of the whole block's ground.</summary>
    public static readonly Vector2 GroundSize = new(160f, 190f);

    public static readonly Vector3 GroundCenter = new(40f, 0, 0f);

    /// <summary>Centre of a service hall's footprint (along x, z).</summary>
    public static readonly Vector2 ServiceHallSize = new(RoomDepth, 20f);

    public static Vector3 RoomCenter(Vector3 firstRoom, int index) => firstRoom - new Vector3(0, 0, index * RoomWidth);
}
