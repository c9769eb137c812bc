namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>Hires and runs the collector of a building or a service.</summary>
public partial class CollectorManager : Component
{
    #region Hiring panel needs (the collectors' own file replaces this region)

    /// <summary>The rooms this collector serves; empty for a service's collector.</summary>
    public CustomerHandler[] roomsToCollect = [];

    public HousekeeperDetailsSO? collectorDetails;

    /// <summary>True once hired; a collector is never dismissed.</summary>
    public bool IsCollectorHired() => collectorDetails != null && SaveManager.GetCollectorHired(collectorDetails.housekeeperDescription) == 1;

    /// <summary>True when there is no room to serve or at least one of them is open.</summary>
    public bool CheckForBuildingsUnlocked() =>
        roomsToCollect.Length == 0 || roomsToCollect.Any(r => r.departmentMain?.departmentUpgrader?.IsDeptUnlocked() == true);

    /// <summary>Stores the hire and closes the hiring panel.</summary>
    public void HireCollector()
    {
        if (collectorDetails != null)
            SaveManager.SetCollectorHired(collectorDetails.housekeeperDescription);
        HousekeeperPanelHandler.Instance?.PlayCloseAnimation();
    }

    #endregion
}
