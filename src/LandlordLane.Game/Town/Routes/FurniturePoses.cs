namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Animation;
using LandlordLane.Game.Town.Models;

/// <summary>
/// How a customer uses each kind of furniture (the animation its walk's last waypoint fires) and
/// how far in front of its spot the walk turns in from the room's middle aisle, clear of the piece
/// itself and of its neighbours at their biggest level.
/// </summary>
internal static class FurniturePoses
{
    public static string Animation(FurnitureKind? kind) => kind switch
    {
        FurnitureKind.Bed or FurnitureKind.Lounger => AnimState.Lie,
        FurnitureKind.Sofa or FurnitureKind.Table or FurnitureKind.Rug or FurnitureKind.CafeTables
            or FurnitureKind.Bike or FurnitureKind.Umbrella => AnimState.Sit,
        _ => AnimState.Use,
    };

    /// <summary>Distance (toward the street) from the spot to where the walk leaves the aisle.</summary>
    public static float ApproachOffset(FurnitureKind? kind) => kind switch
    {
        // The plants spread toward the aisle and the wardrobe's doors open wide.
        FurnitureKind.Plants or FurnitureKind.Wardrobe => 1f,
        _ => 0.5f,
    };
}
