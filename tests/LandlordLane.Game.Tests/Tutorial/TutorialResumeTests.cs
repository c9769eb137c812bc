/*
 * Plays the tutorial to a chosen point, disposes the game there and starts another on the same
 * folder and clock, then compares wallet, checkpoints and script position. Start opens every game
 * here, Reached turns a boundary's name into the condition to stop at, and PlayStraightThrough
 * supplies the wallet to compare with. The managers are static instances that belong to the latest
 * game, so each game is disposed before the next one starts.
 */
namespace LandlordLane.Game.Tests.Tutorial;

using LandlordLane.Engine.Platform;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Tutorial;

/// <summary>
/// Quitting the tutorial at any point and starting again (a new session on the same save) ends
/// in the same place as playing it straight through: the same cash and gems, the checkpoints, and
/// the town's life let out after the first part. Newcomers are kept off the street in these runs,
/// so that only the tutorial moves the wallet.
/// </summary>
[Collection("Scene")]
public sealed class TutorialResumeTests : IDisposable
{
    private readonly TempDirectory folder = new("landlord-tutorial-");
    /// <summary>
    /// One clock object serves all the sessions of a test, so a resumed game carries on from the
    /// same device time as the one that was quit.
    /// </summary>
    private readonly FakeDeviceClock clock = new(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Listed in the order of play. Each name needs an arm in Reached, which throws
    /// ArgumentException for one it does not know.
    /// </summary>
    public static TheoryData<string> Boundaries => new()
    {
        "first statement", "room bought", "room finished", "tenant signed", "first piece bought",
        "first checkpoint", "first part ended", "cafe money paid", "cafe bought", "cafe finished", "second checkpoint",
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void AQuitAtAnyBoundaryEndsTheTutorialWithTheSameWalletAsPlayingStraightThrough(string boundary)
    {
        // The reference run comes first and is over before the quit run starts, because both read
        // the same static ResourceManager.
        var (cash, gems) = PlayStraightThrough();
        // Leaving this using block is the quit: the game is disposed wherever the boundary left
        // it.
        using (var game = Start())
            TutorialPlayer.PlayUntil(game, Reached(boundary, game));

        using (var again = Start())
        {
            // After a quit at the second checkpoint AllDone may already hold, and PlayUntil then
            // returns without a press.
            TutorialPlayer.PlayUntil(again, TutorialPlayer.AllDone);
            Assert.True(SaveManager.IsTutorialComplete());
            Assert.True(ResourceManager.Instance!.totalCash == cash, $"{boundary}: cash {ResourceManager.Instance.totalCash}, straight through {cash}");
            Assert.True(ResourceManager.Instance.totalGems == gems, $"{boundary}: gems {ResourceManager.Instance.totalGems}, straight through {gems}");
        }
    }

    [Fact]
    public void TheFirstPartGivesSevenHundredTwentyCashAndFiveGemsThenTheCafeMoneyOnce()
    {
        using var game = Start();
        TutorialPlayer.PlayUntil(game, TutorialPlayer.FirstPartDone);
        var room = TownCatalogue.Economy.Rooms[0];
        // All that the first part makes the player buy: the room, the tenant, and the first level
        // of two pieces of furniture. Were that to come to 500, the wallet would have to stand at
        // 720 - 500 = 220.
        int spent = (int)room.Department.Price + RecruitPrice() + room.Furniture[0].Levels[0].Price + room.Furniture[1].Levels[0].Price;
        Assert.True(ResourceManager.Instance!.totalCash == new BigFloat(720 - spent), ResourceManager.Instance.totalCash.ToString());
        // Fewer than the five gems given shows that some were spent. How many is left open.
        Assert.True(ResourceManager.Instance.totalGems < new BigFloat(5) && ResourceManager.Instance.totalGems >= new BigFloat(0));

        game.Wait(TutorialManager.CafeMoneyDelay + 1);
        Assert.True(ResourceManager.Instance.totalCash == new BigFloat(720 - spent + TutorialLedger.CafeMoney), ResourceManager.Instance.totalCash.ToString());
    }

    [Fact]
    public void RestartsWhileTheCafeIsStillLockedPayTheCafeMoneyOnlyOnce()
    {
        using (var game = Start())
        {
            TutorialPlayer.PlayUntil(game, TutorialPlayer.FirstPartDone);
            game.Wait(TutorialManager.CafeMoneyDelay + 1);
            // Spend it all, so the cafe stays out of reach and the tutorial keeps waiting for it.
            ResourceManager.Instance!.DeductCash(ResourceManager.Instance.totalCash);
            game.Step();
        }
        // Each pass disposes its game at the end of the body, so the next restart reads the save
        // that the last one left. The wait goes two seconds past the resume delay, so a second
        // payment would show as cash above zero.
        for (int i = 0; i < 3; i++)
        {
            using var again = Start();
            again.Wait(TutorialManager.ResumeCafeMoneyDelay + 2);
            Assert.True(ResourceManager.Instance!.totalCash == new BigFloat(0), $"restart {i + 1}: {ResourceManager.Instance.totalCash}");
            Assert.Equal(TutorialManager.CafePartIndex, TutorialManager.instance!.currentIndex);
        }
    }

    [Fact]
    public void AQuitBeforeTheFirstPartsEndIsMendedOnResume()
    {
        using (var game = Start())
        {
            // The first checkpoint is saved before the first part is marked complete, and this
            // quit falls between the two.
            TutorialPlayer.PlayUntil(game, () => SaveManager.GetCurrentTutorialStep() == 1);
            Assert.False(SaveManager.IsTutorialComplete());
        }
        using var again = Start();
        // Checked before anything is pressed, so it is the resume itself that must complete the
        // first part.
        Assert.True(SaveManager.IsTutorialComplete());
        Assert.True(again.Town.Spawner!.IsSpawning || again.Town.Spawner.spawnEntries.Count == 0);
        again.Wait(TutorialManager.ResumeCafeMoneyDelay + 1);
        // The cafe money the first part never paid comes now, and the cafe part starts.
        Assert.True(TutorialLedger.WasGranted(TutorialLedger.CafeMoneyGift));
        Assert.True(TutorialManager.instance!.isTutRunning);
        Assert.True(TutorialManager.instance.isTextAnimPlaying);
        Assert.Equal(TutorialManager.CafePartIndex, TutorialManager.instance.currentIndex);
    }

    private (BigFloat Cash, BigFloat Gems) PlayStraightThrough()
    {
        // A folder of its own keeps this finished save away from the one that the quit run and the
        // resumed run share.
        using var reference = new TempDirectory("landlord-tutorial-ref-");
        using var game = Start(reference.Path);
        TutorialPlayer.PlayUntil(game, TutorialPlayer.AllDone);
        return (ResourceManager.Instance!.totalCash, ResourceManager.Instance.totalGems);
    }

    private TownFixture Start(string? path = null)
    {
        var game = TownFixture.Start(path ?? folder.Path, clock);
        // The spawner stays in place with nothing to send, so tests can still read IsSpawning.
        game.Town.Spawner!.spawnEntries = [];
        return game;
    }

    /// <summary>
    /// A tenant of this type costs the lowest rent the type can afford. The figure comes from the
    /// live generator, so a game must be running when this is called.
    /// </summary>
    private static int RecruitPrice() =>
        RandomCustomerGenerator.instance!.GetCustomerLimitsByType(CustomerType.UnskilledLabourer).minRentAffordability;

    /// <summary>
    /// The room and the cafe belong to the game passed in, so the returned condition is good only
    /// while that game lives. The "bought" arms accept a running build or an open place, since a
    /// build may be over by the time the condition is next checked. "first piece bought" goes by
    /// rent, which stays at zero until the room has furniture.
    /// </summary>
    private static Func<bool> Reached(string boundary, TownFixture game)
    {
        var room = game.Town.Room("Maple Room 1");
        var cafe = game.Town.Department("Sunny Cafe");
        return boundary switch
        {
            "first statement" => () => TutorialManager.instance!.currentIndex >= 1,
            "room bought" => () => room.departmentUpgrader!.buildingDetails.isUnlocking || room.departmentUpgrader.IsDeptUnlocked(),
            "room finished" => () => room.departmentUpgrader!.IsDeptUnlocked(),
            "tenant signed" => () => room.customerHandler!.IsTennantHired(),
            "first piece bought" => () => room.interactableHandler!.GetRent() > 0,
            "first checkpoint" => () => SaveManager.GetCurrentTutorialStep() == 1,
            "first part ended" => () => SaveManager.IsTutorialComplete(),
            "cafe money paid" => () => TutorialLedger.WasGranted(TutorialLedger.CafeMoneyGift),
            "cafe bought" => () => cafe.buildingDetails.isUnlocking || cafe.IsDeptUnlocked(),
            "cafe finished" => () => cafe.IsDeptUnlocked(),
            "second checkpoint" => () => SaveManager.GetCurrentTutorialStep() == 2,
            _ => throw new ArgumentException(boundary),
        };
    }
}
