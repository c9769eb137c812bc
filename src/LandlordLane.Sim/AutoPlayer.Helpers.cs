namespace LandlordLane.Sim;

using LandlordLane.Game.Core;
using LandlordLane.Game.Services;

/// <summary>The eager player's helpers: a cleaner or a collector is hired as soon as its marker shows and the wage is there.</summary>
public sealed partial class AutoPlayer
{
    private List<CleanerManager>? cleaners;
    private List<CollectorManager>? collectors;

    public int HelpersHired { get; private set; }

    // The marker tapped opens the housekeeping panel with the helper on offer; its Hire button is
    // tapped as the player taps it (the panel charges the wage and closes itself).
    private bool HireHelper(ResourceManager wallet)
    {
        if (town.Housekeeping.IsClosing)
            return false;
        var graph = town.Hud.SceneObject.Graph;
        cleaners ??= graph.FindAll<CleanerManager>();
        collectors ??= graph.FindAll<CollectorManager>();
        foreach (var cleaner in cleaners)
        {
            if (cleaner.HireButton is { ActiveInHierarchy: true } && !cleaner.IsCleanerHired() && Affords(wallet, cleaner.housekeeperDetails))
            {
                cleaner.CleanerPanelOpen();
                if (TapHire())
                    return true;
            }
        }
        foreach (var collector in collectors)
        {
            if (collector.HireButton is { ActiveInHierarchy: true } && !collector.IsCollectorHired() && Affords(wallet, collector.housekeeperDetails))
            {
                collector.CollectorPanelOpen();
                if (TapHire())
                    return true;
            }
        }
        return false;
    }

    private static bool Affords(ResourceManager wallet, HousekeeperDetailsSO details) => new BigFloat(details.Wage) <= wallet.totalCash;

    private bool TapHire()
    {
        var panel = town.Housekeeping.panel;
        if (panel == null)
            return false;
        foreach (var entry in panel.GetComponentsInChildren<HousekeepingStats>())
        {
            if (entry.CanHire && entry.hireButton!.Click())
            {
                HelpersHired++;
                return true;
            }
        }
        town.Housekeeping.CloseBtnClick();
        return false;
    }
}
