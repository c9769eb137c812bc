/*
 * Runs TownValidator.CheckStarsReachable on lists of buildings and services and reads the problems
 * it adds to the list passed in. The full catalogue must give none, while a cut-down town with a
 * tower shows on which side of the limit a demand for stars is reported.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Catalogue;

public sealed class StarReachTests
{
    [Fact]
    public void TheCataloguesStarDepartmentsAreReachableByFurnishingWhatIsOpen() =>
        AssertNoProblems(TownCatalogue.Buildings, TownCatalogue.Services);

    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void ATowerAskingMoreStarsThanTheOpenTownCanEarnIsReported(int towerStars, bool reachable)
    {
        // Only the economy rooms and a cafe are open without stars: 6 of 11 places, 2.7 stars at most.
        var tower = TownCatalogue.Luxury with { Department = TownCatalogue.Luxury.Department with { StarsRequired = towerStars } };
        var problems = new List<string>();
        // With at most 2.7 stars to earn, a tower asking 2 passes and one asking 3 is reported,
        // once.
        TownValidator.CheckStarsReachable([TownCatalogue.Economy, tower], [TownCatalogue.Cafe], TownCatalogue.TotalStars, problems);
        Assert.Equal(reachable, problems.Count == 0);
        if (!reachable)
            Assert.Contains("needs 3 stars", Assert.Single(problems));
    }

    private static void AssertNoProblems(IReadOnlyList<BuildingSpec> buildings, IReadOnlyList<ServiceSpec> services)
    {
        var problems = new List<string>();
        TownValidator.CheckStarsReachable(buildings, services, TownCatalogue.TotalStars, problems);
        Assert.Empty(problems);
    }
}
