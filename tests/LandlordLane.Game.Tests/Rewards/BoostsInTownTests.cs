/*
 * Drives the timed rent boost, the game speed-up and the instant-cash offer in a running town,
 * mostly by clicking HUD buttons and then stepping or waiting, and checks timers, panels and
 * wallet afterwards. StartTown writes a save into the test's own folder and then starts the town
 * on it, so rooms are unlocked and the tutorial is over before the first frame. A claim pays only
 * after some frames have run, which is why steps follow each click. The countdown format and the
 * instant-cash formula are checked as plain calls without a town. Wallet, rewards and session
 * counters are reached through statics, so these tests must not overlap; sharing one xUnit
 * collection keeps them from running in parallel.
 */
namespace LandlordLane.Game.Tests.Rewards;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Town.Catalogue;

/// <summary>The rent boost, the speed-up and instant cash, claimed with the mouse in the real town.</summary>
[Collection("Scene")]
public sealed class BoostsInTownTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a save written
    /// by another.
    /// </summary>
    private readonly TempDirectory folder = new("landlord-boosts-");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Fractions are dropped, not rounded: 59.99 reads 00:59, while 125 splits into 2 × 60 + 5. A
    /// negative remainder, left when a frame overshoots the end, reads 00:00.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(120f, "02:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(200f, "03:20")]
    public void TheCountdownIsWholeMinutesAndSeconds(float remaining, string text) =>
        Assert.Equal(text, BoostClock.Format(remaining));

    /// <summary>
    /// Follows one boost through its 120 real seconds: claimed at the start, still running after 60
    /// + 58 = 118 s, over after 3 more. Rent is calculated once during the boost and once after it,
    /// from the same starting values.
    /// </summary>
    [Fact]
    public void TheFirstPressClaimsTheRentBoostWhichDoublesRentForTwoRealMinutesAndASecondGrantIsIgnored()
    {
        using var game = StartTown();
        var boost = game.Town.Hud.reward3XHandler!;
        var rewards = MonetizationController.instance!;
        game.Step(2);

        game.Click(boost.reward3xBtn!);
        game.Step(2);
        Assert.True(rewards.threeTimesReward);
        Assert.False(boost.reward3xPanel!.ActiveSelf);
        Assert.True(boost.frontTimer!.ActiveInHierarchy);
        // Two steps have run since the click, so the clock may or may not have dropped below a
        // full 120 s; both texts are right.
        Assert.Contains(boost.frontTimerText!.Value, new[] { "02:00", "01:59" });
        Assert.InRange(boost.TimerFiller!.FillAmount, 0.99f, 1f);
        Assert.False(boost.rewardBtn!.Interactable);
        Assert.Equal(1, SessionStats.BoostsStarted);

        // The revenue and the collected flag are put back to these same values before the second
        // calculation below. Without that, the two rents would differ by more than the boost.
        var room = game.Town.Rooms[0];
        room.IsCashCollected = false;
        room.totalRevenue = 100;
        HoldRentBonus();
        room.CalculateRent();
        long boosted = room.totalRevenue;
        Assert.True(boosted > 0);

        game.Wait(60);
        // A press while it runs opens the panel with the running countdown; a second grant changes nothing.
        game.Click(boost.reward3xBtn!);
        game.Step();
        Assert.True(boost.reward3xPanel.ActiveSelf);
        Assert.StartsWith("00:5", boost.countDownTimerText!.Value);
        // Calls the grant directly, since the button is greyed during the run. The counter staying
        // at 1 and the unchanged countdown prefix show that the running boost was neither
        // restarted nor extended.
        boost.Reward3x();
        Assert.Equal(1, SessionStats.BoostsStarted);
        Assert.StartsWith("00:5", boost.countDownTimerText.Value);

        game.Wait(58);
        Assert.True(rewards.threeTimesReward);
        game.Wait(3);
        Assert.False(rewards.threeTimesReward);
        Assert.False(boost.frontTimer.ActiveInHierarchy);
        Assert.Equal("00:00", boost.countDownTimerText.Value);
        Assert.Equal("Reject", boost.CloseText!.Value);

        room.IsCashCollected = false;
        room.totalRevenue = 100;
        HoldRentBonus();
        room.CalculateRent();
        // The second rent is calculated without the boost, so doubling it must give the boosted
        // one exactly.
        Assert.Equal(boosted, room.totalRevenue * 2L);

        // Rent is not doubled for good: the claim rests before it can be made again.
        game.Step();
        Assert.False(boost.rewardBtn.Interactable);
        // The end of the boost does not free the button; the claim has a rest of its own, and one
        // extra second steps past its edge.
        game.Wait(ClaimCooldowns.RentBoostRest + 1);
        Assert.True(boost.rewardBtn.Interactable);
    }

    // Reviews move the rent bonus while the town runs; the two rents compared must differ only by the boost.
    private static void HoldRentBonus() => CommunitySatisfactionManager.Instance!.RentBonus = 50f;

    /// <summary>
    /// A requested run of 300 s comes out as 200 s once claimed, and the waits below are built on
    /// that figure: 10 + 189 = 199 s is still doubled, 2 s more is past the end.
    /// </summary>
    [Fact]
    public void TheSpeedUpDoublesGameTimeForItsRealSecondsThenRestoresNormalSpeedOnce()
    {
        using var game = StartTown();
        var speed = game.Town.Hud.speedUpHandler!;
        speed.rewardTimer = 300f;
        game.Step(2);

        game.Click(speed.speedUpBtn!);
        game.Step();
        Assert.True(speed.speedUpPanel!.ActiveSelf);
        game.Click(speed.rewardBtn!);
        game.Step(2);
        Assert.Equal(2f, game.Loop.TimeScale);
        Assert.Equal(200f, speed.rewardTimer);
        // The countdown has already lost a fraction of a second, and 199.9 s shown without its
        // fraction is 03:19, although rewardTimer itself still holds 200.
        Assert.Equal("03:19", speed.countDownTimerText!.Value);
        Assert.False(speed.rewardBtn!.Interactable);

        double gameTime = game.Loop.Time;
        game.Wait(10);
        // Wait counts real seconds while Loop.Time is scaled, so 10 s waited must move game time
        // by about 20 s. The range leaves room for frame rounding.
        Assert.InRange(game.Loop.Time - gameTime, 19.9, 20.2);

        speed.RewardSpeedUp();
        Assert.Equal(1, SessionStats.BoostsStarted);

        game.Wait(189);
        Assert.Equal(2f, game.Loop.TimeScale);
        game.Wait(2);
        Assert.Equal(1f, game.Loop.TimeScale);
        Assert.False(speed.timerRunning);
        Assert.Equal("00:00", speed.countDownTimerText.Value);
        Assert.True(speed.rewardBtn.Interactable);
    }

    // The claim's "Reward claimed!" shows while the boost's window is still open: it must be
    // drawn over that window and its dimmed backdrop, not under them.
    [Fact]
    public void TheClaimedMessageShowsOverTheStillOpenBoostWindow()
    {
        using var game = StartTown();
        var speed = game.Town.Hud.speedUpHandler!;
        game.Step(2);
        game.Click(speed.speedUpBtn!);
        game.Step();
        game.Click(speed.rewardBtn!);
        game.Step(2);

        var toast = game.Town.Hud.toast!;
        Assert.Equal(LandlordLane.Game.Guidance.UIController.RewardClaimedMessage, toast.Showing);
        Assert.True(speed.speedUpPanel!.ActiveInHierarchy);
        // Compares the canvases that hold the nodes, as the sort order belongs to the canvas.
        // Equal orders fail too, because the message has to be strictly above both the window and
        // the panels' parent.
        Assert.True(CanvasOf(toast.SceneObject).SortOrder > CanvasOf(speed.speedUpPanel).SortOrder);
        Assert.True(CanvasOf(toast.SceneObject).SortOrder > CanvasOf(game.Town.Hud.panelsParent!).SortOrder);
    }

    /// <summary>
    /// Climbs from the node itself through its parents and returns the nearest canvas. A node
    /// outside any canvas throws with its name, so the failure points at the misplaced object.
    /// </summary>
    private static UiCanvas CanvasOf(Engine.Scenes.SceneObject node)
    {
        for (var o = node; o != null; o = o.Parent)
        {
            if (o.GetComponent<UiCanvas>() is { } canvas)
                return canvas;
        }
        throw new InvalidOperationException($"'{node.Name}' is on no canvas");
    }

    /// <summary>
    /// The run is 90 s; the scale is changed to 0 after 30 s, and 61 s more passes the end. The
    /// timer must finish although game time stands still, and must not write 1 over the 0.
    /// </summary>
    [Fact]
    public void EndingTheSpeedUpLeavesAScaleSomethingElseSet()
    {
        using var game = StartTown();
        var speed = game.Town.Hud.speedUpHandler!;
        speed.rewardTimer = 90f;
        game.Step(2);
        speed.RewardSpeedUp();
        game.Wait(30);
        game.Loop.TimeScale = 0f;
        game.Wait(61);
        Assert.False(speed.timerRunning);
        Assert.Equal(0f, game.Loop.TimeScale);
    }

    /// <summary>
    /// The offer is twice the hourly rent. 500 is the edge: 2 × 500 = 1000 is kept, while 499 in
    /// the next test gives 998 and falls to the random sum.
    /// </summary>
    [Theory]
    [InlineData(3000, 6000f)]
    [InlineData(500, 1000f)]
    [InlineData(12345, 24690f)]
    public void InstantCashOffersTwoHoursOfRent(int hourlyRent, float offer) =>
        Assert.Equal(offer, InstantCashUI.TwoHoursOfRent(hourlyRent, new GameRandom(1)));

    [Theory]
    [InlineData(0)]
    [InlineData(499)]
    [InlineData(-20)]
    public void UnderAThousandTheOfferIsARandomThousandToNineteenNinetyNine(int hourlyRent)
    {
        // One generator serves all 200 draws, so the range and the whole-number check cover many
        // values and not a single repeated one.
        var random = new GameRandom(7);
        for (int i = 0; i < 200; i++)
        {
            float offer = InstantCashUI.TwoHoursOfRent(hourlyRent, random);
            Assert.InRange(offer, 1000f, 1999f);
            Assert.Equal(MathF.Floor(offer), offer);
        }
    }

    [Fact]
    public void ClaimingInstantCashPaysTheShownSumHidesThePanelAndOpensThePopUp()
    {
        using var game = StartTown();
        game.Step(2);
        var panel = OpenInstantCash(game);
        var wallet = ResourceManager.Instance!;
        var before = wallet.totalCash;
        // Read before the click, so that the payout is compared with the sum the player was shown.
        var offer = panel.cashReward;
        Assert.Equal(offer.ToString(), panel.cashText!.Value);
        Assert.False(panel.GemsBtn!.SceneObject.ActiveSelf);

        game.Click(panel.AdButton!);
        game.Step(2);
        Assert.Equal(before + offer, wallet.totalCash);
        Assert.False(panel.parent!.ActiveSelf);
        Assert.True(game.Town.Hud.RewardPopUpPanel!.ActiveSelf);
        // The pending claim object must be cleared after the payout, or it would still be waiting
        // when the next claim starts.
        Assert.Null(MonetizationController.instance!.currentObjectInAd);
    }

    [Fact]
    public void InGemModeThePanelPaysTheSumItShowsAndIsGreyedWhenGemsAreShort()
    {
        using var game = StartTown();
        game.Step(2);
        var wallet = ResourceManager.Instance!;
        // Empties the wallet first so that the balance is exactly 9, one short of the price of 10.
        wallet.DeductGems(wallet.totalGems);
        wallet.AddGems(9);
        var panel = game.Town.Hud.SceneObject.Find("InstantCashPanel")!.GetComponent<InstantCashUI>()!;
        panel.isGems = true;
        panel.CashAmt = 25000;
        // A decoy of 1: if the panel showed or paid this instead of CashAmt, the 25000 checks
        // below would fail.
        panel.cashReward = new BigFloat(1f);
        panel.gemsToDeduct = 10;
        panel = OpenInstantCash(game);

        Assert.Equal("25000", panel.cashText!.Value);
        Assert.Equal("10", panel.gemsToDeductText!.Value);
        Assert.False(panel.GemsBtn!.Interactable);
        var cash = wallet.totalCash;
        // Bypasses the greyed button, so the handler itself has to refuse when gems are short,
        // leaving both balances as they were.
        panel.GemsBtnClick();
        Assert.Equal(cash, wallet.totalCash);
        Assert.Equal(new BigFloat(9), wallet.totalGems);

        wallet.AddGems(1);
        // No frame runs between adding the gem and this check, so the button must react to the
        // balance change at once.
        Assert.True(panel.GemsBtn.Interactable);
        game.Click(panel.GemsBtn);
        game.Step();
        Assert.Equal(cash + new BigFloat(25000), wallet.totalCash);
        Assert.Equal(new BigFloat(0), wallet.totalGems);
        Assert.False(panel.GemsBtn.Interactable);
        Assert.True(panel.IsRewardEarn);
        panel.CloseBtnClick();
        Assert.False(panel.IsRewardEarn);
    }

    /// <summary>
    /// Opens the window through its HUD button and returns the component on it. Values set on that
    /// component beforehand, as the gem test does, are still in use after opening.
    /// </summary>
    private static InstantCashUI OpenInstantCash(TownFixture game)
    {
        game.Click(game.Town.Hud.SceneObject.Find("InstantCashButton")!);
        game.Step();
        var window = game.Town.Hud.SceneObject.Find("InstantCashPanel")!;
        Assert.True(window.ActiveSelf);
        return window.GetComponent<InstantCashUI>()!;
    }

    private TownFixture StartTown()
    {
        Directory.CreateDirectory(folder);
        // The store is closed at the end of this block, before the town starts on the same folder.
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
