/*
 * Checks the offline rent offer at two levels. The static text and pay functions of
 * WelcomeBackHandler are called directly with numbers, and the panel is driven through a whole
 * town running on a save in a temporary folder with a fake clock. Each town test calls Seed first,
 * because the save has to be written and closed before TownFixture.Start opens the same folder.
 * The gap between the seeded closing time and the clock's start decides which case a test plays.
 */
namespace LandlordLane.Game.Tests.Rewards;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Tests.Town;

/// <summary>The welcome-back offer: the texts, the capped pay, and the panel in the real town.</summary>
[Collection("Scene")]
public sealed class WelcomeBackTests : IDisposable
{
    /// <summary>
    /// Seeded closing times and the fake clock both count from this moment, so the time away never
    /// depends on the machine's clock.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    private readonly TempDirectory folder = new("landlord-welcome-");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(30.0, 0, "You've been away for over 30 minutes. Building manager has collected rent", "(At most 240 min of rent can be collected)")]
    [InlineData(30.5, 0, "You've been away for over 30 minutes. Building manager has collected rent", "(At most 240 min of rent can be collected)")]
    [InlineData(31.5, 0, "You've been away for over 32 minutes. Building manager has collected rent", "(At most 240 min of rent can be collected)")]
    [InlineData(300.0, 0, "You've been away for over 240+ minutes. Building manager has collected rent", "(At most 240 min of rent can be collected)")]
    [InlineData(300.0, 2, "You've been away for over 300 minutes. Building manager has collected rent", "(At most 360 min of rent can be collected)")]
    public void TheAwayAndCapLinesFollowTheMinutesAndTheBonus(double minutes, int bonusHours, string away, string cap)
    {
        // The bonus is passed in minutes and raises the cap of 240: 2 hours give 120, so 360. In
        // the away line a half goes to the even minute (30.5 reads 30, 31.5 reads 32), and only a
        // time above the cap shows the cap with a plus: 300 reads "240+" under 240 but 300 under
        // 360.
        double capMinutes = WelcomeBackHandler.CapMinutes(bonusHours * 60);
        Assert.Equal(away, WelcomeBackHandler.AwayLine(minutes, capMinutes));
        Assert.Equal(cap, WelcomeBackHandler.StatementLine(capMinutes));
    }

    [Theory]
    [InlineData(30.0, 0, 0, 30 * 50)]
    [InlineData(30.5, 0, 0, 1525)]
    [InlineData(300.0, 0, 0, 240 * 50)]
    [InlineData(400.0, 2, 0, (360 * 50) + 120)]
    [InlineData(300.0, 0, 120_000, (240 * 50) + 2000)]
    [InlineData(-15.0, 0, 0, 0)]
    public void TheOfferPaysTheCappedMinutesTheBonusAndAMinuteOfRent(double minutes, int bonusHours, int rent, float expected)
    {
        // The pay uses unrounded minutes (30.5 * 50 = 1525). The bonus minutes are also added as
        // an amount, so 400 minutes under a cap of 360 pay 18000 + 120, and a rent of 120000 adds
        // a sixtieth, 2000. The throwing delegate proves that none of these cases asks for a
        // random draw.
        float reward = WelcomeBackHandler.Reward(minutes, bonusHours * 60, 50f, rent, (_, _) => throw new InvalidOperationException("no draw expected"));
        Assert.Equal(expected, reward);
    }

    [Theory]
    [InlineData(30.0, 50f, 30_000, 1500)]
    [InlineData(8.0, 50f, 0, 400)]
    public void ASmallPartIsReplacedOrTopedUpByADrawFrom1000To1999(double minutes, float perMinute, int rent, float withoutDraw)
    {
        var draws = new List<(int, int)>();
        // A rent of 30000 would add only 500, so the draw takes its place: 1500 + 1234. With 8
        // minutes the whole pay is just 400, and the draw is added to it.
        float reward = WelcomeBackHandler.Reward(minutes, 0, perMinute, rent, (min, max) =>
        {
            draws.Add((min, max));
            return 1234;
        });
        // One draw and no more; the upper bound of 2000 is exclusive.
        Assert.Equal([(1000, 2000)], draws);
        Assert.Equal(withoutDraw + 1234, reward);
    }

    [Fact]
    public void ThirtyMinutesAwayOffersThePanelAndTheDoubleClaimPaysTwiceOnTheNextFrame()
    {
        Seed(store => store.SetString(SaveManager.lastGameClosedTimeKey, SaveManager.DateToText(Start.AddMinutes(-30))));
        using var game = TownFixture.Start(folder, new Engine.Platform.FakeDeviceClock(Start));
        var handler = WelcomeBackHandler.instance!;
        Assert.False(handler.welcomeBackPanel!.ActiveSelf);
        game.Loop.AdvanceSeconds(2.5);
        Assert.True(handler.welcomeBackPanel.ActiveSelf);
        Assert.StartsWith("You've been away for over 30 minutes", handler.mintsTxt!.Value);
        // A lower bound only, since a minute of rent or a random draw may come on top.
        Assert.True(handler.reward >= 30 * handler.rewardPerMinute);

        var before = ResourceManager.Instance!.totalCash;
        long paidBefore = SessionStats.OfflinePaid;
        handler.X2rewardBtn!.OnClick.Invoke();
        Assert.False(handler.welcomeBackPanel.ActiveSelf);
        // The click closes the panel at once but leaves the balance alone; the money arrives in
        // the frames stepped next.
        Assert.Equal(before, ResourceManager.Instance.totalCash);
        game.Step(2);
        Assert.Equal(before + (handler.offlineRewardAmount * 2), ResourceManager.Instance.totalCash);
        // The cast binds before the multiplication, so the reward loses its fraction first and is
        // doubled afterwards: 1500.7 counts as 3000, not 3001.
        Assert.Equal(paidBefore + ((long)handler.reward * 2), SessionStats.OfflinePaid);
    }

    [Fact]
    public void QuittingStoresTheReferenceTimeSoPlayedMinutesAreNotPaidAsTimeAway()
    {
        Seed(_ => { });
        var clock = new Engine.Platform.FakeDeviceClock(Start);
        using (var game = TownFixture.Start(folder, clock))
        {
            game.Loop.AdvanceSeconds(2.5);
            Assert.False(WelcomeBackHandler.instance!.welcomeBackPanel!.ActiveSelf);
            game.Wait(30);
            DateTime beforeQuit = GameServices.TrustedClock!.Now;
            // Ending the session early, inside the using block, puts the closing time on disk
            // while the time read just before is still at hand.
            game.Session.Dispose();
            using var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db"));
            DateTime stored = SaveManager.TextToDate(store.GetString(SaveManager.lastGameClosedTimeKey));
            Assert.True(stored >= beforeQuit.AddSeconds(-1), $"stored {stored:o}, quit at {beforeQuit:o}");
        }
    }

    [Fact]
    public void AReferenceTimeAheadOfNowPaysNothing()
    {
        // A closing time three days ahead makes the time away negative, which has to read as 0
        // minutes and keep the panel shut.
        Seed(store => store.SetString(SaveManager.lastGameClosedTimeKey, SaveManager.DateToText(Start.AddDays(3))));
        using var game = TownFixture.Start(folder, new Engine.Platform.FakeDeviceClock(Start));
        game.Loop.AdvanceSeconds(2.5);
        var handler = WelcomeBackHandler.instance!;
        Assert.False(handler.welcomeBackPanel!.ActiveSelf);
        Assert.StartsWith("You've been away for over 0 minutes", handler.mintsTxt!.Value);
    }

    /// <summary>
    /// Writes the tutorial keys first and the caller's values last, so a caller can overwrite them.
    /// The store is closed on return, leaving the file free for the game.
    /// </summary>
    private void Seed(Action<SqliteKeyValueStore> more)
    {
        Directory.CreateDirectory(folder);
        using var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db"));
        store.SetInt("tutorialEnd", 1);
        store.SetInt(SaveManager.tutCompletePrefKey, 2);
        more(store);
    }
}
