namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// The staff of a department: how many may be hired (<see cref="totalStaff"/>), how many are (saved
/// under the department's name), their stand points behind the counter, the ways in and out, the
/// salary and the no-staff marker. Staff hired before the game was closed stand at their points
/// from the first frame; a new hire walks in from the staff door, a fired one walks out and goes
/// back to the pool. Every hour of an unlocked department each member on shift plays an idle
/// animation. A saved count below 0 or above what the department can hold (its
/// <see cref="totalStaff"/> and its stand points) is brought back into range, with a log line.
/// A manager whose <see cref="IsStaffRequired"/> is off only lends its routes and points (the
/// reception's).
/// </summary>
public sealed class StaffManager : Component
{
    public ServiceDepartmentMain? departmentMain;

    /// <summary>The most staff members that may be hired.</summary>
    public int totalStaff;

    /// <summary>Stand points, at least <see cref="totalStaff"/> of them.</summary>
    public InteractionPoint[] interactionPoints = [];

    /// <summary>Staff members hired; saved under the department's name.</summary>
    public int currentStaffCount;

    /// <summary>Hired staff, the oldest first.</summary>
    public readonly Queue<StaffController> assignedStaff = new();

    /// <summary>From the staff door to the counter.</summary>
    public PathRoute? StaffIn;

    /// <summary>From the counter out through the staff door.</summary>
    public PathRoute? StaffOut;

    /// <summary>What one member costs, paid once when hired.</summary>
    public int StaffSalary;

    /// <summary>The marker over an unlocked department without staff.</summary>
    public SceneObject? NoStaffIcon;

    /// <summary>When off, nothing happens at start: no staff loaded and no marker.</summary>
    public bool IsStaffRequired = true;

    public DepartmentUpgrader? departmentUpgrader;

    private Action? markerCheck;

    /// <summary>The department's name, the first part of its save key.</summary>
    public string DeptName => departmentUpgrader?.buildingDetails.buildingName ?? SceneObject.Name;

    /// <summary>How many this department can hold: its <see cref="totalStaff"/>, but never more than it has stand points.</summary>
    public int Capacity => Math.Max(0, Math.Min(totalStaff, interactionPoints.Length));

    public bool IsStaffAvailable() => currentStaffCount > 0;

    /// <summary>The salaries of the hired staff.</summary>
    public int GetTotalCost()
    {
        int total = 0;
        foreach (var staff in assignedStaff)
            total += staff.currentSalary;
        return total;
    }

    /// <summary>
    /// Hires one member, who walks in to a free stand point. True only when somebody was really
    /// hired: below <see cref="totalStaff"/>, with a free stand point and a figure from the pool; the
    /// caller charges the salary only then.
    /// </summary>
    public bool HireStaff()
    {
        if (currentStaffCount >= Capacity)
            return false;
        if (FreePoint() == null)
        {
            Log.Warn($"{DeptName} has no free stand point; nobody was hired.");
            return false;
        }
        var staff = CustomerPooling.Instance?.GetStaffObject();
        if (staff == null)
        {
            Log.Warn($"No staff figure is free for {DeptName}; nobody was hired.");
            return false;
        }
        currentStaffCount++;
        AssignStaff(staff);
        ShiftStarted();
        SaveManager.SaveStaffDetails(this, DeptName);
        NoStaffIcon?.SetActive(false);
        return true;
    }

    /// <summary>The member hired first walks out and goes back to the pool; nothing when nobody is hired.</summary>
    public void FireStaff()
    {
        if (currentStaffCount <= 0)
            return;
        currentStaffCount--;
        if (assignedStaff.Count > 0)
        {
            var staff = assignedStaff.Dequeue();
            staff.SceneObject.SetActive(true);
            staff.GoToService(StaffOut);
            if (staff.standPoint != null)
                staff.standPoint.isOccupied = false;
            staff.standPoint = null;
            staff.Init(null, StaffStatus.Fired, 0);
        }
        SaveManager.SaveStaffDetails(this, DeptName);
        if (currentStaffCount <= 0)
            NoStaffIcon?.SetActive(true);
    }

    /// <summary>Each member at its point plays an idle animation; a new hire walks in (one already on its way walks on).</summary>
    public void ShiftStarted()
    {
        foreach (var staff in assignedStaff)
        {
            if (staff.IsShiftStarted)
                staff.PlayRandomAnimation();
            else if (!staff.IsWalkingIn)
                staff.WalkIn(StaffIn);
        }
    }

    /// <summary>A member that is not fired reached the way out: it goes off the floor.</summary>
    public void OnStaffReachedExit(StaffController staff) => staff.SceneObject.SetActive(false);

    protected override void Awake()
    {
        departmentUpgrader ??= departmentMain?.departmentUpgrader ?? GetComponent<DepartmentUpgrader>();
        markerCheck = CheckNoStaffMarker;
    }

    protected override void Start()
    {
        if (!IsStaffRequired)
            return;
        SaveManager.LoadStaffDetails(this, DeptName);
        ClampSavedCount();
        for (int i = 0; i < currentStaffCount; i++)
        {
            var staff = CustomerPooling.Instance?.GetStaffObject();
            if (staff == null)
            {
                Log.Warn($"No staff figure is free for {DeptName}: {currentStaffCount - i} of its staff are not seen at the counter.");
                break;
            }
            AssignStaff(staff);
            staff.SpawnStaffAtService();
        }
        if (departmentUpgrader != null)
            departmentUpgrader.OnBuildingUnlocked += markerCheck;
        CheckNoStaffMarker();
    }

    protected override void OnDestroy()
    {
        if (departmentUpgrader != null && markerCheck != null)
            departmentUpgrader.OnBuildingUnlocked -= markerCheck;
    }

    private void ClampSavedCount()
    {
        int clamped = Math.Clamp(currentStaffCount, 0, Capacity);
        if (clamped == currentStaffCount)
            return;
        Log.Warn($"{DeptName}'s saved staff count {currentStaffCount} is outside 0..{Capacity}; it now has {clamped}.");
        currentStaffCount = clamped;
        SaveManager.SaveStaffDetails(this, DeptName);
    }

    private void AssignStaff(StaffController staff)
    {
        assignedStaff.Enqueue(staff);
        staff.Init(this, StaffStatus.Hired, StaffSalary);
        var point = FreePoint();
        if (point != null)
            point.isOccupied = true;
        staff.standPoint = point;
    }

    private InteractionPoint? FreePoint()
    {
        foreach (var point in interactionPoints)
            if (point != null && !point.isOccupied)
                return point;
        return null;
    }

    private void CheckNoStaffMarker() =>
        NoStaffIcon?.SetActive(departmentUpgrader?.IsDeptUnlocked() == true && currentStaffCount <= 0);
}
