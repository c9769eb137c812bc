namespace LandlordLane.Game.Town.Catalogue;

using System.Numerics;
using LandlordLane.Game.Town.Models;

/// <summary>A big building: its own record, its rooms in unlock order and where it stands.</summary>
public sealed record BuildingSpec(
    DepartmentSpec Department,
    bool IsLuxury,
    ShellStyle RoomStyle,
    Vector3 FirstRoomCenter,
    Vector3 ReceptionCenter,
    RoomSpec[] Rooms,
    string[] PositiveReviews,
    string[] NegativeReviews);
