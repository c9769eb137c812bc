namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Customers;

/// <summary>The materials one figure is dressed in, drawn from its profession's palette by its seed.</summary>
public sealed record PersonLook(
    CustomerType Profession,
    bool IsMale,
    int Seed,
    Material Skin,
    Material Hair,
    Material Top,
    Material Bottom,
    Material Shoes,
    bool Skirt,
    bool LongHair,
    PersonAccessory Accessory,
    Material? AccessoryMaterial);
