/*
 * Follows one maintenance issue through a started town, from the wait until it is raised to the
 * claim that fixes it. StartTown seeds a save with three open rooms and a finished tutorial, and
 * the test then works with simulated time and mouse clicks. It accepts whichever room and issue
 * come up, reading them from currDept and currentIssue.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Town.Panels;

/// <summary>Maintenance issues in the real town: three open rooms, past the tutorial, fixed with the mouse.</summary>
[Collection("Scene")]
public sealed class MaintenanceInTownTests : IDisposable
{
    private readonly TempDirectory folder = new("landlord-maintenance-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AnIssueComesAfterTheTutorialTheRepairButtonShowsAndAClaimFixesIt()
    {
        using var game = StartTown();
        var maintenance = game.Town.Maintenance!;
        var button = maintenance.MaintenanceBtn!;
        Assert.False(button.SceneObject.ActiveInHierarchy);

        // One second beyond the longest delay, so an issue is due whatever delay was chosen.
        game.Wait(HudLayout.MaintenanceMaxSeconds + 1);

        var room = maintenance.currDept!;
        Assert.NotNull(room);
        Assert.Contains(room, game.Town.Rooms.Take(3));
        Assert.True(button.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, SessionStats.IssuesRaised);
        // The visible object depends on the kind of issue. It is looked up now because currDept is
        // null after the claim.
        var shown = maintenance.currentIssue switch
        {
            Services.Issue.BrokenPipe => room.departmentUpgrader!.roomPipe!,
            Services.Issue.ElectricityIssue => room.departmentUpgrader!.electricityIssue!,
            _ => maintenance.Ghost!,
        };
        Assert.True(shown.ActiveInHierarchy);
        // Maintenance needs a ghost of its own, so that hiding it on a fix leaves the town's other
        // ghost alone.
        Assert.NotSame(game.Town.Ghosts!.Ghost, maintenance.Ghost);

        game.Click(button);
        Assert.True(maintenance.MaintenancePanel!.ActiveInHierarchy);
        Assert.Equal(room.departmentUpgrader!.GetDeptName() + " " + maintenance.currentIssue, maintenance.titleText!.Value);
        var claim = maintenance.MaintenancePanel.Find("ClaimButton")!;
        Assert.Equal("Claim", claim.Find("Label")!.GetComponent<Engine.UI.Text>()!.Value);
        game.Wait(1);
        game.Click(claim);

        Assert.False(shown.ActiveInHierarchy);
        Assert.False(button.SceneObject.ActiveInHierarchy);
        Assert.Null(maintenance.currDept);
        Assert.Equal(1, SessionStats.IssuesFixed);
    }

    private TownFixture StartTown()
    {
        Directory.CreateDirectory(folder);
        // The store is closed before the town opens the same save.
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            for (int n = 1; n <= 3; n++)
                store.SetInt($"Maple Room {n}" + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(SaveManager.tutorialEndKey, 1);
            store.SetInt(SaveManager.tutCompletePrefKey, 2);
        }
        return TownFixture.Start(folder);
    }
}
