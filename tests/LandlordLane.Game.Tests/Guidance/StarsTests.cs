namespace LandlordLane.Game.Tests.Guidance;

using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class StarsTests : IDisposable
{
    private readonly HudTown town = new();

    public void Dispose() => town.Dispose();

    // Four places, in this order: two rooms (A, B) and two services (Cafe, Gym), each with one
    // piece of furniture of levels[i] levels bought up to bought[i] (-1: not bought).
    [Theory]
    // A at 50 % and Cafe at 30 % open; B and Gym locked though fully furnished: average 0.2.
    [InlineData(10, 2, 0f, new[] { 2, 2, 10, 2 }, new[] { 0, 1, 2, 1 }, new[] { true, false, true, false })]
    // Everything open and fully furnished: the bar is full and every star is earned.
    [InlineData(10, 10, 1f, new[] { 2, 4, 2, 1 }, new[] { 1, 3, 1, 0 }, new[] { true, true, true, true })]
    // One room at 50 % of four places: 1.25 of 10 stars.
    [InlineData(10, 1, 0.25f, new[] { 2, 2, 2, 2 }, new[] { 0, -1, -1, -1 }, new[] { true, true, true, true })]
    // Nothing furnished yet.
    [InlineData(5, 0, 0f, new[] { 2, 2, 2, 2 }, new[] { -1, -1, -1, -1 }, new[] { true, false, true, true })]
    public void StarsAreTheAverageFurnishingOfAllPlacesLockedOnesCountingNothing(
        int starsWorth, int stars, float fill, int[] levels, int[] bought, bool[] open)
    {
        var rooms = new[] { town.FurnishedRoom("RoomA", levels[0], bought[0], open[0]), town.FurnishedRoom("RoomB", levels[1], bought[1], open[1]) };
        var services = new[] { town.FurnishedService("Cafe", levels[2], bought[2], open[2]), town.FurnishedService("Gym", levels[3], bought[3], open[3]) };
        town.Registry(rooms, services);
        town.Hud.totalStarsToCalculate = starsWorth;
        town.Hud.stars = Enumerable.Range(0, starsWorth).Select(i => town.Scene.CreateObject("Star" + i)).ToArray();
        town.Load();

        town.Hud.UpdatePercentage();

        Assert.Equal(stars, town.Hud.totalStars);
        Assert.Equal(fill, town.Hud.percentFiller!.FillAmount, 4);
        Assert.Equal(Enumerable.Range(0, starsWorth).Select(k => k < stars), town.Hud.stars.Select(s => s!.ActiveSelf));
    }

    [Fact]
    public void TheHudCountsTheStarsWhenItStartsAndAgainAfterAnUpgrade()
    {
        var room = town.FurnishedRoom("RoomA", 4, 0, unlocked: true);
        town.Registry([room], []);
        town.Load();

        // One room at 25 % of a five-star town: 1.25 stars, shown on the HUD's own star images.
        Assert.Equal(1, town.Hud.totalStars);
        Assert.Equal(0.25f, town.Hud.percentFiller!.FillAmount, 4);
        Assert.Equal(new[] { true, false, false, false, false }, town.Hud.stars.Select(s => s!.ActiveSelf));

        TestTown.PieceOf(room).UpgradeObject();
        town.Hud.UpdatePercentage();

        Assert.Equal(2, town.Hud.totalStars);
        Assert.Equal(0.5f, town.Hud.percentFiller.FillAmount, 4);
    }

    [Fact]
    public void ATownWithoutPlacesHasNoStars()
    {
        town.Registry([], []);
        town.Load();

        town.Hud.UpdatePercentage();

        Assert.Equal(0, town.Hud.totalStars);
        Assert.Equal(0f, town.Hud.percentFiller!.FillAmount);
        Assert.All(town.Hud.stars, s => Assert.False(s!.ActiveSelf));
    }
}
