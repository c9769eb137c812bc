namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// The furniture of an apartment room and the spots the tenant uses. When the room is created it
/// restores every piece's level; the furniture's income is the room's rent.
/// </summary>
public sealed class DepartmentInteractableHandler : Component
{
    /// <summary>The most furniture income a let room counts as its hourly rent.</summary>
    public const int MaxRent = 9_999_999;

    /// <summary>Seconds after creation at which the usable spots are first listed, once the pieces settled.</summary>
    public const double FirstRefreshSeconds = 0.1;

    /// <summary>The parent of all furniture of the room.</summary>
    public SceneObject? upgradableObjectsParent;

    public UpgradableObject[] upgradableObjects = [];

    /// <summary>Every spot under the parent except those left out of the automatic choice.</summary>
    public List<InteractableObject> interactableObjects = new();

    /// <summary>The room's name, the first part of the furniture's save keys.</summary>
    public string DeptName = "";

    /// <summary>Spots usable now: bought and not left out.</summary>
    public List<InteractableObject> unlockedObjects = new();

    /// <summary>The room's tenant handler.</summary>
    public CustomerHandler? assignedCustomer;

    protected override void Awake()
    {
        var upgrader = GetComponent<DepartmentUpgrader>() ?? SceneObject.GetComponentInParent<DepartmentUpgrader>();
        if (upgrader != null)
            DeptName = upgrader.buildingDetails.buildingName;
        else
            Log.Warn($"Room furniture on '{SceneObject.Name}' found no department; its levels are stored under '{DeptName}'.");
        assignedCustomer ??= GetComponent<CustomerHandler>();

        if (upgradableObjectsParent != null)
        {
            upgradableObjects = upgradableObjectsParent.GetComponentsInChildren<UpgradableObject>().ToArray();
            interactableObjects = upgradableObjectsParent.GetComponentsInChildren<InteractableObject>();
        }
        foreach (var piece in upgradableObjects)
            piece.upgradableObject.LoadDetails(DeptName);
        foreach (var piece in upgradableObjects)
            piece.SetDepartmentName(DeptName);
        foreach (var piece in upgradableObjects)
            piece.CheckLockedStatus();
        interactableObjects.RemoveAll(static spot => spot.dontAutoLoad);
        Invoke(RefreshUnlockedObjects, FirstRefreshSeconds);
    }

    /// <summary>The furniture's income; never more than <see cref="MaxRent"/> while a tenant lives here.</summary>
    public int GetRent()
    {
        long sum = 0;
        foreach (var piece in upgradableObjects)
            sum += piece?.upgradableObject.GetTotalIncomeOfObject() ?? 0;
        int rent = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        if (assignedCustomer != null && assignedCustomer.IsTennantHired())
            rent = Math.Min(rent, MaxRent);
        return rent;
    }

    /// <summary>100 × Σ(level + 1) / Σ levels over the furniture; a piece not bought counts 0.</summary>
    public float GetUpgradableObjectPercentage() => UpgradableObject.UpgradePercentage(upgradableObjects);

    /// <summary>A random usable spot for the tenant's next activity (never the index given last, when there is a choice); null when none is usable.</summary>
    public InteractableObject? GetUnlockedObject()
    {
        RefreshUnlockedObjects();
        if (unlockedObjects.Count == 0)
            return null;
        return unlockedObjects[GameUtils.GetUniqueRandomNumber(0, unlockedObjects.Count)];
    }

    public void SaveAllUpgradableObjects()
    {
        foreach (var piece in upgradableObjects)
            piece?.SaveUpgrade();
    }

    /// <summary>Lists the spots usable now, in order.</summary>
    public void RefreshUnlockedObjects()
    {
        unlockedObjects.Clear();
        foreach (var spot in interactableObjects)
            if (spot != null && !spot.isLocked && !spot.dontAutoLoad)
                unlockedObjects.Add(spot);
    }
}
