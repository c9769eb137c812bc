namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// The recruit panel lesson: pay for a tenant of the first profession, then sign the contract.
/// Only the control of the moment can be pressed (the claim, the other professions and the close
/// buttons are locked), so the tutorial's gift always covers the price. Once the tenant is in, the
/// tenant is taken out of the save until the first checkpoint saves it for good, and the price is
/// noted for a replay's refund. Closing the panels some other way offers the step again.
/// </summary>
public sealed class CustomerHireHelperUI : Component, ILateUpdatable
{
    public Button? recruiBtn;
    public Button? adRecruitButton;
    public Button? recruiCloseBtn;
    public Button? confirmBtn;
    public Button? confirmCloseBtn;
    public List<Toggle> professionToggles = new();
    public CustomerRecruiterUI? recruiter;
    public DepartmentMain? deptMain;
    public TutorialManager? manager;

    private readonly ControlLocks locks = new();
    private WalletMark mark;
    private bool running;

    public bool IsRunning => running;

    /// <summary>The recruit panel has opened for <paramref name="room"/>: the lesson starts.</summary>
    public void StartHireHelperTutorial(DepartmentMain room)
    {
        deptMain = room;
        running = true;
        mark = TutorialLedger.Mark();
    }

    /// <summary>Unused hook kept for scene bindings: the script goes on.</summary>
    public void HireTennantSubTutorialComplete() => manager?.ShowTutorialStatement();

    public void LateUpdate()
    {
        if (!running)
            return;
        var room = deptMain?.customerHandler;
        if (room == null || recruiter == null)
        {
            Log.Warn("The recruit lesson has no room or no recruit panel; the tutorial goes on.");
            End();
            manager?.ShowTutorialStatement();
            return;
        }
        if (room.IsTennantHired())
        {
            SaveManager.DeleteCustomerKeys(room.assignedCustomer, room.RoomName);
            TutorialLedger.NoteSpentSince(mark);
            Log.Info($"Tutorial: '{room.assignedCustomer.customerName}' signed into '{room.RoomName}'.");
            End();
            manager?.ShowTutorialStatement();
            return;
        }
        bool choosing = recruiter.recruitPanel is { ActiveInHierarchy: true };
        bool signing = recruiter.IsSigning || recruiter.signingPanel is { ActiveInHierarchy: true };
        if (!choosing && !signing)
        {
            Log.Info("The recruit panel closed before a tenant was signed; the step is offered again.");
            End();
            manager?.RetryStep();
            return;
        }
        locks.LockAll([recruiBtn, adRecruitButton, recruiCloseBtn, confirmBtn, confirmCloseBtn]);
        locks.LockAll(professionToggles);
        var control = signing ? confirmBtn : recruiBtn;
        locks.Allow(control);
        locks.Enforce();
        manager?.PointAt(control);
    }

    private void End()
    {
        running = false;
        locks.ReleaseAll();
        recruiter?.CheckForRecruitBtn();
    }
}
