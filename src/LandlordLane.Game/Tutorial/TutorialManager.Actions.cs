namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;

// What each step sets up once its statement is shown.
public sealed partial class TutorialManager
{
    /// <summary>The first customer's walking speed once the camera lets it go.</summary>
    public const float NormalCustomerSpeed = 2f;

    private Action? lastJob;
    private Engine.Scenes.SceneObject? lastSpot;

    /// <summary>Runs a step's action: its gift first, then what it sets up and what the big button does next.</summary>
    public void PerformStepAction(TutorialAction action)
    {
        switch (action)
        {
            case TutorialAction.UnlockFirstRoom:
                Gift(action, 120, 0);
                UnlockFirstRoom();
                break;
            case TutorialAction.UnlockWithGems:
                Gift(action, 0, 5);
                UnlockWithGems(bedroom1?.departmentUpgrader, TempFocus);
                break;
            case TutorialAction.HireCustomerInRoom:
                Gift(action, 100, 0);
                HireCustomerInRoom();
                break;
            case TutorialAction.UnlockInitialObjects:
                Gift(action, 500, 0);
                UnlockInitialObjects();
                break;
            case TutorialAction.SpawnFirstCustomer:
                SpawnFirstCustomer();
                break;
            case TutorialAction.FirstStepTutorialComplete:
                FirstStepTutorialComplete();
                break;
            case TutorialAction.StartCafeUnlock:
                Gift(action, 500, 0);
                StartCafeUnlock();
                break;
            case TutorialAction.UnlockCafeWithGems:
                Gift(action, 0, 10);
                UnlockWithGems(cafeBuilding?.departmentUpgrader, CafeSpot);
                break;
            case TutorialAction.CafeHireStaff:
                Gift(action, 200, 0);
                CafeHireStaff();
                break;
            default:
                break;
        }
    }

    // Each gift is paid once a game, under the name of its step's action.
    private static void Gift(TutorialAction action, int cash, int gems) => TutorialLedger.GrantOnce(action.ToString(), cash, gems);

    /// <summary>
    /// A lesson's panel was closed before its task was done (Esc, or a panel that refused): the big
    /// button offers the step's move again, so the player is never left without a way on.
    /// </summary>
    public void RetryStep()
    {
        if (lastJob == null)
        {
            Log.Warn("A lesson was left unfinished and the step has nothing to offer again; the script goes on.");
            ShowTutorialStatement();
            return;
        }
        tutorialPanel?.SetActive(true);
        SetButtonJob(lastJob, lastSpot);
    }

    // The big button gets one job: the step's next move.
    private void SetButtonJob(Action job, Engine.Scenes.SceneObject? handSpot)
    {
        lastJob = job;
        lastSpot = handSpot;
        SetTutorialStatementPanel(false);
        SetDynamicButtonStatus(true);
        if (dynamicButton == null)
        {
            Log.Warn("The tutorial has no big button; its step runs at once.");
            job();
            return;
        }
        dynamicButton.OnClick.RemoveAllListeners();
        dynamicButton.OnClick.AddListener(() =>
        {
            SetDynamicButtonStatus(false);
            StopPointing();
            job();
        });
        PointAt(dynamicButton, handSpot);
    }

    private void UnlockFirstRoom()
    {
        if (bedroom1 == null || smallBuildingUnlocker == null)
        {
            Log.Warn("The tutorial has no first room or no build panel lesson; the step is skipped.");
            ShowTutorialStatement();
            return;
        }
        smallBuildingUnlocker.InitSubTutorial(bedroom1);
        // The overview shows the row of rooms with their prices: the hand over the first one says enough.
        ScrollAndPinch.Instance?.ResetCameraFollowObject();
        SetButtonJob(() => UIController.Instance?.buildingUnlocker?.EnableBuildPanel(false), TempFocus ?? bedroom1.SceneObject);
    }

    private void UnlockWithGems(DepartmentUpgrader? upgrader, Engine.Scenes.SceneObject? spot)
    {
        if (upgrader == null || buildingGemsUnlocker == null)
        {
            Log.Warn("The tutorial has no building to finish with gems; the step is skipped.");
            ShowTutorialStatement();
            return;
        }
        if (upgrader.IsDeptUnlocked())
        {
            // Finished meanwhile (the countdown ran out): nothing to pay for.
            Log.Info($"'{upgrader.GetDeptName()}' is already built; the gem lesson is skipped.");
            ShowTutorialStatement();
            return;
        }
        if (!upgrader.buildingDetails.isUnlocking)
        {
            // Never bought (its lesson could not be done): there is no build to finish.
            Log.Warn($"'{upgrader.GetDeptName()}' is not being built; the gem lesson is skipped.");
            ShowTutorialStatement();
            return;
        }
        buildingGemsUnlocker.InitTutorial(upgrader);
        SetButtonJob(() => UIController.Instance?.OpenCountDownPanel(upgrader), spot);
    }

    private void HireCustomerInRoom() =>
        OfferPanelLesson(
            () => bedroom1 != null ? ScrollAndPinch.Instance?.OpenRoomPanel(bedroom1) : null,
            lesson => lesson.InitHireTutorial(),
            ShowTutorialStatement,
            TempFocus);

    private void UnlockInitialObjects() =>
        OfferPanelLesson(
            () => bedroom1 != null ? ScrollAndPinch.Instance?.OpenRoomPanel(bedroom1) : null,
            lesson => lesson.InitObjectUnlockTutorial(),
            UnlockInitialObjectsTutComplete,
            TempFocus);

    // The big button opens a department's panel and its lesson starts there; a panel that will not
    // open ends the lesson with its report, so the script never waits on a panel that is not there.
    private void OfferPanelLesson(Func<FurniturePanel?> open, Action<CustomerHireUpgradablePopup> start, Action reportWithout, Engine.Scenes.SceneObject? spot) =>
        SetButtonJob(
            () =>
            {
                var panel = open();
                if (panel == null)
                {
                    Log.Warn("The tutorial could not open the department's panel; its lesson is passed over.");
                    reportWithout();
                    return;
                }
                start(CustomerHireUpgradablePopup.On(panel));
            },
            spot);

    private void SpawnFirstCustomer()
    {
        SetDynamicButtonStatus(false);
        SetTutorialStatementPanel(false);
        StopPointing();
        var spawner = CustomerSpawner.instance;
        firstCustomer = spawner?.SpawnFirstCustomer();
        if (firstCustomer == null)
        {
            // No newcomer could be sent: the script must not wait for one that never comes.
            Log.Warn("The tutorial's first customer could not be sent; the script goes on without it.");
            ShowTutorialStatement();
        }
    }

    private void FirstStepTutorialComplete()
    {
        if (firstCustomer?.movementController is { } walk)
            walk.speed = NormalCustomerSpeed;
        SetTutorialStatementPanel(false);
        SetDynamicButtonStatus(false);
        OpenTheTown();
        isTutRunning = false;
        StopPointing();
        DisableTutorialWindows();
        ScrollAndPinch.Instance?.ResetCameraFollowObject();
        if (firstCustomer != null)
            reception?.AssignRoomTutorial(firstCustomer);
        Invoke(GrantCafeMoney, CafeMoneyDelay);
        CheckForCafeUnlockPrice();
    }

    private void StartCafeUnlock()
    {
        if (cafeBuilding == null || smallBuildingUnlocker == null)
        {
            Log.Warn("The tutorial has no cafe or no build panel lesson; the step is skipped.");
            ShowTutorialStatement();
            return;
        }
        var cafe = cafeBuilding;
        SetButtonJob(
            () =>
            {
                UIController.Instance?.buildingUnlocker?.EnableBuildPanel(false);
                smallBuildingUnlocker.InitCafeTutorial(cafe);
            },
            CafeSpot);
    }

    private void CafeHireStaff() =>
        OfferPanelLesson(
            () => cafeBuilding != null ? ScrollAndPinch.Instance?.OpenServicePanel(cafeBuilding) : null,
            lesson => lesson.InitStaffHireTutorial(),
            UnlockCafeStaffTutComplete,
            CafeSpot);
}
