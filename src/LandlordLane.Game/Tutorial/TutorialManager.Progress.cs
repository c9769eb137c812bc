namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;

// Where the script starts, its checkpoints, the end of its first part and the wait for cafe money.
public sealed partial class TutorialManager
{
    /// <summary>Seconds of game time after the first part's end before the 2,600 arrives.</summary>
    public const float CafeMoneyDelay = 10f;

    /// <summary>Seconds after a resumed start before the 2,600 arrives (if it never did).</summary>
    public const float ResumeCafeMoneyDelay = 1f;

    /// <summary>
    /// The checkpoint as saved, made sense of. A save whose first part has ended but whose checkpoint
    /// is missing, out of range or unreadable is past the tutorial: replaying it could take back what
    /// the player owns. Without the end mark such a value starts the script over.
    /// </summary>
    public static int ReadCheckpoint()
    {
        int saved = SaveManager.GetCurrentTutorialStep();
        bool ended = SaveManager.IsTutorialComplete();
        bool known = saved is >= -1 and <= 2;
        if (known && !(saved <= 0 && ended))
            return saved;
        int read = ended ? 2 : -1;
        if (known)
            Log.Info($"The saved tutorial checkpoint ({saved}) comes from before the tutorial's end mark; the tutorial counts as done.");
        else
            Log.Warn($"The saved tutorial checkpoint {saved} is not one this game writes; it is read as {read}.");
        return read;
    }

    /// <summary>Decides from the saved checkpoint whether and where the script runs.</summary>
    public void StartFromCheckpoint()
    {
        if (reception != null)
        {
            reception.FirstCustomerAtDesk -= OnFirstCustomerAtDesk;
            reception.FirstCustomerAtDesk += OnFirstCustomerAtDesk;
        }
        int checkpoint = ReadCheckpoint();
        if (checkpoint <= 0)
        {
            if (PlayedBeforeTheTutorial())
                return;
            if (!playOnStart)
            {
                // No tutorial will ever end the first part, so the town's regular life must not wait for it.
                Log.Info("The tutorial does not run in this game; the town starts as after it.");
                OpenTheTown();
                return;
            }
            TutorialLedger.RefundTakenBack();
            isTutRunning = true;
            DisableMenuWindows();
            currentIndex = 0;
            ShowTutorialStatement();
            return;
        }
        if (checkpoint == 1)
        {
            currentIndex = CafePartIndex;
            if (!SaveManager.IsTutorialComplete())
            {
                // Quit between the first checkpoint and the first part's end: that end never ran.
                Log.Info("The tutorial's first part was left before its end; it ends now.");
                OpenTheTown();
            }
            TutorialLedger.RefundTakenBack();
            if (cafeBuilding != null && !cafeBuilding.IsUnlocked() && !TutorialLedger.WasGranted(TutorialLedger.CafeMoneyGift))
                Invoke(GrantCafeMoney, ResumeCafeMoneyDelay);
            CheckForCafeUnlockPrice();
        }
    }

    /// <summary>First checkpoint: the first room, its tenant and its furniture are saved for good.</summary>
    public void UnlockInitialObjectsTutComplete()
    {
        ShowTutorialStatement();
        SaveManager.SetTutorialComplete(1);
        TutorialLedger.Close();
        if (bedroom1 == null)
        {
            Log.Warn("The tutorial has no first room to save at its first checkpoint.");
            return;
        }
        bedroom1.departmentUpgrader?.buildingDetails.SaveDetails();
        bedroom1.customerHandler?.SaveCustomerDetails();
        bedroom1.interactableHandler?.SaveAllUpgradableObjects();
    }

    /// <summary>Second checkpoint: the cafe and its staff are saved for good.</summary>
    public void UnlockCafeStaffTutComplete()
    {
        ShowTutorialStatement();
        SaveManager.SetTutorialComplete(2);
        TutorialLedger.Close();
        if (cafeBuilding == null)
        {
            Log.Warn("The tutorial has no cafe to save at its second checkpoint.");
            return;
        }
        cafeBuilding.departmentUpgrader?.buildingDetails.SaveDetails();
        if (cafeBuilding.staffManager != null)
            SaveManager.SaveStaffDetails(cafeBuilding.staffManager, cafeBuilding.DeptName);
    }

    /// <summary>The reception's first customer has waited at the desk: the script goes on.</summary>
    public void CustomerSpawnTutorialComplete() => ShowTutorialStatement();

    /// <summary>Waits for the cash the cafe costs, while the cafe is still locked.</summary>
    public void CheckForCafeUnlockPrice()
    {
        if (cafeBuilding == null || cafeBuilding.IsUnlocked() || waitingForCafeMoney)
            return;
        var wallet = ResourceManager.Instance;
        if (wallet == null)
        {
            Log.Warn("The tutorial cannot wait for cafe money: the town has no wallet.");
            return;
        }
        waitingForCafeMoney = true;
        wallet.OnUpdateCash += StartCafeUnlockTutorial;

        // Already affordable (a resumed game): no need to wait for the next change of cash.
        StartCafeUnlockTutorial();
    }

    /// <summary>Cash changed: once it covers the cafe, the camera goes there and the cafe part begins.</summary>
    public void StartCafeUnlockTutorial()
    {
        var upgrader = cafeBuilding?.departmentUpgrader;
        var wallet = ResourceManager.Instance;
        if (upgrader == null || wallet == null || wallet.totalCash < upgrader.buildingDetails.GetUnlockPrice())
            return;
        StopWaitingForCafeMoney();
        if (cafeBuilding!.IsUnlocked())
            return;
        ScrollAndPinch.Instance?.ResetCameraFollowObject();
        ScrollAndPinch.Instance?.SetFocusOnNewlyUnlockedObject(upgrader.unlockFocusPoint ?? cafeBuilding.SceneObject);
        ShowTutorialStatement();
    }

    private void StopWaitingForCafeMoney()
    {
        if (!waitingForCafeMoney)
            return;
        waitingForCafeMoney = false;
        if (ResourceManager.Instance is { } wallet)
            wallet.OnUpdateCash -= StartCafeUnlockTutorial;
    }

    private void OnFirstCustomerAtDesk(CustomerController customer)
    {
        if (firstCustomer != null && !ReferenceEquals(customer, firstCustomer))
            return;
        CustomerSpawnTutorialComplete();
    }

    // A wallet but no tutorial mark and no tutorial gift (the tutorial's first write to the wallet
    // is a gift, with its mark): a game played before this tutorial existed. Replaying the tutorial
    // over it could take back rooms the player owns, so it is left as it is.
    private static bool PlayedBeforeTheTutorial()
    {
        var store = GameServices.Store;
        if (store.HasKey(SaveManager.tutCompletePrefKey) || TutorialSkip.IsNewGame(store) || TutorialLedger.AnyGranted())
            return false;
        Log.Info("This save was played before the tutorial began; the tutorial does not run on it.");
        return true;
    }

    // The end of the first part: the town's regular life starts.
    private void OpenTheTown()
    {
        SaveManager.SetTutorialEnd();
        UIController.Instance?.vipCustomerHandler?.EnableVIPCust();
        CustomerSpawner.instance?.SpawnCustomerEnable();
        ShowWindows();
    }

    private void GrantCafeMoney() => TutorialLedger.GrantOnce(TutorialLedger.CafeMoneyGift, TutorialLedger.CafeMoney, 0);
}
