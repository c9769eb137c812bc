/*
 * Follows a tenant's recruitment from the room panel through the choice of profession, the signing
 * bar and the contract, and checks the wallet, the room and the save along the way. The price is
 * taken when signing starts, and the tenant enters the room only at the click on Sign; leaving in
 * between, or finding the room taken or dirty, must give the money back. A claim costs nothing but
 * starts a frame after its click, so those tests step the loop once. The tests share one setup, a
 * single bought room in a `PanelTown`, and click real widgets except where they call a handler
 * directly to get past a hidden or disabled button.
 */
namespace LandlordLane.Game.Tests.Panels;

using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel. That matters here because the
/// game keeps shared static state, such as `MonetizationController.instance` and `SaveManager`.
/// </summary>
[Collection("Scene")]
public sealed class RecruitPanelTests : IDisposable
{
    // The test generator's prices: labourer 10, student 20, ... millionaire 60.
    private const int StudentPrice = 20;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own town, wallet
    /// and room.
    /// </summary>
    private readonly PanelTown town = new();
    private readonly CustomerRecruiterUI recruiter;
    private readonly DepartmentMain room;

    public RecruitPanelTests()
    {
        // Recruiting has to be added before `Load`, and the room is stored as bought before it is
        // built and loaded, so that it comes up as one that can be let.
        recruiter = town.AddRecruiting();
        var building = town.Town.Building("Tower");
        town.Town.StoreUnlocked("Room1");
        room = town.Town.Room(building, "Room1", town.Town.Earning("Room1", "Bed", 5));
        town.Load();
    }

    public void Dispose() => town.Dispose();

    private CustomerHandler Tenant => room.customerHandler!;

    /// <summary>
    /// Gives null when the key is missing, so a tenant who was never written can be told apart from
    /// one saved with some name.
    /// </summary>
    private string? SavedName => town.Town.Store.HasKey("Room1" + SaveManager.customerNamePref)
        ? town.Town.Store.GetString("Room1" + SaveManager.customerNamePref)
        : null;

    /// <summary>Room panel, Recruit, a profession: the profession choice is open on it.</summary>
    private void OpenOn(Toggle profession)
    {
        // Going through the room panel is what ties the recruiter to this room. Opening the choice
        // directly leaves `OnTennantHired` null, and then nothing can start.
        var panel = town.OpenRoomPanel(room);
        town.Click(panel.RecruitBtn!);
        town.Click(profession);
    }

    /// <summary>
    /// The small margin carries the loop past the end of the bar, so that rounding in the frame
    /// steps cannot leave it just short of full.
    /// </summary>
    private void FinishBar() => town.Loop.AdvanceSeconds(CustomerRecruiterUI.SigningSeconds + 0.05);

    [Fact]
    public void RecruitingThroughThePanelsSignsTheDrawnTenantIntoTheRoomForItsPriceOnce()
    {
        town.SetCash(100);
        var panel = town.OpenRoomPanel(room);
        Assert.True(panel.RecruitBtn!.SceneObject.ActiveInHierarchy);

        town.Click(panel.RecruitBtn);
        Assert.True(recruiter.recruitPanel!.ActiveInHierarchy);
        Assert.Equal("Unskilled Labourer", recruiter.professionNameTitle!.Value);
        Assert.Same(Tenant, recruiter.TargetRoom);
        // The room panel gives way to the profession choice and must be gone within 0.3 seconds.
        Assert.True(town.Loop.RunUntil(() => panel.SceneObject.IsDestroyed, 0.3));

        town.Click(recruiter.UnEmployedAreaToggle!);
        Assert.Equal(CustomerType.Student, recruiter.selectedCustomer);
        Assert.Equal("20", recruiter.RecruitCashText!.Value);
        Assert.Equal("60", recruiter.upperLimitText!.Value);
        Assert.Equal("pic-Student", recruiter.avatarImage!.Sprite!.Name);

        town.Click(recruiter.RecruitBtn!);
        // The money goes at this click, before any contract is shown: 100 - 20 = 80.
        Assert.True(town.CashIs(100 - StudentPrice));
        Assert.False(recruiter.recruitPanel.ActiveSelf);
        Assert.True(recruiter.loadingImage!.ActiveInHierarchy);
        Assert.False(recruiter.innerSigningPanel!.ActiveSelf);

        // The bar fills over 0.6 s; the contract shows when it is full.
        town.Loop.AdvanceSeconds(0.3);
        // Halfway through, the fill should be near 0.3 / 0.6 = 0.5; the wide range allows for
        // frame steps. The next 0.35 seconds bring the total to 0.65, just past the end.
        Assert.InRange(recruiter.loadingBar!.FillAmount, 0.3f, 0.7f);
        Assert.False(recruiter.innerSigningPanel.ActiveSelf);
        town.Loop.AdvanceSeconds(0.35);
        Assert.Equal(1f, recruiter.loadingBar.FillAmount);
        Assert.True(recruiter.innerSigningPanel.ActiveInHierarchy);
        // Kept in a local because signing clears `hiredCustomer`, and the checks below need the
        // same object.
        var drawn = recruiter.hiredCustomer!;
        Assert.Equal(drawn.customerName, recruiter.custName!.Value);
        Assert.Equal("Student", recruiter.professionTitle!.Value);
        Assert.Equal("20", recruiter.initalDeposit!.Value);

        town.Click(recruiter.SignBtn!);

        Assert.Same(drawn, Tenant.assignedCustomer);
        Assert.Equal(drawn.customerName, SavedName);
        Assert.Equal((int)CustomerType.Student, town.Town.Store.GetInt("Room1" + SaveManager.customerFinanceTypePref));
        Assert.Equal(1, SaveManager.CountTotalNoOfTenants());
        // Still 80: signing hands over the tenant but does not charge a second time.
        Assert.True(town.CashIs(100 - StudentPrice));
        Assert.False(recruiter.signingPanel!.ActiveSelf);
        Assert.Null(recruiter.hiredCustomer);
        Assert.Null(recruiter.OnTennantHired);
        Assert.False(recruiter.IsWatchingCash);

        // A second click on Sign has nothing left to hand over.
        recruiter.OnClickRecruitBtn();
        Assert.Equal(1, SaveManager.CountTotalNoOfTenants());
    }

    [Fact]
    public void AClaimedRecruitIsFreeAndStartsOnTheNextFrame()
    {
        town.SetCash(0);
        OpenOn(recruiter.MillionaireAreaToggle!);
        // A millionaire costs 60 and the wallet is empty, so the claim is the only way in.
        Assert.False(recruiter.RecruitBtn!.Interactable);

        town.Click(recruiter.ClaimBtn!);
        town.Loop.Step(TestTown.Frame);
        Assert.True(recruiter.IsSigning);
        FinishBar();
        Assert.Equal(CustomerType.Millionaire, recruiter.hiredCustomer!.customerLimits.customerType);
        town.Click(recruiter.SignBtn!);

        Assert.Equal(CustomerType.Millionaire, Tenant.assignedCustomer.customerLimits.customerType);
        Assert.True(town.CashIs(0));
    }

    [Fact]
    public void TheClaimIsNotGrantedInTheFrameOfItsClick()
    {
        OpenOn(recruiter.poorAreaToggle!);
        // Called directly so that no frame can pass between the request and the first check; a
        // click helper might run the loop.
        recruiter.OnClickRecruitAd();
        Assert.False(recruiter.IsSigning);
        town.Loop.Step(TestTown.Frame);
        Assert.True(recruiter.IsSigning);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void TheCashButtonIsUsableFromExactlyThePrice(int cash, bool usable)
    {
        town.SetCash(cash);
        OpenOn(recruiter.UnEmployedAreaToggle!);
        Assert.Equal(usable, recruiter.RecruitBtn!.Interactable);

        // From 19 this reaches exactly the price of 20 and must wake the button while the panel is
        // open. From 20 it gives 21, and the button must stay usable.
        town.Wallet.AddCash(1);
        Assert.True(recruiter.RecruitBtn.Interactable);
    }

    [Fact]
    public void ReopeningWithTheFirstProfessionOnShowsItAgainWithoutTouchingTheToggles()
    {
        OpenOn(recruiter.poorAreaToggle!);
        town.Click(recruiter.recruitPanel!.Find("Window")!.Find("CloseButton")!.GetComponent<Button>()!);
        Assert.False(recruiter.recruitPanel.ActiveSelf);

        // The first profession's toggle is still on from before, so it has no change to report.
        // The panel has to fill in the details by itself when it opens.
        recruiter.EnableRecruitPanelDetails();

        Assert.True(recruiter.poorAreaToggle!.IsOn);
        Assert.Equal(CustomerType.UnskilledLabourer, recruiter.selectedCustomer);
        Assert.Equal("Unskilled Labourer", recruiter.professionName!.Value);
    }

    [Fact]
    public void TheContractHidesNeedLabelsBeyondTheTenantsNeeds()
    {
        town.SetCash(100);
        OpenOn(recruiter.poorAreaToggle!);
        town.Click(recruiter.RecruitBtn!);
        FinishBar();

        var labels = recruiter.hiredCustNeeds;
        Assert.Equal(3, labels.Length);
        // The drawn tenant has two needs and the contract has three labels, so the last one must
        // be hidden rather than left showing old text.
        Assert.Equal(new[] { true, true, false }, labels.Select(l => l!.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "Cafe", "Gym" }, labels.Take(2).Select(l => l!.Value));
    }

    [Fact]
    public void WithoutARoomToSignIntoNothingStartsAndNothingIsCharged()
    {
        town.SetCash(100);
        // Opens the choice without a room panel, so no room is bound to it.
        recruiter.EnableRecruitPanelDetails();
        Assert.Null(recruiter.OnTennantHired);

        // Tries the paid, the claimed and the direct way to start. The step afterwards gives a
        // delayed claim the frame it would need, so the checks do not pass merely by looking too
        // early.
        recruiter.PostAdClick();
        recruiter.OnClickRecruitAd();
        recruiter.PostAdForTennant(true);
        town.Loop.Step(TestTown.Frame);

        Assert.False(recruiter.IsSigning);
        Assert.True(town.CashIs(100));
        Assert.True(recruiter.recruitPanel!.ActiveSelf);
    }

    /// <summary>
    /// The rows close the panel during the bar after paying, during the bar after claiming, and at
    /// the finished contract after paying. The paid ones go from 100 to 80 and back to 100. The
    /// claimed one stays at 100 throughout, so a refund there would wrongly show 120.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ClosingTheSigningPanelUnsignedGivesThePriceBack(bool claimed, bool atContract)
    {
        town.SetCash(100);
        OpenOn(recruiter.UnEmployedAreaToggle!);
        if (claimed)
        {
            town.Click(recruiter.ClaimBtn!);
            town.Loop.Step(TestTown.Frame);
        }
        else
            town.Click(recruiter.RecruitBtn!);
        if (atContract)
            FinishBar();

        Assert.True(recruiter.IsSigning);
        town.Click(recruiter.signingPanel!.Find("Window")!.Find("CloseButton")!.GetComponent<Button>()!);
        // Runs past the moment the bar would have filled, to show that closing really stopped it
        // and no contract turns up later.
        FinishBar();

        Assert.True(town.CashIs(100));
        Assert.False(recruiter.IsSigning);
        Assert.False(recruiter.signingPanel.ActiveSelf);
        Assert.False(Tenant.IsTennantHired());
        Assert.Null(SavedName);
        Assert.False(recruiter.IsWatchingCash);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARoomLetOrDirtiedBeforeSigningGivesThePriceBackAndTakesNoTenant(bool let, bool dirty)
    {
        town.SetCash(100);
        OpenOn(recruiter.UnEmployedAreaToggle!);
        town.Click(recruiter.RecruitBtn!);
        FinishBar();
        // The change comes after the bar has filled, so the contract is already open and only the
        // click on Sign can notice it.
        if (let)
            TestTown.Let(room, CustomerType.Businessman);
        if (dirty)
            Tenant.IsDirty = true;

        town.Click(recruiter.SignBtn!);

        Assert.True(town.CashIs(100));
        // An empty room still has an `assignedCustomer`, whose type is `None`, so this reads the
        // type instead of checking for null.
        Assert.Equal(let ? CustomerType.Businessman : CustomerType.None, Tenant.assignedCustomer.customerLimits.customerType);
        // The tenant who took the room stays in the save; the drawn one was never written.
        Assert.Equal(let ? Tenant.assignedCustomer.customerName : null, SavedName);
        // The count covers tenants signed through the panel. It stays at 0 even when the
        // businessman was put into the room, since that did not go through Sign.
        Assert.Equal(0, SaveManager.CountTotalNoOfTenants());
        Assert.False(recruiter.signingPanel!.ActiveSelf);
    }

    // The desk signs a newcomer in (or the room gets dirty) while the player is choosing: the
    // click says why nothing starts instead of doing nothing, and the choice closes.
    [Theory]
    [InlineData(true, false, CustomerRecruiterUI.RoomLetMessage)]
    [InlineData(false, false, CustomerRecruiterUI.RoomDirtyMessage)]
    [InlineData(true, true, CustomerRecruiterUI.RoomLetMessage)]
    [InlineData(false, true, CustomerRecruiterUI.RoomDirtyMessage)]
    public void ARoomTakenWhileChoosingSaysSoAndClosesTheChoice(bool let, bool claim, string message)
    {
        // Has to be in place before the click, because the message goes through the HUD's toast.
        var toast = Toast();
        town.SetCash(100);
        // The choice is opened while the room is still free and clean; a dirty room shows no
        // recruit button, so the other order would never get this far.
        OpenOn(recruiter.UnEmployedAreaToggle!);
        if (let)
            TestTown.Let(room, CustomerType.Businessman);
        else
            Tenant.IsDirty = true;

        town.Click(claim ? recruiter.ClaimBtn! : recruiter.RecruitBtn!);
        // A claim is answered a frame after its click, and the paid rows are not harmed by the
        // extra frame.
        town.Loop.Step(TestTown.Frame);

        Assert.Equal(message, toast.Showing);
        Assert.False(recruiter.IsSigning);
        Assert.False(recruiter.recruitPanel!.ActiveSelf);
        Assert.True(town.CashIs(100));
        Assert.Equal(let ? CustomerType.Businessman : CustomerType.None, Tenant.assignedCustomer.customerLimits.customerType);
    }

    private HudToast Toast()
    {
        var node = town.Town.Scene.CreateObject("Toast");
        var label = node.AddComponent(new Text());
        // The object is switched off before the toast component is added, so the toast starts
        // hidden and a message has to bring it up.
        node.SetActive(false);
        return town.Hud.toast = node.AddComponent(new HudToast { label = label });
    }

    [Fact]
    public void ASecondStartWhileSigningIsIgnored()
    {
        town.SetCash(100);
        OpenOn(recruiter.UnEmployedAreaToggle!);
        town.Click(recruiter.RecruitBtn!);
        town.Loop.AdvanceSeconds(0.3);
        float fill = recruiter.loadingBar!.FillAmount;

        // Tries to start again by both routes halfway through the bar. A second payment would
        // leave 60 instead of 80, and a restarted bar would fall below the fill noted above.
        recruiter.PostAdClick();
        MonetizationController.instance!.ShowCustomerRecruitAd();
        town.Loop.Step(TestTown.Frame);

        Assert.True(town.CashIs(100 - StudentPrice));
        Assert.True(recruiter.loadingBar.FillAmount >= fill);
        FinishBar();
        town.Click(recruiter.SignBtn!);
        Assert.True(town.CashIs(100 - StudentPrice));
        Assert.Equal(1, SaveManager.CountTotalNoOfTenants());
    }

    [Fact]
    public void ClosingTheProfessionChoiceLetsGoOfTheWalletAndTheRoom()
    {
        OpenOn(recruiter.poorAreaToggle!);
        Assert.True(recruiter.IsWatchingCash);

        // Closes through the window stack rather than the panel's own button; true means there was
        // a window to close.
        Assert.True(Game.App.SetUIOnStatus.CloseTopWindow());

        Assert.False(recruiter.recruitPanel!.ActiveSelf);
        Assert.False(recruiter.IsWatchingCash);
        Assert.Null(recruiter.OnTennantHired);
        // Gives the closing panels time to finish. The camera's count of open windows must then be
        // back at 0, with neither the room panel nor the choice still counted.
        town.Loop.AdvanceSeconds(0.3);
        Assert.Equal(0, town.Camera.uiWindowOpen);
    }

    [Fact]
    public void ADirtyRoomOffersNoRecruit()
    {
        Tenant.EnableDirt();
        var panel = town.OpenRoomPanel(room);

        Assert.True(panel.TenantVacantPanel!.ActiveInHierarchy);
        Assert.False(panel.RecruitBtn!.SceneObject.ActiveSelf);
        Assert.Equal(DeptBuildingStats.DirtyHint, panel.TenantVacantHint!.Value);

        // The button is hidden, so the handler is called directly; it must refuse by itself and
        // leave the room panel open.
        panel.RecruitBtnClick();
        Assert.False(recruiter.recruitPanel!.ActiveSelf);
        Assert.False(panel.SceneObject.IsDestroyed);
    }
}
