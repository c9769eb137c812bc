namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;

/// <summary>
/// The furniture of a service department (its seats). When the department is created it restores
/// every piece's level, like a room does; seat groups, seat choice and revenue grow with the
/// service department.
/// </summary>
public class ServiceDepartmentInteractableHandler : Component
{
    /// <summary>The parent of all furniture of the service.</summary>
    public SceneObject? upgradableObjectsParent;

    public UpgradableObject[] upgradableObjects = [];

    /// <summary>The service's name, the first part of its furniture's save keys.</summary>
    public string DeptName = "";

    protected override void Awake()
    {
        var upgrader = GetComponent<DepartmentUpgrader>() ?? SceneObject.GetComponentInParent<DepartmentUpgrader>();
        if (upgrader != null)
            DeptName = upgrader.buildingDetails.buildingName;
        else
            Log.Warn($"Service furniture on '{SceneObject.Name}' found no department; its levels are stored under '{DeptName}'.");
        if (upgradableObjectsParent != null)
            upgradableObjects = upgradableObjectsParent.GetComponentsInChildren<UpgradableObject>().ToArray();
        foreach (var piece in upgradableObjects)
            piece.upgradableObject.LoadDetails(DeptName);
        foreach (var piece in upgradableObjects)
            piece.SetDepartmentName(DeptName);
        foreach (var piece in upgradableObjects)
            piece.CheckLockedStatus();
    }

    /// <summary>100 × Σ(level + 1) / Σ levels over the furniture; a piece not bought counts 0.</summary>
    public float GetUpgradableObjectPercentage() => UpgradableObject.UpgradePercentage(upgradableObjects);

    #region Revenue shown by the service panel

    /// <summary>What the furniture earns together: the sum of every piece's income.</summary>
    public int GetRevenue()
    {
        int revenue = 0;
        foreach (var piece in upgradableObjects)
            revenue += piece?.upgradableObject.GetTotalIncomeOfObject() ?? 0;
        return revenue;
    }

    #endregion
}
