namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;

/// <summary>
/// The staff of a service department. For now only the number hired, which the save keeps; the
/// hiring, the stand points and the staff's shifts grow here in a later change.
/// </summary>
public class StaffManager : Component
{
    /// <summary>Staff members hired; saved under the department's name.</summary>
    public int currentStaffCount;

    #region What the service desk needs until the staff arrive in full

    /// <summary>The department this staff works for.</summary>
    public ServiceDepartmentMain? departmentMain;

    /// <summary>Someone is hired to serve the visitors.</summary>
    public bool IsStaffAvailable() => currentStaffCount > 0;

    /// <summary>A new hour: the staff's shift begins (their idle pose comes with the staff).</summary>
    public void ShiftStarted()
    {
    }

    protected override void Awake()
    {
        departmentMain ??= GetComponent<ServiceDepartmentMain>();
        var upgrader = GetComponent<Buildings.DepartmentUpgrader>();
        if (upgrader != null)
            Core.SaveManager.LoadStaffDetails(this, upgrader.buildingDetails.buildingName);
    }

    #endregion
}
