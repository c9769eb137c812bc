/*
 * Plays the cafe's panel in a full town: opening it, buying pieces, hiring and firing staff, and
 * closing it. Each test first writes a save with the cafe built and a chosen balance and staff
 * count, and starts the game on that save. It then clicks the cafe's roof at its place on the
 * screen, so picking and input are exercised on the way to the panel. Results are read from the
 * panel's widgets, the cafe's own objects, the shared wallet and the store, which have to agree
 * after each action.
 */
namespace LandlordLane.Game.Tests.Panels;

using System.Reflection;
using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Town.Catalogue;

/// <summary>The cafe's panel in the real town, opened through its roof and played with the mouse.</summary>
[Collection("Scene")]
public sealed class ServicePanelTownTests : IDisposable
{
    private const string CafeName = "Sunny Cafe";

    /// <summary>
    /// The salary and the staff limit come from the catalogue, so most checks follow a change
    /// there. The theory row with 3 staff already hired and the expected list of three hired icons
    /// are fixed numbers and would have to be changed by hand.
    /// </summary>
    private static readonly int Salary = StaffCatalogue.For(DepartmentType.Cafe).Salary;
    private static readonly int MostStaff = StaffCatalogue.For(DepartmentType.Cafe).TotalStaff;

    /// <summary>
    /// Lives as long as the test class instance. The game is a `using` local of the test method, so
    /// it is disposed before this folder is.
    /// </summary>
    private readonly TempDirectory folder = new("landlord-service-panel-");

    public void Dispose() => folder.Dispose();

    /// <summary>A game whose cafe is built (its counter comes with it), with <paramref name="hired"/> staff and <paramref name="cash"/> in the wallet.</summary>
    private TownFixture StartWithCafe(float cash, int hired = 0)
    {
        Directory.CreateDirectory(folder.Path);
        // The block closes the store before the game opens the same file, so the values are
        // written and the file is free.
        using (var store = new SqliteKeyValueStore(Path.Combine(folder.Path, "save.db")))
        {
            store.SetInt(CafeName + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(CafeName + SaveManager.staffAmountPref, hired);
            // Power 1 means the stored value is the plain amount, matching the factor of 1000 to
            // the power 0 in `Cash`.
            store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
            store.SetFloat(SaveManager.resourcesValuePrefKey, cash);
        }
        return TownFixture.Start(folder.Path, skipTutorial: true);
    }

    private static ServiceDepartmentMain Cafe(TownFixture game) =>
        game.Town.Services.Single(s => s.departmentUpgrader!.GetDeptName() == CafeName);

    private static ServiceBuildingStats OpenThroughTheRoof(TownFixture game)
    {
        // Searches only below the cafe's own object, so the roof of another service with the same
        // tag cannot be picked.
        var roof = Cafe(game).SceneObject.GetComponentsInChildren<BoxCollider>()
            .Select(c => c.SceneObject)
            .First(o => o.Tag == "LockedServiceRoof");
        // Collects what is logged during the click, so that a failure to open can say why in the
        // exception instead of ending in a bare null.
        var log = new List<string>();
        using (Buildings.TestTown.CaptureLog(log))
            game.ClickPixel(game.PixelOf(roof.Transform.Position));
        return game.Loop.Scene.FindFirst<ServiceBuildingStats>() ?? throw new InvalidOperationException("the cafe's roof opened no panel: " + string.Join(" | ", log));
    }

    private static float Cash
    {
        get
        {
            // The wallet keeps a value and a step of thousands. A value of 1.5 at multiplier 2 is
            // 1.5 * 1000 = 1500, while multiplier 1 leaves the value as it is.
            var cash = ResourceManager.Instance!.totalCash;
            return (float)(cash.value * Math.Pow(1000, cash.multiplier - 1));
        }
    }

    private static int CashListeners()
    {
        // Reads the event's private backing field by reflection, since only the declaring class
        // may read its delegate. No listeners means a null field, counted as 0.
        var field = typeof(ResourceManager).GetField(nameof(ResourceManager.OnUpdateCash), BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(ResourceManager.Instance) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    [Fact]
    public void TheCafesRoofOpensItsPanelIncompleteWithNoStaffAndTheCameraOnTheFirstPiece()
    {
        using var game = StartWithCafe(0);
        var panel = OpenThroughTheRoof(game);

        Assert.Equal(CafeName, panel.serviceNameText!.Value);
        Assert.Equal("07:00 AM", panel.openingTime!.Value);
        Assert.Equal("0" + ServiceBuildingStats.QueueSuffix, panel.QueueText!.Value);
        Assert.Equal("150 $/s", panel.totalRevenue!.Value);

        // The counter is bought at level 1 of 4; the machine (3 levels) and the tables (4) are not.
        Assert.Equal("9.1%", panel.percentageText!.Value);
        // One level out of 4 + 3 + 4 = 11 is 0.0909, shown as 9.1%. The last argument compares to
        // three decimal places.
        Assert.Equal(1f / 11f, panel.percentageFillImageBar!.FillAmount, 3);
        Assert.Equal(3, panel.upgradableObjects.Count);
        Assert.Same(panel.upgradableObjects[0], panel.prevObject);
        Assert.All(panel.upgradableObjects, i => Assert.True(i.isService));

        Assert.Equal("Incomplete", panel.statusText!.Value);
        Assert.Equal(ServiceStatus.Incomplete, Cafe(game).status);
        Assert.Equal($"(0/{MostStaff})", panel.amountText!.Value);
        Assert.Equal("0" + ServiceBuildingStats.CostSuffix, panel.costText!.Value);
        Assert.Equal(Salary.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.salaryBtnText!.Value);
        Assert.True(panel.StaffToggle!.ActiveInHierarchy);
        Assert.True(panel.RecruitBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(panel.FireBtn!.SceneObject.ActiveSelf);

        // A chef slot for each of the posts, none hired.
        Assert.All(panel.staffIcons.Take(MostStaff), s => Assert.True(s.SceneObject.ActiveInHierarchy));
        Assert.All(panel.staffIcons.Skip(MostStaff), s => Assert.False(s.SceneObject.ActiveInHierarchy));
        Assert.All(panel.staffIcons, s => Assert.Equal("chef_empty", s.Sprite!.Name));
        Assert.All(panel.staffIcons, s => Assert.False(ServiceBuildingStats.HiredOverlay(s)!.SceneObject.ActiveSelf));

        // While the panel is open the zoom camera holds this priority; the closing test expects
        // the same value on `virtualCamera`.
        Assert.Equal(10, game.Town.Input.zoomCamera!.Priority);
        Assert.True(game.Town.Input.uiWindowOpen > 0);
    }

    [Fact]
    public void BuyingAPieceRaisesItsLevelTheRevenueThePercentageAndTheStars()
    {
        using var game = StartWithCafe(1_000);
        var panel = OpenThroughTheRoof(game);
        var hud = game.Town.Hud;
        // Both numbers are noted before the purchase, because the check afterwards needs to know
        // which of them moved.
        float starBar = hud.percentFiller!.FillAmount;
        int stars = hud.totalStars;
        var machine = panel.upgradableObjects[1];
        game.Click(machine.thisButton!);
        Assert.Same(machine, panel.prevObject);
        Assert.Equal("Unlock", panel.BtnText!.Value);
        Assert.Equal("300", panel.PriceText!.Value);

        game.Click(panel.upgradableObjUpgradeBtn!);

        // The first level costs 300, so 1000 becomes 700.
        Assert.Equal(700f, Cash);
        // Levels count from 0 internally and in the save, while the panel shows one more: a piece
        // just bought is at level 0 and reads "1".
        Assert.Equal(0, machine.upgradableObject!.GetCurrentUpgradeLevel());
        Assert.Equal("1", machine.upgradableObjectLevelText!.Value);
        Assert.False(machine.unlockImage!.ActiveSelf);
        Assert.Equal("Upgrade", panel.BtnText.Value);
        Assert.Equal("900", panel.PriceText.Value);
        Assert.Equal("265 $/s", panel.totalRevenue!.Value);
        // Two levels of 11 are now bought: 2 / 11 = 18.18%, rounded to one decimal.
        Assert.Equal("18.2%", panel.percentageText!.Value);
        // Earning a star can start the bar over, so a lower fill is fine if the star count went
        // up; with the same count the bar itself must have grown.
        Assert.True(hud.totalStars > stars || (hud.totalStars == stars && hud.percentFiller.FillAmount > starBar), "the stars did not rise");
        Assert.Equal(0, GameServices.Store.GetInt(CafeName + "Coffee Machine" + SaveManager.objectUpgradeLevelPref));
    }

    [Fact]
    public void RecruitChargesTheSalaryOnceTheStatusOpensAndFireLetsTheFirstOneGoWithoutARefund()
    {
        using var game = StartWithCafe(1_000);
        var panel = OpenThroughTheRoof(game);
        var staff = Cafe(game).staffManager!;

        game.Click(panel.RecruitBtn!);

        Assert.Equal(1_000f - Salary, Cash);
        Assert.Equal(1, staff.currentStaffCount);
        Assert.Equal(1, GameServices.Store.GetInt(CafeName + SaveManager.staffAmountPref));
        Assert.Equal("Open", panel.statusText!.Value);
        Assert.Equal(ServiceStatus.Open, Cafe(game).status);
        Assert.Equal(panel.openColor, panel.statusBadge!.Color);
        Assert.Equal($"(1/{MostStaff})", panel.amountText!.Value);
        Assert.Equal(Salary + ServiceBuildingStats.CostSuffix, panel.costText!.Value);
        // Hired overlays light up from the first icon on, so one chef fills only the first of
        // three.
        Assert.Equal(new[] { true, false, false }, panel.staffIcons.Select(s => ServiceBuildingStats.HiredOverlay(s)!.SceneObject.ActiveSelf));
        Assert.Equal("chef", ServiceBuildingStats.HiredOverlay(panel.staffIcons[0])!.Sprite!.Name);
        Assert.True(panel.FireBtn!.SceneObject.ActiveInHierarchy);
        Assert.True(panel.RecruitBtn!.SceneObject.ActiveInHierarchy);

        game.Click(panel.FireBtn);

        // The balance is the same as after hiring, so firing pays nothing back.
        Assert.Equal(1_000f - Salary, Cash);
        Assert.Equal(0, staff.currentStaffCount);
        Assert.Equal(0, GameServices.Store.GetInt(CafeName + SaveManager.staffAmountPref));
        Assert.Equal("Incomplete", panel.statusText.Value);
        Assert.Equal(panel.incompleteColor, panel.statusBadge.Color);
        Assert.Equal($"(0/{MostStaff})", panel.amountText.Value);
        Assert.False(panel.FireBtn.SceneObject.ActiveSelf);
    }

    /// <summary>Recruit shows below the most staff the cafe takes, and can be pressed only while the wallet covers a salary.</summary>
    [Theory]
    [InlineData(-1, 0, true, false)]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, true, true)]
    [InlineData(10_000, 3, false, false)]
    public void TheRecruitButtonFollowsTheSalaryAndTheMostStaff(int cashOverSalary, int hired, bool shown, bool usable)
    {
        // Cash is given relative to the salary, so -1 is one short, 0 is exactly enough and 1 is
        // one over. In the last row money is plentiful but the cafe is full, so the button is
        // hidden, not just greyed.
        using var game = StartWithCafe(Salary + cashOverSalary, hired);
        var panel = OpenThroughTheRoof(game);

        Assert.Equal(shown, panel.RecruitBtn!.SceneObject.ActiveInHierarchy);
        Assert.Equal(usable, panel.RecruitBtn.Interactable);
        if (shown && !usable)
        {
            // A click on the greyed button hires nobody.
            game.Click(panel.RecruitBtn);
            Assert.Equal(0, Cafe(game).staffManager!.currentStaffCount);
            Assert.Equal((float)(Salary + cashOverSalary), Cash);
        }
    }

    [Fact]
    public void TheRecruitButtonWakesUpWhenTheWalletReachesTheSalaryWhileThePanelIsOpen()
    {
        using var game = StartWithCafe(Salary - 1);
        var panel = OpenThroughTheRoof(game);
        Assert.False(panel.RecruitBtn!.Interactable);

        // One more brings the balance to exactly the salary, and taking it away again must grey
        // the button. Both changes reach the panel only through its wallet listener.
        ResourceManager.Instance!.AddCash(1);
        Assert.True(panel.RecruitBtn.Interactable);

        ResourceManager.Instance.DeductCash(1);
        Assert.False(panel.RecruitBtn.Interactable);
    }

    [Fact]
    public void AClickAtTheMostStaffChargesNothing()
    {
        // One post is left, so the first click is a valid hire that fills the cafe and the second
        // has nobody to hire.
        using var game = StartWithCafe(10_000, hired: MostStaff - 1);
        var panel = OpenThroughTheRoof(game);

        game.Click(panel.RecruitBtn!);
        Assert.Equal(10_000f - Salary, Cash);
        Assert.False(panel.RecruitBtn!.SceneObject.ActiveSelf);

        // A second press that still reaches the panel (a double click, the tutorial) hires nobody and costs nothing.
        panel.RecruitBtnClick();
        Assert.Equal(10_000f - Salary, Cash);
        Assert.Equal(MostStaff, Cafe(game).staffManager!.currentStaffCount);
    }

    [Fact]
    public void AHireTheStaffRefusesChargesNothingAndThePanelCatchesUp()
    {
        using var game = StartWithCafe(10_000);
        var panel = OpenThroughTheRoof(game);
        var staff = Cafe(game).staffManager!;
        Assert.True(panel.RecruitBtn!.Interactable);

        // The cafe fills up behind the panel's back: the button is still up when the player presses it.
        staff.currentStaffCount = staff.totalStaff;
        game.Click(panel.RecruitBtn);

        Assert.Equal(10_000f, Cash);
        Assert.Equal(staff.totalStaff, staff.currentStaffCount);
        // The refused click still has to refresh the panel, which hides the button and shows the
        // full count.
        Assert.False(panel.RecruitBtn.SceneObject.ActiveSelf);
        Assert.Equal($"({MostStaff}/{MostStaff})", panel.amountText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingWithTheButtonOrEscLetsGoOfTheWalletAndGivesTheWorldBack(bool escape)
    {
        using var game = StartWithCafe(1_000);
        // Counted before the panel opens, as the town has listeners of its own; closing must bring
        // the number back to exactly this.
        int before = CashListeners();
        var panel = OpenThroughTheRoof(game);
        Assert.True(CashListeners() > before);

        if (escape)
        {
            var input = game.Loop.Input;
            // Press and release each get their own input frame and loop step, so the game sees a
            // complete key press and the key is not left held down.
            input.BeginFrame();
            input.SetKey(Key.Escape, true);
            game.Loop.Step(TownFixture.Frame);
            input.BeginFrame();
            input.SetKey(Key.Escape, false);
            game.Loop.Step(TownFixture.Frame);
        }
        else
        {
            game.Click(panel.closeBtn!);
        }
        // Lets the closing panel finish before the checks; it is destroyed only at the end of
        // that.
        game.Step(12);

        Assert.True(panel.SceneObject.IsDestroyed);
        Assert.Equal(before, CashListeners());
        Assert.Equal(0, game.Town.Input.uiWindowOpen);
        Assert.Equal(10, game.Town.Input.virtualCamera!.Priority);
        // The first piece was selected on opening, so its outline must be off again. A piece
        // without a mesh or visual has no outline and counts as false.
        Assert.False(panel.upgradableObjects[0].upgradableObject!.objectMesh?.GetComponent<Engine.Visuals.MeshVisual>()?.Outline ?? false);

        // Money moving afterwards touches nothing of the closed panel.
        ResourceManager.Instance!.AddCash(5);
        // The wallet itself still works after the panel is gone: 1000 + 5.
        Assert.Equal(1_005f, Cash);
    }
}
