namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Engine.UI;
using LandlordLane.Game.Services;

/// <summary>The cleaners and cash collectors on offer: who they are and their one-time wage.</summary>
internal static class HelperCatalogue
{
    public const float BuildingCleanerWage = 1000;
    public const float BuildingCollectorWage = 2000;
    public const float ServiceCleanerWage = 600;
    public const float ServiceCollectorWage = 400;

    private static readonly Sprite CleanerIcon = new("housekeeper/cleaner");
    private static readonly Sprite CollectorIcon = new("housekeeper/collector");

    /// <summary>A building's cleaner; its flag is keyed by the building's name as well.</summary>
    public static HousekeeperDetailsSO BuildingCleaner() => new()
    {
        housekeeperName = "Rosa the Cleaner",
        housekeeperDescription = "Sweeps every dirty room of the building",
        Wage = BuildingCleanerWage,
        housekeeperIcon = CleanerIcon,
    };

    public static HousekeeperDetailsSO BuildingCollector() => new()
    {
        housekeeperName = "Benny the Collector",
        housekeeperDescription = "Collects the rent of every room of the building",
        Wage = BuildingCollectorWage,
        housekeeperIcon = CollectorIcon,
    };

    /// <summary>A service's cleaner; the service's name is in the description, so every service keeps a flag of its own.</summary>
    public static HousekeeperDetailsSO ServiceCleaner(string service) => new()
    {
        housekeeperName = "Rosa the Cleaner",
        housekeeperDescription = $"Keeps {service} swept",
        Wage = ServiceCleanerWage,
        housekeeperIcon = CleanerIcon,
    };

    public static HousekeeperDetailsSO ServiceCollector(string service) => new()
    {
        housekeeperName = "Benny the Collector",
        housekeeperDescription = $"Fetches the takings of {service}",
        Wage = ServiceCollectorWage,
        housekeeperIcon = CollectorIcon,
    };
}
