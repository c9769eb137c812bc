/*
 * Covers the life of a maintenance issue: the draw of kind and room, the panel, the fix by cash or
 * by reward, and the wait for the next draw. Most tests raise an issue directly through the town
 * helper, while those about timing let the loop run. A fix clears the current room and issue,
 * hides what was shown and draws a new delay, and the tests check that late or repeated clicks
 * find nothing left to act on.
 */
namespace LandlordLane.Game.Tests.Maintenance;

using LandlordLane.Engine.Randomness;
using LandlordLane.Game.App;
using LandlordLane.Game.Services;

[Collection("Scene")]
public sealed class RoomMaintenanceTests
{
    // unlocked / pipe already showing / ghost rooms, as room numbers; the rooms the draw may pick.
    [Theory]
    [InlineData(Issue.BrokenPipe, "123", "", "123", "123")]
    [InlineData(Issue.BrokenPipe, "13", "", "123", "13")]
    [InlineData(Issue.BrokenPipe, "123", "2", "123", "13")]
    [InlineData(Issue.ElectricityIssue, "123", "13", "123", "2")]
    [InlineData(Issue.GhostAttack, "123", "123", "3", "3")]
    [InlineData(Issue.GhostAttack, "12", "", "3", "")]
    [InlineData(Issue.BrokenPipe, "", "", "123", "")]
    [InlineData(Issue.ElectricityIssue, "123", "123", "123", "")]
    public void TheDrawPicksAnOpenRoomOfItsKindOrSkips(Issue issue, string open, string piped, string haunted, string expected)
    {
        // Pipe and electricity draws take open rooms whose pipe is not showing: with all open and
        // a pipe in room 2, rooms 1 and 3 remain. Ghost draws ignore pipes but need an open room
        // that is also listed in ghostRooms, so open 1 and 2 with only 3 haunted leaves none.
        using var game = new MaintenanceTown(cash: 100, unlocked: [open.Contains('1'), open.Contains('2'), open.Contains('3')]);
        game.Maintenance.ghostRooms = game.Rooms.Where((_, i) => haunted.Contains((char)('1' + i))).ToArray();
        game.Load();
        foreach (int n in piped.Select(c => c - '0'))
            game.Rooms[n - 1].departmentUpgrader!.roomPipe!.SetActive(true);

        // The candidate list must be the same for every seed; only the room picked from it may
        // differ.
        for (int seed = 1; seed <= 12; seed++)
        {
            game.Maintenance.random = new GameRandom(seed);
            game.Raise(issue);
            var candidates = game.Maintenance.unlocked.Select(r => game.Rooms.IndexOf(r) + 1);
            Assert.Equal(expected, string.Concat(candidates));
            if (expected.Length == 0)
            {
                // An empty list is a skipped draw: no room is held and the HUD button stays
                // hidden.
                Assert.Null(game.Maintenance.currDept);
                Assert.False(game.Maintenance.MaintenanceBtn!.SceneObject.ActiveSelf);
                continue;
            }
            var room = game.Maintenance.currDept!;
            // Turns an index into its room digit: index 2 gives '0' + 2 + 1 = '3'.
            Assert.Contains((char)('0' + game.Rooms.IndexOf(room) + 1), expected);
            var upgrader = room.departmentUpgrader!;
            var shown = issue switch
            {
                Issue.BrokenPipe => upgrader.roomPipe!,
                Issue.ElectricityIssue => upgrader.electricityIssue!,
                _ => game.Maintenance.Ghost!,
            };
            Assert.True(shown.ActiveSelf);
            if (issue == Issue.GhostAttack)
                Assert.Equal(upgrader.ghostPosition!.Transform.Position, shown.Transform.Position);
            Assert.True(game.Maintenance.MaintenanceBtn!.SceneObject.ActiveSelf);
            game.Maintenance.RoomFixReward();
            Assert.False(shown.ActiveSelf);
            // Shows the case's pipes again in case the fix hid one, so that the next seed draws
            // from the same candidates.
            foreach (int n in piped.Select(c => c - '0'))
                game.Rooms[n - 1].departmentUpgrader!.roomPipe!.SetActive(true);
        }
    }

    // The routine's own draws, in order: the first wait, then per round the issue and the room.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void TheTimedDrawRaisesTheIssueOfItsRollInTheRoomOfItsRoll(int seed)
    {
        using var game = new MaintenanceTown(cash: 100, seed: seed);
        // A second generator with the same seed foretells the routine's rolls, which works only
        // while both make the same calls in the same order. One more roll added to the routine
        // before the room is picked would shift what follows.
        var twin = new GameRandom(seed);
        float firstWait = twin.Range(MaintenanceTown.MinLimit, MaintenanceTown.MaxLimit);
        var expectedIssue = twin.Range(0, 3) switch { 0 => Issue.GhostAttack, 1 => Issue.BrokenPipe, _ => Issue.ElectricityIssue };
        int expectedRoom = twin.Range(0, 3);
        game.Load();

        // Checks 0.1 s before and 0.1 s after the predicted moment, which pins the draw to the
        // first roll.
        game.Wait(firstWait - 0.1);
        Assert.Null(game.Maintenance.currDept);
        game.Wait(0.2);

        Assert.Equal(expectedIssue, game.Maintenance.currentIssue);
        Assert.Same(game.Rooms[expectedRoom], game.Maintenance.currDept);
        Assert.Equal(1, SessionStats.IssuesRaised);

        // While the issue waits no other comes.
        game.Wait(MaintenanceTown.MaxLimit * 2);
        // Two minutes is twice the longest delay, so a routine that kept drawing would have raised
        // a second issue by now.
        Assert.Same(game.Rooms[expectedRoom], game.Maintenance.currDept);
        Assert.Equal(1, SessionStats.IssuesRaised);
    }

    [Fact]
    public void BeforeTheTutorialEndsNoIssueComesAndTheFirstComesAtTheNextDrawAfter()
    {
        using var game = new MaintenanceTown(cash: 100, tutorialDone: false);
        game.Load();

        game.Wait(MaintenanceTown.MaxLimit * 5);
        Assert.Null(game.Maintenance.currDept);

        // The mark is set while the game is running, so the routine has to look it up again at a
        // later draw and not just at load.
        game.Town.Store.SetInt(LandlordLane.Game.Core.SaveManager.tutorialEndKey, 1);
        // No delay exceeds MaxLimit, so at least one draw falls within this wait.
        game.Wait(MaintenanceTown.MaxLimit + 0.5);
        Assert.NotNull(game.Maintenance.currDept);
    }

    [Fact]
    public void NoOpenRoomSkipsTheDrawAndTheRoutineKeepsTrying()
    {
        using var game = new MaintenanceTown(cash: 100, unlocked: [false, false, false]);
        game.Load();
        game.Wait(MaintenanceTown.MaxLimit * 3);
        Assert.Null(game.Maintenance.currDept);

        game.Rooms[1].departmentUpgrader!.UnlockBuilding(calledFromStart: false, isManualUnlock: true);
        game.Wait(MaintenanceTown.MaxLimit + 0.5);

        // Room 2 is the only open one, so the random pick has a single possible result.
        Assert.Same(game.Rooms[1], game.Maintenance.currDept);
    }

    [Fact]
    public void PayingTakesTwentyOnceHidesTheIssueClosesThePanelAndWaitsAtLeastTheShortestDelay()
    {
        using var game = new MaintenanceTown(cash: 25);
        game.Load();
        game.Raise(Issue.BrokenPipe);
        // Kept in a local because the fix sets currDept to null.
        var pipe = game.Maintenance.currDept!.departmentUpgrader!.roomPipe!;
        game.Maintenance.MaintenanceBtnClick();
        Assert.True(game.Maintenance.MaintenancePanel!.ActiveSelf);
        Assert.Equal("Room " + (game.Rooms.IndexOf(game.Maintenance.currDept) + 1) + " BrokenPipe", game.Maintenance.titleText!.Value);

        game.Maintenance.CashBtnClick();
        // The second click must change nothing: 25 - 20 leaves 5, and one fix is counted.
        game.Maintenance.CashBtnClick();

        Assert.Equal(5, game.Cash);
        Assert.False(pipe.ActiveSelf);
        Assert.Null(game.Maintenance.currDept);
        Assert.Equal(Issue.None, game.Maintenance.currentIssue);
        Assert.False(game.Maintenance.MaintenanceBtn!.SceneObject.ActiveSelf);
        Assert.False(game.Maintenance.MaintenancePanel.ActiveSelf);
        Assert.Equal(1, SessionStats.IssuesFixed);
        Assert.InRange(game.Maintenance.delay, MaintenanceTown.MinLimit, MaintenanceTown.MaxLimit);

        // The two waits add up to 60.1 s: nothing may come in the first 29.9 s, and the issue must
        // be there just after the longest delay.
        game.Wait(MaintenanceTown.MinLimit - 0.1);
        Assert.Null(game.Maintenance.currDept);
        game.Wait(MaintenanceTown.MaxLimit - MaintenanceTown.MinLimit + 0.2);
        Assert.NotNull(game.Maintenance.currDept);
    }

    [Fact]
    public void ThePayButtonFollowsTheCashWhileThePanelIsOpenAndAPaymentShortOfCashDoesNothing()
    {
        using var game = new MaintenanceTown(cash: 25);
        game.Load();
        game.Raise(Issue.ElectricityIssue);
        var sparks = game.Maintenance.currDept!.departmentUpgrader!.electricityIssue!;
        game.Maintenance.MaintenanceBtnClick();
        var pay = game.Maintenance.CashBtn!;
        var hudButton = game.Maintenance.MaintenanceBtn!;
        Assert.True(pay.Interactable);

        game.Wallet.DeductCash(10);
        // 25 - 10 leaves 15, below the price of 20, and both buttons go off without the panel
        // being reopened.
        Assert.False(pay.Interactable);
        Assert.False(hudButton.Interactable);

        // The click comes through all the same (a stale press): nothing is taken, nothing fixed.
        game.Maintenance.CashBtnClick();
        Assert.Equal(15, game.Cash);
        Assert.True(sparks.ActiveSelf);
        Assert.NotNull(game.Maintenance.currDept);

        // 15 + 5 is exactly the price, which is enough.
        game.Wallet.AddCash(5);
        Assert.True(pay.Interactable);
        Assert.True(hudButton.Interactable);

        // Closed, the panel stops following the cash and the HUD button can open it again.
        game.Maintenance.CloseBtnClick();
        game.Wallet.DeductCash(10);
        // Cash is down to 10 here, yet the button stays on because closing the panel ended the
        // link to the wallet.
        Assert.True(hudButton.Interactable);
        Assert.True(hudButton.CanClick);
    }

    [Fact]
    public void AClaimFixesTheIssueOnTheNextFrameAndForgetsTheReceiver()
    {
        using var game = new MaintenanceTown(cash: 0);
        game.Load();
        game.Raise(Issue.GhostAttack);
        game.Maintenance.MaintenanceBtnClick();

        game.Maintenance.RewardBtnClick();
        // The click only asks for the reward. The issue stays until the next frame delivers it, so
        // both states are checked around one Step.
        Assert.True(game.Maintenance.Ghost!.ActiveSelf);
        Assert.NotNull(game.Maintenance.currDept);
        game.Town.Loop.Step(Buildings.TestTown.Frame);

        Assert.False(game.Maintenance.Ghost.ActiveSelf);
        Assert.Null(game.Maintenance.currDept);
        Assert.False(game.Maintenance.MaintenancePanel!.ActiveSelf);
        // The receiver is cleared after delivery, so a later reward cannot reach this component by
        // way of an old reference.
        Assert.Null(game.Rewards.currentObjectInAd);
        Assert.Equal(0, game.Cash);
        Assert.Equal(1, SessionStats.IssuesFixed);
    }

    [Fact]
    public void AClaimArrivingAfterThePaidFixDoesNothing()
    {
        using var game = new MaintenanceTown(cash: 50);
        game.Load();
        game.Raise(Issue.BrokenPipe);
        game.Maintenance.MaintenanceBtnClick();

        game.Maintenance.RewardBtnClick();
        // The payment overtakes the claim, which is still waiting for its frame.
        game.Maintenance.CashBtnClick();
        float delayAfterPay = game.Maintenance.delay;
        game.Town.Loop.Step(Buildings.TestTown.Frame);

        Assert.Equal(30, game.Cash);
        Assert.Equal(1, SessionStats.IssuesFixed);
        // An unchanged delay shows that the late claim did not run the fix again, since a fix
        // draws a new one.
        Assert.Equal(delayAfterPay, game.Maintenance.delay);
        Assert.Null(game.Maintenance.currDept);
    }

    [Fact]
    public void AFixWithNoActiveIssueDoesNothing()
    {
        using var game = new MaintenanceTown(cash: 50);
        game.Load();
        float delay = game.Maintenance.delay;

        game.Maintenance.CashBtnClick();
        game.Maintenance.RoomFixReward();
        // Without an issue, even the HUD button's handler leaves the panel closed.
        game.Maintenance.MaintenanceBtnClick();

        Assert.Equal(50, game.Cash);
        Assert.Equal(0, SessionStats.IssuesFixed);
        Assert.Equal(delay, game.Maintenance.delay);
        Assert.False(game.Maintenance.MaintenancePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PayingAndClaimingBothStopFollowingTheCash(bool pay)
    {
        using var game = new MaintenanceTown(cash: 50);
        game.Load();
        game.Raise(Issue.BrokenPipe);
        game.Maintenance.MaintenanceBtnClick();
        if (pay)
        {
            game.Maintenance.CashBtnClick();
        }
        else
        {
            game.Maintenance.RewardBtnClick();
            // A claim arrives one frame after its click, whereas a payment takes effect at once.
            game.Town.Loop.Step(Buildings.TestTown.Frame);
        }

        // Still following, a drop below 20 would switch the buttons off.
        game.Wallet.DeductCash(45);
        Assert.True(game.Maintenance.MaintenanceBtn!.Interactable);
        Assert.True(game.Maintenance.CashBtn!.Interactable);
    }
}
