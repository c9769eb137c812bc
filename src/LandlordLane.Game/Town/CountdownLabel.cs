namespace LandlordLane.Game.Town;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;

/// <summary>Sits on a department's floating countdown: while it shows, the price tag under it steps aside.</summary>
public sealed class CountdownLabel : Component
{
    public SceneObject? priceTag;
    public DepartmentUpgrader? department;

    protected override void OnEnable() => priceTag?.SetActive(false);

    protected override void OnDisable()
    {
        if (department != null && !department.IsDeptUnlocked() && !department.SceneObject.IsDestroyed)
            priceTag?.SetActive(true);
    }
}
