namespace LandlordLane.Game.Town.Catalogue;

/// <summary>An apartment room of a big building, with its furniture in panel order.</summary>
public sealed record RoomSpec(DepartmentSpec Department, FurnitureSpec[] Furniture);
