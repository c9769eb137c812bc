/*
 * Compares the four texts of the stats panel with a building whose rooms are partly let. Rooms are
 * built and let first, then registered and loaded, and only then does UpdateStats fill the texts.
 */
namespace LandlordLane.Game.Tests.Guidance;

using LandlordLane.Game.Guidance;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class StatsHandlerTests : IDisposable
{
    private readonly HudTown town = new();

    public void Dispose() => town.Dispose();

    // Four rooms in one building; rents[i] > 0 lets room i at that rent.
    [Theory]
    [InlineData(new[] { 70, 0, 45, 0 }, "57 per hour", "115 per hour", "Occupancy Rate: 50%", "75%")]
    [InlineData(new[] { 0, 0, 0, 0 }, "0 per hour", "0 per hour", "Occupancy Rate: 0%", "0%")]
    [InlineData(new[] { 10, 20, 30, 40 }, "25 per hour", "100 per hour", "Occupancy Rate: 100%", "75%")]
    public void TheStatsShowTheRegistrysRentOccupancyAndSatisfaction(int[] rents, string average, string total, string occupancy, string satisfaction)
    {
        var building = town.Town.Building("North");
        for (int i = 0; i < rents.Length; i++)
        {
            // An empty room still asks 99, so counting its rent by mistake would change the sums.
            var room = town.Town.Room(building, $"Room{i}", town.Town.Earning($"Room{i}", "Bed", rents[i] > 0 ? rents[i] : 99));
            if (rents[i] > 0)
                TestTown.Let(room);
        }
        town.Registry([], [], building);
        town.Load();

        var stats = StatsHandler.Instance!;
        stats.UpdateStats();

        // For 70 and 45 the total is 115 and the average 57.5, shown as 57: only let rooms share
        // the average, while occupancy counts two of four.
        Assert.Equal(average, stats.RentEarning!.Value);
        Assert.Equal(total, stats.TotalRent!.Value);
        Assert.Equal(occupancy, stats.OccupancyRate!.Value);
        Assert.Equal(satisfaction, stats.Satisfaction!.Value);
    }
}
