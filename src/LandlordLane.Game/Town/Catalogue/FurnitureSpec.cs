namespace LandlordLane.Game.Town.Catalogue;

using System.Numerics;
using LandlordLane.Game.Town.Models;

/// <summary>
/// One piece of furniture as the designers describe it: what it is, its levels (price to reach the
/// level, income the level adds), where it stands in its room (local, from the room centre) and
/// how long a customer uses it.
/// </summary>
public sealed record FurnitureSpec(
    string Name,
    string Summary,
    FurnitureKind Kind,
    string Picture,
    FurnitureLevel[] Levels,
    Vector3 Position,
    float YawDegrees = 0f,
    bool DefaultUnlock = false,
    bool Variation = false,
    float InteractSeconds = 6f);
