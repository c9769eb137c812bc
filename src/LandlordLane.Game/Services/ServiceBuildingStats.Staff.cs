namespace LandlordLane.Game.Services;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>The staff section of a service's panel: the roster, the status, the costs, Recruit and Fire.</summary>
public partial class ServiceBuildingStats
{
    /// <summary>Follows the salaries of everyone hired.</summary>
    public const string CostSuffix = " per hour";

    /// <summary>The staff section's tab; hidden for services without staff.</summary>
    public SceneObject? StaffToggle;
    public SceneObject? StaffDetailsPanel;

    /// <summary>Shown instead of the roster where the service runs without staff.</summary>
    public SceneObject? StaffVacantPanel;

    /// <summary>"Open" or "Incomplete".</summary>
    public Text? statusText;

    /// <summary>The badge behind the status; green when open, orange while incomplete.</summary>
    public Image? statusBadge;
    public ColorF openColor = ColorF.Hex("#2E9E44");
    public ColorF incompleteColor = ColorF.Hex("#E07B1F");

    /// <summary>The salaries of everyone hired, followed by " per hour".</summary>
    public Text? costText;

    /// <summary>"(" hired "/" maximum ")".</summary>
    public Text? amountText;
    public Text? salaryText;
    public Text? salaryBtnText;
    public Button? RecruitBtn;
    public Button? FireBtn;

    /// <summary>One roster slot per possible staff member; each has a child image, the hired picture.</summary>
    public Image[] staffIcons = [];

    /// <summary>Seated visitors.</summary>
    public Text? AttendText;

    // Hired and empty slots: general staff, and the cafe's cooks.
    public Sprite? staffImage;
    public Sprite? lockedStaffImage;
    public Sprite? chefImage;
    public Sprite? lockedChefImage;

    private ResourceManager? recruitWallet;

    private StaffManager? Staff => serviceBuilding?.staffManager;

    /// <summary>Fills the staff section: status, roster, costs and the two buttons.</summary>
    public void InitStaffData()
    {
        var department = serviceBuilding;
        var staff = Staff;
        if (department == null || staff == null)
        {
            Log.Warn($"The service panel of '{DepartmentName}' has no staff to show.");
            return;
        }
        bool anyone = staff.IsStaffAvailable();
        department.status = anyone ? ServiceStatus.Open : ServiceStatus.Incomplete;
        StaffDetailsPanel?.SetActive(true);
        StaffVacantPanel?.SetActive(false);
        FireBtn?.SceneObject.SetActive(anyone);

        ListenToCashForRecruiting(true);
        UpdateRecruitButton();

        SetText(statusText, department.status.ToString());
        if (statusBadge != null)
            statusBadge.Color = anyone ? openColor : incompleteColor;
        SetText(costText, staff.GetTotalCost().ToString(CultureInfo.InvariantCulture) + CostSuffix);
        SetText(amountText, "(" + staff.currentStaffCount.ToString(CultureInfo.InvariantCulture) + "/" + staff.totalStaff.ToString(CultureInfo.InvariantCulture) + ")");
        string salary = staff.StaffSalary.ToString(CultureInfo.InvariantCulture);
        SetText(salaryText, salary);
        SetText(salaryBtnText, salary);
        SetText(AttendText, SeatedVisitors.ToString(CultureInfo.InvariantCulture));
        ShowRoster(staff, department.currentDeptType == DepartmentType.Cafe);
    }

    /// <summary>
    /// Hires one staff member. The salary is charged only when someone was really hired, so a
    /// click at the maximum or a hire the staff refuses costs nothing; a wallet short of the
    /// salary hires nobody.
    /// </summary>
    public void RecruitBtnClick()
    {
        SoundManager.Instance?.PlayClickSound();
        var staff = Staff;
        var cash = ResourceManager.Instance;
        if (staff == null || cash == null || closing)
            return;
        if (new BigFloat(staff.StaffSalary) > cash.totalCash)
        {
            UpdateRecruitButton();
            return;
        }
        if (staff.HireStaff())
        {
            cash.DeductCash(staff.StaffSalary, CashSpend.Staff, $"staff for {DepartmentName}");
            Log.Info($"Staff hired for '{DepartmentName}' ({staff.currentStaffCount}/{staff.totalStaff}) for {staff.StaffSalary}.");
        }
        else
        {
            Log.Info($"'{DepartmentName}' took on nobody ({staff.currentStaffCount}/{staff.totalStaff}); nothing was charged.");
        }
        InitStaffData();
    }

    /// <summary>The longest-serving staff member leaves; nothing is refunded.</summary>
    public void FireBtnClick()
    {
        var staff = Staff;
        if (staff != null && !closing)
        {
            staff.FireStaff();
            Log.Info($"Staff let go from '{DepartmentName}' ({staff.currentStaffCount}/{staff.totalStaff}).");
            InitStaffData();
        }
        SoundManager.Instance?.PlayClickSound();
    }

    // A service that runs without staff shows no tab and no roster, and its status is left alone.
    private void ShowNoStaffNeeded()
    {
        StaffToggle?.SetActive(false);
        StaffDetailsPanel?.SetActive(false);
        StaffVacantPanel?.SetActive(true);
    }

    // Recruit shows below the maximum, and can be pressed while the wallet covers the salary.
    private void UpdateRecruitButton()
    {
        var staff = Staff;
        if (RecruitBtn == null || staff == null)
            return;
        bool room = staff.currentStaffCount < staff.totalStaff;
        var cash = ResourceManager.Instance;
        RecruitBtn.SceneObject.SetActive(room);
        RecruitBtn.Interactable = room && cash != null && new BigFloat(staff.StaffSalary) <= cash.totalCash;
    }

    private void ListenToCashForRecruiting(bool listen) =>
        recruitWallet = FollowCash(recruitWallet, UpdateRecruitButton, listen);

    // Every slot gets its empty picture and its child the hired one; the first totalStaff slots
    // show, and the first currentStaffCount of them show as hired.
    private void ShowRoster(StaffManager staff, bool cafe)
    {
        var empty = cafe ? lockedChefImage : lockedStaffImage;
        var hired = cafe ? chefImage : staffImage;
        for (int i = 0; i < staffIcons.Length; i++)
        {
            var slot = staffIcons[i];
            if (slot == null || slot.IsDestroyed)
                continue;
            var overlay = HiredOverlay(slot);
            if (empty != null)
                slot.Sprite = empty;
            if (overlay != null && hired != null)
                overlay.Sprite = hired;
            slot.SceneObject.SetActive(i < staff.totalStaff);
            overlay?.SceneObject.SetActive(i < staff.currentStaffCount);
        }
        if (staffIcons.Length < staff.totalStaff)
            Log.Warn($"The service panel shows {staffIcons.Length} staff slots; '{DepartmentName}' may hire {staff.totalStaff}.");
    }

    /// <summary>The hired picture over a roster slot: the first image below it.</summary>
    public static Image? HiredOverlay(Image slot)
    {
        foreach (var child in slot.SceneObject.Children)
        {
            var image = child.GetComponent<Image>();
            if (image != null)
                return image;
        }
        return null;
    }
}
