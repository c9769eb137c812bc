/*
 * Taps a marker that belongs to no room or department, once for each marker tag. The tap must log
 * a line naming the marker, leave the cash as it was and open no window.
 */
namespace LandlordLane.Game.Tests.App;

using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Tests.Town;

[Collection("Scene")]
public sealed class UnlinkedMarkerTests
{
    [Theory]
    [InlineData(ScrollAndPinch.CashTag)]
    [InlineData(ScrollAndPinch.BroomTag)]
    [InlineData(ScrollAndPinch.CleanerHireTag)]
    [InlineData(ScrollAndPinch.CollectorHireTag)]
    public void ATapOnAMarkerLinkedToNothingSaysSoAndDoesNothing(string tag)
    {
        using var game = TownFixture.Start();
        var marker = game.Loop.Scene.CreateObject("Stray marker", tag: tag);
        float cash = ResourceManager.Instance!.totalCash.value;
        var lines = new List<string>();

        using (TestTown.CaptureLog(lines))
            game.Town.Input.ShowSelectedObjectUI(tag, marker);
        // The step runs after the log capture has ended, so the message must come from the tap
        // itself, while cash and windows are checked a frame later.
        game.Step();

        Assert.Contains(lines, l => l.Contains("Stray marker", StringComparison.Ordinal));
        Assert.Equal(cash, ResourceManager.Instance.totalCash.value);
        Assert.Equal(0, game.Town.Input.uiWindowOpen);
    }
}
