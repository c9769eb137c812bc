/*
 * Checks that a limited reward cannot be claimed again until its cooldown has passed, and that the
 * claim buttons show the wait. The constructor puts the ads and rewards components into a bare
 * town and records each grant; a claim goes through the controller and reaches that list when the
 * loop steps. Tests therefore claim, step, and then read the grants. Cooldowns follow the loop's
 * real time, so tests move them forward by advancing the loop.
 */
namespace LandlordLane.Game.Tests.Rewards;

using LandlordLane.Engine.UI;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Tests.Guidance;
using LandlordLane.Game.Town.Catalogue;

[Collection("Scene")]
public sealed class ClaimCooldownTests : IDisposable
{
    private readonly TestTown town = new();
    /// <summary>
    /// Holds grants in the order they arrive, duplicates included, so a repeated grant shows up as
    /// a second entry.
    /// </summary>
    private readonly List<AdFor> grants = new();
    private MonetizationController rewards = null!;

    public ClaimCooldownTests()
    {
        // Both components are in the scene before Load, and the listener is attached before any
        // claim, so no grant is missed.
        var ads = town.Scene.CreateObject("Ads").AddComponent(new AdsManager());
        rewards = town.Scene.CreateObject("Rewards").AddComponent(new MonetizationController());
        ads.OnUserEarnedReward += grants.Add;
        town.Load();
    }

    public void Dispose() => town.Dispose();

    /// <summary>
    /// The kinds that must have a cooldown above zero. A kind added here also needs a case in
    /// Claim, which throws for the ones it does not know.
    /// </summary>
    public static TheoryData<AdFor> LimitedClaims => new()
    {
        AdFor.SkipBuildTime, AdFor.InstantFund, AdFor.CustomerRecruit, AdFor.DeptCleaner, AdFor.MaintenanceFix,
        AdFor.VIPCustomer, AdFor.Celebrity, AdFor.MafiaBoss, AdFor.ATM, AdFor.X3Reward, AdFor.SpeedUpGame,
    };

    /// <summary>
    /// Calls the controller method that belongs to the reward kind. Where a method takes the object
    /// waiting for the grant, the test instance is passed merely to fill the place.
    /// </summary>
    private void Claim(AdFor reward)
    {
        switch (reward)
        {
            case AdFor.SkipBuildTime: rewards.ShowSkipBuildAd(this); break;
            case AdFor.InstantFund: rewards.ShowInstantFundAd(this); break;
            case AdFor.CustomerRecruit: rewards.ShowCustomerRecruitAd(); break;
            case AdFor.DeptCleaner: rewards.ShowDeptCleanUpAd(this); break;
            case AdFor.MaintenanceFix: rewards.ShowMaintenanceFixReward(this); break;
            case AdFor.VIPCustomer: rewards.ShowVIPAd(); break;
            case AdFor.Celebrity: rewards.ShowCelebrityAd(); break;
            case AdFor.MafiaBoss: rewards.ShowMafiaAd(); break;
            case AdFor.ATM: rewards.ShowATMAd(); break;
            case AdFor.X3Reward: rewards.Show3XReward(); break;
            case AdFor.SpeedUpGame: rewards.ShowSpeedUpReward(); break;
            default: throw new ArgumentOutOfRangeException(nameof(reward));
        }
    }

    [Theory]
    [MemberData(nameof(LimitedClaims))]
    public void AClaimDuringItsCooldownIsRefusedWithALogLineAndWorksAgainAfterIt(AdFor reward)
    {
        var wait = ClaimCooldowns.SecondsFor(reward);
        Assert.True(wait > 0);
        Claim(reward);
        town.Loop.Step(TestTown.Frame);
        Assert.Equal(new[] { reward }, grants);

        // Stops a second short of the end for the refusal, then 1.1 s more crosses it. The later
        // success also shows that a refused try does not restart the wait.
        town.Loop.AdvanceSeconds(wait - 1);
        var lines = new List<string>();
        using (TestTown.CaptureLog(lines))
            Claim(reward);
        // Gives a wrongly accepted claim the frame it needs to reach the list; without this step
        // the single-grant check could pass too early.
        town.Loop.Step(TestTown.Frame);
        Assert.Single(grants);
        Assert.Contains(lines, l => l.Contains("refused", StringComparison.Ordinal));

        town.Loop.AdvanceSeconds(1.1);
        Claim(reward);
        town.Loop.Step(TestTown.Frame);
        Assert.Equal(new[] { reward, reward }, grants);
    }

    [Fact]
    public void ARefusedClaimKeepsTheObjectWaitingForItsGrant()
    {
        // No step runs between the two claims, so the first grant is still pending when the second
        // is refused. Overwriting the object here would send that grant to the wrong receiver.
        var first = new object();
        rewards.ShowSkipBuildAd(first);
        rewards.ShowSkipBuildAd(new object());
        Assert.Same(first, rewards.currentObjectInAd);
    }

    [Fact]
    public void TheCooldownRunsInRealTimeSoTheSpeedUpDoesNotShortenIt()
    {
        town.Loop.TimeScale = 2f;
        rewards.ShowCustomerRecruitAd();
        // At double speed, half the wait plus 1 s of real time is the whole wait plus 2 s of game
        // time. A cooldown counted in game time would be over by now.
        town.Loop.AdvanceSeconds(ClaimCooldowns.SecondsFor(AdFor.CustomerRecruit) / 2 + 1);
        Assert.True(rewards.ClaimSecondsLeft(AdFor.CustomerRecruit) > 0);
    }

    [Fact]
    public void AClaimOfferedOnceHasNoCooldown()
    {
        rewards.Show2XReward();
        town.Loop.Step(TestTown.Frame);
        rewards.Show2XReward();
        town.Loop.Step(TestTown.Frame);
        Assert.Equal(new[] { AdFor.X2Reward, AdFor.X2Reward }, grants);
    }

    /// <summary>
    /// One second after the run ends, more than 60 s must remain, so the cooldown has to exceed the
    /// run by more than 61 s.
    /// </summary>
    [Theory]
    [InlineData(AdFor.X3Reward, Reward3xHandler.BoostSeconds)]
    [InlineData(AdFor.SpeedUpGame, SpeedUp.MaxSeconds)]
    public void ABoostCannotBeClaimedAgainTheMomentItEnds(AdFor boost, float runSeconds)
    {
        Claim(boost);
        town.Loop.Step(TestTown.Frame);
        town.Loop.AdvanceSeconds(runSeconds + 1);
        Assert.True(rewards.ClaimSecondsLeft(boost) > 60, "the boost must rest after its run");
    }

    [Fact]
    public void TheButtonIsGreyedWithTheTimeLeftAndComesBackWhenTheWaitIsOver()
    {
        var host = town.Scene.CreateObject("Claim");
        var button = host.AddComponent(new Button());
        var label = host.AddComponent(new Text { Value = "Claim" });
        var keeper = host.AddComponent(new ClaimCooldownButton { reward = AdFor.SkipBuildTime, button = button, label = label });
        // Runs a frame with no cooldown active, to show that the label is left alone until a claim
        // is made.
        town.Loop.Step(TestTown.Frame);
        Assert.True(button.Interactable);
        Assert.Equal("Claim", label.Value);

        rewards.ShowSkipBuildAd(this);
        town.Loop.Step(TestTown.Frame);
        Assert.False(button.Interactable);
        Assert.Equal("Claim in 05:00", label.Value);

        town.Loop.AdvanceSeconds(1.5);
        // After 1.5 s the text has moved by one second only: with 300 s at the start, 298.5 s left
        // is shown rounded up as 04:59.
        Assert.Equal("Claim in 04:59", label.Value);

        town.Loop.AdvanceSeconds(ClaimCooldowns.SecondsFor(AdFor.SkipBuildTime));
        Assert.True(button.Interactable);
        Assert.Equal("Claim", label.Value);
        GC.KeepAlive(keeper);
    }

    [Fact]
    public void TheCountDownPanelsSkipButtonWaitsAndThenShowsItsOwnTextAgain()
    {
        // The HUD test brings its own town, so the shared one is closed first. Dispose runs on it
        // again after the test and must accept the second call.
        town.Dispose();
        using var hud = new HudTown();
        hud.Load();
        hud.Hud.countDownTimerPanel!.SetActive(true);
        var skip = HudTown.ButtonIn(hud.Hud.SceneObject, "SkipButton");
        // Set before the claim, because this is the text that has to come back once the wait is
        // over.
        hud.Hud.MinutesSkipText!.Value = "Skip 5 min";

        hud.Dispatcher.ShowSkipBuildAd(this);
        hud.Loop.Step(TestTown.Frame);
        Assert.False(skip.Interactable);
        Assert.Equal("Claim in 05:00", hud.Hud.MinutesSkipText.Value);

        hud.Loop.AdvanceSeconds(ClaimCooldowns.SecondsFor(AdFor.SkipBuildTime) + 0.5);
        Assert.True(skip.Interactable);
        Assert.Equal("Skip 5 min", hud.Hud.MinutesSkipText.Value);
    }
}
