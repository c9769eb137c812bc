/*
 * Checks the ghost that wanders through open rooms: its timing, its choice of rooms, and its
 * independence from the ghost of a maintenance issue. The spawner is added to a maintenance town
 * before Load, and waiting on the loop then drives its showings.
 */
namespace LandlordLane.Game.Tests.Maintenance;

using LandlordLane.Game.Services;

[Collection("Scene")]
public sealed class GhostSpawnerTests
{
    [Fact]
    public void TheAmbientGhostVisitsOpenRoomsEveryTenSecondsAndAGhostAttackFixDoesNotHideIt()
    {
        // The second room is locked, so only two different names may turn up below.
        using var game = new MaintenanceTown(cash: 50, unlocked: [true, false, true]);
        var ambient = game.Town.Scene.CreateObject("AmbientGhost");
        ambient.SetActive(false);
        var spawner = game.Town.Scene.CreateObject("Spawner").AddComponent(new GhostSpawner
        {
            Ghost = ambient,
            ghostRooms = game.Rooms.ToArray(),
            random = new Engine.Randomness.GameRandom(4),
        });
        game.Load();

        game.Wait(GhostSpawner.FirstShowing - 0.1);
        Assert.False(ambient.ActiveSelf);
        var seen = new HashSet<string>();
        for (int showing = 0; showing < 12; showing++)
        {
            // The first wait ends 0.1 s after the first showing is due; adding whole intervals
            // keeps every later check at that same distance.
            game.Wait(showing == 0 ? 0.2 : GhostSpawner.ShowEvery);
            Assert.True(ambient.ActiveSelf, $"showing {showing}: the ghost is not there");
            var room = spawner.CurrentRoom!;
            Assert.True(room.departmentUpgrader!.IsDeptUnlocked());
            Assert.Equal(room.departmentUpgrader.ghostPosition!.Transform.Position, ambient.Transform.Position);
            seen.Add(room.departmentUpgrader.GetDeptName());
        }
        // Twelve showings with a fixed seed must have reached both open rooms.
        Assert.Equal(2, seen.Count);

        game.Raise(Issue.GhostAttack);
        // The two ghosts are separate objects, so fixing the issue hides one and leaves the other
        // standing.
        Assert.NotSame(ambient, game.Maintenance.Ghost);
        Assert.True(game.Maintenance.Ghost!.ActiveSelf);
        game.Maintenance.RoomFixReward();
        Assert.False(game.Maintenance.Ghost.ActiveSelf);
        Assert.True(ambient.ActiveSelf);
    }

    [Fact]
    public void BeforeTheTutorialEndsTheAmbientGhostStaysAway()
    {
        using var game = new MaintenanceTown(cash: 50, tutorialDone: false);
        var ambient = game.Town.Scene.CreateObject("AmbientGhost");
        ambient.SetActive(false);
        game.Town.Scene.CreateObject("Spawner").AddComponent(new GhostSpawner { Ghost = ambient, ghostRooms = game.Rooms.ToArray() });
        game.Load();

        game.Wait(60);

        Assert.False(ambient.ActiveSelf);
    }
}
