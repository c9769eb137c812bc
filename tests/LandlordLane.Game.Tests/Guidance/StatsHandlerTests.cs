/*
 * Checks the four texts of the statistics panel against a building of four rooms. The case saves a
 * satisfaction index, builds and lets the rooms, registers the building and loads the town, and
 * then UpdateStats fills the texts that are compared.
 */
namespace LandlordLane.Game.Tests.Guidance;

using LandlordLane.Game.Guidance;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class StatsHandlerTests : IDisposable
{
    private readonly HudTown town = new();

    public void Dispose() => town.Dispose();

    // Four rooms in one building; rents[i] > 0 lets room i at that rent. The satisfaction is the
    // community's index (as saved), whatever the rent: no fixed figure for a town that earns.
    [Theory]
    [InlineData(new[] { 70, 0, 45, 0 }, 0.5f, "57 per hour", "115 per hour", "Occupancy Rate: 50%", "50%")]
    [InlineData(new[] { 0, 0, 0, 0 }, 0.5f, "0 per hour", "0 per hour", "Occupancy Rate: 0%", "50%")]
    [InlineData(new[] { 10, 20, 30, 40 }, 0.5f, "25 per hour", "100 per hour", "Occupancy Rate: 100%", "50%")]
    [InlineData(new[] { 10, 20, 30, 40 }, 0.836f, "25 per hour", "100 per hour", "Occupancy Rate: 100%", "84%")]
    [InlineData(new[] { 70, 0, 45, 0 }, 0.12f, "57 per hour", "115 per hour", "Occupancy Rate: 50%", "12%")]
    public void TheStatsShowTheRegistrysRentOccupancyAndSatisfaction(int[] rents, float index, string average, string total, string occupancy, string satisfaction)
    {
        town.Store.SetFloat(Game.Core.SaveManager.satisfactionIndexKey, index);
        var building = town.Town.Building("North");
        for (int i = 0; i < rents.Length; i++)
        {
            // An empty room is still given a rent of 99, so counting it by mistake would show in
            // the total and the average.
            var room = town.Town.Room(building, $"Room{i}", town.Town.Earning($"Room{i}", "Bed", rents[i] > 0 ? rents[i] : 99));
            if (rents[i] > 0)
                TestTown.Let(room);
        }
        town.Registry([], [], building);
        town.Load();

        var stats = StatsHandler.Instance!;
        stats.UpdateStats();

        // The average is taken over let rooms and loses its fraction: 70 and 45 make 115, and 115
        // / 2 = 57.5 shows as 57. Dividing by all four rooms would give 28. With no room let it
        // shows 0.
        Assert.Equal(average, stats.RentEarning!.Value);
        Assert.Equal(total, stats.TotalRent!.Value);
        Assert.Equal(occupancy, stats.OccupancyRate!.Value);
        // The index is shown as a rounded percentage, so 0.836 reads 84%.
        Assert.Equal(satisfaction, stats.Satisfaction!.Value);
    }
}
