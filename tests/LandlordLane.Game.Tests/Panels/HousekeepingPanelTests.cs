/*
 * Checks the housekeeping panel of a running town: when an entry's hire button is usable, what a
 * hire charges, and what remains once the panel has closed. Each test starts its own game, makes a
 * cleaner or collector manager through the helpers below, adds it to the panel as an entry and
 * only then opens the panel. The wallet is the game's shared `ResourceManager`, so tests that
 * depend on the balance set it after the game has started. Entries listen to that wallet, which is
 * why listeners are counted as well as visible state.
 */
namespace LandlordLane.Game.Tests.Panels;

using System.Reflection;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Town.Panels;

/// <summary>The housekeeping panel in the real town: who can be hired, for how much, and how often.</summary>
[Collection("Scene")]
public sealed class HousekeepingPanelTests
{
    /// <summary>
    /// Looked up on each use rather than stored, so it can only be read once the test has started
    /// its game.
    /// </summary>
    private static ResourceManager Wallet => ResourceManager.Instance!;

    /// <summary>
    /// The rows sit on the edges: 149 against a wage of 150 fails by one, and 1 against 1.5 shows
    /// that a fractional wage is not rounded down to fit. With the room locked, even 5000 in cash
    /// does not help.
    /// </summary>
    [Theory]
    // wage, cash, a room to serve, usable now, usable once plenty of cash arrives
    [InlineData(150f, 100, true, false, true)]
    [InlineData(150f, 150, true, true, true)]
    [InlineData(150f, 149, true, false, true)]
    [InlineData(1.5f, 1, true, false, true)]
    [InlineData(150f, 100, false, false, false)]
    [InlineData(150f, 5000, false, false, false)]
    public void TheHireButtonIsUsableOnlyWithARoomToServeAndTheWageInTheWallet(float wage, int cash, bool roomOpen, bool usableNow, bool usableLater)
    {
        using var game = TownFixture.Start(skipTutorial: true);
        SetCash(cash);
        var manager = Cleaner(game, wage, roomOpen);

        var entry = Open(game, manager);
        Assert.Equal(usableNow, entry.CanHire);

        // The wallet fills while the panel stays open.
        Wallet.AddCash(10_000);
        Assert.Equal(usableLater, entry.CanHire);

        // And empties again.
        SetCash(0);
        // With a positive wage an empty wallet rules out hiring whether or not there is a room, so
        // this holds for each row.
        Assert.False(entry.CanHire);
        Assert.Equal(wage.ToString(System.Globalization.CultureInfo.InvariantCulture), entry.wageAmount!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAlreadyHiredHousekeeperShowsTheHiredStateAndNoHireButton(bool cleaner)
    {
        using var game = TownFixture.Start(skipTutorial: true);
        SetCash(10_000);
        var handler = game.Town.Housekeeping;
        HousekeepingStats entry;
        if (cleaner)
        {
            var manager = Cleaner(game, 250f, roomOpen: true);
            // The hired flag is saved under the description, and before the entry is added, so the
            // entry is made for a housekeeper who is already hired.
            SaveManager.SetCleanerHired(manager.housekeeperDetails!.housekeeperDescription);
            entry = handler.AddEntry(HousekeepingPanelLayout.EntryTemplate, manager)!;
        }
        else
        {
            var manager = Collector(game, 400f);
            SaveManager.SetCollectorHired(manager.housekeeperDetails!.housekeeperDescription);
            entry = handler.AddEntry(HousekeepingPanelLayout.EntryTemplate, manager)!;
        }
        handler.Open(null);
        game.Step(2);

        Assert.False(entry.hireButton!.SceneObject.ActiveInHierarchy);
        Assert.True(entry.alreadyHiredBtn!.ActiveInHierarchy);
        Assert.False(entry.CanHire);
        var before = Wallet.totalCash;
        // The button is inactive, so the pointer could not reach it; invoking the event directly
        // tests the handler's own guard.
        entry.hireButton.OnClick.Invoke();
        Assert.True(Wallet.totalCash == before, "a hired housekeeper was paid again");
    }

    [Fact]
    public void ReopeningShowsFreshEntriesOnlyAndClosingLetsGoOfTheWallet()
    {
        using var game = TownFixture.Start(skipTutorial: true);
        var handler = game.Town.Housekeeping;
        // Taken before any entry exists, because other parts of the town may listen to the wallet
        // too; the later checks compare against this number.
        int walletListeners = CashListeners();

        var first = handler.AddEntry(HousekeepingPanelLayout.EntryTemplate, Cleaner(game, 250f, roomOpen: true))!;
        handler.AddEntry(HousekeepingPanelLayout.EntryTemplate, Collector(game, 400f));
        handler.Open(null);
        game.Step(2);
        Assert.Equal(2, handler.EntryCount);
        Assert.Equal(2, handler.details.Count);
        // One listener per entry, so the cleaner and the collector together add two.
        Assert.Equal(walletListeners + 2, CashListeners());

        handler.CloseBtnClick();
        Assert.False(handler.SceneObject.ActiveSelf);
        Assert.Equal(0, handler.EntryCount);
        Assert.Empty(handler.details);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal(0, first.hireButton!.OnClick.ListenerCount);
        Assert.Equal(walletListeners, CashListeners());

        var fresh = handler.AddEntry(HousekeepingPanelLayout.EntryTemplate, Cleaner(game, 250f, roomOpen: true))!;
        handler.Open(null);
        game.Step(2);
        Assert.Equal(1, handler.EntryCount);
        // Only the new entry's object may be listed; a leftover from the first opening would make
        // this two items.
        Assert.Equal([fresh.SceneObject], handler.details);
    }

    [Fact]
    public void ASecondClickWhileThePanelSlidesAwayChargesNothingAndThePanelClosesEvenWithTheGamePaused()
    {
        using var game = TownFixture.Start(skipTutorial: true);
        SetCash(1_000);
        var handler = game.Town.Housekeeping;
        var manager = Cleaner(game, 250f, roomOpen: true);
        var entry = Open(game, manager);
        // Stops game time, so the panel can only finish closing if its slide does not depend on
        // it.
        game.Loop.TimeScale = 0f;

        game.Click(entry.hireButton!);
        Assert.True(handler.IsClosing, "the panel did not start sliding away");
        game.Click(entry.hireButton!);
        // Skips the pointer, in case the click above was stopped before it reached the button. A
        // wage of 250 taken once from 1000 leaves 750; a second charge would leave 500.
        entry.hireButton!.OnClick.Invoke();

        Assert.True(Wallet.totalCash == new BigFloat(750), Wallet.totalCash.ToString());
        Assert.True(manager.IsCleanerHired());
        Assert.True(game.Loop.RunUntil(() => !handler.SceneObject.ActiveSelf, maxSeconds: 1), "the panel never closed");
        Assert.Equal(0, handler.EntryCount);
        Assert.Equal(10, ScrollAndPinch.Instance!.virtualCamera!.Priority);
        Assert.True(Wallet.totalCash == new BigFloat(750), Wallet.totalCash.ToString());
    }

    private static HousekeepingStats Open(TownFixture game, CleanerManager manager)
    {
        var handler = game.Town.Housekeeping;
        var entry = handler.AddEntry(HousekeepingPanelLayout.EntryTemplate, manager)!;
        handler.Open(null);
        game.Step(3);
        return entry;
    }

    private static CleanerManager Cleaner(TownFixture game, float wage, bool roomOpen)
    {
        // Picks a real room whose department is still locked. A room without an upgrader gives
        // null, which is not equal to false, and is passed over. The lookup also runs when
        // `roomOpen` is true, but then the cleaner gets an empty room list, which the panel
        // accepts as having work to do.
        var locked = game.Town.Rooms.First(r => r.departmentUpgrader?.IsDeptUnlocked() == false).customerHandler!;
        return game.Town.Hud.SceneObject.Graph.CreateObject("TestCleaner").AddComponent(new CleanerManager
        {
            housekeeperDetails = Details("Tidies the test rooms.", wage),
            roomsToClean = roomOpen ? [] : [locked],
        });
    }

    private static CollectorManager Collector(TownFixture game, float wage) =>
        game.Town.Hud.SceneObject.Graph.CreateObject("TestCollector").AddComponent(new CollectorManager
        {
            housekeeperDetails = Details("Collects the test rent.", wage),
        });

    private static HousekeeperDetailsSO Details(string description, float wage) =>
        new() { housekeeperName = "Test Keeper", housekeeperDescription = description, Wage = wage };

    /// <summary>
    /// Deducts the difference between the balance and the target. When the target is higher the
    /// difference is negative, so the deduction raises the balance: going from 100 to 5000 deducts
    /// -4900.
    /// </summary>
    private static void SetCash(int cash) => Wallet.DeductCash(Wallet.totalCash - new BigFloat(cash));

    private static int CashListeners()
    {
        // An event's delegate cannot be read from outside its class, so this reads the private
        // backing field, which carries the event's own name. The field is null while nobody
        // listens, and that counts as 0.
        var field = typeof(ResourceManager).GetField(nameof(ResourceManager.OnUpdateCash), BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(Wallet) as Delegate)?.GetInvocationList().Length ?? 0;
    }
}
