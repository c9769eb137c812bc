namespace LandlordLane.Desktop.Tests;

using LandlordLane.Desktop;
using LandlordLane.Game.Town.Catalogue;

/// <summary>Every tenant picture the catalogue names has a drawing (no window needed to ask).</summary>
public sealed class PortraitSpriteTests
{
    [Fact]
    public void EveryPortraitAndProfessionPictureIsDrawn()
    {
        var names = TenantCatalogue.MalePortraits.Concat(TenantCatalogue.FemalePortraits)
            .Concat(TenantCatalogue.Profiles.Select(p => p.defaultSprite!));
        Assert.All(names, n => Assert.True(SpritePainter.IsKnown(n), n));
    }
}
