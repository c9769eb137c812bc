namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>Hires and runs the cleaner of a building or a service.</summary>
public partial class CleanerManager : Component
{
    #region Hiring panel needs (the cleaners' own file replaces this region)

    /// <summary>The rooms this cleaner serves; empty for a service's cleaner.</summary>
    public CustomerHandler[] roomsToClean = [];

    public HousekeeperDetailsSO? cleanerDetails;

    /// <summary>True once hired; a cleaner is never dismissed.</summary>
    public bool IsCleanerHired() => cleanerDetails != null && SaveManager.GetCleanerHired(cleanerDetails.housekeeperDescription) == 1;

    /// <summary>True when there is no room to serve or at least one of them is open.</summary>
    public bool CheckForBuildingsUnlocked() =>
        roomsToClean.Length == 0 || roomsToClean.Any(r => r.departmentMain?.departmentUpgrader?.IsDeptUnlocked() == true);

    /// <summary>Stores the hire and closes the hiring panel.</summary>
    public void HireCleaner()
    {
        if (cleanerDetails != null)
            SaveManager.SetCleanerHired(cleanerDetails.housekeeperDescription);
        HousekeeperPanelHandler.Instance?.PlayCloseAnimation();
    }

    #endregion
}
