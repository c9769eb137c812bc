namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;

/// <summary>
/// The build panel lesson: buy the first room (or the cafe) and close the panel. While it runs
/// only the one control that moves the lesson on can be pressed: the services tab (cafe only),
/// then the bar of the building that holds the room (or the cafe's bar), then the close button.
/// The lesson follows what happened rather than the buttons' handlers, which the bars replace
/// whenever they refresh: the department bought, the tab on, the panel closed. Once bought, the
/// department's record is taken out of the save again (the first checkpoint saves it for good),
/// and what it cost is noted so a replay refunds it. Bars that already exist are used at once.
/// </summary>
public sealed class BuildingUnlockSubTutorial : Component, ILateUpdatable
{
    public bool isSubTutorialRunning;
    public Toggle? servicesToggle;
    public Toggle? apartmentsToggle;
    public Toggle? luxuryToggle;
    public BuildingsToBuild? buildingPanel;
    public DepartmentMain? mainDepartment;
    public ServiceDepartmentMain? serviceDepartmentMain;
    public TutorialManager? manager;

    private readonly ControlLocks locks = new();
    private Stage stage;
    private WalletMark mark;
    private bool warnedNoBar;

    private enum Stage
    {
        Idle,
        Tab,
        Buy,
        Close,
    }

    /// <summary>The department bought in this lesson.</summary>
    private DepartmentUpgrader? Goal => mainDepartment?.departmentUpgrader ?? serviceDepartmentMain?.departmentUpgrader;

    private bool PanelOpen => buildingPanel?.buildPanel is { ActiveInHierarchy: true } && buildingPanel.haveBarsSpawned;

    /// <summary>Arms the lesson for a room: it starts when the panel shows its bars.</summary>
    public void InitSubTutorial(DepartmentMain room)
    {
        mainDepartment = room;
        serviceDepartmentMain = null;
        Arm(Stage.Buy);
    }

    /// <summary>Arms the lesson for the cafe: first the services tab, then its bar.</summary>
    public void InitCafeTutorial(ServiceDepartmentMain service)
    {
        serviceDepartmentMain = service;
        mainDepartment = null;
        Arm(Stage.Tab);
    }

    public void LateUpdate()
    {
        if (!isSubTutorialRunning)
            return;
        var goal = Goal;
        if (goal == null || buildingPanel == null)
        {
            Finish("The build panel lesson has nothing to buy");
            return;
        }
        bool bought = goal.IsDeptUnlocked() || goal.buildingDetails.isUnlocking;
        if (stage != Stage.Close && bought)
            OnBought(goal);
        if (!PanelOpen)
        {
            // Closed after the purchase: the lesson is done. Closed before it (Esc): the step is offered again.
            if (stage == Stage.Close)
                Finish(null);
            else if (buildingPanel.buildPanel is { ActiveInHierarchy: false } && WasOpened)
                Abandon();
            return;
        }
        WasOpened = true;
        if (stage == Stage.Tab && servicesToggle is { IsOn: true })
            stage = Stage.Buy;
        ApplyStage(goal);
        locks.Enforce();
    }

    private bool WasOpened { get; set; }

    private void Arm(Stage first)
    {
        isSubTutorialRunning = true;
        stage = first;
        mark = TutorialLedger.Mark();
        warnedNoBar = false;
        WasOpened = false;
    }

    // Locks everything but the control of the stage and points at it.
    private void ApplyStage(DepartmentUpgrader goal)
    {
        var bars = buildingPanel!.Bars;
        foreach (var bar in bars)
        {
            locks.Lock(bar.unlockBtn);
            locks.Lock(bar.skipTimeBtn);
        }
        locks.LockAll([apartmentsToggle, luxuryToggle, servicesToggle]);
        locks.Lock(buildingPanel.closeBtn);
        switch (stage)
        {
            case Stage.Tab:
                locks.Allow(servicesToggle);
                manager?.PointAt(servicesToggle);
                break;
            case Stage.Buy:
                var bar = BarOf(goal);
                if (bar?.unlockBtn == null || !bar.unlockBtn.SceneObject.ActiveSelf)
                {
                    if (!warnedNoBar)
                        Log.Warn($"The build panel has no bar to buy '{goal.GetDeptName()}' from; the lesson lets the panel be closed.");
                    warnedNoBar = true;
                    stage = Stage.Close;
                    goto case Stage.Close;
                }
                locks.Allow(bar.unlockBtn);
                manager?.PointAt(bar.unlockBtn);
                break;
            case Stage.Close:
                locks.Allow(buildingPanel.closeBtn);
                manager?.PointAt(buildingPanel.closeBtn);
                break;
        }
    }

    private BuildingBuildBar? BarOf(DepartmentUpgrader goal)
    {
        foreach (var bar in buildingPanel!.Bars)
        {
            if (bar.IsDestroyed)
                continue;
            if (mainDepartment != null ? bar.DoesHaveRoom(mainDepartment) : bar.departmentUpgrader == goal)
                return bar;
        }
        return null;
    }

    private void OnBought(DepartmentUpgrader goal)
    {
        stage = Stage.Close;
        SaveManager.ClearBuildingData(goal.buildingDetails);
        mark = TutorialLedger.NoteSpentSince(mark);
        Log.Info($"Tutorial: '{goal.GetDeptName()}' bought; the panel's close button is next.");
    }

    private void Finish(string? problem)
    {
        if (problem != null)
            Log.Warn(problem + "; the tutorial goes on.");
        Release();
        manager?.ShowTutorialStatement();
    }

    private void Abandon()
    {
        Log.Info("The build panel was closed before the lesson's purchase; the step is offered again.");
        var keep = stage;
        Release();
        isSubTutorialRunning = true;
        stage = keep;
        WasOpened = false;
        manager?.RetryStep();
    }

    // Every bar back to what its department and the wallet say.
    private void Release()
    {
        isSubTutorialRunning = false;
        stage = Stage.Idle;
        locks.ReleaseAll();
        if (buildingPanel == null)
            return;
        foreach (var bar in buildingPanel.Bars)
        {
            if (!bar.IsDestroyed)
            {
                bar.SetUnlockHandImageStatus(false);
                bar.VisualizeDetails();
            }
        }
    }
}
