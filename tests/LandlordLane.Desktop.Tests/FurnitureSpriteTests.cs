namespace LandlordLane.Desktop.Tests;

using LandlordLane.Desktop;
using LandlordLane.Game.Town.Catalogue;

/// <summary>Every furniture picture the catalogue names, and the staff card's pictures, have a drawing.</summary>
public sealed class FurnitureSpriteTests
{
    [Fact]
    public void EveryPieceOfEveryRoomAndServiceAndEveryStaffPictureIsDrawn()
    {
        var rooms = TownCatalogue.Buildings.SelectMany(b => b.Rooms).SelectMany(r => r.Furniture);
        var names = rooms.Concat(TownCatalogue.Services.SelectMany(s => s.Furniture)).Select(p => p.Picture)
            .Concat(["staff", "staff_empty", "chef", "chef_empty"])
            .Distinct();
        Assert.All(names, n => Assert.True(SpritePainter.IsKnown(n), n));
    }
}
