namespace LandlordLane.Sim;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town;
using LandlordLane.Game.Tutorial;

/// <summary>
/// A player who only plays, taking one turn per game minute through the taps and panels the game
/// offers (no keypad, no writes to the save or the wallet of its own). Each turn, in order:
/// <list type="number">
/// <item>taps every room's waiting cash pile and every service's cash marker;</item>
/// <item>taps the broom of every dirty room and service (the sweep takes its time);</item>
/// <item>signs a contract drawn up on an earlier turn, then claims a free recruit for one open,
/// clean, empty room (the recruit panel opened for that room, as its Recruit button does);</item>
/// <item>on one running build countdown, in the count-down panel: finishes it with gems when they
/// cover the price, else claims one skip (at most one claim a turn);</item>
/// <item>spends: once the stars allow Skyline Tower it saves for it and buys it when the cash
/// covers its price; before that it first hires one member of staff for an open service that has
/// none (as the service panel's Recruit does: charged only when the hire happens), then buys the
/// cheapest affordable of the next room of an open building, a department of the build panel (stars checked as the panel does, and cash always),
/// and the next level of any piece in an open room or service. One purchase a turn; departments
/// through the build panel's own buy button and close button.</item>
/// </list>
/// While the tutorial runs, a turn only presses what the tutorial points at
/// (<see cref="TutorialManager.CurrentTarget"/>), so a new game is played through the tutorial first.
/// The game's own randomness (seeded by <c>--seed</c>) is all it depends on, so a seeded run repeats.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>The goal of a run: the luxury building bought with stars.</summary>
    public const string TowerName = "Skyline Tower";

    private readonly TownScene town;
    private readonly DepartmentUpgrader? tower;

    public AutoPlayer(TownScene town)
    {
        this.town = town;
        tower = town.Departments.FirstOrDefault(d => d.buildingDetails.buildingName == TowerName);
        if (tower == null)
            Log.Warn($"The town has no '{TowerName}'; the autoplay run has no goal to reach.");
    }

    /// <summary>Game minute of the turn that bought Skyline Tower, or null while it is not bought.</summary>
    public long? TowerBoughtAtMinute { get; private set; }

    /// <summary>Game minute of the first turn that found the stars Skyline Tower needs, or null.</summary>
    public long? StarsForTowerAtMinute { get; private set; }

    /// <summary>Skyline Tower is bought (being built or open).</summary>
    public bool TowerBought => tower != null && (tower.IsDeptUnlocked() || tower.buildingDetails.isUnlocking);

    /// <summary>The stars the town has earned, as the HUD counts them.</summary>
    public static int Stars => UIController.Instance?.totalStars ?? 0;

    // What the turns did, for the tests and for reading a run.
    public int RoomsBought { get; private set; }

    public int DepartmentsBought { get; private set; }

    public int PiecesBought { get; private set; }

    public int TenantsSigned { get; private set; }

    /// <summary>Recruits paid for because the free claim was waiting.</summary>
    public int TenantsPaidFor { get; private set; }

    public int SkipsClaimed { get; private set; }

    public int GemFinishes { get; private set; }

    public int StaffHired { get; private set; }

    /// <summary>One turn, taken at game minute <paramref name="gameMinute"/> of the run.</summary>
    public void TakeTurn(long gameMinute)
    {
        claimedThisTurn = false;
        // While the tutorial leads, the bot does only what it points at, like a new player; a turn
        // stops as soon as the tutorial takes over (collected cash may make the cafe affordable).
        if (FollowTutorial())
            return;
        CollectCash();
        if (FollowTutorial())
            return;
        SweepRooms();
        ClaimRewards();
        Recruit();
        HurryCountdown();
        if (FollowTutorial())
            return;
        Spend(gameMinute);
    }

    /// <summary>Presses of the tutorial's targets so far.</summary>
    public int TutorialPresses { get; private set; }

    // True while the tutorial runs: its target, if any, is pressed and the turn ends there.
    private bool FollowTutorial()
    {
        var tutorial = TutorialManager.instance;
        if (tutorial is not { isTutRunning: true })
            return false;
        if (tutorial.CurrentTarget is { } target && target.Press())
            TutorialPresses++;
        return true;
    }

    private void CollectCash()
    {
        foreach (var room in town.Rooms)
        {
            var handler = room.customerHandler;
            if (handler == null || !handler.HasCash)
                continue;
            if (handler.cashObject?.GetComponent<CashObject>() is { } pile)
                pile.CashCollectClick();
            else
                handler.CollectCashManually();
        }
        foreach (var service in town.Services)
        {
            var desk = service.customerHandler;
            if (desk == null || !desk.HasCash)
                continue;
            var marker = service.interactableHandler?.Seats.Select(seat => seat.cash?.GetComponent<CashObject>()).FirstOrDefault(c => c != null && c.SceneObject.ActiveInHierarchy);
            if (marker != null)
                marker.CashCollectClick();
            else
                desk.CollectEarningManually();
        }
    }

    private void SweepRooms()
    {
        foreach (var room in town.Rooms)
        {
            var handler = room.customerHandler;
            if (handler == null || !handler.IsDirty)
                continue;
            if (handler.CleanObject?.GetComponent<CleanerObject>() is { iconActive: true, IsSweeping: false } broom)
                broom.CleanerClick();
        }
        foreach (var service in town.Services)
        {
            if (service.customerHandler is { IsDirty: true } desk
                && desk.cleanObject?.GetComponent<CleanerObject>() is { iconActive: true, IsSweeping: false } broom)
                broom.CleanerClick();
        }
    }

    private void Recruit()
    {
        var recruiter = CustomerRecruiterUI.instance;
        if (recruiter == null)
            return;
        if (recruiter.IsSigning)
        {
            // The contract shows once the signing bar has filled; until then there is nothing to sign.
            if (recruiter.hiredCustomer == null)
                return;
            if (!Click(recruiter.SignBtn, recruiter.OnClickRecruitBtn))
                return;
            TenantsSigned++;
        }
        var room = town.Rooms.FirstOrDefault(TakesTenant);
        if (room?.customerHandler is not { } handler)
            return;

        // What the room panel's Recruit button does: the recruit panel opens for this room.
        recruiter.EnableRecruitPanelDetails();
        recruiter.OnTennantHired = handler.OnTennantHired;

        // The free claim while it is ready, else the panel's paid Recruit (greyed while the cash is short).
        // A free claim kept from this turn by another claim is taken next turn.
        var rewards = MonetizationController.instance;
        bool freeReady = rewards != null && rewards.ClaimSecondsLeft(AdFor.CustomerRecruit) <= 0;
        if (freeReady && claimedThisTurn)
            return;
        if (freeReady && Click(recruiter.ClaimBtn, recruiter.OnClickRecruitAd))
            claimedThisTurn = true;
        else if (recruiter.RecruitBtn?.Click() == true)
            TenantsPaidFor++;
    }

    private void HurryCountdown()
    {
        var hud = UIController.Instance;
        var building = town.Departments.FirstOrDefault(d => d.buildingDetails.isUnlocking && !d.IsDeptUnlocked());
        if (hud == null || building == null)
            return;
        if (hud.selectedDeptUpgrader != building)
            hud.OpenCountDownPanel(building);
        var wallet = ResourceManager.Instance;
        if (wallet != null && wallet.totalGems >= new BigFloat(hud.gemsToUnlock))
        {
            hud.OnClickUnlockGems();
            GemFinishes++;
            return;
        }
        // The skip button shows its wait; the player taps it again once it is over.
        if (MonetizationController.instance is not { } rewards || !Ready(rewards, AdFor.SkipBuildTime))
            return;
        hud.OnClickSkipTimeAd();
        claimedThisTurn = true;
        SkipsClaimed++;
    }

    private void Spend(long gameMinute)
    {
        var wallet = ResourceManager.Instance;
        if (wallet == null)
            return;
        if (tower != null && !TowerBought && Stars >= tower.buildingDetails.starsRequired)
        {
            if (StarsForTowerAtMinute == null)
            {
                StarsForTowerAtMinute = gameMinute;
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"The town has the {tower.buildingDetails.starsRequired} stars for '{TowerName}' at game hour {gameMinute / 60.0:0.##}; saving for it."));
            }

            // The goal is in reach: the cash goes to the tower, but for the odd small piece.
            if (Affordable(tower, wallet))
            {
                if (BuyDepartment(tower, tower))
                    TowerBoughtAtMinute = gameMinute;
            }
            else
            {
                BuySmallPiece(wallet, tower.buildingDetails.UnlockPrice);
            }
            return;
        }

        // An open service without staff serves nobody: one hire each comes before any other purchase.
        foreach (var service in town.Services)
        {
            var staff = service.staffManager;
            if (!service.IsUnlocked() || staff == null || !staff.IsStaffRequired || staff.IsStaffAvailable())
                continue;
            if (new BigFloat(staff.StaffSalary) > wallet.totalCash)
                return;
            if (staff.HireStaff())
            {
                wallet.DeductCash(staff.StaffSalary, CashSpend.Staff, $"staff for {service.DeptName}");
                StaffHired++;
                return;
            }
        }

        if (HireHelper(wallet))
            return;
        if (SaveForService(wallet))
            return;

        DepartmentUpgrader? cheapestDept = null;
        DepartmentUpgrader? cheapestDeptBar = null;
        float deptPrice = float.MaxValue;
        foreach (var building in town.Buildings)
        {
            if (!building.IsBuildingUnlocked() || building.departmentUpgrader is not { } barOf)
                continue;
            if (building.apartments.Any(r => r.departmentUpgrader is { } u && u.buildingDetails.isUnlocking && !u.IsDeptUnlocked()))
                continue; // the bar shows the room being built, with its skip button
            var next = building.apartments.FirstOrDefault(r => r.departmentUpgrader is { } u && !u.IsDeptUnlocked())?.departmentUpgrader;
            Consider(next, barOf);
        }
        foreach (var department in town.Departments)
        {
            if (department.isSmallBuilding || department == tower)
                continue;
            if (department.IsDeptUnlocked() || department.buildingDetails.isUnlocking)
                continue;
            if (department.buildingDetails.UnlockByStars && Stars < department.buildingDetails.starsRequired)
                continue;
            Consider(department, department);
        }

        var (cheapestPiece, piecePrice) = CheapestPiece(wallet, int.MaxValue);

        if (cheapestDept != null && deptPrice <= piecePrice)
        {
            if (BuyDepartment(cheapestDept, cheapestDeptBar!))
            {
                if (cheapestDept.isSmallBuilding)
                    RoomsBought++;
                else
                    DepartmentsBought++;
            }
        }
        else if (cheapestPiece != null && cheapestPiece.BuyNextLevel())
        {
            PiecesBought++;
        }

        void Consider(DepartmentUpgrader? department, DepartmentUpgrader barOf)
        {
            if (department == null || !Affordable(department, wallet))
                return;
            float price = department.buildingDetails.UnlockPrice;
            if (price < deptPrice)
            {
                deptPrice = price;
                cheapestDept = department;
                cheapestDeptBar = barOf;
            }
        }
    }

    /// <summary>The cheapest next level of a piece in an open room or service that the cash covers and costs at most <paramref name="limit"/>.</summary>
    private (UpgradableObject? Piece, int Price) CheapestPiece(ResourceManager wallet, int limit)
    {
        UpgradableObject? cheapest = null;
        int cheapestPrice = int.MaxValue;
        foreach (var room in town.Rooms)
            if (room.departmentUpgrader?.IsDeptUnlocked() == true)
                Consider(room.interactableHandler?.upgradableObjects);
        foreach (var service in town.Services)
            if (service.IsUnlocked())
                Consider(service.interactableHandler?.upgradableObjects);
        return (cheapest, cheapestPrice);

        void Consider(UpgradableObject[]? pieces)
        {
            foreach (var piece in pieces ?? [])
            {
                int price = piece.upgradableObject.GetObjectPrice();
                if (price >= 0 && price <= limit && price < cheapestPrice && new BigFloat(price) <= wallet.totalCash)
                {
                    cheapestPrice = price;
                    cheapest = piece;
                }
            }
        }
    }

    // The build panel opened on the tab of the department's bar, its buy button tapped, and the
    // panel closed so the purchase's follow-up runs. The panel makes its bars the first time it
    // opens, a frame later: that first time the purchase waits for the next turn.
    private bool BuyDepartment(DepartmentUpgrader department, DepartmentUpgrader barOf)
    {
        var panel = town.BuildPanel;
        panel.EnableBuildPanelFor(barOf);
        if (!panel.haveBarsSpawned)
            return false;
        var bar = panel.Bars.FirstOrDefault(b => b.departmentUpgrader == barOf);
        bool bought = false;
        if (bar == null)
        {
            Log.Warn($"The build panel has no bar for '{barOf.GetDeptName()}'.");
        }
        else if (department != barOf && bar.OfferedRoom?.departmentUpgrader != department)
        {
            Log.Warn($"The bar of '{barOf.GetDeptName()}' does not offer '{department.GetDeptName()}'.");
        }
        else
        {
            bought = bar.unlockBtn?.Click() == true;
            if (!bought)
                Log.Warn($"The build panel's buy button for '{department.GetDeptName()}' could not be tapped.");
        }
        panel.OnClickCloseBtn();
        return bought;
    }

    private static bool Affordable(DepartmentUpgrader department, ResourceManager wallet) =>
        department.CanBeUnlocked() && department.buildingDetails.GetUnlockPrice() <= wallet.totalCash;

    private static bool TakesTenant(DepartmentMain room) =>
        room.departmentUpgrader?.IsDeptUnlocked() == true
        && room.customerHandler is { IsDirty: false } handler
        && !handler.IsTennantHired();

    // A button tapped as the player taps it; a panel without the button runs its action.
    private static bool Click(Button? button, Action action)
    {
        if (button != null)
            return button.Click();
        action();
        return true;
    }
}
