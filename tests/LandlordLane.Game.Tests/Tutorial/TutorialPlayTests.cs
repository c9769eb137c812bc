namespace LandlordLane.Game.Tests.Tutorial;

using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Tutorial;

/// <summary>The whole tutorial played headless by pressing only what it points at.</summary>
[Collection("Scene")]
public sealed class TutorialPlayTests
{
    [Fact]
    public void PressingOnlyWhereTheTutorialPointsPlaysItToItsEnd()
    {
        using var game = TownFixture.Start();
        var manager = TutorialManager.instance!;
        Assert.True(manager.isTutRunning);

        TutorialPlayer.PlayUntil(game, TutorialPlayer.FirstPartDone);
        Assert.Equal(1, SaveManager.GetCurrentTutorialStep());
        var room = game.Town.Room("Maple Room 1");
        Assert.True(room.departmentUpgrader!.IsDeptUnlocked());
        Assert.True(room.customerHandler!.IsTennantHired());

        TutorialPlayer.PlayUntil(game, TutorialPlayer.AllDone);
        Assert.Equal(2, SaveManager.GetCurrentTutorialStep());
        Assert.True(game.Town.Department("Sunny Cafe").IsDeptUnlocked());
        Assert.False(manager.isTutRunning);
        Assert.True(manager.isTutorialComplete);
        Assert.Null(manager.CurrentTarget);
    }

    // A player who reads at leisure lets the clock pass an hour or two between signing the first
    // tenant and buying its furniture: the tenant is still there when the first part ends, and its
    // stay is saved with the checkpoint.
    [Fact]
    public void TheFirstTenantIsStillInWhenTheFirstPartEndsAfterAnUnhurriedPlayer()
    {
        using var game = TownFixture.Start();
        var room = game.Town.Room("Maple Room 1").customerHandler!;
        TutorialPlayer.PlayUntil(game, room.IsTennantHired);
        int signedAt = InGameTimer.instance!.GetCurrentHour();

        game.Wait(100);
        Assert.True(InGameTimer.instance.GetCurrentHour() >= signedAt + 2);
        Assert.True(room.IsTennantHired());

        TutorialPlayer.PlayUntil(game, TutorialPlayer.FirstPartDone);
        Assert.True(room.IsTennantHired());
        Assert.False(room.IsDirty);
        Assert.True(SaveManager.HasCustomerCheckInTime(room.assignedCustomer, room.RoomName));
    }

    [Fact]
    public void ATapWhileTypingShowsTheWholeLineAndTheNextTapRunsTheHiddenActionStep()
    {
        using var game = TownFixture.Start();
        var manager = TutorialManager.instance!;
        Assert.True(manager.isTextAnimPlaying);
        Assert.NotEqual(manager.tutorialSteps[0].stepStatement, manager.statementText!.Value);
        game.Step(60);
        Assert.InRange(Engine.UI.RichText.VisibleLength(manager.statementText.Value), 18, 22);

        TutorialPlayer.PressOrWait(game);
        Assert.False(manager.isTextAnimPlaying);
        Assert.Equal(manager.tutorialSteps[0].stepStatement, manager.statementText.Value);
        Assert.Equal(1, manager.currentIndex);

        // A tap shows step 1, the next one its whole line, the third runs the hidden step 2: the gift
        // is paid, the box is away and the hand points over the first room.
        TutorialPlayer.PressOrWait(game);
        Assert.True(manager.isTextAnimPlaying);
        TutorialPlayer.PressOrWait(game);
        Assert.Equal(2, manager.currentIndex);
        TutorialPlayer.PressOrWait(game);
        Assert.Equal(3, manager.currentIndex);
        Assert.False(manager.tutorialStatmentPanel!.ActiveSelf);
        Assert.True(manager.IsHandShown);
        Assert.Same(manager.TempFocus, manager.CurrentTarget!.WorldSpot);
        Assert.True(ResourceManager.Instance!.totalCash == new BigFloat(120));
    }

    [Fact]
    public void TheHudsMenusHideWhileTheTutorialLeadsAndComeBackWhenItsFirstPartEnds()
    {
        using var game = TownFixture.Start();
        var manager = TutorialManager.instance!;
        Assert.NotEmpty(manager.windowsToDisable);
        Assert.Contains(manager.windowsToDisable, w => w.Name == "MissionsButton");
        Assert.All(manager.windowsToDisable, w => Assert.False(w.ActiveSelf, w.Name));
        Assert.DoesNotContain(manager.windowsToDisable, w => w.Name is "StarBar" or "SideNotifications" or "WelcomeBack");

        TutorialPlayer.PlayUntil(game, TutorialPlayer.FirstPartDone);
        Assert.All(manager.windowsToEnable, w => Assert.True(w.ActiveSelf, w.Name));
    }
}
