namespace LandlordLane.Game.Town.Catalogue;

/// <summary>A furniture level: the cash it costs to reach and the income it adds.</summary>
public readonly record struct FurnitureLevel(int Price, int Income);
