namespace LandlordLane.Game.Town.Catalogue;

using System.Numerics;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Models;

/// <summary>A service department: cafe, gym or pool, with its seat furniture.</summary>
public sealed record ServiceSpec(
    DepartmentSpec Department,
    DepartmentType Type,
    ShellStyle Style,
    Vector3 Center,
    bool StaffRequired,
    FurnitureSpec[] Furniture);
