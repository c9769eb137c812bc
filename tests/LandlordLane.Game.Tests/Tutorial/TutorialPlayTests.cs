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
}
