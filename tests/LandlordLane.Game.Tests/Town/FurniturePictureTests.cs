/*
 * Checks the picture name of the furniture in TownCatalogue against each piece's kind, one kind
 * per case. A kind is covered only if it has its own row here.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;

/// <summary>The picture on a piece's card is the drawing of that kind of piece.</summary>
public sealed class FurniturePictureTests
{
    [Theory]
    [InlineData(FurnitureKind.Bed, "furn_bed")]
    [InlineData(FurnitureKind.Sofa, "furn_sofa")]
    [InlineData(FurnitureKind.Tv, "furn_tv")]
    [InlineData(FurnitureKind.Table, "furn_table")]
    [InlineData(FurnitureKind.Lamp, "furn_lamp")]
    [InlineData(FurnitureKind.Plants, "furn_plant")]
    [InlineData(FurnitureKind.Wardrobe, "furn_wardrobe")]
    [InlineData(FurnitureKind.Rug, "furn_rug")]
    [InlineData(FurnitureKind.CafeCounter, "furn_counter")]
    [InlineData(FurnitureKind.CoffeeMachine, "furn_coffee")]
    [InlineData(FurnitureKind.CafeTables, "furn_table")]
    [InlineData(FurnitureKind.Treadmill, "furn_treadmill")]
    [InlineData(FurnitureKind.WeightBench, "furn_bench")] // a bench with its barbell, not the kettlebell
    [InlineData(FurnitureKind.Bike, "furn_bike")]
    [InlineData(FurnitureKind.Lounger, "furn_lounger")]
    [InlineData(FurnitureKind.Umbrella, "furn_umbrella")]
    [InlineData(FurnitureKind.PoolSlide, "furn_slide")]
    public void EveryPieceOfAKindShowsThatKindsPicture(FurnitureKind kind, string picture)
    {
        // Rooms and services keep their furniture in separate lists, so both are joined; otherwise
        // a kind used only by a service, or only in rooms, could be missed.
        var pieces = TownCatalogue.Buildings.SelectMany(b => b.Rooms).SelectMany(r => r.Furniture)
            .Concat(TownCatalogue.Services.SelectMany(s => s.Furniture))
            .Where(p => p.Kind == kind)
            .ToList();

        // Assert.All passes on an empty list, so without this line a kind that no piece uses would
        // go through unnoticed.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.Equal(picture, p.Picture));
    }
}
