/*
 * Checks the panel that shows a department's construction time and offers to shorten it by a skip
 * or finish it for gems. OpenCafe stores a running countdown, loads the town, fills the wallet and
 * opens the panel; the tests then click its buttons or let time pass. Time has two sources: the
 * device clock decides how much construction is left, and the game loop has to run before the
 * panel or the department reacts. Tests that wait therefore advance both.
 */
namespace LandlordLane.Game.Tests.Guidance;

using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class CountDownPanelTests : IDisposable
{
    private readonly HudTown town = new();

    public void Dispose() => town.Dispose();

    private UIController Hud => town.Hud;

    /// <summary>A 10-minute construction of the cafe with <paramref name="left"/> to go, loaded, its panel open.</summary>
    private DepartmentUpgrader OpenCafe(TimeSpan left, int gems = 0, string name = "Cafe", float minutes = 10)
    {
        // The countdown must be stored before Load, where the department restores it. The gems
        // come after, once the wallet has started, and the panel opens last so that it sees both.
        town.Town.StoreCountdown(name, left);
        var cafe = town.Town.Department(TestTown.Record(name, minutes));
        town.Load();
        town.Wallet.AddGems(gems);
        cafe.OpenCountDownPanel();
        return cafe;
    }

    /// <summary>
    /// The fill is the time left over the build time: 423 s of 600 s is 0.705. The prices fit two
    /// gems for each whole minute left, so 7:03 costs 14 and 10:00 costs 20, with 1 gem for the 40
    /// seconds that hold no whole minute.
    /// </summary>
    [Theory]
    [InlineData(7 * 60 + 3, "00:07:03", 0.705f, 14)]
    [InlineData(40, "00:00:40", 40f / 600f, 1)]
    [InlineData(10 * 60, "00:10:00", 1f, 20)]
    public void ThePanelShowsTheTimeLeftTheShareToGoTheSkipAndTheGemPrice(int secondsLeft, string time, float fill, int gems)
    {
        OpenCafe(TimeSpan.FromSeconds(secondsLeft));

        Assert.True(Hud.countDownTimerPanel!.ActiveSelf);
        Assert.Equal("Cafe Remaining Building Time", Hud.countDownTitleText!.Value);
        Assert.Equal(time, Hud.countDownText!.Value);
        Assert.Equal(fill, Hud.countDownImage!.FillAmount, 4);
        Assert.Equal("Skip 5 min", Hud.MinutesSkipText!.Value);
        Assert.Equal(gems, Hud.gemsToUnlock);
        Assert.Equal(gems.ToString(), Hud.gemsToUnlockText!.Value);
        Assert.True(Hud.UnlockGemsBtn!.Interactable);
    }

    [Fact]
    public void ThePanelFollowsTheCountdownEverySecond()
    {
        OpenCafe(TimeSpan.FromSeconds(7 * 60 + 3));

        // 423 s less 64 s is 359 s, or 5:59. Five whole minutes remain, so the price falls to 10.
        town.Clock.Advance(TimeSpan.FromSeconds(64));
        // Slightly over a second, so that the once-a-second refresh is sure to have run.
        town.Loop.AdvanceSeconds(1.05);

        Assert.Equal("00:05:59", Hud.countDownText!.Value);
        Assert.Equal(10, Hud.gemsToUnlock);
    }

    /// <summary>
    /// An even tempTime rounds the half down and an odd one rounds it up. Half of 9 is 4.5, giving
    /// 5 at tempTime 9 and 4 at tempTime 4; half of 3 is 1.5, giving 1 at tempTime 2. An even build
    /// time such as 10 halves exactly, so the parity makes no difference.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 5)]
    [InlineData(10, 5, 5)]
    [InlineData(10, 0, 5)]
    [InlineData(9, 9, 5)]
    [InlineData(9, 4, 4)]
    [InlineData(3, 2, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(0.5f, 0.5f, 0)]
    public void ASkipTakesHalfTheBuildTimeRoundedByTheParityOfTheMinutesLeftToSkip(float minutes, float tempTime, float skip) =>
        Assert.Equal(skip, UIController.SkipMinutes(minutes, tempTime));

    // The price is 14 gems: the finish button looks ready from exactly the price, follows the
    // wallet while the panel is open, and stays tappable either way.
    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    [InlineData(40, true)]
    public void TheFinishButtonLooksReadyOnlyWhileTheGemsCoverThePrice(int gems, bool ready)
    {
        OpenCafe(TimeSpan.FromSeconds(7 * 60 + 3), gems: gems);
        town.Loop.Step(TestTown.Frame);
        var background = Hud.UnlockGemsBtn!.SceneObject.GetComponent<Engine.UI.Image>()!;
        var readyColour = Hud.UnlockGemsBtn.SceneObject.GetComponent<GemPriceLook>()!.ready;

        Assert.Equal(ready ? readyColour : GemPriceLook.ShortOfGems, background.Color);
        Assert.True(Hud.UnlockGemsBtn.Interactable);

        // Crosses the price the other way while the panel stays open: 14 or 40 gems drop to 0, and
        // 13 rise to 33.
        town.Wallet.AddGems(ready ? -gems : 20);
        town.Loop.Step(TestTown.Frame);
        Assert.Equal(ready ? GemPriceLook.ShortOfGems : readyColour, background.Color);
    }

    [Fact]
    public void FinishingShortOfGemsClosesThePanelAndSpendsNothing()
    {
        // One gem short of the 14 that 7:03 costs.
        var cafe = OpenCafe(TimeSpan.FromSeconds(7 * 60 + 3), gems: 13);

        town.Click(Hud.UnlockGemsBtn!);

        Assert.False(Hud.countDownTimerPanel!.ActiveSelf);
        Assert.Null(Hud.selectedDeptUpgrader);
        Assert.Equal(new BigFloat(13), town.Wallet.totalGems);
        Assert.False(cafe.IsDeptUnlocked());
        Assert.Equal(UIController.NotEnoughGemsMessage, Hud.toast!.Showing);

        // The panel no longer follows the cafe.
        town.Clock.Advance(TimeSpan.FromMinutes(1));
        town.Loop.AdvanceSeconds(1.05);
        Assert.Equal("00:07:03", Hud.countDownText!.Value);
        Assert.False(Hud.countDownTimerPanel.ActiveSelf);
    }

    [Fact]
    public void FinishingWithEnoughGemsPaysTheShownPriceOpensTheDepartmentAndClosesThePanel()
    {
        var lines = new List<string>();
        // Capturing starts before the panel opens, so the check on the log covers the opening as
        // well as the purchase. Disposal puts the previous log sink back.
        using var capture = TestTown.CaptureLog(lines);
        var cafe = OpenCafe(TimeSpan.FromSeconds(7 * 60 + 3), gems: 20);

        town.Click(Hud.UnlockGemsBtn!);

        Assert.True(cafe.IsDeptUnlocked());
        // 20 gems less the price of 14.
        Assert.Equal(new BigFloat(6), town.Wallet.totalGems);
        Assert.False(Hud.countDownTimerPanel!.ActiveSelf);
        Assert.Null(Hud.selectedDeptUpgrader);
        Assert.True(cafe.particlesToShowOnUnlock[0]!.ActiveSelf);
        Assert.Equal(new[] { "Gameplay:BuildingUnlock:Cafe" }, town.Town.Analytics.Events.Select(e => e.EventName));
        Assert.DoesNotContain(lines, l => l.Contains("Selected Dept"));
    }

    [Fact]
    public void AClaimedSkipShortensTheConstructionOnTheNextFrameAndSaysSo()
    {
        var cafe = OpenCafe(TimeSpan.FromSeconds(7 * 60 + 3));

        town.Click(HudTown.ButtonIn(Hud.countDownTimerPanel!, "SkipButton"));

        // The claim waits a frame for its grant.
        Assert.Equal("00:07:03", Hud.countDownText!.Value);
        Assert.True(town.Ads.rewardAvailable);

        town.Loop.Step(TestTown.Frame);

        // The skip is half of the 10-minute build, so 423 s less 300 s leaves 123 s, or 2:03. The
        // saved end time must move as well as the label, or the construction would still finish at
        // the old time.
        Assert.Equal("00:02:03", Hud.countDownText.Value);
        Assert.Equal(5f, Hud.TempTime);
        Assert.Equal(town.Clock.Now + TimeSpan.FromSeconds(123), cafe.buildingDetails.GetEndTime());
        Assert.Equal(UIController.RewardClaimedMessage, Hud.toast!.Showing);

        // The extra 0.05 s carries the loop just past the end of the message.
        town.Loop.AdvanceSeconds(HudToast.DefaultSeconds + 0.05);
        Assert.Null(Hud.toast.Showing);
    }

    [Fact]
    public void TheEndOfTheCountdownClosesThePanelOnce()
    {
        var lines = new List<string>();
        using var capture = TestTown.CaptureLog(lines);
        var cafe = OpenCafe(TimeSpan.FromSeconds(40));

        // Moves the clock exactly to the end time, which already counts as finished; the loop then
        // runs long enough for the department to notice.
        town.Clock.Advance(TimeSpan.FromSeconds(40));
        town.Loop.AdvanceSeconds(1.05);

        Assert.True(cafe.IsDeptUnlocked());
        Assert.False(Hud.countDownTimerPanel!.ActiveSelf);
        Assert.Null(Hud.selectedDeptUpgrader);
        Assert.DoesNotContain(lines, l => l.Contains("Selected Dept"));
    }

    [Fact]
    public void OpeningThePanelForAnotherDepartmentLetsGoOfTheFirst()
    {
        town.Town.StoreCountdown("Cafe", TimeSpan.FromSeconds(40));
        town.Town.StoreCountdown("Gym", TimeSpan.FromMinutes(15));
        var cafe = town.Town.Department(TestTown.Record("Cafe", 10));
        var gym = town.Town.Department(TestTown.Record("Gym", 20));
        town.Load();
        cafe.OpenCountDownPanel();

        // Opening the gym replaces the selected department, so the cafe's finish must no longer
        // close the panel.
        gym.OpenCountDownPanel();
        town.Clock.Advance(TimeSpan.FromSeconds(40));
        town.Loop.AdvanceSeconds(1.05);

        // The cafe opened, but the panel shows the gym and stays.
        Assert.True(cafe.IsDeptUnlocked());
        Assert.Same(gym, Hud.selectedDeptUpgrader);
        Assert.True(Hud.countDownTimerPanel!.ActiveSelf);
        Assert.Equal("Gym Remaining Building Time", Hud.countDownTitleText!.Value);
        // 15 minutes less the 40 s that passed; the skip of 10 is half of the gym's 20-minute
        // build.
        Assert.Equal("00:14:20", Hud.countDownText!.Value);
        Assert.Equal("Skip 10 min", Hud.MinutesSkipText!.Value);
    }

    [Fact]
    public void ADepartmentThatIsNotBeingBuiltHasNoCountDown()
    {
        // Covers both states without a running countdown: the cafe is stored as unlocked, and the
        // gym has nothing stored and stays locked.
        town.Town.StoreUnlocked("Cafe");
        var open = town.Town.Department(TestTown.Record("Cafe", 10));
        var locked = town.Town.Department(TestTown.Record("Gym", 10));
        town.Load();

        open.OpenCountDownPanel();
        locked.OpenCountDownPanel();

        Assert.False(Hud.countDownTimerPanel!.ActiveSelf);
        Assert.Null(Hud.selectedDeptUpgrader);
    }

    [Fact]
    public void TheCloseButtonLetsGoOfTheDepartment()
    {
        var cafe = OpenCafe(TimeSpan.FromMinutes(3));

        // Closing only detaches the panel. The construction runs on and opens the cafe, while the
        // label keeps the 3:00 it last showed.
        town.Click(HudTown.ButtonIn(Hud.countDownTimerPanel!, "CloseButton"));
        town.Clock.Advance(TimeSpan.FromMinutes(3));
        town.Loop.AdvanceSeconds(1.05);

        Assert.False(Hud.countDownTimerPanel!.ActiveSelf);
        Assert.Null(Hud.selectedDeptUpgrader);
        Assert.True(cafe.IsDeptUnlocked());
        Assert.Equal("00:03:00", Hud.countDownText!.Value);
    }
}
