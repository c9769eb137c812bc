namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Engine.UI;
using LandlordLane.Game.Services;

/// <summary>
/// The two housekeepers a building or service can hire. A new game starts with 4,020 cash, so the
/// cleaner is affordable at once and the collector a little later.
/// </summary>
public static class HousekeeperCatalogue
{
    public static HousekeeperDetailsSO Cleaner { get; } = new()
    {
        housekeeperName = "Rosa the Cleaner",
        housekeeperDescription = "Sweeps every dirty room on her own, one after another.",
        Wage = 250f,
        housekeeperIcon = new Sprite("housekeeper/cleaner"),
    };

    public static HousekeeperDetailsSO Collector { get; } = new()
    {
        housekeeperName = "Benny the Collector",
        housekeeperDescription = "Picks up the rent from every room and brings it to your wallet.",
        Wage = 400f,
        housekeeperIcon = new Sprite("housekeeper/collector"),
    };
}
