namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;

/// <summary>
/// The staff of a service department. For now only the number hired, which the save keeps; the
/// hiring, the stand points and the staff's shifts grow here in a later change.
/// </summary>
public class StaffManager : Component
{
    /// <summary>Staff members hired; saved under the department's name.</summary>
    public int currentStaffCount;

    #region Hiring and firing used by the service panel (the staff's walk in and out grows here)

    /// <summary>The department; its name keys the saved count.</summary>
    public ServiceDepartmentMain? departmentMain;

    /// <summary>Supplies the department's name and unlock state.</summary>
    public DepartmentUpgrader? departmentUpgrader;

    /// <summary>The most staff members that may be hired.</summary>
    public int totalStaff;

    /// <summary>What one staff member costs, paid once when hired.</summary>
    public int StaffSalary;

    /// <summary>Without it the manager does nothing at start.</summary>
    public bool IsStaffRequired = true;

    /// <summary>True while at least one staff member is hired.</summary>
    public bool IsStaffAvailable() => currentStaffCount > 0;

    /// <summary>The salaries of everyone hired.</summary>
    public int GetTotalCost() => currentStaffCount * StaffSalary;

    /// <summary>Hires one more below <see cref="totalStaff"/> and saves the count; false when nobody was hired.</summary>
    public bool HireStaff()
    {
        if (currentStaffCount >= totalStaff)
            return false;
        currentStaffCount++;
        SaveManager.SaveStaffDetails(this, StaffDepartmentName());
        return true;
    }

    /// <summary>Lets the longest-serving member go and saves the count; nothing when nobody is hired.</summary>
    public void FireStaff()
    {
        if (currentStaffCount <= 0)
            return;
        currentStaffCount--;
        SaveManager.SaveStaffDetails(this, StaffDepartmentName());
    }

    /// <summary>A new hour: the staff's shift begins (their idle pose comes with the staff).</summary>
    public void ShiftStarted()
    {
    }

    protected override void Awake()
    {
        departmentUpgrader ??= departmentMain?.departmentUpgrader ?? GetComponent<DepartmentUpgrader>();
        if (IsStaffRequired)
            SaveManager.LoadStaffDetails(this, StaffDepartmentName());
    }

    private string StaffDepartmentName() => departmentUpgrader?.GetDeptName() ?? SceneObject.Name;

    #endregion
}
