namespace LandlordLane.Game.Services;

/// <summary>One entry of the housekeeping panel: the helper it offers for hire.</summary>
public sealed class HousekeepingStats
{
    public CleanerManager? cleanerManager;

    public CollectorManager? collectorManager;

    public void Init(CleanerManager manager) => cleanerManager = manager;

    public void Init(CollectorManager manager) => collectorManager = manager;
}
