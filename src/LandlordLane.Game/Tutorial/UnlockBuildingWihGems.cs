namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// The count-down panel lesson: finish a construction with gems. While the panel shows the
/// lesson's department only the gem button can be pressed. The lesson reports once the department
/// is really open, not when the button was pressed: short of gems the panel refuses and closes,
/// and then the step is offered again with the claim (skip time) allowed too; a construction that
/// ends by itself also ends the lesson. The department's record is then taken out of the save
/// until the checkpoint, and the gems it cost are noted for a replay's refund.
/// </summary>
public sealed class UnlockBuildingWihGems : Component, ILateUpdatable
{
    public Button? gemsUnlockBtn;
    public Button? videoUnlockBtn;
    public Button? closeBtn;
    public DepartmentUpgrader? deptUpgrader;
    public bool isSubTutorialRunning;
    public UIController? hud;
    public TutorialManager? manager;

    private readonly ControlLocks locks = new();
    private WalletMark mark;
    private bool wasShown;
    private bool claimAllowed;

    /// <summary>Arms the lesson for a department under construction.</summary>
    public void InitTutorial(DepartmentUpgrader upgrader)
    {
        deptUpgrader = upgrader;
        isSubTutorialRunning = true;
        mark = TutorialLedger.Mark();
        wasShown = false;
        claimAllowed = false;
    }

    public void LateUpdate()
    {
        if (!isSubTutorialRunning)
            return;
        var upgrader = deptUpgrader;
        if (upgrader == null || upgrader.IsDestroyed)
        {
            Log.Warn("The gem lesson has no department; the tutorial goes on.");
            Done();
            return;
        }
        if (upgrader.IsDeptUnlocked())
        {
            SaveManager.ClearBuildingData(upgrader.buildingDetails);
            TutorialLedger.NoteSpentSince(mark);
            Log.Info($"Tutorial: '{upgrader.GetDeptName()}' finished.");
            Done();
            return;
        }
        bool shown = hud?.countDownTimerPanel is { ActiveInHierarchy: true } && hud.selectedDeptUpgrader == upgrader;
        if (!shown)
        {
            if (wasShown)
            {
                // Refused (too few gems) or closed: the step is offered again, and the claim is allowed now.
                Log.Info($"The count-down panel closed before '{upgrader.GetDeptName()}' was finished; the step is offered again, with the claim.");
                wasShown = false;
                claimAllowed = true;
                locks.ReleaseAll();
                manager?.RetryStep();
            }
            return;
        }
        wasShown = true;
        locks.Lock(closeBtn);
        if (claimAllowed)
            locks.Allow(videoUnlockBtn);
        else
            locks.Lock(videoUnlockBtn);
        locks.Enforce();
        manager?.PointAt(gemsUnlockBtn);
    }

    private void Done()
    {
        isSubTutorialRunning = false;
        wasShown = false;
        locks.ReleaseAll();
        manager?.ShowTutorialStatement();
    }
}
