/*
 * Checks what the build panel's bars show for locked, star-gated, part-built and finished
 * departments, when their unlock buttons work, and which purchase effects wait until the panel
 * closes. Each test sets up departments in a PanelTown, assigns them to the panel's lists, calls
 * Load, then opens the panel and reads or clicks its bars. Stored purchases and countdowns have to
 * be in place before Load. Two times are in play: the town clock decides how far a build has come,
 * while the loop drives the panel's slide and refreshes, so a test that moves a countdown advances
 * both.
 */
namespace LandlordLane.Game.Tests.Panels;

using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters
/// because scene code goes through static state such as SetUIOnStatus.
/// </summary>
[Collection("Scene")]
public sealed class BuildPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each theory row also
    /// starts with its own town, wallet and panel, and Dispose tears them down afterwards.
    /// </summary>
    private readonly PanelTown town = new();

    public void Dispose() => town.Dispose();

    [Fact]
    public void ThePurchaseButtonBecomesUsableTheMomentTheCashReachesThePrice()
    {
        var cafe = town.Town.Department(TestTown.Record("Cafe", price: 1000), countdown: false);
        town.BuildPanel.serviceBuildings = [cafe];
        town.Load();
        town.SetCash(999);

        town.OpenBuildPanel(services: true);
        var bar = town.BuildPanel.Bars.Single();

        Assert.Equal("1K", bar.BuildingPrice!.Value);
        Assert.False(bar.unlockBtn!.Interactable);
        // Clicking the disabled button has to leave both the department and the 999 untouched, so
        // the price is guarded by the button state as well as shown by it.
        town.Click(bar.unlockBtn);
        Assert.False(cafe.IsDeptUnlocked());
        Assert.True(town.CashIs(999));

        // The panel stays open here: 999 + 1 meets the price of 1000 exactly, and the bar must
        // react to the wallet change without being reopened.
        town.Wallet.AddCash(1);

        Assert.True(bar.unlockBtn.Interactable);
    }

    /// <summary>
    /// The rows cover exactly enough stars (3 of 3), more than enough (5) and one too few (2). The
    /// wallet is never filled, so a usable button can only come from the stars.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void AStarDepartmentShowsTheStarsItNeedsAndIgnoresTheCash(int starsEarned, bool usable)
    {
        var record = TestTown.Record("Gym", price: 5000);
        record.UnlockByStars = true;
        record.starsRequired = 3;
        var gym = town.Town.Department(record, countdown: false);
        town.BuildPanel.serviceBuildings = [gym];
        town.Load();
        town.Hud.totalStars = starsEarned;

        town.OpenBuildPanel(services: true);
        var bar = town.BuildPanel.Bars.Single();

        Assert.Equal("Required 3 Stars", bar.starsText!.Value);
        Assert.True(bar.starsText.SceneObject.ActiveInHierarchy);
        Assert.True(bar.starsContainer!.ActiveInHierarchy);
        // The icons show the requirement, not what was earned: three of five are lit in all three
        // rows, even with 2 or 5 stars earned.
        Assert.Equal(new[] { true, true, true, false, false }, bar.stars.Select(s => s!.SceneObject.ActiveSelf));
        Assert.Equal(usable, bar.unlockBtn!.Interactable);

        town.Click(bar.unlockBtn);

        Assert.Equal(usable, gym.IsDeptUnlocked());
        // Stars replace the cash check but not the charge: the 5000 is still deducted from an
        // empty wallet, which goes down to -5000. With 2 stars the click does nothing and the
        // balance stays 0.
        Assert.True(town.CashIs(usable ? -5000 : 0));
    }

    [Fact]
    public void ABoughtBuildingShowsItsRoomsAndTheProgressOfTheRoomBeingBuilt()
    {
        var building = town.Building("Tower", rooms: 5, built: 2);
        var third = building.apartments[2].departmentUpgrader!;
        third.buildingDetails.unlockTimeMinutes = 8;
        // Rooms are named from 1 but indexed from 0, so "Tower3" is apartments[2]. With 5 of its 8
        // minutes left, 3 have passed, and 3 / 8 gives the 37.5% and 0.375 expected below.
        town.Town.StoreCountdown("Tower3", TimeSpan.FromMinutes(5));
        town.BuildPanel.economyBuildingsToUnlock = [PanelTown.Upgrader(building)];
        town.Load();

        town.OpenBuildPanel(services: false);
        var bar = town.BuildPanel.Bars.Single();

        Assert.Equal("2/5", bar.remainingBuildingCount!.Value);
        Assert.Equal("Tower3", bar.buildingTitle!.Value);
        Assert.Equal("37.5%", bar.percentageText!.Value);
        Assert.Equal(0.375f, bar.progressBar!.FillAmount, 4);
        Assert.True(bar.skipTimeBtn!.SceneObject.ActiveInHierarchy);
        // ActiveSelf reads the button's own switch, so a hidden parent cannot make this pass by
        // accident; the checks for visible widgets use ActiveInHierarchy, which needs the parents
        // active too.
        Assert.False(bar.unlockBtn!.SceneObject.ActiveSelf);
        Assert.True(bar.progressBarParent!.ActiveInHierarchy);
        Assert.Same(building.apartments[2], bar.OfferedRoom);

        // One minute is left after this, so 7 / 8 gives 87.5%. The loop then runs for just over a
        // second to let the bar refresh; those loop seconds do not count as build time, or the
        // text would read 87.7%.
        town.Town.Clock.Advance(TimeSpan.FromMinutes(4));
        town.Loop.AdvanceSeconds(1.01);

        Assert.Equal("87.5%", bar.percentageText.Value);
    }

    [Fact]
    public void WhenTheRoomBeingBuiltOpensWhileThePanelIsOpenTheBarOffersTheNextRoom()
    {
        var building = town.Building("Tower", rooms: 5, built: 2);
        town.Town.StoreCountdown("Tower3", TimeSpan.FromSeconds(30));
        town.BuildPanel.economyBuildingsToUnlock = [PanelTown.Upgrader(building)];
        town.Load();
        town.SetCash(10);
        town.OpenBuildPanel(services: false);
        var bar = town.BuildPanel.Bars.Single();

        // Moves the clock past the 30 seconds that were stored, so the next refresh finds the
        // build finished. The open bar then has to count the room as built (2 + 1 = 3) and move on
        // to Tower4, swapping the skip button for the unlock button.
        town.Town.Clock.Advance(TimeSpan.FromMinutes(1));
        town.Loop.AdvanceSeconds(1.01);

        Assert.True(building.apartments[2].departmentUpgrader!.IsDeptUnlocked());
        Assert.Equal("3/5", bar.remainingBuildingCount!.Value);
        Assert.Equal("Tower4", bar.buildingTitle!.Value);
        Assert.True(bar.unlockBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(bar.skipTimeBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFullyBuiltBuildingShowsAllItsRoomsAndNoButtons()
    {
        var building = town.Building("Tower", rooms: 5, built: 5);
        town.BuildPanel.economyBuildingsToUnlock = [PanelTown.Upgrader(building)];
        town.Load();
        // Plenty of cash rules out the price as the reason for the missing buttons. With no room
        // left to offer, OfferedRoom is null and the title falls back to the building's own name.
        town.SetCash(1_000_000);

        town.OpenBuildPanel(services: false);
        var bar = town.BuildPanel.Bars.Single();

        Assert.Equal("5/5", bar.remainingBuildingCount!.Value);
        Assert.Equal("Tower", bar.buildingTitle!.Value);
        Assert.False(bar.unlockBtn!.SceneObject.ActiveSelf);
        Assert.False(bar.skipTimeBtn!.SceneObject.ActiveSelf);
        Assert.False(bar.progressBarParent!.ActiveSelf);
        Assert.False(bar.timerContainer!.ActiveSelf);
        Assert.False(bar.starsContainer!.ActiveSelf);
        Assert.Null(bar.OfferedRoom);
    }

    /// <summary>
    /// Rooms differ from services here: a service bought without a countdown reports its unlock and
    /// shows particles once the panel closes, while a room does neither.
    /// </summary>
    [Fact]
    public void ARoomBoughtWithoutCountdownOpensSilentlyAndStaysSilentWhenThePanelCloses()
    {
        var building = town.Building("Tower", rooms: 2, built: 1);
        var room = building.apartments[1].departmentUpgrader!;
        room.requireCountDown = false;
        room.buildingDetails.UnlockPrice = 100;
        town.BuildPanel.economyBuildingsToUnlock = [PanelTown.Upgrader(building)];
        town.Load();
        town.SetCash(500);
        town.OpenBuildPanel(services: false);
        var bar = town.BuildPanel.Bars.Single();
        Assert.Equal("1/2", bar.remainingBuildingCount!.Value);

        town.Click(bar.unlockBtn!);

        Assert.True(room.IsDeptUnlocked());
        Assert.True(town.CashIs(400));
        Assert.Equal("2/2", bar.remainingBuildingCount.Value);

        town.Click(town.BuildPanel.closeBtn!);
        // Gives any delayed follow-up half a second to appear, so the empty event list and hidden
        // particles below are not just a matter of checking too early.
        town.Loop.AdvanceSeconds(0.5);

        Assert.False(town.BuildPanel.buildPanel!.ActiveSelf);
        Assert.Empty(town.Town.Analytics.Events);
        Assert.False(room.particlesToShowOnUnlock[0]!.ActiveSelf);
    }

    [Fact]
    public void AServiceBoughtWithoutCountdownPlaysItsEffectsOnlyWhenThePanelCloses()
    {
        var cafe = town.Town.Department(TestTown.Record("Cafe", price: 100), countdown: false);
        town.BuildPanel.serviceBuildings = [cafe];
        town.Load();
        town.SetCash(100);
        town.OpenBuildPanel(services: true);
        var bar = town.BuildPanel.Bars.Single();

        town.Click(bar.unlockBtn!);
        // The department is unlocked and paid for at once, but its event and particles are held
        // back however long the panel stays open; closing it is what releases them.
        town.Loop.AdvanceSeconds(0.5);

        Assert.True(cafe.IsDeptUnlocked());
        Assert.True(town.CashIs(0));
        Assert.Empty(town.Town.Analytics.Events);
        Assert.False(cafe.particlesToShowOnUnlock[0]!.ActiveSelf);
        Assert.False(bar.unlockBtn!.SceneObject.ActiveSelf);
        Assert.Equal(1f, bar.SceneObject.Transform.LocalScale.Y);

        town.Click(town.BuildPanel.closeBtn!);

        Assert.False(town.BuildPanel.buildPanel!.ActiveSelf);
        Assert.Equal(new[] { "Gameplay:BuildingUnlock:Cafe" }, town.Town.Analytics.Events.Select(e => e.EventName));
        Assert.True(cafe.particlesToShowOnUnlock[0]!.ActiveSelf);
    }

    /// <summary>
    /// A purchase leaves work to be done on the next close. That work must run once and leave the
    /// close button working, so the second round, without a purchase, closes the panel and adds no
    /// second event.
    /// </summary>
    [Fact]
    public void TheCloseButtonStillClosesThePanelAfterAPurchaseFollowUpRan()
    {
        var cafe = town.Town.Department(TestTown.Record("Cafe", price: 100), countdown: false);
        town.BuildPanel.serviceBuildings = [cafe];
        town.Load();
        town.SetCash(100);
        town.OpenBuildPanel(services: true);
        town.Click(town.BuildPanel.Bars.Single().unlockBtn!);
        town.Click(town.BuildPanel.closeBtn!);

        town.OpenBuildPanel(services: true);
        town.Click(town.BuildPanel.closeBtn!);

        Assert.False(town.BuildPanel.buildPanel!.ActiveSelf);
        Assert.Single(town.Town.Analytics.Events);
    }

    [Fact]
    public void EscapeClosesThePanelAndRunsThePurchasesFollowUps()
    {
        var cafe = town.Town.Department(TestTown.Record("Cafe", price: 100), countdown: false);
        town.BuildPanel.serviceBuildings = [cafe];
        town.Load();
        town.SetCash(100);
        town.OpenBuildPanel(services: true);
        town.Click(town.BuildPanel.Bars.Single().unlockBtn!);

        // Closes through the window stack instead of the close button. The result is true because
        // a window was closed, and the purchase's event must still be sent on this route.
        Assert.True(SetUIOnStatus.CloseTopWindow());

        Assert.False(town.BuildPanel.buildPanel!.ActiveSelf);
        Assert.Single(town.Town.Analytics.Events);
    }

    /// <summary>
    /// Half a minute keeps its fraction and 90 minutes is not turned into hours. A service has no
    /// rooms to count, so the room counter stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5 mint/s")]
    [InlineData(90f, "90 mint/s")]
    public void TheBuildTimeReadsInMinutes(float minutes, string shown)
    {
        var pool = town.Town.Department(TestTown.Record("Pool", minutes, price: 100));
        town.BuildPanel.serviceBuildings = [pool];
        town.Load();

        town.OpenBuildPanel(services: true);
        var bar = town.BuildPanel.Bars.Single();

        Assert.Equal(shown, bar.buildTimeText!.Value);
        Assert.True(bar.timerContainer!.ActiveInHierarchy);
        Assert.False(bar.remainingBuildingCount!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BuyingACountdownDepartmentStartsItsBuildAndShowsTheCountdownWhenThePanelCloses()
    {
        var pool = town.Town.Department(TestTown.Record("Pool", 10, price: 2500));
        town.BuildPanel.serviceBuildings = [pool];
        town.Load();
        town.SetCash(3000);
        town.OpenBuildPanel(services: true);
        var bar = town.BuildPanel.Bars.Single();

        town.Click(bar.unlockBtn!);

        Assert.True(pool.IsCountdownRunning);
        Assert.True(town.CashIs(500));
        Assert.True(bar.skipTimeBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(bar.unlockBtn!.SceneObject.ActiveSelf);
        Assert.Equal("0.0%", bar.percentageText!.Value);
        // The build starts at the click (3000 - 2500 leaves 500), yet the department's own timer
        // panel waits for the build panel to close. No unlock event follows then, because the
        // department is still under construction.
        Assert.False(pool.countDownTimerPanel!.ActiveSelf);

        town.Click(town.BuildPanel.closeBtn!);

        Assert.True(pool.countDownTimerPanel.ActiveSelf);
        Assert.False(pool.IsDeptUnlocked());
        Assert.Empty(town.Town.Analytics.Events);
    }

    [Fact]
    public void TheBuildPanelOpensOnTheSideItIsAskedForAndListsEachTabsDepartments()
    {
        var tower = town.Town.Building("Tower", unlocked: false);
        var villa = town.Town.Building("Villa", unlocked: false);
        var cafe = town.Town.Department(TestTown.Record("Cafe", price: 100), countdown: false);
        town.BuildPanel.economyBuildingsToUnlock = [PanelTown.Upgrader(tower)];
        town.BuildPanel.luxuryBuildingsToUnlock = [PanelTown.Upgrader(villa)];
        town.BuildPanel.serviceBuildings = [cafe];
        int spawned = 0;
        town.BuildPanel.barsSpawned += () => spawned++;
        town.Load();

        town.OpenBuildPanel(services: true);

        Assert.Equal(1, spawned);
        Assert.True(town.BuildPanel.haveBarsSpawned);
        // Bars for all the lists are spawned on the first opening, in the order economy, luxury,
        // services, whichever side was asked for; the side only decides which parent is visible.
        Assert.Equal(new[] { "Tower", "Villa", "Cafe" }, town.BuildPanel.Bars.Select(b => b.buildingTitle!.Value));
        Assert.Same(town.BuildPanel.servicesBarParent, town.BuildPanel.Bars[2].SceneObject.Parent);
        Assert.True(town.BuildPanel.servicesBarParent!.ActiveInHierarchy);
        Assert.False(town.BuildPanel.economyBarParent!.ActiveInHierarchy);
        Assert.Equal(-0.1f, town.BuildPanel.buildingsLayoutGroup!.Rect.AnchoredPosition.Y, 3);

        town.Click(town.BuildPanel.closeBtn!);
        town.OpenBuildPanel(services: false);

        // Still three: reopening on the other side reuses the bars or replaces them, but never
        // adds to them.
        Assert.Equal(3, town.BuildPanel.Bars.Count);
        Assert.True(town.BuildPanel.economyBarParent.ActiveInHierarchy);
        Assert.False(town.BuildPanel.servicesBarParent.ActiveInHierarchy);
    }

    [Fact]
    public void WhileTheBuildPanelIsOpenTheWorldTakesNoTaps()
    {
        town.Load();

        town.OpenBuildPanel(services: false);
        Assert.Equal(1, town.Camera.uiWindowOpen);

        town.Click(town.BuildPanel.closeBtn!);
        // Leaves the loop time to finish closing before the open-window count is expected back at
        // 0.
        town.Loop.AdvanceSeconds(0.2);

        Assert.Equal(0, town.Camera.uiWindowOpen);
    }

    [Fact]
    public void TheBarKnowsWhichRoomsAreItsBuildings()
    {
        var tower = town.Building("Tower", rooms: 2, built: 2);
        var villa = town.Building("Villa", rooms: 1, built: 1);
        town.BuildPanel.economyBuildingsToUnlock = [PanelTown.Upgrader(tower)];
        town.Load();
        town.OpenBuildPanel(services: false);
        var bar = town.BuildPanel.Bars.Single();

        Assert.True(bar.DoesHaveRoom(tower.apartments[1]));
        // Villa is a separate building that the panel does not list, so its room must not be
        // claimed by Tower's bar.
        Assert.False(bar.DoesHaveRoom(villa.apartments[0]));

        bar.SetUnlockHandImageStatus(true);
        Assert.True(bar.unlockHandImg!.ActiveSelf);
    }
}
