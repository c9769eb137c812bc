namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;

/// <summary>
/// The furniture of a service department. For now only its upgrade progress; it grows with the
/// service department (loading levels, seat groups, seat choice, revenue).
/// </summary>
public class ServiceDepartmentInteractableHandler : Component
{
    public UpgradableObject[] upgradableObjects = [];

    /// <summary>100 × Σ(level + 1) / Σ levels over the furniture; a piece not bought counts 0.</summary>
    public float GetUpgradableObjectPercentage() => UpgradableObject.UpgradePercentage(upgradableObjects);
}
