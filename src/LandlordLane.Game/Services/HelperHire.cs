namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;

/// <summary>What cleaners and collectors share: the hired flag's key and reading, and when they are shown.</summary>
internal static class HelperHire
{
    /// <summary>A building's helper is keyed by the building's name and the description; a service's by the description alone.</summary>
    public static string Key(BigBuildingMain? building, HousekeeperDetailsSO details)
    {
        string name = building?.departmentUpgrader?.buildingDetails.buildingName ?? "";
        return name + details.housekeeperDescription;
    }

    /// <summary>Hired only when the saved value is exactly 1; anything else reads as not hired, and a value that is not 0 says so.</summary>
    public static bool Read(int value, string key, string what)
    {
        if (value == 1)
            return true;
        if (value != 0)
            Log.Warn($"{what} flag '{key}' holds {value}; the {what.ToLowerInvariant()} counts as not hired.");
        return false;
    }

    /// <summary>Cleaners and collectors are offered once the first building has more than two rooms open.</summary>
    public static bool RoomsEnough() => BuildingManager.instance?.AreFirstThreeRoomsUnlocked() == true;

    public static bool AnyOpen(CustomerHandler[] rooms)
    {
        if (rooms.Length == 0)
            return true;
        foreach (var room in rooms)
            if (room?.departmentMain?.departmentUpgrader?.IsDeptUnlocked() == true)
                return true;
        return false;
    }

    /// <summary>At the start: a locked service hides both; too few rooms leaves them as they are; else the helper shows and the marker until hired.</summary>
    public static void ApplyVisibility(SceneObject? helper, SceneObject? marker, ServiceDepartmentMain? service, CustomerHandler[] rooms, bool hired)
    {
        if (service != null && !service.IsUnlocked())
        {
            helper?.SetActive(false);
            marker?.SetActive(false);
            return;
        }
        if (!RoomsEnough())
            return;
        bool shown = AnyOpen(rooms);
        helper?.SetActive(shown);
        marker?.SetActive(shown && !hired);
    }

    /// <summary>Shows the housekeeping panel with the helpers on offer: every one of this kind in a building that <paramref name="offered"/> lets through, or the service's own.</summary>
    public static void Offer<T>(T self, BigBuildingMain? building, string name, SceneObject? post, Func<T, bool> offered, Action<HousekeeperPanelHandler, T> add)
        where T : Component
    {
        var panel = HousekeeperPanelHandler.Instance;
        if (panel == null)
        {
            Log.Warn($"No housekeeping panel to offer {name} in.");
            return;
        }
        if (building != null)
        {
            foreach (var manager in building.SceneObject.GetComponentsInChildren<T>())
                if (offered(manager))
                    add(panel, manager);
        }
        else
        {
            add(panel, self);
        }
        panel.Open(post);
        Log.Info($"Hire panel opened by '{self.SceneObject.Name}'.");
    }
}
