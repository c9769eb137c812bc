namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;

/// <summary>
/// The department panel lessons, on the panel they take over: recruit the first tenant (only the
/// Recruit button can be pressed; the recruit panel's own lesson follows), buy the first two pieces
/// of furniture (buy, pick the second piece, buy, close: the first checkpoint) or hire the cafe's
/// first member of staff (Recruit, then close: the second checkpoint). Furniture levels and the
/// staff count bought here are taken out of the save until the checkpoint saves them for good, and
/// what they cost is noted for a replay's refund. A panel without the pieces or buttons a lesson
/// needs lets the player close it, and the lesson ends there.
/// </summary>
public sealed class CustomerHireUpgradablePopup : Component, ILateUpdatable
{
    public DeptBuildingStats? buildingStats;
    public ServiceBuildingStats? serviceStats;
    public Button? hireBtn;
    public Button? closeBtn;
    public Button? objectUnlockBtn;
    public TutorialManager? manager;

    private readonly ControlLocks locks = new();
    private readonly List<UpgradableObjectUI> pieces = new();
    private Lesson lesson;
    private int stage;
    private WalletMark mark;
    private int staffAtStart;

    private enum Lesson
    {
        None,
        Hire,
        Objects,
        Staff,
    }

    private FurniturePanel? Panel => (FurniturePanel?)buildingStats ?? serviceStats;

    /// <summary>The lesson component of an opened panel (added when missing).</summary>
    public static CustomerHireUpgradablePopup On(FurniturePanel panel)
    {
        var popup = panel.GetComponent<CustomerHireUpgradablePopup>() ?? panel.SceneObject.AddComponent(new CustomerHireUpgradablePopup());
        popup.buildingStats = panel as DeptBuildingStats;
        popup.serviceStats = panel as ServiceBuildingStats;
        popup.hireBtn = popup.buildingStats?.RecruitBtn ?? popup.serviceStats?.RecruitBtn;
        popup.closeBtn = panel.closeBtn?.GetComponent<Button>();
        popup.objectUnlockBtn = panel.upgradableObjUpgradeBtn;
        popup.manager = TutorialManager.instance;
        return popup;
    }

    /// <summary>Only Recruit: the recruit panel's lesson takes over from there.</summary>
    public void InitHireTutorial()
    {
        Begin(Lesson.Hire);
        if (hireBtn == null)
        {
            Problem("The room panel has no Recruit button");
            return;
        }
        hireBtn.OnClick.AddListener(OnClickCustomerHireBtn);
    }

    /// <summary>Buy the first two locked pieces, then close: the first checkpoint.</summary>
    public void InitObjectUnlockTutorial()
    {
        Begin(Lesson.Objects);
        buildingStats?.DisableAllUpgradableObjectButton();
        foreach (var item in Panel?.upgradableObjects ?? [])
        {
            if (item.upgradableObject != null && !item.upgradableObject.IsObjectUnlocked() && pieces.Count < 2)
                pieces.Add(item);
        }
        if (pieces.Count == 0 || objectUnlockBtn == null)
        {
            Problem("The room panel has no locked furniture to buy");
            return;
        }
        Panel!.SelectUpgradableObject(pieces[0]);
        if (closeBtn != null)
            closeBtn.OnClick.AddListener(OnObjectsClosed);
    }

    /// <summary>Hire one member of staff, then close: the second checkpoint.</summary>
    public void InitStaffHireTutorial()
    {
        Begin(Lesson.Staff);
        serviceStats?.DisableCloseBtn();
        staffAtStart = serviceStats?.serviceBuilding?.staffManager?.currentStaffCount ?? 0;
        if (hireBtn == null || serviceStats?.serviceBuilding?.staffManager == null)
        {
            Problem("The cafe's panel has no staff to hire");
            return;
        }
        if (closeBtn != null)
            closeBtn.OnClick.AddListener(OnStaffClosed);
    }

    /// <summary>Recruit pressed (after the panel opened the recruit panel): the recruit lesson starts.</summary>
    public void OnClickCustomerHireBtn()
    {
        if (lesson != Lesson.Hire)
            return;
        lesson = Lesson.None;
        hireBtn?.OnClick.RemoveListener(OnClickCustomerHireBtn);
        locks.ReleaseAll();
        var room = buildingStats?.departmentBuilding;
        var helper = manager?.hireHelper;
        if (room == null || helper == null)
        {
            Log.Warn("The tutorial has no recruit lesson or no room to recruit for; the tutorial goes on.");
            manager?.ShowTutorialStatement();
            return;
        }
        helper.StartHireHelperTutorial(room);
    }

    public void LateUpdate()
    {
        if (lesson == Lesson.None)
            return;
        LockEverything();
        switch (lesson)
        {
            case Lesson.Hire:
                Point(hireBtn);
                break;
            case Lesson.Objects:
                FollowObjects();
                break;
            case Lesson.Staff:
                FollowStaff();
                break;
        }
        locks.Enforce();
    }

    protected override void OnDestroy()
    {
        // Closed some other way (Esc) before the lesson's end: the step is offered again.
        if (lesson != Lesson.None && manager is { IsDestroyed: false, isTutRunning: true })
        {
            Log.Info("A department panel closed before its lesson was done; the step is offered again.");
            lesson = Lesson.None;
            manager.RetryStep();
        }
    }

    private void Begin(Lesson which)
    {
        lesson = which;
        stage = 0;
        pieces.Clear();
        mark = TutorialLedger.Mark();
    }

    private void LockEverything()
    {
        var panel = Panel;
        if (panel == null)
            return;
        foreach (var item in panel.upgradableObjects)
            locks.Lock(item.thisButton);
        locks.Lock(objectUnlockBtn);
        locks.Lock(closeBtn);
        locks.Lock(hireBtn);
        locks.Lock(buildingStats?.FireBtn);
        locks.Lock(serviceStats?.FireBtn);
    }

    private void Point(Selectable? control)
    {
        locks.Allow(control);
        manager?.PointAt(control);
    }

    // Buy the first piece, pick the second, buy it, close.
    private void FollowObjects()
    {
        var panel = Panel!;
        if (stage == 0 && Bought(0))
        {
            mark = TakeBack(0);
            stage = pieces.Count > 1 ? 1 : 3;
        }
        if (stage == 1 && panel.prevObject == pieces[1])
            stage = 2;
        if (stage == 2 && Bought(1))
        {
            mark = TakeBack(1);
            stage = 3;
        }
        switch (stage)
        {
            case 0:
            case 2:
                Point(objectUnlockBtn);
                break;
            case 1:
                Point(pieces[1].thisButton);
                break;
            default:
                closeBtn?.SceneObject.SetActive(true);
                Point(closeBtn);
                break;
        }
    }

    private void FollowStaff()
    {
        int now = serviceStats?.serviceBuilding?.staffManager?.currentStaffCount ?? 0;
        if (stage == 0 && now > staffAtStart)
        {
            stage = 1;
            SaveManager.DeleteStaffKeys(serviceStats!.serviceBuilding!.DeptName);
            mark = TutorialLedger.NoteSpentSince(mark);
        }
        if (stage == 0)
        {
            Point(hireBtn);
            return;
        }
        closeBtn?.SceneObject.SetActive(true);
        Point(closeBtn);
    }

    private bool Bought(int index) => index < pieces.Count && pieces[index].upgradableObject?.IsObjectUnlocked() == true;

    private WalletMark TakeBack(int index)
    {
        var piece = pieces[index].upgradableObject!;
        SaveManager.DeleteUpgradableObjectData(piece.upgradableObject, piece.departmentName);
        return TutorialLedger.NoteSpentSince(mark);
    }

    private void OnObjectsClosed()
    {
        if (lesson != Lesson.Objects || stage < 3)
            return;
        End();
        closeBtn?.OnClick.RemoveListener(OnObjectsClosed);
        manager?.UnlockInitialObjectsTutComplete();
        buildingStats?.DeselectPreviousModel();
    }

    private void OnStaffClosed()
    {
        if (lesson != Lesson.Staff || stage < 1)
            return;
        End();
        closeBtn?.OnClick.RemoveListener(OnStaffClosed);
        manager?.UnlockCafeStaffTutComplete();
    }

    private void End()
    {
        lesson = Lesson.None;
        locks.ReleaseAll();
    }

    // A panel the lesson cannot use: it may be closed, and the step's report comes with the close.
    private void Problem(string what)
    {
        Log.Warn(what + "; the panel can be closed and the tutorial goes on.");
        var which = lesson;
        End();
        closeBtn?.SceneObject.SetActive(true);
        if (closeBtn == null)
        {
            Finish(which);
            return;
        }
        closeBtn.OnClick.AddListener(() => Finish(which));
        manager?.PointAt(closeBtn);
    }

    private void Finish(Lesson which)
    {
        switch (which)
        {
            case Lesson.Objects:
                manager?.UnlockInitialObjectsTutComplete();
                break;
            case Lesson.Staff:
                manager?.UnlockCafeStaffTutComplete();
                break;
            default:
                manager?.ShowTutorialStatement();
                break;
        }
    }
}
